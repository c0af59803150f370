/// <summary>
/// One cell of a path search grid, with what the current search knows of it. The search state
/// lives in its grid's compact cell table, so a search does not walk thousands of objects; these
/// members read and write it there.
/// </summary>
public class CAStarPoint
{
    public int x;
    public int y;

    internal readonly int mIndex;

    internal CAStarPoint(int x, int y, CAStarImplement owner, int index)
    {
        this.x = x;
        this.y = y;
        pAStarImp = owner;
        mIndex = index;
    }

    /// <summary>Steps from the start on the best route found; int maximum until reached.</summary>
    public int fromStart
    {
        get => Cell.FromStart;
        set => Write(static (ref CAStarCell cell, int v) => cell.FromStart = v, value);
    }

    /// <summary>Manhattan distance to the end of the current search; 0 until reached.</summary>
    public int toEnd
    {
        get => Cell.ToEnd;
        set => Write(static (ref CAStarCell cell, int v) => cell.ToEnd = v, value);
    }

    /// <summary><see cref="fromStart"/> + <see cref="toEnd"/> as of the last accepted route.</summary>
    public int F
    {
        get => Cell.F;
        set => Cell.F = value;
    }

    public bool canTo
    {
        get => Cell.CanTo;
        set => Cell.CanTo = value;
    }

    public bool inOpen
    {
        get => Cell.InOpen;
        set => Write(static (ref CAStarCell cell, bool v) => cell.InOpen = v, value);
    }

    public bool inClosed
    {
        get => Cell.InClosed;
        set => Write(static (ref CAStarCell cell, bool v) => cell.InClosed = v, value);
    }

    /// <summary>The point this one was reached from; the start refers to itself.</summary>
    public CAStarPoint? lastPoint
    {
        get => Cell.From < 0 ? null : pAStarImp.mPoints[Cell.From];
        set => Cell.From = value == null ? -1 : value.pAStarImp == pAStarImp ? value.mIndex
            : throw new ArgumentException("the point (" + value.x + ", " + value.y + ") belongs to another grid", nameof(value));
    }

    public CAStarImplement pAStarImp;

    private ref CAStarCell Cell => ref pAStarImp.mCells[mIndex];

    private delegate void CellWrite<T>(ref CAStarCell cell, T value);

    // Puts the cell on the grid's reset list and writes it under the grid's gate, as a search may run on another thread.
    private void Write<T>(CellWrite<T> write, T value)
    {
        lock (pAStarImp.mGate)
            write(ref pAStarImp.Touch(mIndex), value);
    }
}
