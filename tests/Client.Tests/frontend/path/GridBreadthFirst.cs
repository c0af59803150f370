using Engine;

namespace Client.Tests.frontend.path;

/// <summary>
/// A plain breadth-first search over the grid map text the path search reads, with the same moves
/// (four ways, unit steps; the start cell is not asked whether it is passable). It is the measure
/// of a shortest path in the path search's tests and benchmark.
/// </summary>
public sealed class GridBreadthFirst
{
    private readonly bool[] mPassable;
    private readonly int mWidth;
    private readonly int mHeight;
    private readonly int[] mFrom;
    private readonly int[] mQueue;

    public GridBreadthFirst(string map, int maxX, int maxY)
    {
        mWidth = maxX + 1;
        mHeight = maxY + 1;
        mPassable = new bool[mWidth * mHeight];
        for (int y = 0; y < mHeight; y++)
            for (int x = 0; x < mWidth; x++)
                mPassable[y * mWidth + x] = map[x + mWidth * (maxY - y)] > '0';
        mFrom = new int[mPassable.Length];
        mQueue = new int[mPassable.Length];
    }

    /// <summary>Steps of a shortest path, or -1 when there is none.</summary>
    public int Distance(Vector2Int start, Vector2Int end)
    {
        var way = new List<Vector2Int>();
        return GetWay(start, end, way) ? way.Count - 1 : -1;
    }

    /// <summary>True with a shortest path, start first, appended to <paramref name="way"/>.</summary>
    public bool GetWay(Vector2Int start, Vector2Int end, List<Vector2Int> way)
    {
        Array.Fill(mFrom, -1);
        int s = start.y * mWidth + start.x, e = end.y * mWidth + end.x;
        int head = 0, tail = 0;
        mQueue[tail++] = s;
        mFrom[s] = s;
        while (head < tail)
        {
            int at = mQueue[head++];
            if (at == e)
            {
                int first = way.Count;
                for (int c = e; ; c = mFrom[c])
                {
                    way.Add(new Vector2Int(c % mWidth, c / mWidth));
                    if (c == s)
                        break;
                }
                way.Reverse(first, way.Count - first);
                return true;
            }
            int x = at % mWidth, y = at / mWidth;
            if (x > 0) Enqueue(at - 1, at, ref tail);
            if (x < mWidth - 1) Enqueue(at + 1, at, ref tail);
            if (y > 0) Enqueue(at - mWidth, at, ref tail);
            if (y < mHeight - 1) Enqueue(at + mWidth, at, ref tail);
        }
        return false;
    }

    private void Enqueue(int cell, int from, ref int tail)
    {
        if (mFrom[cell] >= 0 || !mPassable[cell])
            return;
        mFrom[cell] = from;
        mQueue[tail++] = cell;
    }
}
