/*
 * Feeds TcpConnection.ReceiveLoop with scripted streams and checks which frames come out and how
 * the loop ends. Run hooks m_HandOver to record the frames, marks the socket ready and runs the
 * loop over a ChunkStream built from the bytes and a list of read sizes. The tests then compare
 * the recorded frames, the connection's flags and the log. Each test works inside a NetScope,
 * whose shell supplies the connection and records a disconnect.
 */
using System.Buffers.Binary;
using Brenvo.Network;

namespace Client.Tests.Net.Connection;

/// <summary>The receive loop cuts any split of the stream into the same frames, each handed over once.</summary>
[Collection(NetStaticsCollection.Name)]
public class ReceiveLoopTests
{
    /// <summary>
    /// Keeps the buffer itself for identity checks and a copy of its bytes, taken at the moment of
    /// the hand-over.
    /// </summary>
    private sealed record Handed(PacketBuff buffer, byte[] bytes, int cursor);

    private static byte[] Frame(int length, int seed)
    {
        var frame = new byte[length];
        // The body starts behind the two length bytes and depends on seed and position, so
        // mixed-up or shifted frames show. With seed 1, byte 2 is 1 * 31 + 2 = 33.
        for (int i = 2; i < length; i++)
            frame[i] = (byte)(seed * 31 + i);
        BinaryPrimitives.WriteUInt16LittleEndian(frame, (ushort)length);
        return frame;
    }

    private static (List<Handed> handed, TcpConnection connection) Run(NetScope scope, byte[] stream, IEnumerable<int> chunks)
    {
        var handed = new List<Handed>();
        TcpConnection connection = scope.Shell.gData.gConnection;
        connection.m_HandOver = p => handed.Add(new Handed(p, p.GetData()[..p.GetSize()], p.GetCursor()));
        connection.socketReady = true;
        // Called directly instead of through StartReceiveThread, so the loop has ended before the
        // results are returned.
        connection.ReceiveLoop(new ChunkStream(stream, chunks));
        return (handed, connection);
    }

