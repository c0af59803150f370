using Engine;

/// <summary>
/// The close control of a popup: a click plays the popup's tweens of one group in reverse and,
/// once none of them is running any more, hides the popup. Clicks go through the shell's popup
/// click guard, so a second tap within 0.4 s is ignored.
/// </summary>
public class HidePopup : Behaviour
{
    public delegate void BeginHide();

    public GameObject? mainPanel;
    public int tweenGroup;

    /// <summary>Kept for the scripts' tutorials; this component does not read it.</summary>
    public bool isTutorialDisableClick;

    public bool isDestoryAfterHide;
    public BeginHide? beginHide;

    /// <summary>The tweens found under the panel at the first hide, kept for later hides.</summary>
    public List<UITweener>? mTweens;

    public bool isStart;

    public void OnClick()
    {
        if (!mainPanel || !Main.popupClickEnabled)
            return;
        Main.BlockPopupClick();
        hide();
    }

    public void hide()
    {
        if (mainPanel)
        {
            isStart = true;
            mTweens ??= new List<UITweener>(mainPanel!.GetComponentsInChildren<UITweener>(false));
            foreach (UITweener tween in mTweens)
            {
                if (tween && tween.tweenGroup == tweenGroup)
                    tween.PlayReverse();
            }
        }
        beginHide?.Invoke();
    }

    /// <summary>Drops a running hide; the popup stays as it is.</summary>
    public void ForceDisable() => isStart = false;

    protected override void Update()
    {
        if (!isStart)
            return;
        if (!mainPanel)
        {
            // The popup went away on its own; there is nothing left to hide.
            isStart = false;
            return;
        }
        // A hide flagged from outside before any hide found the tweens has none to wait for.
        foreach (UITweener tween in mTweens ?? Enumerable.Empty<UITweener>())
        {
            if (tween && tween.tweenGroup == tweenGroup && tween.enabled)
                return;
        }
        mainPanel!.SetActive(false);
        isStart = false;
        if (isDestoryAfterHide)
            Destroy(gameObject);
    }

    protected override void OnDisable() => isStart = false;
}
