namespace Engine;

/// <summary>
/// Groups the widgets below it: orders them (sorting order, then depth, then the widgets' own
/// depths) and, when it clips, hides what lies outside its clip region. The region is in the
/// panel's local units; moving the panel while shifting <see cref="clipOffset"/> the other way
/// scrolls the content under a region that stays in place.
/// </summary>
public sealed class UIPanel : UIRect
{
    internal static readonly List<UIPanel> s_Enabled = new();
    private static int s_NextOrder;
    internal int m_Order;

    private float m_Alpha = 1;
    private int m_Depth;
    private int m_SortingOrder;
    private Vector2 m_ClipOffset;
    private Vector4 m_BaseClipRegion = new(0, 0, 300, 200);

    public UIClipping clipping = UIClipping.None;

    /// <summary>Width and height of the fading border of a soft clip, in local units.</summary>
    public Vector2 clipSoftness = new(4, 4);

    public override float alpha
    {
        get => m_Alpha;
        set { Changing(); m_Alpha = Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>Order among panels of the same sorting order.</summary>
    public int depth { get => m_Depth; set { Changing(); m_Depth = value; } }

    /// <summary>Order among panels, before <see cref="depth"/>; effects placed in front of a panel read it.</summary>
    public int sortingOrder { get => m_SortingOrder; set { Changing(); m_SortingOrder = value; } }

    public Vector2 clipOffset { get => m_ClipOffset; set { Changing(); m_ClipOffset = value; } }

    /// <summary>The clip region without the offset: centre x, centre y, width, height.</summary>
    public Vector4 baseClipRegion { get => m_BaseClipRegion; set { Changing(); m_BaseClipRegion = value; } }

    /// <summary>The region that clips now: centre moved by the clip offset, then width and height.</summary>
    public Vector4 finalClipRegion
    {
        get
        {
            if (clipping == UIClipping.None) return new Vector4(0, 0, 0, 0);
            return new Vector4(m_BaseClipRegion.x + m_ClipOffset.x, m_BaseClipRegion.y + m_ClipOffset.y,
                m_BaseClipRegion.z, m_BaseClipRegion.w);
        }
    }

    public bool hasClipping => clipping is UIClipping.HardClip or UIClipping.SoftClip;

    /// <summary>The panel that encloses <paramref name="t"/>: on the object itself or the nearest above it.</summary>
    public static UIPanel? Find(Transform? t)
    {
        for (; t is not null; t = t.parent)
        {
            foreach (var c in t.gameObject.m_Components)
                if (c is UIPanel p && p.enabled && !p.m_Destroyed) return p;
        }
        return null;
    }

    /// <summary>The panel enclosing this one, whose clipping also applies.</summary>
    public UIPanel? parentPanel => Find(transform.parent);

    /// <summary>Corners of the clip region in world space (bottom left, top left, top right, bottom right).</summary>
    public Vector3[] worldCorners
    {
        get
        {
            var r = finalClipRegion;
            float x0 = r.x - r.z / 2, x1 = r.x + r.z / 2, y0 = r.y - r.w / 2, y1 = r.y + r.w / 2;
            return new[]
            {
                transform.TransformPoint(new Vector3(x0, y0)), transform.TransformPoint(new Vector3(x0, y1)),
                transform.TransformPoint(new Vector3(x1, y1)), transform.TransformPoint(new Vector3(x1, y0)),
            };
        }
    }

    /// <summary>Whether the point, in world space, lies inside this panel's clip region and those of the panels above.</summary>
    public bool IsVisible(Vector3 worldPoint)
    {
        for (var p = this; p is not null; p = p.parentPanel)
        {
            if (!p.hasClipping) continue;
            var local = p.transform.InverseTransformPoint(worldPoint);
            var r = p.finalClipRegion;
            if (MathF.Abs(local.x - r.x) > r.z / 2 || MathF.Abs(local.y - r.y) > r.w / 2) return false;
        }
        return true;
    }

    /// <summary>Whether any part of the widget lies inside the clip regions that apply to it.</summary>
    public bool IsVisible(UIWidget w)
    {
        var corners = w.worldCorners;
        for (var p = this; p is not null; p = p.parentPanel)
        {
            if (!p.hasClipping) continue;
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            foreach (var c in corners)
            {
                var l = p.transform.InverseTransformPoint(c);
                minX = MathF.Min(minX, l.x); maxX = MathF.Max(maxX, l.x);
                minY = MathF.Min(minY, l.y); maxY = MathF.Max(maxY, l.y);
            }
            var r = p.finalClipRegion;
            if (maxX <= r.x - r.z / 2 || minX >= r.x + r.z / 2 || maxY <= r.y - r.w / 2 || minY >= r.y + r.w / 2) return false;
        }
        return true;
    }

    /// <summary>Bounds of the widgets under the panel (its own excluded), in the panel's local units: (xMin, yMin, xMax, yMax); null when there are none.</summary>
    public Vector4? CalculateContentBounds()
    {
        bool any = false;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var w in m_GameObject.GetComponentsInChildren<UIWidget>())
        {
            if (!w.enabled || ReferenceEquals(w.m_GameObject, m_GameObject)) continue;
            foreach (var c in w.worldCorners)
            {
                var l = transform.InverseTransformPoint(c);
                minX = MathF.Min(minX, l.x); maxX = MathF.Max(maxX, l.x);
                minY = MathF.Min(minY, l.y); maxY = MathF.Max(maxY, l.y);
                any = true;
            }
        }
        return any ? new Vector4(minX, minY, maxX, maxY) : null;
    }

    protected override void OnEnable()
    {
        m_Order = s_NextOrder++;
        s_Enabled.Add(this);
    }

    protected override void OnDisable() => s_Enabled.Remove(this);

    internal static void ResetAll()
    {
        s_Enabled.Clear();
        s_NextOrder = 0;
    }
}
