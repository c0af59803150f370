using Brenvo.Network;
using Engine;

namespace Client.Tests.client;

/// <summary>The game's reactions to the message service's replies, on the headless root component.</summary>
[Collection(EngineCollection.Name)]
public sealed class LoginServiceTests : IDisposable
{
    private readonly RootRig mRig = new();
    private readonly INetObjectRegistry mOldObjects = NetServices.NetObjects;
    private readonly NetIdMap mObjects = new();
    private readonly List<string> mScenes = new();
    private PanelZRLogin? mPanel;

    public LoginServiceTests()
    {
        NetServices.NetObjects = mObjects;
        SceneManager.Register("Login", _ => mScenes.Add("Login"));
        SceneManager.Register(PanelDownloadAndLoading.MainMenuScene, _ => mScenes.Add("MainMenu"));
        mRig.StartMain();
        // A restarted connection may look for a server; none is there.
        Main.gData.gServerPort = 1;
    }

    public void Dispose()
    {
        NetServices.NetObjects = mOldObjects;
        mRig.Dispose();
    }

    private static LoginService Service => Main.gData.gLoginService;

    /// <summary>The login panel with its main page hidden and its loading screen waiting for the login.</summary>
    private PanelZRLogin Panel()
    {
        mPanel = new GameObject("PanelZRLogin").AddComponent<PanelZRLogin>();
        mPanel.panelMainGo = new GameObject("PanelMain");
        mPanel.panelMainGo.SetActive(false);
        mPanel.downloadAndLoading = new GameObject("DownloadAndLoading").AddComponent<PanelDownloadAndLoading>();
        mPanel.downloadAndLoading.state = PanelDownloadAndLoading.State.Connecting;
        mPanel.downloadAndLoading.loadingStepLimit = 0.1f;
        Main.panelZRLogin = mPanel;
        return mPanel;
    }

