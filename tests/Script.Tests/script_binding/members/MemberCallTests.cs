/*
 * Compares repeated evaluations of a host instance call with the first one, including when the
 * receiver changes or goes missing in between. The nodes read their receiver from a variable named
 * o, so a test swaps it by writing to that variable's holder while keeping the node. HostCounter
 * carries state from call to call, which is why the replay loops put a new one in o before each
 * evaluation. ReplayInvokerTests then passes null and typed values from a variable v to static and
 * instance calls, using HostMath as well.
 */
using MORV;
using static MORV.Tests.Script.Nodes.N;

namespace MORV.Tests.Script_Binding.Members;

public class HostCounter
{
    public int total;
    /// <summary>
    /// Returns the new running total, not the plain sum, so the result depends on earlier calls:
    /// Add(2, 3) gives 5 on a new counter and 10 the second time.
    /// </summary>
    public int Add(int a, int b) => total += a + b;
    /// <summary>
    /// Leaves total alone and adds 1000, so a long call is told apart from an int call by its
    /// result.
    /// </summary>
    public long Add(long a, long b) => a + b + 1000;
    public int Fail(int code) => throw new InvalidOperationException("failed " + code);
    public string Join(string a, object? b) => a + "|" + (b ?? "null");
    public int Sum(params int[] values) => values.Sum();
    public void Reset() => total = 0;
    public int Five(int a, int b, int c, int d, int e) => a + b + c + d + e;
}

/// <summary>
/// Has the same signature as HostCounter.Add but multiplies, so 3 and 4 give 12 instead of 7 and
/// reveal which type's method ran.
/// </summary>
public class OtherCounter
{
    public int Add(int a, int b) => a * b;
}

/// <summary>Replayed host instance calls that pass their arguments without a holder list, against the first, resolving call.</summary>
public class MemberCallTests
{
    /// <summary>
    /// The receiver is attached before the arguments. It is a variable read, not a fixed object, so
    /// it is looked up again at each evaluation.
    /// </summary>
    private static MVX_Expression_MemberFunction Call(string name, params IMVX_Expression?[] args)
        => With(With(new MVX_Expression_MemberFunction(0, 0, 0, 0) { functionName = name }, Get("o")), args);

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

    /// <summary>
    /// The variable is declared as HostCounter whatever value it gets. Null gives a missing
    /// receiver, and a test may later store an object of another type in the holder.
    /// </summary>
    private static Env WithCounter(object? value)
    {
        var e = new Env();
        e.Register(typeof(HostCounter), "HostCounter");
        e.Register(typeof(OtherCounter), "OtherCounter");
        e.content.DefineAndSet("o", typeof(HostCounter), value);
        return e;
    }

    public static IEnumerable<object[]> Calls()
    {
        yield return new object[] { "Add", new IMVX_Expression?[] { I(2), I(3) } };
        yield return new object[] { "Add", new IMVX_Expression?[] { I(int.MaxValue), I(1) } };
        yield return new object[] { "Add", new IMVX_Expression?[] { I(2), null, I(3) } };
        yield return new object[] { "Add", new IMVX_Expression?[] { L(2), L(3) } };
        yield return new object[] { "Add", new IMVX_Expression?[] { I(2), L(3) } };
        yield return new object[] { "Fail", new IMVX_Expression?[] { I(7) } };
        yield return new object[] { "Join", new IMVX_Expression?[] { S("a"), Null() } };
        yield return new object[] { "Join", new IMVX_Expression?[] { S("a"), Math(I(1), '+', I(2)) } };
        // Three separate ints go to one params array, so the argument count differs from the
        // parameter count.
        yield return new object[] { "Sum", new IMVX_Expression?[] { I(1), I(2), I(3) } };
        // No arguments and no return value, the smallest call there is.
        yield return new object[] { "Reset", new IMVX_Expression?[0] };
        yield return new object[] { "Five", new IMVX_Expression?[] { I(1), I(2), I(3), I(4), I(5) } };
        // HostCounter has no such method, so the replays must agree on how an unknown name turns
        // out.
        yield return new object[] { "Missing", new IMVX_Expression?[] { I(1) } };
    }

    [Theory]
    [MemberData(nameof(Calls))]
    public void ReplaysGiveWhatTheResolvingCallGave(string name, IMVX_Expression?[] args)
    {
        var e = WithCounter(new HostCounter());
        var node = Call(name, args);
        var first = Outcome(node, e.content);
        for (int i = 0; i < 3; i++)
        {
            // Without a new counter the total would grow between rounds, and Add(2, 3) would give
            // 10 against a first outcome of 5.
            e.content.Get("o").value = new HostCounter();
            Assert.Equal(first, Outcome(node, e.content));
        }
    }

