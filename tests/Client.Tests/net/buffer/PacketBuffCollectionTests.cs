using Brenvo.Network;

namespace Client.Tests.Net.Buffer;

[Collection(NetStaticsCollection.Name)]
public class PacketBuffCollectionTests
{
    public static TheoryData<int> Sizes => new() { 0, 1, 7, 300 };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void ValueListsAndMapsRoundTrip(int n)
    {
        var rnd = new Random(n);
        var ints = Enumerable.Range(0, n).Select(_ => rnd.Next(int.MinValue, int.MaxValue)).ToList();
        var texts = Enumerable.Range(0, n).Select(i => new string((char)('a' + i % 26), i % 5)).ToList();
        var doubles = Enumerable.Range(0, n).ToDictionary(i => (uint)(i * 7), i => rnd.NextDouble());
        var bools = Enumerable.Range(0, n).ToDictionary(i => (uint)i, i => i % 3 == 0);

        var p = new PacketBuff();
        p.Write(ints);
        p.Write(texts);
        p.Write(doubles);
        p.Write(bools);
        p.SetCursor(0);

        List<int> ints2 = new() { 42 };
        List<string> texts2 = new();
        Dictionary<uint, double> doubles2 = new() { [99] = 1 };
        Dictionary<uint, bool> bools2 = new();
        p.Read(ref ints2);
        p.Read(ref texts2);
        p.Read(ref doubles2);
        p.Read(ref bools2);

        Assert.Equal(ints, ints2);
        Assert.Equal(texts, texts2);
        Assert.Equal(doubles.ToList(), doubles2.ToList());
        Assert.Equal(bools.ToList(), bools2.ToList());
        Assert.Equal(p.GetSize(), p.GetCursor());
    }

    [Fact]
    public void TheLargestFrameHoldsAByteListExactly()
    {
        var bytes = Enumerable.Range(0, PacketBuff.BufferDefaultSize - 4).Select(i => (byte)i).ToList();
        var p = new PacketBuff();
        p.Write(bytes);
        Assert.Equal(PacketBuff.BufferDefaultSize, p.GetSize());
        Assert.Throws<NetOutOfRangeException>(() => p.Write((byte)1));

        var back = new List<byte>();
        p.SetCursor(0);
        p.Read(ref back);
        Assert.Equal(bytes, back);
    }

    [Fact]
    public void AListThatDoesNotFitLeavesTheFrameAsItWas()
    {
        var p = new PacketBuff(64);
        p.Write(5u);
        Assert.Throws<NetOutOfRangeException>(() => p.Write(Enumerable.Range(0, 20).Select(i => (ulong)i).ToList()));
        Assert.Equal(4, p.GetSize());
        Assert.Equal(4, p.GetCursor());
    }

    [Fact]
    public void RepeatedMapKeyKeepsTheFirstAndConsumesBoth()
    {
        using var log = new LogCapture();
        var p = new PacketBuff();
        p.Write(2u);
        p.Write(5u); p.Write("first");
        p.Write(5u); p.Write("second");
        p.Write(77);
        p.SetCursor(0);

        var map = new Dictionary<uint, string>();
        p.Read(ref map);
        int tail = 0;
        p.Read(ref tail);

        Assert.Equal("first", Assert.Single(map).Value);
        Assert.Equal(77, tail);
        Assert.Contains("Key Repeat.Key=5", log.Info);
    }

    [Theory]
    [InlineData(uint.MaxValue)]
    [InlineData(1000u)]
    public void HugeCountsFailBeforeAnythingIsAllocated(uint count)
    {
        var p = new PacketBuff();
        p.Write(count);
        p.Write(0L);
        long before = GC.GetAllocatedBytesForCurrentThread();
        p.SetCursor(0);
        List<long> longs = new();
        Assert.Throws<NetOutOfRangeException>(() => p.Read(ref longs));
        p.SetCursor(0);
        byte[] bytes = Array.Empty<byte>();
        Assert.Throws<NetOutOfRangeException>(() => p.Read(ref bytes));
        p.SetCursor(0);
        var records = new List<RPCNetID>();
        Assert.Throws<NetOutOfRangeException>(() => p.Read(ref records));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 16_000);
    }

    [Fact]
    public void RecordListsAndMapsRoundTrip()
    {
        var ids = new List<RPCNetID> { new(1, 2), new(3, 4) };
        var masks = new Dictionary<uint, RPCMask> { [9] = new RPCMask { low = 1, high = 2 } };
        var p = new PacketBuff();
        p.Write(ids);
        p.WriteNetobject(ids);
        p.Write(masks);
        Assert.Equal(4 + 10 + 4 + 10 + 4 + 20, p.GetSize());
        p.SetCursor(0);

        var a = new List<RPCNetID>();
        var b = new List<RPCNetID>();
        var m = new Dictionary<uint, RPCMask>();
        p.Read(ref a);
        p.ReadNetobject(ref b);
        p.Read(ref m);
        Assert.Equal(ids, a);
        Assert.Equal(ids, b);
        Assert.Equal(2ul, m[9].high);
    }

    [Fact]
    public void NullRecordsFailWithTheirTexts()
    {
        var p = new PacketBuff();
        p.header.RPCID = 38995;
        var w = Assert.Throws<NetNullRecordException>(() => p.Write((RPCMask?)null));
        Assert.Equal("Error:W0001.RPCID:38995", w.Message);
        var r = Assert.Throws<NetNullRecordException>(() => p.Read((RPCMask?)null));
        Assert.Equal("Error R0001:read object is null.RPCID:38995", r.Message);
        p.Read((NetObject?)null);
        Assert.Equal(0, p.GetCursor());
    }
}
