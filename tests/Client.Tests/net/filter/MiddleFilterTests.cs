/*
 * Checks the steps a frame passes through on its way out and in: CRC, compression and body
 * encryption, then the reverse. FilterPipeline calls the MiddleFilter methods in the order of the
 * real drivers, while some tests call single steps to pin down offsets, limits and errors. The two
 * Huffman models are static and learn from the frames they code, so a test that round-trips starts
 * both fresh and sends each frame through both. A frame that passes only one of them would put
 * them out of step.
 */
using Brenvo.Math;
using Brenvo.Network;

namespace Client.Tests.Net.Filter;

[Collection(NetStaticsCollection.Name)]
public class MiddleFilterTests
{
    private static byte[] Args(int count, int seed)
    {
        var rnd = new Random(seed);
        var args = new byte[count];
        // About two thirds of the bytes lie between 0 and 7 and the rest anywhere, which gives the
        // coder a skewed distribution to shorten. The fixed seed repeats the same bytes in each
        // run.
        for (int i = 0; i < count; i++)
            args[i] = (byte)(rnd.Next(3) == 0 ? rnd.Next(256) : rnd.Next(8));
        return args;
    }

    [Fact]
    public void UpdateCrcCoversRpcIdContextAndArguments()
    {
        var p = FilterPipeline.Frame(2880, Array.Empty<byte>());
        MiddleFilter.UpdateCRC(ref p);
        // A frame without arguments is 22 bytes long: 2 for the size, 4 for the CRC, 2 for the RPC
        // id and 14 for the context. The CRC covers the last two parts, 16 bytes, and 2880 is
        // 0x0B40, stored low byte first as 40 0B.
        var covered = new byte[16];
        covered[0] = 0x40;
        covered[1] = 0x0B;
        uint expected = CRC.CRC32(covered, 0, 16);
        Assert.Equal(expected, p.header.uCRC);
        Assert.Equal(BitConverter.GetBytes(expected), p.GetData()[2..6]);
        Assert.True(MiddleFilter.IsValidCRC(p));
        // Byte 21 is the last byte of the context, so this shows that the covered range reaches
        // the end of the frame.
        p.GetData()[21] ^= 1;
        Assert.False(MiddleFilter.IsValidCRC(p));
    }

    [Fact]
    public void FramesOfEightBytesPassUnchanged()
    {
        FilterPipeline.FreshModels();
        var p = new PacketBuff();
        // Size, CRC and RPC id fill all eight bytes, so there is no body to compress or encrypt.
        p.Write((ushort)8); p.Write(0x01020304u); p.Write((ushort)2880);
        byte[] before = p.GetData()[..8];
        MiddleFilter.Compress(ref p);
        MiddleFilter.EncryptBody(ref p, 0x12345678);
        MiddleFilter.DecryptBody(ref p, 0x12345678);
        MiddleFilter.Decompress(ref p);
        Assert.Equal(8, p.GetSize());
        Assert.Equal(before, p.GetData()[..8]);
        // Checks that the short frame did not go into the model either.
        Assert.Equal(0, MiddleFilter.compressHuffman.m_NYT);
    }

    [Fact]
    public void CompressKeepsThePlainLengthAndDecompressRestoresIt()
    {
        FilterPipeline.FreshModels();
        var p = FilterPipeline.Frame(2566, Args(200, 1));
        byte[] plain = p.GetData()[..222];
        p.SetCursor(5);
        MiddleFilter.Compress(ref p);
        ushort sent = p.GetSize();
        // The plain length, 200 argument bytes plus 22, is stored in bytes 8 and 9, while the
        // prefix at 0 takes the packed size.
        Assert.Equal(222, BitConverter.ToUInt16(p.GetData(), 8));
        Assert.Equal(sent, BitConverter.ToUInt16(p.GetData(), 0));
        Assert.Equal(5, p.GetCursor());

        MiddleFilter.Decompress(ref p);
        Assert.Equal(222, p.GetSize());
        // Decompress restores the size held by the buffer but leaves the packed size in the
        // prefix, which is why the comparison below starts at byte 2.
        Assert.Equal(sent, BitConverter.ToUInt16(p.GetData(), 0));
        Assert.Equal(plain[2..], p.GetData()[2..222]);
    }

    /// <summary>
    /// The sizes run from a frame without arguments, 22 bytes, to a full default buffer, and
    /// include both sides of the step at 60925 where Compress changes its output array.
    /// </summary>
    public static TheoryData<int, uint> SizesAndSelectors => new()
    {
        { 22, 0x12345678 }, { 23, 0 }, { 500, 0xFFFFFFFF }, { 4096, 0x0000000F },
        { 60925, 0x9ABCDEF0 }, { 60926, 0 }, { PacketBuff.BufferDefaultSize, 0x13579BDF },
    };

