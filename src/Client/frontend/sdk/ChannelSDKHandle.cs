using Engine;

/// <summary>
/// The bridge to the channel login SDK: it keeps the channel credentials of the current login and
/// sends the game-server login with them.
/// </summary>
public class ChannelSDKHandle : ChannelSdkListener
{
    /// <summary>The channel login now running was started from the enter-game button.</summary>
    public static bool bClickEnterGame;

    /// <summary>"A_", the channel type, "_", the channel user id; empty while not logged in.</summary>
    internal static string loginName = "";

    /// <summary>The channel login's token, sent as the game-server password; kept in memory only and never logged.</summary>
    internal static string loginPassword = "";

    /// <summary>Sends the game-server login with the channel credentials; without them, back to the login panel's main page.</summary>
    public static void RequestLogin()
    {
        if (string.IsNullOrEmpty(loginName))
        {
            PanelZRLogin? panel = Main.panelZRLogin;
            if (panel)
                panel!.ReturnToMainPage();
            else
                Main.BackToLogin();
            return;
        }
        GlobalData hub = Main.gData;
        hub.gLoginService.RequestLogin(0, loginName, loginPassword, false, hub.gAccountType, hub.gServerID, CorvaneSDK.GetUUID());
    }
}
