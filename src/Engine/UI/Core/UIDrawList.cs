/*
 * Turns the enabled widgets, and the renderers that sit under a panel, into a flat list of draw
 * items in screen pixels. Build gathers both kinds into one work list, sorts it back to front,
 * then places each entry with the main UI camera's view and drops what cannot show. Renderers are
 * handed to RendererItems, labels become text pieces, and other widgets have their geometry
 * transformed into vertices. Items are recycled through a pool and panel clip rectangles are
 * cached for the length of one Build.
 */
namespace Engine;

/// <summary>
/// The enabled widgets in drawing order, placed on the screen: panels by sorting order, then
/// depth; inside a panel, widgets by depth. Widgets wholly outside their panels' clip regions,
/// and fully transparent ones, are left out. Renderers held by a panel (a skeleton or particles
/// placed in a window) draw among the panels by their own sorting order, after the widgets of
/// panels with the same sorting order; panels do not clip them (a material's "_Area" does).
/// </summary>
public sealed class UIDrawList
{
    private readonly List<UIDrawItem> m_Items = new();
    private readonly List<UIDrawItem> m_Pool = new();
    private readonly List<(UIWidget? w, Renderer? r, UIPanel? p)> m_Work = new();
    /// <summary>
    /// A null value is a real answer here, meaning that neither the panel nor any above it clips.
    /// </summary>
    private readonly Dictionary<UIPanel, Rect?> m_PanelClips = new();

    /// <summary>
    /// Valid until the next Build, which takes these same item objects back and refills them, so a
    /// caller must not hold on to one.
    /// </summary>
    public IReadOnlyList<UIDrawItem> items => m_Items;

    public void Build()
    {
        foreach (var it in m_Items) m_Pool.Add(it);
        m_Items.Clear();
        m_PanelClips.Clear();
        // Roots are updated before any transform is read, so positions and clip rectangles below
        // all see the same scales.
        foreach (var root in UIRoot.s_Enabled) root.UpdateScale();

        m_Work.Clear();
        foreach (var w in UIWidget.s_Enabled)
        {
            if (w.m_Destroyed || !w.m_GameObject.activeInHierarchy) continue;
            m_Work.Add((w, null, UIPanel.Find(w.transform)));
        }
        foreach (var r in Renderer.s_Enabled.Items)
        {
            if (r.m_Destroyed || !r.m_GameObject.activeInHierarchy) continue;
            // A renderer without a panel is left out, whereas a widget without one stays in the
            // work list with a null panel.
            var p = UIPanel.Find(r.transform);
            if (p is not null) m_Work.Add((null, r, p));
        }
        // List.Sort is not stable, so each chain of comparisons ends in m_Order to settle ties.
        // Widgets go before renderers at equal sorting order, which also means both entries are of
        // the same kind once that test has passed. Two panels of equal depth are separated by
        // their own m_Order before widget depth is looked at, so their widgets do not interleave.
        // A missing panel counts as depth 0 and order -1.
        m_Work.Sort(static (a, b) =>
        {
            int c = SortingOrder(a).CompareTo(SortingOrder(b));
            if (c == 0) c = (a.r is null ? 0 : 1).CompareTo(b.r is null ? 0 : 1);
            if (c != 0) return c;
            if (a.r is not null) return a.r.m_Order.CompareTo(b.r!.m_Order);
            c = (a.p?.depth ?? 0).CompareTo(b.p?.depth ?? 0);
            if (c == 0 && !ReferenceEquals(a.p, b.p)) c = (a.p?.m_Order ?? -1).CompareTo(b.p?.m_Order ?? -1);
            if (c == 0) c = a.w!.depth.CompareTo(b.w!.depth);
            if (c == 0) c = a.w!.m_Order.CompareTo(b.w!.m_Order);
            return c;
        });

        var cam = UICamera.mainCamera;
        var screen = UIRoot.screenSize;
        var (origin, unitsPerPixel) = UICamera.View(cam, screen);
        // The first two arguments are the world position of the screen's top left corner. With the
        // camera at zero, size 1 and a 1000 by 800 screen, a pixel is 0.0025 units and the corner
        // is (-1.25, 1).
        var map = new RendererItems.Mapping(origin.x - screen.x / 2 * unitsPerPixel, origin.y + screen.y / 2 * unitsPerPixel, unitsPerPixel);
        var visible = new Rect(0, 0, screen.x, screen.y);
        foreach (var (entry, r, p) in m_Work)
        {
            if (r is not null)
            {
                RendererItems.Add(r, p, map, visible, m_Items, Take);
                continue;
            }
            var w = entry!;
            var color = w.finalColor;
            if (color.a <= 0.001f) continue;
            var clip = p is null ? null : ClipOf(p, origin, unitsPerPixel, screen);
            // Nested regions that do not meet give an empty rectangle, which hides the widget; a
            // null clip matches neither pattern and lets it through.
            if (clip is { width: <= 0 } or { height: <= 0 }) continue;

            // Local units to screen pixels: s = o + x * ax + y * ay.
            var t = w.transform;
            var o3 = t.TransformPoint(Vector3.zero);
            // Subtracting the transformed origin leaves only rotation and scale. The y parts are
            // negated below because world y goes up and screen y down: at 0.0025 units per pixel,
            // a world scale of 0.005 gives ax (2, 0) and ay (0, -2).
            var ax3 = t.TransformPoint(Vector3.right) - o3;
            var ay3 = t.TransformPoint(Vector3.up) - o3;
            var o = new Vector2(screen.x / 2 + (o3.x - origin.x) / unitsPerPixel, screen.y / 2 - (o3.y - origin.y) / unitsPerPixel);
            var ax = new Vector2(ax3.x / unitsPerPixel, -ax3.y / unitsPerPixel);
            var ay = new Vector2(ay3.x / unitsPerPixel, -ay3.y / unitsPerPixel);

            var d = w.drawingDimensions;
            var bounds = Bounds(o, ax, ay, d);
            if (clip is { } cr && !cr.Overlaps(bounds)) continue;

            var item = Take();
            item.widget = w;
            item.panel = p;
            item.clip = clip;
            item.screenRect = bounds;
            item.texture = w.mainTexture;
            item.material = w.material;
            if (w is UILabel label) AddText(item, label, color, o, ax, ay);
            else
            {
                var geo = w.geometry;
                foreach (var v in geo.vertices)
                {
                    var sp = o + ax * v.position.x + ay * v.position.y;
                    item.vertices.Add(new UIVertex(sp, v.uv, v.color * color));
                }
            }
            if (p is not null) ApplySoftness(item, p, origin, unitsPerPixel, screen);
            m_Items.Add(item);
        }
    }

