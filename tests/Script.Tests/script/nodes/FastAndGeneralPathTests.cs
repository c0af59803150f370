/*
 * Compiles small script bodies into a class T, runs them and turns each outcome, value or
 * exception, into one line of text, so that two runs can be compared as strings. One test runs a
 * body under two configurations and compares the two texts. The other repeats a host call four
 * times inside one script and compares the passes with each other. The scripts reach the host
 * through PHost, which lets them test whether two values are the same object and hold on to an
 * object beyond the statement that made it. Its kept field is static and so shared by every run; a
 * script has to call Keep before reading it.
 */
using MORV;
using MORV.Tests.EndToEnd;
using MORV.Tests.Script_Binding;
using static MORV.Tests.Script.Nodes.N;

namespace MORV.Tests.Script.Nodes;

public static class PHost
{
    /// <summary>
    /// Takes objects, so ints arrive boxed. Comparing references shows whether two script values
    /// share one box, which a comparison of values could not reveal.
    /// </summary>
    public static bool Same(object? a, object? b) => ReferenceEquals(a, b);
    public static object? kept;
    public static void Keep(object? o) => kept = o;
    public static int Twice(int a) => a * 2;
    public static int Sum(params int[] a) { int s = 0; foreach (var x in a) s += x; return s; }
    public static long L(long a) => a + 1;
    public static int Nul(int a) => a;
    /// <summary>
    /// The argument is part of the message, so a replayed call that passed a wrong value would
    /// differ in its error text.
    /// </summary>
    public static int Thrower(int a) => throw new InvalidOperationException("boom" + a);
}

/// <summary>
/// Scripts that mix the run-time fast paths (int box reuse, kept call holders, direct calls,
/// in-place string appends) with recursion, lambdas, try/catch and errors, against the same
/// scripts with int and string replaced by derived types and every body behind a node of another
/// assembly, which the fast paths never take.
/// </summary>
public class FastAndGeneralPathTests
{
    private sealed class PlainInt : MVX_Type_Int { }
    private sealed class PlainString : MVX_Type_String { }

