/*
 * Tests the adaptive Huffman coder, whose tree changes with every symbol, so encoder and decoder
 * must process the same frames in the same order. Encode and Decode wrap the model's calls and cut
 * the output to the reported size, and AssertSameModel compares the two trees after a round trip.
 * Known bytes pin the format, ReferenceHuffman checks larger traffic, and the remaining tests
 * cover full buffers, a full tree and over-long codes. A model keeps its state between calls, so a
 * test that needs a blank tree creates a new one.
 */
using System.Text;
using Brenvo.Math;
using Brenvo.Network;

namespace Client.Tests.Net.Math;

/// <summary>
/// AHuffman.maxShift is static, so tests that run the coder should not overlap.
/// </summary>
[Collection(NetStaticsCollection.Name)]
public class AHuffmanTests
{
    private static byte[] Encode(AHuffman model, byte[] input)
    {
        // The size argument goes in as the room available and comes back as the bytes used. It is
        // a ushort, so input plus 514 must stay below 65536; the largest input here gives 60514.
        var output = new byte[input.Length + 514];
        ushort size = (ushort)output.Length;
        Assert.True(model.Encode(input, (ushort)input.Length, ref output, ref size));
        return output[..size];
    }

    private static byte[] Decode(AHuffman model, byte[] coded, int room = 65535)
    {
        var output = new byte[room];
        ushort size = (ushort)room;
        Assert.True(model.Decode(coded, (ushort)coded.Length, ref output, ref size));
        return output[..size];
    }

    /// <summary>
    /// Equal output alone could hide a drift that only damages a later frame, so the escape
    /// position, index table and tree are compared too.
    /// </summary>
    private static void AssertSameModel(AHuffman a, AHuffman b)
    {
        Assert.Equal(a.m_NYT, b.m_NYT);
        Assert.Equal(a.m_indice, b.m_indice);
        Assert.Equal(a.m_tree, b.m_tree);
    }

    /// <summary>
    /// Bits fill each byte from the lowest up. In "ab", 'a' goes out as its plain 8 bits (61). Then
    /// comes the escape code 0 and 'b' (0x62), lowest bit first: 0 01000110, which packs into C4 00
    /// with zero padding.
    /// </summary>
    [Theory]
    [InlineData("a", "61")]
    [InlineData("aa", "6101")]
    [InlineData("ab", "61c400")]
    [InlineData("abc", "61c4180b")]
    [InlineData("aab", "618901")]
    [InlineData("abcabc", "61c4187303")]
    public void FreshModelsCodeTheKnownBytesAndBack(string text, string hex)
    {
        byte[] plain = Encoding.ASCII.GetBytes(text);
        var encoder = new AHuffman();
        byte[] coded = Encode(encoder, plain);
        Assert.Equal(Convert.FromHexString(hex), coded);

        var decoder = new AHuffman();
        // The decoder is given no plain length and has room to spare, so it must not turn the
        // padding bits of the last byte into extra symbols.
        Assert.Equal(plain, Decode(decoder, coded));
        AssertSameModel(encoder, decoder);
    }

    [Fact]
    public void ModelsCarryOverFromFrameToFrame()
    {
        var encoder = new AHuffman();
        byte[] abc = Encoding.ASCII.GetBytes("abc");
        Assert.Equal(Convert.FromHexString("61c4180b"), Encode(encoder, abc));
        // All three symbols are now in the tree, so they need only their short codes and fit in
        // one byte. Each frame starts on a new byte: coding "abcabc" at once gives different
        // bytes.
        Assert.Equal(Convert.FromHexString("6e"), Encode(encoder, abc));

        var decoder = new AHuffman();
        Assert.Equal(abc, Decode(decoder, Convert.FromHexString("61c4180b")));
        // 6E means "abc" only to a model that has already decoded the first frame.
        Assert.Equal(abc, Decode(decoder, Convert.FromHexString("6e")));
    }

