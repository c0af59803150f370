/*
 * Checks that a node for a static host call gives the same outcome when it is evaluated again as
 * it gave on its first evaluation. HostMath supplies the overloads, null results, void method and
 * exception to call. HostCallTests evaluates one node several times, so a node must be kept and
 * not rebuilt for a replay to happen. StaticResultOperandTests puts a call inside a larger
 * expression and compares two trees, one holding the call directly and one reading it through a
 * Probe, each run in its own Env.
 */
using MORV;
using MORV.Tests.Script.Nodes;
using static MORV.Tests.Script.Nodes.N;

namespace MORV.Tests.Script_Binding.Members;

public static class HostMath
{
    public static int Add(int a, int b) => a + b;
    /// <summary>
    /// The extra 1000 shows which overload ran: 2 and 3 give 5 through the int version and 1005
    /// through this one.
    /// </summary>
    public static long Add(long a, long b) => a + b + 1000;
    public static double Scale(double v) => v * 2;
    public static int Fail(int code) => throw new InvalidOperationException("failed " + code);
    public static string Join(string a, object? b) => a + "|" + (b ?? "null");
    public static int Five(int a, int b, int c, int d, int e) => a + b + c + d + e;
    /// <summary>
    /// A negative argument gives a null result of declared type string; Boxed does the same for
    /// declared type object.
    /// </summary>
    public static string? Text(int n) => n < 0 ? null : "t" + n;
    public static object? Boxed(int n) => n < 0 ? null : n;
    public static void Nothing(int n) { }
}

/// <summary>Replayed static host calls that pass their arguments without a holder list, against the first, resolving call.</summary>
public class HostCallTests
{
    private static MVX_Expression_StaticFunction Call(IMVX_Type t, string name, params IMVX_Expression?[] args)
        => With(new MVX_Expression_StaticFunction(0, 0, 0, 0) { type = t, functionName = name }, args);

    /// <summary>
    /// Flattens a result, a missing result or an exception into one string, so a replay has to
    /// repeat even the exception type and message to compare equal.
    /// </summary>
    private static string Outcome(IMVX_Expression node, MVX_Content c)
    {
        try
        {
            var r = node.ComputeValue(c);
            return r == null ? "none" : r.type + ":" + r.value;
        }
        catch (Exception ex)
        {
            return ex.GetType().Name + ":" + ex.Message;
        }
    }

    public static IEnumerable<object[]> Calls()
    {
        yield return new object[] { "Add", new IMVX_Expression?[] { I(2), I(3) } };
        yield return new object[] { "Add", new IMVX_Expression?[] { I(int.MaxValue), I(1) } };
        // The middle entry is a null array element, not a Null() node. The test fixes no
        // particular result for it, just that replays agree with the first call.
        yield return new object[] { "Add", new IMVX_Expression?[] { I(2), null, I(3) } };
        yield return new object[] { "Add", new IMVX_Expression?[] { L(2), L(3) } };
        yield return new object[] { "Scale", new IMVX_Expression?[] { I(4) } };
        yield return new object[] { "Fail", new IMVX_Expression?[] { I(7) } };
        yield return new object[] { "Join", new IMVX_Expression?[] { S("a"), Null() } };
        yield return new object[] { "Join", new IMVX_Expression?[] { S("a"), Math(I(1), '+', I(2)) } };
        yield return new object[] { "Five", new IMVX_Expression?[] { I(1), I(2), I(3), I(4), I(5) } };
    }

    [Theory]
    [MemberData(nameof(Calls))]
    public void ReplaysGiveWhatTheResolvingCallGave(string name, IMVX_Expression?[] args)
    {
        var e = new Env();
        var t = e.Register(typeof(HostMath), "HostMath");
        var node = Call(t, name, args);
        var first = Outcome(node, e.content);
        // The expected value comes from the node's own first evaluation, so a case needs no
        // hand-written result, but a wrong answer repeated four times would pass.
        for (int i = 0; i < 3; i++) Assert.Equal(first, Outcome(node, e.content));
    }

    [Fact]
    public void ASiteSeeingOtherArgumentTypesResolvesAgain()
    {
        var e = new Env();
        var t = e.Register(typeof(HostMath), "HostMath");
        e.content.DefineAndSet("v", typeof(int), 2);
        var node = Call(t, "Add", Get("v"), I(3));
        Assert.Equal(5, node.ComputeValue(e.content)!.value);
        Assert.Equal(5, node.ComputeValue(e.content)!.value);
        // Changes the variable's holder in place, between evaluations of one node. The arguments
        // are then long and int, so the node has to leave the int overload it used twice and pick
        // the long one: 2 + 3 + 1000 = 1005.
        var holder = e.content.Get("v");
        holder.type = typeof(long);
        holder.value = 2L;
        var r = node.ComputeValue(e.content)!;
        Assert.Equal(typeof(long), r.type!.type);
        Assert.Equal(1005L, r.value);
    }

