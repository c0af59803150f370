/*
 * Finds a host method by name and arguments in two ways: by instantiating a generic definition
 * with the type arguments in the name, or by trying a name's overloads until the arguments can be
 * converted to one. FindGeneric splits the name and FindTMethod matches and caches; GetMethodSlow
 * walks the overloads that SlowIndex lists and hands each to TryArguments, which tries one value
 * per parameter before packing a params array. TryAccept judges each single argument. The maps
 * cacheT and slowCache are created under m_guard and read without it.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Text;

namespace MORV;

public partial class RegHelper_TypeFunction
{
    /// <summary>A generic method named like «Get&lt;Foo&gt;», instantiated with the named types.</summary>
    private MethodInfo? FindGeneric(MVX_Content content, string name, IList<MVX_Content.Value>? args)
    {
        // If «<» stands at index 3, the base name is the first three characters and the type list
        // is read from index 4. A name without «<», or with nothing before it, is not a generic
        // call and gives none.
        int lt = name.IndexOf('<');
        if (lt <= 0) return null;
        string baseName = name.Substring(0, lt);
        var texts = MVX_Environment.SplitTypeArguments(name, lt + 1);
        var typeArgs = new Type[texts.Count];
        for (int i = 0; i < texts.Count; i++)
        {
            var t = content.environment.GetTypeByKeyword(texts[i]);
            typeArgs[i] = t?.type?.type ?? throw new MVX_Exception("泛型参数类型未注册:" + texts[i]);
        }
        return FindTMethod(type, baseName, args, typeArgs);
    }

    /// <summary>
    /// Returns the first definition in reflection order that matches by name, parameter count and
    /// parameter types. A match is cached under its signature; a miss is not, so it is searched
    /// again on the next call.
    /// </summary>
    private MethodInfo? FindTMethod(Type t, string name, IList<MVX_Content.Value>? args, Type[] typeArgs)
    {
        int argc = args?.Count ?? 0;
        var sb = new StringBuilder();
        // The key carries name, argument count, argument types and type arguments, because each of
        // them affects which definition is chosen or how it is instantiated.
        sb.Append(name).Append('_').Append(argc).Append(':');
        for (int i = 0; i < argc; i++)
        {
            var h = args![i]?.type ?? throw new MVX_Exception("泛型函数的参数没有类型:" + name);
            sb.Append(h);
        }
        foreach (var ta in typeArgs) sb.Append(ta.FullName ?? ta.ToString());
        string signature = sb.ToString();

        var cache = cacheT;
        if (cache != null && cache.TryGetValue(signature, out var hit)) return hit;

        foreach (var m in t.GetMethods(PublicAll))
        {
            if (m.Name != name || !m.IsGenericMethodDefinition) continue;
            var ps = ParametersOf(m);
            if (ps.Length != argc) continue;
            bool fits = true;
            for (int i = 0; i < argc && fits; i++)
            {
                var pt = ps[i].ParameterType;
                // T itself, or a generic type such as a list, is accepted here without a
                // comparison; any other parameter must be exactly the argument's host type, as
                // nothing is converted on this path.
                fits = pt.IsGenericType || pt.IsGenericParameter || pt == args![i].type!.type;
            }
            if (!fits) continue;
            var made = m.MakeGenericMethod(typeArgs);
            if (cacheT == null)
            {
                // The assignment tests for null again inside the lock, so a thread that comes
                // second keeps the first one's map and its entries.
                lock (m_guard) cacheT ??= new ConcurrentDictionary<string, MethodInfo>(StringComparer.Ordinal);
            }
            // If another thread stored this signature meanwhile, its method is returned, so
            // callers share one instance per signature.
            return cacheT.GetOrAdd(signature, made);
        }
        return null;
    }

    private Dictionary<string, List<MethodInfo>> SlowIndex()
    {
        var index = slowCache;
        if (index != null) return index;
        lock (m_guard)
        {
            // Another thread may have built the index while this one waited for the lock.
            if (slowCache != null) return slowCache;
            index = new Dictionary<string, List<MethodInfo>>(StringComparer.Ordinal);
            foreach (var m in type.GetMethods(PublicAll))
            {
                // A generic method cannot be called without its type arguments; named with them it is FindGeneric's.
                if (m.IsGenericMethodDefinition) continue;
                // Static and instance methods are listed apart: a static Add is under «s=Add», an
                // instance one under «Add». GetMethodSlow builds its key the same way.
                string key = m.IsStatic ? "s=" + m.Name : m.Name;
                if (!index.TryGetValue(key, out var list)) index[key] = list = new List<MethodInfo>();
                list.Add(m);
            }
            // Published only when complete, since readers outside the lock use the map as soon as
            // the field is set.
            slowCache = index;
            return index;
        }
    }

    /// <summary>
    /// Tolerant overload search: the first method whose parameters take the arguments after
    /// conversion, with optional parameters filled in; the only method of a name as a last resort.
    /// </summary>
    private MethodInfo? GetMethodSlow(MVX_Content content, bool isStatic, string name, IList<MVX_Content.Value>? args, ref object?[] values)
    {
        if (!SlowIndex().TryGetValue(isStatic ? "s=" + name : name, out var entry)) return null;
        foreach (var m in entry)
        {
            var working = TryArguments(content, ParametersOf(m), args, values);
            if (working == null) continue;
            // The caller's values are replaced only on a fit; in the last-resort return below they
            // stay unconverted.
            values = working;
            return m;
        }
        return entry.Count == 1 ? entry[0] : null;
    }

    /// <summary>The argument values fitted to the parameters, or none when the candidate does not take them.</summary>
    private static object?[]? TryArguments(MVX_Content content, ParameterInfo[] ps, IList<MVX_Content.Value>? args, object?[] values)
    {
        int argc = values.Length;
        // For F(int, params string[]), three arguments skip the plain try and are packed as one
        // int and an array of two. One argument fails the plain try, as a params parameter is not
        // optional, and is packed with an empty array.
        if (argc <= ps.Length)
        {
            var plain = TryPlain(content, ps, args, values);
            if (plain != null) return plain;
        }
        return IsParamArray(ps) ? TryPacked(content, ps, args, values) : null;
    }

    private static object?[]? TryPlain(MVX_Content content, ParameterInfo[] ps, IList<MVX_Content.Value>? args, object?[] values)
    {
        var working = new object?[ps.Length];
        for (int i = 0; i < ps.Length; i++)
        {
            if (i >= values.Length)
            {
                if (!ps[i].IsOptional) return null;
                working[i] = DefaultOf(ps[i]);
                continue;
            }
            if (!TryAccept(content, args![i], values[i], ps[i].ParameterType, out working[i])) return null;
        }
        return working;
    }

    /// <summary>A params parameter takes the trailing arguments as one array of its element type.</summary>
    private static object?[]? TryPacked(MVX_Content content, ParameterInfo[] ps, IList<MVX_Content.Value>? args, object?[] values)
    {
        int fixedCount = ps.Length - 1;
        if (values.Length < fixedCount) return null;
        var working = new object?[ps.Length];
        for (int i = 0; i < fixedCount; i++)
            if (!TryAccept(content, args![i], values[i], ps[i].ParameterType, out working[i])) return null;
        var elem = ps[^1].ParameterType.GetElementType()!;
        var arr = Array.CreateInstance(elem, values.Length - fixedCount);
        for (int j = 0; j < arr.Length; j++)
        {
            if (!TryAccept(content, args![fixedCount + j], values[fixedCount + j], elem, out object? v)) return null;
            try
            {
                // An argument without a type is accepted for a reference element type unchecked,
                // so the store can still fail here; that rejects the candidate instead of ending
                // the search.
                arr.SetValue(v, j);
            }
            catch (Exception)
            {
                return null;
            }
        }
        working[^1] = arr;
        return working;
    }

    private static bool TryAccept(MVX_Content content, MVX_Content.Value? holder, object? value, Type pt, out object? result)
    {
        result = value;
        if (pt.IsByRef) return false;
        MvType? h = holder?.type;
        Type? listed = h == null ? null : h.type ?? typeof(object);
        // An argument already declared as the parameter's type passes as it is, even when its
        // value is null. A declared type without a host type counts as object.
        if (listed == pt) return true;
        if (h == null && !pt.IsValueType) return true;
        try
        {
            result = ConvertArg(content, h, value, pt);
        }
        catch (Exception)
        {
            return false;
        }
        // A conversion that gives null counts as a refusal, just like one that throws.
        return result != null;
    }
}
