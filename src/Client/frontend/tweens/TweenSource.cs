using Engine;

/// <summary>The widget a tweener animates, found on its own object once.</summary>
internal static class TweenSource
{
    /// <summary>
    /// The cached widget, else the one on the tweener's object; without one an error names the
    /// tweener and the widget kind, and the tweener stops (it looks again at its next use).
    /// </summary>
    public static T? Find<T>(UITweener tweener, ref T? cached) where T : UIWidget
    {
        if (cached != null)
            return cached;
        cached = tweener.GetComponent<T>();
        if (cached == null)
        {
            Logger.LogError(tweener.GetType().Name + " on " + tweener.name + " needs a " + typeof(T).Name);
            tweener.enabled = false;
        }
        return cached;
    }
}
