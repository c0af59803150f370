/*
 * Builds statement trees by hand with the N helpers, without parsing script text, and evaluates
 * them against a fresh frame. Control flow travels as return values: a holder whose breakBlock is
 * not zero goes up through blocks, branches and try nodes until a loop consumes it or, for a
 * return, until it leaves the tree. Probe nodes act as conditions, steps, loggers and sources of
 * errors. After a run many tests look at the frame's values and tvalues, which must be empty again
 * if every variable level that was opened has been closed, whichever way the statement ended.
 */
using System.Reflection;
using MORV;

namespace MORV.Tests.Script.Nodes;

public class ControlFlowTests
{
    /// <summary>
    /// Handed to probes that must not run and then asserted empty. The list is static, so one stray
    /// entry would also fail the other tests that check it.
    /// </summary>
    private static readonly List<string> s_unused = new();

    private static MVX_Content Frame() => new Env().content;

    /// <summary>
    /// Only builds the declaration node. The variable exists once the node is evaluated, either
    /// directly on the frame or as the initialiser of a loop.
    /// </summary>
    private static MVX_Expression_Define IntVar(string name, int v) => N.Def(name, typeof(int), N.I(v));

    [Fact]
    public void EndlessForRunsUntilBreakAndYieldsNone()
    {
        var c = Frame();
        IntVar("i", 0).ComputeValue(c);
        // A missing condition counts as true, so only the break can end the loop. It sits in the
        // else branch: i is raised at 0, 1, 2 and 3, and at 4 the test fails and the loop stops.
        var loop = N.For(null, null, null, N.Block(N.If(Probe.Less("i", 4), null, N.Break()), Probe.Inc("i")));
        Assert.Null(loop.ComputeValue(c));
        Assert.Equal(4, c.Get("i").value);
    }

    [Fact]
    public void ContinueStillRunsTheStep()
    {
        var c = Frame();
        var log = new List<string>();
        // At 2 the continue skips the logging but not the step. Without the step i would stay at 2
        // and the loop would never end.
        var loop = N.For(IntVar("i", 0), Probe.Less("i", 5), Probe.Inc("i"),
            N.Block(N.If(Probe.Equal("i", 2), N.Continue()), Probe.Log(log, "", "i")));
        Assert.Null(loop.ComputeValue(c));
        Assert.Equal(new[] { "0", "1", "3", "4" }, log);
        // The loop variable belongs to the level the loop opened, so it is gone once the loop has
        // finished.
        Assert.Null(c.GetQuiet("i"));
        Assert.Empty(c.tvalues);
    }

    [Fact]
    public void InnerBreakAndContinueStayInTheInnerLoop()
    {
        var c = Frame();
        var log = new List<string>();
        var inner = N.For(IntVar("j", 0), Probe.Less("j", 3), Probe.Inc("j"), N.Block(
            N.If(Probe.Equal("j", 1), N.Continue()),
            N.If(Probe.Equal("i", 1), N.Break()),
            new Probe("ij", ctx => { log.Add(ctx.Get("i").value + ":" + ctx.Get("j").value); return null; })));
        var outer = N.For(IntVar("i", 0), Probe.Less("i", 3), Probe.Inc("i"), inner);
        outer.ComputeValue(c);
        // For i = 0 and i = 2 the inner continue drops j = 1. For i = 1 the inner break fires at j
        // = 0, before anything is logged, and the outer loop still goes on to 2.
        Assert.Equal(new[] { "0:0", "0:2", "2:0", "2:2" }, log);
    }

    [Fact]
    public void ReturnTravelsUpThroughIfWhileAndBlock()
    {
        var c = Frame();
        var log = new List<string>();
        IntVar("i", 0).ComputeValue(c);
        var tree = N.Block(
            N.While(N.B(true), N.Block(Probe.Inc("i"), N.If(Probe.Equal("i", 3), N.Return(N.Get("i"))), Probe.Log(log, "", "i"))),
            Probe.Log(log, "after"));
        var r = tree.ComputeValue(c)!;
        // The value 10 marks a return. The loop must pass it on where it would swallow a break, so
        // the probe after the loop does not log.
        Assert.Equal(10, r.breakBlock);
        Assert.Equal(3, r.value);
        Assert.Same((MvType)typeof(int), r.type);
        // The result has to be a separate holder, so that it does not change along with the
        // variable it was read from.
        Assert.NotSame(c.Get("i"), r);
        Assert.Equal(new[] { "1", "2" }, log);
        Assert.Empty(c.tvalues);
    }

