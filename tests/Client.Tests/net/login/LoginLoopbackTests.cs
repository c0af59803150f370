/*
 * Sends a login from the client's service over a Loopback connection to a LoginDialogue and checks
 * what each end received. A test sets up the dialogue, connects, sends the request, and then pumps
 * until the request or the expected number of replies has arrived. Only after that does it compare
 * decoded fields, reply ids and raw argument bytes. Both tests finish by requiring that the
 * session recorded no faults.
 */
using Brenvo.Network;
using Client.Tests.Net.Connection;
using GameServer;

namespace Client.Tests.Net.Login;

/// <summary>The login request and its replies between the hub's connection and the local game server's dialogue.</summary>
[Collection(NetStaticsCollection.Name)]
public sealed class LoginLoopbackTests
{
    public static TheoryData<string, string, string> Accounts => new()
    {
        { "A_7_u1", "tok-1", "dev-1" },
        { "A_60_玩家一号", "令牌🙂", "设备" },
        { "", "", "" },
        { "A_7_" + new string('9', 300), new string('t', 9000), new string('u', 64) },
    };

    [Theory]
    [MemberData(nameof(Accounts))]
    public void TheServerDecodesTheLoginRequestAsTheClientWroteIt(string name, string token, string uuid)
    {
        var dialogue = new LoginDialogue { LoginResult = 2 };
        using var net = new Loopback(dialogue: dialogue);
        net.Connect();
        // RequestLogin has to go out even with this flag set, although GetServiceTime and
        // Reconnect queue nothing while it is.
        net.Shell.waittingDataSynFromServer = true;

        net.Shell.gData.gLoginService.RequestLogin(0, name, token, false, 60, 1234, uuid);
        // Pumping first is what lets TryTakeLogin below succeed with a zero timeout.
        net.PumpUntil(() => dialogue.LoginCount > 0, "the login request");

        Assert.True(dialogue.TryTakeLogin(out LoginRequest got, TimeSpan.Zero));
        Assert.Equal((0u, name, token, false, 60, 1234, uuid), (got.Ip, got.LoginName, got.Password, got.Reconnect, got.AccountType, got.ServerId, got.Uuid));
        Assert.Equal(net.Session.Number, got.Session);
        // An empty string is contained in every string, so the check would fail for the
        // empty-token case.
        if (token.Length > 0)
            Assert.DoesNotContain(token, got.ToString());
        var reply = net.PumpLogin(1);
        Assert.Equal((ushort)2566, reply[0].rpcId);
        // The result is a little-endian 16-bit value: LoginResult 2 arrives as 02 00.
        Assert.Equal(new byte[] { 2, 0 }, reply[0].args);
        Assert.Empty(net.Session.Faults);
    }

    [Fact]
    public void ASuccessfulLoginIsAnsweredWithTheResultThePlayerDataAndAnUnaskedFirstSync()
    {
        var dialogue = new LoginDialogue { ServerTime = () => 1_700_000_000, PlayerServerId = 2, PlayerObjectId = 42 };
        using var net = new Loopback(dialogue: dialogue);
        net.Connect();

        net.Shell.gData.gLoginService.RequestLogin(0, "A_7_u1", "tok", false, 60, 3, "dev");
        var replies = net.PumpLogin(2);
        net.Shell.gData.gLoginService.GetServiceTime();
        replies.AddRange(net.PumpLogin(1));

        Assert.Equal(new ushort[] { 2566, 2571, 2306 }, replies.Select(r => r.rpcId));
        var data = new WireReader(replies[1].args);
        // Player data opens with a 16-bit class id, then the net id as one server byte and a
        // 32-bit object id.
        Assert.Equal((35000, (byte)2, 42u), (data.ReadUInt16(), data.ReadByte(), data.ReadUInt32()));
        Assert.Equal(1_700_000_000u, BitConverter.ToUInt32(replies[2].args));
        // The first sync is a command answer to the player the data named; nothing here has that object.
        net.PumpUntil(() => net.Log.HasError("ProcessFrame:Error:RPCID=39461"), "the first sync");
        Assert.Empty(net.Session.Faults);
    }
}
