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
    {
        if (f.bStatic)
        {
            Statics(content.environment);
            return Run(content, f, null, name, null, args);
        }
        return Run(content, f, content.CallThis, name, null, args);
    }

    private void BindParameters(MVX_Content frame, Function f, string name, Span<Operand> args)
    {
        var types = f._paramtypes;
        for (int i = 0; i < types.Count; i++)
        {
            if (i >= args.Length) throw new MVX_Exception("函数参数不足:" + Name + "." + name + " 第" + i + "个参数");
            ref var a = ref args[i];
            MvType? declared = types[i]?.type;
            frame.DefineAndSet(f._paramnames[i], declared, ParameterValue(frame, declared, a.type, a.Boxed()));
        }
    }
}
