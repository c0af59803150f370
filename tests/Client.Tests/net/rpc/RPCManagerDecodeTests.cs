/*
 * Checks how the RPC manager turns arrived frames into decoded ones, and what it does with keys,
 * damaged frames, replaced connections and a full queue. Frames enter through Arrive, Decode runs
 * one decoding round and Frame dispatches the results, so most tests control the order without a
 * decode thread. The rig's constructor normally sends and decodes a key frame first, which is why
 * counts of decoded frames start at one. The cipher key and the connection are shared state, so
 * the tests compare them before and after.
 */
using System.Buffers.Binary;
using Brenvo.Math;
using Brenvo.Network;
using Client.Tests.Net.Connection;
using GameServer;

namespace Client.Tests.Net.Rpc;

/// <summary>
/// The shared collection keeps these tests from running beside others that use the same static
/// cipher, log and connection state.
/// </summary>
[Collection(NetStaticsCollection.Name)]
public class RPCManagerDecodeTests
{
    [Fact]
    public void AKeyFrameReKeysMarksTheSessionConnectedAndIsNeverDispatched()
    {
        using var rig = new ManagerRig(keyed: false);
        rig.Arrive(rig.Codec.KeyFrame(rig.Key));
        rig.Decode();
        rig.Frame();

        Assert.Equal(1, rig.Manager.count2);
        // A key frame is used up by decoding, so nothing is left waiting for dispatch.
        Assert.Equal(0, rig.Manager.WaitingCount);
        Assert.True(rig.Shell.LoginFrames.IsEmpty);
        Assert.True(rig.Connection.aesReady);
        Assert.True(rig.Shell.gPlayerConnected);
        Assert.Equal(rig.Key, rig.Manager.keyData);
        // 8 bytes in front, for length, checksum and id, plus the 256 key bytes.
        Assert.Equal(264, rig.Manager.DownloadTraffic);
        // Key bytes must not appear in the log; the first six, as hex, are enough to recognise
        // them.
        Assert.DoesNotContain(rig.Scope.Log.All, line => line.Contains(Convert.ToHexString(rig.Key[..6])));
    }

    [Fact]
    public void FramesAfterTheKeyAreDecodedInOrderWithTheirContextRead()
    {
        using var rig = new ManagerRig();
        byte[][] sent = { new byte[] { 1, 2, 3 }, Array.Empty<byte>(), NetFrames.Random(5000, 1) };
        rig.Send(ManagerRig.Login, sent[0]);
        rig.Send(ManagerRig.Plain, sent[1]);
        rig.Send(ManagerRig.Login, sent[2]);
        rig.Decode();
        rig.Frame();

        Assert.Equal(sent, rig.LoginArgs());
        // Three frames plus the key frame the rig decoded when it was built.
        Assert.Equal(4, rig.Manager.count2);
        Assert.False(rig.Shell.isDisconnected);
    }

    public enum Fault { Crc, Body, ShortKey, NoContext }

    /// <summary>
    /// The two flags say which failure may be reported. Damage to the checksum field must give a
    /// CRC failure, a short key or a missing context must give a decode error, and a damaged body
    /// may give either.
    /// </summary>
    [Theory]
    [InlineData(Fault.Crc, true, false)]
    [InlineData(Fault.Body, true, true)]
    [InlineData(Fault.ShortKey, false, true)]
    [InlineData(Fault.NoContext, false, true)]
    public void ABadFrameIsDroppedItsConnectionLostAndNothingBehindItDecoded(Fault fault, bool crcMayFail, bool decodeMayFail)
    {
        using var rig = new ManagerRig();
        byte[] keyBefore = PacketCipher.RoundKey0();
        int taken = rig.Manager.count2;
        rig.Send(ManagerRig.Login, new byte[] { 1 });
        // The bad frame sits between two good ones, to show that the first still arrives and the
        // third does not.
        rig.Arrive(Bad(rig, fault));
        rig.Send(ManagerRig.Login, new byte[] { 3 });
        rig.Decode();
        rig.Frame();

        Assert.Equal(new[] { new byte[] { 1 } }, rig.LoginArgs());
        // The frame behind the bad one is dropped unread, and still counted.
        Assert.Equal(taken + 3, rig.Manager.count2);
        Assert.Equal(0, rig.Manager.WaitingCount);
        Assert.True(rig.Shell.isDisconnected);
        Assert.True(rig.Connection.IsClosed);
        Assert.False(rig.Shell.gPlayerConnected);
        // A rejected frame, even one that carries a key, must leave the cipher as it was.
        Assert.Equal(keyBefore, PacketCipher.RoundKey0());
        // A flipped coded byte fails the decoder or, when it still decodes, the CRC.
        bool crcFailed = rig.Scope.Log.Infos.Contains("Valid CRC failed");
        bool decodeFailed = rig.Scope.Log.Errors.Any(e => e.StartsWith("OnProcess:", StringComparison.Ordinal));
        // Exactly one of the two reports must be present, so a frame that fails silently or is
        // reported twice also fails the test.
        Assert.True(crcFailed ^ decodeFailed);
        Assert.True(crcFailed ? crcMayFail : decodeMayFail);
    }

