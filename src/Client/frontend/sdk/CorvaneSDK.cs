using System.Collections;
using Engine;

/// <summary>
/// The scripts' door to the publisher's SDK layer and a few device services. The publisher's
/// layer answers by sending result texts by name to this component (<see cref="OnLoginResult"/>
/// and the other instance entry points); almost everything else is static. The credentials of
/// the last publisher login live in memory only and never reach a log.
/// </summary>
public partial class CorvaneSDK : Behaviour
{
    /// <summary>Polls of 0.5 s a relogin waits for the login panel before it gives up.</summary>
    public const int ReloginPolls = 60;

    public const string LoginFailedTip = "MSG_LOGIN_FAILD";

    /// <summary>Channel, "_", user id of the last publisher login; empty when none.</summary>
    public static string loginName = "";

    /// <summary>Token of the last publisher login.</summary>
    public static string loginPassword = "";

    public static string channel = "";

    /// <summary>The facade once it has started; the share and photo routines run on it.</summary>
    public static CorvaneSDK? mInstance;

    /// <summary>The script behaviour told about a finished share.</summary>
    public static DynScirptBehaviour? mDsbShareNotify;

    public static void Init()
    {
    }

    /// <summary>With a stored login and the login panel open, goes on to the download-and-loading screen.</summary>
    public static void Login()
    {
        if (string.IsNullOrEmpty(loginName))
            return;
        if (Main.panelZRLogin)
            Main.panelZRLogin!.ShowDownloadScreen();
        else
            Logger.LogInfo("CorvaneSDK:Login:no login panel");
    }

    /// <summary>Sends the game-server login with the stored credentials; without them nothing is sent.</summary>
    public static void RequestLogin()
    {
        if (string.IsNullOrEmpty(loginName) || string.IsNullOrEmpty(loginPassword))
        {
            Logger.LogWarning("CorvaneSDK:RequestLogin:no login");
            return;
        }
        GlobalData hub = Main.gData;
        hub.gLoginService.RequestLogin(0, loginName, loginPassword, false, hub.gAccountType, hub.gServerID, GetUUID());
    }

    /// <summary>The stored device id; the first call stores the system's device id.</summary>
    public static string GetUUID()
    {
        string stored = Prefs.GetString("UUID", "");
        if (!string.IsNullOrEmpty(stored))
            return stored;
        string id = SystemInfo.deviceUniqueIdentifier;
        Prefs.SetString("UUID", id);
        Prefs.Save();
        return id;
    }

    public static void Logout()
    {
        loginName = "";
        ChannelSdk.Backend.Logout();
    }

    public static void Switch() => Logout();

    /// <summary>The game server refused the login.</summary>
    public static void OnLoginFaildFromServer() => loginName = "";

    public void OnLoginResult(string result)
    {
        Main.HideWait(true);
        Logger.LogWarning("CorvaneSDK:OnLoginResult:");
        if (!PublisherLogin.TryParse(result, out PublisherLogin login))
        {
            Main.ShowTips(LoginFailedTip);
            loginName = "";
            if (!Main.panelZRLogin)
                Main.BackToLogin();
            return;
        }
        loginName = login.LoginName;
        loginPassword = login.Token;
        channel = login.Channel;
        Main.gData.gAccountType = login.AccountType;
        if (Main.panelZRLogin)
        {
            Main.panelZRLogin!.ShowDownloadScreen();
            return;
        }
        Main.BackToLogin();
        StartRoutine(CorRelogin());
    }

    /// <summary>
    /// Waits for the login panel of the login scene that is loading and goes on to its download
    /// screen; a panel that does not come within 30 s ends the wait with a tip instead of leaving
    /// the wait panel up for good.
    /// </summary>
    public IEnumerator CorRelogin()
    {
        Main.ShowWait(-1, true);
        for (int poll = 0; ; poll++)
        {
            if (Main.panelZRLogin)
            {
                Main.panelZRLogin!.ShowDownloadScreen();
                Main.HideWait(true);
                yield break;
            }
            if (poll >= ReloginPolls)
            {
                Logger.LogWarning("CorvaneSDK:CorRelogin:no login panel");
                Main.HideWait(true);
                Main.ShowTips(LoginFailedTip);
                yield break;
            }
            yield return new WaitSeconds(0.5f);
        }
    }

    public void Back2Login()
    {
        loginName = "";
        if (!Main.panelZRLogin || Main.panelZRLogin!.IsDownloadScreenShown)
            Main.BackToLogin();
    }

    public void OnShowTips(string result) => Main.ShowTips(result);

    public void OnInitResult(string result) => Logger.LogInfo("CorvaneSDK:OnInitResult:" + result);

    public void ShowWait() => Main.ShowWait(-1, true);

    public void HideWait() => Main.HideWait(true);

    protected override void Start()
    {
        DontDestroyOnLoad(gameObject);
        mInstance = this;
    }
}
