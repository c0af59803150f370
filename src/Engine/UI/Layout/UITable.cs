namespace Engine;

/// <summary>
/// Places its children in rows and columns sized to their content: each column as wide as its
/// widest child, each row as high as its highest, <see cref="padding"/> around every cell.
/// <see cref="columns"/> 0 puts every child in one row.
/// </summary>
public sealed class UITable : UILayoutGroup
{
    public int columns;
    public UITableDirection direction = UITableDirection.Down;
    public Vector2 padding;

    public override void Reposition()
    {
        repositionNow = false;
        var children = GetChildList();
        int n = children.Count;
        if (n == 0) { onReposition?.Invoke(); return; }
        int cols = columns > 0 ? columns : n;
        int rows = (n + cols - 1) / cols;
        var bounds = children.Select(Bounds).ToArray();
        var colWidth = new float[cols];
        var rowHeight = new float[rows];
        for (int i = 0; i < n; i++)
        {
            var b = bounds[i];
            colWidth[i % cols] = MathF.Max(colWidth[i % cols], b.z - b.x);
            rowHeight[i / cols] = MathF.Max(rowHeight[i / cols], b.w - b.y);
        }
        float y = padding.y;
        for (int r = 0; r < rows; r++)
        {
            float x = padding.x;
            for (int c = 0; c < cols; c++)
            {
                int i = r * cols + c;
                if (i >= n) break;
                var t = children[i];
                var b = bounds[i];
                float py = direction == UITableDirection.Down ? -y - b.w : y - b.y;
                t.localPosition = new Vector3(x - b.x, py, t.localPosition.z);
                x += colWidth[c] + padding.x * 2;
            }
            y += rowHeight[r] + padding.y * 2;
        }
        onReposition?.Invoke();
    }

    /// <summary>Bounds of the widgets under the child, in the child's own units: (xMin, yMin, xMax, yMax).</summary>
    private static Vector4 Bounds(Transform child)
    {
        bool any = false;
        float x0 = 0, y0 = 0, x1 = 0, y1 = 0;
        foreach (var w in child.gameObject.GetComponentsInChildren<UIWidget>())
        {
            foreach (var wc in w.worldCorners)
            {
                var l = child.InverseTransformPoint(wc);
                if (!any) { x0 = x1 = l.x; y0 = y1 = l.y; any = true; continue; }
                x0 = MathF.Min(x0, l.x); x1 = MathF.Max(x1, l.x);
                y0 = MathF.Min(y0, l.y); y1 = MathF.Max(y1, l.y);
            }
        }
        return new Vector4(x0, y0, x1, y1);
    }
}
