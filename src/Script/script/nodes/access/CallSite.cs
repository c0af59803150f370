using System.Reflection;
using System.Runtime.CompilerServices;

namespace MORV;

/// <summary>
/// A filled call-site cache with what it was resolved for: the member-access object and the
/// argument type handles. Published whole, so no thread replays a cache another one is filling,
/// and replayed only for the same member access and argument types.
/// </summary>
internal sealed class CallSite
{
    public readonly MethodCache cache;
    public readonly IMVX_TypeFunction owner;
    private readonly MvType?[] m_argTypes;
    // The values' own types as well: a holder declared object carries an int on one call and a
    // double on the next, and a method chosen for the int must not be replayed for the double.
    private readonly Type?[] m_valueTypes;

    private CallSite(MethodCache cache, IMVX_TypeFunction owner, MvType?[] argTypes, Type?[] valueTypes)
    {
        this.cache = cache;
        this.owner = owner;
        m_argTypes = argTypes;
        m_valueTypes = valueTypes;
    }

    // Made on the first replay of a host call; s_none marks a method of no such shape.
    private object? m_intInvoker;
    private object? m_voidInvoker;
    private static readonly object s_none = new();

    /// <summary>The typed invoker of the cached static method when its parameters and result are all int.</summary>
    public IntStaticInvoker? IntInvoker => Unsafe.As<IntStaticInvoker?>(Typed(ref m_intInvoker, IntStaticInvoker.For));

    /// <summary>The typed invoker of the cached instance method when it is a non-virtual void method of a class with one parameter.</summary>
    public VoidMemberInvoker? VoidInvoker => Unsafe.As<VoidMemberInvoker?>(Typed(ref m_voidInvoker, VoidMemberInvoker.For));

    // The slot holds only what make gave, so the callers' casts hold.
    private HostMethodInvoker? Typed(ref object? slot, Func<MethodInfo, ParameterInfo[], HostMethodInvoker?> make)
    {
        var known = Volatile.Read(ref slot);
        if (known == null)
        {
            var m = Volatile.Read(ref cache.info);
            known = (m != null ? make(m, m.GetParameters()) : null) ?? s_none;
            Volatile.Write(ref slot, known);
        }
        // Kept with the method it was made for, as the cache's own invoker is.
        return known is HostMethodInvoker inv && ReferenceEquals(inv.method, Volatile.Read(ref cache.info)) ? inv : null;
    }

    public bool Fits(IMVX_TypeFunction f, List<MVX_Content.Value> args)
    {
        if (!ReferenceEquals(f, owner) || args.Count != m_argTypes.Length) return false;
        for (int i = 0; i < args.Count; i++)
            if (!ReferenceEquals(args[i].type, m_argTypes[i]) || args[i].value?.GetType() != m_valueTypes[i]) return false;
        return true;
    }

    public bool Fits(IMVX_TypeFunction f, Span<Operand> args)
    {
        if (!ReferenceEquals(f, owner) || args.Length != m_argTypes.Length) return false;
        for (int i = 0; i < args.Length; i++)
            if (!ReferenceEquals(args[i].type, m_argTypes[i]) || args[i].valueType != m_valueTypes[i]) return false;
        return true;
    }

    /// <summary>A site for a call that filled its cache; none when the call cannot be replayed.</summary>
    public static CallSite? After(MethodCache cache, IMVX_TypeFunction owner, List<MVX_Content.Value> args)
    {
        if (cache.cachefail || Volatile.Read(ref cache.info) == null) return null;
        var types = args.Count == 0 ? Array.Empty<MvType?>() : new MvType?[args.Count];
        var valueTypes = args.Count == 0 ? Array.Empty<Type?>() : new Type?[args.Count];
        for (int i = 0; i < args.Count; i++)
        {
            types[i] = args[i].type;
            valueTypes[i] = args[i].value?.GetType();
        }
        return new CallSite(cache, owner, types, valueTypes);
    }

    /// <summary>The argument holders of children from index start on, in source order.</summary>
    public static List<MVX_Content.Value> Arguments(MVX_Content content, List<IMVX_Expression?>? list, int start, IMVX_Expression node)
    {
        if (list == null) return new List<MVX_Content.Value>();
        var args = new List<MVX_Content.Value>(Math.Max(0, list.Count - start));
        for (int i = start; i < list.Count; i++)
        {
            var e = list[i];
            if (e == null) continue;
            args.Add(NodeRules.Run(e, content, node));
        }
        return args;
    }
}
