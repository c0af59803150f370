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
}
