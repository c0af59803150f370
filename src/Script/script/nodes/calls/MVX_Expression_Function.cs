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

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        var args = CallSite.Arguments(content, listParam, 0, this);
        var cls = content.CallType;
        if (cls != null && cls.functions.TryGetValue(funcname, out var f))
            return f.bStatic ? cls.StaticCall(content, funcname, args) : cls.MemberCall(content, content.CallThis, funcname, args);
        if (content.GetQuiet(funcname)?.value is Delegate d) return SType.InvokeHeld(d, args);
        return content.environment.GetFunction(funcname).Call(content, args);
    }

    public override string ToString() => "Call|" + funcname + "(params[" + (listParam?.Count ?? 0) + ")";
}