    [Fact]
    public void NestedReplaysKeepTheirOwnArguments()
    {
        var e = new Env();
        var t = e.Register(typeof(HostMath), "HostMath");
        // The inner calls give 3 and 10 + 300 = 310, so the sum is 313. An inner replay that
        // overwrote an outer call's pending arguments would change that number.
        var node = Call(t, "Add", Call(t, "Add", I(1), I(2)), Call(t, "Add", I(10), Call(t, "Add", I(100), I(200))));
        for (int i = 0; i < 3; i++) Assert.Equal(313, node.ComputeValue(e.content)!.value);
    }
}

/// <summary>Replayed static call results read as operands by assignments and operators, against the call's own holder.</summary>
public class StaticResultOperandTests
{
    private static MVX_Expression_StaticFunction Call(IMVX_Type t, string name, params IMVX_Expression?[] args)
        => With(new MVX_Expression_StaticFunction(0, 0, 0, 0) { type = t, functionName = name }, args);

    /// <summary>The call read through its holder, as any other child would be.</summary>
    private static Probe Held(IMVX_Expression call) => new("held", c => call.ComputeValue(c));

    /// <summary>
    /// Evaluates one tree three times and joins the three outcomes, each ended by a semicolon. The
    /// state of x is recorded beside the result, so a wrong assignment shows even when the returned
    /// value is right.
    /// </summary>
    private static string Outcome(Func<IMVX_Type, IMVX_Expression, IMVX_Expression> build, Func<IMVX_Type, IMVX_Expression> call, Type declared, bool held)
    {
        var e = new Env();
        var t = e.Register(typeof(HostMath), "HostMath");
        e.content.DefineAndSet("x", declared, null);
        var node = call(t);
        var tree = build(t, held ? Held(node) : node);
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < 3; i++)
        {
            try
            {
                var r = tree.ComputeValue(e.content);
                var x = e.content.Get("x");
                sb.Append(r == null ? "none" : r.type + ":" + r.value).Append(" x=").Append(x.type + ":" + x.value).Append(';');
            }
            catch (Exception ex)
            {
                // Strips the probe's name from the message, since it can occur in one of the two
                // trees and would make equal failures look different.
                sb.Append(ex.GetType().Name).Append(':').Append(ex.Message.Replace("held", "")).Append(';');
            }
        }
        return sb.ToString();
    }

    public static IEnumerable<object[]> Cases()
    {
        // Eight calls times five declared types give 40 cases. The -1 arguments make Text and
        // Boxed return null.
        foreach (var (name, arg) in new[] { ("Add", 3), ("Text", 2), ("Text", -1), ("Boxed", 4), ("Boxed", -1), ("Scale", 2), ("Nothing", 1), ("Fail", 1) })
            foreach (var declared in new[] { typeof(int), typeof(string), typeof(object), typeof(double), typeof(long) })
                yield return new object[] { name, arg, declared };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ResultsReadInPlaceMatchTheirHolders(string name, int arg, Type declared)
    {
        // Add needs two arguments, so arg is used twice: 3 + 3 = 6, the number the comparison
        // below tests against.
        Func<IMVX_Type, IMVX_Expression> call = name == "Add"
            ? t => Call(t, name, I(arg), I(arg))
            : t => Call(t, name, I(arg));
        // Puts the call in five places: assigned to x, left operand, right operand after a string,
        // compared, and argument of another call. The assignment is the one that writes x; the
        // others leave it null.
        Func<IMVX_Type, IMVX_Expression, IMVX_Expression>[] builds =
        {
            (_, c) => Set("x", c),
            (_, c) => Math(c, '+', I(1)),
            (_, c) => Math(S("s"), '+', c),
            (_, c) => Cmp(c, logictoken.equal, I(6)),
            (t, c) => Call(t, "Join", S("j"), c),
        };
        foreach (var build in builds)
        {
            var held = Outcome(build, call, declared, held: true);
            Assert.Equal(held, Outcome(build, call, declared, held: false));
            // The first run resolves the call, the later ones replay it.
            Assert.Single(held.Split(';', StringSplitOptions.RemoveEmptyEntries).Distinct());
        }
    }
}

