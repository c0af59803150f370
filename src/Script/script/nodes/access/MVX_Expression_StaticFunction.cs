namespace MORV;

/// <summary>A static call, <c>T.f(a)</c>, with a call-site cache of the resolved host method.</summary>
public class MVX_Expression_StaticFunction : MVX_Node, IMVX_Expression
{
    private CallSite? m_site;

    public IMVX_Type? type;
    public string functionName = "";

    public MVX_Expression_StaticFunction(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    /// <summary>The call-site cache: none until a call resolved a host method that can be replayed.</summary>
    public MethodCache? cache => m_site?.cache;

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content) => Evaluate(content).Holder();

    /// <summary>The call's result as an operand, none when the call gave none; a replayed int or string result comes without a holder.</summary>
    internal Operand Evaluate(MVX_Content content)
    {
        var list = listParam;
        if (list != null && list.Count <= SType.DirectArgumentLimit) return DirectCall(content, list);
        content.InStack(this);
        return Operand.Of(Call(content, CallSite.Arguments(content, list, 0, this))!);
    }

    /// <summary>
    /// The arguments read as operands; a replay of a plain host type's cache that needs no
    /// argument fitting then passes them without a holder list. Anything else takes the listed call.
    /// </summary>
    private Operand DirectCall(MVX_Content content, List<IMVX_Expression?> list)
    {
        content.InStack(this);
        var buffer = new OperandBuffer();
        Span<Operand> args = FastEval.RunArguments(list, 0, content, this, buffer);
        var f = StaticAccess.Of(type, this);
        var site = Volatile.Read(ref m_site);
        if (site != null && !site.cache.slow && f.GetType() == typeof(RegHelper_TypeFunction) && site.Fits(f, args))
        {
            // int arguments to an all-int method: what reflection would pass and give, without boxes.
            var typed = site.IntInvoker;
            if (typed != null && typed.TryCall(args, out int n))
            {
                content.OutStack(this);
                return Operand.Int(n);
            }
            var r = RegHelper_TypeFunction.ReplayStatic(site.cache, args);
            content.OutStack(this);
            return r;
        }
        var holders = FastEval.Holders(args);
        return Operand.Of(Resolve(content, f, holders)!);
    }

    private MVX_Content.Value? Call(MVX_Content content, List<MVX_Content.Value> args) => Resolve(content, StaticAccess.Of(type, this), args);

    private MVX_Content.Value? Resolve(MVX_Content content, IMVX_TypeFunction f, List<MVX_Content.Value> args)
    {
        MVX_Content.Value? r;
        var site = Volatile.Read(ref m_site);
        if (site != null && site.Fits(f, args))
        {
            r = f.StaticCallCache(content, args, site.cache);
        }
        else
        {
            var fresh = new MethodCache();
            r = f.StaticCall(content, functionName, args, fresh);
            var filled = CallSite.After(fresh, f, args);
            if (filled != null) Volatile.Write(ref m_site, filled);
        }
        content.OutStack(this);
        return r;
    }

    public override string ToString() => "StaticCall|" + type?.keyword + "." + functionName;
}
