/*
 * Runs its body (child 0, optional) once before the condition (child 1, required) is first tested,
 * inside a scope level that spans all passes.
 */
namespace MORV;

public class MVX_Expression_LoopDowhile : MVX_Node, IMVX_Expression
{
    public MVX_Expression_LoopDowhile(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        var list = listParam;
        var body = NodeRules.Optional(list, 0);
        var cond = NodeRules.Child(list, 1, this);
        MVX_Content.Value? result = null;
        content.OpenLevel();
        do
        {
            // Checked before the condition, so a body that ends the loop leaves without another
            // test. Only this call can change result from null.
            if (NodeRules.LoopEnds(NodeRules.RunBody(body, content), ref result)) break;
        }
        while (FastEval.Condition(cond, content, this));
        content.DepthRemove();
        return result;
    }

    public override string ToString() => "Do{}While|";
}
