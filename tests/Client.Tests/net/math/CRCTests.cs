/*
 * Pins CRC.CRC32 to known CRC-32 values and compares it with a register advanced one byte at a
 * time through CRC.GetCRC32. The stepwise register must be started at all ones and inverted at the
 * end by the caller, whereas CRC32 does both itself.
 */
using System.Text;
using Brenvo.Math;

namespace Client.Tests.Net.Math;

public class CRCTests
{
    [Theory]
    [InlineData("123456789", 0xCBF43926u)]
    [InlineData("a", 0xE8B7BE43u)]
    [InlineData("abc", 0x352441C2u)]
    [InlineData("The quick brown fox jumps over the lazy dog", 0x414FA339u)]
    [InlineData("", 0u)]
    public void KnownCheckValues(string text, uint expected)
    {
        byte[] bytes = Encoding.ASCII.GetBytes(text);
        Assert.Equal(expected, CRC.CRC32(bytes, 0, bytes.Length));
    }

    [Fact]
    public void ThirdArgumentIsAnEndPosition()
    {
        byte[] bytes = Encoding.ASCII.GetBytes("xx123456789yy");
        // Bytes 2 up to but not including 11 are the nine digits. An empty range, or one whose end
        // lies before its start, gives 0.
        Assert.Equal(0xCBF43926u, CRC.CRC32(bytes, 2, 11));
        Assert.Equal(0u, CRC.CRC32(bytes, 5, 5));
        Assert.Equal(0u, CRC.CRC32(bytes, 7, 3));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(63)]
    [InlineData(65536)]
    public void FastPathMatchesTheBytewiseStep(int length)
    {
        var data = new byte[length];
        new Random(length).NextBytes(data);
        uint reg = 0xFFFFFFFF;
        foreach (byte b in data)
            CRC.GetCRC32(b, ref reg);
        Assert.Equal(~reg, CRC.CRC32(data, 0, length));
        // Entry 128 is the reflected polynomial itself: seven shifts bring 0x80 down to 1, and the
        // eighth applies the polynomial.
        Assert.Equal(0xEDB88320u, CRC.CRC32Table[128]);
    }

    [Fact]
    public void EveryLengthAndOffsetAgreesWithTheStepwiseRegister()
    {
        var data = new byte[400];
        new Random(42).NextBytes(data);
        // Starts 0, 3, 6 up to 18 combine with every possible end, so ranges begin at differing
        // alignments and leave tails of all lengths.
        for (int start = 0; start < 20; start += 3)
            for (int end = start; end <= data.Length; end++)
            {
                uint reg = 0xFFFFFFFF;
                for (int i = start; i < end; i++)
                    CRC.GetCRC32(data[i], ref reg);
                Assert.Equal(start == end ? 0u : ~reg, CRC.CRC32(data, start, end));
            }
    }
}
