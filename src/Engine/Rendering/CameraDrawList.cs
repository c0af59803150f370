namespace Engine;

/// <summary>
/// What one camera draws, in the pixels of its picture (origin top left, y down): the enabled
/// renderers in its view that no UI panel holds (those the UI draws itself), lowest sorting
/// order first, then the farthest (highest z) first, then in the order they were enabled.
/// </summary>
public sealed class CameraDrawList
{
    private readonly List<UIDrawItem> m_Items = new();
    private readonly List<UIDrawItem> m_Pool = new();
    private readonly List<(Renderer r, float z)> m_Work = new();

    public IReadOnlyList<UIDrawItem> items => m_Items;

    public Camera? camera { get; private set; }

    public void Build(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        this.camera = camera;
        m_Pool.AddRange(m_Items);
        m_Items.Clear();
        m_Work.Clear();
        foreach (var r in Renderer.s_Enabled.Items)
        {
            if (r.m_Destroyed || !r.m_GameObject.activeInHierarchy || UIPanel.Find(r.transform) is not null) continue;
            m_Work.Add((r, r.transform.position.z));
        }
        m_Work.Sort(static (a, b) =>
        {
            int c = a.r.sortingOrder.CompareTo(b.r.sortingOrder);
            if (c == 0) c = b.z.CompareTo(a.z);
            if (c == 0) c = a.r.m_Order.CompareTo(b.r.m_Order);
            return c;
        });
        var view = camera.viewRect;
        var map = new RendererItems.Mapping(view.xMin, view.yMax, camera.unitsPerPixel);
        var visible = new Rect(0, 0, camera.pixelWidth, camera.pixelHeight);
        foreach (var (r, _) in m_Work) RendererItems.Add(r, null, map, visible, m_Items, Take);
    }

    private UIDrawItem Take()
    {
        if (m_Pool.Count == 0) return new UIDrawItem();
        var item = m_Pool[^1];
        m_Pool.RemoveAt(m_Pool.Count - 1);
        item.Clear();
        return item;
    }
}
