/*
 * Steps the engine frame by frame to check when the panel opened by Main.ShowWait gives up on the
 * connection and how its spinner turns. Main.goWaitting holds the running panel, and a timeout
 * shows as a higher ConnectionsLost on the rig's NetShell. Seconds are counted as 30 frames each,
 * with a frame or two to spare past a limit. Both the panel and the clock are static state, so a
 * test starts from a new rig and disposes it at the end.
 */
using Brenvo.Network;
using Client.Tests.client;
using Engine;

namespace Client.Tests.frontend;

[Collection(EngineCollection.Name)]
public sealed class PanelWaitTests : IDisposable
{
    private readonly DialogRig mRig = new();

    public void Dispose() => mRig.Dispose();

    [Fact]
    public void The_timeout_counts_real_time_so_a_paused_game_still_gives_up_on_the_connection()
    {
        Main.ShowWait(10, true);
        Player_Client.mLastJson = "{\"cmd\":1}";
        GameObject panel = Main.goWaitting!;
        mRig.NetShell.gPlayerConnected = true;
        Time.timeScale = 0;

        // 298 frames of 1/30 s make 9.93 s, just short of the 10 s limit; three more make 10.03 s.
        // With timeScale at 0 game time stands still, so only real time can get there.
        mRig.Host.Step(298, 1f / 30);
        Assert.True(panel);
        Assert.Equal(0, mRig.NetShell.ConnectionsLost);

        mRig.Host.Step(3, 1f / 30);
        Assert.False(panel);
        Assert.Null(Main.goWaitting);
        Assert.Equal(1, mRig.NetShell.ConnectionsLost);
        Assert.True(mRig.NetShell.isDisconnected);
        Assert.False(mRig.NetShell.gPlayerConnected);
        // The command stays remembered, to be sent again after the reconnect.
        Assert.Equal("{\"cmd\":1}", Player_Client.mLastJson);
    }

    [Fact]
    public void A_running_panel_keeps_the_timeout_it_was_made_with()
    {
        Main.ShowWait(30, true);
        // A panel is already running, so this 5 is ignored: nothing is lost after 10 s, one
        // connection after 30.07 s. The panel made after that one is gone does take its 5.
        Main.ShowWait(5, false);
        mRig.Host.Step(10 * 30);
        Assert.Equal(0, mRig.NetShell.ConnectionsLost);
        mRig.Host.Step(20 * 30 + 2);
        Assert.Equal(1, mRig.NetShell.ConnectionsLost);

        Main.ShowWait(5, true);
        mRig.Host.Step(5 * 30 + 2);
        Assert.Equal(2, mRig.NetShell.ConnectionsLost);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(0f)]
    public void Without_a_positive_timeout_the_panel_waits_for_good(float timeout)
    {
        Main.ShowWait(timeout, true);
        Assert.Equal(PanelWait.NoTimeout, Main.goWaitting!.GetComponent<PanelWait>()!.mTimeout);
        Main.ShowWait(10, true);
        mRig.Host.Step(30 * 30);
        Assert.True(Main.goWaitting);
        Assert.Equal(0, mRig.NetShell.ConnectionsLost);
    }

    [Fact]
    public void A_panel_the_shell_no_longer_holds_gives_up_once_only()
    {
        Main.ShowWait(1, true);
        GameObject panel = Main.goWaitting!;
        // The timeout finds its panel through this static; once cleared, the panel outlives its 1
        // s limit. A count of 1 after 3 s shows that it does not fire again.
        Main.goWaitting = null;
        mRig.Host.Step(3 * 30);
        Assert.True(panel);
        Assert.Equal(1, mRig.NetShell.ConnectionsLost);
    }

    [Fact]
    public void The_spinner_hands_over_step_by_step_with_three_steps_showing()
    {
        Main.ShowWait(-1, true);
        PanelWait wait = Main.goWaitting!.GetComponent<PanelWait>()!;
        UITweener[] tweens = { wait.tween0!, wait.tween1!, wait.tween2!, wait.tween3!, wait.tween4!, wait.tween5!, wait.tween6!, wait.tween7! };
        // Joins the indices in ascending order, so steps 6, 7 and 0 showing together read "067".
        string Shown() => string.Concat(tweens.Select((t, i) => t.gameObject.activeSelf ? i.ToString() : ""));
        int Playing() => Array.FindIndex(tweens, t => t.enabled);

        Assert.Equal(("012", 0), (Shown(), Playing()));
        for (int frame = 0; frame < 10 && Shown() == "012"; frame++)
            mRig.Host.Step();
        Assert.Equal(("123", 1), (Shown(), Playing()));
        Assert.Equal(0f, tweens[0].tweenFactor);

        var seen = new HashSet<string>();
        for (int frame = 0; frame < 120; frame++)
        {
            mRig.Host.Step();
            seen.Add(Shown());
            Assert.Equal(3, Shown().Length);
        }
        // Sampling began at "123", so "012" can only be here because the spinner went round past
        // step 7.
        Assert.Contains("067", seen);
        Assert.Contains("012", seen);
    }
}
