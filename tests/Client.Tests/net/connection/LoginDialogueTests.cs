/*
 * Runs a LoginDialogue behind Loopback and checks what its settings and pushes make the client
 * see. Requests leave through the player object, the login service or the send queue while the
 * test pumps frames. Answers come back either as callbacks on the registered Answers object or as
 * login frames collected by PumpLogin, and Session.Faults holds what the server objected to.
 */
using Brenvo.Network;
using GameServer;

namespace Client.Tests.Net.Connection;

/// <summary>The local game server's login dialogue and its knobs, against the hub's connection.</summary>
[Collection(NetStaticsCollection.Name)]
public class LoginDialogueTests
{
    /// <summary>The player object the dialogue answers, registered where the server's replies look for it.</summary>
    private sealed class Answers : Player_Client
    {
        public readonly System.Collections.Concurrent.ConcurrentQueue<string> Seen = new();

        public override void CB_SendJsonCommand(string strJson) => Seen.Enqueue(strJson);

        public override void CB_Heartbeat() => Seen.Enqueue("heartbeat");
    }

    /// <summary>
    /// Call this before pumping for answers, since Seen fills only through a registered object.
    /// </summary>
    private static Answers Register(Loopback net)
    {
        var player = new Answers { m_netId = new RPCNetID(1, 10001) };
        net.Scope.Objects.SetNetObject(player, player.m_netId);
        return player;
    }

    [Theory]
    [InlineData(null, "{\"cmd\":\"echo me\"}")]
    [InlineData("{\"ret\":0,\"canned\":1}", "{\"ret\":0,\"canned\":1}")]
    public void CommandsAreEchoedOrAnsweredWithTheCannedTextAndHeartbeatsAnsweredUntilTurnedOff(string? canned, string answer)
    {
        var dialogue = new LoginDialogue { CannedAnswer = canned };
        using var net = new Loopback(dialogue: dialogue);
        net.Connect();
        Answers player = Register(net);

        player.SendJsonCommand("{\"cmd\":\"echo me\"}");
        player.SendHeartbeat();
        net.PumpUntil(() => player.Seen.Count >= 2, "the answers");
        // Both answers have to be in before this switch, or the server could reach the first
        // heartbeat with answering already off.
        dialogue.AnswerHeartbeats = false;
        player.SendHeartbeat();
        // Sent behind the unanswered heartbeat, so its answer coming third shows that the
        // heartbeat was passed over and is not just late.
        player.SendJsonCommand("{}");
        net.PumpUntil(() => player.Seen.Count >= 3, "the last answer");

        Assert.Equal(new[] { answer, "heartbeat", canned ?? "{}" }, player.Seen);
        Assert.Empty(net.Session.Faults);
    }

    [Fact]
    public void PushesCarryTheMessagesTheKickAndTheServerTime()
    {
        var dialogue = new LoginDialogue { ServerTime = () => 123456 };
        using var net = new Loopback(dialogue: dialogue);
        net.Connect();

        dialogue.PushMessages(net.Session, new[] { "公告", "b" }, new ushort[] { 3 });
        dialogue.PushKick(net.Session);
        net.Shell.gData.gLoginService.GetServiceTime();
        var got = net.PumpLogin(3);

        Assert.Equal(new ushort[] { 2450, 2862, 2306 }, got.Select(f => f.rpcId));
        // A list is a 32-bit count and then its items: 2 with two strings, then 1 with the 16-bit
        // value 3.
        Assert.Equal(new WireWriter().UInt32(2).String("公告").String("b").UInt32(1).UInt16(3).ToArray(), got[0].args);
        Assert.Equal(new byte[] { 1 }, got[1].args);
        // 123456 is 0x1E240, so the four bytes are 40 E2 01 00 on a little-endian machine.
        Assert.Equal(BitConverter.GetBytes(123456u), got[2].args);
    }

    [Fact]
    public void ASessionIsClosedAfterTheChosenNumberOfFramesAndTheClientSeesTheLoss()
    {
        var dialogue = new LoginDialogue { CloseAfterFrames = 3 };
        using var net = new Loopback(dialogue: dialogue);
        net.Connect();

        // Five frames go against a limit of three, so a ReceivedCount of 3 shows that the last two
        // were not taken.
        for (int i = 0; i < 5; i++)
            net.Connection.EnqueueSend(NetFrames.Request(Loopback.Messages, NetFrames.Numbered(i, 8)), true, false);
        net.PumpUntil(() => net.Shell.isDisconnected, "the loss");

        Assert.True(net.Session.WaitForEnd(Wait.Timeout));
        Assert.Equal(3, net.Session.ReceivedCount);
    }

    [Fact]
    public void ALoginRequestWhoseArgumentsEndEarlyIsAFaultAndGetsNoAnswer()
    {
        var dialogue = new LoginDialogue();
        using var net = new Loopback(dialogue: dialogue);
        net.Connect();

        // The arguments stop after one number and one string, so the dialogue runs out of bytes
        // before it counts a login.
        net.Connection.EnqueueSend(NetFrames.Request(2880, new WireWriter().UInt32(0).String("A_7_u1").ToArray()), true, true);
        net.PumpUntil(() => net.Session.Faults.Count > 0, "the fault");

        Assert.StartsWith("arguments end", Assert.Single(net.Session.Faults));
        Assert.Equal(0, dialogue.LoginCount);
        // This push arriving shows that the session outlives the fault, and its being the first
        // login frame shows that no answer was sent before it.
        net.Session.Send(Loopback.Messages, new byte[] { 1 });
        Assert.Equal((ushort)2450, net.PumpLogin(1)[0].rpcId);
    }
}
