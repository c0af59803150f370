/*
 * Handles the login service's callbacks, which keep no state here but work on the static members
 * of Main and GlobalData. An accepted login notes the local time and asks for the server time,
 * whose reply turns that noted time into the clock offset, so the two steps depend on their order.
 * Refusals get a message key from RefusalKey and then join the other unsuccessful results on the
 * way back to the login page. A player object replaces the current one and moves the client on
 * from the login scene.
 */
using Brenvo.Network;
using Engine;

/// <summary>
/// The game's reactions to the message service's replies: the login result drives the loading
/// screen, a box and the way back to login; the player data starts the main menu; the server
/// time sets the client-server clock offset; a logout shows the kick box; chat goes to the scripts.
/// </summary>
public class LoginService : LoginService_Client
{
    /// <summary>
    /// The numbers are the values received in the login reply, so they must not be renumbered.
    /// Their order matters as well: CB_LoginResult treats everything from 100 upwards as an
    /// anti-addiction result.
    /// </summary>
    public enum LoginResultEnum : ushort
    {
        LOGIN_SUCCESSED = 0,
        LOGIN_SUCCESSED_NEED_KICK = 1,
        LOGIN_FAILED_WRONG_PASSWORD = 2,
        LOGIN_FAILED_ACC_NOT_EXISTS = 3,
        LOGIN_FAILED_ANTIHACK_TIMEOUT = 4,
        LOGIN_WAITING_CHANGESTATE = 5,
        LOGIN_VERSION_WRONG = 6,
        LOGIN_ANTIHACKING = 7,
        LOGIN_FAILED_KICKED = 8,
        LOGIN_REACTIVATE_ACCOUNT = 9,
        LOGIN_REACTIVATE_SUCCESSED = 10,
        LOGIN_REACTIVATE_FAILED = 11,
        LOGIN_SESSION_INVALID = 12,
        LOGIN_OFFLINE_CACHE_MISSING = 13,
        LOGIN_OLD_SESSION = 14,
        LOGIN_FAILED_BANNED = 15,
        LoginResult_ConnectFaild = 100,
        LoginResult_Faild = 101,
        LoginResult_Guest_1Hour = 102,
        LoginResult_Under18_15Hour = 103,
        LoginResult_Under18_8_22 = 104,
    }

    /// <summary>The kick box's confirm, made once: quit at once.</summary>
    private static class LogoutBox
    {
        public static readonly MessageBox.OnPopupConfirm Confirm = () =>
        {
            // The root component is looked up when the button is pressed, not when the delegate is
            // made, so one delegate serves whichever instance is live by then.
            if (Main.instance)
                Main.instance!.QuitGameEx(true);
        };
    }

    /// <summary>
    /// Success and an old session return early. Every other number, including one the enum does not
    /// name, ends in a return to login: 2 shows a localised text first, 102 passes its key to the
    /// box, and 7 has no key and is only logged.
    /// </summary>
    public override void CB_LoginResult(ushort loginResult)
    {
        Logger.LogWarning("CB_LoginResult" + loginResult);
        switch ((LoginResultEnum)loginResult)
        {
            case LoginResultEnum.LOGIN_SUCCESSED:
                // Must be set before the server time is requested, because CB_GetServiceTime
                // subtracts the server's time from this moment.
                GlobalData.gStartTime = GlobalData.mLocalClock();
                Main.gData.gLoginService.GetServiceTime();
                PanelDownloadAndLoading? screen = LoadingScreen();
                if (screen)
                    screen!.loadingStepIn = 1.1f;
                Main.RestartLoginMark();
                return;
            // Not a refusal: the waiting messages are dropped and the connection is restarted,
            // with no message box and no way back to login.
            case LoginResultEnum.LOGIN_OLD_SESSION:
                TcpConnection.ClearSendQueue();
                Main.gData.gConnection.RestartConnection();
                return;
        }

        string? key = RefusalKey(loginResult);
        if (key is not null)
        {
            Main.HideWait(true);
            // The anti-addiction results pass the key itself; the box localises it.
            string message = loginResult >= (ushort)LoginResultEnum.LoginResult_ConnectFaild ? key : Main.gData.GetMsg(key);
            Main.ShowMessageBox(message, Main.BackToLogin);
            Main.isClickBackToLogin = true;
            Main.gData.gConnection.CloseConnection();
        }
        else
        {
            Logger.LogInfo("CB_LoginResult:" + loginResult);
        }

        PanelZRLogin? panel = Main.panelZRLogin;
        // An open login panel gets the first chance to go back to its own main page; if it reports
        // true, the full BackToLogin is not needed.
        if (panel && panel!.ReturnToMainPage())
            return;
        CorvaneSDK.OnLoginFaildFromServer();
        Main.BackToLogin();
    }

