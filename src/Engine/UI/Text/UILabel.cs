namespace Engine;

/// <summary>
/// A text widget. The text may carry colour codes (see <see cref="UIMarkup"/>); it is measured
/// with <see cref="UIFont.metrics"/> and wrapped at the widget's width unless it resizes freely.
/// Lines run down from the widget's top edge, aligned inside its width.
/// </summary>
public sealed class UILabel : UIWidget
{
    private string m_Text = "";
    private int m_FontSize = 16;
    private Color m_EffectColor = Color.black;
    private UILabelEffect m_Effect;
    private UILabelOverflow m_Overflow = UILabelOverflow.ShrinkContent;
    private UITextAlignment m_Alignment = UITextAlignment.Left;
    private bool m_SupportEncoding = true;
    private int m_MaxLineCount;
    private int m_SpacingX;
    private int m_SpacingY;
    [NonSerialized]
    private UITextLayout? m_Layout;
    private int m_FinalFontSize;

    public Vector2 effectDistance = new(1, 1);

    public string text
    {
        get => m_Text;
        set { Changing(); value ??= ""; if (m_Text != value) { m_Text = value; Invalidate(); } }
    }

    public int fontSize
    {
        get => m_FontSize;
        set { Changing(); value = Math.Max(1, value); if (m_FontSize != value) { m_FontSize = value; Invalidate(); } }
    }

    public Color effectColor
    {
        get => m_EffectColor;
        set { Changing(); if (m_EffectColor != value) { m_EffectColor = value; MarkAsChanged(); } }
    }

    public UILabelEffect effectStyle
    {
        get => m_Effect;
        set { Changing(); if (m_Effect != value) { m_Effect = value; MarkAsChanged(); } }
    }

    public UILabelOverflow overflowMethod
    {
        get => m_Overflow;
        set { Changing(); if (m_Overflow != value) { m_Overflow = value; Invalidate(); } }
    }

    public UITextAlignment alignment
    {
        get => m_Alignment;
        set { Changing(); if (m_Alignment != value) { m_Alignment = value; MarkAsChanged(); } }
    }

    /// <summary>Whether colour and style codes are read (true) or shown as typed.</summary>
    public bool supportEncoding
    {
        get => m_SupportEncoding;
        set { Changing(); if (m_SupportEncoding != value) { m_SupportEncoding = value; Invalidate(); } }
    }

    /// <summary>Most lines shown; 0 for no limit.</summary>
    public int maxLineCount
    {
        get => m_MaxLineCount;
        set { Changing(); value = Math.Max(0, value); if (m_MaxLineCount != value) { m_MaxLineCount = value; Invalidate(); } }
    }

    public int spacingX
    {
        get => m_SpacingX;
        set { Changing(); if (m_SpacingX != value) { m_SpacingX = value; Invalidate(); } }
    }

    public int spacingY
    {
        get => m_SpacingY;
        set { Changing(); if (m_SpacingY != value) { m_SpacingY = value; Invalidate(); } }
    }

    /// <summary>The font size drawn: the set size, or less when the label shrinks its content.</summary>
    public int finalFontSize
    {
        get { EnsureLayout(); return m_FinalFontSize; }
    }

    /// <summary>Width of the widest line and height of all lines, as drawn.</summary>
    public Vector2 printedSize
    {
        get { EnsureLayout(); return m_Layout!.printedSize; }
    }

    /// <summary>The lines as drawn, with their colour runs.</summary>
    public IReadOnlyList<UITextLine> lines
    {
        get { EnsureLayout(); return m_Layout!.lines; }
    }

    /// <summary>The shown text: codes removed, lines joined by line breaks.</summary>
    public string processedText => string.Join("\n", lines.Select(l => l.text));

    /// <summary>Lays the text out again now (the width, size or font may have changed).</summary>
    public void ProcessText()
    {
        m_Layout = null;
        EnsureLayout();
    }

    /// <summary>Takes the printed size, rounded up to whole units.</summary>
    public override void MakePixelPerfect()
    {
        base.MakePixelPerfect();
        var s = printedSize;
        if (m_Overflow == UILabelOverflow.ResizeFreely) SetDimensions((int)MathF.Ceiling(s.x), (int)MathF.Ceiling(s.y));
        else if (m_Overflow == UILabelOverflow.ResizeHeight) height = (int)MathF.Ceiling(s.y);
    }

    /// <summary>Where line <paramref name="index"/> starts, in local units: its left edge and its top.</summary>
    public Vector2 LineOrigin(int index)
    {
        EnsureLayout();
        var d = drawingDimensions;
        var line = m_Layout!.lines[index];
        float w = d.z - d.x;
        float x = m_Alignment switch
        {
            UITextAlignment.Center => d.x + (w - line.width) / 2,
            UITextAlignment.Right => d.z - line.width,
            _ => d.x,
        };
        return new Vector2(x, d.w - index * (m_FinalFontSize + m_SpacingY));
    }

    protected override void OnResized()
    {
        base.OnResized();
        if (m_Overflow != UILabelOverflow.ResizeFreely) m_Layout = null;
    }

    private void Invalidate()
    {
        m_Layout = null;
        MarkAsChanged();
    }

    private void EnsureLayout()
    {
        if (m_Layout is not null) return;
        var metrics = UIFont.metrics;
        int size = m_FontSize;
        bool wrap = m_Overflow != UILabelOverflow.ResizeFreely;
        float maxWidth = wrap ? width : 0;
        int maxLines = m_MaxLineCount;
        if (m_Overflow == UILabelOverflow.ClampContent)
        {
            int fit = Math.Max(1, (height + m_SpacingY) / Math.Max(1, size + m_SpacingY));
            maxLines = maxLines > 0 ? Math.Min(maxLines, fit) : fit;
        }
        var layout = Build(size, maxWidth, maxLines, metrics);
        if (m_Overflow == UILabelOverflow.ShrinkContent && size > 1 && !Fits(layout))
        {
            // The largest size that fits, found by halving: a template's huge font size in a small
            // box would otherwise cost one layout per size step.
            int lo = 1, hi = size - 1;
            var best = Build(1, maxWidth, maxLines, metrics);
            while (lo < hi)
            {
                int mid = lo + (hi - lo + 1) / 2;
                var tried = Build(mid, maxWidth, maxLines, metrics);
                if (Fits(tried)) { lo = mid; best = tried; }
                else hi = mid - 1;
            }
            size = lo;
            layout = best;
        }
        m_Layout = layout;
        m_FinalFontSize = size;
        if (m_Overflow == UILabelOverflow.ResizeFreely)
            SetDimensionsQuiet((int)MathF.Ceiling(layout.printedSize.x), (int)MathF.Ceiling(layout.printedSize.y));
        else if (m_Overflow == UILabelOverflow.ResizeHeight)
            SetDimensionsQuiet(width, (int)MathF.Ceiling(layout.printedSize.y));
    }

    private bool Fits(UITextLayout layout) =>
        layout.printedSize.y <= height + 0.001f && layout.printedSize.x <= width + 0.001f;

    private UITextLayout Build(int size, float maxWidth, int maxLines, IFontMetrics metrics) =>
        UITextLayout.Build(m_Text, Color.white, m_SupportEncoding, size, m_SpacingX, m_SpacingY, maxWidth, maxLines, metrics);

    private void SetDimensionsQuiet(int w, int h)
    {
        var keep = m_Layout;
        SetDimensions(w, h);
        m_Layout = keep;
    }
}
