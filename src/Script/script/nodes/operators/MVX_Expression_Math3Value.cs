namespace MORV;

/// <summary>c ? a : b: only the chosen branch runs, and its holder is returned as it is.</summary>
public class MVX_Expression_Math3Value : MVX_Node, IMVX_Expression
{
    public MVX_Expression_Math3Value(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        content.InStack(this);
        var list = listParam;
        var cond = NodeRules.Child(list, 0, this).ComputeValue(content);
        if (cond == null || !ReferenceEquals(cond.type, NodeRules.Bool) || cond.value is not bool b)
            throw new MVX_Exception("三元表达式要求条件为bool型");
        var chosen = NodeRules.Child(list, b ? 1 : 2, this).ComputeValue(content);
        content.OutStack(this);
        return chosen;
    }

    public override string ToString() => "Math3Value|a?b:c";
}
