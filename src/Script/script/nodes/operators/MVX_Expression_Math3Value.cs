namespace MORV;

/// <summary>c ? a : b: only the chosen branch runs, and its holder is returned as it is.</summary>
public class MVX_Expression_Math3Value : MVX_Node, IMVX_Expression
{
    public MVX_Expression_Math3Value(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        var chosen = NodeRules.Child(listParam, Choose(content) ? 1 : 2, this).ComputeValue(content);
        content.OutStack(this);
        return chosen;
    }

    /// <summary>
    /// The chosen branch read as an operand, for a parent that only reads the value; a branch
    /// without a value fails as this node's own empty result would in the parent.
    /// </summary>
    internal Operand Evaluate(MVX_Content content, IMVX_Expression parent, IMVX_Expression reportAs)
    {
        var branch = NodeRules.Child(listParam, Choose(content) ? 1 : 2, this);
        var chosen = FastEval.Run(branch, content, parent, reportAs);
        content.OutStack(this);
        return chosen;
    }

    private bool Choose(MVX_Content content)
    {
        content.InStack(this);
        var condNode = NodeRules.Child(listParam, 0, this);
        if (condNode.GetType() == typeof(MVX_Expression_Math2ValueLogic))
        {
            return ((MVX_Expression_Math2ValueLogic)condNode).Evaluate(content).Boxed() is bool fast
                ? fast
                : throw new MVX_Exception("三元表达式要求条件为bool型");
        }
        var cond = condNode.ComputeValue(content);
        if (cond == null || !ReferenceEquals(cond.type, NodeRules.Bool) || cond.value is not bool b)
            throw new MVX_Exception("三元表达式要求条件为bool型");
        return b;
    }

    public override string ToString() => "Math3Value|a?b:c";
}
