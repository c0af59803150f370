/*
 * Follows a tap on enter-game through the login panel: the agreement, the server-state request,
 * the update and download questions, and the channel login. The constructor opens the panel and
 * lets it fetch the server list, so the tests start with server 6 chosen. Tick accepts the
 * agreement first, and EnterGame taps and pumps until the chain has ended in a login or dropped
 * its wait panel. Tests that blank serverStateURL skip the request, so the result is there as soon
 * as the tap returns.
 */
using Client.Tests.client;
using Engine;
using Gateway;

namespace Client.Tests.frontend;

[Collection(EngineCollection.Name)]
public sealed class EnterGameTests : IDisposable
{
    /// <summary>
    /// A long, so that products with it are worked out in 64 bits.
    /// </summary>
    private const long MB = 1_048_576;

    private readonly LoginRig mRig = new(GatewayFlowTests.Config());
    private readonly PanelZRLogin mPanel;

    public EnterGameTests()
    {
        // Must come before OpenAndAsk, which sends the request that this configuration answers.
        mRig.Gateway.Configure(c => c.NoticesJson = null);
        mPanel = mRig.OpenAndAsk();
    }

    public void Dispose() => mRig.Dispose();

    /// <summary>
    /// The key holds the application version, so an agreement stored for one version does not count
    /// for another.
    /// </summary>
    private static string AgreementKey => "DoesUserFirstEnterGame" + Application.version;

    private LocalChannelSdk Sdk => mRig.Sdk;

    /// <summary>
    /// Ticks the agreement a frame before the tap, so the channel SDK's answer has come: initialised,
    /// it opened its login screen by itself, which is not what these tests look at.
    /// </summary>
    private void Tick()
    {
        // A tap on the tick toggles it, so a second call would take the agreement away again.
        if (mPanel.gou!.activeSelf)
            return;
        mPanel.OnClickXieYi();
        mRig.Host.Step();
        // The login that the SDK opens by itself is recorded as false, the one at the end of the
        // enter-game chain as true. It is cleared so that later asserts see only the chain's own.
        Assert.Equal(new[] { false }, mRig.ChannelLogins);
        mRig.ChannelLogins.Clear();
    }

    /// <summary>Taps enter-game and waits for the server-state answer: the channel login, or the wait panel gone.</summary>
    private void EnterGame()
    {
        mPanel.OnClickEnterGame();
        // Both ends are needed: after a refusal no login ever comes, only the wait panel goes.
        mRig.Pump(() => mRig.ChannelLogins.Count > 0 || !Main.goWaitting);
    }

    private void AfterTheTipGate() => mRig.Host.Step(40);

    [Fact]
    public void Without_the_tick_the_agreement_box_asks_and_its_OK_ticks_stores_and_starts_the_channel_sdk()
    {
        Assert.False(mPanel.gou!.activeSelf);
        mPanel.OnClickEnterGame();

        Assert.Equal(new[] { "用户协议", PanelZRLogin.AgreementText, "同意", "取消" }, RootRig.ConfirmTexts());
        // The box stops the chain before anything is sent.
        Assert.Empty(mRig.RequestsTo(LocalGateway.ServerStatePath));
        RootRig.TwoButton()!.OnClickOK();

        Assert.True(mPanel.gou.activeSelf);
        Assert.True(PanelZRLogin.bClickEnterGame && PanelZRLogin.xieYiGou && PanelZRLogin.bCheckPermissioned);
        // The fallback -1 tells a value that was not stored from a stored 0. In the next line the
        // fallback is 1, so reading 0 proves it was written.
        Assert.Equal(1, Prefs.GetInt(AgreementKey, -1));
        Assert.Equal(0, Prefs.GetInt("IsFirstLaunch", 1));
        Assert.Contains("Init", Sdk.calls);
    }

    [Fact]
    public void Cancel_leaves_the_tick_off_and_the_box_comes_again_at_the_next_tap()
    {
        mPanel.OnClickEnterGame();
        RootRig.TwoButton()!.OnClickCancel();
        // The box needs a frame to go away before the next tap can open it anew.
        mRig.Host.Step();

        Assert.False(mPanel.gou!.activeSelf || PanelZRLogin.bClickEnterGame);
        mPanel.OnClickEnterGame();
        Assert.Equal("用户协议", RootRig.ConfirmTexts()[0]);
        Assert.DoesNotContain("Init", Sdk.calls);
    }

