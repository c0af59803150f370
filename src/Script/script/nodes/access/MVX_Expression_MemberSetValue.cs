namespace MORV;

/// <summary>A member assignment, <c>o.n = v</c>; yields no value.</summary>
public class MVX_Expression_MemberSetValue : MVX_Node, IMVX_Expression
{
    public string membername = "";

    public MVX_Expression_MemberSetValue(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        content.InStack(this);
        var h = MemberAccess.Target(content, this, listParam);
        var v = NodeRules.Run(NodeRules.Child(listParam, 1, this), content, this);
        var f = MemberAccess.For(content, h, this, listParam, runtimeClass: true);
        bool stored;
        try
        {
            stored = f.MemberValueSet(content, h.value, membername, v.value);
        }
        catch (Exception e) when (MemberAccess.IsNullTarget(h, e))
        {
            throw MemberAccess.Missing(NodeRules.Optional(listParam, 0), this);
        }
        // A write to a name the type does not have must not pass for done.
        if (!stored) throw new MVX_Exception("成员不存在:" + content.environment.GetType(h.type).keyword + "." + membername);
        content.OutStack(this);
        return null;
    }

    public override string ToString() => "MemberSetvalue|a." + membername;
}
