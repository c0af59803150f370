using Engine;

/// <summary>Makes a list cell from its built-in template: made at (0, 0, 5), then put under its parent with scale 1.</summary>
internal static class ListCell
{
    /// <summary>
    /// The cell's component; a template without it gives the warning "T==null", its object queued
    /// for destruction and none.
    /// </summary>
    public static T? Create<T>(string templatePath, GameObject parent, Vector3 localPosition) where T : Component
    {
        if (Resources.Load(templatePath) is not GameObject template)
        {
            Logger.LogError("can't load " + templatePath);
            return null;
        }
        GameObject go = EngineObject.Instantiate(template, new Vector3(0, 0, 5), Quaternion.identity);
        if (parent)
            go.transform.SetParent(parent.transform);
        go.transform.localPosition = localPosition;
        go.transform.localScale = Vector3.one;
        T? cell = go.GetComponent<T>();
        if (cell)
            return cell;
        Logger.LogWarning(typeof(T).Name + "==null");
        Main.DestoryDelay(go, 0f);
        return null;
    }
}