    /// <summary>
    /// A row holds frame lengths, read sizes and the expected connection.count. Both lists must add
    /// up to the same total, as in 30 + 40 + 50 = 29 + 2 + 89 = 120.
    /// </summary>
    public static TheoryData<int[], int[], int> Splits => new()
    {
        // Two frames in one read; one frame over three reads.
        { new[] { 30, 40 }, new[] { 70 }, 1 },
        { new[] { 100 }, new[] { 10, 50, 40 }, 3 },
        // One byte into the next length prefix: that byte is held, the next read completes it.
        { new[] { 30, 40 }, new[] { 31, 39 }, 1 },
        { new[] { 30, 40, 50 }, new[] { 29, 2, 89 }, 2 },
        // A held byte followed by a read that fills the whole scratch array.
        { new[] { 20, PacketBuff.BufferDefaultSize, 30 }, new[] { 21, PacketBuff.BufferDefaultSize, 29 }, 1 },
        // A first read of a single byte.
        { new[] { 8, 9 }, new[] { 1, 16 }, 1 },
        { new[] { PacketBuff.BufferDefaultSize }, new[] { PacketBuff.BufferDefaultSize }, 1 },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void EverySplitGivesTheSameFrames(int[] lengths, int[] chunks, int counted)
    {
        using var scope = new NetScope();
        // Select passes the index as Frame's seed, so frames of equal length still differ.
        byte[][] frames = lengths.Select(Frame).ToArray();
        var (handed, connection) = Run(scope, frames.SelectMany(f => f).ToArray(), chunks);

        Assert.Equal(frames.Length, handed.Count);
        for (int i = 0; i < frames.Length; i++)
        {
            Assert.Equal(frames[i], handed[i].bytes);
            Assert.Equal(2, handed[i].cursor);
        }
        // As many distinct buffers as frames means that no PacketBuff was handed over twice.
        Assert.Equal(handed.Count, handed.Select(h => h.buffer).Distinct().Count());
        Assert.Equal(counted, connection.count);
        // The end of the scripted stream reaches the loop as a read of zero bytes, so this error
        // and the disconnect are the normal end here.
        Assert.Contains(scope.Log.Errors, e => e.StartsWith("ConnectAndReceive:Error:System.IO.IOException:networkStream.Read()zero size:", StringComparison.Ordinal));
        Assert.True(scope.Shell.isDisconnected);
        Assert.False(connection.socketReady);
    }

    [Fact]
    public void AHeldByteBeforeAFullReadGetsABufferOutsideThePool()
    {
        using var scope = new NetScope();
        byte[] stream = Frame(20, 1).Concat(Frame(PacketBuff.BufferDefaultSize, 2)).Concat(Frame(30, 3)).ToArray();
        // The first read takes the 20-byte frame and one byte of the next. That held byte plus a
        // full read needs BufferDefaultSize + 1 bytes, one more than an ordinary buffer holds.
        var (handed, _) = Run(scope, stream, new[] { 21, PacketBuff.BufferDefaultSize, 29 });
        Assert.Equal(PacketBuff.BufferDefaultSize + 1, handed[1].buffer.GetData().Length);
        Assert.All(new[] { handed[0], handed[2] }, h => Assert.Equal(PacketBuff.BufferDefaultSize, h.buffer.GetData().Length));
    }

    [Theory]
    [InlineData(5, 3)]
    [InlineData(40, 11)]
    [InlineData(400, 97)]
    public void RandomSplitsOfManyFramesKeepEveryFrame(int frameCount, int seed)
    {
        using var scope = new NetScope();
        var rnd = new Random(seed);
        byte[][] frames = Enumerable.Range(0, frameCount).Select(i => Frame(rnd.Next(8, 3000), i)).ToArray();
        byte[] stream = frames.SelectMany(f => f).ToArray();
        var chunks = new List<int>();
        for (int left = stream.Length; left > 0;)
        {
            // About a third of the reads are a single byte, which often splits a length prefix;
            // the others take up to 4999. The cap at left makes the sizes add up to the stream
            // exactly.
            int c = System.Math.Min(left, rnd.Next(3) == 0 ? 1 : rnd.Next(1, 5000));
            chunks.Add(c);
            left -= c;
        }

        var (handed, _) = Run(scope, stream, chunks);
        Assert.Equal(frames, handed.Select(h => h.bytes).ToArray());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(61441)]
    [InlineData(65535)]
    public void ALengthNoFrameCanHaveEndsTheLoopAfterTheFramesBeforeIt(int badLength)
    {
        using var scope = new NetScope();
        var bad = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(bad, (ushort)badLength);
        // One read of 46 bytes brings the good 30-byte frame and the 16 bytes with the bad length,
        // so the good one must be handed over before the loop gives up.
        var (handed, connection) = Run(scope, Frame(30, 1).Concat(bad).ToArray(), new[] { 46 });

        Assert.Single(handed);
        Assert.Contains("ConnectAndReceive:Error:System.IO.IOException:frame length out of range:" + badLength, scope.Log.Errors);
        Assert.True(scope.Shell.isDisconnected);
        Assert.False(connection.socketReady);
    }

    [Fact]
    public void AReadErrorKeepsTheWaitingSendsForTheNextConnection()
    {
        using var scope = new NetScope();
        TcpConnection connection = scope.Shell.gData.gConnection;
        connection.EnqueueSend(NetFrames.Request(2880, new byte[] { 1 }), true, false);
        // Only 10 of the frame's 30 bytes are scripted, so the loop ends in the middle of a frame.
        // The waiting send must then sit in the old queue, from which ReSendOldQueue can bring it
        // back.
        Run(scope, Frame(30, 1), new[] { 10 });
        Assert.Equal(0, TcpConnection.SendQueueCount);
        Assert.Equal(1, TcpConnection.OldSendQueueCount);
    }
}
