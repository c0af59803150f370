using MORV;

namespace MORV.Tests.Script.Types;

public class MvTypeTests
{
    [Fact]
    public void OneHandlePerHostType()
    {
        MvType a = typeof(Guid);
        MvType b = typeof(Guid);
        Assert.Same(a, b);
        Assert.Equal(typeof(Guid), (Type?)a);
        Assert.Null((SType?)a);
    }

    [Fact]
    public void ScriptClassAndHostTypeOfTheSameNameGetDifferentHandles()
    {
        var cls = new SType("Guid", "", "", false);
        MvType s = cls;
        MvType h = typeof(Guid);
        Assert.NotSame(s, h);
        Assert.Same(s, (MvType)cls);
        Assert.Same(cls, (SType?)s);
        Assert.Null((Type?)s);
        Assert.Equal("Guid", s.Name);
        Assert.Equal("MORV.SType", s.ToString());
    }

    [Fact]
    public void NameAndTextOfHostHandles()
    {
        MvType h = typeof(int);
        Assert.Equal("Int32", h.Name);
        Assert.Equal("System.Int32", h.ToString());
        Assert.NotEqual(((MvType)typeof(List<int>)).ToString(), ((MvType)typeof(List<long>)).ToString());
    }

    [Fact]
    public void ConvertingNothingIsAnError()
    {
        Assert.Throws<MVX_Exception>(() => { MvType h = (Type)null!; });
        Assert.Throws<MVX_Exception>(() => { MvType h = (SType)null!; });
        Assert.Null((Type?)(MvType?)null);
    }

    [Fact]
    public void InterningFromSixteenThreadsGivesOneHandlePerType()
    {
        var types = new[]
        {
            typeof(Dictionary<string, Uri>), typeof(List<DateTime>), typeof(Tuple<int, byte>), typeof(Stack<Version>),
        };
        var classes = Enumerable.Range(0, 4).Select(i => new SType("C" + i, "", "", false)).ToArray();
        const int threads = 16;
        var results = new MvType[threads][];
        var holders = new MVX_Content.Value[threads][];
        using var barrier = new Barrier(threads);
        var workers = Enumerable.Range(0, threads).Select(i => new Thread(() =>
        {
            barrier.SignalAndWait();
            var mine = new List<MvType>();
            for (int round = 0; round < 200; round++)
            {
                foreach (var t in types) mine.Add(t);
                foreach (var c in classes) mine.Add(c);
            }
            results[i] = mine.Take(types.Length + classes.Length).ToArray();
            Assert.All(mine.Chunk(types.Length + classes.Length), chunk => Assert.Equal(results[i], chunk));
            holders[i] = new[] { MVX_Content.Value.One, MVX_Content.Value.OneMinus, MVX_Content.Value.Void };
        })).ToArray();
        foreach (var w in workers) w.Start();
        foreach (var w in workers) w.Join();
        for (int i = 1; i < threads; i++)
        {
            Assert.Equal(results[0], results[i]);
            for (int k = 0; k < results[0].Length; k++) Assert.Same(results[0][k], results[i][k]);
            for (int k = 0; k < 3; k++) Assert.Same(holders[0][k], holders[i][k]);
        }
        Assert.Equal(1, MVX_Content.Value.One.value);
        Assert.Equal(-1, MVX_Content.Value.OneMinus.value);
        Assert.Same((MvType)typeof(void), MVX_Content.Value.Void.type);
        Assert.Null(MVX_Content.Value.Void.value);
    }
}
