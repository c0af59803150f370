/*
 * Copies an object tree in two passes that share one identity map from source to copy. CopyObject
 * first builds the objects, transforms and components and queues the component pairs. Only then
 * does CopyFields fill their fields through Remap, because a field may point at something built
 * later in the walk. Place finally joins the finished copy to a parent or a scene, and Lifecycle
 * hears of it last, once names, fields and pose are set.
 */
using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// Deep copy of an object tree for Instantiate. Every field of a component's own classes is
/// copied except [NonSerialized] ones and delegates (which start as the constructor leaves them);
/// references to objects and components inside the tree point at their copies, references outside
/// it are kept. Arrays and lists are copied with their elements remapped; dictionaries and sets
/// are copied; other objects are shared.
/// </summary>
internal static class Cloner
{
    internal static GameObject CloneTree(GameObject original, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        if (!original) throw new EngineException("The object to instantiate is null or destroyed.");
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original, map);
        copy.name = original.name + "(Clone)";
        Place(copy, parent, position, rotation);
        return copy;
    }

    internal static Component CloneComponentTree(Component original, Transform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original.gameObject, map);
        copy.name = original.gameObject.name + "(Clone)";
        Place(copy, parent, null, null);
        // The map has an entry for the transform and each live component, so this lookup relies on
        // the caller having refused a destroyed original, as Instantiate does.
        return (Component)map[original];
    }

    /// <summary>A copy that belongs to no scene yet, so nothing wakes before all fields are set.</summary>
    internal static GameObject CopyTree(GameObject original, Dictionary<object, object> map)
    {
        var pairs = new List<(Component Source, Component Copy)>();
        var root = CopyObject(original, map, pairs);
        foreach (var (source, copy) in pairs) CopyFields(source, copy, map);
        return root;
    }

    private static GameObject CopyObject(GameObject source, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        // With a null scene the constructor registers no root and activeInHierarchy stays false
        // until Place runs.
        var go = new GameObject(source.name, null) { m_ActiveSelf = source.m_ActiveSelf };
        map[source] = go;
        var st = source.transform;
        var t = go.transform;
        t.m_LocalPosition = st.m_LocalPosition;
        t.m_LocalRotation = st.m_LocalRotation;
        t.m_LocalScale = st.m_LocalScale;
        map[st] = t;
        foreach (var c in source.m_Components)
        {
            // The GameObject constructor has already made the copy's transform, and
            // ComponentFactory would throw on a second one.
            if (c is Transform || c.m_Destroyed) continue;
            var cc = ComponentFactory.Create(c.GetType());
            cc.m_GameObject = go;
            // Carried over by hand because SavedFields stops before Behaviour's own fields.
            if (c is Behaviour b) ((Behaviour)cc).m_Enabled = b.m_Enabled;
            go.m_Components.Add(cc);
            map[c] = cc;
            pairs.Add((c, cc));
        }
        foreach (var child in st.m_Children)
        {
            if (child.m_Destroyed) continue;
            var cg = CopyObject(child.m_GameObject, map, pairs);
            cg.transform.m_Parent = t;
            t.m_Children.Add(cg.transform);
        }
        return go;
    }

    private static void Place(GameObject copy, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var t = copy.transform;
        // A destroyed parent counts as none, so the copy becomes a root. Under a live parent it
        // takes that parent's scene, even a null one, which keeps a copy placed inside a template
        // inactive.
        if (parent is not null && !parent.m_Destroyed)
        {
            t.m_Parent = parent;
            parent.m_Children.Add(t);
            Transform.SetScene(copy, parent.m_GameObject.m_Scene);
        }
        else
        {
            var scene = SceneManager.SceneForNewObjects();
            Transform.SetScene(copy, scene);
            scene.m_Roots.Add(copy);
        }
        // The pose is set after parenting but before Refresh, so callbacks started there already
        // see the final placement.
        if (position is { } p) t.position = p;
        if (rotation is { } r) t.rotation = r;
        if (copy.activeInHierarchy) Lifecycle.Refresh(copy);
    }

    /// <summary>Instance fields of the component's own classes, not [NonSerialized] ones nor delegates.</summary>
    internal static IEnumerable<FieldInfo> SavedFields(Type type)
    {
        // Climbs from the concrete type and stops at the engine bases, so state such as
        // m_GameObject or m_Awoken is not carried into the copy. DeclaredOnly yields each field
        // once, at the level that declares it, which also reaches private fields of base classes
        // that a lookup on the derived type would miss.
        for (var t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(EngineObject); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonSerializedAttribute)) || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                yield return f;
            }
    }

    private static void CopyFields(Component source, Component copy, Dictionary<object, object> map)
    {
        foreach (var f in SavedFields(source.GetType()))
            f.SetValue(copy, Remap(f.GetValue(source), map));
    }

    /// <summary>
    /// Recurses through containers, but only objects and components are looked up in the map. Two
    /// fields that share one list therefore end up with a separate copy each.
    /// </summary>
    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case EngineObject o: return map.TryGetValue(o, out var copy) ? copy : o;
            case ICopyRemapped r: return r.CopyRemapped(v => Remap(v, map));
            case Array a when a.Rank > 1:
            {
                var na = (Array)a.Clone();
                var index = new int[a.Rank];
                for (int flat = 0; flat < a.Length; flat++)
                {
                    // Turns the flat counter into one index per dimension, last dimension fastest.
                    // For lengths 2 and 3, flat 4 gives 4 % 3 = 1 with rest 1, then 1 % 2 = 1, so
                    // the index is [1, 1], shifted by the lower bounds.
                    for (int d = a.Rank - 1, rest = flat; d >= 0; d--)
                    {
                        index[d] = a.GetLowerBound(d) + rest % a.GetLength(d);
                        rest /= a.GetLength(d);
                    }
                    na.SetValue(Remap(a.GetValue(index), map), index);
                }
                return na;
            }
            case Array a:
            {
                var na = Array.CreateInstance(a.GetType().GetElementType()!, a.Length);
                for (int i = 0; i < a.Length; i++) na.SetValue(Remap(a.GetValue(i), map), i);
                return na;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                // The count is only the initial capacity; the list starts empty and Add keeps the
                // order.
                var nl = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) nl.Add(Remap(item, map));
                return nl;
            }
            case not null when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() is var g
                               && (g == typeof(Dictionary<,>) || g == typeof(HashSet<>)):
                // With the original's comparer, or a case-blind lookup would turn case-sensitive in the copy.
                return Activator.CreateInstance(value.GetType(), value, value.GetType().GetProperty("Comparer")!.GetValue(value));
            // Strings, boxed values and classes derived from List end up here, and references
            // inside them are left unchanged.
            default: return value;
        }
    }
}