    public static TheoryData<string, byte[]> Inputs()
    {
        // A fixed seed keeps the generated inputs identical from run to run.
        var rnd = new Random(1234);
        var random = new byte[60000];
        rnd.NextBytes(random);
        var skewed = new byte[20000];
        for (int i = 0; i < skewed.Length; i++)
            skewed[i] = (byte)(rnd.Next(100) < 90 ? rnd.Next(4) : rnd.Next(256));
        return new TheoryData<string, byte[]>
        {
            { "empty", Array.Empty<byte>() },
            { "one byte", new byte[] { 0xFF } },
            { "all same", Enumerable.Repeat((byte)7, 5000).ToArray() },
            { "all 256 values", Enumerable.Range(0, 256).Select(i => (byte)i).ToArray() },
            { "all 256 values twice, reversed", Enumerable.Range(0, 512).Select(i => (byte)(255 - i % 256)).ToArray() },
            { "random", random },
            { "skewed", skewed },
        };
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public void AFreshDecoderExpandsWhatWasCoded(string name, byte[] input)
    {
        _ = name;
        var encoder = new AHuffman();
        var decoder = new AHuffman();
        // The first frame brings in new symbols; later frames run on the tree it left behind.
        for (int frame = 0; frame < 3; frame++)
        {
            byte[] coded = Encode(encoder, input);
            // The room equals the plain length exactly, so filling the output completely must
            // still count as success.
            Assert.Equal(input, Decode(decoder, coded, input.Length));
            AssertSameModel(encoder, decoder);
        }
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public void MatchesThePlainCoderByteForByte(string name, byte[] input)
    {
        _ = name;
        var model = new AHuffman();
        var reference = new ReferenceHuffman();
        // Decoding changes a model as well, so the reference needs separate instances for its two
        // directions.
        var referenceDecoder = new ReferenceHuffman();
        var rnd = new Random(input.Length);
        for (int frame = 0; frame < 4; frame++)
        {
            // Frames of varying length drawn from the input, so the models see changing traffic.
            int start = input.Length == 0 ? 0 : rnd.Next(input.Length);
            // A slice holds 1 to 20000 bytes, cut off at the input's end. With 5000 bytes and a
            // start of 4990 it has at most 10; an empty input gives an empty slice.
            byte[] slice = input[start..System.Math.Min(input.Length, start + 1 + rnd.Next(20000))];
            byte[] expected = reference.Encode(slice);
            Assert.Equal(expected, Encode(model, slice));
            Assert.Equal(slice, referenceDecoder.Decode(expected));
        }
    }

    [Fact]
    public void EmptyInputCodesToNothing()
    {
        var model = new AHuffman();
        // The filler shows that Encode clears the first byte even though it reports a size of
        // zero.
        var output = new byte[] { 0xAA, 0xBB };
        ushort size = 2;
        Assert.True(model.Encode(Array.Empty<byte>(), 0, ref output, ref size));
        Assert.Equal(0, size);
        Assert.Equal(0, output[0]);
    }

    [Fact]
    public void DecoderWithTooLittleRoomStopsAtTheRoom()
    {
        byte[] coded = Encode(new AHuffman(), Encoding.ASCII.GetBytes("abcabc"));
        var output = new byte[4];
        ushort size = 4;
        Assert.False(new AHuffman().Decode(coded, (ushort)coded.Length, ref output, ref size));
        // Running out of room returns false but keeps what was decoded: four of the six bytes.
        Assert.Equal(4, size);
        Assert.Equal(Encoding.ASCII.GetBytes("abca"), output);
    }

    [Fact]
    public void EncoderFailsWhenItsOutputIsFull()
    {
        byte[] input = Encoding.ASCII.GetBytes("abcdefgh");
        var output = new byte[64];
        // The limit is the size passed in, not the 64-byte array: eight new symbols need at least
        // 64 bits, and four bytes hold 32.
        ushort size = 4;
        Assert.False(new AHuffman().Encode(input, (ushort)input.Length, ref output, ref size));

        // Room larger than the array: the array's end is the limit, not a crash.
        var small = new byte[3];
        ushort claimed = 100;
        Assert.False(new AHuffman().Encode(input, (ushort)input.Length, ref small, ref claimed));
    }

    [Fact]
    public void UnknownSymbolsAfterTheTreeIsFullAreRefused()
    {
        var model = new AHuffman();
        byte[] all = Enumerable.Range(0, 256).Select(i => (byte)i).ToArray();
        Encode(model, all);
        Assert.Equal(AHuffman.AH_TABLE_SIZE - 1, model.m_NYT);
        // With all 256 byte values present the escape node sits on the last table index, so there
        // is no space to split it for another symbol.
        Assert.False(model.UpdateTree(0, model.m_NYT));
    }

    [Fact]
    public void ExtremelySkewedTrafficHitsTheCodeLengthLimit()
    {
        // Fibonacci weights give the deepest Huffman tree: symbol k sits about k levels down,
        // so the escape code of a new symbol soon needs more than 32 bits.
        var model = new AHuffman();
        var output = new byte[70000];
        // One run stays below the 16-bit size limit; larger weights are sent as several runs.
        var run = new byte[60000];
        long weight = 1, next = 1;
        NetOutOfRangeException? error = null;
        for (int symbol = 0; symbol < 40 && error is null; symbol++)
        {
            Array.Fill(run, (byte)symbol);
            try
            {
                // A weight of 75025, for example, goes out as 60000 and then 15025 bytes. The
                // output is overwritten each time, since only the growth of the tree matters.
                for (long left = weight; left > 0; left -= run.Length)
                    Assert.True(model.Encode(run.AsSpan(0, (int)System.Math.Min(left, run.Length)), output, output.Length, out _));
            }
            catch (NetOutOfRangeException e)
            {
                error = e;
            }
            (weight, next) = (next, weight + next);
        }
        Assert.NotNull(error);
        Assert.Equal("Error:maxShift > AH_CODE_MAX_LEN", error.Message);
        Assert.Equal(AHuffman.AH_CODE_MAX_LEN, AHuffman.maxShift);
    }
}
