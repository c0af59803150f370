namespace MORV;

public class MVX_Expression_LoopWhile : MVX_Node
{
    public MVX_Expression_LoopWhile(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public override List<IMVX_Expression?>? listParam { get; } = new();

    public override MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        var list = listParam!;
        var cond = NodeRules.Child(list, 0, this);
        var body = NodeRules.Optional(list, 1);
        MVX_Content.Value? result = null;
        content.DepthAdd();
        while (NodeRules.Condition(cond.ComputeValue(content), this))
        {
            if (NodeRules.LoopEnds(NodeRules.RunBody(body, content), ref result)) break;
        }
        content.DepthRemove();
        return result;
    }

    public override string ToString() => "While|";
}