    [Theory]
    [MemberData(nameof(SizesAndSelectors))]
    public void SendThenReceiveGivesThePlainFrameBack(int size, uint selector)
    {
        FilterPipeline.FreshModels();
        // Three frames in a row use the same pair of models, so the later ones decode only if both
        // sides learned the same from the earlier ones.
        for (int frame = 0; frame < 3; frame++)
        {
            var p = new PacketBuff();
            p.WritePackHeader(2450);
            p.SetSize((ushort)size);
            p.SetCursor((ushort)size);
            byte[] args = Args(System.Math.Max(0, size - 22), size + frame);
            args.CopyTo(p.GetData(), 22);
            p.GetData()[6] = (byte)(size > 8 ? 0x92 : 0);
            p.WritePackSize();
            byte[] plain = p.GetData()[..size];

            byte[] wire = FilterPipeline.Send(p, selector);
            var arrived = FilterPipeline.Arrived(wire);
            Assert.True(FilterPipeline.Receive(arrived, _ => selector));
            Assert.Equal(size, arrived.GetSize());
            // Compared from byte 6 on, because the prefix now holds the packed size and the CRC
            // was written after plain was copied.
            Assert.Equal(plain[6..], arrived.GetData()[6..size]);
            // Receive has read the 8-byte header and the 14-byte context, so the cursor stands on
            // the first argument.
            Assert.Equal(22, arrived.GetCursor());
        }
    }

    [Theory]
    [InlineData(60925, true)]
    [InlineData(60926, false)]
    public void OnlyFramesNearTheLimitGetANewOutputArray(int size, bool usesScratch)
    {
        FilterPipeline.FreshModels();
        byte[] scratch = MiddleFilter.compressHuffman.m_DefaultDestData;
        Array.Clear(scratch);
        var p = new PacketBuff();
        p.WritePackHeader(2880);
        p.SetSize((ushort)size);
        p.WritePackSize();
        MiddleFilter.Compress(ref p);
        // The shared array was cleared before, so a non-zero byte among its first two shows that
        // Compress wrote its output there.
        Assert.Equal(usesScratch, scratch[0] != 0 || scratch[1] != 0);
    }

    [Fact]
    public void AScratchArrayOfTheWrongLengthIsASystemError()
    {
        MiddleFilter.compressHuffman = new AHuffman { m_DefaultDestData = new byte[100] };
        var p = FilterPipeline.Frame(2880, Args(10, 2));
        var e = Assert.Throws<NetStateException>(() => MiddleFilter.Compress(ref p));
        Assert.Equal("destData.Length error:100", e.Message);
        Assert.Equal(32, p.GetSize());
        // The model with the short array sits in a static and would make Compress fail in later
        // tests too.
        FilterPipeline.FreshModels();
    }

    [Fact]
    public void ALengthThatDisagreesWithTheCodeFailsToDecode()
    {
        FilterPipeline.FreshModels();
        var p = FilterPipeline.Frame(2306, Args(30, 3));
        MiddleFilter.UpdateCRC(ref p);
        MiddleFilter.Compress(ref p);
        // Raises the stored plain length from 52 to 53, one byte more than the code contains.
        p.GetData()[8] += 1;
        byte[] before = p.GetData()[..p.GetSize()];
        // Set by hand because the error message takes the id from the header object, which is
        // otherwise filled by reading the frame.
        p.header.RPCID = 2306;
        var e = Assert.Throws<NetFilterException>(() => MiddleFilter.Decompress(ref p));
        Assert.Equal("Warning R0004:Decode failed,RPCID=2306", e.Message);
        Assert.Equal(before, p.GetData()[..p.GetSize()]);

        // Nine bytes cannot hold the two-byte plain length that starts at offset 8.
        var nine = new PacketBuff();
        nine.SetSize(9);
        nine.header.RPCID = 7;
        Assert.Equal("Warning R0004:Decode failed,RPCID=7",
            Assert.Throws<NetFilterException>(() => MiddleFilter.Decompress(ref nine)).Message);
    }

    [Fact]
    public void OversizedFramesAreRefusedBySend()
    {
        var p = new PacketBuff();
        p.SetData(new byte[61441], 61441, 61441);
        Assert.Throws<NetFilterException>(() => MiddleFilter.Compress(ref p));
        // The size claims 20 bytes in an array of 10. The CRC check answers false to that, while
        // the two steps that write into the frame throw.
        var bad = new PacketBuff(10);
        bad.SetSize(20);
        Assert.False(MiddleFilter.IsValidCRC(bad));
        Assert.Throws<NetOutOfRangeException>(() => MiddleFilter.UpdateCRC(ref bad));
        Assert.Throws<NetOutOfRangeException>(() => MiddleFilter.EncryptBody(ref bad, 5));
    }

