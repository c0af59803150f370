namespace Engine;

/// <summary>
/// Places its children on a grid of equal cells: child i goes to (cellWidth × column,
/// -cellHeight × line) for rows, or (cellWidth × line, -cellHeight × column) for columns, a new
/// line starting every <see cref="maxPerLine"/> children (never, at 0).
/// </summary>
public sealed class UIGrid : UILayoutGroup
{
    public UIGridArrangement arrangement = UIGridArrangement.Horizontal;
    public int maxPerLine;
    public float cellWidth = 200;
    public float cellHeight = 200;

    public override void Reposition()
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
}
