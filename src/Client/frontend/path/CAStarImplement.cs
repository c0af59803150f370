using Engine;

/// <summary>
/// The search behind <see cref="CAStar"/>: A* with unit steps and the Manhattan distance as its
/// estimate. Of the open points the one with the smallest F is expanded next; of equal F, the one
/// that joined the open list last.
/// </summary>
public class CAStarImplement
{
    /// <summary>Points waiting to be expanded, in the order they joined; filled in when a search ends.</summary>
    public List<CAStarPoint> open = new();

    /// <summary>Expanded points, in the order of their expansion.</summary>
    public List<CAStarPoint> closed = new();

    /// <summary>Every cell's point, at index y × (maxX + 1) + x.</summary>
    public List<CAStarPoint> points;

    public int maxX;
    public int maxY;

    /// <summary>
    /// One search at a time: script jobs on threads of their own may share a grid, and two searches
    /// at once would tangle its cell table for good.
    /// </summary>
    internal readonly object mGate = new();

    internal readonly CAStarCell[] mCells;
    internal readonly CAStarPoint[] mPoints;
    private readonly OpenBuckets mOpen = new();

    // Cells whose search state differs from a reset cell's, in the order they joined the open list.
    private int[] mTouched = new int[64];
    private int mTouchedCount;

    public CAStarImplement(string strMap, int maxX, int maxY)
    {
        ArgumentNullException.ThrowIfNull(strMap);
        if (maxX < -1 || maxY < -1)
            throw new ArgumentOutOfRangeException(maxX < -1 ? nameof(maxX) : nameof(maxY), "a grid of " + (maxX + 1L) + " x " + (maxY + 1L) + " cells cannot be");
        long cells = (maxX + 1L) * (maxY + 1L);
        if (strMap.Length < cells)
            throw new ArgumentException("the map text holds " + strMap.Length + " cells, the grid of " + (maxX + 1L) + " x " + (maxY + 1L) + " needs " + cells, nameof(strMap));
        this.maxX = maxX;
        this.maxY = maxY;
        int width = maxX + 1;
        mCells = new CAStarCell[cells];
        mPoints = new CAStarPoint[cells];
        for (int y = 0; y <= maxY; y++)
        {
            int row = width * (maxY - y);
            for (int x = 0; x <= maxX; x++)
            {
                int i = y * width + x;
                mCells[i] = new CAStarCell { FromStart = int.MaxValue, From = -1, CanTo = strMap[row + x] > '0' };
                mPoints[i] = new CAStarPoint(x, y, this, i);
            }
        }
        points = new List<CAStarPoint>(mPoints);
    }

    /// <summary>Searches from start to end and on success appends the path, start first, to <paramref name="way"/>.</summary>
    public bool GetWay(Vector2Int startPos, Vector2Int endPos, List<Vector2Int> way)
    {
        lock (mGate)
            return Search(startPos, endPos, way);
    }

    private bool Search(Vector2Int startPos, Vector2Int endPos, List<Vector2Int> way)
    {
        if (mCells.Length == 0)
            return false;
        Reset();
        if (startPos.x < 0 || startPos.x > maxX || startPos.y < 0 || startPos.y > maxY)
            throw new ArgumentOutOfRangeException(nameof(startPos), "the start " + startPos + " lies outside the grid of " + (maxX + 1) + " x " + (maxY + 1) + " cells");
        int width = maxX + 1;
        int start = startPos.y * width + startPos.x;
        // An end outside the grid matches no cell, so the search runs out and fails.
        bool endInside = endPos.x >= 0 && endPos.x <= maxX && endPos.y >= 0 && endPos.y <= maxY;
        int end = endInside ? endPos.y * width + endPos.x : -1;
        Vector2Int aim = EstimateTarget(endPos);
        CAStarCell[] cells = mCells;
        mOpen.Begin(Math.Abs(aim.x - startPos.x) + Math.Abs(aim.y - startPos.y));
        Refresh(start, startPos.x, startPos.y, 0, start, aim);
        bool found = false;
        int at;
        while ((at = mOpen.Pop(cells)) >= 0)
        {
            if (at == end)
            {
                found = true;
                break;
            }
            int g = cells[at].FromStart + 1;
            int y = at / width, x = at - y * width;
            if (x > 0)
                Visit(at - 1, x - 1, y, g, at, aim);
            if (x < maxX)
                Visit(at + 1, x + 1, y, g, at, aim);
            if (y > 0)
                Visit(at - width, x, y - 1, g, at, aim);
            if (y < maxY)
                Visit(at + width, x, y + 1, g, at, aim);
            closed.Add(mPoints[at]);
            cells[at].InOpen = false;
            cells[at].InClosed = true;
        }
        for (int i = 0; i < mTouchedCount; i++)
            if (cells[mTouched[i]].InOpen)
                open.Add(mPoints[mTouched[i]]);
        if (found)
            AddWay(end, start, width, way);
        return found;
    }

