namespace MORV;

/// <summary>
/// What every executable node shares: its token and line range. Nodes are shared by every run
/// and thread, so they keep no per-run state.
/// </summary>
public abstract class MVX_Node : IMVX_Expression
{
    protected MVX_Node(int tbegin, int tend, int lbegin, int lend)
    {
        tokenBegin = tbegin;
        tokenEnd = tend;
        lineBegin = lbegin;
        lineEnd = lend;
    }

    public abstract List<IMVX_Expression?>? listParam { get; }
    public abstract MVX_Content.Value? ComputeValue(MVX_Content content);
    public int tokenBegin { get; set; }
    public int tokenEnd { get; set; }
    public int lineBegin { get; set; }
    public int lineEnd { get; set; }
}
