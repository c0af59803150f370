/*
 * Checks the root component's session life: reconnecting, going back to login, quitting, the
 * server clock, the login mark and chat forwarding. No game server is involved: tests either set
 * the connection flags by hand or use port 1, where nothing is expected to answer, and read queued
 * RPC ids, script calls, log lines and message boxes. Waits are counted in engine frames at 30 a
 * second, and the reconnect routine polls once every three frames, hence the factor 3 in the step
 * counts. Several tests set Main.isKicked to keep the ordinary loss prompt out of the way.
 */
using System.Collections;
using Brenvo.Network;
using Engine;

namespace Client.Tests.client;

/// <summary>
/// The tests change statics of Main and other classes, so they must not run in parallel with the
/// other engine tests of the collection.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class MainSessionTests : IDisposable
{
    private readonly RootRig mRig = new();

    public void Dispose() => mRig.Dispose();

    [Fact]
    public void A_reconnect_whose_connection_never_comes_up_prompts_after_a_hundred_polls_and_freezes_game_time()
    {
        mRig.StartMain();
        Main.gData.gServerPort = 1;
        Main.RestartConnection();
        Main.isDisconnected = false;
        Assert.True(Main.isReconnecting);
        Assert.True(mRig.Logged("RestartConnection==========================================================="));

        // The receive thread's failure marks the loss too; here only the reconnect's own countdown counts.
        Main.isKicked = true;
        // A hundred polls of three frames make 300 frames: after 298 there must be no prompt yet,
        // and after 302 it must be up.
        mRig.Host.Step(3 * Main.ConnectPolls - 2);
        Assert.Null(RootRig.TwoButton());
        mRig.Host.Step(4);

        Assert.Equal(new[] { "MSG_XITONG_TIP", "MSG_OFFLINE_MSG", "MSG_OFFLINE_BUTTON_RECONNECT", "MSG_OFFLINE_BUTTON_BACK2LOGIN" },
            RootRig.ConfirmTexts());
        Assert.Equal(0f, Time.timeScale);
        Assert.False(Main.isReconnecting);
        Assert.Null(Main.goWaitting);
        Assert.Equal(-1f, Main.heartbeatIdle);
        // The login request belongs to the stage after the connection is up, so a failed connect
        // must not leave one in the send queue.
        Assert.DoesNotContain((ushort)2880, RootRig.QueuedRpcIds());
    }

    [Fact]
    public void A_ready_connection_logs_in_at_once_and_a_data_sync_time_out_prompts_while_the_routine_keeps_waiting()
    {
        Main main = mRig.StartMain();
        mRig.Network = mRig.AddScript("ProcessNetwork");
        Main.gPlayerConnected = true;
        Main.gData.gConnection.aesReady = true;
        ChannelSDKHandle.loginName = "A_7_u1";
        Player_Client.mLastJson = "{\"cmd\":\"buy\"}";

        // StartRoutine runs the routine up to its first wait, so with the connection already
        // marked ready the login request is queued before any frame is stepped.
        main.StartRoutine(main.CorReconnect());

        Assert.Equal(new ushort[] { 2880 }, RootRig.QueuedRpcIds());
        Assert.Equal(new[] { "loadCsv" }, mRig.ScriptCallNames());
        Assert.True(PanelDownloadAndLoading.waittingDataSynFromServer);

        // The two step counts bracket the time-out: ten frames before it there is no prompt, two
        // frames after it the prompt is up.
        mRig.Host.Step(3 * Main.DataSyncPolls - 10);
        Assert.Null(RootRig.TwoButton());
        mRig.Host.Step(12);
        Assert.Equal("MSG_OFFLINE_MSG", RootRig.ConfirmTexts()[1]);
        Assert.Equal(0f, Time.timeScale);

        // Frozen game time holds the routine's waits; once time runs again it is still there.
        Time.timeScale = 1f;
        PanelDownloadAndLoading.waittingDataSynFromServer = false;
        // Four frames cover at least one three-frame poll, in which the routine sees the lowered
        // flag and sends the last command, showing that the time-out did not end it.
        mRig.Host.Step(4);
        Assert.Equal(new ushort[] { 2880, 35595 }, RootRig.QueuedRpcIds());
    }

    [Fact]
    public void Going_back_to_login_from_a_reconnect_that_timed_out_ends_it_so_the_login_screen_is_not_frozen_and_prompted_again()
    {
        // The scene loader does nothing, so the Main of this test stays the current root after
        // going back to login.
        SceneManager.Register("Login", _ => { });
        Main main = mRig.StartMain();
        Main.gPlayerConnected = true;
        Main.gData.gConnection.aesReady = true;
        ChannelSDKHandle.loginName = "A_7_u1";
        main.StartRoutine(main.CorReconnect());
        mRig.Host.Step(3 * Main.DataSyncPolls + 2);
        MessageBox2 prompt = RootRig.TwoButton()!;

        prompt.onPopupCancel!();
        // Twice the full data sync time-out passes, so a routine that had survived the cancel
        // would freeze the game and prompt again within it.
        mRig.Host.Step(2 * 3 * Main.DataSyncPolls);

        Assert.Equal(1f, Time.timeScale);
        Assert.Null(RootRig.TwoButton());
        // The routine logs this when it finds the connection ready, so a single line means that no
        // second run got that far.
        Assert.Single(mRig.Scope.Log.Lines, l => l.Text == "Main.gPlayerStatus==PlayerStatusEnum.InConnect&&Main.gData.gConnection.aesReady");
    }

    [Fact]
    public void A_second_reconnect_stops_the_first_so_only_one_runs()
    {
        mRig.StartMain();
        Main.gData.gServerPort = 1;
        // The receive threads' failures would prompt too; only the reconnect's own countdown counts here.
        Main.isKicked = true;
        Main.RestartConnection();
        mRig.Host.Step(30);
        Main.RestartConnection();

        // The first routine would have timed out 30 frames before the second.
        mRig.Host.Step(3 * Main.ConnectPolls - 10);
        Assert.Null(RootRig.TwoButton());
        // Now 305 frames have passed since the second start, past its own time-out.
        mRig.Host.Step(15);

        Assert.NotNull(RootRig.TwoButton());
        Assert.Equal(2, mRig.Scope.Log.Lines.Count(l => l.Text.StartsWith("RestartConnection====")));
    }

    [Fact]
    public void After_a_reconnect_in_battle_heartbeats_run_every_ten_idle_seconds()
    {
        Main main = mRig.StartMain();
        // An object with this script is what makes the root component treat the game as being in
        // battle.
        mRig.AddScript("BattleField");
        // The new connection's receive thread finds no server; that loss is not what is tested here.
        Main.gData.gServerPort = 1;
        Main.isKicked = true;
        Main.gPlayerConnected = true;
        Main.gData.gConnection.aesReady = true;
        ChannelSDKHandle.loginName = "A_7_u1";

        Main.RestartConnection();
        // Its failed connect clears the session's flags: it has to be over before they are set
        // for the keyed connection this test pretends to have.
        Assert.True(Main.gData.gConnection.JoinReceiveThread(5000), "the receive thread did not end");
        Main.gPlayerConnected = true;
        Main.gData.gConnection.aesReady = true;
        // The routine raises the data sync flag itself when it logs in, so frames must run before
        // the flag is lowered; lowered earlier, it would only be raised again.
        mRig.Host.Step(4);
        PanelDownloadAndLoading.waittingDataSynFromServer = false;
        mRig.Host.Step(2);

        Assert.Equal(new[] { "SetSpeedUp", "CheckReSendPVP_Request" }, mRig.ScriptCallNames());
        Assert.Equal((10f, 5f), (Main.heartbeatIdle, Main.heartbeatTimeout));
        // The idle time starts over with the reconnect; left at an old value it could trigger a
        // heartbeat at once.
        Assert.True(Main.idleTime < 1f);
    }

    [Fact]
    public void Back_to_login_empties_the_queues_replaces_the_connection_and_loads_the_login_scene()
    {
        int loads = 0;
        SceneManager.Register("Login", _ => loads++);
        mRig.StartMain();
        TcpConnection old = Main.gData.gConnection;
        // This entry gives the send queue something to lose, so the zero count below shows that it
        // was emptied.
        old.EnqueueSend(PacketBuff.CreateInstance(), false, true);
        Main.musicSource = new GameObject("bgm").AddComponent<AudioSource>();
        // The music source is held both in its own static and in the list; both must let go of it,
        // since its object belongs to the scene being left.
        Main.mAudioSources.Add(Main.musicSource);
        Time.timeScale = 0f;

        Main.BackToLogin();

        Assert.True(Main.isClickBackToLogin);
        Assert.Equal(0, TcpConnection.SendQueueCount);
        Assert.NotSame(old, Main.gData.gConnection);
        // The new connection is only prepared: its receive thread does not start until a later
        // login.
        Assert.Null(Main.gData.gConnection.acceptMsgThread);
        Assert.Equal(1f, Time.timeScale);
        Assert.Null(Main.musicSource);
        Assert.Empty(Main.mAudioSources);
        // The load happens inside the BackToLogin call itself, as no frame has been stepped.
        Assert.Equal(1, loads);
        Assert.True(mRig.Logged("BackToLogin==========================================================="));
    }

    [Fact]
    public void Back_in_the_reloaded_login_scene_a_new_root_takes_over_and_only_the_hub_stores_are_cleared()
    {
        // Loading the scene creates a new root component, as the real login scene would, so two
        // roots exist until the old object is destroyed.
        SceneManager.Register("Login", _ => new GameObject("Main").AddComponent<Main>());
        Main first = mRig.StartMain();
        Main.gData.SetInt("gold", 99);
        GameObject firstObject = first.gameObject;

        Main.BackToLogin();
        mRig.Host.Step(2);

        Assert.False(firstObject);
        Assert.True(Main.instance);
        Assert.NotSame(first, Main.instance);
        // The stored value reads as its default again, although the script manager is not set up a
        // second time.
        Assert.Equal(0, Main.gData.GetInt("gold", 0));
        Assert.DoesNotContain("InitScriptManager", mRig.Hooks);
        Assert.Equal(new[] { "ResetScriptPanels", "OpenLoginFlow" }, mRig.Hooks.Where(h => h is "ResetScriptPanels" or "OpenLoginFlow"));
    }

    [Fact]
    public void While_backing_to_login_or_after_a_kick_a_loss_is_not_prompted()
    {
        mRig.StartMain();
        foreach (Action flag in new Action[] { () => Main.isClickBackToLogin = true, () => Main.isKicked = true })
        {
            // Both flags are lowered before each round, so that each is shown to suppress the
            // prompt on its own.
            Main.isClickBackToLogin = Main.isKicked = false;
            flag();
            Main.isDisconnected = true;
            mRig.Host.Step();
            // The loss is still consumed, only without a prompt; a flag left up would prompt as
            // soon as the suppressing flag was lowered.
            Assert.False(Main.isDisconnected);
        }
        Assert.Null(RootRig.TwoButton());
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void In_battle_a_forced_return_offers_only_the_way_back_to_login()
    {
        mRig.StartMain();
        mRig.AddScript("BattleField");
        // Plays the script's part: the root component asks CheckForceBack2Login, and the answer
        // comes back through the hub value ForceBack2Login, not as a return value.
        mRig.OnScriptCall = (_, func, _) =>
        {
            if (func == "CheckForceBack2Login")
                Main.gData.SetInt("ForceBack2Login", 1);
            return null;
        };
        // A wait panel is open beforehand to show that the prompt closes it.
        Main.ShowWait(0, true);

        Main.isDisconnected = true;
        mRig.Host.Step();

        MessageBox box = RootRig.OneButton()!;
        Assert.Equal(new[] { "MSG_XITONG_TIP", "MSG_OFFLINE_FORCE_BACK2LOGIN", "MSG_OFFLINE_BUTTON_BACK2LOGIN" },
            new[] { box.labelTitle!.text, box.labelContent!.text, box.labelConfirmButton!.text });
        Assert.Equal(nameof(Main.BackToLogin), box.onPopupConfirm!.Method.Name);
        Assert.Null(Main.goWaitting);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void Quit_hides_the_root_uis_then_quits_and_ends_the_process_or_hands_over_to_the_sdk()
    {
        Main main = mRig.StartMain();
        var menu = new GameObject("MainMenuRoot");
        var login = new GameObject("LoginUIRoot");
        var sdk = new LocalChannelSdk();
        ChannelSdk.Backend = sdk;

        main.QuitGame();
        Assert.False(menu.activeSelf);
        Assert.False(login.activeSelf);
        // Without the force argument the quit is handed to the channel SDK, and the application
        // itself must not be asked to quit.
        mRig.Host.Step(2);
        Assert.Contains("Exit", sdk.calls);
        Assert.False(Application.isQuitRequested);

        // With true the game quits on its own: the application quit is requested and the process
        // is ended.
        main.QuitGameEx(true);
        mRig.Host.Step(2);
        Assert.True(Application.isQuitRequested);
        Assert.Contains("KillProcess", mRig.Hooks);
    }

    [Theory]
    [InlineData("UTC")]
    [InlineData("Asia/Kolkata")]
    [InlineData("America/St_Johns")]
    public void The_server_clock_follows_the_server_seconds_in_any_zone(string zone)
    {
        // A zone the machine does not know cannot be set up, so the case ends here without
        // asserting anything.
        if (!TimeZoneScope.Installed(zone))
            return;
        using var tz = new TimeZoneScope(zone);
        var deviceNow = new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Local);
        GlobalData.mLocalClock = () => deviceNow;

        // 1714564800 is 2024-05-01 12:00:00 UTC, so the server stands at 12:01:30 UTC. With the
        // device at 12:00 local time the difference is 1 min 30 s in UTC, 5 h 31 min 30 s in
        // Kolkata and minus 2 h 28 min 30 s in St. John's.
        Main.SetServerTime(1714564800u + 90);

        DateTime serverLocal = new DateTime(2024, 5, 1, 12, 1, 30, DateTimeKind.Utc).ToLocalTime();
        Assert.Equal(serverLocal - deviceNow, Main.serverTimeDiff);
        Assert.Equal(serverLocal, Main.GetServerNow());
        // Zero seconds is the Unix epoch, far behind the device clock, which covers a negative
        // difference and its logged form.
        Main.SetServerTime(0);
        Assert.Equal(DateTime.UnixEpoch.ToLocalTime() - deviceNow, Main.serverTimeDiff);
        Assert.True(mRig.Logged(Main.serverTimeDiff.ToString()));
        Assert.StartsWith("-", Main.serverTimeDiff.ToString());
    }

    [Fact]
    public void Several_logins_within_a_second_leave_one_mark_a_second_after_the_last()
    {
        mRig.StartMain();
        Main.RestartLoginMark();
        mRig.Host.Step(20);
        Main.RestartLoginMark();
        // The first mark would have been due at frame 30, but 49 frames have passed without one:
        // the restart replaced it. The second is due 30 frames after its own start, so the next
        // two steps reach it.
        mRig.Host.Step(29);
        Assert.False(mRig.Logged("CorLoginMark"));
        mRig.Host.Step(2);

        Assert.Single(mRig.Scope.Log.Lines, l => l.Severity == LogSeverity.Warning && l.Text.StartsWith("CorLoginMark"));
    }

    /// <summary>
    /// A network object of a type the chat forwarding does not accept.
    /// </summary>
    private sealed class Other : NetObject
    {
    }

    [Fact]
    public void Chat_messages_wait_for_the_network_script_and_only_json_objects_reach_it()
    {
        Main main = mRig.StartMain();
        var grp = new NetGroup();
        foreach (string json in new[] { "{\"msg\":\"你好\",\"ch\":2}", "[1,2]", "7", "{broken" })
            grp.objList.Add(new ZRChat { json = json });
        // A null entry in the middle of the group has to be skipped without ending the loop.
        grp.objList.Insert(1, null);

        main.ForwardChatGroup(grp);
        mRig.Host.Step(20);
        Assert.Empty(mRig.ScriptCalls);
        mRig.Network = mRig.AddScript("ProcessNetwork");
        // Sixteen frames are just over half a second, time for the waiting routine to notice the
        // script and forward the group.
        mRig.Host.Step(16);

        var call = Assert.Single(mRig.ScriptCalls);
        Assert.Equal("CB_SendChat", call.Func);
        Assert.Equal("你好", ((Hashtable)call.Args[0]!)["msg"]);
        // Each of the four texts is logged, including the array, the number and the broken one
        // that are not passed on; the null entry logs nothing.
        Assert.Equal(4, mRig.Scope.Log.Lines.Count(l => l.Text.StartsWith("json=")));
    }

    [Fact]
    public void A_child_that_is_no_chat_object_ends_the_forwarding_after_the_ones_before_it()
    {
        Main main = mRig.StartMain();
        mRig.Network = mRig.AddScript("ProcessNetwork");
        var grp = new NetGroup();
        grp.objList.AddRange(new NetObject?[] { new ZRChat { json = "{\"n\":1}" }, new Other(), new ZRChat { json = "{\"n\":2}" } });

        var errors = new List<string>();
        // The failure inside the routine does not reach the caller of ForwardChatGroup; it shows
        // up only as a logged message.
        EngineLog.messageLogged += (_, text) => errors.Add(text);

        main.ForwardChatGroup(grp);
        mRig.Host.Step();

        // The valid third message is lost as well, because the failure on the second ends the
        // loop.
        Assert.Single(mRig.ScriptCalls);
        Assert.Contains(errors, e => e.Contains(nameof(ZRChat_Client)));
    }
}
