/*
 * Stores a value through an indexer: the object, the index in child 1 and the value in child 2 run
 * in that order, and only then is the accessor looked up and IndexSet called.
 */
namespace MORV;

/// <summary>An indexer assignment, <c>a[i] = v</c>; yields no value.</summary>
public class MVX_Expression_IndexSetValue : MVX_Node, IMVX_Expression
{
    public MVX_Expression_IndexSetValue(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        var h = MemberAccess.Target(content, this, listParam);
        var index = NodeRules.Run(NodeRules.Child(listParam, 1, this), content, this);
        // The value must come in a holder: another node of this class as child 2 returns null, so
        // NodeRules.Run throws.
        var v = NodeRules.Run(NodeRules.Child(listParam, 2, this), content, this);
        var f = MemberAccess.For(content, h, this, listParam, runtimeClass: false);
        try
        {
            f.IndexSet(content, h.value, index.value, v.value);
        }
        catch (Exception e) when (MemberAccess.IsNullTarget(h, e))
        {
            throw MemberAccess.Missing(NodeRules.Optional(listParam, 0), this);
        }
        return null;
    }

    public override string ToString() => "IndexSet[]=|";
}
