/*
 * Compares two operands and yields a shared boxed bool. ComputeValue wraps in a holder what
 * Evaluate returns, while the conditional node calls Evaluate directly and so needs no holder.
 * Evaluate runs the left child, then the right, tries a plain int comparison first and hands
 * whatever that does not settle to General, which picks its rule from the operand types.
 */
using System.Runtime.CompilerServices;

namespace MORV;

/// <summary>The six comparisons; booleans compare here, untyped values by identity, the rest by the left type.</summary>
public class MVX_Expression_Math2ValueLogic : MVX_Node, IMVX_Expression
{
    internal static readonly object s_true = true;
    internal static readonly object s_false = false;

    public logictoken mathop;

    public MVX_Expression_Math2ValueLogic(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content) => new(NodeRules.Bool, Evaluate(content).Boxed());

    /// <summary>The comparison's shared boxed bool, or none when untyped operands are ordered.</summary>
    internal Operand Evaluate(MVX_Content content)
    {
        content.InStack(this);
        var list = listParam;
        var left = FastEval.Run(NodeRules.Child(list, 0, this), content, this);
        var right = FastEval.Run(NodeRules.Child(list, 1, this), content, this);
        object? value;
        if (left.TryInt(out int x) && right.TryInt(out int y) && FastEval.BuiltInInt(content))
        {
            bool b = NumericTypeUtils.IntCompare(mathop, x, y, out bool ok);
            // IntCompare clears ok when it has no answer for mathop, so b means nothing then and
            // the general path decides.
            if (ok) value = b ? s_true : s_false;
            else value = General(content, left, right);
        }
        else
        {
            value = General(content, left, right);
        }
        content.OutStack(this);
        return Operand.Bool(value);
    }

    // Apart, so that the int path above keeps a small frame.
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal object? General(MVX_Content content, Operand left, Operand right)
    {
        if (left.type != null && right.type != null)
        {
            if (ReferenceEquals(left.type, NodeRules.Bool) && ReferenceEquals(right.type, NodeRules.Bool))
            {
                // Equals compares the contents of the boxes; a reference test could tell two
                // separate boxes of true apart.
                bool same = Equals(left.Boxed(), right.Boxed());
                return mathop switch
                {
                    logictoken.equal => same ? s_true : s_false,
                    logictoken.not_equal => same ? s_false : s_true,
                    _ => throw new MVX_Exception("bool 不支持此运算符"),
                };
            }
            // The left type does the comparing, and the right side goes along as a holder so that
            // its own type is still known there.
            bool b = content.environment.GetType(left.type).MathLogic(content, mathop, left.Boxed(), right.Holder());
            return b ? s_true : s_false;
        }
        if (mathop == logictoken.equal || mathop == logictoken.not_equal)
        {
            bool same = ReferenceEquals(left.Boxed(), right.Boxed());
            // One object under not_equal: same is true, the operator test is false, so true ==
            // false picks s_false. Two different objects give false == false and s_true.
            return same == (mathop == logictoken.equal) ? s_true : s_false;
        }
        // Ordering an operand that has no type yields no bool; as a condition of the conditional
        // node this raises an error.
        return null;
    }

    public override string ToString() => "Math2ValueLogic|a" + mathop + "b";
}
