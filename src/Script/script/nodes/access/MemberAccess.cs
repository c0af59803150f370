using System.Reflection;

namespace MORV;

/// <summary>How member and index nodes pick the member-access object of an object holder.</summary>
internal static class MemberAccess
{
    private static readonly Type s_object = typeof(object);

    /// <summary>The object child's holder; a child that yields none is a call on a missing object.</summary>
    public static MVX_Content.Value Target(MVX_Content content, IMVX_Expression node, List<IMVX_Expression?>? list)
    {
        var objExpr = NodeRules.Child(list, 0, node);
        return objExpr.ComputeValue(content) ?? throw Missing(objExpr, node);
    }

    public static MVX_Exception Missing(IMVX_Expression? objExpr, IMVX_Expression node)
        => new("调用空对象的方法:" + objExpr + ":" + node);

    /// <summary>
    /// The declared type's member access, or the run-time class of a script object. A holder
    /// declared <c>object</c> has no members of its own, so its value's run-time type serves.
    /// A missing value on a script class, whose members all need an object, is a missing object.
    /// </summary>
    public static IMVX_TypeFunction For(MVX_Content content, MVX_Content.Value h, IMVX_Expression node, List<IMVX_Expression?>? list, bool runtimeClass)
    {
        var env = content.environment;
        var declared = env.GetType(h.type);
        var v = h.value;
        if (v != null && h.type != null)
        {
            if (v is SInstance si)
            {
                if (runtimeClass) return si.type;
            }
            else if (h.type.type == s_object)
            {
                return env.GetType(v.GetType()).function ?? throw NoMembers(declared);
            }
        }
        var f = declared.function ?? throw NoMembers(declared);
        if (v == null && f is SType) throw Missing(NodeRules.Optional(list, 0), node);
        return f;
    }

    public static MVX_Exception NoMembers(IMVX_Type t) => new("类型没有成员:" + t.keyword);

    /// <summary>Reflection's complaint about an instance member reached through a null object, in the engine's words.</summary>
    public static bool IsNullTarget(MVX_Content.Value h, Exception e) => h.value == null && e is TargetException;
}
