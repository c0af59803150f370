using System.Runtime.CompilerServices;

namespace MORV;

/// <summary>Binary arithmetic; the left operand's type computes and names the result type.</summary>
public class MVX_Expression_Math2Value : MVX_Node, IMVX_Expression
{
    public char mathop;

    public MVX_Expression_Math2Value(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        // Either result is a holder of this node's own: the general one was made fresh for it.
        return Evaluate(content).Holder();
    }

    internal Operand Evaluate(MVX_Content content)
    {
        content.InStack(this);
        var list = listParam;
        var left = FastEval.Run(NodeRules.Child(list, 0, this), content, this);
        var right = FastEval.Run(NodeRules.Child(list, 1, this), content, this);
        // Two ints under the built-in int type: what it would compute, minus the boxes and holders.
        if (left.TryInt(out int a) && right.TryInt(out int b) && FastEval.BuiltInInt(content)
            && NumericTypeUtils.TryIntMath(mathop, a, b, out int sum))
        {
            content.OutStack(this);
            return Operand.Int(sum);
        }
        return General(content, left, right);
    }

    // Apart, so that the int path above keeps a small frame.
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal Operand General(MVX_Content content, Operand left, Operand right)
    {
        var lt = content.environment.GetType(left.type);
        // The built-in string type's + without a holder for the right operand.
        if (mathop == '+' && lt.GetType() == typeof(MVX_Type_String))
        {
            string s = (string?)left.Boxed() + StringTypeText(right);
            content.OutStack(this);
            return Operand.String(s);
        }
        var value = lt.Math2Value(content, mathop, left.Boxed(), right.Holder(), out var resultType);
        content.OutStack(this);
        return Operand.Of(new MVX_Content.Value(resultType, value));
    }

    /// <summary>What the string type's + appends for an operand.</summary>
    internal static string? StringTypeText(Operand right)
    {
        if (right.TryInt(out int n)) return n.ToString();
        return MVX_Type_String.AppendedText(right.Boxed());
    }

    public override string ToString() => "Math2Value|a" + mathop + "b";
}
