/*
 * Compares void instance calls made by a node that is evaluated repeatedly with the same calls
 * made by new nodes. Sink writes what it receives to a log, which stands in for the missing return
 * value, and LoudSink overrides one method to test virtual dispatch. ReplaysMatchFreshCalls runs
 * both nodes in separate frames on separate receivers, then compares outcomes and logs. The last
 * two tests cover a receiver that turns null after replays, and a list filled from a variable that
 * keeps changing.
 */
using MORV;
using MORV.Tests.Script.Nodes;
using static MORV.Tests.Script.Nodes.N;

namespace MORV.Tests.Script_Binding.Members;

public class Sink
{
    public readonly List<string> log = new();

    public void Put(string? s)
    {
        // Throws before logging, so a failed Put leaves the log empty and the comparison covers
        // both the exception and the absent entry.
        if (s == "bad") throw new InvalidOperationException("bad put");
        log.Add("put:" + (s ?? "null"));
    }

    public void Count(int n) => log.Add("count:" + n);
    /// <summary>
    /// Logs the runtime type name, so an argument boxed as the wrong number type shows: 6 as an int
    /// gives "keep:Int32:6", and null gives "keep:null:".
    /// </summary>
    public void Keep(object? o) => log.Add("keep:" + (o?.GetType().Name ?? "null") + ":" + o);
    public virtual void Shout(string s) => log.Add("base:" + s);
}

public class LoudSink : Sink
{
    public override void Shout(string s) => log.Add("loud:" + s);
}

/// <summary>
/// Replayed void instance calls of one argument go through a typed delegate. A fresh call node
/// resolves through reflection, so every replay must do to the receiver what a fresh node does.
/// </summary>
public class VoidInvokerTests
{
    private static MVX_Expression_MemberFunction Call(string name, params IMVX_Expression?[] args)
        => With(With(new MVX_Expression_MemberFunction(0, 0, 0, 0) { functionName = name }, Get("o")), args);

    /// <summary>
    /// Includes breakBlock in the text, so a replay must match a fresh call in that flag too, not
    /// just in type and value.
    /// </summary>
    private static string Outcome(IMVX_Expression node, MVX_Content c)
    {
        try
        {
            var r = node.ComputeValue(c);
            return r == null ? "none" : r.type + ":" + (r.value ?? "null") + ":" + r.breakBlock;
        }
        catch (Exception ex)
        {
            return ex.GetType().Name + ":" + ex.Message;
        }
    }

    /// <summary>A warm node's outcome and receiver log against a fresh node's, call after call.</summary>
    private static void ReplaysMatchFreshCalls(Func<Sink> receiver, string name, Func<IMVX_Expression?[]> args)
    {
        var e = new Env();
        e.Register(typeof(Sink), "Sink");
        e.Register(typeof(LoudSink), "LoudSink");
        // Each side has its own frame and its own variable o, so nothing the warm node does to its
        // receiver can reach the fresh one.
        var freshFrame = e.env.CreateContent();
        var warmFrame = e.env.CreateContent();
        freshFrame.DefineAndSet("o", typeof(Sink), null);
        warmFrame.DefineAndSet("o", typeof(Sink), null);
        // The warm node is created once, outside the loop. The arguments come from a factory, so
        // it shares no argument nodes with the fresh calls.
        var warm = Call(name, args());
        for (int i = 0; i < 4; i++)
        {
            // Both receivers are new in each round, so the logs hold the entries of one call. In
            // round one the warm node resolves as well; the other three rounds are its replays.
            Sink a = receiver(), b = receiver();
            freshFrame.Get("o").value = a;
            warmFrame.Get("o").value = b;
            Assert.Equal(Outcome(Call(name, args()), freshFrame), Outcome(warm, warmFrame));
            Assert.Equal(a.log, b.log);
        }
    }

    /// <summary>A string-typed value that is missing, as a string variable holding null gives it.</summary>
    private static Probe NoString() => new("nostring", _ => new MVX_Content.Value(typeof(string), null));

