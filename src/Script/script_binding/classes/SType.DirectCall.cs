namespace MORV;

public partial class SType
{
    internal const int DirectArgumentLimit = 4;

    /// <summary>
    /// The first half of a call by bare name of one of this class's functions, with the argument
    /// values read as operands: the same steps as <see cref="StaticCall(MVX_Content, string, IList{MVX_Content.Value}?)"/>
    /// and <see cref="MemberCall(MVX_Content, object?, string, IList{MVX_Content.Value}?)"/> up to the
    /// body's run, minus the argument list and holders that the frame's own parameter holders
    /// replace. <see cref="FinishDirect"/> runs the body; the caller can drop its argument
    /// operands in between.
    /// </summary>
    internal MVX_Content BeginDirect(MVX_Content content, Function f, string name, Span<Operand> args, out IMVX_Expression? body)
        => Begin(content, f, f.bStatic ? StaticCallee(content) : content.CallThis, name, null, args, out body);

    /// <summary>
    /// Runs the body and reads the result as an operand before the frame goes back: an int or a
    /// string travels without a holder, anything else the frame owns is copied, and any other
    /// holder is the body's own, passed on as the listed call passes it.
    /// </summary>
    internal static Operand FinishDirect(MVX_Content content, MVX_Content frame, IMVX_Expression? body)
    {
        var result = RunBody(frame, body);
        var op = ResultOperand(frame, result);
        Leave(content, frame);
        return op;
    }

    private SInstance? StaticCallee(MVX_Content content)
    {
        Statics(content.environment);
        return null;
    }

    private static Operand ResultOperand(MVX_Content frame, MVX_Content.Value? result)
    {
        if (result == null) return Operand.Of(null!);
        if (!frame.OwnsHolder(result)) return Operand.Of(result);
        // An int in a box of the holder's own travels unboxed; one in a box others may hold keeps it.
        if (ReferenceEquals(result.type, MvType.Int) && result.TryPeekInt(out int v))
            return result.OwnsBox ? Operand.Int(v) : Operand.Int(v, result.Peek!);
        if (ReferenceEquals(result.type, MvType.String) && result.Peek is string or null) return Operand.String((string?)result.Peek);
        return Operand.Of(new MVX_Content.Value(result.type, result.value));
    }

    private void BindParameters(MVX_Content frame, Function f, string name, Span<Operand> args)
    {
        var types = f._paramtypes;
        for (int i = 0; i < types.Count; i++)
        {
            if (i >= args.Length) throw new MVX_Exception("函数参数不足:" + Name + "." + name + " 第" + i + "个参数");
            ref var a = ref args[i];
            MvType? declared = types[i]?.type;
            // An int no box holds yet into an int slot: the holder's own box can take it. A boxed
            // int keeps its box, as the general path passes it on.
            if (ReferenceEquals(declared, MvType.Int) && a.TryFreshInt(out int v))
                frame.DefineAndSetInt(f._paramnames[i], declared, v);
            else
                frame.DefineAndSet(f._paramnames[i], declared, ParameterValue(frame, declared, a.type, a.Boxed()));
        }
    }
}
