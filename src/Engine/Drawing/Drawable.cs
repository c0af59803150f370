namespace Engine;

/// <summary>
/// A component the window draws each frame while it is active and enabled. Screen space is in
/// pixels, origin top left, y down: the object's world position is the top left corner and its
/// world scale stretches the size (rotation is not drawn). Lower <see cref="depth"/> is drawn
/// first, so higher depths cover it; equal depths draw in hierarchy order.
/// </summary>
public abstract class Drawable : Behaviour
{
    public int depth { get; set; }

    /// <summary>Adds this drawable's commands to the frame being collected.</summary>
    protected internal abstract void Draw(RenderList list);

    /// <summary>The screen area of a box of <paramref name="size"/> at this object's place and scale.</summary>
    protected Rect ScreenRect(Vector2 size)
    {
        var p = transform.position;
        var s = transform.lossyScale;
        float w = size.x * s.x, h = size.y * s.y;
        return new Rect(w < 0 ? p.x + w : p.x, h < 0 ? p.y + h : p.y, MathF.Abs(w), MathF.Abs(h));
    }
}
