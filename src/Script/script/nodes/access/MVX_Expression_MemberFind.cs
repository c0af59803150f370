/*
 * Reads a named member of an object and, for compound assignments, stores a new value in it. Both
 * paths run child 0 as the object, get an accessor from MemberAccess.For with runtimeClass true,
 * and pass it the object's value and membername. The object expression is evaluated afresh for the
 * write, so its side effects happen again.
 */
namespace MORV;

/// <summary>A member read, <c>o.n</c>.</summary>
public class MVX_Expression_MemberFind : MVX_Node, IMVX_Expression, IMVX_AssignTarget
{
    public string membername = "";

    public MVX_Expression_MemberFind(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        content.InStack(this);
        var h = MemberAccess.Target(content, this, listParam);
        var f = MemberAccess.For(content, h, this, listParam, runtimeClass: true);
        MVX_Content.Value? r;
        try
        {
            // Only an exception that IsNullTarget accepts becomes the Missing error; others pass
            // through as thrown.
            r = f.MemberValueGet(content, h.value, membername);
        }
        catch (Exception e) when (MemberAccess.IsNullTarget(h, e))
        {
            throw MemberAccess.Missing(NodeRules.Optional(listParam, 0), this);
        }
        content.OutStack(this);
        return r;
    }

    /// <summary>o.n op= v: the object runs again and the member is written where the read found it.</summary>
    public void WriteBack(MVX_Content content, object? value, IMVX_Expression op)
    {
        var objExpr = NodeRules.Child(listParam, 0, this);
        var h = objExpr.ComputeValue(content) ?? throw MemberAccess.Missing(objExpr, op);
        var f = MemberAccess.For(content, h, op, listParam, runtimeClass: true);
        bool stored;
        try
        {
            stored = f.MemberValueSet(content, h.value, membername, value);
        }
        catch (Exception e) when (MemberAccess.IsNullTarget(h, e))
        {
            throw MemberAccess.Missing(objExpr, op);
        }
        // MemberValueSet reports an unknown member by returning false, which must become an error
        // here or the assignment would be lost silently.
        if (!stored) throw new MVX_Exception("成员不存在:" + content.environment.GetType(h.type).keyword + "." + membername);
    }

    public override string ToString() => "MemberFind|a." + membername;
}
