namespace Engine;

/// <summary>Gathers the draw commands of every active drawable in the loaded scenes.</summary>
internal static class DrawableCollector
{
    private static readonly List<Drawable> s_Found = new();

    /// <param name="onError">Told about a drawable whose Draw failed; the others still draw.</param>
    public static void Collect(RenderList list, Action<Drawable, Exception>? onError = null)
    {
        foreach (var scene in SceneManager.LoadedScenesIncludingPersistent())
        {
            if (!scene.isLoaded) continue;
            foreach (var root in scene.GetRootGameObjects())
            {
                if (!root.activeInHierarchy) continue;
                s_Found.Clear();
                s_Found.AddRange(root.GetComponentsInChildren<Drawable>());
                foreach (var d in s_Found)
                {
                    if (!d.isActiveAndEnabled) continue;
                    try { d.Draw(list); }
                    catch (Exception e) when (onError != null) { onError(d, e); }
                }
            }
        }
    }
}
