using Engine;

/// <summary>Makes a tip from its template under its parent, at the parent's origin with scale 1.</summary>
internal static class TipPlacement
{
    public static GameObject? Create(string templatePath, GameObject parent)
    {
        if (!parent)
            return null;
        if (Resources.Load(templatePath) is not GameObject template)
        {
            Logger.LogError("can't load " + templatePath);
            return null;
        }
        GameObject go = EngineObject.Instantiate(template, parent.transform);
        go.transform.localPosition = Vector3.zero;
        go.transform.localScale = Vector3.one;
        return go;
    }

    /// <summary>
    /// The tip with its component; an object made without one gets the warning "T==null", is
    /// queued for destruction by <paramref name="destroy"/> and gives none.
    /// </summary>
    public static T? Create<T>(string templatePath, GameObject parent, Action<GameObject, float> destroy) where T : Behaviour
    {
        GameObject? go = Create(templatePath, parent);
        if (go == null)
            return null;
        T? component = go.GetComponent<T>();
        if (!component)
        {
            Logger.LogWarning(typeof(T).Name + "==null");
            destroy(go, 0f);
            return null;
        }
        return component;
    }
}
