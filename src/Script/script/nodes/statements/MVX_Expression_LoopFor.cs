namespace MORV;

/// <summary>for (initialiser; condition; step) body; any of the four may be absent.</summary>
public class MVX_Expression_LoopFor : MVX_Node, IMVX_Expression
{
    public MVX_Expression_LoopFor(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        var list = listParam;
        var init = NodeRules.Optional(list, 0);
        var cond = NodeRules.Optional(list, 1);
        var step = NodeRules.Optional(list, 2);
        var body = NodeRules.Optional(list, 3);
        MVX_Content.Value? result = null;
        // The loop's own level holds a variable the initialiser declares.
        content.OpenLevel();
        init?.ComputeValue(content);
        while (cond == null || FastEval.Condition(cond, content, this))
        {
            if (NodeRules.LoopEnds(NodeRules.RunBody(body, content), ref result)) break;
            step?.ComputeValue(content);
        }
        content.DepthRemove();
        return result;
    }

    public override string ToString() => "For|";
}
