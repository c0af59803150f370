/*
 * Tests child 0, which is required, and runs child 1 or child 2. Unlike the loops it opens no
 * scope level itself.
 */
namespace MORV;

/// <summary>if with an optional else; signals from the branches pass through unchanged.</summary>
public class MVX_Expression_LoopIf : MVX_Node, IMVX_Expression
{
    public MVX_Expression_LoopIf(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        var list = listParam;
        // Only the chosen branch is looked up, and it may be absent: a false condition without an
        // else hands RunBody null.
        var branch = FastEval.Condition(NodeRules.Child(list, 0, this), content, this) ? NodeRules.Optional(list, 1) : NodeRules.Optional(list, 2);
        return NodeRules.RunBody(branch, content);
    }

    public override string ToString() => "If|";
}
