/*
 * Checks that evaluating a void host call again gives the same result as its first evaluation. Two
 * tests build call nodes by hand over a fresh environment, evaluate each node several times and
 * compare the results as text. The theory compiles small script programs instead and runs each one
 * twice, so void calls at the end of functions, loops and branches are met in compiled code too.
 */
using MORV;
using MORV.Tests.EndToEnd;
using static MORV.Tests.Script.Nodes.N;

namespace MORV.Tests.Script_Binding.Members;

/// <summary>
/// Replayed void host calls share one result holder instead of making one per call. Every use of
/// that result must behave as the resolving call's fresh holder does.
/// </summary>
public class VoidResultTests
{
    /// <summary>A void type that computes, so that a compound assignment gets as far as writing into a void result.</summary>
    private sealed class ComputingVoid : RegHelper_Type
    {
        public ComputingVoid() : base(typeof(void), "void") { }

        /// <summary>
        /// Returning 5 while naming void as the result type gives the compound assignment a
        /// non-null value to store, which is what would show up in a shared holder.
        /// </summary>
        public override object? Math2Value(MVX_Content content, char code, object? left, MVX_Content.Value right, out MvType? returntype)
        {
            returntype = typeof(void);
            return 5;
        }
    }

    private static string Show(MVX_Content.Value? r) => r == null ? "none" : r.type + ":" + (r.value ?? "null") + ":" + r.breakBlock;

    [Fact]
    public void ReplayedVoidCallsGiveWhatTheResolvingCallGave()
    {
        var e = new Env();
        e.Register(typeof(HostCounter), "HostCounter");
        e.Register(typeof(HostMath), "HostMath");
        e.content.DefineAndSet("o", typeof(HostCounter), new HostCounter());
        var member = With(With(new MVX_Expression_MemberFunction(0, 0, 0, 0) { functionName = "Reset" }, Get("o")));
        var stat = With(new MVX_Expression_StaticFunction(0, 0, 0, 0) { type = e.T(typeof(HostMath)), functionName = "Nothing" }, I(1));
        foreach (var node in new IMVX_Expression[] { member, stat })
        {
            string first = Show(node.ComputeValue(e.content));
            // Pins the first result to a fixed text, so the loop below cannot pass by comparing
            // equal but wrong results.
            Assert.Equal("System.Void:null:0", first);
            for (int i = 0; i < 3; i++) Assert.Equal(first, Show(node.ComputeValue(e.content)));
        }
    }

    [Fact]
    public void ACompoundAssignmentOntoAVoidResultLeavesLaterResultsEmpty()
    {
        var e = new Env();
        e.env.RegType(new ComputingVoid());
        e.Register(typeof(HostCounter), "HostCounter");
        e.content.DefineAndSet("o", typeof(HostCounter), new HostCounter());
        var call = With(With(new MVX_Expression_MemberFunction(0, 0, 0, 0) { functionName = "Reset" }, Get("o")));
        var compound = Compound(call, '+', I(1));
        for (int i = 0; i < 3; i++)
        {
            Assert.Null(compound.ComputeValue(e.content));
            // Had the 5 been kept in the shared holder, this would read "System.Void:5:0" from the
            // second use on.
            Assert.Equal("System.Void:null:0", Show(call.ComputeValue(e.content)));
        }
    }

    /// <summary>
    /// Each expected value counts the calls that really ran. In the break case i = 0 and i = 1 add
    /// two items each and i = 2 adds one before leaving, which gives 5. Done pushes and removes one
    /// item, so the count stays 3 and the text is "void3".
    /// </summary>
    public static TheoryData<string, string, object> Programs => new()
    {
        { "void function ending in a host call", "List<int> l = new List<int>(); for (int i = 0; i < 5; i++) { Push(l, i); } return l.Count;", 5 },
        { "returning a void call", "List<int> l = new List<int>(); for (int i = 0; i < 5; i++) { if (i == 3) return Done(l) + l.Count; Push(l, i); } return -1;", "void3" },
        { "a loop whose body ends in a void call", "List<int> l = new List<int>(); int n = 0; while (n < 4) { n++; l.Add(n); } for (int i = 0; i < 3; i++) l.Add(i); return l.Count;", 7 },
        { "break after a void call", "List<int> l = new List<int>(); for (int i = 0; i < 10; i++) { l.Add(i); if (i == 2) break; l.Add(i); } return l.Count;", 5 },
    };

    [Theory]
    [MemberData(nameof(Programs))]
    public void ScriptsEndingInVoidCallsRunAsBefore(string name, string body, object expected)
    {
        const string members = "static void Push(List<int> l, int v) { l.Add(v); } "
            + "static string Done(List<int> l) { Push(l, 0); l.RemoveAt(l.Count - 1); return \"void\"; }";
        var r = new ScriptRunner();
        r.Compile("class T { " + members + " public static object Run() { " + body + " } }");
        Assert.True(r.logger.errors.Count == 0, string.Join("\n", r.logger.errors));
        // The second run goes through call nodes that the first run has already evaluated.
        for (int i = 0; i < 2; i++) Assert.True(Equals(expected, r.Call("T", "Run")), name);
    }
}
