namespace Engine;

/// <summary>
/// A rectangle of the UI: size, pivot, depth, colour. The base draws nothing and serves as a
/// container; labels, sprites and textures fill it. Any change that alters what is drawn goes
/// through <see cref="MarkAsChanged"/>, which makes the widget rebuild its triangles once.
/// </summary>
public class UIWidget : UIRect
{
    internal static readonly List<UIWidget> s_Enabled = new();
    private static int s_NextOrder;

    private Color m_Color = Color.white;
    private UIPivot m_Pivot = UIPivot.Center;
    private int m_Width = 100;
    private int m_Height = 100;
    private int m_Depth;
    private bool m_AutoResizeBoxCollider;
    private Material? m_Material;
    [NonSerialized]
    private readonly UIGeometry m_Geometry = new();
    [NonSerialized]
    private bool m_GeometryDirty = true;
    internal int m_Order;

    public Color color
    {
        get => m_Color;
        set { Changing(); if (m_Color != value) { m_Color = value; MarkAsChanged(); } }
    }

    public override float alpha
    {
        get => m_Color.a;
        set { Changing(); if (m_Color.a != value) { m_Color.a = value; MarkAsChanged(); } }
    }

    public UIPivot pivot
    {
        get => m_Pivot;
        set { Changing(); if (m_Pivot != value) { m_Pivot = value; MarkAsChanged(); } }
    }

    /// <summary>Where the pivot lies in the rectangle: (0, 0) bottom left to (1, 1) top right.</summary>
    public Vector2 pivotOffset => PivotOffset(m_Pivot);

    public int width
    {
        get => m_Width;
        set { Changing(); value = Math.Max(0, value); if (m_Width != value) { m_Width = value; OnResized(); } }
    }

    public int height
    {
        get => m_Height;
        set { Changing(); value = Math.Max(0, value); if (m_Height != value) { m_Height = value; OnResized(); } }
    }

    public Vector2 localSize => new(m_Width, m_Height);

    /// <summary>Drawing order inside the panel: higher depths draw over lower ones.</summary>
    public int depth
    {
        get => m_Depth;
        set { Changing(); if (m_Depth != value) { m_Depth = value; MarkAsChanged(); } }
    }

    /// <summary>Keeps a box collider on the object the size of the widget.</summary>
    public bool autoResizeBoxCollider
    {
        get => m_AutoResizeBoxCollider;
        set { Changing(); m_AutoResizeBoxCollider = value; if (value) ResizeCollider(); }
    }

    /// <summary>Grows on every change; the backend compares it to know when to rebuild.</summary>
    public int changeCount { get; private set; }

    /// <summary>The picture the triangles sample, or null for plain colour.</summary>
    public virtual Texture? mainTexture => null;

    /// <summary>The material to draw with, or null for the plain one.</summary>
    public Material? material
    {
        get => m_Material;
        set { Changing(); if (!ReferenceEquals(m_Material, value)) { m_Material = value; MarkAsChanged(); } }
    }

    /// <summary>The enclosing panel, the one that clips and orders this widget.</summary>
    public UIPanel? panel => UIPanel.Find(transform);

    public Color finalColor
    {
        get
        {
            var c = m_Color;
            c.a = finalAlpha;
            return c;
        }
    }

    /// <summary>The rectangle in local units: (xMin, yMin, xMax, yMax).</summary>
    public virtual Vector4 drawingDimensions
    {
        get
        {
            var p = pivotOffset;
            float x0 = -p.x * m_Width, y0 = -p.y * m_Height;
            return new Vector4(x0, y0, x0 + m_Width, y0 + m_Height);
        }
    }

    /// <summary>Corners in local units: bottom left, top left, top right, bottom right.</summary>
    public Vector3[] localCorners
    {
        get
        {
            var d = drawingDimensions;
            return new[] { new Vector3(d.x, d.y), new Vector3(d.x, d.w), new Vector3(d.z, d.w), new Vector3(d.z, d.y) };
        }
    }

    /// <summary>Corners in world space, in the order of <see cref="localCorners"/>.</summary>
    public Vector3[] worldCorners
    {
        get
        {
            var c = localCorners;
            for (int i = 0; i < 4; i++) c[i] = transform.TransformPoint(c[i]);
            return c;
        }
    }

    public void SetDimensions(int w, int h)
    {
        Changing();
        w = Math.Max(0, w);
        h = Math.Max(0, h);
        if (w == m_Width && h == m_Height) return;
        m_Width = w;
        m_Height = h;
        OnResized();
    }

    /// <summary>Asks for the triangles to be built again before the next draw.</summary>
    public void MarkAsChanged()
    {
        m_GeometryDirty = true;
        changeCount++;
    }

    /// <summary>Snaps the position to whole units; widgets with a natural size take it.</summary>
    public virtual void MakePixelPerfect()
    {
        var p = transform.localPosition;
        transform.localPosition = new Vector3(MathF.Round(p.x), MathF.Round(p.y), p.z);
    }

    /// <summary>Fits the object's box collider to the widget, when it has one.</summary>
    public void ResizeCollider()
    {
        var box = m_GameObject?.GetComponent<BoxCollider>();
        if (box is null) return;
        var d = drawingDimensions;
        box.center = new Vector3((d.x + d.z) / 2, (d.y + d.w) / 2, box.center.z);
        box.size = new Vector3(d.z - d.x, d.w - d.y, box.size.z);
    }

    /// <summary>The widget's triangles in local units, rebuilt when changed.</summary>
    public UIGeometry geometry
    {
        get
        {
            if (m_GeometryDirty)
            {
                m_Geometry.Clear();
                OnFill(m_Geometry);
                m_GeometryDirty = false;
            }
            return m_Geometry;
        }
    }

    /// <summary>Adds the widget's triangles in local units, in white: the draw list tints them with the final colour.</summary>
    protected virtual void OnFill(UIGeometry geometry) { }

    protected virtual void OnResized()
    {
        MarkAsChanged();
        if (m_AutoResizeBoxCollider) ResizeCollider();
    }

    protected override void OnEnable()
    {
        m_Order = s_NextOrder++;
        s_Enabled.Add(this);
        MarkAsChanged();
    }

    protected override void OnDisable() => s_Enabled.Remove(this);

    internal static Vector2 PivotOffset(UIPivot pivot) => pivot switch
    {
        UIPivot.TopLeft => new Vector2(0, 1),
        UIPivot.Top => new Vector2(0.5f, 1),
        UIPivot.TopRight => new Vector2(1, 1),
        UIPivot.Left => new Vector2(0, 0.5f),
        UIPivot.Center => new Vector2(0.5f, 0.5f),
        UIPivot.Right => new Vector2(1, 0.5f),
        UIPivot.BottomLeft => new Vector2(0, 0),
        UIPivot.Bottom => new Vector2(0.5f, 0),
        _ => new Vector2(1, 0),
    };

    internal static void ResetAll()
    {
        s_Enabled.Clear();
        s_NextOrder = 0;
    }
}
