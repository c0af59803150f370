/*
 * Checks that script functions behave the same when run in compiled form and when run by the plain
 * tree walk. Program wraps each case's members and Run body in a class T beside a fixed class C,
 * and TwoPaths.Both yields one text per path for comparison. The counting-loop test also demands
 * that L really compiled, since equal answers alone would not show that. Further tests pin which
 * functions compile, what a built-in sees after a script function is removed, and which line an
 * error notes. Those last two run one script twice, with PlainInt registered in the plain run as
 * the only difference.
 */
using MORV.Tests.EndToEnd;

namespace MORV.Tests.Script.Compiled;

/// <summary>
/// Compiled function bodies against the plain tree walk: programs whose functions compile give
/// the same results, error texts and host calls both ways, at the edges the compiled form adds
/// (recursion limits, errors through compiled calls, loop and return signals, members and
/// statics, lambdas, shared boxes, a class table changed after compiling).
/// </summary>
public class CompiledFunctionTests
{
    /// <summary>
    /// Mix(4) shows what C exercises: v goes 2, 3, 7, 8, Three(4) returns 12 and raises made to 1,
    /// and Get(4) returns 8 * 4 + Twice(4) = 40, so the result is 52. Moving the v steps after the
    /// calls would change the answer. Newlines keep the members and the Run body on lines of their
    /// own.
    /// </summary>
    private static string Program(string members, string run)
        => "class T {\n" + members + "\npublic static object Run() {\n" + run + "\n}\n}\n"
           + "class C {\n public int v = 2;\n public static int made = 0;\n"
           + " public int Get(int k) { return v * k + Twice(k); }\n"
           + " public int Twice(int k) { return k + k; }\n"
           + " static int Three(int k) { made++; return k * 3; }\n"
           + " public int Mix(int k) { v += 1; v = v + k; v++; return Three(k) + Get(k); }\n"
           + " public object Me() { return this; }\n}\n";

