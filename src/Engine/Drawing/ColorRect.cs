/*
 * Draws its size, placed and scaled by ScreenRect, as one rectangle command, or nothing when alpha
 * is zero or less.
 */
namespace Engine;

/// <summary>A filled rectangle of one colour.</summary>
public class ColorRect : Drawable
{
    public Color color { get; set; } = Color.white;
    public Vector2 size { get; set; } = new(100, 100);

    protected internal override void Draw(RenderList list)
    {
        if (color.a <= 0) return;
        list.AddRect(depth, ScreenRect(size), color);
    }
}
