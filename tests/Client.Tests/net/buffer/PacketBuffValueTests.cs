using Brenvo.Network;

namespace Client.Tests.Net.Buffer;

[Collection(NetStaticsCollection.Name)]
public class PacketBuffValueTests
{
    private static PacketBuff Rewound(PacketBuff p)
    {
        p.SetCursor(0);
        return p;
    }

    private static T RoundTrip<T>(T value, Action<PacketBuff, T> write, Func<PacketBuff, T> read, int width)
    {
        var p = new PacketBuff();
        write(p, value);
        Assert.Equal(width, p.GetSize());
        T back = read(Rewound(p));
        Assert.Equal(width, p.GetCursor());
        return back;
    }

    [Fact]
    public void ScalarsRoundTripWithTheirWidthsLittleEndian()
    {
        Assert.True(RoundTrip(true, (p, v) => p.Write(v), p => { bool v = false; p.Read(ref v); return v; }, 1));
        Assert.Equal((byte)0xFE, RoundTrip((byte)0xFE, (p, v) => p.Write(v), p => { byte v = 0; p.Read(ref v); return v; }, 1));
        Assert.Equal((ushort)0xBEEF, RoundTrip((ushort)0xBEEF, (p, v) => p.Write(v), p => { ushort v = 0; p.Read(ref v); return v; }, 2));
        Assert.Equal((short)-2, RoundTrip((short)-2, (p, v) => p.Write(v), p => { short v = 0; p.Read(ref v); return v; }, 2));
        Assert.Equal(0xDEADBEEFu, RoundTrip(0xDEADBEEFu, (p, v) => p.Write(v), p => { uint v = 0; p.Read(ref v); return v; }, 4));
        Assert.Equal(int.MinValue, RoundTrip(int.MinValue, (p, v) => p.Write(v), p => { int v = 0; p.Read(ref v); return v; }, 4));
        Assert.Equal(ulong.MaxValue - 5, RoundTrip(ulong.MaxValue - 5, (p, v) => p.Write(v), p => { ulong v = 0; p.Read(ref v); return v; }, 8));
        Assert.Equal(long.MinValue + 3, RoundTrip(long.MinValue + 3, (p, v) => p.Write(v), p => { long v = 0; p.Read(ref v); return v; }, 8));
        Assert.Equal(-1.5f, RoundTrip(-1.5f, (p, v) => p.Write(v), p => { float v = 0; p.Read(ref v); return v; }, 4));
        Assert.Equal(System.Math.PI, RoundTrip(System.Math.PI, (p, v) => p.Write(v), p => { double v = 0; p.Read(ref v); return v; }, 8));
        Assert.Equal("héllo\ud800", RoundTrip("héllo\ud800", (p, v) => p.Write(v), p => { string v = ""; p.Read(ref v); return v; }, 14));
    }

    [Theory]
    [InlineData(0x01020304u, new byte[] { 4, 3, 2, 1 })]
    [InlineData(0xFFFFFFFEu, new byte[] { 0xFE, 0xFF, 0xFF, 0xFF })]
    public void U32IsLittleEndian(uint value, byte[] expected)
    {
        var p = new PacketBuff();
        p.Write(value);
        Assert.Equal(expected, p.GetData()[..4]);
    }

    [Theory]
    [InlineData(null, new byte[] { 0, 0 })]
    [InlineData("", new byte[] { 0, 0 })]
    [InlineData("ab", new byte[] { 2, 0, 0x61, 0, 0x62, 0 })]
    [InlineData("中", new byte[] { 1, 0, 0x2D, 0x4E })]
    public void TextsAreCountedUtf16(string? text, byte[] expected)
    {
        var p = new PacketBuff();
        p.Write(text);
        Assert.Equal(expected, p.GetData()[..p.GetSize()]);
    }

    [Fact]
    public void LittleUniNullWritesOnlyTheUnits()
    {
        var p = new PacketBuff();
        p.WriteLittleUniNull("ab");
        p.WriteLittleUniNull(null);
        Assert.Equal(new byte[] { 0x61, 0, 0x62, 0 }, p.GetData()[..p.GetSize()]);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(255, false)]
    public void BoolIsTrueOnlyForOne(byte wire, bool expected)
    {
        var p = new PacketBuff();
        p.Write(wire);
        bool v = !expected;
        Rewound(p).Read(ref v);
        Assert.Equal(expected, v);
    }