    /// <summary>
    /// Rows hold name, members of T and body of Run, but no expected value, because the plain walk
    /// is the reference. In "and, or, not" the b / 0 must stay unevaluated: A(1, 2) is settled by a
    /// == 1 and A(3, 2) by the left operand of the and. In "static defaults" Init gives 11 and then
    /// 21, Bump(2) leaves count at 4 and Bump(3) at 9, so Run returns "11,21,9,9". In "overflow
    /// promotes" the sum 7 + 14 + 2147483647 lies beyond int.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "recursion", "static int R(int n) { if (n <= 0) return 1; return R(n - 1) + n; }", "return R(200);" },
        { "too deep, then again",
            "static int D(int n) { return n == 0 ? 0 : 1 + D(n - 1); }",
            "string s = \"\"; try { D(10000000); } catch (Exception e) { s = e.Message; } return s + D(50);" },
        { "too deep from the host", "static int D(int n) { return n == 0 ? 0 : 1 + D(n - 1); }", "return D(10000000);" },
        { "division by zero through calls",
            "static int Div(int a, int b) { return a / b; } static int Outer(int a) { int x = a + 1; return Div(x, a - a) + x; }",
            "try { return Outer(3); } catch (Exception e) { return \"caught:\" + e.Message; }" },
        { "overflow promotes", "static object Big(int a) { int b = a * 2; return a + b + 2147483647; }", "return Big(7);" },
        { "mixed numbers", "static double M(int a) { double d = a / 2.0; float f = 1.5f; return d + f * a - a % 3; }", "return M(7);" },
        { "break continue and return in loops",
            "static int L(int n) { int s = 0; for (int i = 0; i < n; i++) { if (i % 2 == 0) continue; if (i > 7) break; s += i; } int j = 0; while (true) { j++; if (j > 3) { return s * 100 + j; } } }",
            "return L(20);" },
        { "do-while and a loop's own result",
            "static int W(int n) { int k = 0; do { k += n; n--; } while (n > 0); for (int i = 0; i < 3; i++) { } return k; }",
            "return W(4);" },
        { "a body without return gives its last statement's holder",
            "static object Last(int a) { int b = a + 1; b++; } static object None(int a) { int b = a; } static object Loose() { break; }",
            "return \"\" + Last(4) + \"|\" + None(1) + \"|\" + Loose();" },
        { "no value where one is needed", "static void V(int a) { int b = a; } static int U(int a) { return V(a) + 1; }", "return U(2);" },
        { "too few arguments", "static int Two(int a, int b) { return a + b; } static int One(int a) { return Two(a); }", "return One(1);" },
        { "conditions must be bool", "static int B(int a) { if (a) { return 1; } return 0; }", "return B(1);" },
        { "ternary needs a bool", "static int Q(int a) { return a ? 1 : 2; }", "return Q(1);" },
        { "and, or, not", "static bool A(int a, int b) { return !(a > b) && (a == 1 || b / 0 == 0); }", "return \"\" + A(1, 2) + A(3, 2);" },
        { "negation and steps of other types", "static long N(long a) { a++; a--; a += 3; return -a; }", "return N(5);" },
        { "strings grow in place", "static string S(int n) { string s = \"\"; for (int i = 0; i < n; i++) { s += \"x\" + i % 10; } return s; }", "return S(400).Length;" },
        { "var locals", "static object K(int a) { var v = a * 2; var w = \"t\" + v; return w + v; }", "return K(3);" },
        { "undefined names", "static int U(int a) { return a + missing; }", "return U(1);" },
        { "defined twice", "static int D2(int a) { int a = 3; return a; }", "return D2(1);" },
        { "members, this and statics of an object", "", "C c = new C(); int r = c.Mix(4); return \"\" + r + \",\" + c.v + \",\" + C.made + \",\" + (c.Me() == c);" },
        { "static defaults call compiled functions",
            "static int first = Init(1); static int second = Init(first); static int Init(int k) { return k + 10; } static int count = 0; static int Bump(int k) { count = count + k; count += 1; count++; return count; }",
            "Bump(2); return \"\" + first + \",\" + second + \",\" + Bump(3) + \",\" + count;" },
        { "lambdas call compiled functions", "static int Sq(int x) { return x * x; }",
            "Func<int,int> f = (int x) => Sq(x) + 1; return DiffHost.Apply(f, 5) + Sq(2);" },
        { "a parameter's box comes back as it went", "static int P(int n) { return n; } static int Q(int n) { int m = n; return m; }",
            "int x = 300 + 1; int y = P(x); int z = Q(x); int w = P(x + 1); return \"\" + DiffHost.Same(x, y) + DiffHost.Same(x, z) + DiffHost.Same(x, w);" },
        { "host calls around compiled ones", "static int H(int a) { return a * 5; }",
            "int s = 0; for (int i = 0; i < 4; i++) { s = DiffHost.Twice(H(i)) + s; } return s;" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void GivesTheSameAsTheTreeWalk(string name, string members, string run)
    {
        // Fast comes first in the pair and plain second; swapping them would leave the comparison
        // intact but mislabel both halves of the failure message.
        var (fast, plain) = TwoPaths.Both("T", "Run", ("t.cs", Program(members, run)));
        Assert.True(plain == fast, name + "\n--- plain:\n" + plain + "\n--- fast:\n" + fast);
    }

    // Counting loops (for (...; i < n; i++)) and int arithmetic chains take shortcuts in the
    // compiled form; each falls back to the general path where the ints run out. L is the
    // function under test; it must compile, so the shortcut is what runs.
    public static TheoryData<string, string, string> CountingLoops => new()
    {
        { "the benchmark's shape", "static int L(int n) { int s = 0; for (int i = 0; i < n; i++) { s += (i % 7) * 3; } return s; }", "return L(1000) + L(0) + L(-5);" },
        { "up to int.MaxValue", "static int L(int n) { int s = 0; for (int i = n; i < 2147483647; i++) { s += i % 5; } return s; }", "return L(2147483640);" },
        { "a step past int.MaxValue",
            "static object L(int n) { int s = 0; object last = null; for (int i = n; i <= 2147483647; i++) { s++; last = i; if (s > 6) break; } return \"\" + s + \",\" + last; }",
            "return L(2147483645);" },
        { "down past int.MinValue",
            "static object L(int n) { int s = 0; object last = null; for (int i = n; i >= -2147483648; i--) { s++; last = i; if (s > 6) break; } return \"\" + s + \",\" + last; }",
            "return L(-2147483646);" },
        { "up from int.MinValue", "static int L(int n) { int s = 0; for (int i = -2147483648; i < n; i++) { s += 1; } return s; }", "return L(-2147483643);" },
        { "other comparisons", "static int L(int n) { int s = 0; for (int i = 0; i <= n; i++) { s += i; } for (int j = n; j > 0; j--) { s += j * 2; } for (int k = 0; k != n; k++) { s += 1; } for (int m = n; m >= 2; m--) { s += 100; } return s; }", "return L(6);" },
        { "overflow in +=", "static object L(int n) { int s = 2147483600; for (int i = 0; i < n; i++) { s += 20; } return s; }", "return L(5);" },
        { "overflow in *", "static object L(int n) { int s = 0; for (int i = 0; i < n; i++) { s += (i % 7) * 1073741824; } return s; }", "return L(4);" },
        { "overflow in a chain", "static object L(int n) { long t = 0; for (int i = 1; i < n; i++) { t += (i * 1000000) * 3000; } return t; }", "return L(4);" },
        { "% by constants", "static int L(int n) { int s = 0; for (int i = -n; i < n; i++) { s += (i % 7) * 3 + (i % -1) + (i % -3) * 5; } return s; }", "return L(20);" },
        { "% by zero", "static int L(int n) { int s = 0; for (int i = 0; i < n; i++) { s += (i % 0) * 3; } return s; }", "return L(3);" },
        { "the loop variable changed inside", "static int L(int n) { int s = 0; for (int i = 0; i < n; i++) { i += 2; s += i; } return s; }", "return L(20);" },
        { "the loop variable set to a double",
            "static object L(int n) { double s = 0; var i = 0; for (i = 0; i < n; i++) { if (i == 3) i = 4.5; s += i; } return s + \",\" + i; }",
            "return L(8);" },
        { "the bound changed inside", "static int L(int n) { int s = 0; for (int i = 0; i < n; i++) { n--; s += i; } return s * 100 + n; }", "return L(20);" },
        { "break, continue and return in a counting loop",
            "static int L(int n) { int s = 0; for (int i = 0; i < n; i++) { if (i % 3 == 0) continue; if (i > 12) break; s += i; } for (int j = 0; j < n; j++) if (j * j > n) return s * 1000 + j; return -1; }",
            "return L(30);" },
        { "a long loop variable", "static long L(long n) { long s = 0; for (long i = 0; i < n; i++) { s += (i % 7) * 3; } return s; }", "return L(30);" },
        { "a long bound", "static int L(long n) { int s = 0; for (int i = 0; i < n; i++) { s += (i % 7) * 3; } return s; }", "return L(30);" },
        { "a double bound", "static int L(int n) { int s = 0; double m = n + 0.5; for (int i = 0; i < m; i++) { s += i; } for (int k = 0; k < 4.5; k++) { s += k; } return s; }", "return L(5);" },
        { "a byte loop variable", "static int L(int n) { int s = 0; for (byte b = 250; b < 255; b++) { s += b % 7; } return s; }", "return L(0);" },
        { "a step of another variable", "static int L(int n) { int s = 0; int j = 0; for (int i = 0; i < n; j++) { i += 2; s += (j % 3) * 2; } return s * 100 + j; }", "return L(9);" },
        { "a sum of another type", "static object L(int n) { long s = 0; double d = 0.5; for (int i = 0; i < n; i++) { s += (i % 7) * 3; d += (i % 4) * 2; } return s + \",\" + d; }", "return L(25);" },
        { "a string sum", "static string L(int n) { string s = \"\"; for (int i = 0; i < n; i++) { s += (i % 7) * 3; } return s; }", "return L(12);" },
    };

    /// <summary>
    /// Several rows turn on exact int limits. Starting at 2147483645, i &lt;= 2147483647 holds for
    /// every int, so only the break at s &gt; 6 ends the loop, in the seventh pass. In "overflow in
    /// +=" s starts at 2147483600, so the third addition of 20 is the first to pass int.MaxValue.
    /// The byte row runs b from 250 to 254 and stops before the byte range ends.
    /// </summary>
    [Theory]
    [MemberData(nameof(CountingLoops))]
    public void CountingLoopsGiveTheSameAsTheTreeWalk(string name, string members, string run)
    {
        var (fast, plain) = TwoPaths.Both("T", "Run", ("t.cs", Program(members, run)));
        Assert.True(plain == fast, name + "\n--- plain:\n" + plain + "\n--- fast:\n" + fast);
        // TwoPaths.Both hands back only texts, so the script is compiled once more in a runner
        // whose class table can be inspected. The loop rows use no DiffHost, so the types
        // ScriptRunner registers are enough.
        var r = new ScriptRunner();
        r.Compile(("t.cs", Program(members, run)));
        // The call comes before the look at L. Only the engine's exception is tolerated; another
        // type would fail the test.
        try { r.Call("T", "Run"); }
        catch (MVX_Exception) { } // several cases end in an error, the same both ways
        // A class declared in a script has an SType as its function, and that object holds the
        // functions by name.
        var cls = (SType)r.env.GetTypeByKeywordQuiet("T")!.function!;
        // A missing compiled object gives null, which Assert.True rejects just as it rejects
        // false.
        Assert.True(cls.functions["L"].compiled?.Compiled, name + ": L did not compile");
    }

    [Fact]
    public void FunctionsOfTheBenchmarkShapeCompileAndOthersDoNot()
    {
        var r = new ScriptRunner();
        // ScriptRunner's constructor registers Host but not DiffHost, which Outward calls.
        r.env.RegType(RegHelper_Type.MakeType(typeof(DiffHost), nameof(DiffHost)));
        r.Compile(("t.cs", Program(
            "static int Fib(int n) { return n < 2 ? n : Fib(n - 1) + Fib(n - 2); } static int Outward(int n) { return DiffHost.Twice(n); }",
            "return Fib(10) + Outward(1);")));
        // Fib(10) is 55, which leaves 2 for Outward(1). The result is checked first, so the flags
        // below belong to functions that really ran.
        Assert.Equal(57, r.Call("T", "Run"));
        var cls = (SType)r.env.GetTypeByKeywordQuiet("T")!.function!;
        Assert.True(cls.functions["Fib"].compiled?.Compiled);
        // Outward hands its argument to a host type and must stay uncompiled. An absent compiled
        // object and one whose flag is false both count.
        Assert.False(cls.functions["Outward"].compiled?.Compiled ?? false);
        // Run calls Outward and still compiles, so an uncompiled callee does not hold back its
        // caller.
        Assert.True(cls.functions["Run"].compiled?.Compiled);
    }

    /// <summary>A built-in function that shows the frame it is handed.</summary>
    private sealed class ShowFrame : IMVX_Function
    {
        /// <summary>
        /// The same name as the script function that RemovedAfterCompiling takes out, so the
        /// unchanged call in F can land here.
        /// </summary>
        public string keyword => "G";

        /// <summary>
        /// Turns the frame and the argument count into a string, so a difference in the locals
        /// handed over becomes a difference in the script's result.
        /// </summary>
        public MVX_Content.Value Call(MVX_Content content, IList<MVX_Content.Value> _params)
            => new(typeof(string), content.DumpValue() + "args=" + _params.Count);
    }

    /// <summary>
    /// Adds nothing to its base; the test relies only on its being a different type from
    /// MVX_Type_Int.
    /// </summary>
    private sealed class PlainInt : MVX_Type_Int { }

    /// <summary>
    /// Returns three results joined by newlines: one with the script's G in place and two after the
    /// built-in has taken over the name. When F calls G it holds a = 1, b = 2 and c = 4, and the
    /// loop variable i is already out of scope, so a path that leaves i in the frame can be told
    /// from one that does not.
    /// </summary>
    private static string RemovedAfterCompiling(bool plain)
    {
        var r = new ScriptRunner();
        // Registered before Compile, so the script is compiled with this type already in the
        // environment.
        if (plain) r.env.RegType(new PlainInt());
        r.Compile(("t.cs", "class T { static int G(int a) { return a; } static object F(int a) { int b = a + 1; for (int i = 0; i < 2; i++) { } int c = b * 2; return G(c); } public static object Run() { return F(1); } }"));
        // Runs while G is still the script's own function, giving 4, so F has already been called
        // through the old class table when that table changes.
        var first = r.Call("T", "Run");
        var cls = (SType)r.env.GetTypeByKeywordQuiet("T")!.function!;
        // Removal has to come before the next call, or G would still be found among the class's
        // own functions.
        cls.functions.Remove("G");
        r.env.RegFunction(new ShowFrame());
        // Two calls after the change, so an answer that is right only the first time also shows up
        // as a difference.
        return first + "\n" + r.Call("T", "Run") + "\n" + r.Call("T", "Run");
    }

    [Fact]
    public void ACallWhoseFunctionWasRemovedHandsTheBuiltInTheSameLocals()
    {
        Assert.Equal(RemovedAfterCompiling(plain: true), RemovedAfterCompiling(plain: false));
    }
}

/// <summary>The line an error notes for the host: the innermost statement it left, compiled or not.</summary>
public class CompiledErrorLineTests
{
    private sealed class PlainInt : MVX_Type_Int { }

