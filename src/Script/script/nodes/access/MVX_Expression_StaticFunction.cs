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

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        content.InStack(this);
        var args = CallSite.Arguments(content, listParam, 0, this);
        var f = StaticAccess.Of(type, this);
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
