using System.Collections;
using Engine;

/// <summary>The channel SDK's results, each logged (never with the token), and the relogin after a logout.</summary>
public partial class ChannelSDKHandle
{
    /// <summary>Polls of 0.1 s a relogin waits for the login panel before it gives up (30 s).</summary>
    public const int ReloginPolls = 300;

    /// <summary>A player who tapped enter-game before the SDK was ready goes through the whole enter-game chain again.</summary>
    public override void onInitSuccess()
    {
        showLog("onInitSuccess", "");
        if (!PanelZRLogin.bClickEnterGame)
        {
            StartChannelLogin(false);
            return;
        }
        PanelZRLogin? panel = Main.panelZRLogin;
        if (panel)
            panel!.OnClickEnterGame();
        else
            Logger.LogWarning("ChannelSDKHandle:onInitSuccess:no login panel");
    }

    public override void onInitFailed(string msg) => showLog("onInitFailed", "msg:" + msg);

    public override void onLoginSuccess(ChannelUser user)
    {
        Main.HideWait(true);
        showLog("onLoginSuccess", UserText(user));
        Main.gData.gAccountType = ChannelAccountType;
        TakeCredentials(user);
        if (bClickEnterGame)
            GoToDownloadScreen();
    }

    /// <summary>The new player's credentials; the account type and the wait panel stay as they are.</summary>
    public override void onSwitchAccountSuccess(ChannelUser user)
    {
        showLog("onSwitchAccountSuccess", UserText(user));
        TakeCredentials(user);
        if (!Main.panelZRLogin)
            Main.BackToLogin();
    }

    public override void onLoginFailed(string msg)
    {
        Main.HideWait(true);
        showLog("onLoginFailed", "msg:" + msg);
        ForgetCredentials();
    }

    /// <summary>The channel login ended: back to the login panel's main page, and the SDK's login screen opens again.</summary>
    public override void onLogoutSuccess()
    {
        Main.HideWait(true);
        showLog("onLogoutSuccess", "");
        ForgetCredentials();
        PanelZRLogin? panel = Main.panelZRLogin;
        if (panel)
            panel!.LeaveDownloadScreen();
        else
            Main.BackToLogin();
        StopAllRoutines();
        StartRoutine(CorRelogin());
    }

    public override void onSucceed(string info)
    {
        showLog("onSucceed", info);
        Main.HideWait(true);
    }

    public override void onFailed(string msg)
    {
        showLog("onFailed", "msg:" + msg);
        Main.HideWait(true);
    }

    public override void onExitSuccess()
    {
        showLog("onExitSuccess", "");
        ChannelSdk.Backend.ExitGame();
    }

    public override void onPrivaceAgree()
    {
        showLog("onPrivaceAgree", "");
        Main.HideWait(true);
    }

    public override void onPrivaceRefuse()
    {
        showLog("onPrivaceRefuse", "");
        Main.HideWait(true);
    }

    /// <summary>
    /// Waits for the login panel of the login scene and opens the SDK's login screen; a panel that
    /// does not come within 30 s ends the wait with a tip instead of leaving the wait panel up for good.
    /// </summary>
    public IEnumerator CorRelogin()
    {
        Main.ShowWait(-1, true);
        for (int poll = 0; !Main.panelZRLogin; poll++)
        {
            if (poll >= ReloginPolls)
            {
                Logger.LogWarning("ChannelSDKHandle:CorRelogin:no login panel");
                Main.HideWait(true);
                Main.ShowTips(CorvaneSDK.LoginFailedTip);
                yield break;
            }
            yield return new WaitSeconds(0.1f);
        }
        StartChannelLogin(false);
    }

    private static void TakeCredentials(ChannelUser user)
    {
        loginName = LoginNameOf(user);
        loginPassword = user.token;
        UserSystem.mUid = loginName;
        UserSystem.LoadLoginedAccountLvAndHeadicon(loginName);
    }

    private static void ForgetCredentials()
    {
        loginName = "";
        loginPassword = "";
    }

    private static string LoginNameOf(ChannelUser user) => "A_" + ChannelTypeText + "_" + user.uid;

    private static string UserText(ChannelUser user) => "uid:" + user.uid + ",username:" + user.userName + ",msg:" + user.msg;
}
