/*
 * Checks how the root component notices a lost or silent session and brings it back, using real
 * connections to a LocalGameServer. The constructor points the client at that server; Connect then
 * opens a keyed session and Take fetches the frames the server received. The client's side
 * advances only as engine frames are stepped, apart from its receive thread, so waits for client
 * work go through StepUntil. A loss sets Main.isDisconnected, and the next frame turns it into a
 * prompt whose confirmation starts the reconnect.
 */
using Brenvo.Network;
using Client.Tests.Net.Connection;
using Engine;
using GameServer;

namespace Client.Tests.client;

/// <summary>The root component's session supervision against the local game server.</summary>
[Collection(EngineCollection.Name)]
public sealed class MainReconnectTests : IDisposable
{
    private const ushort Command = 2450;

    private readonly RootRig mRig = new();
    private readonly LocalGameServer mServer;

    public MainReconnectTests()
    {
        Main.Reachability = () => NetworkReachability.ReachableViaLocalAreaNetwork;
        // The selector lambda reads Main.gData when the server calls it, so it follows whichever
        // hub is current at that time.
        mServer = new LocalGameServer(new GameServerOptions { Selector = id => Main.gData.GetRpcSelector(id) }).Start();
        mRig.StartMain();
        Main.gData.gServerHost = mServer.Host;
        Main.gData.gServerPort = mServer.Port;
        // The manager is reached through a shared instance, so frames queued earlier could
        // otherwise be handled in this test.
        RPCManager.GetInstance().DropQueuedFrames();
    }

    public void Dispose()
    {
        // The rig has to be disposed even when shutting down the sockets throws, or its state
        // would leak into the next test.
        try
        {
            Loopback.ShutDown(Main.gData.gConnection, mServer);
        }
        finally
        {
            mRig.Dispose();
        }
    }

    /// <summary>Steps engine frames (the root component's pumps) until the condition holds.</summary>
    private void StepUntil(Func<bool> condition, string what) => Wait.Until(condition, what, () => mRig.Host.Step());

    private ServerSession Connect()
    {
        Main.gData.gConnection.StartReceiveThread();
        ServerSession session = mServer.WaitForSession(Wait.Timeout) ?? throw new Xunit.Sdk.XunitException("no session accepted");
        // An accepted socket is not enough: sends need the key, which arrives in a frame that the
        // stepped root component has to process.
        StepUntil(() => Main.gPlayerConnected && Main.gData.gConnection.aesReady, "the key frame");
        return session;
    }

    private ServerFrame Take(ServerSession session, string what)
    {
        ServerFrame? frame = null;
        // The zero timeout makes each try return at once, so engine frames keep running between
        // tries and the client can go on sending.
        StepUntil(() => session.TryTake(out frame!, TimeSpan.Zero), what);
        return frame!;
    }

    [Fact]
    public void A_dropped_connection_freezes_game_time_prompts_and_after_the_reconnect_the_old_sends_go_out_again()
    {
        ChannelSDKHandle.loginName = "A_7_u1";
        ServerSession first = Connect();
        // Frame 0 is received before the drop, which proves the session was live and leaves only
        // frames 1 to 3 to be kept.
        Main.gData.gConnection.EnqueueSend(NetFrames.Request(Command, NetFrames.Numbered(0, 8)), true, false);
        Assert.Equal(0, BitConverter.ToInt32(Take(first, "a frame of the live session").Args));

        // Queued, then the server drops the session before the next send step: the frames are kept.
        for (int i = 1; i <= 3; i++)
            Main.gData.gConnection.EnqueueSend(NetFrames.Request(Command, NetFrames.Numbered(i, 8)), true, false);
        Player_Client.mLastJson = "{\"cmd\":\"buy\"}";
        first.Drop();
        // No frame is stepped while waiting here, so the queued frames cannot be sent and the flag
        // stays up for the assertions below.
        Wait.Until(() => Main.isDisconnected, "the loss to be noticed");
        Assert.Equal(3, TcpConnection.OldSendQueueCount);

        mRig.Host.Step();
        Assert.Equal(new[] { "MSG_XITONG_TIP", "MSG_OFFLINE_MSG", "MSG_OFFLINE_BUTTON_RECONNECT", "MSG_OFFLINE_BUTTON_BACK2LOGIN" },
            RootRig.ConfirmTexts());
        MessageBox2 prompt = RootRig.TwoButton()!;
        Assert.Equal(0f, Time.timeScale);
        Assert.False(Main.isDisconnected);
        float frozen = Time.time;
        mRig.Host.Step(30);
        Assert.Equal(frozen, Time.time);

        prompt.onPopupConfirm!();
        Assert.True(Main.isReconnecting);
        Assert.Equal(1f, Time.timeScale);
        Assert.NotNull(Main.goWaitting);
        ServerSession second = mServer.WaitForSession(Wait.Timeout) ?? throw new Xunit.Sdk.XunitException("no second session");
        Assert.Equal(2880, Take(second, "the login request on the new connection").RpcId);
        Assert.True(PanelDownloadAndLoading.waittingDataSynFromServer);
        // While the data sync flag is up, the login request stays the only frame sent; the kept
        // frames must not go out ahead of the synchronised data.
        mRig.Host.Step(10);
        Assert.Equal(0, second.ReceivedCount);

        PanelDownloadAndLoading.waittingDataSynFromServer = false;
        // Lowering the flag releases the kept frames in their old order, and the command from
        // mLastJson follows them.
        int[] resent = Enumerable.Range(0, 3).Select(i => BitConverter.ToInt32(Take(second, "resent frame " + i).Args)).ToArray();

        Assert.Equal(new[] { 1, 2, 3 }, resent);
        Assert.Equal(35595, Take(second, "the last command").RpcId);
        Assert.False(Main.isReconnecting);
        Assert.False(Main.isClickBackToLogin);
        Assert.Equal(0, TcpConnection.OldSendQueueCount);
    }

    [Fact]
    public void A_missed_heartbeat_closes_the_connection_and_prompts()
    {
        ServerSession session = Connect();
        Main.heartbeatIdle = 1f;
        Main.idleTime = 0f;

        // 31 frames are just over the one second of idle time set above, enough for a single
        // heartbeat.
        mRig.Host.Step(31);
        Assert.True(session.TryTake(out ServerFrame heartbeat, Wait.Timeout));
        Assert.Equal(35037, heartbeat.RpcId);
        Assert.Equal(0, session.ReceivedCount);
        Assert.True(Main.gPlayerConnected);
        // The server never answers, so a little over five seconds later the client gives the
        // connection up.
        mRig.Host.Step(5 * 30 + 2);

        Assert.False(Main.gPlayerConnected);
        // The closed socket also ends the receive thread, which reports the loss once more; the
        // second prompt replaces the first.
        Assert.Equal("MSG_OFFLINE_MSG", RootRig.ConfirmTexts()[1]);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(-1f, Main.heartbeatIdle);
    }
}