    /// <summary>
    /// Compiles and runs the script, which must fail at run time, and returns the line stored in
    /// the exception's Data. The indexer gives null when no line was noted.
    /// </summary>
    private static object? LineOf(bool plain, string script)
    {
        var r = new ScriptRunner();
        if (plain) r.env.RegType(new PlainInt());
        r.Compile(("t.cs", script));
        // ThrowsAny also takes derived exception types, since the scripts fail in different ways:
        // division by zero, an undefined name and a missing argument.
        var e = Assert.ThrowsAny<Exception>(() => r.Call("T", "Run"));
        return e.Data[MVX_Expression_Block.ErrorLineKey];
    }

    /// <summary>
    /// Each script puts one statement on a line so that lines tell statements apart. In the first,
    /// the division fails on the fourth line of the text while the call to D stands on the eighth,
    /// so noting the caller would show. In the last, R(3) fails only in R(0), four calls deep.
    /// </summary>
    [Theory]
    [InlineData("class T {\nstatic int D(int a) {\nint b = a;\nreturn b / (a - a);\n}\npublic static object Run() {\nint x = 1;\nreturn D(x);\n}\n}")]
    [InlineData("class T {\nstatic int L(int n) {\nint s = 0;\nfor (int i = 0; i < n; i++) {\ns += i;\n}\nreturn s + missing;\n}\npublic static object Run() {\nreturn L(3);\n}\n}")]
    [InlineData("class T {\nstatic int L(int n) {\nint s = 0;\nwhile (s / (n - 3) < 5) {\ns++;\n}\nreturn s;\n}\npublic static object Run() {\nreturn L(3);\n}\n}")]
    [InlineData("class T {\nstatic int Two(int a, int b) {\nreturn a + b;\n}\npublic static object Run() {\nint k = 2;\nreturn Two(k);\n}\n}")]
    [InlineData("class T {\nstatic int R(int n) {\nif (n > 0) {\nreturn R(n - 1);\n}\nreturn 1 / n;\n}\npublic static object Run() {\nreturn R(3);\n}\n}")]
    public void IsTheSameAsTheTreeWalks(string script)
    {
        var plain = LineOf(plain: true, script);
        // Without this, two runs that both noted no line would compare equal as null and pass.
        Assert.NotNull(plain);
        Assert.Equal(plain, LineOf(plain: false, script));
    }
}
