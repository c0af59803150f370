namespace Engine;

/// <summary>
/// A sprite of an atlas, found by name: stretched, sliced by its borders, or filled in part
/// (bars and radial timers). Without an atlas it draws a plain rectangle in its colour.
/// </summary>
public sealed class UISprite : UIWidget
{
    private UIAtlas? m_Atlas;
    private string m_SpriteName = "";
    private UISpriteType m_Type = UISpriteType.Simple;
    private UIFillDirection m_FillDirection = UIFillDirection.Radial360;
    private float m_FillAmount = 1;
    private bool m_Invert;
    private bool m_FillCenter = true;

    public UIAtlas? atlas
    {
        get => m_Atlas;
        set { Changing(); if (!ReferenceEquals(m_Atlas, value)) { m_Atlas = value; MarkAsChanged(); } }
    }

    public string spriteName
    {
        get => m_SpriteName;
        set { Changing(); value ??= ""; if (m_SpriteName != value) { m_SpriteName = value; MarkAsChanged(); } }
    }

    public UISpriteType type
    {
        get => m_Type;
        set { Changing(); if (m_Type != value) { m_Type = value; MarkAsChanged(); } }
    }

    public UIFillDirection fillDirection
    {
        get => m_FillDirection;
        set { Changing(); if (m_FillDirection != value) { m_FillDirection = value; MarkAsChanged(); } }
    }

    /// <summary>Part drawn by a filled sprite, 0 to 1 (other values are clamped).</summary>
    public float fillAmount
    {
        get => m_FillAmount;
        set
        {
            Changing();
            float v = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
            if (m_FillAmount != v) { m_FillAmount = v; MarkAsChanged(); }
        }
    }

    public bool invert
    {
        get => m_Invert;
        set { Changing(); if (m_Invert != value) { m_Invert = value; MarkAsChanged(); } }
    }

    /// <summary>Whether a sliced sprite draws its centre.</summary>
    public bool fillCenter
    {
        get => m_FillCenter;
        set { Changing(); if (m_FillCenter != value) { m_FillCenter = value; MarkAsChanged(); } }
    }

    public override Texture? mainTexture => m_Atlas?.texture;

    public UISpriteData? GetAtlasSprite() => m_Atlas?.GetSprite(m_SpriteName);

    /// <summary>Whether there is something to draw: a plain rectangle, or a sprite the atlas has.</summary>
    public bool isValid => m_Atlas is null || GetAtlasSprite() is not null;

    /// <summary>Takes the sprite's pixel size from the atlas.</summary>
    public override void MakePixelPerfect()
    {
        base.MakePixelPerfect();
        var s = GetAtlasSprite();
        if (s is not null && m_Type != UISpriteType.Sliced) SetDimensions(s.width, s.height);
    }

    protected override void OnFill(UIGeometry geometry)
    {
        var d = drawingDimensions;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        UISpriteData? s = null;
        if (m_Atlas is not null)
        {
            s = GetAtlasSprite();
            if (s is null) return;
            float tw = m_Atlas.textureWidth, th = m_Atlas.textureHeight;
            u0 = s.x / tw; v0 = s.y / th; u1 = (s.x + s.width) / tw; v1 = (s.y + s.height) / th;
        }
        var white = Color.white;
        switch (m_Type)
        {
            case UISpriteType.Sliced when s is not null && s.hasBorder:
                FillSliced(geometry, d, s, white);
                break;
            case UISpriteType.Filled:
                UISpriteFill.Fill(geometry, d, u0, v0, u1, v1, m_FillDirection, m_FillAmount, m_Invert, white);
                break;
            default:
                geometry.AddQuad(d.x, d.y, d.z, d.w, u0, v0, u1, v1, white);
                break;
        }
    }

    private void FillSliced(UIGeometry geo, Vector4 d, UISpriteData s, Color c)
    {
        float tw = m_Atlas!.textureWidth, th = m_Atlas.textureHeight;
        float w = d.z - d.x, h = d.w - d.y;
        float l = s.borderLeft, r = s.borderRight, t = s.borderTop, b = s.borderBottom;
        // A widget smaller than its borders shrinks them in proportion.
        if (l + r > w && l + r > 0) { float k = w / (l + r); l *= k; r *= k; }
        if (t + b > h && t + b > 0) { float k = h / (t + b); t *= k; b *= k; }
        float[] xs = { d.x, d.x + l, d.z - r, d.z };
        float[] ys = { d.y, d.y + b, d.w - t, d.w };
        float[] us = { s.x / tw, (s.x + s.borderLeft) / tw, (s.x + s.width - s.borderRight) / tw, (s.x + s.width) / tw };
        // Picture rows run down: the bottom edge has the largest v.
        float[] vs = { (s.y + s.height) / th, (s.y + s.height - s.borderBottom) / th, (s.y + s.borderTop) / th, s.y / th };
        for (int yi = 0; yi < 3; yi++)
            for (int xi = 0; xi < 3; xi++)
            {
                if (xi == 1 && yi == 1 && !m_FillCenter) continue;
                geo.AddQuad(xs[xi], ys[yi], xs[xi + 1], ys[yi + 1], us[xi], vs[yi + 1], us[xi + 1], vs[yi], c);
            }
    }
}
