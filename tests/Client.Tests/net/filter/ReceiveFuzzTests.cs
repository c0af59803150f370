/*
 * Feeds damaged and random frames through FilterPipeline.Receive and sorts the results into four
 * outcomes. Feed prepares a reused buffer, runs the decode under an allocation limit and, for a
 * decoded frame, lets several typed readers loose on the body. ValidWire produces a correct frame
 * and a matching fresh receiver model, which the truncation, bit-flip and intact tests start from.
 * An exception of any other type is not caught and fails the test.
 */
using System.Buffers.Binary;
using Brenvo.Math;
using Brenvo.Network;

namespace Client.Tests.Net.Filter;

/// <summary>
/// Hostile frames into the receive side: every frame must end decoded, rejected by its CRC or
/// with the filter's or the buffer's own error, and never allocate far beyond its own size.
/// </summary>
[Collection(NetStaticsCollection.Name)]
public class ReceiveFuzzTests
{
    /// <summary>
    /// 147456 bytes for one Receive call, whatever length the frame claims.
    /// </summary>
    private const long FilterAllocationBound = 2 * 65536 + 16384;
    /// <summary>
    /// 1 MiB for all five body readers together.
    /// </summary>
    private const long BodyAllocationBound = 16 * 65536;

    private static readonly uint[] Selectors = { 0, 0x12345678, 0xFFFFFFFF };

    private enum Outcome { Decoded, CrcRejected, FilterError, OutOfRange }

    private static Outcome Feed(PacketBuff target, byte[] wire, int size, uint selector)
    {
        // Stale bytes of an earlier frame behind this one must never be read.
        target.GetData().AsSpan().Fill(0xA5);
        // If size is below the wire length the frame is cut; if it is above, the gap keeps the
        // 0xA5 filler. The buffer's size comes from the argument and not from the prefix, so the
        // two may disagree.
        wire.AsSpan(0, System.Math.Min(wire.Length, size)).CopyTo(target.GetData());
        target.SetSize((ushort)size);
        target.SetCursor(2);
        // The buffer is reused, so a new header and context keep values of the previous frame from
        // showing up in this one.
        target.header = new RPCHeader();
        target.context = new RPCContext();

        // Counts only what this thread allocates, which fits because Receive runs on it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Outcome outcome;
        try
        {
            outcome = FilterPipeline.Receive(target, _ => selector) ? Outcome.Decoded : Outcome.CrcRejected;
        }
        catch (NetFilterException e)
        {
            Assert.StartsWith("Warning R0004:Decode failed,RPCID=", e.Message);
            outcome = Outcome.FilterError;
        }
        catch (NetOutOfRangeException)
        {
            outcome = Outcome.OutOfRange;
        }
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, FilterAllocationBound);
        // The cursor may not pass the frame's end. For sizes 0 and 1 the limit is 2, where the
        // cursor was placed before decoding.
        Assert.InRange(target.GetCursor(), 0, System.Math.Max(target.GetSize(), (ushort)2));

