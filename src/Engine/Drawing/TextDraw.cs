namespace Engine;

/// <summary>
/// A line (or lines, split at '\n') of text in the window's fonts, CJK included; the object's
/// position is the top left corner of the first line and its vertical scale scales the size.
/// </summary>
public class TextDraw : Drawable
{
    public string text { get; set; } = "";
    public int fontSize { get; set; } = 24;
    public Color color { get; set; } = Color.white;

    protected internal override void Draw(RenderList list)
    {
        if (string.IsNullOrEmpty(text) || color.a <= 0) return;
        var p = transform.position;
        float size = fontSize * MathF.Abs(transform.lossyScale.y);
        list.AddText(depth, new Vector2(p.x, p.y), text, size, color);
    }
}