    [Fact]
    public void BareReturnCarriesVoid()
    {
        // Even without a value a return yields a holder, since a plain null would mean that no
        // signal was raised and the statements after it would run.
        var r = N.Return().ComputeValue(Frame())!;
        Assert.Equal(10, r.breakBlock);
        Assert.Same((MvType)typeof(void), r.type);
        Assert.Null(r.value);
    }

    [Fact]
    public void SignalsPassThroughTryBodyAndHandler()
    {
        var c = Frame();
        var log = new List<string>();
        // The return crosses the try node on its way out of an endless loop. It is an ordinary
        // result and not an exception, so the clause for Exception must not see it.
        var fromBody = N.While(N.B(true), N.Try(N.Block(N.Return(N.I(7)), Probe.Log(log, "no")),
            (typeof(Exception), "e", Probe.Log(log, "no"))));
        var r = fromBody.ComputeValue(c)!;
        Assert.Equal((10, 7), (r.breakBlock, r.value));

        IntVar("n", 0).ComputeValue(c);
        // The break comes from the handler and has to end the loop around the try. The count of 1
        // shows that no second pass was started.
        var fromHandler = N.While(N.B(true), N.Block(Probe.Inc("n"),
            N.Try(Probe.Raise(new InvalidOperationException()), (typeof(Exception), "e", N.Break()))));
        Assert.Null(fromHandler.ComputeValue(c));
        Assert.Equal(1, c.Get("n").value);
        Assert.Empty(log);
        Assert.Empty(c.tvalues);
    }

    [Fact]
    public void LoopsNestedInTryKeepTheirBreakAndContinue()
    {
        var c = Frame();
        var log = new List<string>();
        var inner = N.For(IntVar("j", 0), Probe.Less("j", 3), Probe.Inc("j"), N.Block(
            N.If(Probe.Equal("j", 1), N.Continue()),
            N.If(Probe.Equal("i", 1), N.Break()),
            new Probe("ij", ctx => { log.Add(ctx.Get("i").value + ":" + ctx.Get("j").value); return null; })));
        var outer = N.For(IntVar("i", 0), Probe.Less("i", 4), Probe.Inc("i"), N.Block(
            N.Try(N.Block(N.If(Probe.Equal("i", 2), N.Continue()), inner, N.If(Probe.Equal("i", 3), N.Break())),
                (typeof(Exception), "e", null)),
            Probe.Log(log, "end", "i")));
        Assert.Null(outer.ComputeValue(c));
        // At i = 0 the inner loop logs two pairs and the pass reaches its end. At i = 1 the inner
        // break stops only the inner loop, so "end1" still appears. At i = 2 the continue leaves
        // through the try and skips everything. At i = 3 the inner loop runs in full, then the
        // outer break prevents "end3".
        Assert.Equal(new[] { "0:0", "0:2", "end0", "end1", "3:0", "3:2" }, log);
        Assert.Empty(c.tvalues);
        Assert.Empty(c.values);
    }

    [Fact]
    public void TryRunsBodyThenHandlerThenWhatFollows()
    {
        var c = Frame();
        var log = new List<string>();
        // The handler reads x, which the body declared, so the body's variables must stay alive
        // until the handler has run. Both x and e have to be gone afterwards.
        var tree = N.Block(
            N.Try(N.Block(Probe.Log(log, "body"), IntVar("x", 5), Probe.Raise(new InvalidOperationException("bad")), Probe.Log(log, "skipped")),
                (typeof(InvalidOperationException), "e", N.Block(Probe.Log(log, "catch x=", "x"),
                    new Probe("msg", ctx => { log.Add(((Exception)ctx.Get("e").value!).Message); return null; })))),
            Probe.Log(log, "after"));
        tree.ComputeValue(c);
        Assert.Equal(new[] { "body", "catch x=5", "bad", "after" }, log);
        Assert.Null(c.GetQuiet("x"));
        Assert.Null(c.GetQuiet("e"));
        Assert.Empty(c.tvalues);
    }

