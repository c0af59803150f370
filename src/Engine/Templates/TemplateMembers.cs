using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>The members a panel template reads and writes: public fields and public read/write properties.</summary>
internal static class TemplateMembers
{
    internal sealed record Member(string Name, Type Type, Func<object, object?> Get, Action<object, object?> Set);

    private static readonly ConcurrentDictionary<Type, Dictionary<string, Member>> s_Cache = new();

    /// <summary>For a component only the members of its own classes, not those of the engine's base classes; other engine objects keep their name.</summary>
    internal static Dictionary<string, Member> Of(Type type) => s_Cache.GetOrAdd(type, static t =>
    {
        var members = new Dictionary<string, Member>(StringComparer.Ordinal);
        for (var c = t; c is not null && c != typeof(object) && c != typeof(Behaviour) && c != typeof(Component); c = c.BaseType)
        {
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute)) || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                members.TryAdd(f.Name, new Member(f.Name, f.FieldType, f.GetValue, f.SetValue));
            }
            foreach (var p in c.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (p.GetIndexParameters().Length > 0 || p.GetMethod is not { IsPublic: true } || p.SetMethod is not { IsPublic: true }) continue;
                if (typeof(Delegate).IsAssignableFrom(p.PropertyType) || p.IsDefined(typeof(TemplateIgnoreAttribute))) continue;
                members.TryAdd(p.Name, new Member(p.Name, p.PropertyType, p.GetValue, p.SetValue));
            }
        }
        return members;
    });
}
