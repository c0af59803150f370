/*
 * Brings the login panel up and records permission answers. Awake publishes the panel through Main
 * before Start localizes its labels and launches the opening routines. Each routine yields once,
 * then activates the main page and plays the music; the account-change one also resets the user
 * part and reruns its account step.
 */
using System.Collections;
using Engine;

/// <summary>The panel's creation and start, its two opening animations and the permission results.</summary>
public partial class PanelZRLogin
{
    protected override void Awake()
    {
        Main.panelZRLogin = this;
        CheckIsConfirmUserRule();
        bClickEnterGame = false;
    }

    protected override void Start()
    {
        GlobalData.LocalizeLabels(gameObject, true);
        Main.gData.SetInt("updateing", 0);
        if (Main.isClickBackToLogin)
            StartRoutine(nameof(ChangeAccountAnimotion));
        // Independent of the check above: a first start after going back to the login runs both
        // routines.
        if (!inited)
        {
            inited = true;
            StartRoutine(nameof(PlayStartAnimotion));
        }
        UserSystem.LoadLoginedAccountLvAndHeadicon(UserSystem.mUid);
    }

    private IEnumerator PlayStartAnimotion()
    {
        yield return new WaitSeconds(0f);
        ShowMainPage();
    }

    protected IEnumerator ChangeAccountAnimotion()
    {
        yield return new WaitSeconds(0f);
        if (panelMainGo)
            panelMainGo!.SetActive(true);
        if (user)
        {
            // Cleared before OnGetAccountDone is called, so that call finds the user part not yet
            // initialized.
            user!.isInit = false;
            PlayMusic();
            user.OnGetAccountDone();
        }
        else
        {
            PlayMusic();
        }
    }

    private void ShowMainPage()
    {
        if (panelMainGo)
            panelMainGo!.SetActive(true);
        PlayMusic();
    }

    private static void PlayMusic()
    {
        if (Main.musicSource)
            Main.musicSource!.Play();
    }

    public void OnPermissionGranted(string permission) => OnPermission("OnPermissionGranted:", permission);

    public void OnPermissionDenied(string permission) => OnPermission("OnPermissionDenied:", permission);

    public void OnPermissionDeniedAndDontAskAgain(string permission) => OnPermission("OnPermissionDeniedAndDontAskAgain:", permission);

    /// <summary>
    /// Granted or denied, the answer takes the permission off the pending list; only the log prefix
    /// tells the outcomes apart.
    /// </summary>
    private void OnPermission(string what, string permission)
    {
        Logger.LogWarning(what + permission);
        mRequestPermissions.Remove(permission);
    }
}