    private static byte[] Bad(ManagerRig rig, Fault fault)
    {
        switch (fault)
        {
            case Fault.Crc:
            {
                byte[] wire = rig.Codec.Encode(ManagerRig.Login, new byte[] { 2, 2 });
                // The checksum starts at byte 2, behind the length, so this flips one bit of it
                // and leaves the coded body intact.
                wire[2] ^= 1;
                return wire;
            }
            case Fault.Body:
            {
                byte[] wire = rig.Codec.Encode(ManagerRig.Login, NetFrames.Numbered(2, 60));
                wire[^1] ^= 0x5A;
                wire[^2] ^= 0x33;
                return wire;
            }
            case Fault.ShortKey:
                return ShortKeyFrame(rig.Key, 100);
            default:
            {
                var wire = new byte[8];
                BinaryPrimitives.WriteUInt16LittleEndian(wire, 8);
                BinaryPrimitives.WriteUInt16LittleEndian(wire.AsSpan(6), ManagerRig.Plain);
                // The checksum is computed over the id, so this frame passes the CRC check and
                // fails because nothing follows its first 8 bytes.
                BinaryPrimitives.WriteUInt32LittleEndian(wire.AsSpan(2), CRC.CRC32(wire, 6, 8));
                return wire;
            }
        }
    }

