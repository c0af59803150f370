namespace MORV;

/// <summary>return, with or without a value; the signal travels up to the function's caller.</summary>
public class MVX_Expression_LoopReturn : MVX_Node, IMVX_Expression
{
    private static readonly MvType s_void = typeof(void);

    public MVX_Expression_LoopReturn(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        var expr = NodeRules.Optional(listParam, 0);
        if (expr == null) return new MVX_Content.Value(s_void, null) { breakBlock = 10 };
        // A copy: the value expression may have given a variable's own holder.
        var v = FastEval.Run(expr, content, this);
        return new MVX_Content.Value(v.type, v.Boxed()) { breakBlock = 10 };
    }

    public override string ToString() => "return|";
}
