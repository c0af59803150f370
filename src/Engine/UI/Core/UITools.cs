namespace Engine;

/// <summary>Small helpers for building UI from code.</summary>
public static class UITools
{
    /// <summary>A new empty object under <paramref name="parent"/>, at its origin.</summary>
    public static GameObject AddChild(GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = new GameObject("GameObject");
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>A copy of <paramref name="prefab"/> under <paramref name="parent"/>, keeping the prefab's local placement.</summary>
    public static GameObject AddChild(GameObject parent, GameObject prefab)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = EngineObject.Instantiate(prefab ?? throw new ArgumentNullException(nameof(prefab)));
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>The object's path from its root, names joined by "/".</summary>
    public static string GetHierarchy(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var names = new List<string>();
        for (var t = go.transform; t is not null; t = t.parent) names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join("/", names);
    }

    public static void SetActive(GameObject? go, bool state) => go?.SetActive(state);
}