    /// <summary>
    /// Builds a key frame with fewer key bytes than the 256 of a full one. The length field matches
    /// the shortened frame, so the missing key bytes are its fault, not a wrong length. The
    /// checksum field stays zero, yet the test expects a decode error and no CRC failure.
    /// </summary>
    private static byte[] ShortKeyFrame(byte[] key, int keyBytes)
    {
        var wire = new byte[8 + keyBytes];
        BinaryPrimitives.WriteUInt16LittleEndian(wire, (ushort)wire.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(wire.AsSpan(6), RPCManager.KeyFrameRPCID);
        key.AsSpan(0, keyBytes).CopyTo(wire.AsSpan(8));
        wire[8] ^= 0xC3;
        return wire;
    }

    [Fact]
    public void AFrameCountsAsWaitingWhileItIsBeingDecoded()
    {
        using var rig = new ManagerRig();
        TcpConnection replaced = rig.Connection;
        rig.Shell.gData.gConnection = new TcpConnection();
        rig.Manager.InstallModels(rig.Shell.gData.gConnection);
        // The dropped frame's log line is written in the middle of its decoding.
        var waitingMeanwhile = new List<int>();
        Action<string>? log = NetServices.LogInfo;
        // The hook samples the count from inside DecodeRound and still passes the line on to the
        // previous log. The expected list holds a single 1: one line was logged, while the frame
        // still counted.
        NetServices.LogInfo = line =>
        {
            waitingMeanwhile.Add(rig.Manager.WaitingCount);
            log?.Invoke(line);
        };

        rig.Arrive(rig.Codec.Encode(ManagerRig.Login, new byte[] { 1 }), replaced);
        rig.Decode();

        Assert.Equal(new[] { 1 }, waitingMeanwhile);
        Assert.Equal(0, rig.Manager.WaitingCount);
    }

    [Fact]
    public void FramesAndKeysOfAReplacedConnectionTouchNothing()
    {
        using var rig = new ManagerRig();
        TcpConnection replaced = rig.Connection;
        var current = new TcpConnection();
        rig.Shell.gData.gConnection = current;
        rig.Manager.InstallModels(current);
        int decoded = rig.Manager.count2;
        byte[] keyBefore = PacketCipher.RoundKey0();

        rig.Arrive(rig.Codec.Encode(ManagerRig.Login, new byte[] { 1 }), replaced);
        // A key from the old connection would break decoding on the new one if it were applied, so
        // both the round key and aesReady must stay unchanged.
        rig.Arrive(new ServerFrameCodec(_ => 0).KeyFrame(new byte[256]), replaced);
        rig.Decode();
        rig.Frame();

        Assert.True(rig.Shell.LoginFrames.IsEmpty);
        // Dropped frames still count as taken.
        Assert.Equal(decoded + 2, rig.Manager.count2);
        Assert.Equal(keyBefore, PacketCipher.RoundKey0());
        Assert.False(current.aesReady);
        Assert.False(rig.Shell.isDisconnected);
        Assert.Contains("OnProcess:frame of a replaced or failed connection dropped", rig.Scope.Log.Infos);
    }

    [Fact]
    public void MoreThanAHundredWaitingFramesHoldTheReceiveThreadBackUntilDecoded()
    {
        using var rig = new ManagerRig();
        // The loop runs to the limit inclusive, so 101 frames are accepted without blocking and
        // the next one is held back.
        for (int i = 0; i <= RPCManager.BackPressureLimit; i++)
            rig.Send(ManagerRig.Plain, NetFrames.Numbered(i, 8));
        using var added = new ManualResetEventSlim();
        // Coded here, before the thread starts, so that the codec is used by one thread. The
        // number 101 and the range of 102 below rest on a limit of 100 and must change with it.
        byte[] last = rig.Codec.Encode(ManagerRig.Plain, NetFrames.Numbered(101, 8));
        var receiver = new Thread(() =>
        {
            rig.Arrive(last);
            added.Set();
        });
        receiver.Start();

        // The wait has to time out: the receiver is still held, and its frame is not yet part of
        // the high-water mark.
        Assert.False(added.Wait(150));
        Assert.Equal(RPCManager.BackPressureLimit + 1, rig.Manager.RawHighWater);
        rig.Decode();
        Assert.True(added.Wait(2000));
        Assert.True(receiver.Join(2000));
        rig.Decode();
        // One call to Frame dispatches for a limited time, so it is repeated until the queue is
        // empty.
        while (rig.Manager.WaitingCount > 0)
            rig.Frame();
        Assert.Equal(Enumerable.Range(0, 102).Select(i => NetFrames.Numbered(i, 8)), rig.LoginArgs());
    }

    [Fact]
    public void AStoppedDecoderDoesNotHoldTheReceiveThread()
    {
        using var rig = new ManagerRig();
        rig.Manager.StopDecodeThread(0);
        // This runs on the test's own thread; if the limit still applied after the stop, nothing
        // would decode and the loop would hang.
        for (int i = 0; i < RPCManager.BackPressureLimit + 5; i++)
            rig.Send(ManagerRig.Plain, new byte[] { 1 });
        Assert.Equal(RPCManager.BackPressureLimit + 5, rig.Manager.RawHighWater);
    }

    [Fact]
    public void TheDecodeThreadEndsOnQuitAndRunsAgainForTheNextConnection()
    {
        using var scope = new NetScope();
        RPCManager manager = RPCManager.GetInstance();
        manager.IsRunning = true;
        // The thread is kept in a local because the manager's field is null after the stop. A
        // finished Thread cannot be started again, so the second start must create a new one.
        Thread? first = manager.decodeThread;
        Assert.True(first is { IsAlive: true });

        manager.IsRunning = false;
        Assert.True(first!.Join(2000));
        Assert.Null(manager.decodeThread);

        manager.IsRunning = true;
        Assert.True(manager.decodeThread is { IsAlive: true });
        Assert.NotSame(first, manager.decodeThread);
    }
}