    [Fact]
    public void Taking_the_tick_away_stores_0_for_this_version_and_a_new_panel_starts_unticked()
    {
        mPanel.OnClickXieYi();
        mPanel.OnClickXieYi();

        Assert.Equal(0, Prefs.GetInt(AgreementKey, -1));
        Assert.False(PanelZRLogin.xieYiGou);
        // Ticking starts the channel SDK and taking the tick away does not start it again.
        Assert.Single(Sdk.calls, "Init");
        // A new panel reads the tick from the stored preference, not from the panel before it.
        Assert.False(mRig.OpenPanel().gou!.activeSelf);

        mPanel.OnClickXieYi();
        Assert.True(mRig.OpenPanel().gou!.activeSelf);
    }

    [Fact]
    public void With_no_server_chosen_the_tap_does_nothing()
    {
        // The agreement is not ticked here either, so the absence of its box shows that the server
        // is checked first.
        mPanel.selectServer = null;
        mPanel.OnClickEnterGame();

        Assert.Null(Main.messageBoxGo);
        Assert.Empty(mRig.ChannelLogins);
    }

    [Fact]
    public void Without_a_server_state_address_the_chain_goes_straight_to_the_channel_login_under_a_long_wait()
    {
        // With no address the request is left out, and the login comes within the tap without
        // pumping.
        Main.gData.serverStateURL = "";
        // Both flags are raised so that the asserts can see the tap clear them.
        Main.isClickBackToLogin = Main.isReconnecting = true;
        Tick();
        mPanel.OnClickEnterGame();

        Assert.Equal(new[] { true }, mRig.ChannelLogins);
        Assert.True(Main.goWaitting);
        // The channel's login screen waits for the player, so the wait panel gets a time-out far
        // beyond that of a request.
        Assert.Equal(100000f, PanelWait.fTimeout);
        Assert.False(Main.isClickBackToLogin || Main.isReconnecting);
        Assert.Empty(mRig.RequestsTo(LocalGateway.ServerStatePath));
        Assert.True(mRig.Logged(LogSeverity.Information, "LogServer(\"ClickLoginButton\",\"6\",\"\")"));
    }

    [Fact]
    public void The_server_state_request_names_the_chosen_server_and_its_content_lists_fill_the_panels_lists()
    {
        mRig.Gateway.Configure(c =>
        {
            // The shared configuration already lists Actor, Image and Sound entries; clearing them
            // leaves only the four of this test.
            c.PatchLinks.Clear();
            c.PatchLinks.Add(new ContentEntry("Interface", "https://cdn.example.test/Interface_a.ab|10"));
            c.PatchLinks.Add(new ContentEntry("Sound", "https://cdn.example.test/Sound_a.ab|20"));
            c.PatchLinks.Add(new ContentEntry("Sound", "bad entry"));
            c.PatchLinks.Add(new ContentEntry("Voice", "https://cdn.example.test/Voice_a.ab|30"));
        });
        // A leftover from an earlier answer: it must be gone afterwards, since a new answer
        // replaces the lists instead of adding to them.
        PanelZRLogin.abContents[ResourceManager.ResourceType.Effect] = new List<PanelZRLogin.AssetContent>();
        Tick();
        EnterGame();

        GatewayRequest request = mRig.RequestsTo(LocalGateway.ServerStatePath).Single();
        // The query is compared in order, so moving a field in the request fails here too.
        Assert.Equal(new[] { "platform=android", "serverId=6", "ver=" + Application.version, "bundleID=" + Application.identifier,
            "memory=" + SystemInfo.systemMemorySize }, request.Query.Select(q => q.Key + "=" + q.Value));
        Assert.Equal(new[] { ResourceManager.ResourceType.Interface, ResourceManager.ResourceType.Sound }, PanelZRLogin.abContents.Keys);
        // The entry without a link and size is dropped, and the good one of the same kind stays.
        Assert.Equal("Sound_a.ab", PanelZRLogin.abContents[ResourceManager.ResourceType.Sound].Single().fileName);
        Assert.True(mRig.Logged(LogSeverity.Warning, "PatchLink:unknown content kind Voice"));
        Assert.True(mRig.Logged(LogSeverity.Information, "LogServer(\"GetServerState\",\"6\",\"\")"));
        Assert.Equal(new[] { true }, mRig.ChannelLogins);
    }

