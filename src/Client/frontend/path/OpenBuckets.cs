/// <summary>
/// The open cells of a search, one stack per F: the smallest F is expanded first, and of equal F
/// the cell that joined the open list last. With the Manhattan estimate on unit steps no cell
/// joins below the F being expanded, so the lowest stack in use only moves up. A cell joining now
/// is the latest of all and goes on top; a cell whose F went down is slid in below the later ones,
/// and the entry it left behind is dropped when it comes up.
/// </summary>
internal sealed class OpenBuckets
{
    private int[][] mStacks = new int[64][];
    private int[] mCounts = new int[64];
    private int mBase;
    private int mLowest;
    private int mHighest = -1;

    /// <summary>Starts a search whose smallest F is <paramref name="lowestF"/>.</summary>
    public void Begin(int lowestF)
    {
        for (int i = 0; i <= mHighest; i++)
            mCounts[i] = 0;
        mBase = lowestF;
        mLowest = 0;
        mHighest = -1;
    }

    public void Push(CAStarCell[] cells, int cell, int f)
    {
        int level = f - mBase;
        if (level < mLowest)
            throw new InvalidOperationException("a cell joined below the F being expanded");
        if (level >= mCounts.Length)
            Grow(level);
        int[] stack = mStacks[level] ??= new int[16];
        int count = mCounts[level];
        if (count == stack.Length)
            mStacks[level] = stack = GrowStack(stack);
        int order = cells[cell].OpenOrder;
        int i = count;
        while (i > 0 && cells[stack[i - 1]].OpenOrder > order)
        {
            stack[i] = stack[i - 1];
            i--;
        }
        stack[i] = cell;
        mCounts[level] = count + 1;
        if (level > mHighest)
            mHighest = level;
    }

    /// <summary>The open cell to expand next, or -1 when none is left.</summary>
    public int Pop(CAStarCell[] cells)
    {
        for (; mLowest <= mHighest; mLowest++)
        {
            int[]? stack = mStacks[mLowest];
            int f = mLowest + mBase;
            while (mCounts[mLowest] > 0)
            {
                int cell = stack![--mCounts[mLowest]];
                if (cells[cell].InOpen && cells[cell].F == f)
                    return cell;
            }
        }
        return -1;
    }

    private void Grow(int level)
    {
        int size = Math.Max(level + 1, mCounts.Length * 2);
        Array.Resize(ref mStacks, size);
        Array.Resize(ref mCounts, size);
    }

    private static int[] GrowStack(int[] stack)
    {
        Array.Resize(ref stack, stack.Length * 2);
        return stack;
    }
}
