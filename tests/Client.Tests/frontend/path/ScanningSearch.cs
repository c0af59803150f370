using Engine;

namespace Client.Tests.frontend.path;

/// <summary>
/// The path search done the slow, plain way: the open list scanned for the smallest F (of equal F
/// the last one), an expanded point removed from it by its cell. The heap of the real search must
/// expand the same points in the same order.
/// </summary>
internal static class ScanningSearch
{
    private sealed class Cell
    {
        public int X, Y, FromStart = int.MaxValue, F;
        public bool Passable, Closed, Open;
        public Cell? Last;
    }

    /// <summary>The cells in the order they were expanded, and the path (empty when none).</summary>
    public static (List<Vector2Int> Expanded, List<Vector2Int> Way) Run(string map, int maxX, int maxY, Vector2Int start, Vector2Int end)
    {
        int width = maxX + 1;
        var cells = new Cell[width * (maxY + 1)];
        for (int y = 0; y <= maxY; y++)
            for (int x = 0; x <= maxX; x++)
                cells[y * width + x] = new Cell { X = x, Y = y, Passable = map[x + width * (maxY - y)] > '0' };
        var open = new List<Cell>();
        var expanded = new List<Vector2Int>();
        void Refresh(Cell c, int g, Cell from)
        {
            if (!c.Open)
            {
                open.Add(c);
                c.Open = true;
            }
            if (c.FromStart < g)
                return;
            c.Last = from;
            c.FromStart = g;
            c.F = g + Math.Abs(end.x - c.X) + Math.Abs(end.y - c.Y);
        }
        Cell first = cells[start.y * width + start.x];
        Refresh(first, 0, first);
        while (open.Count > 0)
        {
            Cell best = open[0];
            foreach (Cell c in open)
                if (c.F <= best.F)
                    best = c;
            if (best.X == end.x && best.Y == end.y)
            {
                var way = new List<Vector2Int>();
                for (Cell c = best; ; c = c.Last!)
                {
                    way.Insert(0, new Vector2Int(c.X, c.Y));
                    if (c == first)
                        return (expanded, way);
                }
            }
            foreach ((int x, int y) in new[] { (best.X - 1, best.Y), (best.X + 1, best.Y), (best.X, best.Y - 1), (best.X, best.Y + 1) })
            {
                if (x < 0 || x > maxX || y < 0 || y > maxY)
                    continue;
                Cell n = cells[y * width + x];
                if (!n.Closed && n.Passable)
                    Refresh(n, best.FromStart + 1, best);
            }
            open.Remove(best);
            best.Open = false;
            best.Closed = true;
            expanded.Add(new Vector2Int(best.X, best.Y));
        }
        return (expanded, new List<Vector2Int>());
    }
}