    [Fact]
    public void ThrownHostErrorReachesTheFirstMatchingClauseAsItself()
    {
        var c = Frame();
        var error = new InvalidOperationException("host");
        Exception? seen = null;
        string? which = null;
        // Clauses are tried in order and the first fitting one wins: ArgumentException does not
        // fit, Exception fits as a base type, and the exact match in third place is never reached.
        // The handler receives the very object that was thrown.
        var tree = N.Try(N.Throw(N.Host(error)),
            (typeof(ArgumentException), "a", new Probe("a", _ => { which = "a"; return null; })),
            (typeof(Exception), "e", new Probe("e", ctx => { which = "e"; seen = (Exception)ctx.Get("e").value!; return null; })),
            (typeof(InvalidOperationException), "i", new Probe("i", _ => { which = "i"; return null; })));
        Assert.Null(tree.ComputeValue(c));
        Assert.Equal("e", which);
        Assert.Same(error, seen);
    }

    [Fact]
    public void ErrorRaisedThroughReflectionIsUnwrapped()
    {
        var c = Frame();
        var inner = new FormatException("inner");
        object? seen = null;
        // Reflection wraps errors in TargetInvocationException. The clause must be matched against
        // the inner error and receive it, or a script could not catch a FormatException raised by
        // a host method.
        N.Try(Probe.Raise(new TargetInvocationException(inner)),
            (typeof(FormatException), "e", new Probe("e", ctx => { seen = ctx.Get("e").value; return null; }))).ComputeValue(c);
        Assert.Same(inner, seen);
    }

    [Fact]
    public void UnmatchedErrorLeavesAsTheSameObject()
    {
        var c = Frame();
        var error = new InvalidOperationException();
        // This clause names a script class, which a host error cannot match, so it has to be
        // passed over without an error of its own.
        var scriptClause = new MVX_Expression_Define(0, 0, 0, 0) { value_name = "s", value_type = new SType("Err", "", "", false) };
        var tree = N.Try(N.Block(IntVar("x", 1), Probe.Raise(error)), (typeof(ArgumentException), "a", null));
        // Clauses follow the body in listParam as pairs of a definition and a handler, so the two
        // nodes must be added together and in this order.
        tree.listParam!.AddRange(new IMVX_Expression?[] { scriptClause, Probe.Log(s_unused, "no") });
        // With no clause left the error has to leave the tree as the same object and not wrapped
        // in an engine error.
        Assert.Same(error, Assert.Throws<InvalidOperationException>(() => tree.ComputeValue(c)));
        Assert.Empty(s_unused);
    }

    [Fact]
    public void EmptyTryBodyDoesNothingAndEmptyHandlerYieldsNone()
    {
        var c = Frame();
        Assert.Null(N.Try(null, (typeof(Exception), "e", Probe.Log(s_unused, "no"))).ComputeValue(c));
        // A clause without a handler still catches: the error is swallowed and the statement
        // yields nothing.
        Assert.Null(N.Try(Probe.Raise(new Exception()), (typeof(Exception), "e", null)).ComputeValue(c));
        Assert.Empty(s_unused);
    }

    [Fact]
    public void InterruptedLevelsAreClosedSoTheNextIterationCanDeclareAgain()
    {
        var c = Frame();
        var log = new List<string>();
        // The error is raised two levels deep, and the handler still sees y from the inner one.
        // Both levels must be closed before the second pass, which declares x and y again.
        var body = N.Try(N.Block(IntVar("x", 1), N.Block(IntVar("y", 2), Probe.Raise(new Exception("e")))),
            (typeof(Exception), "e", Probe.Log(log, "caught y=", "y")));
        N.For(IntVar("i", 0), Probe.Less("i", 2), Probe.Inc("i"), body).ComputeValue(c);
        Assert.Equal(new[] { "caught y=2", "caught y=2" }, log);
        Assert.Empty(c.tvalues);
        Assert.Empty(c.values);
    }

