using MORV;
using static MORV.Tests.Script.Nodes.N;

namespace MORV.Tests.Script.Nodes;

/// <summary>
/// Variable nodes remember the frame slot where they last found their name. Whatever frame or
/// layout they meet next, they must find what the frame's own lookup finds.
/// </summary>
public class SlotHintTests
{
    private static readonly MvType IntT = typeof(int);

    private static string Lookup(Func<MVX_Content.Value?> read)
    {
        try
        {
            var h = read();
            return h == null ? "none" : h.type + ":" + h.value;
        }
        catch (Exception ex)
        {
            return ex.GetType().Name + ":" + ex.Message;
        }
    }

    /// <summary>Frames holding x at different slots, or not at all.</summary>
    private static MVX_Content[] Layouts()
    {
        var a = new Env().content;
        a.DefineAndSet("x", IntT, 1);
        var b = new Env().content;
        b.DefineAndSet("y", IntT, 20);
        b.DefineAndSet("z", IntT, 30);
        b.DefineAndSet("x", IntT, 2);
        var c = new Env().content;
        c.DefineAndSet("x", IntT, 3);
        c.DefineAndSet("y", IntT, 40);
        var none = new Env().content;
        none.DefineAndSet("y", IntT, 50);
        return new[] { a, b, c, none };
    }

    [Fact]
    public void ReadsFollowTheFrameTheyRunIn()
    {
        var frames = Layouts();
        var read = Get("x");
        foreach (int k in new[] { 0, 1, 0, 2, 3, 1, 1, 3, 2, 0 })
        {
            var c = frames[k];
            Assert.Equal(Lookup(() => c.Get("x")), Lookup(() => read.ComputeValue(c)));
            if (k != 3) Assert.Same(c.values["x"], read.ComputeValue(c));
        }
    }

    [Fact]
    public void WritesFollowTheFrameTheyRunIn()
    {
        var frames = Layouts();
        var set = Set("x", Math(I(5), '+', I(1)));
        var step = Inc("x");
        foreach (int k in new[] { 1, 0, 2, 0, 1 })
        {
            var c = frames[k];
            var others = c.values.Where(kv => kv.Key != "x").Select(kv => kv.Key + "=" + kv.Value.value).ToList();
            set.ComputeValue(c);
            step.ComputeValue(c);
            Assert.Equal(7, c.values["x"].value);
            Assert.Equal(others, c.values.Where(kv => kv.Key != "x").Select(kv => kv.Key + "=" + kv.Value.value));
        }
        var missing = frames[3];
        Assert.Equal(Lookup(() => { missing.Set("x", 1); return null; }), Lookup(() => set.ComputeValue(missing)));
        Assert.Equal(Lookup(() => missing.Get("x")), Lookup(() => step.ComputeValue(missing)));
    }

    [Fact]
    public void ASlotReusedByAnotherLocalIsNotTaken()
    {
        var c = new Env().content;
        var read = Get("x");
        c.DepthAdd();
        c.DefineAndSet("x", IntT, 1);
        Assert.Equal(1, read.ComputeValue(c)!.value);
        c.DepthRemove();
        Assert.Equal("MVX_Exception:值x没有定义过", Lookup(() => read.ComputeValue(c)));
        c.DepthAdd();
        c.DefineAndSet("y", IntT, 2);
        Assert.Equal("MVX_Exception:值x没有定义过", Lookup(() => read.ComputeValue(c)));
        c.DefineAndSet("x", IntT, 3);
        Assert.Same(c.values["x"], read.ComputeValue(c));
    }

    // Built at run time, so the text is equal but never the same instance as the nodes' names.
    private static string Fresh(string s) => new string(s.AsSpan());

    [Theory]
    [InlineData(3)]
    [InlineData(12)]
    public void LocalsDefinedUnderOtherInstancesOfTheNameAreFoundAndStillClose(int count)
    {
        var c = new Env().content;
        c.DefineAndSet(Fresh("outer"), IntT, -1);
        c.DepthAdd();
        for (int i = 0; i < count; i++) c.DefineAndSet(Fresh("v" + i), IntT, i);
        var reads = Enumerable.Range(0, count).Select(i => Get("v" + i)).Append(Get("outer")).ToList();
        for (int round = 0; round < 2; round++)
            foreach (var read in reads)
                Assert.Same(c.values[read.value_name], read.ComputeValue(c));
        Assert.Equal("MVX_Exception:System.Int32:v0已经定义过", Lookup(() => { c.DefineAndSet(Fresh("v0"), IntT, 0); return null; }));
        var set = Set("v1", I(50));
        set.ComputeValue(c);
        Assert.Equal(50, c.Clone().Get(Fresh("v1")).value);
        c.DepthRemove();
        Assert.Equal(new[] { "outer" }, c.values.Keys);
        foreach (var read in reads.Take(count))
            Assert.Equal("MVX_Exception:值" + read.value_name + "没有定义过", Lookup(() => read.ComputeValue(c)));
        Assert.Equal(-1, reads[^1].ComputeValue(c)!.value);
        c.DefineAndSet(Fresh("v0"), IntT, 7);
        Assert.Equal(7, reads[0].ComputeValue(c)!.value);
    }

    [Fact]
    public void ThisIsNeverReadFromASlot()
    {
        var c = new Env().content;
        c.DefineAndSet("x", IntT, 1);
        c.DefineAndSet("this", IntT, 2);
        var read = Get("x");
        Assert.Equal(1, read.ComputeValue(c)!.value);
        // Renamed after it found x: the old slot must not serve the new name.
        read.value_name = "this";
        for (int i = 0; i < 2; i++)
            Assert.Equal(Lookup(() => c.Get("this")), Lookup(() => read.ComputeValue(c)));
        var fresh = Get("this");
        for (int i = 0; i < 2; i++)
            Assert.Equal(Lookup(() => c.Get("this")), Lookup(() => fresh.ComputeValue(c)));
    }

    [Fact]
    public void ARenamedNodeFindsItsNewName()
    {
        var c = new Env().content;
        c.DefineAndSet("a", IntT, 1);
        c.DefineAndSet("b", IntT, 2);
        var read = Get("a");
        var set = Set("a", I(9));
        Assert.Equal(1, read.ComputeValue(c)!.value);
        set.ComputeValue(c);
        read.value_name = "b";
        set.value_name = "b";
        set.ComputeValue(c);
        Assert.Equal(9, read.ComputeValue(c)!.value);
        Assert.Equal(9, c.values["a"].value);
    }
}
