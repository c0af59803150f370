using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Calls methods of components by name, for messages, invokes and routines started by name.</summary>
internal static class Messages
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> s_Cache = new();

    /// <summary>Instance methods of that name with no parameter or one, private ones of base classes included.</summary>
    internal static MethodInfo[] Lookup(Type type, string name) => s_Cache.GetOrAdd((type, name), static key =>
    {
        var list = new List<MethodInfo>();
        for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != key.Item2 || m.ContainsGenericParameters || m.GetParameters().Length > 1) continue;
                if (list.Exists(x => x.GetBaseDefinition() == m.GetBaseDefinition())) continue;
                list.Add(m);
            }
        }
        return list.ToArray();
    });

    /// <summary>Picks the overload for the argument: a parameter that takes it, else none.</summary>
    internal static bool Choose(MethodInfo[] methods, object? value, Func<MethodInfo, bool>? filter, out MethodInfo? chosen, out object?[] args)
    {
        chosen = null;
        args = Array.Empty<object?>();
        MethodInfo? noArg = null, anyOne = null;
        foreach (var m in methods)
        {
            if (filter != null && !filter(m)) continue;
            var ps = m.GetParameters();
            if (ps.Length == 0) { noArg ??= m; continue; }
            if (value is not null && ps[0].ParameterType.IsInstanceOfType(value)) { chosen = m; args = new[] { value }; return true; }
            anyOne ??= m;
        }
        if (value is null && anyOne is not null && noArg is null)
        {
            var pt = anyOne.GetParameters()[0].ParameterType;
            chosen = anyOne;
            args = new[] { pt.IsValueType && Nullable.GetUnderlyingType(pt) is null ? Activator.CreateInstance(pt) : null };
            return true;
        }
        if (noArg is not null) { chosen = noArg; return true; }
        return false;
    }

    /// <summary>Calls the method on the target; false when it has none that fits. Exceptions are logged.</summary>
    internal static bool TryCall(object target, string name, object? value, bool _ = true)
    {
        if (!Choose(Lookup(target.GetType(), name), value, null, out var m, out var args)) return false;
        try { m!.Invoke(target, args); }
        catch (TargetInvocationException e) { EngineLog.LogException(e.InnerException ?? e); }
        return true;
    }

    /// <summary>Delivers to every live component of an active object; true when one had the method.</summary>
    internal static bool Send(GameObject go, string name, object? value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!go.activeInHierarchy) return false;
        bool any = false;
        foreach (var c in go.m_Components.ToArray())
        {
            if (c.m_Destroyed) continue;
            any |= TryCall(c, name, value);
        }
        return any;
    }

    internal static IEnumerator? CreateRoutineBody(Behaviour owner, string name, object? value)
    {
        if (name is null) return null;
        if (!Choose(Lookup(owner.GetType(), name), value, m => typeof(IEnumerator).IsAssignableFrom(m.ReturnType), out var m, out var args))
            return null;
        try { return m!.Invoke(owner, args) as IEnumerator; }
        catch (TargetInvocationException e)
        {
            EngineLog.LogException(e.InnerException ?? e);
            return null;
        }
    }
}