    [Fact]
    public void ThrowOfAStringRaisesItsHolderText()
    {
        var ex = Assert.Throws<MVX_Exception>(() => N.Throw(N.S("oops")).ComputeValue(Frame()));
        // A thrown value that is not an exception is wrapped in an MVX_Exception whose text is the
        // host type in angle brackets followed by the value, so the int 3 gives "<System.Int32>3".
        Assert.Equal("<System.String>oops", ex.Message);
        string? caught = null;
        N.Try(N.Throw(N.I(3)), (typeof(Exception), "e", new Probe("e", ctx => { caught = ((Exception)ctx.Get("e").value!).Message; return null; })))
            .ComputeValue(Frame());
        Assert.Equal("<System.Int32>3", caught);
    }

    [Fact]
    public void MalformedTreesRaiseEngineErrors()
    {
        var c = Frame();
        Assert.Throws<MVX_Exception>(() => new MVX_Expression_Throw(0, 0, 0, 0).ComputeValue(c));
        Assert.Throws<MVX_Exception>(() => N.If(N.Set("q", N.I(1)), null).ComputeValue(c));
        Assert.Throws<MVX_Exception>(() => N.If(N.Null(), null).ComputeValue(c));
        // An int constant stands where a clause's definition belongs. The body raises an error so
        // that the clauses are consulted.
        var badClause = N.With(new MVX_Expression_LoopTry(0, 0, 0, 0), Probe.Raise(new Exception()), N.I(1), null);
        Assert.Throws<MVX_Exception>(() => badClause.ComputeValue(c));
        Assert.Throws<MVX_Exception>(() => N.With(new MVX_Expression_LoopForEach(0, 0, 0, 0), N.I(1), N.Host(new int[1]), null).ComputeValue(c));
    }

    /// <summary>
    /// Conditions must be bool; numbers are not read as true or false. Both 1 and 0 occur, so
    /// neither value gets by, and the failure is the host's InvalidCastException and not an engine
    /// error.
    /// </summary>
    public static TheoryData<IMVX_Expression> IntConditions => new()
    {
        N.While(N.I(1), null),
        N.If(N.I(0), null),
        N.For(null, N.I(1), null, null),
        N.DoWhile(null, N.I(1)),
    };

    [Theory]
    [MemberData(nameof(IntConditions))]
    public void IntegerConditionIsAnInvalidCast(IMVX_Expression loop)
        => Assert.Throws<InvalidCastException>(() => loop.ComputeValue(Frame()));

    [Fact]
    public void DoWhileRunsTheBodyOnceWhenTheConditionIsFalse()
    {
        var c = Frame();
        IntVar("i", 0).ComputeValue(c);
        Assert.Null(N.DoWhile(Probe.Inc("i"), N.B(false)).ComputeValue(c));
        Assert.Equal(1, c.Get("i").value);
        // A break in the body has to skip the condition as well, otherwise the probe in its place
        // would raise.
        var breaks = N.DoWhile(N.Break(), Probe.Raise(new Exception("condition must not run")));
        Assert.Null(breaks.ComputeValue(c));
    }

    [Fact]
    public void SingleStatementBodyGetsItsOwnLevelEachIteration()
    {
        var c = Frame();
        // The body is a bare declaration without a block. The loop itself must open a level for
        // each pass, or the second pass would declare x where it already exists. The branch below
        // is run twice for the same reason.
        var loop = N.For(IntVar("i", 0), Probe.Less("i", 3), Probe.Inc("i"), N.Def("x", typeof(int), N.Get("i")));
        Assert.Null(loop.ComputeValue(c));
        Assert.Empty(c.values);
        var branch = N.If(N.B(true), IntVar("y", 1));
        branch.ComputeValue(c);
        branch.ComputeValue(c);
        Assert.Empty(c.values);
    }

    [Fact]
    public void BlockStopsAtTheFirstSignalAndSkipsAbsentEntries()
    {
        var c = Frame();
        var log = new List<string>();
        // The missing second entry is skipped, and the continue, whose breakBlock is 1, ends the
        // block before "b" is logged.
        var r = N.Block(Probe.Log(log, "a"), null, N.Continue(), Probe.Log(log, "b")).ComputeValue(c)!;
        Assert.Equal(1, r.breakBlock);
        Assert.Equal(new[] { "a" }, log);
        // Without a signal the block yields the value of its last present entry, here 5, and a
        // missing entry after it does not erase that value.
        Assert.Equal(5, N.Block(N.I(5), null).ComputeValue(c)!.value);
        Assert.Null(N.Block().ComputeValue(c));
    }

