/*
 * Exercises the per-frame work of the root component Main: back key handling, the unscaled clock
 * with the idle time, and delayed destruction. Each test starts a Main through RootRig, sets
 * static hooks or rig inputs, advances engine frames with Host.Step and reads the outcome. The
 * back key tests replace GlobalData.mLocalClock, so their wall clock moves only when they change
 * it, while game time moves with the stepped frames.
 */
using Engine;

namespace Client.Tests.client;

/// <summary>
/// Main and GlobalData hold their state in statics, so the class joins an xUnit collection, whose
/// tests do not run in parallel with one another.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class MainFrameLoopTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets its own rig.
    /// </summary>
    private readonly RootRig mRig = new();

    public void Dispose() => mRig.Dispose();

    private static int Pending() => Main.PendingIgnoreTimeScaleCount;

    [Fact]
    public void The_back_key_closes_the_server_list_then_the_notice_board_then_asks_to_leave_at_most_every_three_tenths()
    {
        var now = new DateTime(2024, 1, 1, 8, 0, 0);
        GlobalData.mLocalClock = () => now;
        mRig.StartMain();
        PanelZRLogin login = new GameObject("PanelZRLogin").AddComponent<PanelZRLogin>();
        Main.panelZRLogin = login;
        GameObject serverList = Chain("ServerList", 5, out GameObject serverListTop);
        GameObject notice = Chain("Notice", 2, out GameObject noticeTop);
        var clicks = new List<string>();
        serverList.AddComponent<Clicks>().Seen = clicks;
        notice.AddComponent<Clicks>().Seen = clicks;
        login.goServerListClose = serverList;
        login.goNoticeClose = notice;
        mRig.BackKey = true;

        // The key counts as pressed throughout. The second step falls on the same clock time and
        // clicks nothing, and neither does one exactly EscapeRestTicks later: the rest has to be
        // exceeded, here by a single tick.
        mRig.Host.Step();
        mRig.Host.Step();
        now = now.AddTicks(Main.EscapeRestTicks);
        mRig.Host.Step();
        Assert.Equal(new[] { "ServerList" }, clicks);
        now = now.AddTicks(1);
        mRig.Host.Step();
        Assert.Equal(new[] { "ServerList", "ServerList" }, clicks);

        // The button object itself stays active; only its topmost ancestor is hidden, and that is
        // enough for the key to pass on to the next candidate.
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
        // A second is longer than the rest between two presses, so only the SDK's answer decides
        // what this step does.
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

        // At 30 frames a second 13 frames make 0.43 s, short of the 0.45 s delay, and 15 make 0.5
        // s, which is also the idle time expected below.
        mRig.Host.Step(13);
        Assert.True(target);
        mRig.Host.Step(2);

        Assert.False(target);
        Assert.InRange(Main.idleTime, 0.49f, 0.51f);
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
        // A repeated request for the same object must not disturb the others in the queue.
        Main.DestoryDelay(twice, 0f);
        Assert.True(now);

        mRig.Host.Step();
        Assert.False(now);
        Assert.False(twice);
        Assert.True(later);
        // With the step above this makes 32 frames, about 1.07 s, just past the one second delay.
        mRig.Host.Step(31);

        Assert.False(later);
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
        // The loop starts at 1 because the top already counts as a level: with 2 levels the chain
        // is NoticeTop, Notice1, Notice.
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
