/*
 * Compares replayed static calls with their first evaluation for host methods that take and return
 * int, and for near misses such as a long parameter or a long result. IntHost holds the methods,
 * and Calls feeds them edge values, convertible arguments and arguments that do not fit. The
 * theory works on hand-built nodes in a new Env, while the last two tests compile script source
 * and run it through ScriptRunner, so loops, catch blocks and boxing are covered too.
 * IntHost.calls is static and outlives a single test.
 */
using MORV;
using MORV.Tests.Script.Runtime;
using MORV.Tests.EndToEnd;
using static MORV.Tests.Script.Nodes.N;

namespace MORV.Tests.Script_Binding.Members;

public static class IntHost
{
    public static int calls;

    /// <summary>
    /// The result is the running count, so a call that was skipped or ran twice shows in the
    /// returned number.
    /// </summary>
    public static int None() => ++calls;
    public static int Neg(int a) => -a;
    public static int Add(int a, int b) => a + b;
    /// <summary>
    /// Overflow throws here, so int.MaxValue and 1 test an exception from inside the host method.
    /// </summary>
    public static int Checked(int a, int b) => checked(a + b);
    public static int Div(int a, int b) => a / b;
    /// <summary>
    /// Each argument lands in its own decimal digit: 1, 2, 3 gives 123, and a swapped pair would
    /// show.
    /// </summary>
    public static int Three(int a, int b, int c) => a * 100 + b * 10 + c;
    public static int Four(int a, int b, int c, int d) => a - b - c - d;
    public static int Fail(int code) => throw new InvalidOperationException("failed " + code);
    public static int Mixed(int a, long b) => a + (int)b;
    /// <summary>
    /// Widens before adding, so int.MaxValue and 1 give 2147483648. The int arguments match an
    /// all-int method, but the result does not.
    /// </summary>
    public static long Wide(int a, int b) => (long)a + b;
}

/// <summary>
/// Replayed static calls of all-int host methods go through a typed delegate instead of reflection.
/// The first, resolving call goes through reflection, so every replay must give what it gave.
/// </summary>
public class IntInvokerTests
{
    private static MVX_Expression_StaticFunction Call(IMVX_Type t, string name, params IMVX_Expression?[] args)
        => With(new MVX_Expression_StaticFunction(0, 0, 0, 0) { type = t, functionName = name }, args);

    /// <summary>
    /// Adds the runtime type of the value to its script type, so an int result that came back boxed
    /// as another number type would not compare equal.
    /// </summary>
    private static string Outcome(IMVX_Expression node, MVX_Content c)
    {
        try
        {
            var r = node.ComputeValue(c);
            return r == null ? "none" : r.type + ":" + r.value + ":" + r.value?.GetType();
        }
        catch (Exception ex)
        {
            return ex.GetType().Name + ":" + ex.Message;
        }
    }

    public static IEnumerable<object[]> Calls()
    {
        // Each edge gives one Neg case and, paired with the five edges, fifteen two-argument
        // cases, 80 in all. Division by 0 and int.MinValue / -1 throw, so failures are replayed as
        // well as values.
        int[] edges = { 0, 1, -1, int.MaxValue, int.MinValue };
        foreach (int a in edges)
        {
            yield return new object[] { "Neg", new IMVX_Expression?[] { I(a) } };
            foreach (int b in edges)
            {
                yield return new object[] { "Add", new IMVX_Expression?[] { I(a), I(b) } };
                yield return new object[] { "Checked", new IMVX_Expression?[] { I(a), I(b) } };
                yield return new object[] { "Div", new IMVX_Expression?[] { I(a), I(b) } };
            }
        }
        yield return new object[] { "Add", new IMVX_Expression?[] { Math(I(int.MaxValue), '+', I(1)), I(1) } };
        // From here the arguments are not plain ints: long, short, byte, double, null and string
        // values, then a call with one argument too few. Whether the first call converts or fails,
        // the replays must do the same.
        yield return new object[] { "Add", new IMVX_Expression?[] { L(2), L(3) } };
        yield return new object[] { "Add", new IMVX_Expression?[] { I(2), L(3) } };
        yield return new object[] { "Add", new IMVX_Expression?[] { Host((short)2), Host((byte)3) } };
        yield return new object[] { "Add", new IMVX_Expression?[] { I(2), D(3) } };
        yield return new object[] { "Add", new IMVX_Expression?[] { I(2), Null() } };
        yield return new object[] { "Add", new IMVX_Expression?[] { I(2), S("3") } };
        yield return new object[] { "Add", new IMVX_Expression?[] { I(2) } };
        yield return new object[] { "Three", new IMVX_Expression?[] { I(1), I(2), I(3) } };
        yield return new object[] { "Four", new IMVX_Expression?[] { I(10), I(1), I(2), I(3) } };
        yield return new object[] { "Fail", new IMVX_Expression?[] { I(7) } };
        yield return new object[] { "Mixed", new IMVX_Expression?[] { I(1), L(2) } };
        yield return new object[] { "Wide", new IMVX_Expression?[] { I(int.MaxValue), I(1) } };
    }