        if (outcome == Outcome.Decoded)
            ReadBodyAsScriptsWould(target);
        return outcome;
    }

    private static void ReadBodyAsScriptsWould(PacketBuff p)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        ushort start = p.GetCursor();
        // Each reader treats the same body as a different type, so counts and lengths are mostly
        // nonsense. They may fail with the buffer's own error, but must not allocate according to
        // a false count.
        Action[] readers =
        {
            () => { var l = new List<string>(); p.Read(ref l); },
            () => { var m = new Dictionary<uint, long>(); p.Read(ref m); },
            () => { byte[] b = Array.Empty<byte>(); p.Read(ref b); },
            () => { var l = new List<RPCNetID>(); p.Read(ref l); },
            () => new NetGroup().Read(p),
        };
        foreach (Action read in readers)
        {
            p.SetCursor(start);
            try { read(); }
            catch (NetOutOfRangeException) { }
        }
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, BodyAllocationBound);
    }

    private static byte[] ValidWire(Random rnd, uint selector, out AHuffman receiver)
    {
        // A fresh sender model and a fresh receiver model start equal, so each frame can be
        // decoded without those before it, however damaged they were.
        MiddleFilter.compressHuffman = new AHuffman();
        int args = rnd.Next(0, 600);
        var p = new PacketBuff();
        p.WritePackHeader((ushort)rnd.Next(2001, 2999));
        for (int i = 0; i < args; i++)
            p.Write((byte)(rnd.Next(4) == 0 ? rnd.Next(256) : rnd.Next(6)));
        p.WritePackSize();
        receiver = new AHuffman();
        return FilterPipeline.Send(p, selector);
    }

    [Fact]
    public void RandomFramesEndInAnErrorOrARejection()
    {
        // One model serves all 3000 frames, so whatever a bad frame leaves behind in it meets the
        // following ones.
        MiddleFilter.decompressHuffman = new AHuffman();
        var rnd = new Random(20261231);
        var target = new PacketBuff(ushort.MaxValue);
        var seen = new HashSet<Outcome>();
        for (int i = 0; i < 3000; i++)
        {
            int length = i % 100 == 0 ? rnd.Next(0, 65536) : rnd.Next(0, 400);
            var wire = new byte[length];
            rnd.NextBytes(wire);
            // Mostly honest length prefixes, sometimes lying ones.
            int size = rnd.Next(20) == 0 ? rnd.Next(0, 65536) : length;
            // About half of the frames get a prefix that agrees with the size given to Feed; the
            // rest keep random bytes there.
            if (length >= 2 && rnd.Next(2) == 0)
                BinaryPrimitives.WriteUInt16LittleEndian(wire, (ushort)size);
            seen.Add(Feed(target, wire, size, Selectors[i % Selectors.Length]));
        }
        // Both error kinds must turn up, or the random input has stopped reaching one of the
        // paths. Decoded is not excluded, since Receive accepts RPC id 0xFFFF without decoding or
        // checking a CRC.
        Assert.Contains(Outcome.FilterError, seen);
        Assert.Contains(Outcome.OutOfRange, seen);
    }

    [Fact]
    public void TruncatedFramesNeverReadPastTheirEnd()
    {
        var rnd = new Random(7);
        var target = new PacketBuff(ushort.MaxValue);
        var seen = new HashSet<Outcome>();
        for (int i = 0; i < 1500; i++)
        {
            uint selector = Selectors[i % Selectors.Length];
            byte[] wire = ValidWire(rnd, selector, out AHuffman receiver);
            MiddleFilter.decompressHuffman = receiver;
            // The upper bound is exclusive, so at least one byte is missing; a cut of 0 gives an
            // empty frame.
            int cut = rnd.Next(0, wire.Length);
            Outcome outcome = Feed(target, wire, cut, selector);
            Assert.NotEqual(Outcome.Decoded, outcome);
            seen.Add(outcome);
        }
        Assert.Contains(Outcome.FilterError, seen);
    }

    [Fact]
    public void BitFlippedFramesAreCaught()
    {
        var rnd = new Random(99);
        var target = new PacketBuff(ushort.MaxValue);
        int decodedIntact = 0;
        for (int i = 0; i < 1500; i++)
        {
            uint selector = Selectors[i % Selectors.Length];
            byte[] wire = ValidWire(rnd, selector, out AHuffman receiver);
            MiddleFilter.decompressHuffman = receiver;
            int flips = 1 + rnd.Next(3);
            for (int f = 0; f < flips; f++)
            {
                // Starts at bit 16 to leave the size prefix alone. Bit 21, for example, is in byte
                // 2 with mask 32. Two flips can hit the same bit and cancel each other, which
                // leaves the frame intact.
                int bit = rnd.Next(2 * 8, wire.Length * 8);
                wire[bit / 8] ^= (byte)(1 << (bit % 8));
            }
            if (Feed(target, wire, wire.Length, selector) == Outcome.Decoded)
                decodedIntact++;
        }
        // A flip can land in filler bits that carry nothing; anything more must not pass.
        Assert.InRange(decodedIntact, 0, 1500 / 20);
    }

    /// <summary>
    /// The counterpart to the tests above: undamaged frames built the same way must all decode, so
    /// rejections there come from the damage and not from the harness.
    /// </summary>
    [Fact]
    public void IntactFramesStillDecodeInTheSameHarness()
    {
        var rnd = new Random(3);
        var target = new PacketBuff(ushort.MaxValue);
        for (int i = 0; i < 200; i++)
        {
            uint selector = Selectors[i % Selectors.Length];
            byte[] wire = ValidWire(rnd, selector, out AHuffman receiver);
            MiddleFilter.decompressHuffman = receiver;
            Assert.Equal(Outcome.Decoded, Feed(target, wire, wire.Length, selector));
        }
    }
}
