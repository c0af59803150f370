using Engine;

/// <summary>
/// Lays out a list of scene objects on a grid of equal cells: child i goes to (cellWidth x
/// column, -cellHeight x line) in rows, or (cellWidth x line, -cellHeight x column) in columns,
/// a new line every <see cref="maxPerLine"/> children (never, at 0 or less). Adding or removing
/// children does not lay out by itself; <see cref="Reposition"/> or <see cref="repositionNow"/> does.
/// </summary>
public class GOGrid : Behaviour
{
    public enum Arrangement
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public Arrangement arrangement = Arrangement.Horizontal;
    public int maxPerLine;
    public float cellWidth = 200f;
    public float cellHeight = 200f;

    /// <summary>Lays out at the next frame's update.</summary>
    public bool repositionNow;

    /// <summary>Order of the children for the layout; their own order when none.</summary>
    public IComparer<GameObject>? comparer;

    private List<GameObject> children = new();
    private bool mStarted;

    public IReadOnlyList<GameObject> childList => children;

    /// <summary>Adds a child once.</summary>
    public void AddChild(GameObject c)
    {
        if (c != null && !children.Contains(c))
            children.Add(c);
    }

    public void removeChild(GameObject c) => children.Remove(c);

    public void removeAllChild() => children.Clear();

    /// <summary>Lays the children out now; before the grid has started, at its start.</summary>
    public void Reposition()
    {
        if (!mStarted)
        {
            repositionNow = true;
            return;
        }
        if (comparer != null)
            children.Sort(comparer);
        int c = 0, l = 0;
        foreach (GameObject child in children)
        {
            // A child destroyed since it was added takes no cell.
            if (child == null)
                continue;
            Transform t = child.transform;
            float z = t.localPosition.z;
            t.localPosition = arrangement == Arrangement.Horizontal
                ? new Vector3(cellWidth * c, 0 - cellHeight * l, z)
                : new Vector3(cellWidth * l, 0 - cellHeight * c, z);
            if (maxPerLine >= 1 && c + 1 >= maxPerLine)
            {
                c = 0;
                l++;
            }
            else
                c++;
        }
    }

    protected override void Start()
    {
        mStarted = true;
        Reposition();
    }

    protected override void Update()
    {
        if (!repositionNow)
            return;
        repositionNow = false;
        Reposition();
    }
}
