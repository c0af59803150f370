using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Names of component types in panel templates. Registered names win; otherwise a name is looked
/// up as a full type name, then as a unique short type name, among component types of the loaded
/// assemblies.
/// </summary>
public static class ComponentTypes
{
    private static readonly ConcurrentDictionary<string, Type> s_Registered = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Type> s_Found = new(StringComparer.Ordinal);

    public static void Register(string name, Type type)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new EngineException($"{type.FullName} cannot be used as a template component.");
        s_Registered[name] = type;
    }

    /// <summary>The type of that name, or null when there is none or the short name is ambiguous.</summary>
    public static Type? Resolve(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (s_Registered.TryGetValue(name, out var t)) return t;
        if (s_Found.TryGetValue(name, out t)) return t;
        // Misses are not remembered: the assembly that holds the type may load later.
        t = Search(name);
        if (t is not null) s_Found[name] = t;
        return t;
    }

    /// <summary>The name a template writes for the type: its registered name, else its full name.</summary>
    public static string NameOf(Type type)
    {
        foreach (var (name, t) in s_Registered)
            if (t == type) return name;
        return type.FullName ?? type.Name;
    }

    private static Type? Search(string name)
    {
        Type? byShort = null;
        bool ambiguous = false;
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (asm.IsDynamic) continue;
            foreach (var t in Loadable(asm))
            {
                if (!typeof(Component).IsAssignableFrom(t) || t.IsAbstract || t == typeof(Transform)) continue;
                if (t.FullName == name) return t;
                if (t.Name == name)
                {
                    ambiguous |= byShort is not null && byShort != t;
                    byShort = t;
                }
            }
        }
        return ambiguous ? null : byShort;
    }

    private static Type[] Loadable(Assembly asm)
    {
        try { return asm.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t is not null).ToArray()!; }
    }
}
