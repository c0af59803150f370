namespace MORV;

/// <summary>
/// Type tests and casts of script objects by the object's own class and the bases it names, as
/// the declared type of the variable cannot answer them: a variable of a base class or of
/// object may hold any derived object.
/// </summary>
internal static class ScriptClassTest
{
    public static bool Is(MVX_Content content, SInstance obj, MvType? target)
    {
        if (target == null) return false;
        if (target.type == typeof(object)) return true;
        var env = content.environment;
        var own = env.GetType(obj.type);
        if (ReferenceEquals(own.type, target)) return true;
        if (own is not MVX_Type_Class { types.Count: > 0 }) return false;
        var pending = new Stack<IMVX_Type>();
        var seen = new HashSet<IMVX_Type>(ReferenceEqualityComparer.Instance);
        pending.Push(own);
        while (pending.Count > 0)
        {
            var t = pending.Pop();
            if (!seen.Add(t)) continue;
            if (ReferenceEquals(t.type, target)) return true;
            if (t is MVX_Type_Class { types: { } bases })
                foreach (var b in bases)
                    if (b != null) pending.Push(b);
        }
        return false;
    }

    /// <summary>Whether the test decides for this target: a script class, or the universal object type.</summary>
    public static bool Decides(MvType? target) => target != null && (target.stype != null || target.type == typeof(object));
}
