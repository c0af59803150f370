namespace Engine;

/// <summary>One character of a bitmap font: where it sits in the font's picture and how it is placed and advanced.</summary>
public sealed class UIGlyph
{
    public int index;
    public int x;
    public int y;
    public int width;
    public int height;
    public int offsetX;
    public int offsetY;
    public int advance;
}
