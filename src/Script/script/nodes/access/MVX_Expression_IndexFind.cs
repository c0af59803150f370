/*
 * Reads an item through an indexer and, for compound assignments, writes one back. ComputeValue
 * runs the object, then the index in child 1, and asks MemberAccess.For for the accessor that
 * performs IndexGet; WriteBack follows the same order and ends in IndexSet. Nothing is kept
 * between the two, so in a[f()] += 1 the read and the write each call f.
 */
namespace MORV;

/// <summary>An indexer read, <c>a[i]</c>.</summary>
public class MVX_Expression_IndexFind : MVX_Node, IMVX_Expression, IMVX_AssignTarget
{
    public MVX_Expression_IndexFind(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        var h = MemberAccess.Target(content, this, listParam);
        var index = NodeRules.Run(NodeRules.Child(listParam, 1, this), content, this);
        var f = MemberAccess.For(content, h, this, listParam, runtimeClass: false);
        try
        {
            // h.value is read only now, after the index expression has run; an exception that
            // IsNullTarget does not accept leaves unchanged.
            return f.IndexGet(content, h.value, index.value);
        }
        catch (Exception e) when (MemberAccess.IsNullTarget(h, e))
        {
            throw MemberAccess.Missing(NodeRules.Optional(listParam, 0), this);
        }
    }

    /// <summary>a[i] op= v: object and index run again and the item is written through the indexer.</summary>
    public void WriteBack(MVX_Content content, object? value, IMVX_Expression op)
    {
        var objExpr = NodeRules.Child(listParam, 0, this);
        // ComputeValue is called directly, not through NodeRules.Run, so that an absent holder is
        // reported by MemberAccess.Missing against op.
        var h = objExpr.ComputeValue(content) ?? throw MemberAccess.Missing(objExpr, op);
        var index = NodeRules.Run(NodeRules.Child(listParam, 1, this), content, this);
        var f = MemberAccess.For(content, h, op, listParam, runtimeClass: false);
        try
        {
            f.IndexSet(content, h.value, index.value, value);
        }
        catch (Exception e) when (MemberAccess.IsNullTarget(h, e))
        {
            throw MemberAccess.Missing(objExpr, op);
        }
    }

    public override string ToString() => "IndexFind[]|";
}