    /// <summary>Ordinary traffic: short JSON-like texts, as the scripts' commands are.</summary>
    private static byte[] Ordinary(int index)
    {
        var text = new System.Text.StringBuilder();
        // Appends until at least 4074 characters are there; the cut below then makes the frame
        // exactly 4096 bytes with its 22-byte head.
        for (int i = 0; text.Length < 4096 - 22; i++)
            text.Append("{\"cmd\":\"move\",\"x\":").Append(index + i).Append(",\"name\":\"player").Append(i % 7).Append("\"},");
        return System.Text.Encoding.ASCII.GetBytes(text.ToString())[..(4096 - 22)];
    }

    private static byte[] Unseen(string kind, int size)
    {
        var rnd = new Random(size);
        if (kind == "random")
        {
            var bytes = new byte[size];
            rnd.NextBytes(bytes);
            return bytes;
        }
        // Each character takes two bytes in UTF-16, so size / 2 of them fill size bytes when size
        // is even.
        var text = new char[size / 2];
        for (int i = 0; i < text.Length; i++)
            text[i] = (char)(0x4E00 + rnd.Next(3000));
        return System.Text.Encoding.Unicode.GetBytes(text);
    }

    /// <summary>
    /// Does not reset the models, so consecutive calls train both of them further. Any difference
    /// between them shows up as a failed decode or CRC here.
    /// </summary>
    private static void RoundTrip(ushort rpcId, byte[] args)
    {
        PacketBuff p = FilterPipeline.Frame(rpcId, args);
        byte[] plain = p.GetData()[..p.GetSize()];
        PacketBuff arrived = FilterPipeline.Arrived(FilterPipeline.Send(p, 0x7A5D3E98));
        Assert.True(FilterPipeline.Receive(arrived, _ => 0x7A5D3E98));
        Assert.Equal(plain[6..], arrived.GetData()[6..arrived.GetSize()]);
    }

    private static void Train(int frames)
    {
        FilterPipeline.FreshModels();
        for (int i = 0; i < frames; i++)
            RoundTrip(2450, Ordinary(i));
    }

    [Theory]
    [InlineData("random", 1000)]
    [InlineData("random", 12000)]
    [InlineData("random", 30000)]
    [InlineData("chinese", 12000)]
    public void AModelTrainedOnTextCodesFramesOfRarelySeenBytesAndTheReceiverKeepsInStep(string kind, int size)
    {
        Train(300);
        // Bytes that are rare in the training text have long codes, so this frame strains the
        // coder. The ordinary frame after it and the equal trees show that both models took it in
        // alike.
        RoundTrip(2450, Unseen(kind, size));
        RoundTrip(2450, Ordinary(1));
        Assert.Equal(MiddleFilter.compressHuffman.m_tree, MiddleFilter.decompressHuffman.m_tree);
    }

    [Fact]
    public void AFrameWhoseCodeOutgrowsTheWireIsRefusedAndLeavesTheModelAsItWas()
    {
        Train(300);
        AHuffman model = MiddleFilter.compressHuffman;
        Node[] tree = (Node[])model.m_tree.Clone();
        ushort[] indice = (ushort[])model.m_indice.Clone();
        (ushort nyt, float comp, float uncomp) = (model.m_NYT, model.m_compSize, model.m_uncompSize);

        PacketBuff p = FilterPipeline.Frame(2450, Unseen("random", 60000));
        MiddleFilter.UpdateCRC(ref p);
        // Copied after UpdateCRC, which writes into the frame, so a difference later can only come
        // from Compress.
        byte[] plain = p.GetData()[..p.GetSize()];
        // A refused frame never reaches the receiver, so its model does not learn from it. The
        // sender's model must therefore be put back, or the next frames would be coded with a tree
        // the receiver does not have.
        var e = Assert.Throws<NetFilterException>(() => MiddleFilter.Compress(ref p));

        Assert.Equal("Compress failed,RPCID=2450", e.Message);
        Assert.Equal(plain, p.GetData()[..p.GetSize()]);
        Assert.Equal(tree, model.m_tree);
        Assert.Equal(indice, model.m_indice);
        Assert.Equal((nyt, comp, uncomp), (model.m_NYT, model.m_compSize, model.m_uncompSize));
        RoundTrip(2450, Ordinary(2));
    }
}
