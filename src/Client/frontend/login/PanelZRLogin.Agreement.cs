/*
 * Keeps the player's consent as the active state of the tick object, mirrored in the saved
 * preferences and the static xieYiGou. CheckIsConfirmUserRule restores it, while OnClickXieYi
 * flips it, saves it and, if it ends up ticked, initialises the channel SDK. Accepting the
 * enter-game dialog runs the same toggle, which gives consent only because the box was unticked.
 * The rule texts share one window.
 */
using Engine;

/// <summary>The privacy-agreement tick box, kept per application version, and the rule-text window.</summary>
public partial class PanelZRLogin
{
    /// <summary>The operator's public registration-record page; a setting.</summary>
    public static string RegistrationRecordUrl = "https://" + GlobalData.DefaultWebHost + "/record";

    /// <summary>
    /// The version is part of the key, so a new version finds no entry, reads 0 and starts
    /// unticked.
    /// </summary>
    private static string AgreementKey => "DoesUserFirstEnterGame" + Application.version;

    private bool Ticked => gou && gou!.activeSelf;

    /// <summary>Whether the agreement box shows its tick.</summary>
    public bool IsAgreementTicked => Ticked;

    private void CheckIsConfirmUserRule()
    {
        int accepted = Prefs.GetInt(AgreementKey, 0);
        if (gou)
            gou!.SetActive(accepted > 0);
        xieYiGou = Ticked;
        // Tests the saved value, not the tick, so the permission flag is set even without a tick
        // object.
        if (accepted > 0)
            CheckPermission();
    }

    public void OnClickXieYi()
    {
        // Flips first, because the steps below read the new state through Ticked.
        if (gou)
            gou!.SetActive(!gou.activeSelf);
        if (Ticked && Prefs.GetInt("IsFirstLaunch", 1) > 0)
        {
            Prefs.SetInt("IsFirstLaunch", 0);
            Prefs.Save();
        }
        SaveXieYi();
        if (Ticked)
            CheckPermission();
        xieYiGou = Ticked;
        if (xieYiGou)
            ChannelSdk.Backend.Init();
    }

    public void SaveXieYi()
    {
        // Unticking stores 0, so withdrawn consent is not restored later.
        Prefs.SetInt(AgreementKey, Ticked ? 1 : 0);
        Prefs.Save();
    }

    private void CheckPermission() => bCheckPermissioned = true;

    private void OpenYHFWXY() => ShowUserRuleInfo(0);

    private void OpenYSXY() => ShowUserRuleInfo(1);

    private void OpenAgeTip() => ShowUserRuleInfo(2);

    /// <summary>
    /// A type other than 0, 1 or 2 would open the window with its previous texts.
    /// </summary>
    private void ShowUserRuleInfo(int type)
    {
        if (ruleInfo)
            ruleInfo!.SetActive(true);
        if (ruleDragPanel)
        {
            // Offset and position are reset together, so scrolling of the previous text does not
            // carry over.
            ruleDragPanel!.clipOffset = Vector2.zero;
            ruleDragPanel.transform.localPosition = Vector3.zero;
        }
        GlobalData hub = Main.gData;
        switch (type)
        {
            case 0:
                SetRuleTexts(hub.GetMsg("MSG_USER_AGREEMENT_TITLE"), textAssetUserAgreenment ? textAssetUserAgreenment!.text : "");
                break;
            case 1:
                SetRuleTexts(hub.GetMsg("MSG_PRIVACY_POLICY_TITLE"), textAssetPrivacy ? textAssetPrivacy!.text : "");
                break;
            case 2:
                SetRuleTexts(hub.GetMsg("MSG_AGE_TIP_TITLE"),
                    hub.GetMsg("MSG_AGE_TIP_TEXT_0") + hub.GetMsg("MSG_AGE_TIP_TEXT_1") + hub.GetMsg("MSG_AGE_TIP_TEXT_2"));
                break;
        }
    }

    private void SetRuleTexts(string title, string body)
    {
        SetLabel(userRuleTitle ? userRuleTitle!.GetComponent<UILabel>() : null, title);
        SetLabel(userRuleInfo ? userRuleInfo!.GetComponent<UILabel>() : null, body);
    }

    private void HideUserRule()
    {
        if (ruleInfo)
            ruleInfo!.SetActive(false);
    }

    private void OnClickApp() => Application.OpenURL(RegistrationRecordUrl);
}
