using System.Globalization;
using Engine;

/// <summary>
/// The bridge to the channel login SDK: one component for the whole run on the object the SDK
/// reports to, registered as its listener. It keeps the channel credentials of the current login
/// (in memory only; the token never reaches a log), decides whether the SDK's own login screen is
/// needed, hands a logged-in player from the login panel to the download-and-loading screen and
/// sends the game-server login with the credentials.
/// </summary>
public partial class ChannelSDKHandle : ChannelSdkListener
{
    /// <summary>The account type of every channel login.</summary>
    public const int ChannelAccountType = 60;

    /// <summary>The channel login now running was started from the enter-game button.</summary>
    public static bool bClickEnterGame;

    /// <summary>"A_", the channel type, "_", the channel user id; empty while not logged in.</summary>
    internal static string loginName = "";

    /// <summary>The channel login's token, sent as the game-server password; kept in memory only and never logged.</summary>
    internal static string loginPassword = "";

    private static readonly DateTime UnixEpochUtc = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Makes the handler on the object the SDK reports to; it lives across scene loads.</summary>
    public static void Init()
    {
        var go = new GameObject(ChannelSdkMessages.ObjectName);
        DontDestroyOnLoad(go);
        go.AddComponent<ChannelSDKHandle>();
    }

    /// <summary>The entry of a channel login: the SDK's login screen opens only when nobody is logged in.</summary>
    public static void StartChannelLogin(bool bClickEnterGame)
    {
        ChannelSDKHandle.bClickEnterGame = bClickEnterGame;
        if (CheckNeedLogin())
            ChannelSdk.Backend.Login();
    }

    /// <summary>
    /// True when nobody is logged in. A logged-in player who tapped enter-game goes straight on to
    /// the download screen; one who did not is left where he is.
    /// </summary>
    public static bool CheckNeedLogin()
    {
        if (string.IsNullOrEmpty(loginName))
            return true;
        if (!bClickEnterGame)
            return false;
        GoToDownloadScreen();
        Main.HideWait(true);
        return false;
    }

    /// <summary>Sends the game-server login with the channel credentials; without a login name, back to the login panel's main page.</summary>
    public static void RequestLogin()
    {
        if (string.IsNullOrEmpty(loginName))
        {
            Logger.LogWarning("ChannelSDKHandle:RequestLogin:no login");
            PanelZRLogin? panel = Main.panelZRLogin;
            if (panel)
                panel!.LeaveDownloadScreen();
            else
                Main.BackToLogin();
            return;
        }
        GlobalData hub = Main.gData;
        hub.gLoginService.RequestLogin(0, loginName, loginPassword, false, hub.gAccountType, hub.gServerID, CorvaneSDK.GetUUID());
    }

    /// <summary>Seconds from the Unix epoch, read in the device's current time zone, to the local time; halves round to even.</summary>
    public static int DateTimeToTimestamp(DateTime time)
    {
        DateTime epoch = TimeZoneInfo.ConvertTime(UnixEpochUtc, TimeZoneInfo.Local);
        return Convert.ToInt32((time - epoch).TotalSeconds);
    }

    /// <summary>True when the channel shows an exit dialog of its own, which it is then asked for.</summary>
    public static bool QuitGame()
    {
        Logger.LogInfo("QuitGame");
        IChannelSdk sdk = ChannelSdk.Backend;
        if (!sdk.isExitDialogSupported)
            return false;
        sdk.Exit();
        return true;
    }

    public static void reInit() => ChannelSdk.Backend.Init();

    public static void showLog(string title, string message) => Logger.LogInfo(nameof(ChannelSDKHandle) + ":" + title + ":" + message);

    /// <summary>The SDK initialises here only when the privacy agreement was accepted on an earlier run; else the login panel does it.</summary>
    protected override void Start()
    {
        ChannelSdk.Backend.SetListener(this);
        if (Prefs.GetInt("DoesUserFirstEnterGame" + Application.version, 0) > 0)
            ChannelSdk.Backend.Init();
    }

    /// <summary>A logged-in player goes on from the login panel to its download screen, or back to the login scene without one.</summary>
    private static void GoToDownloadScreen()
    {
        PanelZRLogin? panel = Main.panelZRLogin;
        if (panel)
            panel!.ShowDownloadScreen();
        else
            Main.BackToLogin();
    }

    private static string ChannelTypeText => ChannelSdk.Backend.channelType.ToString(CultureInfo.InvariantCulture);
}
