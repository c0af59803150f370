/*
 * Drives the shipped login panel inside a LoginRig and checks what it leaves in its labels, in the
 * hub object Main.gData, in the preferences and in the log. A test opens the panel with OpenPanel
 * when no gateway reply is needed, or with OpenAndAsk when the reply must have been used first. It
 * then acts through the selectServer setter, through SendMessage or by stepping frames. Main,
 * Prefs and the panel's statics are shared by the whole process, so values must be set before the
 * panel that reads them is opened.
 */
using Client.Tests.client;
using Engine;
using Gateway;

namespace Client.Tests.frontend;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which the static state
/// touched here requires.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class LoginPanelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets its own rig, and
    /// Dispose puts the statics back.
    /// </summary>
    private readonly LoginRig mRig = new(GatewayFlowTests.Config());

    public void Dispose() => mRig.Dispose();

    [Fact]
    public void Choosing_a_server_remembers_it_shows_it_and_hands_its_address_and_one_of_its_ports_to_the_hub()
    {
        PanelZRLogin panel = mRig.OpenPanel();
        var server = new ServerList { Id = 31, HostName = "老友区", group = 2, state = 0, Host = "10.1.2.3", Port = new[] { 9101, 9102, 9103 } };
        var seen = new HashSet<int>();
        // Repetition lets every port turn up. If the pick is uniformly random, the chance that 60
        // picks miss one of three ports is about 3 × (2/3)^60, below one in a billion.
        for (int i = 0; i < 60; i++)
        {
            // Choosing the current server again does nothing, so it is cleared first to make the
            // setter pick a port anew.
            panel.selectServer = null;
            panel.selectServer = server;
            seen.Add(Main.gData.gServerPort);
        }

        Assert.Equal(new[] { 9101, 9102, 9103 }, seen.Order());
        // The group number goes to selectServerName and the server's own name to
        // selectServerPrefixName.
        Assert.Equal(("2区", "老友区", "状态0", "color0"),
            (panel.selectServerName!.text, panel.selectServerPrefixName!.text, panel.selectServerState!.text, panel.selectServerStateIcon!.spriteName));
        Assert.Equal(("10.1.2.3", 31, 31), (Main.gData.gServerHost, Main.gData.gServerID, Main.gData.GetInt("ServerID", 0)));
        Assert.Equal((31, "老友区"), (Main.ServerId, Main.ServerName));
        Assert.Equal((31, "老友区", 31), (Prefs.GetInt("zrLastLoginServerId", 0), Prefs.GetString("zrLastLoginServer", ""), Prefs.GetInt("zrLoginServerId", 0)));
        // Reading the file shows that the choice has already reached the disk and not just the
        // values held in memory.
        Assert.Contains("zrLoginServerId", File.ReadAllText(Path.Combine(Application.persistentDataPath, Prefs.FileName)));
    }

    [Fact]
    public void Choosing_the_server_already_chosen_changes_nothing_and_a_server_without_ports_keeps_the_port()
    {
        PanelZRLogin panel = mRig.OpenPanel();
        var one = new ServerList { Id = 4, HostName = "a", Port = new[] { 9004 } };
        panel.selectServer = one;
        // These three values are markers: if the setter ran again for the same server, it would
        // replace them with 4, "a" and 9004.
        Prefs.SetInt("zrLoginServerId", 999);
        panel.selectServerPrefixName!.text = "changed";
        Main.gData.gServerPort = 1;

        panel.selectServer = one;
        Assert.Equal((999, "changed", 1), (Prefs.GetInt("zrLoginServerId", 0), panel.selectServerPrefixName.text, Main.gData.gServerPort));

        panel.selectServer = new ServerList { Id = 5, HostName = "b" };
        Assert.Equal((1, 5), (Main.gData.gServerPort, Main.gData.gServerID));
    }

    [Fact]
    public void Choosing_none_empties_the_labels_and_points_the_hub_at_the_local_default()
    {
        // The reply has to be used first so that a server is already chosen; otherwise null would
        // replace null.
        PanelZRLogin panel = mRig.OpenAndAsk();
        panel.selectServer = null;

        Assert.Equal(("", "", ""), (panel.selectServerName!.text, panel.selectServerPrefixName!.text, panel.selectServerState!.text));
        Assert.Equal(("127.0.0.1", 9000), (Main.gData.gServerHost, Main.gData.gServerPort));
    }

    [Fact]
    public void The_notice_board_opens_at_the_first_notice_above_the_highest_announced_and_stores_only_that_number()
    {
        mRig.Gateway.Configure(c => c.NoticesJson = "[{\"id\":1,\"maxLoginNum\":3},{\"id\":2,\"maxLoginNum\":5}]");
        // With 2 stored, the first opening stops at 3 and stores 3, the second passes over 3 and
        // stores 5, and the third finds nothing above 5.
        Prefs.SetInt("MaxNoticeNum", 2);

        Assert.True(Opened());
        Assert.Equal(3, Prefs.GetInt("MaxNoticeNum", 0));
        Assert.True(Opened());
        Assert.Equal(5, Prefs.GetInt("MaxNoticeNum", 0));
        Assert.False(Opened());
        Assert.True(mRig.Logged(LogSeverity.Information, "Open NewNotice Panel,DataCount:2"));

        bool Opened()
        {
            PanelZRLogin panel = mRig.OpenAndAsk();
            return panel.noticeGo && panel.noticeGo!.activeSelf;
        }
    }

    [Fact]
    public void A_notice_whose_number_cannot_be_read_is_passed_over_with_a_warning_and_a_later_one_still_opens_the_board()
    {
        // "soon" is not a number and 1e30 does not fit an int; only the 5 can be compared with the
        // stored 2.
        mRig.Gateway.Configure(c => c.NoticesJson = "[{\"id\":1,\"maxLoginNum\":\"soon\"},{\"id\":2,\"maxLoginNum\":1e30},{\"id\":3,\"maxLoginNum\":5}]");
        Prefs.SetInt("MaxNoticeNum", 2);

        PanelZRLogin panel = mRig.OpenAndAsk();

        Assert.True(panel.noticeGo && panel.noticeGo!.activeSelf);
        Assert.Equal(5, Prefs.GetInt("MaxNoticeNum", 0));
        Assert.Contains(mRig.Root.Scope.Log.Lines, l => l.Severity == LogSeverity.Warning && l.Text.StartsWith("CheckIsNewNotice:", StringComparison.Ordinal));
    }

    [Fact]
    public void The_rule_window_shows_the_agreement_the_privacy_guide_or_the_age_tip_scrolled_to_the_top()
    {
        mRig.Root.Scope.AddCsv("ST_Localization", LoginRig.Localization
            + "MSG_USER_AGREEMENT_TITLE,协议\nMSG_PRIVACY_POLICY_TITLE,隐私\nMSG_AGE_TIP_TITLE,适龄\nMSG_AGE_TIP_TEXT_0,甲\nMSG_AGE_TIP_TEXT_1,乙\nMSG_AGE_TIP_TEXT_2,丙\n");
        // Comes after the longer table is registered and before the panel opens, so both are made
        // with the extra rows in place. The new object lacks the gateway addresses the rig had
        // set, hence OpenPanel and not OpenAndAsk.
        Main.gData = new GlobalData();
        PanelZRLogin panel = mRig.OpenPanel();
        UILabel title = panel.userRuleTitle!.GetComponent<UILabel>()!, body = panel.userRuleInfo!.GetComponent<UILabel>()!;
        // Starts the text scrolled away, so that the zero positions checked below prove a reset.
        panel.ruleDragPanel!.clipOffset = new Vector2(0, 300);
        panel.ruleDragPanel.transform.localPosition = new Vector3(0, -300, 0);

        // SendMessage finds the handler by its name, so renaming the method on the panel breaks
        // this without a compile error.
        panel.gameObject.SendMessage("OpenYHFWXY");
        Assert.True(panel.ruleInfo!.activeSelf);
        Assert.Equal(("协议", panel.textAssetUserAgreenment!.text), (title.text, body.text));
        Assert.StartsWith("用户协议", body.text);
        Assert.Equal((Vector2.zero, Vector3.zero), (panel.ruleDragPanel.clipOffset, panel.ruleDragPanel.transform.localPosition));

        panel.gameObject.SendMessage("OpenYSXY");
        Assert.Equal("隐私", title.text);
        Assert.StartsWith("隐私保护指引", body.text);
        panel.gameObject.SendMessage("OpenAgeTip");
        // The body joins MSG_AGE_TIP_TEXT_0 to MSG_AGE_TIP_TEXT_2 in order.
        Assert.Equal(("适龄", "甲乙丙"), (title.text, body.text));

        panel.gameObject.SendMessage("HideUserRule");
        Assert.False(panel.ruleInfo.activeSelf);
    }

    [Fact]
    public void The_first_panel_of_a_run_plays_the_start_and_a_panel_after_a_return_to_login_the_account_change()
    {
        // Set to 1 so that the 0 read below can only come from the panel's start.
        Main.gData.SetInt("updateing", 1);
        PanelZRLogin first = mRig.OpenPanel();
        mRig.Host.Step();
        Assert.True(first.panelMainGo!.activeSelf);
        Assert.True(PanelZRLogin.inited);
        Assert.Equal(0, Main.gData.GetInt("updateing", 1));
        Assert.Same(first, Main.panelZRLogin);

        Main.isClickBackToLogin = true;
        PanelZRLogin second = mRig.OpenPanel();
        // OpenPanel has already stepped one frame; isInit is still set then and is cleared by the
        // next step.
        Assert.True(second.user!.isInit);
        mRig.Host.Step();
        Assert.True(second.panelMainGo!.activeSelf);
        Assert.False(second.user.isInit);
    }

    [Fact]
    public void Permission_results_are_logged_and_taken_off_the_pending_list()
    {
        PanelZRLogin panel = mRig.OpenPanel();
        panel.mRequestPermissions.AddRange(new[] { "CAMERA", "STORAGE" });
        panel.gameObject.SendMessage("OnPermissionDenied", "CAMERA");

        Assert.Equal(new[] { "STORAGE" }, panel.mRequestPermissions);
        Assert.True(mRig.Logged(LogSeverity.Warning, "OnPermissionDenied:CAMERA"));
    }

    [Fact]
    public void The_script_http_routines_log_the_address_and_the_answer_or_the_error()
    {
        PanelZRLogin panel = mRig.OpenPanel();
        var form = new WebForm();
        form.AddField("action", "register");
        form.AddField("name", "player1");
        form.AddField("digest", PasswordDigest.MakeDigest("player1", "secret1"));

        Routine post = panel.StartRoutine(panel.httpPost(mRig.Gateway.BaseUrl + "AccountZR.php", form));
        Routine get = panel.StartRoutine(panel.httpGet(mRig.Gateway.BaseUrl + "nothing.php"));
        // Both routines run side by side, and the frames are stepped until the slower one has
        // finished.
        mRig.Pump(() => post.isDone && get.isDone);

        Assert.True(mRig.Logged(LogSeverity.Information, "PanelZRLogin:httpPost" + mRig.Gateway.BaseUrl + "AccountZR.php"));
        Assert.True(mRig.Logged(LogSeverity.Information, "PanelZRLogin:httpPost cb=ok"));
        Assert.True(mRig.Logged(LogSeverity.Information, "PanelZRLogin:httpGet error=HTTP/1.1 404 Not Found"));
        // The account in the gateway's store proves that the form fields arrived, which the logged
        // "ok" alone would not.
        Assert.True(mRig.Gateway.Accounts.Exists("player1"));
    }
}
