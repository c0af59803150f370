/*
 * Sends frames both ways between the hub's connection and a local server and checks their content,
 * order and limits. Requests enter through EnqueueSend and go out when a pumped frame runs
 * SendToService, and Take pumps until the server has one. Frames from the server pass the receive
 * and decode threads and are collected by PumpLogin. Both ends keep coding models that must stay
 * in step, so a frame refused by one end may not disturb the frames behind it.
 */
using Brenvo.Math;
using Brenvo.Network;
using GameServer;

namespace Client.Tests.Net.Connection;

/// <summary>
/// The send queues and the RPCManager are static, and sharing a collection keeps these tests from
/// running in parallel with others that use them.
/// </summary>
[Collection(NetStaticsCollection.Name)]
public class LoopbackTests
{
    [Fact]
    public void ConnectGreetsFirstThenTheKeyFrameReKeysAndMarksTheSessionConnected()
    {
        using var net = new Loopback();
        // Queued before connecting: must not reach the server ahead of the greeting or the key.
        net.Connection.EnqueueSend(NetFrames.Request(Loopback.LoginRequest, new byte[] { 1, 2, 3 }), true, true);
        net.Connect();

        Assert.True(net.Connection.socketReady);
        Assert.True(net.Connection.aesReady);
        Assert.True(net.Shell.gPlayerConnected);
        // Read before the test expands the key itself; read afterwards, the comparison would hold
        // whatever the key frame had done.
        byte[] keyed = PacketCipher.RoundKey0();
        PacketCipher.KeyExpansion(net.Key, 256);
        Assert.Equal(PacketCipher.RoundKey0(), keyed);
        Assert.Equal(net.Key, RPCManager.GetInstance().keyData);

        ServerFrame first = net.Take("the queued request");
        Assert.Equal(Loopback.LoginRequest, first.RpcId);
        Assert.Equal(new byte[] { 1, 2, 3 }, first.Args);
        Assert.Empty(net.Session.Faults);
        Assert.Contains("ConnectAndReceive:Finish setupSocket", net.Log.Infos);
        // Looks for the first 8 key bytes as 16 hex digits, so that key material in a log line
        // fails the test.
        Assert.DoesNotContain(net.Log.All, line => line.Contains(Convert.ToHexString(net.Key[..8])));
    }

    /// <summary>
    /// 0 gives a frame without arguments, and 15, 16 and 17 lie around the 16-byte AES block.
    /// </summary>
    public static TheoryData<int> BodySizes => new() { 0, 1, 15, 16, 17, 255, 4096, 60000 };

    [Theory]
    [MemberData(nameof(BodySizes))]
    public void FramesTravelBothWaysWhole(int size)
    {
        using var net = new Loopback();
        net.Connect();
        foreach (ushort rpc in new[] { Loopback.LoginResult, Loopback.Messages, Loopback.ServerTime })
        {
            // The seed depends on size and id: size 16 with id 2450 gives 2466. The three
            // non-empty bodies of a run therefore differ, and a mixed-up frame shows.
            byte[] args = NetFrames.Random(size, size + rpc);
            net.Session.Send(rpc, args);
            var got = net.PumpLogin(1);
            Assert.Equal(rpc, got[0].rpcId);
            Assert.Equal(args, got[0].args);

            net.Connection.EnqueueSend(NetFrames.Request(rpc, args), true, false);
            ServerFrame back = net.Take("frame " + rpc);
            Assert.Equal(rpc, back.RpcId);
            Assert.Equal(new byte[14], back.Context);
            Assert.Equal(args, back.Args);
        }
        Assert.Empty(net.Session.Faults);
    }

    [Fact]
    public void TheLargestFramesOfEitherDirectionArrive()
    {
        using var net = new Loopback();
        net.Connect();
        const int largestArgs = PacketBuff.BufferDefaultSize - 22;

        // A compressible body keeps the coded frame within one receive buffer.
        byte[] down = NetFrames.Numbered(1, largestArgs);
        net.Session.Send(Loopback.LoginResult, down);
        Assert.Equal(down, net.PumpLogin(1)[0].args);

        // Random bytes hardly compress, so this request travels at about its full size.
        byte[] up = NetFrames.Random(largestArgs, 5);
        net.Connection.EnqueueSend(NetFrames.Request(Loopback.LoginRequest, up), true, false);
        Assert.Equal(up, net.Take("the largest request").Args);
        Assert.Empty(net.Session.Faults);
    }

    /// <summary>
    /// Builds at least 4000 characters of JSON-like text that depend only on index, so the expected
    /// frame can be rebuilt instead of stored.
    /// </summary>
    private static byte[] Ordinary(int index)
    {
        var text = new System.Text.StringBuilder();
        for (int i = 0; text.Length < 4000; i++)
            text.Append("{\"cmd\":\"move\",\"x\":").Append(index + i).Append(",\"name\":\"player").Append(i % 7).Append("\"},");
        return System.Text.Encoding.ASCII.GetBytes(text.ToString());
    }

