namespace MORV;

/// <summary>
/// A try statement's finally block (child 1) around the try with its catch clauses (child 0): it
/// runs after the try whether the try completed, left with a signal or raised an error.
/// </summary>
public class MVX_Expression_LoopFinally : MVX_Node, IMVX_Expression
{
    public MVX_Expression_LoopFinally(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        var list = listParam;
        var fin = NodeRules.Optional(list, 1);
        content.Record(out var mark);
        MVX_Content.Value? result;
        content.FinallyDepth++;
        try
        {
            result = NodeRules.RunBody(NodeRules.Optional(list, 0), content);
        }
        catch
        {
            content.FinallyDepth--;
            content.Restore(mark, this);
            var signal = NodeRules.RunBody(fin, content);
            if (signal != null && signal.breakBlock != 0) return signal;
            throw;
        }
        content.FinallyDepth--;
        var after = NodeRules.RunBody(fin, content);
        // A jump out of the finally block wins over the try's own outcome.
        if (after != null && after.breakBlock != 0) return after;
        return result;
    }

    public override string ToString() => "Finally|";
}
