/*
 * Exercises the publisher facade CorvaneSDK: parsing the "#"-separated login result, moving on to
 * the download screen, returning to the login scene, and sending the game server login. A good
 * result stores name, password, channel and account type in statics at once, and RequestLogin
 * later reads them from there. Without a login panel the facade loads the login scene and waits up
 * to 30 s, at 30 steps to the second, for a panel to appear.
 */
using Brenvo.Network;
using Client.Tests.client;
using Engine;

namespace Client.Tests.frontend;

/// <summary>
/// The credentials are static fields of CorvaneSDK, so these tests share the engine collection and
/// do not run in parallel with the rest of it.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class CorvaneSDKLoginTests : IDisposable
{
    private readonly SdkRig mRig = new();

    public void Dispose() => mRig.Dispose();

    /// <summary>
    /// The parts are uid, password, channel and account type, and the name is channel, underscore,
    /// uid: "7#tok#ch# 60 " gives "ch_7" and 60. White space around the number is accepted, as are
    /// a negative number and an empty channel, which gives "_7".
    /// </summary>
    [Theory]
    [InlineData("7#tok#ch# 60 ", "ch_7", "tok", "ch", 60)]
    [InlineData("u-1#SECRET#corvane#0", "corvane_u-1", "SECRET", "corvane", 0)]
    [InlineData("7#tok##60", "_7", "tok", "", 60)]
    [InlineData("7#tok#ch#\t-3\n", "ch_7", "tok", "ch", -3)]
    public void A_login_result_of_four_parts_stores_the_credentials_and_goes_on_to_the_download_screen(
        string result, string name, string password, string channel, int accountType)
    {
        PanelZRLogin panel = mRig.OpenLoginPanel();
        Main.ShowWait(-1, true);
        // A leftover message is planted to show that a successful login clears it.
        Player_Client.mLastJson = "{\"cmd\":1}";

        mRig.Sdk.OnLoginResult(result);

        Assert.Equal((name, password, channel), (CorvaneSDK.loginName, CorvaneSDK.loginPassword, CorvaneSDK.channel));
        Assert.Equal(accountType, Main.gData.gAccountType);
        Assert.True(SdkRig.OnDownloadScreen(panel));
        Assert.Null(Main.goWaitting);
        Assert.Null(Player_Client.mLastJson);
        Assert.Equal(0, mRig.LoginSceneLoads);
        Assert.True(mRig.Logged(LogSeverity.Warning, "CorvaneSDK:OnLoginResult:"));
        // The length check guards against an empty password, which every log line would contain.
        Assert.DoesNotContain(mRig.LogTexts, t => t.Contains(password, StringComparison.Ordinal) && password.Length > 0);
    }

    /// <summary>
    /// Covers too few and too many parts, a type that is text, blank, split by a space or too large
    /// for an int, and an empty uid or password. Unlike the channel, those last two may not be
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("7#tok#ch")]
    [InlineData("7#tok#ch#60#x")]
    [InlineData("cancel")]
    [InlineData("")]
    [InlineData("7#tok#ch#sixty")]
    [InlineData("7#tok#ch#")]
    [InlineData("7#tok#ch#6 0")]
    [InlineData("7#tok#ch#99999999999")]
    [InlineData("#tok#ch#60")]
    [InlineData("7##ch#60")]
    public void Any_other_result_is_a_failed_login_that_stores_nothing(string result)
    {
        CorvaneSDK.loginName = "old_1";
        CorvaneSDK.loginPassword = "old-token";
        CorvaneSDK.channel = "old";
        Main.gData.gAccountType = 5;
        PanelZRLogin panel = mRig.OpenLoginPanel();

        mRig.Sdk.OnLoginResult(result);

        // Only the name is cleared, and that alone blocks a later RequestLogin. The old password,
        // channel and account type stay.
        Assert.Equal(("", "old-token", "old", 5), (CorvaneSDK.loginName, CorvaneSDK.loginPassword, CorvaneSDK.channel, Main.gData.gAccountType));
        Assert.Equal(new[] { "MSG_LOGIN_FAILD" }, mRig.Tips());
        Assert.False(panel.IsDownloadScreenShown);
        Assert.Equal(0, mRig.LoginSceneLoads);
        // "tok" is also part of "old-token", so this one search covers both the rejected password
        // and the stored one.
        Assert.DoesNotContain(mRig.LogTexts, t => t.Contains("tok", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_login_outside_the_login_scene_goes_back_to_it()
    {
        mRig.Sdk.OnLoginResult("cancel");
        mRig.Host.Step();
        Assert.Equal(1, mRig.LoginSceneLoads);
        // The return is marked as a deliberate way back to the login scene, besides the scene
        // being loaded.
        Assert.True(Main.isClickBackToLogin);
    }

    [Fact]
    public void A_login_outside_the_login_scene_goes_back_to_it_and_on_once_its_panel_is_there()
    {
        mRig.Sdk.OnLoginResult("7#tok#ch#60");
        mRig.Host.Step();
        Assert.Equal(1, mRig.LoginSceneLoads);
        Assert.True(Main.goWaitting);

        // One and a half seconds without a panel must not end the wait. After the panel opens, 16
        // steps suffice for it to be noticed and the download screen shown.
        mRig.Host.Step(45);
        PanelZRLogin panel = mRig.OpenLoginPanel();
        mRig.Host.Step(16);

        Assert.True(SdkRig.OnDownloadScreen(panel));
        Assert.Null(Main.goWaitting);
    }

    [Fact]
    public void A_login_panel_that_never_comes_ends_the_wait_after_30_s_with_a_tip()
    {
        mRig.Sdk.OnLoginResult("7#tok#ch#60");
        // 29 s is just inside the limit, and the two seconds added below pass it.
        mRig.Host.Step(29 * 30);
        Assert.True(Main.goWaitting);
        Assert.Empty(mRig.Tips());

        mRig.Host.Step(2 * 30);
        Assert.Null(Main.goWaitting);
        Assert.Equal(new[] { "MSG_LOGIN_FAILD" }, mRig.Tips());
        // A panel that appears after the limit must not be moved on, as the pending login has been
        // given up.
        PanelZRLogin panel = mRig.OpenLoginPanel();
        mRig.Host.Step(30);
        Assert.False(panel.IsDownloadScreenShown);
    }

    [Fact]
    public void The_game_server_login_carries_the_stored_credentials_and_the_device_id()
    {
        Prefs.SetString("UUID", "device-1");
        Main.gData.gServerID = 12;
        // No step is needed before RequestLogin, as OnLoginResult stores the credentials within
        // the call.
        mRig.Sdk.OnLoginResult("7#tok#ch#60");

        CorvaneSDK.RequestLogin();

        Assert.Equal(new[] { (0u, "ch_7", "tok", false, 60, 12, "device-1") }, mRig.Logins);
        Assert.DoesNotContain(mRig.LogTexts, t => t.Contains("tok", StringComparison.Ordinal));
    }

    /// <summary>
    /// Either part missing is enough to stop the request; a warning is logged in its place.
    /// </summary>
    [Theory]
    [InlineData("", "tok")]
    [InlineData("ch_7", "")]
    [InlineData("", "")]
    public void Empty_credentials_are_never_sent(string name, string password)
    {
        CorvaneSDK.loginName = name;
        CorvaneSDK.loginPassword = password;
        CorvaneSDK.RequestLogin();
        Assert.Empty(mRig.Logins);
        Assert.True(mRig.Logged(LogSeverity.Warning, "CorvaneSDK:RequestLogin:no login"));
    }

    [Fact]
    public void The_device_id_is_the_stored_one_or_the_systems_which_is_then_stored()
    {
        // Makes sure that nothing is stored yet, so the first call has to fall back on the
        // system's identifier and save it.
        Assert.Equal("", Prefs.GetString("UUID"));
        string first = CorvaneSDK.GetUUID();
        Assert.Equal(SystemInfo.deviceUniqueIdentifier, first);
        Assert.Equal(first, Prefs.GetString("UUID"));

        Prefs.SetString("UUID", "kept");
        Assert.Equal("kept", CorvaneSDK.GetUUID());
        // Both classes must give the same identifier, as they read the same stored key.
        Assert.Equal("kept", ScriptWeb.GetUUID());
    }

    [Fact]
    public void Logging_out_or_switching_forgets_the_name_and_asks_the_channel_sdk()
    {
        foreach (Action leave in new Action[] { CorvaneSDK.Logout, CorvaneSDK.Switch, CorvaneSDK.OnLoginFaildFromServer })
        {
            CorvaneSDK.loginName = "ch_7";
            leave();
            Assert.Equal("", CorvaneSDK.loginName);
        }
        // Three actions but two SDK logouts: all of them forget the name, yet one does so without
        // asking the channel SDK.
        Assert.Equal(new[] { "Logout", "Logout" }, mRig.Channel.calls);
    }

    /// <summary>
    /// Goes through no name, a name without a panel, and a panel without a name before the one
    /// combination that works. Login does nothing in the other cases; in particular it does not
    /// load the login scene.
    /// </summary>
    [Fact]
    public void Login_goes_on_only_with_a_stored_name_and_the_login_panel()
    {
        CorvaneSDK.Login();
        CorvaneSDK.loginName = "ch_7";
        CorvaneSDK.Login();
        Assert.Equal(0, mRig.LoginSceneLoads);
        PanelZRLogin panel = mRig.OpenLoginPanel();
        CorvaneSDK.loginName = "";
        CorvaneSDK.Login();
        Assert.False(panel.IsDownloadScreenShown);
        CorvaneSDK.loginName = "ch_7";
        CorvaneSDK.Login();
        Assert.True(SdkRig.OnDownloadScreen(panel));
    }

    /// <summary>
    /// Only the panel with its download screen hidden counts as already being at the login, so
    /// nothing is loaded. No panel, or a download screen on top of it, loads the scene. The name is
    /// cleared in all three cases.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void Back_to_login_forgets_the_name_and_leaves_unless_the_login_panels_main_page_is_up(bool panel, bool downloading, bool leaves)
    {
        CorvaneSDK.loginName = "ch_7";
        if (panel)
            mRig.OpenLoginPanel().downloadAndLoading!.gameObject.SetActive(downloading);

        mRig.Sdk.Back2Login();
        mRig.Host.Step();

        Assert.Equal("", CorvaneSDK.loginName);
        Assert.Equal(leaves ? 1 : 0, mRig.LoginSceneLoads);
    }

    [Fact]
    public void The_publisher_side_reaches_the_facade_by_its_objects_name()
    {
        var publisher = new LocalPublisherSdk();
        mRig.OpenLoginPanel();
        publisher.RaiseLoginResult("9", "tok", "pub", 60);
        publisher.RaiseInitResult("ok");
        // Messages sent by object name arrive in the next step, so the name is still empty here,
        // unlike after a direct call of OnLoginResult.
        Assert.Equal("", CorvaneSDK.loginName);
        mRig.Host.Step();

        Assert.Equal(("pub_9", 60), (CorvaneSDK.loginName, Main.gData.gAccountType));
        Assert.True(mRig.Logged(LogSeverity.Information, "CorvaneSDK:OnInitResult:ok"));
        // The messages must have reached the rig's own instance and not made a second one.
        Assert.Same(mRig.Sdk, CorvaneSDK.mInstance);
    }
}
