namespace MORV;

/// <summary>
/// The token and line range every executable node carries. Nodes are shared by every run and
/// thread, so they keep no per-run state.
/// </summary>
public abstract class MVX_Node
{
    protected MVX_Node(int tbegin, int tend, int lbegin, int lend)
    {
        tokenBegin = tbegin;
        tokenEnd = tend;
        lineBegin = lbegin;
        lineEnd = lend;
    }

    public int tokenBegin { get; set; }
    public int tokenEnd { get; set; }
    public int lineBegin { get; set; }
    public int lineEnd { get; set; }
}