    /// <summary>
    /// Text after "failed:" is shown as it came. With nothing after the colon, no colon, an unknown
    /// or empty word, broken XML or an HTTP error, the general maintenance tip takes its place.
    /// </summary>
    public static TheoryData<string, Action<GatewayConfig>, string> Refusals => new()
    {
        { "failed:服务器已满", c => c.ServerStateText = "failed:服务器已满", "服务器已满" },
        { "failed", c => c.ServerStateText = "failed", "维护中" },
        { "failed:", c => c.ServerStateText = "failed:", "维护中" },
        { "fail", c => c.ServerStateText = "fail", "维护中" },
        { "", c => c.ServerStateText = "", "维护中" },
        { "cut XML", c => c.ServerStateFault.Malformed = true, "维护中" },
        { "HTTP 500", c => c.ServerStateFault.Status = 500, "维护中" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refusal_or_an_unreadable_answer_is_a_tip_and_the_player_stays_on_the_panel(string body, Action<GatewayConfig> answer, string tip)
    {
        mRig.Gateway.Configure(answer);
        Tick();
        EnterGame();

        // The row's name is passed as the message, so that a failure says which answer caused it.
        Assert.True(mRig.Tips().SequenceEqual(new[] { tip }), body);
        Assert.Empty(mRig.ChannelLogins);
        Assert.Null(Main.messageBoxGo);
        // The wait panel must go as well, or the player could not tap again.
        Assert.False(Main.goWaitting);
    }

    [Fact]
    public void A_failed_server_state_request_logs_the_server_with_a_minus()
    {
        mRig.Gateway.Configure(c => c.ServerStateFault.Status = 503);
        Tick();
        EnterGame();

        // The sign of the server number carries the outcome: 6 for an answer, -6 for a request
        // that failed.
        Assert.True(mRig.Logged(LogSeverity.Information, "LogServer(\"GetServerState\",\"-6\",\"\")"));
        Assert.Contains(mRig.Root.Scope.Log.Lines, l => l.Text.StartsWith("callbackerror 503,errorHTTP/1.1 503", StringComparison.Ordinal));
    }

    [Fact]
    public void A_server_state_reply_that_grows_past_the_largest_one_taken_is_cut_off_as_a_failure()
    {
        // Without the cap a body that never ends fills memory until the time-out.
        mRig.Gateway.Configure(c => c.ServerStateFault.Endless = true);
        Tick();
        EnterGame();

        Assert.True(mRig.Tips().SequenceEqual(new[] { "维护中" }));
        // The reason in the log sets the size limit apart from a time-out, which would show the
        // player the same tip.
        Assert.True(mRig.Logged(LogSeverity.Information, "callback,errorreply larger than " + PanelZRLogin.MaxReplyBytes + " bytes"));
        Assert.True(mRig.Logged(LogSeverity.Information, "LogServer(\"GetServerState\",\"-6\",\"\")"));
        Assert.Empty(mRig.ChannelLogins);
        Assert.False(Main.goWaitting);
    }

    [Fact]
    public void Faild_open_opens_the_notice_board_made_from_its_template_and_stops_the_chain()
    {
        mRig.Gateway.Configure(c => c.ServerStateText = "faild_open");
        Tick();
        EnterGame();

        // The answer brings no tip and no login; the board is created under the panel and shown.
        Assert.True(mPanel.noticeGo && mPanel.noticeGo!.activeSelf);
        Assert.Same(mPanel.transform, mPanel.noticeGo.transform.parent);
        Assert.Equal("BtnClose", mPanel.goNoticeClose!.name);
        // The back key finds the board open through its close button's second ancestor.
        Assert.Same(mPanel.noticeGo, mPanel.goNoticeClose.transform.parent!.parent!.gameObject);
        Assert.Empty(mRig.ChannelLogins);

        // The back key has to close the open board and stop there. Had it also reached the panel,
        // a message box would be open.
        mRig.Root.BackKey = true;
        mRig.Host.Step(3);
        Assert.False(mPanel.noticeGo.activeSelf);
        Assert.Null(Main.messageBoxGo);
    }

    [Fact]
    public void A_forced_update_asks_whatever_the_download_and_its_OK_opens_the_installer_and_quits()
    {
        // No list of missing bundles is set up, so the question comes from this flag alone.
        Main.gData.SetInt("needUpdate", 1);
        Main.gData.SetString("LatestInstaller", "https://example.test/game.apk");
        Main.gData.serverStateURL = "";
        Tick();
        mPanel.OnClickEnterGame();

        Assert.Equal(new[] { "MSG_TIPS", "MSG_LOGIN_UPDATE_CONFRIM_CONTENT", "MSG_LOGIN_UPDATE_CONFRIM_OK", "MSG_LOGIN_UPDATE_CONFRIM_CANCEL" }
            .Select(Main.gData.GetMsg), RootRig.ConfirmTexts());
        RootRig.TwoButton()!.OnClickOK();
        mRig.Host.Step(2);

        // The link is opened and the game leaves through the SDK's Exit, without going on to the
        // channel login.
        Assert.Equal(new[] { "https://example.test/game.apk" }, mRig.OpenedUrls);
        Assert.Contains("Exit", Sdk.calls);
        Assert.Empty(mRig.ChannelLogins);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("")]
    public void The_installer_link_opens_only_for_http_and_https(string link)
    {
        // The question comes for 2 as it does for 1; the link is checked only when OK is tapped,
        // so the box still opens.
        Main.gData.SetInt("needUpdate", 2);
        Main.gData.SetString("LatestInstaller", link);
        Main.gData.serverStateURL = "";
        Tick();
        mPanel.OnClickEnterGame();
        RootRig.TwoButton()!.OnClickOK();

        Assert.Empty(mRig.OpenedUrls);
    }

    /// <summary>
    /// The columns are the size in MB, the threshold, isCheck and whether the dialog is expected.
    /// 300 over 200 asks, 300 under 301 does not, isCheck set to true silences it, and a size of 0
    /// does not ask even at threshold 0.
    /// </summary>
    [Theory]
    [InlineData(300, 200, false, true)]
    [InlineData(300, 301, false, false)]
    [InlineData(300, 200, true, false)]
    [InlineData(0, 0, false, false)]
    [InlineData(3 * 1024, 2000, false, true)]
    public void A_large_download_is_confirmed_in_the_dialog_unless_under_the_threshold_or_the_check_is_off(int mb, int threshold,
        bool isCheck, bool asked)
    {
        Main.gData.SetInt("needRemindDownloadSize", threshold);
        Main.gData.serverStateURL = "";
        PanelZRLogin.isCheck = isCheck;
        // Halves of the size in two missing bundles, so a 32-bit sum of sizes over 2 GB would go negative.
        long half = mb * MB / 2;
        PanelZRLogin.abContents[ResourceManager.ResourceType.Interface] = new List<PanelZRLogin.AssetContent>
        {
            mPanel.CreateAssetContent("https://cdn.example.test/a.ab|" + half, ResourceManager.ResourceType.Interface)!,
            mPanel.CreateAssetContent("https://cdn.example.test/b.ab|" + half, ResourceManager.ResourceType.Interface)!,
            mPanel.CreateAssetContent("StreamingAssetsPath/c.ab|" + 5 * MB, ResourceManager.ResourceType.Interface)!,
        };
        Tick();
        mPanel.OnClickEnterGame();

        // The 5 MB entry under StreamingAssetsPath is not counted as missing, so the total is
        // exactly the two halves.
        Assert.Equal(mb * MB, PanelZRLogin.MissingBytes());
        Assert.Equal(asked, mPanel.confrimUpdate!.gameObject.activeSelf);
        // While the dialog is open the chain waits, so no login may be recorded yet.
        Assert.Equal(asked ? Array.Empty<bool>() : new[] { true }, mRig.ChannelLogins);
        if (asked)
            Assert.Equal("需要下载" + mb + "MB", mPanel.confrimUpdate.labelTips!.text);
    }

    [Fact]
    public void The_dialogs_OK_turns_the_reminder_off_and_goes_on_to_the_channel_login_and_its_cancel_quits()
    {
        // With a threshold of 0 the 10 MB bundle is enough to bring up the dialog.
        Main.gData.SetInt("needRemindDownloadSize", 0);
        Main.gData.serverStateURL = "";
        PanelZRLogin.isCheck = false;
        PanelZRLogin.abContents[ResourceManager.ResourceType.Sound] = new List<PanelZRLogin.AssetContent>
            { mPanel.CreateAssetContent("https://cdn.example.test/s.ab|" + 10 * MB, ResourceManager.ResourceType.Sound)! };
        Tick();
        mPanel.OnClickEnterGame();
        // OK carries the stopped chain on to the login within the same call.
        mPanel.confrimUpdate!.OnClickOK();

        Assert.False(PanelZRLogin.isCheck);
        Assert.Equal(1, Main.gData.GetInt("updateing", 0));
        Assert.False(mPanel.confrimUpdate.gameObject.activeSelf);
        Assert.Equal(new[] { true }, mRig.ChannelLogins);

        // Cancel is called on the dialog that OK has just closed; its handler works all the same
        // and leaves through the SDK within two frames.
        mPanel.confrimUpdate.OnClickCancel();
        mRig.Host.Step(2);
        Assert.Contains("Exit", Sdk.calls);
    }
}
