using System.Collections;
using Brenvo.Network;
using Engine;

/// <summary>
/// The session flags of the one game connection, the return to the login scene, quitting, the
/// server clock, the login mark and the hand-over of chat messages to the network script.
/// </summary>
public partial class Main
{
    /// <summary>Set on the decode thread when the first server packet is handled, cleared on close.</summary>
    public static volatile bool gPlayerConnected;

    /// <summary>A lost connection not yet handled; set on the connection's threads too.</summary>
    public static volatile bool isDisconnected;

    public static bool isClickBackToLogin;
    public static bool isReconnecting;

    /// <summary>The server logged this client out; stays set for the rest of the process.</summary>
    public static bool isKicked;

    /// <summary>Unscaled seconds since the last player traffic; -1e10 keeps the heartbeat from firing.</summary>
    public static float idleTime = -1e10f;

    /// <summary>Idle seconds after which a heartbeat goes out; 0 or less sends none.</summary>
    public static float heartbeatIdle = -1f;

    /// <summary>Seconds the heartbeat reply is awaited.</summary>
    public static float heartbeatTimeout = 5f;

    /// <summary>Server clock minus device clock.</summary>
    public static TimeSpan serverTimeDiff = TimeSpan.Zero;

    /// <summary>The running music controller, which sets itself here; forgotten on the way back to login.</summary>
    public static MusicControl? gMusicControl;

    private static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static void BackToLogin()
    {
        isClickBackToLogin = true;
        // A reconnect given up for the login screen would time out there: game time frozen, the offline box again.
        if (instance)
            instance!.StopRoutine(nameof(CorReconnect));
        TcpConnection.ClearSendQueue();
        Time.timeScale = 1f;
        Prefs.Save();
        Logger.LogInfo("CloseConnection-Main BackToLogin()");
        gData.gConnection.CloseConnection();
        gData.gConnection = new TcpConnection();
        Logger.LogInfo("BackToLogin===========================================================");
        musicSource = null;
        gMusicControl = null;
        SceneManager.LoadScene("Login");
        mAudioSources.Clear();
        mAudioLoopSources.Clear();
    }

    public void QuitGame() => QuitGameEx(false);

    public void QuitGameEx(bool bForce)
    {
        HideRootsForQuit();
        StartRoutine(CorQuit(0.01f, bForce));
    }

    /// <summary>As quitting begins: the main menu and login roots go dark and game time runs again.</summary>
    internal static void HideRootsForQuit()
    {
        GameObject? mainMenu = GameObject.Find("MainMenuRoot");
        if (mainMenu)
            mainMenu!.SetActive(false);
        GameObject? loginUi = GameObject.Find("LoginUIRoot");
        if (loginUi)
            loginUi!.SetActive(false);
        Time.timeScale = 1f;
    }

    public IEnumerator CorQuit(float time, bool bForce)
    {
        yield return new WaitSeconds(time);
        if (bForce)
        {
            Application.Quit();
            KillProcess();
        }
        else
        {
            ChannelSdk.Backend.Exit();
        }
    }

    public static void SetServerTime(uint iServerTime)
    {
        DateTime server = UnixEpoch.AddTicks((long)iServerTime * TimeSpan.TicksPerSecond).ToLocalTime();
        serverTimeDiff = server - GlobalData.mLocalClock();
        Logger.LogInfo(serverTimeDiff.ToString());
    }

    public static DateTime GetServerNow() => GlobalData.mLocalClock() + serverTimeDiff;

    public static void RestartLoginMark()
    {
        if (!instance)
            return;
        instance!.StopRoutine(nameof(CorLoginMark));
        instance.StartRoutine(instance.CorLoginMark());
    }

    private IEnumerator CorLoginMark()
    {
        yield return new WaitSeconds(1f);
        Logger.LogWarning("CorLoginMark");
    }

    public void ForwardChatGroup(NetGroup grp) => StartRoutine(CorForwardChatGroup(grp));

    /// <summary>A child that is no chat object ends the forwarding with an error; the children before it are delivered.</summary>
    public IEnumerator CorForwardChatGroup(NetGroup grp)
    {
        Behaviour? network;
        while ((network = NetworkScript()) == null)
            yield return new WaitSeconds(0.5f);

        for (int i = 0; i < grp.GetCount(); i++)
        {
            NetObject? child = grp.GetChild(i);
            if (child == null)
                continue;
            string json = ((ZRChat_Client)child).json;
            Logger.LogInfo("json=" + json);
            if (JsonEx.jsonDecode(json) is Hashtable message)
                CallScript(network!, "CB_SendChat", new object?[] { message });
        }
    }
}
