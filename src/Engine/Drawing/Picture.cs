namespace Engine;

/// <summary>A texture drawn into a box, tinted by a colour (white leaves it as it is).</summary>
public class Picture : Drawable
{
    public Texture? texture { get; set; }

    /// <summary>Size of the box; zero means the texture's own size.</summary>
    public Vector2 size { get; set; } = Vector2.zero;

    public Color color { get; set; } = Color.white;

    protected internal override void Draw(RenderList list)
    {
        var t = texture;
        if (t == null || color.a <= 0) return;
        var box = size == Vector2.zero ? new Vector2(t.width, t.height) : size;
        list.AddPicture(depth, ScreenRect(box), t, color);
    }
}
