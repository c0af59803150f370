/*
 * Exercises the login half of ChannelSDKHandle against a local channel SDK: starting a login, its
 * success or failure, an account switch, a logout with its relogin, the game server login and
 * initialisation. A test sets the static credentials and the SDK's prepared answer, calls the
 * handle or raises a callback, then steps the host, because the SDK's answers take effect in a
 * step and not inside the call. Outcomes are read from statics of ChannelSDKHandle, Main and
 * UserSystem, from recorded SDK calls and from log lines. Waits are counted at 30 steps to the
 * second.
 */
using Client.Tests.client;
using Engine;

namespace Client.Tests.frontend;

/// <summary>
/// Credentials, flags and the wait object are static, so these tests share one xUnit collection
/// with the other engine tests, which keeps them from running in parallel and overwriting each
/// other's state.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class ChannelSDKHandleLoginTests : IDisposable
{
    /// <summary>
    /// A distinctive text that no ordinary log line would hold, so that NeverLogged fails only when
    /// the password itself gets into the log.
    /// </summary>
    private const string Token = "tok-令牌-SECRET";

    /// <summary>
    /// xUnit makes a new instance for each test case, so every data row starts with a fresh rig and
    /// emptied credentials.
    /// </summary>
    private readonly ChannelRig mRig = new();

    public void Dispose() => mRig.Dispose();

    private SdkRig Rig => mRig.Rig;

    /// <summary>
    /// With an empty name the SDK's screen opens whether or not there was a tap. With "A_7_u1"
    /// stored it stays closed: without a tap nothing happens, a tap with the panel leads to the
    /// download screen and hides the wait, and a tap without the panel loads the login scene.
    /// </summary>
    [Theory]
    [InlineData("", false, true, true, false, false, false)]
    [InlineData("", true, true, true, false, false, false)]
    [InlineData("", true, false, true, false, false, false)]
    [InlineData("A_7_u1", false, true, false, false, false, false)]
    [InlineData("A_7_u1", true, true, false, true, true, false)]
    [InlineData("A_7_u1", true, false, false, false, true, true)]
    public void Starting_a_channel_login_opens_the_sdks_screen_only_without_a_name_and_a_logged_in_tap_goes_on_to_the_download_screen(
        string storedName, bool tapped, bool withPanel, bool sdkScreen, bool downloadScreen, bool waitHidden, bool backToLogin)
    {
        // Leaves the login screen unanswered. An answer would arrive during the step and change
        // loginName, which the last assertion expects untouched.
        mRig.Sdk.loginScreenWaits = true;
        ChannelSDKHandle.loginName = storedName;
        PanelZRLogin? panel = withPanel ? Rig.OpenLoginPanel() : null;
        Main.ShowWait(100000, true);

        ChannelSDKHandle.StartChannelLogin(tapped);
        mRig.Host.Step();

        Assert.Equal(tapped, ChannelSDKHandle.bClickEnterGame);
        Assert.Equal(sdkScreen ? 1 : 0, mRig.LoginScreens);
        if (panel != null)
            Assert.Equal(downloadScreen, SdkRig.OnDownloadScreen(panel));
        Assert.Equal(waitHidden, !Main.goWaitting);
        Assert.Equal(backToLogin ? 1 : 0, Rig.LoginSceneLoads);
        Assert.Equal(storedName, ChannelSDKHandle.loginName);
    }

    /// <summary>
    /// The rows part the two conditions: tapped with a panel reaches the download screen, tapped
    /// without one loads the login scene once, and untapped does neither.
    /// </summary>
    [Theory]
    [InlineData(7, "u1", true, true)]
    [InlineData(0, "local", true, false)]
    [InlineData(131, "9000000001", false, true)]
    [InlineData(131, "9000000001", false, false)]
    public void A_login_success_stores_the_name_of_the_channel_type_and_uid_with_account_type_60_and_goes_on_only_after_a_tap(
        int channelType, string uid, bool tapped, bool withPanel)
    {
        string name = "A_" + channelType + "_" + uid;
        mRig.Sdk.channelType = channelType;
        mRig.Sdk.loginUser = new ChannelUser(uid, "玩家 one", Token, "hi");
        // The rig cleared the account dictionary, so the entry found later under key 3 can only
        // come from this stored text: the login reads it again and splits off the number before
        // the first colon.
        Prefs.SetString(UserSystem.PrefKey, "3:20:7:勇者");
        // Starts from a type other than 60, which proves that the login success writes it.
        Main.gData.gAccountType = 5;
        PanelZRLogin? panel = withPanel ? Rig.OpenLoginPanel() : null;
        Main.ShowWait(100000, true);

        ChannelSDKHandle.StartChannelLogin(tapped);
        // The screen is requested within the call, but the name is still empty: credentials must
        // not be expected before the next step.
        Assert.Equal((1, ""), (mRig.LoginScreens, ChannelSDKHandle.loginName));
        mRig.Host.Step();

        Assert.Equal((name, Token, 60), (ChannelSDKHandle.loginName, ChannelSDKHandle.loginPassword, Main.gData.gAccountType));
        Assert.Equal(name, UserSystem.mUid);
        Assert.Equal("20:7:勇者", UserSystem.loginedAccountLvAndHeadicon[3]);
        Assert.Null(Main.goWaitting);
        Assert.True(mRig.Logged("ChannelSDKHandle:onLoginSuccess:uid:" + uid + ",username:玩家 one,msg:hi"));
        mRig.NeverLogged(Token);
        if (panel != null)
            Assert.Equal(tapped, SdkRig.OnDownloadScreen(panel));
        // One more step lets a pending scene load happen, so the expected 0 means that none was
        // coming.
        mRig.Host.Step();
        Assert.Equal(tapped && !withPanel ? 1 : 0, Rig.LoginSceneLoads);
    }

    [Theory]
    [InlineData(null, "login cancelled")]
    // A success without a user id would name every such player "A_<type>_", one account for all.
    [InlineData("", "unreadable user in LoginSuccess")]
    public void A_login_failure_hides_the_wait_and_forgets_the_credentials_leaving_the_player_on_the_panel(string? uid, string message)
    {
        PanelZRLogin panel = Rig.OpenLoginPanel();
        ChannelSDKHandle.loginPassword = "old-token";
        // Without a user the SDK reports a cancelled login. With an empty uid it reports a
        // success, which the handle must turn into a failure.
        mRig.Sdk.loginUser = uid == null ? null : new ChannelUser(uid, "nobody", Token);
        Main.ShowWait(100000, true);

        ChannelSDKHandle.StartChannelLogin(true);
        mRig.Host.Step();

        Assert.Equal(("", ""), (ChannelSDKHandle.loginName, ChannelSDKHandle.loginPassword));
        Assert.Null(Main.goWaitting);
        Assert.True(mRig.Logged("ChannelSDKHandle:onLoginFailed:msg:" + message));
        mRig.NeverLogged(Token);
        // The login was started with a tap, so this shows that a failure stops the tap from
        // carrying the player on.
        Assert.False(panel.IsDownloadScreenShown);
        Assert.Equal(0, Rig.LoginSceneLoads);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_switched_account_replaces_the_credentials_and_the_account_record_and_keeps_the_type_and_the_wait(bool withPanel)
    {
        mRig.Sdk.channelType = 7;
        ChannelSDKHandle.loginName = "A_7_old";
        ChannelSDKHandle.loginPassword = "old-token";
        UserSystem.mUid = "A_7_old";
        // Unlike a login success, which writes 60, a switch must leave this 5 as it is.
        Main.gData.gAccountType = 5;
        if (withPanel)
            Rig.OpenLoginPanel();
        Main.ShowWait(100000, true);

        // Raised without a login having been started, as the switch comes from the SDK's side.
        // Type 7 and uid "u2" give "A_7_u2".
        mRig.Sdk.RaiseSwitchAccount(new ChannelUser("u2", "two", Token, "switched"));
        mRig.Host.Step();

        Assert.Equal(("A_7_u2", Token, 5), (ChannelSDKHandle.loginName, ChannelSDKHandle.loginPassword, Main.gData.gAccountType));
        Assert.Equal("A_7_u2", UserSystem.mUid);
        Assert.True(mRig.Logged("ChannelSDKHandle:onSwitchAccountSuccess:uid:u2,username:two,msg:switched"));
        mRig.NeverLogged(Token);
        mRig.Host.Step();
        // A switch loads the login scene only when no login panel is open; on the panel the player
        // stays where they are.
        Assert.Equal(withPanel ? 0 : 1, Rig.LoginSceneLoads);
        if (withPanel)
            Assert.True(Main.goWaitting);
    }

    [Fact]
    public void A_logout_forgets_the_credentials_returns_to_the_main_page_and_opens_the_sdks_login_screen_again()
    {
        PanelZRLogin panel = Rig.OpenLoginPanel();
        PanelDownloadAndLoading screen = panel.downloadAndLoading!;
        mRig.Host.Step(2);
        panel.ShowDownloadScreen();
        // Puts the download screen in the middle of connecting, so that its return to Start and to
        // a step limit of 0 can be seen.
        screen.state = PanelDownloadAndLoading.State.Connecting;
        screen.loadingStepLimit = 0.6f;
        ChannelSDKHandle.loginName = "A_7_u1";
        ChannelSDKHandle.loginPassword = Token;
        mRig.Sdk.loginScreenWaits = true;

        // The publisher facade only asks the channel SDK to log out; the logout callback then does
        // the clearing, resets the panel and asks for a new login. That is why the recorded calls
        // must be "Logout" and then "Login".
        CorvaneSDK.Switch();
        mRig.Host.Step();

        Assert.Equal(("", ""), (ChannelSDKHandle.loginName, ChannelSDKHandle.loginPassword));
        Assert.True(mRig.Logged("ChannelSDKHandle:onLogoutSuccess:"));
        Assert.False(screen.gameObject.activeSelf);
        Assert.True(panel.panelMainGo!.activeSelf);
        Assert.Equal((PanelDownloadAndLoading.State.Start, 0f), (screen.state, screen.loadingStepLimit));
        Assert.Equal(new[] { "Logout", "Login" }, mRig.Sdk.calls);
        // The relogin counts as untapped, so its success would store credentials without moving on
        // to the download screen.
        Assert.False(ChannelSDKHandle.bClickEnterGame);
        Assert.True(Main.goWaitting);
        Assert.Equal(-1f, PanelWait.fTimeout);
        Assert.Equal(0, Rig.LoginSceneLoads);
    }

    [Fact]
    public void A_logout_outside_the_login_scene_goes_back_to_it_and_opens_the_login_screen_once_the_panel_is_there()
    {
        mRig.Sdk.loginScreenWaits = true;
        mRig.Sdk.RaiseLogout();
        mRig.Host.Step(2);
        Assert.Equal(1, Rig.LoginSceneLoads);
        Assert.True(Main.goWaitting);

        // A second without a panel must not open the SDK's screen. Once the panel exists, four
        // steps are enough for the waiting relogin to notice it.
        mRig.Host.Step(30);
        Assert.Equal(0, mRig.LoginScreens);
        Rig.OpenLoginPanel();
        mRig.Host.Step(4);
        Assert.Equal(1, mRig.LoginScreens);
    }

    [Fact]
    public void A_second_logout_restarts_the_relogin_whose_wait_for_a_login_panel_ends_after_30_s_with_a_tip()
    {
        mRig.Sdk.RaiseLogout();
        // The second logout comes 20 s into the first wait. At 29 s after it, 49 s have passed
        // since the first, so a first wait left running would already have shown its tip.
        mRig.Host.Step(20 * 30);
        mRig.Sdk.RaiseLogout();
        mRig.Host.Step(29 * 30);
        Assert.True(Main.goWaitting);
        Assert.Empty(Rig.Tips());

        mRig.Host.Step(2 * 30);
        Assert.Null(Main.goWaitting);
        Assert.Equal(new[] { "MSG_LOGIN_FAILD" }, Rig.Tips());
        // Each logout loads the login scene once. The panel opened afterwards comes too late: the
        // relogin has ended and asks for no login screen.
        Assert.Equal(2, Rig.LoginSceneLoads);
        Rig.OpenLoginPanel();
        mRig.Host.Step(30);
        Assert.Equal(0, mRig.LoginScreens);
    }

    [Fact]
    public void The_game_server_login_carries_the_channel_credentials_the_hubs_type_and_server_and_the_device_id()
    {
        Prefs.SetString("UUID", "device-1");
        Main.gData.gServerID = 12;
        mRig.Sdk.channelType = 7;
        mRig.Sdk.loginUser = new ChannelUser("u1", "one", Token);
        // Untapped, so the login only stores the credentials. The step after it is required, as
        // RequestLogin sends nothing while the name is empty.
        ChannelSDKHandle.StartChannelLogin(false);
        mRig.Host.Step();

        ChannelSDKHandle.RequestLogin();

        Assert.Equal(new[] { (0u, "A_7_u1", Token, false, 60, 12, "device-1") }, Rig.Logins);
        mRig.NeverLogged(Token);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_login_name_nothing_is_sent_and_the_player_goes_back_to_the_login_panel(bool withPanel)
    {
        // A password alone is not enough: the missing name by itself must stop the request.
        ChannelSDKHandle.loginPassword = Token;
        PanelZRLogin? panel = withPanel ? Rig.OpenLoginPanel() : null;
        panel?.ShowDownloadScreen();
        if (panel != null)
            panel.downloadAndLoading!.state = PanelDownloadAndLoading.State.Connecting;

        ChannelSDKHandle.RequestLogin();
        mRig.Host.Step();

        Assert.Empty(Rig.Logins);
        Assert.True(Rig.Logged(LogSeverity.Warning, "ChannelSDKHandle:RequestLogin:no login"));
        Assert.Equal(withPanel ? 0 : 1, Rig.LoginSceneLoads);
        if (panel != null)
        {
            Assert.False(panel.IsDownloadScreenShown);
            Assert.True(panel.panelMainGo!.activeSelf);
            Assert.Equal(PanelDownloadAndLoading.State.Start, panel.downloadAndLoading!.state);
        }
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_sdk_is_initialised_at_start_only_when_the_agreement_was_accepted_earlier(int? agreement, bool initialised)
    {
        // The agreement is read when the handle starts, so each row needs a rig built with its own
        // value, and the field's rig has to release the shared statics first. xUnit disposes the
        // field again at the end, so ChannelRig.Dispose must bear a second call.
        mRig.Dispose();
        using var rig = new ChannelRig(agreement);
        Assert.Same(rig.Handler, rig.Sdk.listener);
        Assert.Equal(initialised, rig.Sdk.calls.Contains("Init"));
    }

    [Theory]
    [InlineData(false, "", 1)]
    [InlineData(false, "A_7_u1", 0)]
    [InlineData(true, "", 0)]
    public void An_initialised_sdk_opens_its_login_screen_unless_a_name_is_stored_or_enter_game_was_tapped(bool tapped, string name, int screens)
    {
        mRig.Sdk.loginScreenWaits = true;
        // This is the panel's own flag, separate from ChannelSDKHandle.bClickEnterGame. Either it
        // or a stored name keeps the login screen closed after initialisation.
        PanelZRLogin.bClickEnterGame = tapped;
        ChannelSDKHandle.loginName = name;
        ChannelSDKHandle.reInit();
        mRig.Host.Step();

        Assert.True(mRig.Logged("ChannelSDKHandle:onInitSuccess:"));
        Assert.Equal(screens, mRig.LoginScreens);
        // A tap without a login panel has no chain to run again.
        Assert.Equal(tapped, Rig.Logged(LogSeverity.Warning, "ChannelSDKHandle:onInitSuccess:no login panel"));
    }
}
