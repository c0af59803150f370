namespace Engine;

/// <summary>
/// One attachment of a skin for a slot: a picture (a texture, or the pixel rectangle
/// <see cref="rect"/> of it, x, y from the bottom left) centred at (<see cref="x"/>,
/// <see cref="y"/>) in its bone's units, turned by <see cref="rotation"/> degrees, drawn
/// <see cref="width"/> by <see cref="height"/> units (the picture's pixel size when 0).
/// </summary>
public sealed class SkinAttachment
{
    public string slot = "";
    public string name = "";
    public AttachmentType type = AttachmentType.Region;
    public Texture2D? texture;
    public Rect rect;
    public float x;
    public float y;
    public float rotation;
    public float width;
    public float height;
    public Color color = Color.white;

    /// <summary>The picture's pixel rectangle: <see cref="rect"/>, or the whole texture when it is empty.</summary>
    public Rect pixels => rect.width > 0 && rect.height > 0 || texture is null ? rect : new Rect(0, 0, texture.width, texture.height);
}
