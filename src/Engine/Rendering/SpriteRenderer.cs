/*
 * Builds one textured quad around the object's position, with the sprite's pivot at the local
 * origin. Renderer's geometry getter calls OnFill only when the renderer is dirty, out of date or
 * moved, and OutOfDate isn't overridden here, so each setter must call MarkChanged for its new
 * value to be drawn.
 */
namespace Engine;

/// <summary>Draws a sprite at its object, tinted by <see cref="color"/>, optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Sprite? m_Sprite;
    private Color m_Color = Color.white;
    private bool m_FlipX;
    private bool m_FlipY;

    public Sprite? sprite
    {
        get => m_Sprite;
        set { m_Sprite = value; MarkChanged(); }
    }

    public Color color
    {
        get => m_Color;
        set { m_Color = value; MarkChanged(); }
    }

    public bool flipX
    {
        get => m_FlipX;
        set { m_FlipX = value; MarkChanged(); }
    }

    public bool flipY
    {
        get => m_FlipY;
        set { m_FlipY = value; MarkChanged(); }
    }

    protected override void OnFill(RendererGeometry geometry)
    {
        var s = m_Sprite;
        if (s is null || !s || !s.texture) return;
        var size = s.size;
        float x0 = -s.pivot.x * size.x, y0 = -s.pivot.y * size.y, x1 = x0 + size.x, y1 = y0 + size.y;
        // Negating both edges mirrors about the pivot, not the centre: width 4 with pivot 0.25
        // spans -1..3, flipped 1..-3.
        if (m_FlipX) (x0, x1) = (-x0, -x1);
        if (m_FlipY) (y0, y1) = (-y0, -y1);
        var t = s.texture;
        var r = s.rect;
        // The sprite's rectangle counts from the bottom; drawn pictures from the top.
        var uv = new Rect(r.x / t.width, 1 - r.yMax / t.height, r.width / t.width, r.height / t.height);
        geometry.AddQuad(t, World(new Vector3(x0, y0)), World(new Vector3(x0, y1)), World(new Vector3(x1, y1)), World(new Vector3(x1, y0)), uv, m_Color);
    }
}
