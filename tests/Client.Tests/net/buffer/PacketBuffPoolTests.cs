using System.Collections.Concurrent;
using Brenvo.Network;

namespace Client.Tests.Net.Buffer;

[Collection(NetStaticsCollection.Name)]
public class PacketBuffPoolTests
{
    [Fact]
    public void ReuseResetsSizeCursorAndFlag()
    {
        PacketBuff.ClearPool();
        var p = PacketBuff.CreateInstance();
        p.Write(1u);
        p.bNeedCompressAndEncrypt = false;
        PacketBuff.ReleaseInstance(p);
        var q = PacketBuff.CreateInstance();
        Assert.Same(p, q);
        Assert.Equal(0, q.GetSize());
        Assert.Equal(0, q.GetCursor());
        Assert.True(q.bNeedCompressAndEncrypt);
    }

    [Fact]
    public void DoubleReleaseKeepsOneAndWarns()
    {
        using var log = new LogCapture();
        PacketBuff.ClearPool();
        var p = new PacketBuff();
        PacketBuff.ReleaseInstance(p);
        PacketBuff.ReleaseInstance(p);
        Assert.Equal(1, PacketBuff.PoolCount);
        Assert.Contains("PacketBuff Pool Warning:Instance pool contains PacketBuff", log.Info);
    }

    [Fact]
    public void PoolKeepsElevenDefaultSizedBuffers()
    {
        PacketBuff.ClearPool();
        for (int i = 0; i < 12; i++)
            PacketBuff.ReleaseInstance(new PacketBuff());
        Assert.Equal(11, PacketBuff.PoolCount);

        PacketBuff.ClearPool();
        var grown = new PacketBuff();
        grown.SetData(new byte[61441], 61441, 61441);
        PacketBuff.ReleaseInstance(grown);
        PacketBuff.ReleaseInstance(new PacketBuff(100));
        Assert.Equal(0, PacketBuff.PoolCount);
    }

    [Fact]
    public void SixteenThreadsNeverShareABuffer()
    {
        PacketBuff.ClearPool();
        var owners = new ConcurrentDictionary<PacketBuff, int>();
        int clashes = 0;
        using var start = new Barrier(16);
        var threads = Enumerable.Range(0, 16).Select(id => new Thread(() =>
        {
            start.SignalAndWait();
            var held = new List<PacketBuff>();
            for (int round = 0; round < 2000; round++)
            {
                var p = PacketBuff.CreateInstance();
                if (!owners.TryAdd(p, id))
                    Interlocked.Increment(ref clashes);
                p.Write((uint)id);
                held.Add(p);
                if (held.Count == 3 || round % 7 == 0)
                {
                    foreach (var h in held)
                    {
                        owners.TryRemove(h, out _);
                        PacketBuff.ReleaseInstance(h);
                    }
                    held.Clear();
                }
            }
            foreach (var h in held)
            {
                owners.TryRemove(h, out _);
                PacketBuff.ReleaseInstance(h);
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => Assert.True(t.Join(TimeSpan.FromSeconds(30))));

        Assert.Equal(0, clashes);
        Assert.InRange(PacketBuff.PoolCount, 1, PacketBuff.PoolMaxCount + 1);
    }
}
