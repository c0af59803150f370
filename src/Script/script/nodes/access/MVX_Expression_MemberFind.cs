namespace MORV;

/// <summary>A member read, <c>o.n</c>.</summary>
public class MVX_Expression_MemberFind : MVX_Node
{
    public string membername = "";

    public MVX_Expression_MemberFind(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public override List<IMVX_Expression?>? listParam { get; } = new();

    public override MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        content.InStack(this);
        var h = MemberAccess.Target(content, this, listParam);
        var f = MemberAccess.For(content, h, this, listParam, runtimeClass: true);
        MVX_Content.Value? r;
        try
        {
            r = f.MemberValueGet(content, h.value, membername);
        }
        catch (Exception e) when (MemberAccess.IsNullTarget(h, e))
        {
            throw MemberAccess.Missing(NodeRules.Optional(listParam, 0), this);
        }
        content.OutStack(this);
        return r;
    }

    public override string ToString() => "MemberFind|a." + membername;
}
