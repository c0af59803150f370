using Engine;

namespace Client.Tests.client;

[Collection(EngineCollection.Name)]
public sealed class MainFrameLoopTests : IDisposable
{
    private readonly RootRig mRig = new();

    public void Dispose() => mRig.Dispose();

    private static int Pending() => RootRig.CountList("mIgnoreTimeScaleDelayMemberCallInfos");

    private static Main.DelayMemberCallInfo Queue(Behaviour? dsb, string func, float delay, params object?[] args)
    {
        var info = new Main.DelayMemberCallInfo(dsb, func, delay);
        info.vs.AddRange(args);
        var list = (List<Main.DelayMemberCallInfo>)typeof(Main)
            .GetField("mIgnoreTimeScaleDelayMemberCallInfos", System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!
            .GetValue(null)!;
        list.Add(info);
        return info;
    }

    [Fact]
    public void The_back_key_closes_the_server_list_then_the_notice_board_then_asks_to_leave_at_most_every_three_tenths()
    {
        var now = new DateTime(2024, 1, 1, 8, 0, 0);
        GlobalData.mLocalClock = () => now;
        mRig.StartMain();
        Main.panelZRLogin = new GameObject("PanelZRLogin").AddComponent<PanelZRLogin>();
        GameObject serverList = Chain("ServerList", 5, out GameObject serverListTop);
        GameObject notice = Chain("Notice", 2, out GameObject noticeTop);
        var clicks = new List<string>();
        serverList.AddComponent<Clicks>().Seen = clicks;
        notice.AddComponent<Clicks>().Seen = clicks;
        Main.ServerListCloseButton = () => serverList;
        Main.NoticeCloseButton = () => notice;
        mRig.BackKey = true;

        mRig.Host.Step();
        mRig.Host.Step();
        now = now.AddTicks(Main.EscapeRestTicks);
        mRig.Host.Step();
        Assert.Equal(new[] { "ServerList" }, clicks);
        now = now.AddTicks(1);
        mRig.Host.Step();
        Assert.Equal(new[] { "ServerList", "ServerList" }, clicks);

        serverListTop.SetActive(false);
        now = now.AddSeconds(1);
        mRig.Host.Step();
        noticeTop.SetActive(false);
        now = now.AddSeconds(1);
        mRig.Host.Step();

        Assert.Equal(new[] { "ServerList", "ServerList", "Notice" }, clicks);
        MessageBox2 box = RootRig.TwoButton()!;
        Assert.Equal("MSG_WARNING_LEAVE_GAME", box.labelContent!.text);
        Assert.Equal(-100000f, Main.messageBoxGo!.transform.localPosition.z);
        box.onPopupConfirm!();
        mRig.Host.Step(2);
        Assert.Contains("KillProcess", mRig.Hooks);
    }

    [Fact]
    public void Without_a_login_panel_the_back_key_goes_to_the_network_script_unless_the_sdk_takes_it()
    {
        mRig.StartMain();
        mRig.Network = mRig.AddScript("ProcessNetwork");
        mRig.BackKey = true;
        bool sdk = true;
        Main.SdkTakesQuit = () => sdk;
        var now = new DateTime(2024, 1, 1);
        GlobalData.mLocalClock = () => now;

        mRig.Host.Step();
        Assert.Empty(mRig.ScriptCalls);
        sdk = false;
        now = now.AddSeconds(1);
        mRig.Host.Step();

        Assert.Equal(new[] { "DoEscapeFunc" }, mRig.ScriptCallNames());
    }

    [Fact]
    public void With_game_time_frozen_the_unscaled_clock_and_the_idle_time_still_advance()
    {
        mRig.StartMain();
        Main.idleTime = 0;
        var target = new GameObject("doomed");
        Main.DestoryIgnoreTimeScaleDelay(target, 0.45f);
        Time.timeScale = 0f;

        mRig.Host.Step(13);
        Assert.True(target);
        mRig.Host.Step(2);

        Assert.False(target);
        Assert.InRange(Main.idleTime, 0.49f, 0.51f);
        Assert.Equal(0, Pending());
    }

    [Fact]
    public void Due_calls_run_newest_first_and_a_call_queued_by_a_call_waits_for_the_next_frame()
    {
        mRig.StartMain();
        RootRig.Stand panel = mRig.AddScript("Panel");
        mRig.OnScriptCall = (_, func, _) =>
        {
            if (func == "first")
                Queue(panel, "queuedByFirst", 0f);
            return null;
        };
        Queue(panel, "first", 0f, 1, "two");
        Queue(panel, "second", 0f);
        Queue(panel, "later", 1f);

        mRig.Host.Step();
        Assert.Equal(new[] { "second", "first" }, mRig.ScriptCallNames());
        Assert.Equal(new object?[] { 1, "two" }, mRig.ScriptCalls[1].Args);
        mRig.Host.Step();
        Assert.Equal(new[] { "second", "first", "queuedByFirst" }, mRig.ScriptCallNames());
        mRig.Host.Step(30);
        Assert.Equal("later", mRig.ScriptCallNames().Last());
        Assert.Equal(0, Pending());
    }

    [Fact]
    public void A_call_to_an_inactive_behaviour_that_keeps_failing_is_tried_every_tenth_of_a_second_and_dropped_at_the_thirtieth_failure()
    {
        mRig.StartMain();
        RootRig.Stand panel = mRig.AddScript("Hidden");
        panel.gameObject.SetActive(false);
        var tries = new List<float>();
        mRig.OnScriptCall = (_, _, _) =>
        {
            tries.Add(Time.unscaledTime);
            throw new InvalidOperationException("no script instance yet");
        };
        Queue(panel, "Refresh", 0f);

        mRig.Host.Step(200, 0.05f);

        Assert.Equal(30, tries.Count);
        Assert.All(tries.Zip(tries.Skip(1)), pair => Assert.True(pair.Second - pair.First >= 0.0999f));
        Assert.Equal(0, Pending());
    }

    [Fact]
    public void A_call_to_an_inactive_behaviour_that_succeeds_is_made_once_and_one_to_a_gone_behaviour_is_dropped()
    {
        mRig.StartMain();
        RootRig.Stand hidden = mRig.AddScript("Hidden");
        hidden.gameObject.SetActive(false);
        RootRig.Stand gone = mRig.AddScript("Gone");
        Queue(hidden, "Refresh", 0f);
        Queue(gone, "Never", 0.1f);
        EngineObject.Destroy(gone.gameObject);

        mRig.Host.Step(10);

        Assert.Equal(new[] { "Refresh" }, mRig.ScriptCallNames());
        Assert.Equal(0, Pending());
    }

    [Fact]
    public void An_error_from_an_active_call_ends_that_late_update_and_the_destroy_queue_runs_in_the_next()
    {
        mRig.StartMain();
        RootRig.Stand panel = mRig.AddScript("Panel");
        mRig.OnScriptCall = (_, _, _) => throw new InvalidOperationException("script failed");
        var doomed = new GameObject("doomed");
        Queue(panel, "Broken", 0f);
        Main.DestoryDelay(doomed, 0f);

        mRig.Host.Step();
        Assert.True(doomed);
        mRig.Host.Step();

        Assert.False(doomed);
        Assert.Equal(0, Pending());
    }

    [Fact]
    public void Destroy_requests_of_a_frame_are_carried_out_at_its_end_in_order_each_with_its_delay()
    {
        mRig.StartMain();
        var now = new GameObject("now");
        var later = new GameObject("later");
        var twice = new GameObject("twice");
        Main.DestoryDelay(now, 0f);
        Main.DestoryDelay(later, 1f);
        Main.DestoryDelay(twice, 0f);
        Main.DestoryDelay(twice, 0f);
        Assert.True(now);

        mRig.Host.Step();
        Assert.False(now);
        Assert.False(twice);
        Assert.True(later);
        mRig.Host.Step(31);

        Assert.False(later);
    }

    [Fact]
    public void Every_frame_hands_over_a_finished_background_job()
    {
        mRig.StartMain();
        mRig.Host.Step(3);
        Assert.Equal(3, mRig.Hooks.Count(h => h == "CheckBackgroundJobs"));
    }

    public sealed class Clicks : Behaviour
    {
        public List<string> Seen = new();

        public void OnClick() => Seen.Add(gameObject.name);
    }

    // A button under `levels` ancestors; `top` is the ancestor whose activity says it shows.
    private static GameObject Chain(string name, int levels, out GameObject top)
    {
        top = new GameObject(name + "Top");
        Transform parent = top.transform;
        for (int i = 1; i < levels; i++)
        {
            var level = new GameObject(name + i);
            level.transform.SetParent(parent);
            parent = level.transform;
        }
        var button = new GameObject(name);
        button.transform.SetParent(parent);
        return button;
    }
}
