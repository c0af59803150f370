/*
 * Calls host methods by reflection for scripts and remembers at the call site what the search
 * found. A first call goes through StaticCall or MemberCall, which take values and types from the
 * arguments, find a method, invoke it and record it when given a cache. Later calls can enter
 * StaticCallCache or MemberCallCache, which skip the search and rebuild the argument array through
 * ReplayValues. The slow flag links both paths: it marks a method whose arguments had to be
 * fitted, so that a replay fits them again.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace MORV;

public partial class RegHelper_TypeFunction
{
    /// <summary>
    /// GetParameters builds a new array on each call, so one is kept per method. The arrays are
    /// shared between threads and must not be written to.
    /// </summary>
    private static readonly ConcurrentDictionary<MethodBase, ParameterInfo[]> s_parameters = new();

    private static ParameterInfo[] ParametersOf(MethodBase m) => s_parameters.GetOrAdd(m, static k => k.GetParameters());

    /// <summary>Fills a call-site cache; the method goes last so a replay never sees it half filled.</summary>
    private static void Fill(MethodCache cache, MethodInfo m, bool slow, string name)
    {
        cache.slow = slow;
        cache.callName = name;
        cache.returnType = m.ReturnType;
        Volatile.Write(ref cache.info, m);
    }

    private MVX_Exception NotFound(string name) => new("函数不存在function:" + FullName + "." + name);

    public virtual MVX_Content.Value? StaticCall(MVX_Content content, string function, IList<MVX_Content.Value>? _params, MethodCache? cache)
    {
        Prepare(_params, scriptClassAsObject: true, out var values, out var types, out bool untyped);
        var m = ResolveStatic(content, function, _params, ref values, types, untyped, cache, out bool slow, out var delegated);
        if (m == null)
        {
            // A delegated value is the result of a call that a base type's binding has already
            // made, so there is nothing left to invoke.
            if (delegated != null) return delegated;
            throw NotFound(function);
        }
        object? ret = m.Invoke(null, Invoke, null, values, null);
        // Filled only after the invocation, so a call that throws leaves the cache as it was.
        if (cache != null) Fill(cache, m, slow, function);
        return Result(m, ret);
    }

    /// <summary>
    /// Finds the static method a call means. Only the search is dropped when a base type has no
    /// match: an error thrown by the host method itself must reach the script unchanged.
    /// </summary>
    private MethodInfo? ResolveStatic(MVX_Content content, string name, IList<MVX_Content.Value>? args, ref object?[] values,
        Type?[] types, bool untyped, MethodCache? cache, out bool slow, out MVX_Content.Value? delegated)
    {
        slow = false;
        delegated = null;
        MethodInfo? m = null;
        if (!untyped) m = GetMethodExact(type, name, types!);
        if (m == null && name.EndsWith('>')) m = FindGeneric(content, name, args);
        if (m != null) return m;

        // Bases are tried nearest first, and before this type's own tolerant search: a tolerant
        // match on a base wins over one declared here.
        for (var b = type.BaseType; b != null; b = b.BaseType)
        {
            if (!untyped)
            {
                m = GetMethodExact(b, name, types!);
                if (m != null) return m;
            }
            var bf = content.environment.GetType(b).function;
            if (bf is RegHelper_TypeFunction rb)
            {
                // The base's search may replace or convert values, so it works on a copy that is
                // adopted only when a method is found.
                var copy = (object?[])values.Clone();
                try
                {
                    m = rb.ResolveStatic(content, name, args, ref copy, types, untyped, null, out slow, out _);
                }
                catch (Exception)
                {
                    m = null;
                }
                if (m != null)
                {
                    values = copy;
                    return m;
                }
            }
            else if (bf != null)
            {
                try
                {
                    // This kind of binding offers no method to hand back, so it makes the call
                    // itself and the result returns through delegated.
                    delegated = bf.StaticCall(content, name, args, cache);
                    return null;
                }
                catch (Exception)
                {
                    delegated = null;
                }
            }
        }

        m = GetMethodSlow(content, true, name, args, ref values);
        slow = m != null;
        return m;
    }

    public virtual MVX_Content.Value? StaticCallCache(MVX_Content content, IList<MVX_Content.Value>? _params, MethodCache cache)
    {
        // Pairs with the volatile write in Fill: whoever sees the method also sees the slow flag,
        // name and return type stored before it.
        var m = Volatile.Read(ref cache.info) ?? throw new MVX_Exception("调用缓存没有函数");
        var values = ReplayValues(content, m, _params, cache.slow);
        return new MVX_Content.Value(cache.returnType ?? m.ReturnType, m.Invoke(null, Invoke, null, values, null));
    }

    public virtual MVX_Content.Value? MemberCall(MVX_Content content, object? _this, string function, IList<MVX_Content.Value>? _params)
        => MemberCall(content, _this, function, _params, null);

    public virtual MVX_Content.Value? MemberCall(MVX_Content content, object? _this, string function, IList<MVX_Content.Value>? _params, MethodCache? cache)
    {
        Prepare(_params, scriptClassAsObject: true, out var values, out var types, out bool untyped);
        MethodInfo? m = null;
        bool slow = false;
        if (!untyped) m = GetMethodExact(type, function, types!);
        if (m == null && function.EndsWith('>'))
        {
            // A name with type arguments is settled here: if no generic method fits, the call
            // fails without trying interfaces or the tolerant search.
            m = FindGeneric(content, function, _params) ?? throw NotFound(function);
            ConvertGenericArguments(content, m, _params, values);
            // Replays must convert the same way, or a site that worked once fails the next time.
            slow = true;
        }
        else if (m == null)
        {
            // A script callable fits any object parameter of an interface method (the non-generic
            // IList.Add of a List<Action<T>>) and would go in unconverted; the search converts it.
            bool callable = HasCallable(_params);
            if (!untyped && !callable) m = FindOnInterfaces(function, types!);
            if (m == null)
            {
                m = GetMethodSlow(content, false, function, _params, ref values);
                slow = m != null;
            }
            // Last resort for a callable that the tolerant search could not place: it goes in
            // unconverted, and slow stays false so that a replay passes it the same way.
            if (m == null && !untyped && callable) m = FindOnInterfaces(function, types!);
        }
        if (m == null) throw NotFound(function);
        object? ret = m.Invoke(_this, Invoke, null, values, null);
        if (cache != null) Fill(cache, m, slow, function);
        return Result(m, ret);
    }

    /// <summary>
    /// Reaches methods the class implements explicitly, which are not found under their plain name
    /// on the class itself. The first interface with an exact match wins.
    /// </summary>
    private MethodInfo? FindOnInterfaces(string function, Type?[] types)
    {
        foreach (var iface in type.GetInterfaces())
        {
            var m = GetMethodExact(iface, function, types!);
            if (m != null) return m;
        }
        return null;
    }

    private static bool HasCallable(IList<MVX_Content.Value>? args)
    {
        if (args == null) return false;
        for (int i = 0; i < args.Count; i++)
            if (args[i]?.value is DeleLambda or DeleFunction) return true;
        return false;
    }

    public virtual MVX_Content.Value? MemberCallCache(MVX_Content content, object? _this, IList<MVX_Content.Value>? _params, MethodCache cache)
    {
        var m = Volatile.Read(ref cache.info) ?? throw new MVX_Exception("调用缓存没有函数");
        // A call site whose receiver now has another type resolves again instead of calling a
        // method the object does not have. The shared cache is left as it is, since other
        // threads may be replaying it.
        if (!m.IsStatic && _this != null && cache.callName != null && !m.DeclaringType!.IsInstanceOfType(_this))
        {
            // This binding still serves a receiver of its own type; for another, the binding of
            // the receiver's runtime type resolves the name.
            var owner = type.IsInstanceOfType(_this) ? this : content.environment.GetType(_this.GetType()).function;
            return owner!.MemberCall(content, _this, cache.callName, _params, null);
        }
        var values = ReplayValues(content, m, _params, cache.slow);
        return new MVX_Content.Value(cache.returnType ?? m.ReturnType, m.Invoke(_this, Invoke, null, values, null));
    }

    /// <summary>
    /// Converts in place, and only where the script type differs from the parameter type. The
    /// shorter length bounds the loop, so missing arguments are not filled in here.
    /// </summary>
    private static void ConvertGenericArguments(MVX_Content content, MethodInfo m, IList<MVX_Content.Value>? args, object?[] values)
    {
        var ps = ParametersOf(m);
        int n = Math.Min(ps.Length, values.Length);
        for (int i = 0; i < n; i++)
        {
            var h = args![i];
            if (ps[i].ParameterType != h?.type?.type)
                values[i] = ConvertArg(content, h?.type, values[i], ps[i].ParameterType);
        }
    }

    /// <summary>The argument values of a cached call, fitted to the method when it was found tolerantly.</summary>
    private static object?[] ReplayValues(MVX_Content content, MethodInfo m, IList<MVX_Content.Value>? args, bool slow)
    {
        int argc = args?.Count ?? 0;
        var values = new object?[argc];
        for (int i = 0; i < argc; i++) values[i] = args![i]?.value;
        if (!slow) return values;

        var ps = ParametersOf(m);
        if (IsParamArray(ps) && NeedsPacking(ps, args, argc)) return PackForReplay(content, ps, args!, values);
        // One argument for three parameters gives three slots, the last two from DefaultOf;
        // surplus arguments are kept unconverted.
        var result = new object?[Math.Max(argc, ps.Length)];
        for (int i = 0; i < result.Length; i++)
        {
            if (i >= ps.Length) { result[i] = values[i]; continue; }
            if (i >= argc) { result[i] = DefaultOf(ps[i]); continue; }
            var h = args![i];
            result[i] = ps[i].ParameterType != h?.type?.type
                ? ConvertArg(content, h?.type, values[i], ps[i].ParameterType)
                : values[i];
        }
        return result;
    }

    /// <summary>
    /// For parameters (string, params int[]), two arguments ending in an int are packed, while an
    /// int[] or null in last place is passed as it stands.
    /// </summary>
    private static bool NeedsPacking(ParameterInfo[] ps, IList<MVX_Content.Value>? args, int argc)
    {
        if (argc != ps.Length) return true;
        var last = args![argc - 1];
        return last?.value != null && !ps[^1].ParameterType.IsInstanceOfType(last.value);
    }

    /// <summary>
    /// For parameters (string, params int[]) and arguments "a", 1, 2, 3, fixedCount is 1 and count
    /// is 3, so the result is "a" and an array of 1, 2, 3.
    /// </summary>
    private static object?[] PackForReplay(MVX_Content content, ParameterInfo[] ps, IList<MVX_Content.Value> args, object?[] values)
    {
        int fixedCount = ps.Length - 1;
        var result = new object?[ps.Length];
        for (int i = 0; i < fixedCount; i++)
        {
            if (i >= values.Length) { result[i] = DefaultOf(ps[i]); continue; }
            var h = args[i];
            result[i] = ps[i].ParameterType != h?.type?.type
                ? ConvertArg(content, h?.type, values[i], ps[i].ParameterType)
                : values[i];
        }
        var elem = ps[^1].ParameterType.GetElementType()!;
        // Also covers missing fixed arguments: one argument with two fixed parameters gives -1,
        // raised to 0, hence an empty array.
        int count = Math.Max(0, values.Length - fixedCount);
        var arr = Array.CreateInstance(elem, count);
        for (int j = 0; j < count; j++)
        {
            var h = args[fixedCount + j];
            object? v = values[fixedCount + j];
            arr.SetValue(elem != h?.type?.type ? ConvertArg(content, h?.type, v, elem) : v, j);
        }
        result[^1] = arr;
        return result;
    }
}