    [Theory]
    [MemberData(nameof(Calls))]
    public void ReplaysGiveWhatTheResolvingCallGave(string name, IMVX_Expression?[] args)
    {
        var e = new Env();
        var t = e.Register(typeof(IntHost), "IntHost");
        var node = Call(t, name, args);
        var first = Outcome(node, e.content);
        for (int i = 0; i < 3; i++) Assert.Equal(first, Outcome(node, e.content));
    }

    [Fact]
    public void AMethodWithoutArgumentsRunsOncePerCall()
    {
        var e = new Env();
        var t = e.Register(typeof(IntHost), "IntHost");
        var node = Call(t, "None");
        // Counts from the first result rather than from 1, because the counter is static and may
        // already have been raised. If the value is not an int, -1 is used instead.
        int before = node.ComputeValue(e.content)!.value is int v ? v : -1;
        for (int i = 1; i <= 3; i++) Assert.Equal(before + i, node.ComputeValue(e.content)!.value);
    }

    [Fact]
    public void ArgumentsChangingTypeLeaveTheTypedCall()
    {
        var e = new Env();
        var t = e.Register(typeof(IntHost), "IntHost");
        e.content.DefineAndSet("v", typeof(int), 2);
        var node = Call(t, "Add", Get("v"), I(3));
        Assert.Equal(5, node.ComputeValue(e.content)!.value);
        Assert.Equal(5, node.ComputeValue(e.content)!.value);
        // The node has already been evaluated twice with ints, so the change below meets a call
        // that has been resolved and replayed.
        var holder = e.content.Get("v");
        // Still typed int, but holding a value of another type: reflection's own complaint.
        holder.value = 2L;
        var typedWrong = Outcome(node, e.content);
        Assert.StartsWith("ArgumentException:", typedWrong);
        // Now the declared type is object but the value is an int, so the call succeeds again with
        // 4 + 3 = 7, still typed and boxed as int.
        holder.type = typeof(object);
        holder.value = 4;
        Assert.Equal("System.Int32:7:System.Int32", Outcome(node, e.content));
    }

    [Fact]
    public void TheHostsExceptionReachesTheScriptUnwrapped()
    {
        var r = new ScriptRunner();
        r.env.RegType(RegHelper_Type.MakeType(typeof(IntHost), "IntHost"));
        // The script catches the exception and collects its Message. Reflection would wrap a host
        // exception in a TargetInvocationException with its own text, so "failed 0" shows that the
        // wrapper was removed. The loop reaches the same call site three times, covering the first
        // call and two replays.
        r.Compile("class T { public static string Run() { string s = \"\"; for (int i = 0; i < 3; i++) { try { IntHost.Fail(i); } catch (Exception e) { s += e.Message + \";\"; } } return s; } }");
        Assert.Empty(r.logger.errors);
        Assert.Equal("failed 0;failed 1;failed 2;", r.Call("T", "Run"));
    }

    [Fact]
    public void ResultsAssignedInALoopKeepTheirOwnValues()
    {
        var r = new ScriptRunner();
        r.env.RegType(RegHelper_Type.MakeType(typeof(IntHost), "IntHost"));
        r.env.RegType(RegHelper_Type.MakeType(typeof(BoxHost), "BoxHost"));
        // The sums are 0, 1, 3 and 6, each added to the list before s is assigned again. A result
        // object reused between calls would change entries already stored. Then a takes s, and
        // Add(6, 0) assigns an equal 6 to s; the expected False requires BoxHost.Same to tell the
        // two apart.
        r.Compile("class T { public static string Run() { List<object> l = new List<object>(); int s = 0; for (int i = 0; i < 4; i++) { s = IntHost.Add(s, i); l.Add(s); } "
            + "object a = s; s = IntHost.Add(s, 0); string t = \"\"; foreach (object v in l) t += v + \",\"; return t + BoxHost.Same(a, s) + \",\" + s; } }");
        Assert.Empty(r.logger.errors);
        Assert.Equal("0,1,3,6,False,6", r.Call("T", "Run"));
    }
}
