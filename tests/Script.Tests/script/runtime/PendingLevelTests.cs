/*
 * Evaluates small trees of block, loop, try and throw nodes on a frame and checks how many levels
 * are open and which locals can be seen. Code wraps a delegate as a node, so a test can look at
 * the frame in the middle of a tree. After each tree, LevelCount, tvalues or values shows whether
 * its levels were closed.
 */
using MORV;
using MORV.Tests.Script.Nodes;
using static MORV.Tests.Script.Nodes.N;

namespace MORV.Tests.Script.Runtime;

/// <summary>Block levels that are made only when something is defined into them.</summary>
public class PendingLevelTests
{
    private static readonly MvType IntT = typeof(int);

    private static Probe Code(Action<MVX_Content> run) => new("code", c => { run(c); return null; });

    [Fact]
    public void ALocalOfANestedBlockLivesExactlyAsLongAsItsBlock()
    {
        var c = new Env().content;
        var seen = new List<string>();
        var tree = Block(
            Block(Block(Def("a", typeof(int), I(1)), Code(x => seen.Add("inner:" + x.tvalues.Count))),
                Code(x => seen.Add("a there:" + (x.GetQuiet("a") != null)))),
            Def("b", typeof(int), I(2)),
            Code(x => seen.Add("b level:" + x.tvalues.Count)));
        tree.ComputeValue(c);
        // Three nested blocks are open when a is defined. By the time b is defined the two inner
        // ones have closed, which leaves one level.
        Assert.Equal(new[] { "inner:3", "a there:False", "b level:1" }, seen);
        Assert.Empty(c.tvalues);
        Assert.Empty(c.values);
        Assert.Equal(0, c.LevelCount);
    }

    [Fact]
    public void ALoopBodyThatDeclaresGetsAFreshLevelEachTurn()
    {
        var c = new Env().content;
        var tree = Block(
            Def("sum", typeof(int), I(0)),
            For(Def("i", typeof(int), I(0)), Cmp(Get("i"), logictoken.less, I(3)), Inc("i"),
                Block(Def("t", typeof(int), Math(Get("i"), '*', I(2))), Compound(Get("sum"), '+', Get("t")))),
            Return(Get("sum")));
        // t takes the values 0, 2 and 4, which add up to 6. If a turn kept the previous level,
        // defining t again would fail.
        Assert.Equal(6, tree.ComputeValue(c)!.value);
        Assert.Empty(c.values);
        Assert.Equal(0, c.LevelCount);
    }

    [Fact]
    public void ATryInsidePendingLevelsRestoresToItsOwnMark()
    {
        var c = new Env().content;
        var tree = Block(Block(
            Try(Block(Block(Def("x", typeof(int), I(1)), Throw(S("boom")))),
                (typeof(MVX_Exception), "e", null)),
            Code(x => Assert.Null(x.GetQuiet("x"))),
            Def("y", typeof(int), I(2)),
            Code(x => Assert.Equal(2, x.tvalues.Count))));
        // The throw leaves two blocks inside the try. Restoring must drop those two levels along
        // with x, yet keep the two outer ones, so the count is 2 once y is defined.
        tree.ComputeValue(c);
        Assert.Empty(c.values);
        Assert.Equal(0, c.LevelCount);
    }

    [Fact]
    public void AnErrorLeavesItsLevelsOpenUntilTheyAreClosed()
    {
        var c = new Env().content;
        var tree = Block(Block(Throw(S("boom"))));
        Assert.ThrowsAny<Exception>(() => tree.ComputeValue(c));
        // Neither block closes its level when the error passes through, so the caller has to close
        // both.
        Assert.Equal(2, c.LevelCount);
        c.DefineAndSet("z", IntT, 1);
        Assert.Equal(2, c.tvalues.Count);
        // z went into the innermost open level, so the first close removes it. The second close
        // uses up the last level, and a third must throw.
        c.DepthRemove();
        Assert.Null(c.GetQuiet("z"));
        c.DepthRemove();
        Assert.Equal("DepthRemove: no open scope level", Assert.Throws<MVX_Exception>(() => c.DepthRemove()).Message);
    }

    [Fact]
    public void RecordSeesTheLevelOfTheBlockItRunsIn()
    {
        var c = new Env().content;
        List<string>? mark = null;
        // Record must return the block's own name list even though nothing has been defined in it,
        // and the next node must find that same list on top.
        Block(Code(x => x.Record(out mark)), Code(x => Assert.Same(mark, x.tvalues.Peek()))).ComputeValue(c);
        Assert.NotNull(mark);
        Assert.Empty(c.tvalues);
    }
}