    /// <summary>
    /// The point the estimate measures to: the end itself, unless it lies so far off the grid that
    /// the distances would overflow. Then a point nearer on the same side stands in: every cell's
    /// estimate drops by the same amount, so the search expands the same cells in the same order.
    /// </summary>
    private Vector2Int EstimateTarget(Vector2Int endPos) =>
        new((int)Math.Clamp(endPos.x, -EstimateMargin, (long)maxX + EstimateMargin),
            (int)Math.Clamp(endPos.y, -EstimateMargin, (long)maxY + EstimateMargin));

    /// <summary>How far off the grid an end is measured exactly; past it the estimate would run out of int range.</summary>
    private const long EstimateMargin = 1 << 24;

    /// <summary>Puts the cell on the reset list when it is not there yet.</summary>
    internal ref CAStarCell Touch(int index)
    {
        ref CAStarCell cell = ref mCells[index];
        if (!cell.Touched)
        {
            cell.Touched = true;
            if (mTouchedCount == mTouched.Length)
                Array.Resize(ref mTouched, mTouchedCount * 2);
            mTouched[mTouchedCount++] = index;
        }
        return ref cell;
    }

    // Only cells on the reset list differ from a reset cell; F and the predecessor stay as they were.
    private void Reset()
    {
        for (int i = 0; i < mTouchedCount; i++)
        {
            ref CAStarCell cell = ref mCells[mTouched[i]];
            cell.FromStart = int.MaxValue;
            cell.ToEnd = 0;
            cell.InOpen = false;
            cell.InClosed = false;
            cell.Touched = false;
        }
        mTouchedCount = 0;
        open.Clear();
        closed.Clear();
    }

    private void Visit(int index, int x, int y, int g, int from, Vector2Int end)
    {
        ref CAStarCell cell = ref mCells[index];
        if (!cell.InClosed && cell.CanTo)
            Refresh(index, x, y, g, from, end);
    }

    private void Refresh(int index, int x, int y, int g, int from, Vector2Int end)
    {
        ref CAStarCell cell = ref mCells[index];
        if (!cell.InOpen)
        {
            cell.InOpen = true;
            // The reset list, emptied when the search began, doubles as the open list's joining order.
            cell.OpenOrder = mTouchedCount;
            Touch(index);
        }
        // The estimate is the distance itself: adding it up over refreshes would overrate cells reached twice.
        cell.ToEnd = Math.Abs(end.x - x) + Math.Abs(end.y - y);
        if (cell.FromStart < g)
            return;
        cell.From = from;
        bool shorter = g < cell.FromStart;
        cell.FromStart = g;
        cell.F = cell.ToEnd + g;
        if (shorter)
            mOpen.Push(mCells, index, cell.F);
    }

    private void AddWay(int end, int start, int width, List<Vector2Int> way)
    {
        int first = way.Count;
        for (int at = end; ; at = mCells[at].From)
        {
            way.Add(new Vector2Int(at % width, at / width));
            if (at == start)
                break;
        }
        way.Reverse(first, way.Count - first);
    }
}
