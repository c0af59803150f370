/*
 * Calls script methods whose bodies are C# delegates and inspects the content object that each
 * call receives. The delegates collect the frame itself, or counts taken from it, in variables
 * captured from the test, and assertions inside them or after the calls compare what successive
 * calls saw. The last two tests drive content objects directly, without a script call.
 */
using MORV;
using MORV.Tests.Script_Binding;
using static MORV.Tests.Script_Binding.Classes;

namespace MORV.Tests.Script.Runtime;

/// <summary>Reused call frames and scope levels must look like fresh ones to every call.</summary>
public class FrameReuseTests
{
    private static readonly MvType IntT = typeof(int);

    [Fact]
    public void ARecycledFrameStartsWithoutTheLocalsOrLevelsOfTheLastCall()
    {
        var e = new Env();
        var cls = Class(e, "K");
        var seen = new List<(int locals, int levels, bool hadX)>();
        cls.Fn("m", new Code(c =>
        {
            // The single local is the parameter p, bound before the body runs. The x and the open
            // level of the previous call must be gone.
            seen.Add((c.values.Count, c.tvalues.Count, c.GetQuiet("x") != null));
            c.DepthAdd();
            c.DefineAndSet("x", IntT, 1);
            // Left open on purpose: the frame must still come back clean.
            return null;
        }), isStatic: true, ("p", e.K("int")));
        for (int i = 0; i < 3; i++) cls.StaticCall(e.content, "m", Args(i));
        Assert.All(seen, s => Assert.Equal((1, 0, false), s));
    }

    [Fact]
    public void AFrameLeftByAnErrorIsNotReused()
    {
        var e = new Env();
        var cls = Class(e, "K");
        var frames = new List<MVX_Content>();
        bool fail = true;
        cls.Fn("m", new Code(c =>
        {
            frames.Add(c);
            c.DefineAndSet("x", IntT, 1);
            if (fail) throw new MVX_Exception("boom");
            return null;
        }), isStatic: true);
        Assert.Throws<MVX_Exception>(() => cls.StaticCall(e.content, "m", null));
        fail = false;
        cls.StaticCall(e.content, "m", null);
        // The second call succeeds, yet it must not take over the frame the exception left: the
        // list still holds that frame, and x stays readable in it.
        Assert.NotSame(frames[0], frames[1]);
        Assert.NotNull(frames[0].GetQuiet("x"));
    }

    [Fact]
    public void RecursiveCallsEachGetTheirOwnFrame()
    {
        var e = new Env();
        var cls = Class(e, "K");
        var live = new HashSet<MVX_Content>(ReferenceEqualityComparer.Instance);
        int maxDepth = 0;
        cls.Fn("r", new Code(c =>
        {
            // Add returns false for a frame already in the set, so one frame serving two active
            // calls fails here.
            Assert.True(live.Add(c));
            maxDepth = Math.Max(maxDepth, live.Count);
            int n = (int)c.Get("n").value!;
            if (n > 0) cls.StaticCall(c, "r", Args(n - 1));
            // Read again after the nested call, n would be lower if the callee had written into
            // this frame.
            Assert.Equal(n, c.Get("n").value);
            live.Remove(c);
            return null;
        }), isStatic: true, ("n", e.K("int")));
        cls.StaticCall(e.content, "r", Args(5));
        cls.StaticCall(e.content, "r", Args(5));
        // n runs from 5 down to 0, so six frames are live at the deepest point.
        Assert.Equal(6, maxDepth);
    }

    [Fact]
    public void ReusedScopeLevelsKeepRecordMarksApart()
    {
        var c = new Env().content;
        for (int round = 0; round < 3; round++)
        {
            c.DepthAdd();
            c.DefineAndSet("a", IntT, 1);
            c.Record(out var mark);
            c.DepthAdd();
            c.DepthAdd();
            c.DefineAndSet("b", IntT, 2);
            // Restoring drops both levels opened after the mark, and b with them, but keeps the
            // marked level that holds a.
            c.Restore(mark, null);
            Assert.Single(c.tvalues);
            Assert.Equal(new[] { "a" }, c.tvalues.Peek());
            Assert.Null(c.GetQuiet("b"));
            c.DepthRemove();
            Assert.Empty(c.values);
        }
    }

    [Fact]
    public void DebugStacksAreThereWhenRead()
    {
        var e = new Env();
        Assert.NotNull(new MVX_Content(e.env, true).stackExpr);
        Assert.NotNull(new MVX_Content(e.env, true).stackContent);
        Assert.Null(new MVX_Content(e.env, false).stackExpr);
        Assert.Null(new MVX_Content(e.env, false).stackContent);
    }
}
