using Engine;

/// <summary>Tween helpers for panels and popups.</summary>
public partial class Main
{
    /// <summary>
    /// Plays forward every tweener of the group on the target (and its descendants, hidden ones too
    /// when asked), activating the target first; an inactive target is activated even when no
    /// tweener matches.
    /// </summary>
    public static void PlayTweenGroup(GameObject? tweenTarget, int tweenGroup, bool includeChildren, bool includeHide, bool reset)
    {
        if (!tweenTarget)
            return;
        if (!tweenTarget!.activeInHierarchy)
            tweenTarget.SetActive(true);
        UITweener[] tweeners = includeChildren
            ? tweenTarget.GetComponentsInChildren<UITweener>(includeHide)
            : tweenTarget.GetComponents<UITweener>();
        bool activated = false;
        foreach (UITweener tweener in tweeners)
        {
            if (!tweener || tweener.tweenGroup != tweenGroup)
                continue;
            // An earlier tweener's handler may have hidden the target again.
            if (!activated && !tweenTarget.activeInHierarchy)
            {
                tweenTarget.SetActive(true);
                activated = true;
            }
            if (reset)
                tweener.ResetToBeginning();
            tweener.PlayForward();
        }
    }

    /// <summary>Pops the object in: a scale overshoot, then a settle. Adds two tweeners on every call.</summary>
    public static void PlayPopScale(GameObject? go, float scaleInTime, float scaleOutTime)
    {
        if (!go)
            return;
        TweenScale grow = go!.AddComponent<TweenScale>();
        grow.method = TweenMethod.EaseIn;
        grow.from = new Vector3(0.1f, 0.1f, 1f);
        grow.to = new Vector3(1.1f, 1.1f, 1f);
        grow.duration = scaleInTime;
        grow.ResetToBeginning();
        grow.PlayForward();

        TweenScale settle = go.AddComponent<TweenScale>();
        settle.method = TweenMethod.EaseOut;
        settle.from = new Vector3(1.1f, 1.1f, 1f);
        settle.to = Vector3.one;
        settle.duration = scaleOutTime;
        settle.delay = scaleInTime;
        settle.PlayForward();
    }
}
