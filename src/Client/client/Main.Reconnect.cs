using System.Collections;
using Brenvo.Network;
using Engine;

/// <summary>
/// Recovery from a lost connection: the heartbeat time-out, the reconnect with its two waiting
/// phases, and the offline box that offers to reconnect or to go back to login.
/// </summary>
public partial class Main
{
    private const string BattleFieldName = "BattleField";

    /// <summary>Polls of 0.1 s for the connection to come up and be keyed (10 s).</summary>
    public const int ConnectPolls = 100;

    /// <summary>Polls of 0.1 s for the data synchronisation after the login (30 s).</summary>
    public const int DataSyncPolls = 300;

    public static void RestartConnection()
    {
        ShowWait(-1f, true);
        if (instance)
            instance!.StopRoutine(nameof(CorReconnect));
        isReconnecting = true;
        Behaviour? battle = BattleFieldScript();
        if (battle)
            CallScript(battle!, "SetSpeedUp", Array.Empty<object?>());
        else
            Time.timeScale = 1f;
        Prefs.Save();
        Logger.LogInfo("CloseConnection-RestartConnection()");
        gData.gConnection.CloseConnection();
        var connection = new TcpConnection();
        gData.gConnection = connection;
        connection.StartReceiveThread();
        Logger.LogInfo("RestartConnection===========================================================");
        if (instance)
            instance!.StartRoutine(instance.CorReconnect());
        else
            Logger.LogError("RestartConnection:no Main instance to wait for the connection");
    }

    /// <summary>The countdown counts polls of 0.1 s of game time, not elapsed time, in whole tenths.</summary>
    public IEnumerator CorReconnect()
    {
        PanelDownloadAndLoading.waittingDataSynFromServer = true;
        int countdown = ConnectPolls;
        while (!(gPlayerConnected && gData.gConnection.aesReady))
        {
            Logger.LogInfo("waitting for PlayerStatusEnum and aesReady");
            yield return new WaitSeconds(0.1f);
            if (--countdown <= 0)
            {
                ReconnectTimedOut();
                yield break;
            }
        }

        Logger.LogInfo("Main.gPlayerStatus==PlayerStatusEnum.InConnect&&Main.gData.gConnection.aesReady");
        ChannelSDKHandle.RequestLogin();
        countdown = DataSyncPolls;
        Behaviour? network = NetworkScript();
        if (network)
            CallScript(network!, "loadCsv", Array.Empty<object?>());

        while (PanelDownloadAndLoading.waittingDataSynFromServer)
        {
            yield return new WaitSeconds(0.1f);
            if (--countdown <= 0)
                countdown = ReconnectTimedOut();
        }

        TcpConnection.ReSendOldQueue();
        gData.gPlayer.ResendLastCommand();
        isReconnecting = false;
        isClickBackToLogin = false;

        Behaviour? battle = BattleFieldScript();
        if (battle)
        {
            idleTime = 0f;
            heartbeatIdle = 10f;
            heartbeatTimeout = 5f;
            CallScript(battle!, "CheckReSendPVP_Request", Array.Empty<object?>());
        }
    }

    public IEnumerator CorHeartbeatTimeout()
    {
        yield return new WaitSeconds(heartbeatTimeout);
        gData.gConnection.CloseConnection();
        isDisconnected = true;
    }

    /// <summary>Freezes game time and offers the two ways on; answers the countdown to go on with.</summary>
    private int ReconnectTimedOut()
    {
        HideWait(false);
        Time.timeScale = 0f;
        isReconnecting = false;
        StopRoutine(nameof(CorHeartbeatTimeout));
        idleTime = 0f;
        heartbeatIdle = -1f;
        gData.gConnection.CloseConnection();
        ShowConfirmBox(gData.GetMsg("MSG_XITONG_TIP"), gData.GetMsg("MSG_OFFLINE_MSG"), gData.GetMsg("MSG_OFFLINE_BUTTON_RECONNECT"),
            gData.GetMsg("MSG_OFFLINE_BUTTON_BACK2LOGIN"), RestartConnection, BackToLogin);
        return DataSyncPolls;
    }

    /// <summary>
    /// The frame update's handling of a detected loss: game time stops and the player is asked,
    /// unless the session is being given up anyway.
    /// </summary>
    private void HandleDisconnect()
    {
        idleTime = -1e10f;
        isDisconnected = false;
        if (isClickBackToLogin || isKicked)
            return;
        if (goWaitting)
        {
            foreach (Behaviour panel in goWaitting!.GetComponents<Behaviour>())
                panel.StopAllRoutines();
            HideWait(false);
        }
        StopRoutine(nameof(CorHeartbeatTimeout));
        idleTime = 0f;
        heartbeatIdle = -1f;
        Time.timeScale = 0f;
        gData.gConnection.CloseConnection();

        int forceBack = 0;
        GameObject? battleField = GameObject.Find(BattleFieldName);
        if (battleField)
        {
            Behaviour? battle = ScriptBehaviourOf(battleField!);
            if (battle)
                CallScript(battle!, "CheckForceBack2Login", Array.Empty<object?>());
            forceBack = gData.GetInt("ForceBack2Login", 0);
        }
        if (forceBack > 0)
            ShowMessageBox("MSG_XITONG_TIP", "MSG_OFFLINE_FORCE_BACK2LOGIN", "MSG_OFFLINE_BUTTON_BACK2LOGIN", BackToLogin);
        else
            ShowConfirmBox("MSG_XITONG_TIP", "MSG_OFFLINE_MSG", "MSG_OFFLINE_BUTTON_RECONNECT", "MSG_OFFLINE_BUTTON_BACK2LOGIN",
                RestartConnection, BackToLogin);
    }

    private static Behaviour? BattleFieldScript()
    {
        GameObject? battle = GameObject.Find(BattleFieldName);
        return battle ? ScriptBehaviourOf(battle!) : null;
    }
}