    [Fact]
    public void ForEachWalksArraysStringsAndDictionaries()
    {
        var c = Frame();
        var log = new List<string>();
        N.ForEach(N.Def("n", typeof(int)), N.Host(new[] { 1, 2, 3 }), Probe.Log(log, "n", "n")).ComputeValue(c);
        N.ForEach(N.Def("ch", typeof(char)), N.S("ab"), Probe.Log(log, "c", "ch")).ComputeValue(c);
        var map = new Dictionary<string, int> { ["k"] = 4 };
        MvType? seenType = null;
        // The loop variable is declared with var, so its type has to come from the element: a
        // dictionary yields KeyValuePair<string, int>, which prints as "[k, 4]".
        N.ForEach(N.Var("kv"), N.Host(map), new Probe("kv", ctx =>
        {
            var h = ctx.Get("kv");
            seenType = h.type;
            log.Add(h.value!.ToString()!);
            return null;
        })).ComputeValue(c);
        Assert.Equal(new[] { "n1", "n2", "n3", "ca", "cb", "[k, 4]" }, log);
        Assert.Same((MvType)typeof(KeyValuePair<string, int>), seenType);
        Assert.Empty(c.values);
    }

    [Fact]
    public void ForEachHonoursBreakContinueAndReturn()
    {
        var c = Frame();
        var log = new List<string>();
        var items = N.Host(new List<int> { 1, 2, 3, 4 });
        // Of 1 to 4 the continue drops 2 and the break stops at 4 before it is logged, which
        // leaves 1 and 3.
        var body = N.Block(N.If(Probe.Equal("n", 2), N.Continue()), N.If(Probe.Equal("n", 4), N.Break()), Probe.Log(log, "", "n"));
        Assert.Null(N.ForEach(N.Def("n", typeof(int)), items, body).ComputeValue(c));
        Assert.Equal(new[] { "1", "3" }, log);
        // A return inside the body leaves the loop with its signal and value intact, while the
        // break above was consumed and gave null.
        var r = N.ForEach(N.Def("n", typeof(int)), items, N.If(Probe.Equal("n", 3), N.Return(N.Get("n")))).ComputeValue(c)!;
        Assert.Equal((10, 3), (r.breakBlock, r.value));
        Assert.Empty(c.tvalues);
    }

    [Fact]
    public void ForEachOverNothingEnumerableFailsBeforeTheFirstIteration()
    {
        var c = Frame();
        // Neither an int nor null can be enumerated. The body would log if it ran, so the empty
        // list shows that the error came before the first pass.
        Assert.Throws<MVX_Exception>(() => N.ForEach(N.Def("n", typeof(int)), N.I(5), Probe.Log(s_unused, "no")).ComputeValue(c));
        Assert.Throws<MVX_Exception>(() => N.ForEach(N.Def("m", typeof(int)), N.Null(), Probe.Log(s_unused, "no")).ComputeValue(Frame()));
        Assert.Empty(s_unused);
    }

    [Fact]
    public void LabelsNameTheNodeKinds()
    {
        Assert.Equal(
            new[] { "Block|", "If|", "For|", "ForEach|", "While|", "Do{}While|", "break;", "continue;", "return|", "Try|", "throw|" },
            new object[]
            {
                N.Block(), N.If(N.B(true), null), N.For(null, null, null, null), N.ForEach(N.Var("v"), N.Null(), null),
                N.While(N.B(true), null), N.DoWhile(null, N.B(true)), N.Break(), N.Continue(), N.Return(), N.Try(null),
                new MVX_Expression_Throw(0, 0, 0, 0),
            }.Select(o => o.ToString()));
        // Break and continue have no child nodes and keep no list at all, so code that walks a
        // tree must allow for a null listParam.
        Assert.Null(N.Break().listParam);
        Assert.Null(N.Continue().listParam);
    }
}