    /// <summary>
    /// The helpers put a local's box or a string at risk in different ways: returned, stored as
    /// object, alive across recursion, captured by a lambda, or in use when an error crosses the
    /// frame. For example, R(3) adds 3 + 2 + 1 and gives 6, while TF(2) raises c from 4 to 5,
    /// throws, and returns 105 from the handler.
    /// </summary>
    private const string Members = @"
        static int F(int n) { int c = n; c++; return c; }
        static object OF(int n) { int c = n; c++; object o = c; return o; }
        static int R(int n) { if (n <= 0) return 0; int c = n; int d = R(n - 1); return c + d; }
        static int TF(int n) { int c = n * 2; try { c++; if (n > 1) throw ""x""; return c; } catch (Exception e) { c += 100; return c; } }
        static int Catchy(int n) { try { return Boom(n); } catch (Exception e) { return -n; } }
        static int Boom(int n) { int k = n + 1; if (n > 0) throw ""x""; return k; }
        static string Long(int n) { string s = """"; for (int i = 0; i < n; i++) s += ""ab""; return s; }
        static object kept;
        static void V(int n) { int z = n; }
        static Func<int,int> Cap(int n) { int c = n; c++; return (x) => x + c + n; }
        static int Use(int n) { Func<int,int> f = Cap(n); int junk = F(9) + F(10) + R(4); return f(0); }
        static int Fin2(int n) { int c = n; try { c++; kept = c; throw ""x""; } catch (Exception e) { c = 50; return c; } }
        static int Deep(int n) { int c = n * 3; try { Boom(n); } catch (Exception e) { c++; } return c; }
        static int Mid(int n) { int a = n; int b = Boom(a) + a; return b; }
        static int Loop(int n) { int s = 0; foreach (int v in new int[] { 1, 2, 3 }) { int w = v * n; s += w; if (v == 2) return s; } return -1; }
        static object Ret2(int n) { int c = n; c++; object o = c; return c; }
        static int Nest(int n) { if (n == 0) return 0; int c = n; int r = Nest(n - 1); c += r; return c; }
    ";

    /// <summary>
    /// Gives the outcome as text, with the host type's name in front, so that an int 5 and a string
    /// "5" do not compare equal. All registrations have to come before Compile, because the script
    /// text uses those keywords.
    /// </summary>
    private static string Run(string body, bool fast)
    {
        var r = new ScriptRunner();
        if (!fast) { r.env.RegType(new PlainInt()); r.env.RegType(new PlainString()); }
        r.env.RegType(RegHelper_Type.MakeType(typeof(PHost), "PHost"));
        r.env.RegType(RegHelper_Type.MakeType(typeof(Func<int, int>), "Func<int,int>"));
        r.Compile(("t.cs", "class T { " + Members + " public static object Run() { " + body + " } }"),
            ("p.cs", "class P { public int f; public int M(int a) { int q = a + f; return q; } }"));
        // A script that does not compile must fail here. Otherwise both configurations could break
        // in the same way and their equal texts would pass as agreement.
        Assert.True(r.logger.errors.Count == 0, string.Join("\n", r.logger.errors));
        // Works only after compiling, when the methods have their bodies. Each body of T becomes
        // the second entry of a block whose first entry yields null, so no signal stops the block
        // and the original result still comes out. Methods without a body are skipped.
        if (!fast)
            foreach (var f in ((SType)r.env.GetTypeByKeywordQuiet("T")!.function!).functions.Values)
                if (f.expr_runtime != null) f.expr_runtime = Block(new Code(_ => null), f.expr_runtime);
        try
        {
            var v = r.Call("T", "Run");
            return v == null ? "null" : v.GetType().Name + ":" + v;
        }
        catch (Exception e)
        {
            // An exception is a valid outcome: rows that add to or assign a void result, such as
            // V(1) + 1, are compared by error type and message.
            return e.GetType().Name + ":" + e.Message;
        }
    }

    /// <summary>
    /// The rows state no expected value; they only require both configurations to agree. Several
    /// return PHost.Same next to the number, so a box wrongly shared between two values is caught
    /// even when the values are equal. Others cover int overflow, appending null to a string, and
    /// errors in the middle of an expression.
    /// </summary>
    [Theory]
    [InlineData("object a = F(1); object b = a; return PHost.Same(a, b) + \",\" + a;")]
    [InlineData("object a = F(1); object b = F(1); return PHost.Same(a, b) + \",\" + a;")]
    [InlineData("object a = OF(1); object b = OF(1); return PHost.Same(a, b) + \",\" + a + b;")]
    [InlineData("int x = F(3); object a = x; object b = x; return PHost.Same(a, b) + \",\" + a;")]
    [InlineData("int x = 5; x++; PHost.Keep(x); x++; return PHost.kept + \",\" + x;")]
    [InlineData("int x = 5; x++; object a = x; return PHost.Same(a, x) + \",\" + (a == (object)x);")]
    [InlineData("return R(50) + R(3);")]
    [InlineData("return TF(1) + TF(2);")]
    [InlineData("return Catchy(0) + Catchy(2) + F(7);")]
    [InlineData("string s = Long(200); s += null; s += 1.5; s += 'c'; s += true; s += 3; return s.Length + s.Substring(395);")]
    [InlineData("string s = Long(200); object a = s; s += \"q\"; object b = s; object c = s; return PHost.Same(b, c) + \",\" + PHost.Same(a, b) + s.Length;")]
    [InlineData("string s = Long(200); string t = s; s += \"q\"; t += \"r\"; return s.Substring(400) + t.Substring(400);")]
    [InlineData("string s = null; s += \"x\"; return s;")]
    [InlineData("string s = Long(200); s += null; object a = s; return a.ToString().Length;")]
    [InlineData("P p = new P(); p.f = 2; return p.M(3) + p.M(4);")]
    [InlineData("int s = 0; for (int i = 0; i < 5; i++) { int k = F(i); s += k; } return s;")]
    [InlineData("int x = 1; x += 2147483647; return x;")]
    [InlineData("int x = F(1); x = x + 2147483647; return x;")]
    [InlineData("return V(1) + 1;")]
    [InlineData("int x = V(1); return x;")]
    [InlineData("return Use(3) * 100 + Use(5);")]
    [InlineData("Func<int,int> f = Cap(1); Func<int,int> g = Cap(2); int t = R(5) + F(3); return f(0) * 100 + g(0);")]
    [InlineData("object a = Fin2(1); return a + \",\" + kept + PHost.Same(a, kept);")]
    [InlineData("return Deep(0) + Deep(1) * 100;")]
    [InlineData("int t = 0; try { t = Mid(2); } catch (Exception e) { t = -1; } return t + Mid(0) + F(1);")]
    [InlineData("return Loop(2) + Loop(3);")]
    [InlineData("object a = Ret2(1); object b = Ret2(1); return PHost.Same(a, b) + \",\" + a + b;")]
    [InlineData("return Nest(10) + Nest(3);")]
    [InlineData("int s = 0; for (int i = 0; i < 3; i++) { object a = F(i); object b = F(i); s += (a == b) ? 1 : 0; } return s;")]
    [InlineData("object a = F(1); kept = a; object b = F(1); return PHost.Same(kept, b) + \",\" + kept + b;")]
    public void FastMatchesGeneral(string body)
    {
        // The run without the fast paths supplies the expected text.
        Assert.Equal(Run(body, fast: false), Run(body, fast: true));
    }

    /// <summary>
    /// The first run of a host call resolves it through reflection; the later ones replay it,
    /// through the typed invokers where the method fits. Every run must give what the first gave:
    /// value, type, error type and text.
    /// </summary>
    [Theory]
    [InlineData("PHost.Twice(-4)")]
    [InlineData("PHost.Twice(2147483647)")]
    [InlineData("PHost.Sum(1, 2, 3)")]
    [InlineData("PHost.L(3)")]
    [InlineData("PHost.Nul(null)")]
    [InlineData("PHost.Thrower(3)")]
    [InlineData("PHost.Twice(2.5)")]
    [InlineData("PHost.Twice(\"3\")")]
    [InlineData("PHost.Twice(lv)")]
    [InlineData("PHost.Twice(ov)")]
    [InlineData("PHost.Twice(iv)")]
    public void ReplayedHostCallsGiveWhatTheFirstCallGave(string call)
    {
        // Each of the four passes appends one piece ending in a semicolon, either the value and
        // its type or the error type and its message. PHost.Twice(-4) adds "-8/Int32;" each time.
        // The call stands at one place in the loop, so later passes meet what the first one
        // resolved.
        string body = "string s = \"\"; long lv = 3; object ov = 4; int iv = 6; iv++; for (int i = 0; i < 4; i++) { "
            + "try { object r = " + call + "; s += r + \"/\" + r.GetType().Name + \";\"; } catch (Exception e) { s += e.GetType().Name + \":\" + e.Message + \";\"; } } return s;";
        // Removes the type name that Run puts in front, which would otherwise make the first piece
        // differ from the rest.
        var parts = Run(body, fast: true).Replace("String:", "").Split(';');
        // Four pieces and the empty text after the last semicolon make five. Any other count means
        // that a pass is missing or that a message contains a semicolon itself.
        Assert.Equal(5, parts.Length);
        for (int i = 1; i < 4; i++) Assert.Equal(parts[0], parts[i]);
    }
}
