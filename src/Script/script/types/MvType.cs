using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace MORV;

/// <summary>
/// The engine's handle of a host type or a script class. One handle per wrapped type for the
/// whole process, so handles compare by identity and registries hash them by reference.
/// </summary>
public sealed class MvType
{
    private static readonly ConcurrentDictionary<Type, MvType> types = new(ReferenceEqualityComparer.Instance);
    private static readonly object s_descriptorGuard = new();
    // Weak by key: a compiled class that nothing uses any more must not be kept alive by its
    // handle (every compile makes new classes), while a live class keeps its one handle.
    private static readonly ConditionalWeakTable<SType, MvType> stypes = new();

    internal static readonly MvType Int = typeof(int);
    internal static readonly MvType String = typeof(string);
    internal static readonly MvType Object = typeof(object);
    internal static readonly MvType VoidType = typeof(void);

    public readonly Type? type;
    public readonly SType? stype;
    private string? m_text;

    // Each environment's descriptor for this handle, by environment index: the registry lookup
    // that every operator and conversion does becomes an array read.
    private IMVX_Type?[]? m_descriptors;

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
        return stypes.GetValue(s, static k => new MvType(k));
    }

    public static implicit operator Type?(MvType? h) => h?.type;

    public static implicit operator SType?(MvType? h) => h?.stype;

    internal IMVX_Type? DescriptorIn(int environmentIndex)
    {
        var d = Volatile.Read(ref m_descriptors);
        return d != null && environmentIndex < d.Length ? d[environmentIndex] : null;
    }

    /// <summary>
    /// True once any environment has registered an int type other than the built-in one; until
    /// then every int descriptor is the built-in type and its int operators need not be looked up.
    /// </summary>
    internal static bool IntReplaced => s_intReplaced;

    private static volatile bool s_intReplaced;

    /// <summary>Marks a replaced int for every registration, also in environments beyond the descriptor slots.</summary>
    internal static void NoteRegistration(MvType handle, IMVX_Type descriptor)
    {
        if (ReferenceEquals(handle, Int) && descriptor.GetType() != typeof(MVX_Type_Int)) s_intReplaced = true;
    }

    internal void SetDescriptor(int environmentIndex, IMVX_Type descriptor)
    {
        lock (s_descriptorGuard)
        {
            var d = m_descriptors;
            if (d == null || environmentIndex >= d.Length)
            {
                var grown = new IMVX_Type?[Math.Max(environmentIndex + 1, (d?.Length ?? 0) * 2)];
                d?.CopyTo(grown, 0);
                grown[environmentIndex] = descriptor;
                Volatile.Write(ref m_descriptors, grown);
            }
            else
            {
                Volatile.Write(ref d[environmentIndex], descriptor);
            }
        }
    }

    public string Name => type != null ? type.Name : stype!.Name;

    public override string ToString() => m_text ??= type != null ? type.ToString() : "MORV.SType";
}