    [Theory]
    [InlineData(61436, true)]
    [InlineData(61437, false)]
    public void WriteNeedsRoomBehindTheSize(int size, bool fits)
    {
        var p = new PacketBuff();
        p.header.RPCID = 2880;
        p.SetSize((ushort)size);
        p.SetCursor((ushort)size);
        if (fits)
        {
            p.Write(7u);
            Assert.Equal(61440, p.GetSize());
            return;
        }
        var e = Assert.Throws<NetOutOfRangeException>(() => p.Write(7u));
        Assert.Equal("Warning W0004:Out Of Range.RPCID:2880", e.Message);
        Assert.Equal(size, p.GetSize());
    }

    [Fact]
    public void OversizedWritesFailInsteadOfWrapping()
    {
        var p = new PacketBuff();
        Assert.Throws<NetOutOfRangeException>(() => p.Write(new string('x', 40000)));
        Assert.Throws<NetOutOfRangeException>(() => p.Write(new byte[61437]));
        Assert.Equal(0, p.GetSize());

        p.SetCursor(61438);
        Assert.Throws<NetOutOfRangeException>(() => p.Write(1u));
        Assert.Throws<NetOutOfRangeException>(() => p.Write(new byte[4], 61438, 4));
        // An offset near the top of the int range must not wrap the end below the array's length.
        Assert.Throws<NetOutOfRangeException>(() => p.Write(new byte[4], int.MaxValue - 1, 4));
    }

    [Fact]
    public void ReadsStopAtTheFrameSizeNotAtOldBytes()
    {
        var p = new PacketBuff();
        p.Write(0x11111111u);
        p.Write(0x22222222u);
        // The same pooled array now holds a 4-byte frame; the old second value is behind its end.
        p.SetSize(4);
        p.SetCursor(0);
        uint v = 0;
        p.Read(ref v);
        var e = Assert.Throws<NetOutOfRangeException>(() => p.Read(ref v));
        Assert.StartsWith("Warning R0002:Read Out Of Range.RPCID:", e.Message);
        Assert.Equal(0x11111111u, v);
    }

    [Fact]
    public void ByteArraysAreCountedAndLogged()
    {
        using var log = new LogCapture();
        var p = new PacketBuff();
        p.Write(new byte[] { 9, 8, 7 });
        Assert.Equal(new byte[] { 3, 0, 0, 0, 9, 8, 7 }, p.GetData()[..7]);
        byte[] back = Array.Empty<byte>();
        Rewound(p).Read(ref back);
        Assert.Equal(new byte[] { 9, 8, 7 }, back);
        Assert.Equal(new[] { "Hello ar!!!!!the lenght of the buffer writing is3", "The size of downloaded image is3" }, log.Info);
    }

    [Fact]
    public void WritePackHeaderAndSizeGiveTheEmptyFrame()
    {
        var p = new PacketBuff();
        p.WritePackHeader(2880);
        p.WritePackSize();
        Assert.Equal(22, p.GetSize());
        Assert.Equal(22, p.GetCursor());
        Assert.Equal(new byte[] { 0x16, 0, 0, 0, 0, 0, 0x40, 0x0B }, p.GetData()[..8]);
        Assert.All(p.GetData()[8..22], b => Assert.Equal(0, b));
    }

    [Fact]
    public void SetDataGrowsOnlyWhenNeeded()
    {
        var p = new PacketBuff(16);
        p.SetCursor(3);
        p.SetData(new byte[] { 1, 2, 3 }, 3, 16);
        Assert.Equal(16, p.GetCapacity());
        p.SetData(new byte[40], 40, 64);
        Assert.Equal(64, p.GetCapacity());
        Assert.Equal(64, p.GetData().Length);
        Assert.Equal(40, p.GetSize());
        Assert.Equal(3, p.GetCursor());
    }
}
