/*
 * Covers the facade's services other than photos and login: role reports, quitting, fixed platform
 * answers, tips and the wait panel. SdkRig starts the facade for each test and records what
 * reaches the channel SDK in Channel.calls and what reaches the process's end in Calls. Comparing
 * the two lists tells the ways of quitting apart, and some effects appear only after the host is
 * stepped.
 */
using Brenvo.Network;
using Client.Tests.client;
using Engine;

namespace Client.Tests.frontend;

[Collection(EngineCollection.Name)]
public sealed class CorvaneSDKServicesTests : IDisposable
{
    private readonly SdkRig mRig = new();

    public void Dispose() => mRig.Dispose();

    /// <summary>
    /// Kinds are matched by exact case, so "enterServer" is reported and "EnterServer" is not. A
    /// null report means that nothing may reach the channel.
    /// </summary>
    [Theory]
    [InlineData("createrole", "ReportCreateRole")]
    [InlineData("levelup", "ReportLevelUp")]
    [InlineData("enterServer", "ReportEnterServer")]
    [InlineData("gameexit", null)]
    [InlineData("EnterServer", null)]
    [InlineData("", null)]
    public void Role_events_of_the_three_kinds_reach_the_channel_sdk_with_the_role_record(string kind, string? report)
    {
        var account = new DynNetObject();
        account.SetString("nickName", "hero");
        // The report is built from this record in the global data, where nickName becomes
        // gameRoleName.
        Main.gData.SetObject(ChannelSDKHandle.AccountRecord, account);

        CorvaneSDK.LogAccount(kind);

        Assert.Equal(report == null ? Array.Empty<string>() : new[] { report }, mRig.Channel.calls);
        Assert.Equal(report == null ? Array.Empty<string?>() : new[] { "hero" }, mRig.Channel.reportedRoles.Select(r => r.gameRoleName));
    }

    [Fact]
    public void Without_the_scripts_records_a_report_carries_an_unset_role_record()
    {
        // The rig's new GlobalData holds no account record; the report still goes out, with its
        // fields unset and a warning logged.
        CorvaneSDK.LogAccount("levelup");
        Assert.Null(mRig.Channel.reportedRoles.Single().gameRoleID);
        Assert.True(mRig.Logged(LogSeverity.Warning, "LogAccount null"));
    }

    [Fact]
    public void Quitting_from_the_publisher_hides_the_root_ui_reports_nothing_and_ends_the_process()
    {
        var menu = new GameObject("MainMenuRoot");
        var login = new GameObject("LoginUIRoot");
        // A stopped clock going in shows that quitting sets the time scale back to 1.
        Time.timeScale = 0f;

        mRig.Sdk.OnQuitGame();

        Assert.False(menu.activeSelf || login.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        // The roots are hidden within the call, but the channel's Exit and the process's end wait
        // for the next step.
        Assert.Empty(mRig.Calls);
        mRig.Host.Step();
        Assert.Equal(new[] { "Exit" }, mRig.Channel.calls);
        Assert.Empty(mRig.Channel.reportedRoles);
        Assert.True(Application.isQuitRequested);
        Assert.Equal(new[] { "KillProcess" }, mRig.Calls);
    }

    [Theory]
    [InlineData("BtnOK", true)]
    [InlineData("BtnCancel", false)]
    public void The_engines_quit_question_quits_at_once_on_OK_and_only_closes_on_cancel(string button, bool quits)
    {
        // Unlike OnQuitGame, this path ends the process without calling the channel's Exit, which
        // is why the channel's calls stay empty even on OK.
        mRig.Sdk.ProcessQuitGameInEngine();
        MessageBox2 box = Main.messageBoxGo!.GetComponent<MessageBox2>()!;
        Assert.Equal("MSG_WARNING_LEAVE_GAME", box.labelContent!.text);
        Assert.Equal(("确定", "取消"), (box.labelConfirmButton!.text, box.labelCancelButton!.text));
        Assert.Equal(new Vector3(0, 0, -100000), box.transform.localPosition);

        DialogRig.Click(box.gameObject, button);
        mRig.Host.Step(2);

        Assert.Null(Main.messageBoxGo);
        Assert.Equal(quits, mRig.Calls.Contains("KillProcess"));
        Assert.Empty(mRig.Channel.calls);
    }

    [Fact]
    public void The_facade_has_no_exit_dialog_so_the_back_key_keeps_the_clients_own()
    {
        // A false here means that the facade did not take the quit, and Main.SdkTakesQuit gives
        // the same answer.
        Assert.False(CorvaneSDK.QuitGame());
        Assert.False(Main.SdkTakesQuit());
    }

    [Fact]
    public void Services_this_platform_lacks_give_fixed_answers()
    {
        Assert.Equal(("unknow", "unknow", "unknown", "unknown"),
            (CorvaneSDK.getChannelInfo(), CorvaneSDK.getLanguage(), CorvaneSDK.GetPackageName(), CorvaneSDK.GetVersionName()));
        Assert.Equal((0, ""), (CorvaneSDK.GetAndroidAPI(), CorvaneSDK.GetFromClip()));
        // Copying does nothing on this platform, so the clipboard read below still gives its fixed
        // answer.
        CorvaneSDK.CopyToClip("x");
        CorvaneSDK.Invite("a", "b", "c");
        CorvaneSDK.Init();
        Assert.Equal("", CorvaneSDK.GetFromClip());
    }

    [Fact]
    public void Tips_and_the_wait_panel_pass_through_to_the_shell()
    {
        mRig.Sdk.OnShowTips("MSG_QUIT");
        Assert.Equal(new[] { "确认退出吗？" }, mRig.Tips());
        mRig.Sdk.ShowWait();
        // Set after the panel opens, so that the null below can only come from HideWait.
        Player_Client.mLastJson = "{\"cmd\":1}";
        Assert.True(Main.goWaitting);
        Assert.Equal(PanelWait.NoTimeout, Main.goWaitting!.GetComponent<PanelWait>()!.mTimeout);
        mRig.Sdk.HideWait();
        Assert.Null(Main.goWaitting);
        Assert.Null(Player_Client.mLastJson);
    }

    [Fact]
    public void The_facade_keeps_its_object_across_scene_loads()
    {
        Main.BackToLogin();
        mRig.Host.Step(2);
        Assert.Equal(1, mRig.LoginSceneLoads);
        // An engine object converts to false once destroyed, so this checks that the component
        // survived the scene load, not just that a reference remains.
        Assert.True(mRig.Sdk);
        Assert.Same(mRig.Sdk, CorvaneSDK.mInstance);
    }
}
