/*
 * Runs its single child, reads the value as a bool and returns the opposite in a new holder, so a
 * variable's own holder is not changed by negating it.
 */
namespace MORV;

/// <summary>Logical not of a boxed boolean.</summary>
public class MVX_Expression_NegativeLogic : MVX_Node, IMVX_Expression
{
    internal static readonly object s_true = true;
    internal static readonly object s_false = false;

    public MVX_Expression_NegativeLogic(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        content.InStack(this);
        var v = NodeRules.Run(NodeRules.Child(listParam, 0, this), content, this);
        bool b = NodeRules.ToBool(v.value, this);
        content.OutStack(this);
        // The operand's type and breakBlock are carried over; only the value is replaced.
        return new MVX_Content.Value(v.type, b ? s_false : s_true) { breakBlock = v.breakBlock };
    }

    public override string ToString() => "(!)|";
}
