namespace MORV;

public partial class SType
{
    internal const int DirectArgumentLimit = 4;

    /// <summary>
    /// A call by bare name of one of this class's functions, with the argument values read as
    /// operands: the same steps as <see cref="StaticCall(MVX_Content, string, IList{MVX_Content.Value}?)"/>
    /// and <see cref="MemberCall(MVX_Content, object?, string, IList{MVX_Content.Value}?)"/>, minus the
    /// argument list and holders that the frame's own parameter holders replace.
    /// </summary>
    internal MVX_Content.Value? DirectCall(MVX_Content content, Function f, string name, Span<Operand> args)
        => DirectCallOperand(content, f, name, args).Holder();

    /// <summary>
    /// As <see cref="DirectCall"/>, with the result read as an operand before the frame goes back:
    /// an int or a string travels without a holder, anything else the frame owns is copied, and
    /// any other holder is the body's own, passed on as the listed call passes it.
    /// </summary>
    internal Operand DirectCallOperand(MVX_Content content, Function f, string name, Span<Operand> args)
    {
        SInstance? obj = null;
        if (f.bStatic) Statics(content.environment);
        else obj = content.CallThis;
        var frame = Enter(content, f, obj, name, null, args, out var result);
        Operand op;
        if (result == null) op = Operand.Of(null!);
        else if (!frame.OwnsHolder(result)) op = Operand.Of(result);
        else if (ReferenceEquals(result.type, MvType.Int) && result.TryPeekInt(out int v)) op = Operand.Int(v);
        else if (ReferenceEquals(result.type, MvType.String) && result.Peek is string or null) op = Operand.String((string?)result.Peek);
        else op = Operand.Of(new MVX_Content.Value(result.type, result.value));
        Leave(content, frame);
        return op;
    }

    private void BindParameters(MVX_Content frame, Function f, string name, Span<Operand> args)
    {
        var types = f._paramtypes;
        for (int i = 0; i < types.Count; i++)
        {
            if (i >= args.Length) throw new MVX_Exception("函数参数不足:" + Name + "." + name + " 第" + i + "个参数");
            ref var a = ref args[i];
            MvType? declared = types[i]?.type;
            var holder = frame.ParameterHolder(i);
            // An int into an int slot is stored as it is, so the holder's own box can take it.
            if (ReferenceEquals(declared, MvType.Int) && a.TryInt(out int v))
            {
                holder.type = declared;
                holder.SetInt(v);
            }
            else
            {
                var value = ParameterValue(frame, declared, a.type, a.Boxed());
                holder.type = declared;
                holder.value = value;
            }
            frame.DefineParameter(f._paramnames[i], declared, holder);
        }
    }
}
