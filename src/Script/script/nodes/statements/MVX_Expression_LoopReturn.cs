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
        if (expr == null)
        {
            var bare = content.ReturnSignal();
            bare.type = s_void;
            bare.value = null;
            return bare;
        }
        // A copy: the value expression may have given a variable's own holder.
        var v = FastEval.Run(expr, content, this);
        var signal = content.ReturnSignal();
        if (v.TryInt(out int n))
        {
            signal.type = MvType.Int;
            signal.SetInt(n);
        }
        else
        {
            signal.type = v.type;
            signal.value = v.Boxed();
        }
        return signal;
    }

    public override string ToString() => "return|";
}
