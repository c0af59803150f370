using Brenvo.Network;
using Client.Tests.client;
using Client.Tests.Net.Connection;
using Engine;
using GameServer;
using Gateway;

namespace Client.Tests.frontend;

/// <summary>
/// The login panel's enter-game chain against the local gateway, through the channel SDK stand-in
/// and the download-and-loading screen, to the game-server login the local game server receives.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class ChannelLoginFlowTests : IDisposable
{
    /// <summary>
    /// Sent as the login password and searched for in the logs afterwards. The non-ASCII characters
    /// make the comparison at the server cover text encoding as well.
    /// </summary>
    private const string Token = "tok-令牌-SECRET";

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the value from before the
    /// test changed it.
    /// </summary>
    private readonly bool mOldBundlesLoaded = ResourceManager.loadedAssetBundle;
    private readonly List<string> mServerLog = new();
    private readonly LoginDialogue mDialogue = new();
    private readonly LocalGameServer mServer;
    private readonly LoginRig mRig;
    private readonly PanelZRLogin mPanel;

    public ChannelLoginFlowTests()
    {
        // Started before the config is built, because the gateway entry needs the port the server
        // listens on. The log callback locks the list, as Dispose does when reading it, since
        // lines may come from server threads.
        mServer = new LocalGameServer(new GameServerOptions
        {
            Selector = ProtocolSelectors.Of,
            Dialogue = mDialogue,
            Log = line => { lock (mServerLog) mServerLog.Add(line); },
        }).Start();
        var config = new GatewayConfig { NoticesJson = null };
        config.Servers.Add(new GameServerEntry { Id = 5, Name = "龙腾", GroupName = "双线", Host = mServer.Host, Ports = new List<int> { mServer.Port } });
        mRig = new LoginRig(config);
        Main.Reachability = () => NetworkReachability.ReachableViaLocalAreaNetwork;
        // The channel type and user id make up the login name expected later: 7 and u1 give
        // A_7_u1.
        mRig.Sdk.channelType = 7;
        mRig.Sdk.loginUser = new ChannelUser("u1", "玩家", Token);
        mPanel = mRig.OpenAndAsk();
        // RPCManager is a shared instance, so frames still queued there could otherwise be handled
        // as part of this test.
        RPCManager.GetInstance().DropQueuedFrames();
    }

    public void Dispose()
    {
        // The connection and server are shut down before the logs are searched, so lines written
        // up to then are included. The finally block restores the static and the rig even when a
        // check fails.
        try
        {
            Loopback.ShutDown(Main.gData.gConnection, mServer);
            lock (mServerLog)
                Assert.DoesNotContain(mServerLog, line => line.Contains(Token, StringComparison.Ordinal));
            Assert.DoesNotContain(mRig.Root.Scope.Log.Lines, line => line.Text.Contains(Token, StringComparison.Ordinal));
        }
        finally
        {
            ResourceManager.loadedAssetBundle = mOldBundlesLoaded;
            mRig.Dispose();
        }
    }

    private void TapEnterGame()
    {
        mPanel.OnClickEnterGame();
        // A true entry is a login opened by the enter-game chain, a false one a login the SDK
        // opened by itself. A player already logged in causes no true entry, so the wait panel
        // closing ends the pump in that case.
        mRig.Pump(() => mRig.ChannelLogins.Contains(true) || !Main.goWaitting);
    }

    [Fact]
    public void Accepting_the_agreement_initialises_the_sdk_whose_answer_runs_the_enter_game_chain_again_without_a_second_tap()
    {
        mPanel.OnClickEnterGame();
        RootRig.TwoButton()!.OnClickOK();
        // Nothing is opened yet: the SDK's answer to the initialisation comes only while frames
        // are pumped.
        Assert.Empty(mRig.ChannelLogins);
        mRig.Pump(() => mRig.ChannelLogins.Count > 0);

        Assert.Equal(new[] { true }, mRig.ChannelLogins);
        Assert.Single(mRig.RequestsTo(LocalGateway.ServerStatePath));
        // The login has not been finished in the SDK, so the wait panel must still be up.
        Assert.True(Main.goWaitting);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tapping_enter_game_logs_in_through_the_sdk_and_the_download_screen_sends_the_login_to_the_game_server(bool loggedInBefore)
    {
        Prefs.SetString("UUID", "device-1");
        // Nothing to download or load: the screen goes straight on to the connection.
        PanelZRLogin.bWaitLoadActor = true;
        ResourceManager.loadedAssetBundle = true;
        mPanel.OnClickXieYi();
        mRig.Host.Step();
        // Initialised, the SDK opened its login screen by itself; the player logs in there now or after the tap.
        Assert.Equal(new[] { false }, mRig.ChannelLogins);
        if (loggedInBefore)
        {
            mRig.Sdk.FinishLogin();
            mRig.Host.Step();
            // Logging in alone must not enter the game; the panel stays until the tap.
            Assert.True(mPanel.panelMainGo!.activeSelf);
            Assert.False(mPanel.IsDownloadScreenShown);
        }

        TapEnterGame();
        if (!loggedInBefore)
        {
            mRig.Sdk.FinishLogin();
            mRig.Host.Step();
        }

        // Already logged in, the tap opens no second login screen.
        Assert.Equal(loggedInBefore ? new[] { false } : new[] { false, true }, mRig.ChannelLogins);
        Assert.Equal(("A_7_u1", 60, 5), (ChannelSDKHandle.loginName, Main.gData.gAccountType, Main.gData.gServerID));
        Assert.False(mPanel.panelMainGo!.activeSelf);
        Assert.True(mPanel.IsDownloadScreenShown);
        Assert.Null(Main.goWaitting);
        Assert.True(mRig.Logged(LogSeverity.Information, "ChannelSDKHandle:onLoginSuccess:uid:u1,username:玩家,msg:"));

        LoginRequest? request = null;
        // A zero timeout only polls, so the pump goes on running the frames the client needs to
        // connect and send.
        mRig.Pump(() => mDialogue.TryTakeLogin(out request!, TimeSpan.Zero));

        // Server id 5 comes from the gateway entry and device-1 from the stored UUID, so the
        // request ties together values set in different places.
        Assert.Equal((0u, "A_7_u1", Token, false, 60, 5, "device-1"),
            (request!.Ip, request.LoginName, request.Password, request.Reconnect, request.AccountType, request.ServerId, request.Uuid));
        Assert.True(mRig.Logged(LogSeverity.Information, "Main.gPlayerStatus==PlayerStatusEnum.InConnect&&Main.gData.gConnection.aesReady"));
    }
}
