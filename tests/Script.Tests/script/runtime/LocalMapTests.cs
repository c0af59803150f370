/*
 * Replays short step strings on a frame and on a plain dictionary that is updated at once, then
 * compares names, order, holders and the dump text. Reading c.values is itself one of the steps,
 * because a read in the middle changes what is still outstanding for the next one. The second test
 * looks at the map at the start of successive script calls.
 */
using MORV;

namespace MORV.Tests.Script.Runtime;

/// <summary>
/// The frame fills its name map only when it is read: the map must then hold the names, in the
/// order, that a map written at every definition and level close would hold.
/// </summary>
public class LocalMapTests
{
    private static readonly MvType IntT = typeof(int);

    /// <summary>Steps: a name defines it, "+" opens a level, "-" closes one, "?" reads the map.</summary>
    [Theory]
    [InlineData("a b c ?")]
    [InlineData("a + b c - d e ?")]
    [InlineData("a + b c - ? d e ?")]
    [InlineData("a ? + b c ? - d + e - f g ?")]
    [InlineData("+ a + b - c - d e f g h i j k ?")]
    [InlineData("a b c d e f g h i + j k l - m n ?")]
    public void TheMapListsWhatAMapKeptInStepWouldList(string steps)
    {
        var c = new Env().content;
        var reference = new Dictionary<string, MVX_Content.Value>();
        // Holds the names defined in each open level, so that closing a level can remove them from
        // the reference.
        var levels = new Stack<List<string>>();
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "+":
                    c.DepthAdd();
                    levels.Push(new List<string>());
                    break;
                case "-":
                    c.DepthRemove();
                    // The order of removal matters. A Dictionary may refill freed slots, so names
                    // added later need not be listed last, and the frame's map has to show the
                    // same order.
                    foreach (var name in levels.Pop()) reference.Remove(name);
                    break;
                case "?":
                    Assert.Equal(reference.Keys, c.values.Keys);
                    break;
                default:
                    c.DefineAndSet(step, IntT, step.Length);
                    reference.Add(step, c.Get(step));
                    // A name defined while no level is open is never removed, as with a in "a + b
                    // c - d e ?", where a, d and e remain.
                    if (levels.Count > 0) levels.Peek().Add(step);
                    break;
            }
        }
        Assert.Equal(reference.Keys, c.values.Keys);
        Assert.Equal(reference.Values, c.values.Values);
        // The first line of the dump is skipped, and the rest must be one "V:name=value" line per
        // local, in map order.
        Assert.Equal(string.Concat(reference.Select(kv => "V:" + kv.Key + "=" + kv.Value + "\n")),
            c.DumpValue()[(c.DumpValue().IndexOf('\n') + 1)..]);
    }

    [Fact]
    public void ACallFrameStartsWithAnEmptyMapAfterALevelClosedInIt()
    {
        var e = new Env();
        var cls = Script_Binding.Classes.Class(e, "K");
        var seen = new List<string>();
        Script_Binding.Classes.Fn(cls, "m", new Script_Binding.Code(fc =>
        {
            // The map is read only here, before the body defines anything. The later definitions
            // and the closed level are still unread when the call ends, and the next call must
            // list p alone.
            seen.Add(string.Join(",", fc.values.Keys));
            fc.DepthAdd();
            fc.DefineAndSet("x", IntT, 1);
            fc.DepthRemove();
            fc.DefineAndSet("y", IntT, 2);
            return null;
        }), isStatic: true, ("p", Script_Binding.Classes.K(e, "int")));
        for (int i = 0; i < 3; i++) cls.StaticCall(e.content, "m", Script_Binding.Classes.Args(i));
        Assert.Equal(new[] { "p", "p", "p" }, seen);
    }
}
