namespace MORV;

/// <summary>A method call on an object, <c>o.f(a)</c>, with a call-site cache of the resolved host method.</summary>
public class MVX_Expression_MemberFunction : MVX_Node, IMVX_Expression
{
    private CallSite? m_site;

    public string functionName = "";

    public MVX_Expression_MemberFunction(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    /// <summary>The call-site cache: none until a call resolved a host method that can be replayed.</summary>
    public MethodCache? cache => m_site?.cache;

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        content.InStack(this);
        var h = MemberAccess.Target(content, this, listParam);
        var f = MemberAccess.For(content, h, this, listParam, runtimeClass: true);
        var list = listParam;
        if (list != null && list.Count - 1 <= SType.DirectArgumentLimit && f.GetType() == typeof(RegHelper_TypeFunction))
            return DirectCall(content, h, f, list);
        return Call(content, h, f, CallSite.Arguments(content, list, 1, this));
    }

    /// <summary>
    /// The arguments read as operands; a replay of a plain host type's cache that needs no
    /// argument fitting then passes them without a holder list. Anything else takes the listed call.
    /// </summary>
    private MVX_Content.Value? DirectCall(MVX_Content content, MVX_Content.Value h, IMVX_TypeFunction f, List<IMVX_Expression?> list)
    {
        var buffer = new OperandBuffer();
        Span<Operand> args = FastEval.RunArguments(list, 1, content, this, buffer);
        var site = Volatile.Read(ref m_site);
        if (site != null && !site.cache.slow && site.Fits(f, args))
        {
            MVX_Content.Value? r;
            try
            {
                // What reflection would do for such a method, and the void result its replay gives.
                var typed = site.VoidInvoker;
                r = typed != null && typed.TryCall(h.value, args)
                    ? MVX_Content.Value.Void
                    : RegHelper_TypeFunction.ReplayMember(site.cache, h.value, args);
            }
            catch (Exception e) when (MemberAccess.IsNullTarget(h, e))
            {
                throw MemberAccess.Missing(NodeRules.Optional(listParam, 0), this);
            }
            if (r != null)
            {
                content.OutStack(this);
                return r;
            }
        }
        var holders = FastEval.Holders(args);
        return Call(content, h, f, holders);
    }

    private MVX_Content.Value? Call(MVX_Content content, MVX_Content.Value h, IMVX_TypeFunction f, List<MVX_Content.Value> args)
    {
        MVX_Content.Value? r;
        try
        {
            var site = Volatile.Read(ref m_site);
            if (site != null && site.Fits(f, args))
            {
                r = f.MemberCallCache(content, h.value, args, site.cache);
            }
            else
            {
                var fresh = new MethodCache();
                r = f.MemberCall(content, h.value, functionName, args, fresh);
                var filled = CallSite.After(fresh, f, args);
                if (filled != null) Volatile.Write(ref m_site, filled);
            }
        }
        catch (Exception e) when (MemberAccess.IsNullTarget(h, e))
        {
            throw MemberAccess.Missing(NodeRules.Optional(listParam, 0), this);
        }
        content.OutStack(this);
        return r;
    }

    public override string ToString() => "MemberCall|a." + functionName;
}
