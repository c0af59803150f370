namespace MORV;

/// <summary>An indexer read, <c>a[i]</c>.</summary>
public class MVX_Expression_IndexFind : MVX_Node
{
    public MVX_Expression_IndexFind(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public override List<IMVX_Expression?>? listParam { get; } = new();

    public override MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        var h = MemberAccess.Target(content, this, listParam);
        var index = NodeRules.Run(NodeRules.Child(listParam, 1, this), content, this);
        var f = MemberAccess.For(content, h, this, listParam, runtimeClass: false);
        try
        {
            return f.IndexGet(content, h.value, index.value);
        }
        catch (Exception e) when (MemberAccess.IsNullTarget(h, e))
        {
            throw MemberAccess.Missing(NodeRules.Optional(listParam, 0), this);
        }
    }

    public override string ToString() => "IndexFind[]|";
}
