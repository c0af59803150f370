/*
 * Checks holder identity at the level of expression nodes, where script text cannot reach. Setup
 * registers the same small functions either as they are or behind a foreign node that prevents
 * reuse, and the theory requires equal outcomes from both. The other tests look at holders
 * directly: those returned to a host caller, those a built-in function has stored, and those in
 * use by several threads running one function at once.
 */
using MORV;
using MORV.Tests.Script_Binding;
using static MORV.Tests.Script.Nodes.N;
using static MORV.Tests.Script_Binding.Classes;

namespace MORV.Tests.Script.Runtime;

/// <summary>
/// What a call hands back when its frame fills the same holders again on its next call: a
/// result is never a holder the next call changes, and holders that code outside the call may
/// keep are never filled again.
/// </summary>
public class CallResultHolderTests
{
    /// <summary>A built-in function that keeps the argument holders it was given.</summary>
    private sealed class KeepFunction : IMVX_Function
    {
        /// <summary>
        /// Stores the holders themselves, not their values, so a later refill would show up here.
        /// </summary>
        public readonly List<MVX_Content.Value> kept = new();
        public string keyword => "keep";
        public MVX_Content.Value Call(MVX_Content content, IList<MVX_Content.Value> ps)
        {
            kept.AddRange(ps);
            return MVX_Content.Value.Void;
        }
    }

    private static MVX_Expression_Function Call(string name, params IMVX_Expression?[] args)
        => With(new MVX_Expression_Function(0, 0, 0, 0) { funcname = name }, args);

    /// <summary>
    /// Creates a new environment and class per call, so the two modes share no class state. With
    /// reuse off, each body is preceded by a Code node.
    /// </summary>
    private static (Env e, SType cls) Setup(bool reuse)
    {
        var e = new Env();
        var cls = Class(e, "K");
        var intT = e.K("int");
        // Bodies whose result is a parameter's own holder, the return signal, or a copy of it.
        IMVX_Expression Body(IMVX_Expression b) => reuse ? b : Block(new Code(_ => null), b);
        // The body has no return statement; its value is that of its last expression, here the
        // parameter's holder.
        cls.Fn("own", Body(Block(Get("n"))), isStatic: true, ("n", intT));
        cls.Fn("ret", Body(Block(Return(Get("n")))), isStatic: true, ("n", intT));
        cls.Fn("text", Body(Block(Get("s"))), isStatic: true, ("s", e.K("string")));
        // Two parameters share a name. The test fixes no particular outcome, just that both modes
        // give the same one.
        cls.Fn("dup", Body(Return(Get("a"))), isStatic: true, ("a", intT), ("a", intT));
        // The one instance function: it reads field m, so callers need an object on the frame.
        cls.Fn("inst", Body(Block(Return(Math(Get("m"), '+', Get("n"))))), isStatic: false, ("n", intT));
        cls.Field("m", intT);
        return (e, cls);
    }

    /// <summary>
    /// Reduces a run to text so that results and failures can be compared alike. A null result
    /// reads as "none".
    /// </summary>
    private static string Outcome(Func<object?> run)
    {
        try
        {
            return run()?.ToString() ?? "none";
        }
        catch (Exception ex)
        {
            return ex.GetType().Name + ":" + ex.Message;
        }
    }

    /// <summary>
    /// The rows hold no expected values, since the run without reuse supplies them. They include an
    /// int.MaxValue sum, a null string and a call with its argument missing, where the two modes
    /// must agree on the result or the error.
    /// </summary>
    public static IEnumerable<object[]> Expressions() => new[]
    {
        new object[] { Math(Call("own", I(1)), '+', Call("own", I(2))) },
        new object[] { Math(Call("ret", I(1)), '+', Call("ret", I(2))) },
        new object[] { Math(Call("own", I(int.MaxValue)), '+', Call("ret", I(1))) },
        new object[] { Math(Call("text", S("a")), '+', Call("text", S("b"))) },
        new object[] { Math(Call("text", Null()), '+', Call("text", S("b"))) },
        new object[] { Cmp(Call("ret", I(3)), logictoken.less, Call("own", I(4))) },
        new object[] { Math(Call("inst", I(1)), '*', Call("inst", I(2))) },
        new object[] { Call("dup", I(1), I(2)) },
        new object[] { Call("own") },
    };

