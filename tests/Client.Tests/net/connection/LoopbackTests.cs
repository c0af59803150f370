using Brenvo.Math;
using Brenvo.Network;
using GameServer;

namespace Client.Tests.Net.Connection;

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
        byte[] keyed = PacketCipher.RoundKey0();
        PacketCipher.KeyExpansion(net.Key, 256);
        Assert.Equal(PacketCipher.RoundKey0(), keyed);
        Assert.Equal(net.Key, RPCManager.GetInstance().keyData);

        ServerFrame first = net.Take("the queued request");
        Assert.Equal(Loopback.LoginRequest, first.RpcId);
        Assert.Equal(new byte[] { 1, 2, 3 }, first.Args);
        Assert.Empty(net.Session.Faults);
        Assert.Contains("ConnectAndReceive:Finish setupSocket", net.Log.Infos);
        Assert.DoesNotContain(net.Log.All, line => line.Contains(Convert.ToHexString(net.Key[..8])));
    }

    public static TheoryData<int> BodySizes => new() { 0, 1, 15, 16, 17, 255, 4096, 60000 };

    [Theory]
    [MemberData(nameof(BodySizes))]
    public void FramesTravelBothWaysWhole(int size)
    {
        using var net = new Loopback();
        net.Connect();
        foreach (ushort rpc in new[] { Loopback.LoginResult, Loopback.Messages, Loopback.ServerTime })
        {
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

        byte[] up = NetFrames.Random(largestArgs, 5);
        net.Connection.EnqueueSend(NetFrames.Request(Loopback.LoginRequest, up), true, false);
        Assert.Equal(up, net.Take("the largest request").Args);
        Assert.Empty(net.Session.Faults);
    }

    [Fact]
    public void ABurstOfTenThousandFramesArrivesOnceAndInOrderWithTheRawQueueBounded()
    {
        using var net = new Loopback();
        RPCManager.DecodeIntervalMs = 1;
        RPCManager.BackPressureSleepMs = 1;
        net.Connect();
        const int total = 10_000;
        var sender = new Thread(() => net.Session.SendBurst(Loopback.Messages, total, i => NetFrames.Numbered(i, 40 + i % 200)));
        sender.Start();

        var got = net.PumpLogin(total);
        Assert.True(sender.Join(5000));
        Assert.Equal(total, got.Count);
        for (int i = 0; i < total; i++)
            Assert.Equal(NetFrames.Numbered(i, 40 + i % 200), got[i].args);
        Assert.InRange(RPCManager.GetInstance().RawHighWater, 1, RPCManager.BackPressureLimit + 1);
        Assert.True(net.Shell.LoginFrames.IsEmpty);
    }

    [Fact]
    public void AStalledServerHoldsNothingUpAndResumes()
    {
        using var net = new Loopback();
        net.Connect();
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
