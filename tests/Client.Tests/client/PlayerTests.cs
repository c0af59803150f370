/*
 * Tests two server answers handled by the player object, run against a started root component. The
 * command tests set up a wait panel and a remembered command, feed in an answer, and check the
 * tip, the cleared state and the log. The heartbeat test checks that an answer cancels the running
 * time-out.
 */
using Brenvo.Network;
using Engine;

namespace Client.Tests.client;

/// <summary>The game's player object: answers that end the wait with a tip, and the heartbeat answer.</summary>
[Collection(EngineCollection.Name)]
public sealed class PlayerTests : IDisposable
{
    private readonly RootRig mRig = new();
    private readonly GameObject mCenter;

    public PlayerTests()
    {
        mRig.StartMain();
        // The tip box is looked up below this object, so it must exist before an answer arrives.
        mCenter = new GameObject("MainCenterRoot");
    }

    public void Dispose() => mRig.Dispose();

    /// <summary>
    /// A negative ret puts its digits without the minus sign into the message key, even for the
    /// smallest int. Answers that cannot be read as an object with an int ret use the bare key and
    /// log an error instead.
    /// </summary>
    [Theory]
    [InlineData("{\"ret\":-3}", "MSG_CB_SENDCOMMAN_ERROR3", false)]
    [InlineData("{\"ret\":-2147483648}", "MSG_CB_SENDCOMMAN_ERROR2147483648", false)]
    [InlineData("[1,2]", "MSG_CB_SENDCOMMAN_ERROR", true)]
    [InlineData("7", "MSG_CB_SENDCOMMAN_ERROR", true)]
    [InlineData("{broken", "MSG_CB_SENDCOMMAN_ERROR", true)]
    [InlineData("", "MSG_CB_SENDCOMMAN_ERROR", true)]
    [InlineData("{\"ret\":\"many\"}", "MSG_CB_SENDCOMMAN_ERROR", true)]
    [InlineData("{\"ret\":1e30}", "MSG_CB_SENDCOMMAN_ERROR", true)]
    public void An_answer_refused_or_unreadable_ends_the_wait_with_a_tip_and_forgets_the_command(string answer, string tip, bool unreadable)
    {
        Main.ShowWait(-1, true);
        Player_Client.mLastJson = "{\"cmd\":1}";

        Main.gData.gPlayer.CB_SendJsonCommand(answer);

        Assert.Equal(tip, mCenter.GetComponentInChildren<OneTipsBox>()!.labelTips!.text);
        Assert.Null(Main.goWaitting);
        Assert.Null(Player_Client.mLastJson);
        Assert.Equal(unreadable, mRig.Errors().Any(e => e.StartsWith("CB_SendJsonCommand:unpack json faild")));
        Assert.Equal(!unreadable, mRig.Logged("CB_SendJsonCommand:ret=-"));
    }

    [Fact]
    public void The_heartbeat_answer_stops_the_time_out_and_one_without_a_time_out_changes_nothing()
    {
        Main main = Main.instance!;
        // No time-out routine is running yet, so this call has nothing to stop.
        Main.gData.gPlayer.CB_Heartbeat();
        main.StartRoutine(nameof(Main.CorHeartbeatTimeout));
        mRig.Host.Step(30);

        Main.gData.gPlayer.CB_Heartbeat();
        mRig.Host.Step(5 * 30);

        Assert.False(Main.isDisconnected);
        Assert.Null(RootRig.TwoButton());
    }
}
