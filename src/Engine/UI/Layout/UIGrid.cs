namespace Engine;

/// <summary>
/// Places its children on a grid of equal cells: child i goes to (cellWidth × column,
/// -cellHeight × line) for rows, or (cellWidth × line, -cellHeight × column) for columns, a new
/// line starting every <see cref="maxPerLine"/> children (never, at 0). <see cref="Reposition"/>
/// lays out now; setting <see cref="repositionNow"/> lays out in the next frame's update, once
/// whatever was added or removed meanwhile is in place.
/// </summary>
public sealed class UIGrid : Behaviour
{
    public UIGridArrangement arrangement = UIGridArrangement.Horizontal;
    public UIGridSorting sorting = UIGridSorting.None;
    public int maxPerLine;
    public float cellWidth = 200;
    public float cellHeight = 200;

    /// <summary>Whether inactive children are left out (and take no cell).</summary>
    public bool hideInactive = true;

    /// <summary>The order for <see cref="UIGridSorting.Custom"/>.</summary>
    public Comparison<Transform>? onCustomSort;

    /// <summary>Run after every layout.</summary>
    public Action? onReposition;

    public bool repositionNow;

    public List<Transform> GetChildList() => UILayoutChildren.Collect(transform, hideInactive, sorting, onCustomSort);

    public void Reposition()
    {
        repositionNow = false;
        var children = GetChildList();
        int c = 0, l = 0;
        foreach (var t in children)
        {
            float z = t.localPosition.z;
            t.localPosition = arrangement == UIGridArrangement.Horizontal
                ? new Vector3(cellWidth * c, 0 - cellHeight * l, z)
                : new Vector3(cellWidth * l, 0 - cellHeight * c, z);
            if (maxPerLine > 0 && ++c >= maxPerLine)
            {
                c = 0;
                l++;
            }
            else if (maxPerLine <= 0) c++;
        }
        onReposition?.Invoke();
    }

    protected override void Start() => Reposition();

    protected override void Update()
    {
        if (repositionNow) Reposition();
    }
}
