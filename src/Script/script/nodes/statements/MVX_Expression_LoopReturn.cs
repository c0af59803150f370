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
        // An int no box holds yet goes into a box of the frame's own; a boxed one is passed on as it is.
        if (v.TryFreshInt(out int n) || PrivateLocalInt(content, v, out n))
        {
            signal.type = MvType.Int;
            signal.SetInt(n, content);
        }
        else
        {
            signal.type = v.type;
            signal.value = v.Boxed();
        }
        return signal;
    }

    /// <summary>
    /// A local of this call whose int box nobody has seen, and nobody can see after the return:
    /// no lambda captured the local, and nothing of the call runs after the return. Passing
    /// the int on in another box is then the same as passing that box.
    /// </summary>
    private static bool PrivateLocalInt(MVX_Content content, Operand v, out int n)
    {
        n = 0;
        var h = v.FromHolderOrNull;
        return h != null && h.OwnsBox && ReferenceEquals(h.type, MvType.Int)
            && content.OwnsHolder(h) && h.TryPeekInt(out n);
    }

    public override string ToString() => "return|";
}
