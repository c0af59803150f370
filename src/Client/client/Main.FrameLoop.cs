using Brenvo.Network;
using Engine;

/// <summary>
/// The root component's two pumps: the frame update (lost connection, heartbeat, back key,
/// background jobs) and the late update (network dispatch and send, clocks, unscaled deferred
/// calls, the destroy queue).
/// </summary>
public partial class Main
{
    /// <summary>How long the back key rests after it acted: 0.3 s in ticks.</summary>
    public const long EscapeRestTicks = 3_000_000;

    protected override void Update()
    {
        if (isDisconnected)
            HandleDisconnect();

        if (heartbeatIdle > 0 && idleTime >= heartbeatIdle)
        {
            gData.gPlayer.SendHeartbeat();
            StartRoutine(nameof(CorHeartbeatTimeout));
        }

        long now = GlobalData.mLocalClock().Ticks;
        if (BackKeyHeld() && mLastEscapeTime < now)
        {
            mLastEscapeTime = now + EscapeRestTicks;
            OnBackKey();
        }

        BgTheadManager.CheckFinish();
    }

    protected override void LateUpdate()
    {
        RPCManager.GetInstance().ProcessFrame();
        gData.gConnection.SendToService();
        float d = Time.unscaledDeltaTime;
        idleTime += d;
        mCurrentIgnoreTimeScaleTime += d;
        RunIgnoreTimeScaleCalls();
        RunDestoryDelay();
    }

    private void OnBackKey()
    {
        if (SdkTakesQuit())
            return;
        if (!panelZRLogin)
        {
            Behaviour? network = NetworkScript();
            if (network)
                CallScript(network!, "DoEscapeFunc", Array.Empty<object?>());
            return;
        }
        GameObject? serverListClose = panelZRLogin!.goServerListClose;
        if (serverListClose && AncestorActive(serverListClose!, 5))
        {
            serverListClose!.SendMessage("OnClick", SendMessageOptions.DontRequireReceiver);
            return;
        }
        GameObject? noticeClose = panelZRLogin.goNoticeClose;
        if (noticeClose && AncestorActive(noticeClose!, 2))
        {
            noticeClose!.SendMessage("OnClick", SendMessageOptions.DontRequireReceiver);
            return;
        }
        ShowConfirmBox(gData.GetMsg("MSG_WARNING_LEAVE_GAME"), () => QuitGameEx(true));
        if (messageBoxGo)
            messageBoxGo!.transform.localPosition = new Vector3(0, 0, -100000);
    }

    /// <summary>Whether the object's ancestor that many levels up exists and is active.</summary>
    private static bool AncestorActive(GameObject go, int levels)
    {
        Transform? t = go.transform;
        for (int i = 0; i < levels && t; i++)
            t = t!.parent;
        return t && t!.gameObject.activeSelf;
    }
}
