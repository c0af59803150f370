using System.Text;
using Engine;

/// <summary>
/// Four-way shortest paths on one grid map of passable and blocked cells; one object per map
/// answers any number of searches. Scripts use it for movement on tile maps.
/// </summary>
public class CAStar
{
    /// <summary>The path of the last search, start first; empty after a failed one.</summary>
    public List<Vector2Int> ways = new();

    public CAStarImplement pImp;

    /// <summary>
    /// <paramref name="strMap"/> gives the cells row by row, top row (y = maxY) first, x from 0 to
    /// maxX in each; a character above '0' is passable.
    /// </summary>
    public CAStar(string strMap, int maxX, int maxY) => pImp = new CAStarImplement(strMap, maxX, maxY);

    /// <summary>True with <see cref="ways"/> holding every cell from start to end, both included.</summary>
    public bool GetWay(Vector2Int startPos, Vector2Int endPos)
    {
        lock (pImp.mGate)
        {
            ways.Clear();
            return pImp.GetWay(startPos, endPos, ways);
        }
    }

    /// <summary>The path as "(x, y)" texts with nothing between them.</summary>
    public override string ToString()
    {
        var text = new StringBuilder(ways.Count * 8);
        foreach (Vector2Int p in ways)
            text.Append('(').Append(p.x).Append(", ").Append(p.y).Append(')');
        return text.ToString();
    }
}