    /// <summary>
    /// A reply that names no player class, or another class, leaves the current player in place:
    /// later commands and heartbeats still have an object to go through.
    /// </summary>
    public override void CB_SynPlayer(NetObject? player, uint iServerTime)
    {
        // The pattern fails for null as well as for an object of another class, so both end in
        // this branch.
        if (player is not Player synced)
        {
            Logger.LogError("CB_SynPlayer:not a player object:" + (player?.GetType().Name ?? "none") + ",the current player is kept");
            // The rejected object is unregistered before the kept player is registered again; a
            // null reply has nothing to unregister.
            if (player is not null)
                NetRequests.Unregister(player);
            NetRequests.Reregister(Main.gData.gPlayer);
            return;
        }

        // Assigned before the menu is loaded, so whatever reads the current player from then on
        // finds the new one.
        Main.gData.gPlayer = synced;
        Main.SetServerTime(iServerTime);
        // The presence of this object tells the login scene from the others: only there is the
        // main menu loaded. Elsewhere just the player and the server time are renewed.
        if (GameObject.Find("2DRootLogin"))
        {
            PanelDownloadAndLoading? screen = LoadingScreen();
            if (screen)
                screen!.LoadMainMenu();
            Main.HideWait(true);
        }
        else
        {
            Main.HideWait(false);
        }
    }

    /// <summary>
    /// Messages delivered through this callback are ignored.
    /// </summary>
    public override void CB_ReciveMessage(List<string> text, List<ushort> messageType)
    {
    }

    /// <summary>
    /// The argument is not read, so true and false lead to the same kick box. The flag is set
    /// before the box opens.
    /// </summary>
    public override void CB_Logout(bool bLogout)
    {
        Logger.LogWarning("CB_Logout...");
        Main.isKicked = true;
        Main.ShowMessageBox(Main.gData.GetMsg("MSG_RELOGIN_KICK"), LogoutBox.Confirm);
    }

    /// <summary>
    /// Computes the offset as client time minus server time, in ticks of 100 ns. If the login was
    /// noted at 12:00:10 and the server says 12:00:00, the offset is 100,000,000, so a positive
    /// value means the client clock is ahead. The moment of the login result is used, not the
    /// arrival of this reply.
    /// </summary>
    public override void CB_GetServiceTime(uint serviceTime)
    {
        Logger.LogInfo("CB_GetServiceTime now time:" + GlobalData.mLocalClock());
        Logger.LogInfo("CB_GetServiceTime diffFromService=" + GlobalData.gServerTimeOffset);
        // Cleared before the conversion, so that no offset from an earlier reply is in force while
        // the raw server time is turned into a date. The log line above still shows the old value.
        GlobalData.gServerTimeOffset = 0;
        DateTime st = GlobalData.ServerTimeToDateTime(serviceTime);
        Logger.LogInfo("CB_GetServiceTime service time:" + st);
        GlobalData.gServerTimeOffset = GlobalData.gStartTime.Ticks - st.Ticks;
        Logger.LogInfo("CB_GetServiceTime service time:" + st + ",client time:" + GlobalData.gStartTime + ",diff" + GlobalData.gServerTimeOffset);
    }

    public override void CB_SendChatMessage(NetGroup grp)
    {
        // Without a live root component the chat group is dropped and only a warning remains.
        if (Main.instance)
            Main.instance!.ForwardChatGroup(grp);
        else
            Logger.LogWarning("CB_SendChatMessage:no root component to forward the chat to");
    }

    /// <summary>The message key of a refused login, or none for the results that only lead back.</summary>
    private static string? RefusalKey(ushort result) => (LoginResultEnum)result switch
    {
        LoginResultEnum.LOGIN_SUCCESSED_NEED_KICK => "MSG_CHAR_LOGIN_KICK",
        LoginResultEnum.LOGIN_FAILED_WRONG_PASSWORD or LoginResultEnum.LOGIN_FAILED_ACC_NOT_EXISTS => "MSG_CHAR_LOGIN_FAIL",
        LoginResultEnum.LOGIN_FAILED_BANNED => "MSG_LOGIN_ACCOUNT_BANNED",
        LoginResultEnum.LoginResult_ConnectFaild => "MSG_AntiAddiction_LoginResult_ConnectFaild",
        LoginResultEnum.LoginResult_Faild => "MSG_AntiAddiction_LoginResult_Faild",
        LoginResultEnum.LoginResult_Guest_1Hour => "MSG_AntiAddiction_LoginResult_Guest_1Hour",
        LoginResultEnum.LoginResult_Under18_15Hour => "MSG_AntiAddiction_LoginResult_Under18_15Hour",
        LoginResultEnum.LoginResult_Under18_8_22 => "MSG_AntiAddiction_LoginResult_Under18_8_22",
        _ => null,
    };

    private static PanelDownloadAndLoading? LoadingScreen()
    {
        // Gives null when no login panel is open, for instance when a reply arrives outside the
        // login scene, so callers test the result before using it.
        PanelZRLogin? panel = Main.panelZRLogin;
        return panel ? panel!.downloadAndLoading : null;
    }
}
