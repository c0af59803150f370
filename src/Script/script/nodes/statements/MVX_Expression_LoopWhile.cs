/*
 * Repeats an optional body (child 1) while the required condition (child 0) holds, inside one
 * scope level that spans all passes.
 */
namespace MORV;

public class MVX_Expression_LoopWhile : MVX_Node, IMVX_Expression
{
    public MVX_Expression_LoopWhile(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        var list = listParam;
        var cond = NodeRules.Child(list, 0, this);
        var body = NodeRules.Optional(list, 1);
        MVX_Content.Value? result = null;
        content.OpenLevel();
        // Tested before the first pass too, so the body may not run at all, and result is then
        // null.
        while (FastEval.Condition(cond, content, this))
        {
            if (NodeRules.LoopEnds(NodeRules.RunBody(body, content), ref result)) break;
        }
        content.DepthRemove();
        return result;
    }

    public override string ToString() => "While|";
}
