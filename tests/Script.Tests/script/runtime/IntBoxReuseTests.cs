/*
 * Performs integer writes once with the built-in int type and once with a derived type registered
 * in its place, and requires equal outcomes, be they values or exceptions. Script bodies go
 * through Run, which compiles them in a new runner; single assignments are built as expression
 * nodes and evaluated against a new Env. Reads also states the expected results, while Identities
 * and Assignments only compare the two ways. The last test works on one value holder directly and
 * checks that values read from it survive later writes.
 */
using MORV;
using MORV.Tests.EndToEnd;
using static MORV.Tests.Script.Nodes.N;

namespace MORV.Tests.Script.Runtime;

/// <summary>
/// Gives scripts a way to ask about box identity; Run registers it under the name the scripts use.
/// </summary>
public static class BoxHost
{
    /// <summary>
    /// Both parameters are object, so an int arrives as a box. Two boxes that each hold 5 are equal
    /// by value, but only one box passed twice gives true.
    /// </summary>
    public static bool Same(object? a, object? b) => ReferenceEquals(a, b);
}

/// <summary>
/// An int variable written again may reuse its own box while nobody has read it. Whatever read
/// the value before (another variable, a list, a lambda, a member, a host call) must keep what it
/// read, and boxes must be shared or distinct exactly as when every write boxes anew. The general
/// path is the same script where int is a type derived from the built-in one, which the fast paths
/// never take.
/// </summary>
public class IntBoxReuseTests
{
    /// <summary>
    /// Adds no behaviour of its own. It only has to be a different class from the built-in int
    /// type.
    /// </summary>
    private sealed class PlainInt : MVX_Type_Int { }

    /// <summary>
    /// The script that uses count assigns 1 to it first, so its result does not depend on the
    /// starting value.
    /// </summary>
    private const string Members = "static int count; ";

    /// <summary>
    /// Returns the script's result, or the exception as "TypeName:message". A script that fails can
    /// therefore stand in a table and be compared like any other value.
    /// </summary>
    private static object? Run(string body, bool fast)
    {
        var r = new ScriptRunner();
        // Registered before Compile, so the derived type is already in place when the script's int
        // is looked up.
        if (!fast) r.env.RegType(new PlainInt());
        r.env.RegType(RegHelper_Type.MakeType(typeof(BoxHost), "BoxHost"));
        r.Compile(("t.cs", "class T { " + Members + " public static object Run() { " + body + " } }"),
            ("p.cs", "class P { public int f; }"));
        // A script that does not compile must stop here. Otherwise it could fail alike on both
        // paths, and a test that only compares them would pass without having checked a write.
        Assert.True(r.logger.errors.Count == 0, string.Join("\n", r.logger.errors));
        try
        {
            return r.Call("T", "Run");
        }
        catch (Exception e)
        {
            return e.GetType().Name + ":" + e.Message;
        }
    }

