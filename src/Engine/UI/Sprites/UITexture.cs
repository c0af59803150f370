namespace Engine;

/// <summary>
/// A widget showing one picture: a texture, a render texture (an off-screen stage), or the main
/// texture of its material. <see cref="uvRect"/> picks the part shown, in 0..1 of the picture
/// with its origin at the bottom left.
/// </summary>
public sealed class UITexture : UIWidget
{
    private Texture? m_Texture;
    private Rect m_UVRect = new(0, 0, 1, 1);

    public override Texture? mainTexture => m_Texture ?? material?.mainTexture;

    public Texture? texture
    {
        get => m_Texture;
        set { Changing(); if (!ReferenceEquals(m_Texture, value)) { m_Texture = value; MarkAsChanged(); } }
    }

    public Rect uvRect
    {
        get => m_UVRect;
        set { Changing(); if (m_UVRect != value) { m_UVRect = value; MarkAsChanged(); } }
    }

    /// <summary>Takes the picture's pixel size.</summary>
    public override void MakePixelPerfect()
    {
        base.MakePixelPerfect();
        var t = mainTexture;
        if (t) SetDimensions(t!.width, t.height);
    }

    protected override void OnFill(UIGeometry geometry)
    {
        if (!mainTexture) return;
        var d = drawingDimensions;
        var r = m_UVRect;
        geometry.AddQuad(d.x, d.y, d.z, d.w, r.x, 1 - (r.y + r.height), r.x + r.width, 1 - r.y, Color.white);
    }
}
