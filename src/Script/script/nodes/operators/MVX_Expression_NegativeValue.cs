/*
 * Negates its single child by asking the operand's own type to multiply, so which values can be
 * negated depends on that type's Math2Value.
 */
namespace MORV;

/// <summary>Unary minus as a multiplication by -1; the operand's holder is left as it was.</summary>
public class MVX_Expression_NegativeValue : MVX_Node, IMVX_Expression
{
    public MVX_Expression_NegativeValue(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        content.InStack(this);
        var v = NodeRules.Run(NodeRules.Child(listParam, 0, this), content, this);
        // For 5 this computes 5 * -1. The type also reports resultType, which need not equal
        // v.type.
        var value = content.environment.GetType(v.type).Math2Value(content, '*', v.value, MVX_Content.Value.OneMinus, out var resultType);
        content.OutStack(this);
        return new MVX_Content.Value(resultType, value);
    }

    public override string ToString() => "(-)|";
}
