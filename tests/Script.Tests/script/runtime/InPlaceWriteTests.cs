using MORV.Tests.EndToEnd;

namespace MORV.Tests.Script.Runtime;

/// <summary>
/// Variables written again in place — an int variable reusing its own box, a long string
/// variable growing in a builder — against the general path: the same scripts where int and
/// string are types derived from the built-in ones, which always write fresh values.
/// </summary>
public class InPlaceWriteTests
{
    private sealed class PlainInt : MVX_Type_Int { }

    private sealed class PlainString : MVX_Type_String { }

    private static string Outcome(string body, bool fast)
    {
        var r = new ScriptRunner();
        r.env.RegType(RegHelper_Type.MakeType(typeof(Func<int>), "Func<int>"));
        if (!fast)
        {
            r.env.RegType(new PlainInt());
            r.env.RegType(new PlainString());
        }
        r.Compile("class T { static int counter = 0; public static object Run() { " + body + " } }");
        Assert.Empty(r.logger.errors);
        try
        {
            var v = r.Call("T", "Run");
            return v == null ? "<null>" : v + "/" + v.GetType().Name;
        }
        catch (Exception e)
        {
            return e.GetType().Name + ":" + e.Message;
        }
    }

    public static TheoryData<string> Scripts => new()
    {
        // A box read out before the next write keeps its value.
        "int i = 0; object o = i; i++; i += 5; return o;",
        "int i = 7; object a = i; i++; object b = i; i--; return a.ToString() + b + i;",
        "List<object> seen = new List<object>(); for (int i = 0; i < 5; i++) { seen.Add(i); } return seen[0].ToString() + seen[4];",
        "int i = 1; Func<int> f = () => i; i += 41; return f();",
        "int i = 0; int j = 0; for (; i < 10; i++) { j = i; } i = 100; return j;",
        "int i = int.MaxValue; object o = i; try { i++; } catch (Exception e) { return o.ToString() + i; } return o.ToString() + i;",
        "counter += 3; object o = counter; counter++; return o.ToString() + counter;",
        "int i = 5; i /= 0; return i;",
        "byte b = 255; b++; return b;",
        "var v = 1; object o = v; v += 2; return o.ToString() + v;",
        // An own box displaced by another write, then ints written again.
        "int i = 0; i++; i = 5; object o = i; i++; return o.ToString() + i;",
        "int i = 0; i++; object o = i; i = 7; i++; object p = i; i = 1; i += 1; return o.ToString() + p + i;",
        "int i = 0; i++; i = 5; object a = i; object b = i; i++; return a == b ? \"same\" + i : \"differs\" + i;",
        "List<object> seen = new List<object>(); for (int k = 0; k < 4; k++) { int c = 9; seen.Add(c); c++; seen.Add(c); } return seen[0] == seen[2] ? \"shared\" : \"distinct\";",
        // A long string appended to, read between appends and at the end.
        "string s = \"\"; for (int i = 0; i < 400; i++) { s += \"x\" + (i % 10); } return s;",
        "string s = \"\"; string seen = \"\"; for (int i = 0; i < 300; i++) { s += i; if (i % 50 == 0) { seen = seen + s.Length + \",\"; } } return seen + s.Length;",
        "string s = \"\"; for (int i = 0; i < 300; i++) { s += \"ab\"; } string t = s; s += \"!\"; return t.Length.ToString() + \"/\" + s.Length + s.Substring(597);",
        "string s = \"\"; for (int i = 0; i < 300; i++) { s += \"ab\"; } s += null; s += 1.5f; return s.Substring(595);",
        "string s = null; s += null; return s;",
        "string s = \"\"; for (int i = 0; i < 300; i++) { s += \"ab\"; } object o = s; s = \"new\"; s += \"er\"; return o.ToString().Length + s;",
        "string s = \"\"; for (int i = 0; i < 300; i++) { s += \"ab\"; } try { s += ((object)null).ToString(); } catch (Exception e) { } return s.Length;",
        "string s = \"\"; for (int i = 0; i < 300; i++) { s += \"ab\"; } return s == s + \"\" ? \"same\" : \"differs\";",
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void InPlaceWritesReadBackAsFreshValues(string body) => Assert.Equal(Outcome(body, fast: false), Outcome(body, fast: true));

    [Fact]
    public void AStringVariableSharedByThreadsStaysAString()
    {
        var r = new ScriptRunner();
        r.Compile("""
            class T {
                static string s = "";
                public static void Grow() { for (int i = 0; i < 2000; i++) { s += "ab"; } }
                public static object Run() { return s; }
            }
            """);
        Assert.Empty(r.logger.errors);
        var threads = Enumerable.Range(0, 4).Select(_ => new Thread(() => r.Call("T", "Grow"))).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        var s = Assert.IsType<string>(r.Call("T", "Run"));
        // Appends may be lost in the race, as with plain assignment, but the text is whole.
        Assert.InRange(s.Length, 4000, 16000);
        Assert.Equal(0, s.Length % 2);
        Assert.Equal(s.Length / 2, s.Split("ab").Length - 1);
    }
}