    /// <summary>
    /// The arguments cover exact matches, computed values, both kinds of missing string, and
    /// numbers or strings that may need conversion. "bad" makes the host method throw.
    /// </summary>
    public static IEnumerable<object[]> Cases()
    {
        yield return new object[] { "Put", new Func<IMVX_Expression?[]>(() => new IMVX_Expression?[] { S("a") }) };
        yield return new object[] { "Put", new Func<IMVX_Expression?[]>(() => new IMVX_Expression?[] { S("bad") }) };
        yield return new object[] { "Put", new Func<IMVX_Expression?[]>(() => new IMVX_Expression?[] { Math(S("x"), '+', I(3)) }) };
        yield return new object[] { "Put", new Func<IMVX_Expression?[]>(() => new IMVX_Expression?[] { Null() }) };
        // The value is null but its type is string, while Null() in the previous case stands for
        // the script's null expression.
        yield return new object[] { "Put", new Func<IMVX_Expression?[]>(() => new IMVX_Expression?[] { NoString() }) };
        yield return new object[] { "Keep", new Func<IMVX_Expression?[]>(() => new IMVX_Expression?[] { NoString() }) };
        yield return new object[] { "Put", new Func<IMVX_Expression?[]>(() => new IMVX_Expression?[] { I(3) }) };
        yield return new object[] { "Count", new Func<IMVX_Expression?[]>(() => new IMVX_Expression?[] { Math(I(int.MaxValue), '+', I(0)) }) };
        // A short, and a long in the next case, go to an int parameter, so the argument type is
        // not the one Count declares.
        yield return new object[] { "Count", new Func<IMVX_Expression?[]>(() => new IMVX_Expression?[] { Host((short)4) }) };
        yield return new object[] { "Count", new Func<IMVX_Expression?[]>(() => new IMVX_Expression?[] { L(4) }) };
        yield return new object[] { "Keep", new Func<IMVX_Expression?[]>(() => new IMVX_Expression?[] { Math(I(2), '*', I(3)) }) };
        yield return new object[] { "Keep", new Func<IMVX_Expression?[]>(() => new IMVX_Expression?[] { D(2.5) }) };
        yield return new object[] { "Shout", new Func<IMVX_Expression?[]>(() => new IMVX_Expression?[] { S("s") }) };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ReplaysDoWhatAFreshCallDoes(string name, Func<IMVX_Expression?[]> args)
    {
        ReplaysMatchFreshCalls(() => new Sink(), name, args);
        // A derived receiver: the declared method, or the override where there is one.
        ReplaysMatchFreshCalls(() => new LoudSink(), name, args);
    }

    [Fact]
    public void AMissingReceiverFailsAsAFreshCallDoes()
    {
        var e = new Env();
        e.Register(typeof(Sink), "Sink");
        var warm = Call("Put", S("a"));
        e.content.DefineAndSet("o", typeof(Sink), new Sink());
        // Two evaluations, one to resolve and one to replay, before the receiver is taken away.
        for (int i = 0; i < 2; i++) warm.ComputeValue(e.content);
        e.content.Get("o").value = null;
        // The expected text comes from a new node on the same null receiver, so the warm node may
        // not fail differently for having worked before.
        var expected = Outcome(Call("Put", S("a")), e.content);
        Assert.StartsWith("MVX_Exception:调用空对象的方法", expected);
        Assert.Equal(expected, Outcome(warm, e.content));
    }

    [Fact]
    public void AListAddedToFromAnIntVariableKeepsEachValue()
    {
        var e = new Env();
        var list = new List<object?>();
        e.content.DefineAndSet("o", typeof(List<object>), list);
        e.content.DefineAndSet("i", typeof(int), 0);
        // One Add node serves all four rounds and reads i anew each time, so rounds two to four
        // are replays with a changed argument.
        var add = With(With(new MVX_Expression_MemberFunction(0, 0, 0, 0) { functionName = "Add" }, Get("o")), Get("i"));
        var step = Inc("i");
        for (int k = 0; k < 4; k++)
        {
            add.ComputeValue(e.content);
            step.ComputeValue(e.content);
        }
        // The variable ends at 4, yet the list must hold 0 to 3. If a replay passed a box that was
        // later updated in place, earlier entries would change along with i.
        Assert.Equal(new object[] { 0, 1, 2, 3 }, list);
    }
}
