namespace MORV;

/// <summary>
/// A call by bare name, <c>f(a, b)</c>: a function of the running class first, then a host
/// delegate held under the name, then a built-in function of the environment.
/// </summary>
public class MVX_Expression_Function : MVX_Node, IMVX_Expression
{
    public string funcname = "";

    public MVX_Expression_Function(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content) => Evaluate(content).Holder();

    /// <summary>The call read as an operand, for a parent that only reads the value; none when the call gives no holder.</summary>
    internal Operand Evaluate(MVX_Content content)
    {
        var list = listParam;
        var cls = content.CallType;
        if (!Direct(cls, list)) return Operand.Of(Call(content, CallSite.Arguments(content, list, 0, this))!);
        // The arguments are bound in a call of their own: a deep recursion keeps only the frame and body on its stack.
        var frame = BeginDirect(content, cls!, list!, out var body, out var other);
        return frame == null ? other : SType.FinishDirect(content, frame, body);
    }

    /// <summary>As <see cref="Evaluate(MVX_Content)"/> for a parent that needs a value: no holder fails as the parent's run of a child does.</summary>
    internal Operand Evaluate(MVX_Content content, IMVX_Expression parent, IMVX_Expression reportAs)
    {
        var r = Evaluate(content);
        return r.IsNone ? throw new MVX_Exception(parent + ": no value from " + reportAs) : r;
    }

    // A script function of a plain class takes its arguments straight into its frame; a
    // derived class may look at the argument list, so it gets one.
    private static bool Direct(SType? cls, List<IMVX_Expression?>? list)
        => cls != null && cls.GetType() == typeof(SType) && list != null && list.Count <= SType.DirectArgumentLimit;

    /// <summary>
    /// Runs the arguments and, when the running class still holds the function, a frame with them
    /// bound; otherwise none, with the result: of the function's compiled form, or of the listed
    /// call made with them.
    /// </summary>
    private MVX_Content? BeginDirect(MVX_Content content, SType cls, List<IMVX_Expression?> list,
        out IMVX_Expression? body, out Operand other)
    {
        var buffer = new OperandBuffer();
        Span<Operand> args = FastEval.RunArguments(list, 0, content, this, buffer);
        body = null;
        // The running class is read again after the arguments ran, as the listed call reads it.
        if (ReferenceEquals(content.CallType, cls) && cls.functions.TryGetValue(funcname, out var f))
        {
            var compiled = CompiledFunction.For(cls, f, funcname, content.environment);
            if (compiled != null)
            {
                other = compiled.Invoke(content, f.bStatic ? StaticCallee(cls, content) : content.CallThis, args);
                return null;
            }
            other = default;
            return cls.BeginDirect(content, f, funcname, args, out body);
        }
        other = Operand.Of(Call(content, FastEval.Holders(args))!);
        return null;
    }

    /// <summary>A static function's object, none, once the class's statics are made, as a static call makes them first.</summary>
    internal static SInstance? StaticCallee(SType cls, MVX_Content content)
    {
        cls.Statics(content.environment);
        return null;
    }

    internal MVX_Content.Value? Call(MVX_Content content, List<MVX_Content.Value> args)
    {
        var cls = content.CallType;
        if (cls != null && cls.functions.TryGetValue(funcname, out var f))
        {
            // A derived class is handed the argument holders, which may be the frame's own.
            if (cls.GetType() != typeof(SType)) content.ForgetOwnHolders();
            return f.bStatic ? cls.StaticCall(content, funcname, args) : cls.MemberCall(content, content.CallThis, funcname, args);
        }
        if (content.GetQuiet(funcname)?.value is Delegate d) return SType.InvokeHeld(d, args);
        // A built-in function sees the frame and the argument holders, and may keep either.
        content.ForgetOwnHolders();
        return content.environment.GetFunction(funcname).Call(content, args);
    }

    public override string ToString() => "Call|" + funcname + "(params[" + (listParam?.Count ?? 0) + ")";
}