    private static int SortingOrder((UIWidget? w, Renderer? r, UIPanel? p) e) => e.r?.sortingOrder ?? e.p?.sortingOrder ?? 0;

    /// <summary>
    /// Build refills the pool from m_Items alone, so an item taken must end up in that list to be
    /// used again.
    /// </summary>
    private UIDrawItem Take()
    {
        UIDrawItem item;
        if (m_Pool.Count > 0)
        {
            item = m_Pool[^1];
            m_Pool.RemoveAt(m_Pool.Count - 1);
            item.Clear();
        }
        else item = new UIDrawItem();
        return item;
    }

    /// <summary>
    /// All four corners are measured, since rotation and the y flip can make any of them the
    /// extreme. With o (100, 100), ax (2, 0), ay (0, -2) and d (-10, -5, 10, 5), the result starts
    /// at (80, 90) and is 40 by 20.
    /// </summary>
    private static Rect Bounds(Vector2 o, Vector2 ax, Vector2 ay, Vector4 d)
    {
        Span<Vector2> c = stackalloc Vector2[4]
        {
            o + ax * d.x + ay * d.y, o + ax * d.x + ay * d.w, o + ax * d.z + ay * d.w, o + ax * d.z + ay * d.y,
        };
        float x0 = c[0].x, x1 = c[0].x, y0 = c[0].y, y1 = c[0].y;
        for (int i = 1; i < 4; i++)
        {
            x0 = MathF.Min(x0, c[i].x); x1 = MathF.Max(x1, c[i].x);
            y0 = MathF.Min(y0, c[i].y); y1 = MathF.Max(y1, c[i].y);
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    private static void AddText(UIDrawItem item, UILabel label, Color color, Vector2 o, Vector2 ax, Vector2 ay)
    {
        var lines = label.lines;
        float pixelSize = label.finalFontSize * ay.magnitude;
        var effect = label.effectColor;
        effect.a *= color.a;
        var dist = label.effectDistance;
        Span<Vector2> offsets = stackalloc Vector2[4];
        int nOffsets = label.effectStyle switch
        {
            UILabelEffect.Shadow => 1,
            UILabelEffect.Outline => 4,
            _ => 0,
        };
        // A shadow uses just the first offset, which for positive distances is right and down in
        // the label's own space; an outline uses all four diagonals.
        offsets[0] = new Vector2(dist.x, -dist.y);
        offsets[1] = new Vector2(-dist.x, dist.y);
        offsets[2] = new Vector2(dist.x, dist.y);
        offsets[3] = new Vector2(-dist.x, -dist.y);
        // Pass 0 adds the effect copies of every line before pass 1 adds the text itself, so a
        // shadow comes earlier in the list than any neighbouring run. Without an effect, the loop
        // starts at pass 1.
        for (int pass = nOffsets > 0 ? 0 : 1; pass < 2; pass++)
        {
            for (int i = 0; i < lines.Count; i++)
            {
                var origin = label.LineOrigin(i);
                foreach (var run in lines[i].runs)
                {
                    var local = new Vector2(origin.x + run.x, origin.y);
                    var sp = o + ax * local.x + ay * local.y;
                    if (pass == 0)
                    {
                        for (int k = 0; k < nOffsets; k++)
                            item.texts.Add(new UITextDraw(run.text, sp + ax * offsets[k].x + ay * offsets[k].y, pixelSize, effect));
                    }
                    else
                    {
                        // A run with its own colour keeps it and takes only the label's alpha, so
                        // it still fades with the label.
                        var c = run.baseColor ? color : new Color(run.color.r, run.color.g, run.color.b, run.color.a * color.a);
                        item.texts.Add(new UITextDraw(run.text, sp, pixelSize, c));
                    }
                }
            }
        }
    }

    /// <summary>The screen rectangle of the panel's clip region cut by those of the panels above; null when none clips.</summary>
    private Rect? ClipOf(UIPanel p, Vector3 origin, float unitsPerPixel, Vector2 screen)
    {
        if (m_PanelClips.TryGetValue(p, out var known)) return known;
        var parent = p.parentPanel;
        Rect? clip = parent is null ? null : ClipOf(parent, origin, unitsPerPixel, screen);
        if (p.hasClipping)
        {
            var own = ScreenRect(p, origin, unitsPerPixel, screen);
            clip = clip is { } c ? Intersect(c, own) : own;
        }
        m_PanelClips[p] = clip;
        return clip;
    }

    /// <summary>
    /// The result is upright, so a rotated panel yields the box around its corners.
    /// </summary>
    internal static Rect ScreenRect(UIPanel p, Vector3 origin, float unitsPerPixel, Vector2 screen)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var wc in p.worldCorners)
        {
            float sx = screen.x / 2 + (wc.x - origin.x) / unitsPerPixel;
            float sy = screen.y / 2 - (wc.y - origin.y) / unitsPerPixel;
            x0 = MathF.Min(x0, sx); x1 = MathF.Max(x1, sx);
            y0 = MathF.Min(y0, sy); y1 = MathF.Max(y1, sy);
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        // Clamping keeps the size from going negative: spans 0 to 100 and 150 to 200 give x 150
        // with width 0.
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>Fades vertices within the softness border of soft-clipping panels.</summary>
    private static void ApplySoftness(UIDrawItem item, UIPanel p, Vector3 origin, float unitsPerPixel, Vector2 screen)
    {
        for (var q = p; q is not null; q = q.parentPanel)
        {
            // Labels carry text pieces and no vertices, so they are not faded here.
            if (q.clipping != UIClipping.SoftClip || item.vertices.Count == 0) continue;
            var r = ScreenRect(q, origin, unitsPerPixel, screen);
            // Softness is in the panel's local units; its vertical world scale converts both axes
            // to pixels.
            float scale = q.transform.lossyScale.y / unitsPerPixel;
            float sx = q.clipSoftness.x * scale, sy = q.clipSoftness.y * scale;
            if (sx <= 0 && sy <= 0) continue;
            for (int i = 0; i < item.vertices.Count; i++)
            {
                var v = item.vertices[i];
                // Alpha grows linearly from the nearer edge: with a 20 pixel border, a vertex 5
                // pixels inside gets 0.25, and one outside gets 0. An axis without softness counts
                // as 1, and the fades of nested panels multiply.
                float fx = sx > 0 ? Math.Clamp(MathF.Min(v.position.x - r.xMin, r.xMax - v.position.x) / sx, 0, 1) : 1;
                float fy = sy > 0 ? Math.Clamp(MathF.Min(v.position.y - r.yMin, r.yMax - v.position.y) / sy, 0, 1) : 1;
                v.color.a *= fx * fy;
                item.vertices[i] = v;
            }
        }
    }
}