    [Fact]
    public void AReceiverOfAnotherTypeResolvesOnItsOwnType()
    {
        var e = WithCounter(new HostCounter());
        var node = Call("Add", I(3), I(4));
        Assert.Equal(7, node.ComputeValue(e.content)!.value);
        // The declared type of o stays HostCounter; just the stored object changes. The node must
        // go by the object it finds, and must return to the first method when a HostCounter comes
        // back.
        e.content.Get("o").value = new OtherCounter();
        Assert.Equal(12, node.ComputeValue(e.content)!.value);
        e.content.Get("o").value = new HostCounter();
        Assert.Equal(7, node.ComputeValue(e.content)!.value);
    }

    [Fact]
    public void AMissingReceiverOnAReplayGivesTheMissingObjectText()
    {
        var e = WithCounter(null);
        var node = Call("Add", I(3), I(4));
        // Recorded before the node has ever resolved, so the later null receiver is compared with
        // a failure that no earlier successful call could have shaped.
        var unresolved = Outcome(node, e.content);
        e.content.Get("o").value = new HostCounter();
        Assert.Equal(7, node.ComputeValue(e.content)!.value);
        e.content.Get("o").value = null;
        Assert.Equal(unresolved, Outcome(node, e.content));
        Assert.Contains("调用空对象的方法", unresolved);
    }

    [Fact]
    public void ArgumentsRunBeforeTheCallAndInOrder()
    {
        var e = WithCounter(new HostCounter());
        // Keeps the receiver itself, so its total can be checked after each round. It is not
        // replaced here, as the running total is what exposes the order.
        var counter = (HostCounter)e.content.Get("o").value!;
        var node = Call("Add", Call("Add", I(1), I(2)), Call("Add", I(10), I(20)));
        var expected = new HostCounter();
        for (int i = 0; i < 3; i++)
        {
            // C# evaluates arguments from left to right, so this line sets the rule. In the first
            // round the inner calls return 3 and 33, and the outer one gives 33 + 36 = 69. Running
            // the inner calls in reverse order would give 96.
            int want = expected.Add(expected.Add(1, 2), expected.Add(10, 20));
            Assert.Equal(want, node.ComputeValue(e.content)!.value);
            Assert.Equal(expected.total, counter.total);
        }
    }
}

/// <summary>Replays through the cached invoker against reflection's own call on values reflection converts or rejects.</summary>
public class ReplayInvokerTests
{
    /// <summary>
    /// Pairs a declared type with a value, including null in an int variable, where the declared
    /// type alone does not tell what the call will receive.
    /// </summary>
    public static IEnumerable<object[]> Values()
    {
        yield return new object[] { typeof(int), null! };
        yield return new object[] { typeof(int), 5 };
        yield return new object[] { typeof(long), 5L };
        yield return new object[] { typeof(string), null! };
        yield return new object[] { typeof(string), "s" };
        yield return new object[] { typeof(object), null! };
        yield return new object[] { typeof(object), 2.5 };
    }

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

    [Theory]
    [MemberData(nameof(Values))]
    public void ReplaysGiveWhatTheResolvingCallGave(Type declared, object? value)
    {
        var e = new Env();
        var t = e.Register(typeof(HostMath), "HostMath");
        e.Register(typeof(HostCounter), "HostCounter");
        e.content.DefineAndSet("v", declared, value);
        e.content.DefineAndSet("o", typeof(HostCounter), new HostCounter());
        // The same variable feeds int, long, string and object parameters, so one row reaches both
        // calls that fit and calls that do not.
        var nodes = new IMVX_Expression[]
        {
            With(new MVX_Expression_StaticFunction(0, 0, 0, 0) { type = t, functionName = "Add" }, Get("v"), Get("v")),
            With(new MVX_Expression_StaticFunction(0, 0, 0, 0) { type = t, functionName = "Join" }, S("a"), Get("v")),
            With(new MVX_Expression_MemberFunction(0, 0, 0, 0) { functionName = "Add" }, Get("o"), Get("v"), I(1)),
            With(new MVX_Expression_MemberFunction(0, 0, 0, 0) { functionName = "Join" }, Get("o"), Get("v"), Get("v")),
        };
        foreach (var node in nodes)
        {
            var first = Outcome(node, e.content);
            for (int i = 0; i < 3; i++)
            {
                // The Add node changes the counter, so each replay needs a new one. The first
                // outcome of a node uses whatever the previous loop left in o; that works because
                // no node before Add touches total and the Join after it does not read it.
                e.content.Get("o").value = new HostCounter();
                Assert.Equal(first, Outcome(node, e.content));
            }
        }
    }
}
