namespace MORV;

/// <summary>Binary arithmetic; the left operand's type computes and names the result type.</summary>
public class MVX_Expression_Math2Value : MVX_Node, IMVX_Expression
{
    public char mathop;

    public MVX_Expression_Math2Value(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        var r = Evaluate(content);
        return new MVX_Content.Value(r.type, r.Boxed());
    }

    internal Operand Evaluate(MVX_Content content)
    {
        content.InStack(this);
        var list = listParam;
        var left = FastEval.Run(NodeRules.Child(list, 0, this), content, this);
        var right = FastEval.Run(NodeRules.Child(list, 1, this), content, this);
        Operand result;
        // Two ints under the built-in int type: what it would compute, minus the boxes and holders.
        if (left.isInt && right.isInt && FastEval.BuiltInInt(content)
            && NumericTypeUtils.TryIntMath(mathop, left.i, right.i, out int sum))
        {
            result = Operand.Int(sum);
        }
        else
        {
            var value = content.environment.GetType(left.type).Math2Value(content, mathop, left.Boxed(), right.Holder(), out var resultType);
            result = Operand.Of(resultType, value, null);
        }
        content.OutStack(this);
        return result;
    }

    public override string ToString() => "Math2Value|a" + mathop + "b";
}