    /// <summary>
    /// Each row is a label, a script body and the expected result. In "list filled by compound
    /// steps" the first turn takes i from 0 to 1, 11 and 10, the second goes on to 11, 21 and 20,
    /// and the third to 21, 31 and 30. A list entry whose box was written again would show a later
    /// number instead of its own.
    /// </summary>
    public static TheoryData<string, string, object> Reads => new()
    {
        { "read before ++", "int i = 0; object o = i; i++; return o + \",\" + i;", "0,1" },
        { "read between steps", "int i = 0; i++; object o = i; i++; i--; i++; return o + \",\" + i;", "1,2" },
        { "read before +=", "int i = 0; i += 4; object o = i; i += 5; i -= 1; return o + \",\" + i;", "4,8" },
        { "another variable", "int i = 1; i++; int j = i; i++; i *= 10; return j + \",\" + i;", "2,30" },
        { "assigned from an expression", "int i = 1; object o = i; i = i + 1; object p = i; i = i * 3; return o + \",\" + p + \",\" + i;", "1,2,6" },
        { "list filled in a loop", "List<object> l = new List<object>(); for (int i = 0; i < 3; i++) { l.Add(i); } string s = \"\"; foreach (object v in l) s += v + \",\"; return s;", "0,1,2," },
        { "list filled by compound steps", "List<object> l = new List<object>(); int i = 0; for (int k = 0; k < 3; k++) { i++; l.Add(i); i += 10; l.Add(i); i = i - 1; l.Add(i); } string s = \"\"; foreach (object v in l) s += v + \",\"; return s;", "1,11,10,11,21,20,21,31,30," },
        { "captured by a lambda", "int i = 0; Host.Each((x) => { i++; }, \"a\", \"b\"); object o = i; i++; return o + \",\" + i;", "2,3" },
        { "lambda keeps what it read", "List<object> l = new List<object>(); int i = 0; Host.Each((x) => { i++; l.Add(i); i += 5; }, \"a\", \"b\"); return l[0] + \",\" + l[1] + \",\" + i;", "1,7,12" },
        { "lambda reads the latest value", "int i = 1; int a = Host.Apply((x) => x + i, 0); i++; i += 2; int b = Host.Apply((x) => x + i, 0); return a + \",\" + b;", "1,4" },
        { "member target", "P p = new P(); p.f = 1; object o = p.f; p.f += 2; object q = p.f; p.f += 3; return o + \",\" + q + \",\" + p.f;", "1,3,6" },
        { "index target", "int[] a = new int[2]; a[0] = 4; object o = a[0]; a[0] += 3; return o + \",\" + a[0];", "4,7" },
        { "static member", "count = 1; object o = count; count++; count += 2; return o + \",\" + count;", "1,4" },
        { "var", "var x = 1; object o = x; x++; x += 2; object p = x; x = x + 1; return o + \",\" + p + \",\" + x;", "1,4,5" },
        { "returned value", "int i = 0; i++; return i;", 1 },
        { "overflowing step leaves the fast path", "int i = 2147483647; object o = i; i++; return o;", "MVX_Exception:类型不支持运算:System.Int32+System.Int32" },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void EarlierReadsKeepTheirValues(string name, string body, object expected)
    {
        // This pins the fast path to the table, and the next assertion ties the general path to
        // the fast one, so both must give the expected result.
        Assert.True(Equals(expected, Run(body, fast: true)), name + ": " + Run(body, fast: true));
        Assert.Equal(Run(body, fast: false), Run(body, fast: true));
    }

    /// <summary>
    /// Rows hold no expected answer, because the general path supplies it. In the first row a and b
    /// both read i at 6 and c reads it at 7, so the script reports on one pair with equal numbers
    /// and one pair with different numbers.
    /// </summary>
    public static TheoryData<string, string> Identities => new()
    {
        { "two reads of one value share its box", "int i = 5; i++; object a = i; object b = i; i++; object c = i; return BoxHost.Same(a, b) + \",\" + BoxHost.Same(a, c);" },
        { "a copied variable shares the box", "int j = 5; j++; int i = 0; i = j; return BoxHost.Same(i, j);" },
        { "a literal assigned in a loop", "List<object> l = new List<object>(); int i = 0; for (int k = 0; k < 2; k++) { i = 7; l.Add(i); } return BoxHost.Same(l[0], l[1]);" },
        { "a computed value assigned in a loop", "List<object> l = new List<object>(); int i = 0; for (int k = 0; k < 2; k++) { i = k + 7; l.Add(i); i++; l.Add(i); } return BoxHost.Same(l[0], l[2]) + \",\" + BoxHost.Same(l[1], l[3]);" },
        { "host results", "int i = 0; i = Host.Apply((x) => x, 3); object a = i; i = Host.Apply((x) => x, 3); return BoxHost.Same(a, i);" },
    };

    [Theory]
    [MemberData(nameof(Identities))]
    public void BoxesAreSharedAsWhenEveryWriteBoxes(string name, string body)
    {
        Assert.True(Equals(Run(body, fast: false), Run(body, fast: true)), name);
    }

    /// <summary>
    /// The entries are factories, so each outcome builds its own expression tree and nothing kept
    /// inside a node can pass from one path to the other.
    /// </summary>
    private static readonly Dictionary<string, Func<IMVX_Expression>> s_values = new()
    {
        ["sum"] = () => Math(I(2), '+', I(3)),
        ["overflow"] = () => Math(I(int.MaxValue), '+', I(1)),
        ["divide by zero"] = () => Math(I(1), '/', I(0)),
        ["minimum over minus one"] = () => Math(I(int.MinValue), '/', I(-1)),
        ["literal"] = () => I(300),
        ["long"] = () => Math(L(2), '+', I(3)),
        ["double"] = () => Math(I(2), '*', D(1.5)),
        ["string"] = () => Math(S("s"), '+', I(1)),
    };

    /// <summary>
    /// Pairs seven declared types with eight values, 56 cases in all. A row carries the dictionary
    /// key, and the test looks up the factory by it.
    /// </summary>
    public static IEnumerable<object[]> Assignments()
    {
        var declared = new[] { typeof(int), typeof(long), typeof(double), typeof(byte), typeof(object), typeof(string), typeof(MVX_Type_Var.var) };
        foreach (var t in declared)
            foreach (var name in s_values.Keys)
                yield return new object[] { t, name };
    }

    /// <summary>An assignment into a local of each declared type, twice, so the second write meets the first one's box.</summary>
    [Theory]
    [MemberData(nameof(Assignments))]
    public void AssignmentsMatchTheGeneralPath(Type declared, string valueName)
    {
        var value = s_values[valueName];
        string Outcome(bool fast)
        {
            var e = new Env();
            if (!fast) e.env.RegType(new PlainInt());
            // x starts without a value, so the first turn writes into an empty holder and the
            // second meets whatever the first left there.
            e.content.DefineAndSet("x", declared, null);
            // One node is evaluated in both turns, so anything it keeps from the first evaluation
            // is put to the test by the second.
            var set = Set("x", value());
            var sb = new System.Text.StringBuilder();
            for (int i = 0; i < 2; i++)
            {
                try
                {
                    set.ComputeValue(e.content);
                    var x = e.content.Get("x");
                    // The runtime type is logged as well as the text, since an int 5 and a long 5
                    // print alike.
                    sb.Append(x.type).Append(':').Append(x.value).Append(':').Append(x.value?.GetType()).Append(';');
                }
                catch (Exception ex)
                {
                    // A failed turn is logged and the loop goes on, so the second write is
                    // compared even after the first one threw.
                    sb.Append(ex.GetType().Name).Append(':').Append(ex.Message).Append(';');
                }
            }
            return sb.ToString();
        }
        Assert.Equal(Outcome(fast: false), Outcome(fast: true));
    }

    [Fact]
    public void AHolderHandsItsBoxOutOnRead()
    {
        var frame = new MVX_Content(new MVX_Environment(new TestLogger()));
        var h = new MVX_Content.Value(typeof(int), 0);
        h.SetInt(1, frame);
        h.SetInt(2, frame);
        // Reading value hands the box to first. The write of 3 below must then use another box, or
        // first would change from 2 to 3.
        object? first = h.value;
        h.SetInt(3, frame);
        Assert.Equal(2, first);
        Assert.Equal(3, h.value);
        // Confirms that peeking sees the latest int, here 3, without going through value.
        Assert.True(h.TryPeekInt(out int v) && v == 3);
        object? second = h.value;
        h.SetInt(4, frame);
        Assert.Equal(3, second);
        // Peeking keeps the box, so the next write may reuse it; the value read later is the new one.
        Assert.Equal(typeof(int), h.Peek!.GetType());
        h.SetInt(5, frame);
        Assert.Equal(5, h.value);
        // A string now takes the place of the int, so SetInt cannot count on finding an int box
        // and must still leave 6 behind.
        h.value = "s";
        h.SetInt(6, frame);
        Assert.Equal(6, h.value);
    }
}