    [Theory]
    [MemberData(nameof(Expressions))]
    public void TwoCallsInOneExpressionSeeTheirOwnResults(IMVX_Expression expr)
    {
        // Evaluates the same expression node in a new environment each time. With m = 10, the inst
        // row computes 11 * 12 = 132.
        string Eval(bool reuse)
        {
            var (e, cls) = Setup(reuse);
            var obj = cls.New(e);
            obj.member["m"].value = 10;
            var c = e.content;
            c.CallType = cls;
            c.CallThis = obj;
            return Outcome(() =>
            {
                var r = expr.ComputeValue(c);
                // The type is included so that equal values held under different types count as a
                // difference.
                return r == null ? null : r.type + "=" + r.value;
            });
        }
        Assert.Equal(Eval(reuse: false), Eval(reuse: true));
    }

    [Theory]
    [InlineData("own")]
    [InlineData("ret")]
    public void AHostKeepsTheHolderACallGaveIt(string function)
    {
        var (e, cls) = Setup(reuse: true);
        var first = cls.StaticCall(e.content, function, Args(1))!;
        var second = cls.StaticCall(e.content, function, Args(2))!;
        // Calls made straight from the host must hand out separate holders, because the host may
        // keep the first one past the second call.
        Assert.NotSame(first, second);
        // The first result still reads 1 after the second call, and its breakBlock is 0, so no
        // return signal reaches the host.
        Assert.Equal((1, 0), ((int)first.value!, first.breakBlock));
        Assert.Equal(2, second.value);
    }

    [Fact]
    public void HoldersGivenToABuiltInFunctionAreNotFilledAgain()
    {
        var e = new Env();
        var keep = new KeepFunction();
        e.env.RegFunction(keep);
        var cls = Class(e, "K");
        // f passes its parameter holder to the built-in, which keeps it, and then returns the same
        // parameter. Were that holder filled again by the second call, the kept values would read
        // 2 and 2.
        cls.Fn("f", Block(Call("keep", Get("n")), Return(Get("n"))), isStatic: true, ("n", e.K("int")));
        cls.Fn("g", Return(Math(Call("f", I(1)), '+', Call("f", I(2)))), isStatic: true);
        Assert.Equal(3, cls.StaticCall(e.content, "g", Args())!.value);
        Assert.Equal(new object?[] { 1, 2 }, keep.kept.Select(h => h.value).ToArray());
    }

    [Fact]
    public void CallsOnSeveralThreadsKeepTheirOwnFrames()
    {
        var e = new Env();
        var cls = Class(e, "F");
        // Both recursive calls sit in one addition, so the left result must survive the whole run
        // of the right one.
        var fib = Cond(Cmp(Get("n"), logictoken.less, I(2)), Get("n"),
            Math(Call("fib", Math(Get("n"), '-', I(1))), '+', Call("fib", Math(Get("n"), '-', I(2)))));
        cls.Fn("fib", Block(Return(fib)), isStatic: true, ("n", e.K("int")));
        var results = new int[4];
        var threads = Enumerable.Range(0, 4).Select(i => new Thread(() =>
        {
            // Threads share the class and its function but create their own content per call, and
            // each writes to its own slot in results.
            for (int k = 0; k < 20; k++) results[i] = (int)cls.StaticCall(e.env.CreateContent(), "fib", Args(12 + i))!.value!;
        })).ToList();
        threads.ForEach(t => t.Start());
        // Joining before the assertion ensures the results are complete; the time limit turns a
        // hang into a failure.
        threads.ForEach(t => Assert.True(t.Join(TimeSpan.FromSeconds(30))));
        // The arguments are 12 to 15, whose Fibonacci numbers are 144, 233, 377 and 610.
        Assert.Equal(new[] { 144, 233, 377, 610 }, results);
    }
}
