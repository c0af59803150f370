/*
 * Checks the player's network object from both sides: the frames its send methods put in the
 * TcpConnection queue, and the callbacks and idle time that follow when Process is handed a reply.
 * Sent frames are read back from a snapshot of the queue and compared by size, id and the bytes
 * after the 22-byte header. The last command, the queue and the shell are shared state, so each
 * test starts from a fresh scope and a cleared Player_Client.
 */
using Brenvo.Network;
using Client.Tests.Net.Connection;
using GameServer;

namespace Client.Tests.Net.Player;

/// <summary>
/// Tests in one xunit collection do not run in parallel, which matters here because the send queue
/// and mLastJson are static.
/// </summary>
[Collection(NetStaticsCollection.Name)]
public sealed class Player_ClientTests : IDisposable
{
    private readonly NetScope mScope = new();
    private readonly Recorder mPlayer = new() { m_netId = new RPCNetID(1, 5) };

    public Player_ClientTests()
    {
        Player_Client.Clear();
        mScope.Shell.waittingDataSynFromServer = false;
    }

    public void Dispose()
    {
        Player_Client.Clear();
        mScope.Dispose();
    }

    private sealed class Recorder : Player_Client
    {
        public readonly List<string> Calls = new();

        public override void CB_SendJsonCommand(string strJson) => Calls.Add("json:" + strJson);

        public override void CB_Heartbeat() => Calls.Add("heartbeat");
    }

    /// <summary>
    /// Cuts the buffer to the bytes in use, so that spare room behind them cannot enter a
    /// comparison.
    /// </summary>
    private static byte[] Sent(PacketBuff p) => p.GetData()[..p.GetSize()];

    [Fact]
    public void ACommandCarriesTheObjectsNetIdAndItsTextAndIsRememberedOnlyWhileTheWaitShows()
    {
        mScope.Shell.idleTime = 12;
        mPlayer.SendJsonCommand("{}");

        PacketBuff command = Assert.Single(TcpConnection.SendQueueSnapshot());
        // 22 header bytes, 5 for the net id and 6 for the text: a two-byte length and two
        // characters of two bytes each.
        Assert.Equal(33, command.GetSize());
        Assert.Equal(35595, command.header.RPCID);
        // The id is one byte for the server, 1, then 5 as a little-endian uint; the text starts
        // with its character count, 2.
        Assert.Equal(Convert.FromHexString("0105000000" + "02007B007D00"), Sent(command)[22..]);
        Assert.Equal(0f, mScope.Shell.idleTime);
        Assert.Null(Player_Client.mLastJson);

        mScope.Shell.isWaitShown = true;
        mPlayer.SendJsonCommand("{\"cmd\":\"buy\"}");
        Assert.Equal("{\"cmd\":\"buy\"}", Player_Client.mLastJson);
        mScope.Shell.isWaitShown = false;
        // Sending with the wait hidden also forgets the command remembered before, so a later
        // resend cannot repeat an outdated one.
        mPlayer.SendJsonCommand("{\"cmd\":\"look\"}");
        Assert.Null(Player_Client.mLastJson);
    }

    [Fact]
    public void AHeartbeatIsTheHeaderAndTheNetId()
    {
        mScope.Shell.idleTime = 3;
        mPlayer.SendHeartbeat();

        PacketBuff heartbeat = Assert.Single(TcpConnection.SendQueueSnapshot());
        Assert.Equal(27, heartbeat.GetSize());
        Assert.Equal(35037, heartbeat.header.RPCID);
        Assert.Equal(Convert.FromHexString("0105000000"), Sent(heartbeat)[22..]);
        Assert.Equal(0f, mScope.Shell.idleTime);
    }

    [Fact]
    public void TheLastCommandIsSentAgainOnlyWhenOneIsRememberedAndNoCopyOfItStillWaits()
    {
        mPlayer.ResendLastCommand();
        Player_Client.mLastJson = "";
        mPlayer.ResendLastCommand();
        Assert.Equal(0, TcpConnection.SendQueueCount);

        mScope.Shell.isWaitShown = true;
        mPlayer.SendJsonCommand("{\"cmd\":\"buy\",\"n\":1}");
        // The same text is still in the queue, so the count stays at one.
        mPlayer.ResendLastCommand();
        Assert.Equal(1, TcpConnection.SendQueueCount);

        // A frame already on its way no longer counts as waiting.
        TcpConnection.ClearSendQueue();
        Player_Client.mLastJson = "{\"cmd\":\"buy\",\"n\":1}";
        mPlayer.SendJsonCommand("{\"cmd\":\"buy\",\"n\":2}");
        // The wait is still shown, so sending n=2 has just replaced the remembered text; it is put
        // back to n=1. The queue then holds a different command, which must not block the resend.
        Player_Client.mLastJson = "{\"cmd\":\"buy\",\"n\":1}";
        mPlayer.ResendLastCommand();
        PacketBuff[] queued = TcpConnection.SendQueueSnapshot();
        Assert.Equal(2, queued.Length);
        Assert.Equal("{\"cmd\":\"buy\",\"n\":1}", new WireReader(Sent(queued[1])[27..]).ReadString());
    }

    public static TheoryData<ushort, string, string> Replies => new()
    {
        { 38995, "", "heartbeat" },
        { 39461, Convert.ToHexString(new WireWriter().String("{\"ret\":0,\"名\":1}").ToArray()), "json:{\"ret\":0,\"名\":1}" },
        { 39867, "0100", "" },
        { 35595, Convert.ToHexString(new WireWriter().String("{}").ToArray()), "" },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void RepliesResetTheIdleTimeAndReachTheirCallback(ushort rpcId, string argsHex, string call)
    {
        mScope.Shell.idleTime = 7;
        PacketBuff p = NetFrames.Request(rpcId, Convert.FromHexString(argsHex));
        // Process reads from the cursor, so it has to stand behind the header, where the arguments
        // begin.
        p.SetCursor(22);

        mPlayer.Process(rpcId, p);

        Assert.Equal(call.Length == 0 ? Array.Empty<string>() : new[] { call }, mPlayer.Calls);
        // Ids that reach no callback, among them the client's own command id 35595, must leave the
        // idle time at 7.
        Assert.Equal(call.Length == 0 ? 7f : 0f, mScope.Shell.idleTime);
    }

    [Fact]
    public void TheSelectorsOfThePlayersSixIdsGoIntoTheHub()
    {
        Assert.Equal(0, Player_Client.RegisterSecretMap());

        Dictionary<ushort, uint> map = mScope.Shell.gData.gSecretMap;
        // The keys are sorted because a dictionary promises no order; comparing the whole list
        // also catches an extra id.
        Assert.Equal(new ushort[] { 35037, 35595, 38995, 39256, 39461, 39867 }, map.Keys.Order());
        Assert.DoesNotContain(0u, map.Values);
    }
}