    /// <summary>
    /// UTF-16 takes two bytes for a character here, so 6000 characters make 12000 bytes. The
    /// characters lie between 0x4E00 and 0x59B7.
    /// </summary>
    private static byte[] Chinese(int chars, int seed)
    {
        var rnd = new Random(seed);
        return System.Text.Encoding.Unicode.GetBytes(Enumerable.Range(0, chars).Select(_ => (char)(0x4E00 + rnd.Next(3000))).ToArray());
    }

    [Fact]
    public void AfterHundredsOfOrdinaryFramesRarelySeenBytesStillTravelAndAFrameTooLongForTheWireIsDroppedWhileTheSessionGoesOn()
    {
        using var net = new Loopback();
        net.Connect();
        void Both(byte[] args, string what)
        {
            net.Connection.EnqueueSend(NetFrames.Request(Loopback.Messages, args), true, false);
            Assert.Equal(args, net.Take(what).Args);
            net.Session.Send(Loopback.Messages, args);
            Assert.Equal(args, net.PumpLogin(1)[0].args);
        }

        // Queues all 300 before the first Take starts pumping, and comparing by index then proves
        // the order as well as the content.
        for (int i = 0; i < 300; i++)
            net.Connection.EnqueueSend(NetFrames.Request(Loopback.Messages, Ordinary(i)), true, false);
        for (int i = 0; i < 300; i++)
            Assert.Equal(Ordinary(i), net.Take("ordinary frame " + i).Args);
        net.Session.SendBurst(Loopback.Messages, 300, Ordinary);
        Assert.Equal(Enumerable.Range(0, 300).Select(Ordinary), net.PumpLogin(300).Select(f => f.args));
        foreach (byte[] unseen in new[] { NetFrames.Random(1000, 1), NetFrames.Random(12000, 2), NetFrames.Random(30000, 3), Chinese(6000, 4) })
            Both(unseen, unseen.Length + " rarely seen bytes");

        // Coded, 60,000 random bytes would take more than a frame length can say: refused, and
        // both ends' models stay as they were, so the frames behind it still decode.
        net.Connection.EnqueueSend(NetFrames.Request(Loopback.Messages, NetFrames.Random(60000, 5)), true, false);
        // The server refuses at once with an exception. The client refuses only when a pumped
        // frame reaches its send step, so its log entry is checked after the next exchange.
        Assert.Throws<InvalidOperationException>(() => net.Session.Send(Loopback.Messages, NetFrames.Random(60000, 6)));
        Both(Ordinary(7), "the frame behind the refused one");

        Assert.Contains(net.Log.Errors, e => e.StartsWith("SendToService:System.Exception:Compress failed,RPCID=2450", StringComparison.Ordinal));
        Assert.True(net.Connection.socketReady);
        Assert.Equal(0, net.Shell.DisconnectCount);
        Assert.Empty(net.Session.Faults);
        // The refused frame must not be kept here, or it would be sent again after a reconnect.
        Assert.Equal(0, TcpConnection.OldSendQueueCount);
    }

    [Fact]
    public void ABurstOfTenThousandFramesArrivesOnceAndInOrderWithTheRawQueueBounded()
    {
        using var net = new Loopback();
        RPCManager.DecodeIntervalMs = 1;
        RPCManager.BackPressureSleepMs = 1;
        net.Connect();
        const int total = 10_000;
        // The burst needs its own thread, because the test thread must pump meanwhile. With the
        // raw queue bounded, a sender on the test thread could block with nobody emptying the
        // queue.
        var sender = new Thread(() => net.Session.SendBurst(Loopback.Messages, total, i => NetFrames.Numbered(i, 40 + i % 200)));
        sender.Start();

        var got = net.PumpLogin(total);
        Assert.True(sender.Join(5000));
        Assert.Equal(total, got.Count);
        for (int i = 0; i < total; i++)
            Assert.Equal(NetFrames.Numbered(i, 40 + i % 200), got[i].args);
        // One above the limit is allowed, and at least 1 shows that frames did pass through the
        // queue.
        Assert.InRange(RPCManager.GetInstance().RawHighWater, 1, RPCManager.BackPressureLimit + 1);
        Assert.True(net.Shell.LoginFrames.IsEmpty);
    }

    [Fact]
    public void AStalledServerHoldsNothingUpAndResumes()
    {
        using var net = new Loopback();
        net.Connect();
        // From here the 20 requests, 40,000 argument bytes before coding, have to leave the send
        // queue without the server reading them. After Resume they must arrive whole and in order.
        net.Session.Stall();
        for (int i = 0; i < 20; i++)
            net.Connection.EnqueueSend(NetFrames.Request(Loopback.LoginRequest, NetFrames.Numbered(i, 2000)), true, false);
        for (int i = 0; i < 5; i++)
            net.Frame();
        Assert.Equal(0, TcpConnection.SendQueueCount);
        net.Session.Resume();
        for (int i = 0; i < 20; i++)
            Assert.Equal(NetFrames.Numbered(i, 2000), net.Take("frame " + i).Args);
    }
}
