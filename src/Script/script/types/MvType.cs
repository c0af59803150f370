using System.Collections.Concurrent;

namespace MORV;

/// <summary>
/// The engine's handle of a host type or a script class. One handle per wrapped type for the
/// whole process, so handles compare by identity and registries hash them by reference.
/// </summary>
public sealed class MvType
{
    private static readonly ConcurrentDictionary<Type, MvType> types = new();
    private static readonly ConcurrentDictionary<SType, MvType> stypes = new(ReferenceEqualityComparer.Instance);

    internal static readonly MvType Int = typeof(int);
    internal static readonly MvType String = typeof(string);
    internal static readonly MvType Object = typeof(object);
    internal static readonly MvType VoidType = typeof(void);

    public readonly Type? type;
    public readonly SType? stype;
    private string? m_text;

    private MvType(Type t) { type = t; }
    private MvType(SType s) { stype = s; }

    public static implicit operator MvType(Type t)
    {
        if (t is null) throw new MVX_Exception("MvType: no host type to make a handle of");
        if (types.TryGetValue(t, out var h)) return h;
        return types.GetOrAdd(t, static k => new MvType(k));
    }

    public static implicit operator MvType(SType s)
    {
        if (s is null) throw new MVX_Exception("MvType: no script class to make a handle of");
        if (stypes.TryGetValue(s, out var h)) return h;
        return stypes.GetOrAdd(s, static k => new MvType(k));
    }

    public static implicit operator Type?(MvType? h) => h?.type;

    public static implicit operator SType?(MvType? h) => h?.stype;

    public string Name => type != null ? type.Name : stype!.Name;

    public override string ToString() => m_text ??= type != null ? type.ToString() : "MORV.SType";
}
