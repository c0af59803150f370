using System.Collections;
using Engine;

/// <summary>Tips at most one a second of game time, the one wait panel, and the popup click guard.</summary>
public partial class Main
{
    private const string WaitTemplate = "Prefab/UI/PanelWait";

    public static GameObject? goWaitting;

    /// <summary>Scaled game time before which tips of either kind are dropped.</summary>
    public static float nextShowTipsBoxTime;

    /// <summary>False for 0.4 s of game time after an accepted popup-closing click.</summary>
    public static bool popupClickEnabled = true;

    public static void ShowTips(string strTips) => ShowGatedTip(strTips, top: false);

    public static void ShowTopTips(string strTips) => ShowGatedTip(strTips, top: true);

    /// <summary>
    /// Shows the one wait panel, making it when there is none. An existing panel keeps counting down
    /// from the timeout it took when made; <paramref name="fTimeout"/> reaches only the next one.
    /// </summary>
    public static void ShowWait(float fTimeout, bool bShowContent)
    {
        PanelWait.fTimeout = fTimeout;
        if (!goWaitting)
        {
            goWaitting = CreateFromTemplate(WaitTemplate, null, new Vector3(0, 0, -5));
            if (goWaitting == null)
                return;
            goWaitting.transform.localPosition = Vector3.zero;
        }
        PanelWait? panel = goWaitting!.GetComponent<PanelWait>();
        GameObject? content = panel ? panel!.goContent : null;
        if (content)
            content!.SetActive(bShowContent);
    }

    /// <summary>Removes the wait panel; with <paramref name="clearPlayer"/> the command kept for resending is forgotten first.</summary>
    public static void HideWait(bool clearPlayer)
    {
        if (clearPlayer)
            Brenvo.Network.Player_Client.Clear();
        if (!goWaitting)
        {
            goWaitting = null;
            return;
        }
        QueueDestroy(goWaitting!);
        goWaitting = null;
    }

    /// <summary>Blocks popup-closing clicks for 0.4 s of game time; no click is blocked while time stands (nearly) still.</summary>
    public static void BlockPopupClick()
    {
        if (!(Time.timeScale > 1e-5f))
            return;
        // Without the root component nothing would ever lift the block.
        if (!instance)
            return;
        popupClickEnabled = false;
        instance!.StopRoutine(nameof(CorEnablePopupClick));
        instance.StartRoutine(instance.CorEnablePopupClick(0.4f));
    }

    private IEnumerator CorEnablePopupClick(float fDelay)
    {
        yield return new WaitSeconds(fDelay);
        popupClickEnabled = true;
    }

    private static void ShowGatedTip(string strTips, bool top)
    {
        if (nextShowTipsBoxTime > Time.time)
            return;
        GameObject? root = GameObject.Find(CenterRootName);
        if (!root)
            return;
        if (top)
            OneTipsTop.NewInstance(root!, strTips);
        else
            OneTipsBox.NewInstance(root!, strTips);
        nextShowTipsBoxTime = Time.time + 1.0f;
    }
}