    public static TheoryData<ushort, string?, bool, string, string> Results => new()
    {
        // result, box text, wait hidden, connection, panel
        { 0, null, false, "kept", "progress" },
        { 1, "MSG_CHAR_LOGIN_KICK", true, "closed", "main page" },
        { 2, "MSG_CHAR_LOGIN_FAIL", true, "closed", "main page" },
        { 3, "MSG_CHAR_LOGIN_FAIL", true, "closed", "main page" },
        { 8, null, false, "kept", "main page" },
        { 14, null, false, "restarted", "unchanged" },
        { 15, "MSG_LOGIN_ACCOUNT_BANNED", true, "closed", "main page" },
        { 16, null, false, "kept", "main page" },
        { 99, null, false, "kept", "main page" },
        { 100, "MSG_AntiAddiction_LoginResult_ConnectFaild", true, "closed", "main page" },
        { 101, "MSG_AntiAddiction_LoginResult_Faild", true, "closed", "main page" },
        { 102, "MSG_AntiAddiction_LoginResult_Guest_1Hour", true, "closed", "main page" },
        { 103, "MSG_AntiAddiction_LoginResult_Under18_15Hour", true, "closed", "main page" },
        { 104, "MSG_AntiAddiction_LoginResult_Under18_8_22", true, "closed", "main page" },
        { 105, null, false, "kept", "main page" },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void Each_login_result_gives_its_box_wait_connection_and_panel(ushort result, string? box, bool waitHidden, string connection, string panel)
    {
        PanelZRLogin login = Panel();
        Main.ShowWait(-1, true);
        Player_Client.mLastJson = "{\"cmd\":1}";
        CorvaneSDK.loginName = "ch_7";
        TcpConnection before = Main.gData.gConnection;

        Service.CB_LoginResult(result);

        Assert.True(mRig.Logged("CB_LoginResult" + result));
        Assert.Equal(box, RootRig.OneButton()?.labelContent!.text);
        Assert.Equal(box is not null, Main.isClickBackToLogin);
        Assert.Equal(waitHidden, Main.goWaitting == null);
        // Hiding the wait forgets the remembered command; so does the restart, which clears the send queues.
        Assert.Equal(waitHidden || connection == "restarted" ? null : "{\"cmd\":1}", Player_Client.mLastJson);
        string got = !ReferenceEquals(before, Main.gData.gConnection) ? "restarted" : before.IsClosed ? "closed" : "kept";
        Assert.Equal(connection, got);
        PanelDownloadAndLoading screen = login.downloadAndLoading!;
        string shown = login.panelMainGo!.activeSelf && !screen.gameObject.activeSelf && screen.state == PanelDownloadAndLoading.State.Start
            ? "main page"
            : screen.loadingStepLimit == 1f && screen.gameObject.activeSelf ? "progress"
            : screen.loadingStepLimit == 0.1f && screen.gameObject.activeSelf ? "unchanged" : "other";
        Assert.Equal(panel, shown);
        Assert.Empty(mScenes);
        // With the panel there, the publisher login stays for the next try.
        Assert.Equal("ch_7", CorvaneSDK.loginName);
        // The box leads back to the login scene.
        RootRig.OneButton()?.onPopupConfirm!();
        Assert.Equal(box is null ? 0 : 1, mScenes.Count);
    }

    [Fact]
    public void A_successful_login_takes_the_start_time_asks_the_server_time_and_marks_the_log()
    {
        var now = new DateTime(2024, 5, 6, 7, 8, 9);
        GlobalData.mLocalClock = () => now;

        Service.CB_LoginResult(0);

        Assert.Equal(now, GlobalData.gStartTime);
        Assert.Equal(new ushort[] { 2802 }, RootRig.QueuedRpcIds());
        mRig.Host.Step(32);
        Assert.True(mRig.Logged("CorLoginMark"));
        Assert.Empty(mScenes);
    }

    [Fact]
    public void A_refused_login_without_a_login_panel_drops_the_publisher_login_and_goes_back_to_the_login_scene()
    {
        CorvaneSDK.loginName = "ch_7";
        Service.CB_LoginResult(2);
        Assert.Equal("", CorvaneSDK.loginName);
        CorvaneSDK.loginName = "ch_7";
        Service.CB_LoginResult(8);

        Assert.Equal("", CorvaneSDK.loginName);
        Assert.Equal(new[] { "Login", "Login" }, mScenes);
        Assert.True(mRig.Logged("CB_LoginResult:8"));
    }

    [Fact]
    public void The_player_data_replaces_the_player_sets_the_server_clock_and_in_the_login_scene_loads_the_main_menu()
    {
        PanelZRLogin login = Panel();
        new GameObject("2DRootLogin");
        Main.ShowWait(-1, true);
        Player_Client.mLastJson = "{\"cmd\":1}";
        var player = new Player();

        Service.CB_SynPlayer(player, 0);

        Assert.Same(player, Main.gData.gPlayer);
        Assert.True(Main.serverTimeDiff < TimeSpan.FromDays(-365 * 50));
        Assert.Equal(PanelDownloadAndLoading.State.loadingMainMenu, login.downloadAndLoading!.state);
        Assert.NotNull(login.downloadAndLoading.mAoLoadingMainMenu);
        Assert.Null(Main.goWaitting);
        Assert.Null(Player_Client.mLastJson);
        mRig.Host.Step(3);
        Assert.Equal(new[] { "MainMenu" }, mScenes);

        // A second reply after the load started changes the player but loads nothing more.
        Service.CB_SynPlayer(new Player(), 0);
        mRig.Host.Step(3);
        Assert.Equal(new[] { "MainMenu" }, mScenes);
    }

    [Fact]
    public void Outside_the_login_scene_the_player_data_hides_the_wait_and_keeps_the_remembered_command()
    {
        Main.ShowWait(-1, true);
        Player_Client.mLastJson = "{\"cmd\":1}";

        Service.CB_SynPlayer(new Player(), 1_700_000_000);

        Assert.Null(Main.goWaitting);
        Assert.Equal("{\"cmd\":1}", Player_Client.mLastJson);
    }

    [Fact]
    public void Player_data_of_no_class_or_of_another_class_keeps_the_current_player_for_later_calls()
    {
        Player current = Main.gData.gPlayer;
        current.m_netId = new RPCNetID(1, 10001);
        mObjects.SetNetObject(current, current.m_netId);
        Main.ShowWait(-1, true);
        var chat = new ZRChat();
        chat.m_netId = new RPCNetID(1, 10001);
        mObjects.SetNetObject(chat, chat.m_netId);

        Service.CB_SynPlayer(null, 5);
        Service.CB_SynPlayer(chat, 5);

        Assert.Same(current, Main.gData.gPlayer);
        Assert.Same(current, mObjects.GetNetObject(new RPCNetID(1, 10001)));
        Assert.Equal(2, mRig.Errors().Count(e => e.StartsWith("CB_SynPlayer:not a player object:")));
        Assert.Equal(TimeSpan.Zero, Main.serverTimeDiff);
        Assert.NotNull(Main.goWaitting);
    }

    [Fact]
    public void A_logout_shows_the_kick_box_whose_button_quits_and_no_offline_prompt_follows()
    {
        Service.CB_Logout(false);

        Assert.True(Main.isKicked);
        Assert.True(mRig.Logged("CB_Logout..."));
        MessageBox box = RootRig.OneButton()!;
        Assert.Equal("MSG_RELOGIN_KICK", box.labelContent!.text);

        Main.isDisconnected = true;
        mRig.Host.Step();
        Assert.Same(box, RootRig.OneButton());
        Assert.Null(RootRig.TwoButton());

        box.onPopupConfirm!();
        mRig.Host.Step(2);
        Assert.Contains("KillProcess", mRig.Hooks);
    }

    [Fact]
    public void The_server_time_sets_the_offset_from_the_start_time_of_the_login_and_a_second_reply_recomputes_it()
    {
        var login = new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Local);
        GlobalData.mLocalClock = () => login;
        Service.CB_LoginResult(0);
        GlobalData.mLocalClock = () => login.AddMinutes(3);
        var epoch = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Local);

        Service.CB_GetServiceTime(1_700_000_000);
        long first = GlobalData.gServerTimeOffset;
        Service.CB_GetServiceTime(1_700_000_600);

        Assert.Equal(login.Ticks - epoch.AddSeconds(1_700_000_000 + 28_800).Ticks, first);
        Assert.Equal(login.Ticks - epoch.AddSeconds(1_700_000_600 + 28_800).Ticks, GlobalData.gServerTimeOffset);
        Assert.True(mRig.Logged("CB_GetServiceTime diffFromService=" + first));
        Assert.True(mRig.Logged("CB_GetServiceTime now time:" + login.AddMinutes(3)));
        Assert.Equal(login, GlobalData.ServerTimeToDateTime(1_700_000_600));
    }

    [Fact]
    public void The_messages_reply_changes_nothing_and_chat_goes_to_the_network_script()
    {
        mRig.Network = mRig.AddScript("ProcessNetwork");
        var grp = new NetGroup();
        grp.Add(new ZRChat { json = "{\"msg\":\"你好\"}" });

        Service.CB_ReciveMessage(new List<string> { "a" }, new List<ushort> { 1 });
        Service.CB_SendChatMessage(grp);
        mRig.Host.Step();

        var call = Assert.Single(mRig.ScriptCalls);
        Assert.Equal("CB_SendChat", call.Func);
        Assert.Equal("你好", ((System.Collections.Hashtable)call.Args[0]!)["msg"]);
    }
}
