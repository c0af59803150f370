namespace MORV;

/// <summary>Binary arithmetic; the left operand's type computes and names the result type.</summary>
public class MVX_Expression_Math2Value : MVX_Node, IMVX_Expression
{
    public char mathop;

    public MVX_Expression_Math2Value(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        content.InStack(this);
        var list = listParam;
        var left = NodeRules.Run(NodeRules.Child(list, 0, this), content, this);
        var right = NodeRules.Run(NodeRules.Child(list, 1, this), content, this);
        var value = content.environment.GetType(left.type).Math2Value(content, mathop, left.value, right, out var resultType);
        content.OutStack(this);
        return new MVX_Content.Value(resultType, value);
    }

    public override string ToString() => "Math2Value|a" + mathop + "b";
}
