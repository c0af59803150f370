/*
 * Compiles small script programs and checks that reusing a function's holders between calls never
 * changes a result. Run compiles the helper functions with a case body, optionally wraps every
 * function body so holders are created anew, and turns the outcome into text. The theory compares
 * both modes with the same expected text, so a difference points at reuse and a shared error is
 * caught as well. The host class Keeper stores delegates and compares references, which lets
 * scripts observe holders that outlive their call.
 */
using MORV;
using MORV.Tests.EndToEnd;
using MORV.Tests.Script_Binding;
using static MORV.Tests.Script.Nodes.N;

namespace MORV.Tests.Script.Runtime;

/// <summary>
/// Call frames that fill their parameter holders and return signal again on the next call,
/// against the same functions run on new holders. A body with a node of another assembly never
/// reuses holders, so each script also runs with every body wrapped behind such a node.
/// </summary>
public class CallHolderReuseTests
{
    /// <summary>
    /// Functions of script class T, each a way for a holder to be refilled too early or leak out:
    /// recursion, returns from loops and try blocks, captured locals, and values stored elsewhere.
    /// The script field kept is separate from the host field Keeper.kept. In AfterCatch(1), Bad(0)
    /// throws, the catch for T does not match, the outer catch swallows it and 101 is returned;
    /// AfterCatch(2) throws at once and returns 102.
    /// </summary>
    private const string Members = @"
        static int Fib(int n) { return n < 2 ? n : Fib(n - 1) + Fib(n - 2); }
        static int Down(int n) { if (n == 0) return 0; return 1 + Down(n - 1); }
        static string S(int n) { return ""s"" + n; }
        static double D(int n) { return n * 1.5; }
        static bool Even(int n) { return n % 2 == 0; }
        static object O(int n) { if (n == 0) return null; return n; }
        static long Big(int n) { long b = 2147483647; return b + n; }
        static int Bad(int n) { if (n == 0) throw ""bad""; return n; }
        static int Make(int k) { Keeper.kept = (x) => x + k; return k; }
        static int KeepFirst() { while (true) { try { try { throw ""x""; } catch (Exception e) { return 1; } } catch (Exception f) { return 2; } } }
        static int LastWins() { try { throw ""x""; return 1; } catch (Exception e) { return 2; } }
        static int InLoop(int n) { for (int i = 0; i < n; i++) { try { if (i == 3) return i * 10; } catch (Exception e) { } } return -1; }
        static int Each(int n) { int[] a = new int[] { 4, 5, 6 }; foreach (int v in a) { if (v == n) return v * 2; } return 0; }
        static int AfterCatch(int n) { try { try { if (n > 1) throw ""x""; return Bad(0); } catch (T t) { return n; } } catch (Exception e) { } return n + 100; }
        static int Blocks(int n) { int t = 0; for (int i = 0; i < n; i++) { int a = i * 2; { int b = a + 1; t += b; } } int after = t; return after; }
        static int CaptureInBlock(int k) { { int a = k * 1; Keeper.kept = (x) => x + a; } { int b = 99; b++; } int c = 5; return Keeper.Now(1); }
        static object Boxed(int n) { int c = n * 2; object o = c; c++; return o; }
        static object kept;
        static int Fin(int n) { int c = n + 1; try { kept = c; throw ""x""; } catch (Exception e) { return c; } }
        static int Counted(int n) { int c = n; c++; return c; }
        static int Stamp(int n) { int c = n * 2; c++; if (n == 1) kept = c; int d = c; d += 1; return d; }
        static int Capture(int n) { int c = n * 2; c++; Keeper.kept = (x) => x + c; return 0; }
        static int Give(int n) { int s = n; s++; kept = s; return s; }
        static int GiveFresh(int n) { int s = n; kept = s; return s + 0; }
        static object Keep(int n) { int c = 0; c += n; int d = c; c = 3; c++; object o = d; d = 0; d++; return o; }
        static int SumTo(int n) { int here = n + 0; if (n == 0) return 0; int rest = SumTo(n - 1); return here + rest; }
        static string Caught(int n) { string seen = """"; for (int i = 0; i < n; i++) { try { int z = i * 3; if (i % 2 == 0) throw ""odd""; seen += z; } catch (Exception e) { int w = i; seen += ""e"" + w; } } return seen; }
    ";

    /// <summary>
    /// Covers instance calls, directly and through an interface. With m = 1, Twice(n) is (n + 1) +
    /// (n + 1) - 2, which is 2n, so Twice(2) is 4 and Twice(5) is 10.
    /// </summary>
    private const string OtherClasses = @"
        interface IDouble { int Twice(int n); }
        class Doubler : IDouble
        {
            int m = 1;
            public int Twice(int n) { return Add(n) + Add(n) - 2 * m; }
            int Add(int n) { return n + m; }
        }
    ";

    public static class Keeper
    {
        /// <summary>
        /// Overwritten by every script function that captures, and static, so it also carries over
        /// between cases.
        /// </summary>
        public static Func<int, int>? kept;
        private static Func<int, int>? s_held;
        /// <summary>
        /// Saves the current delegate so that a second capturing call can replace kept and both can
        /// then be compared. After Make(1), Hold and Make(2), Held(10) is 11 and Now(10) is 12.
        /// </summary>
        public static void Hold() => s_held = kept;
        public static int Held(int x) => s_held!(x);
        public static int Now(int x) => kept!(x);
        /// <summary>
        /// Compares boxed objects by identity, which tells a shared box from an equal number in
        /// another box.
        /// </summary>
        public static bool Same(object? a, object? b) => ReferenceEquals(a, b);
    }

    private static string Run(string body, bool reuse)
    {
        var r = new ScriptRunner();
        // Both types must be registered before compiling, because the script names Keeper and
        // assigns lambdas to its Func<int,int> field.
        r.env.RegType(RegHelper_Type.MakeType(typeof(Keeper), "Keeper"));
        r.env.RegType(RegHelper_Type.MakeType(typeof(Func<int, int>), "Func<int,int>"));
        r.Compile("class T { " + Members + " public static object Run() { " + body + " } }" + OtherClasses);
        // Checked outside the try, so a compile error fails the test with its messages instead of
        // becoming an outcome text.
        Assert.True(r.logger.errors.Count == 0, string.Join("\n", r.logger.errors));
        // Wrapping has to come after compiling, when the bodies exist, and before the first call.
        // Doubler is included because its methods run in frames of their own.
        if (!reuse)
            foreach (var name in new[] { "T", "Doubler" }) WrapBodies((SType)r.env.GetTypeByKeywordQuiet(name)!.function!);
        try
        {
            var v = r.Call("T", "Run");
            // The type name is part of the text, so an int and a double of equal value do not pass
            // for each other.
            return v == null ? "null" : v.GetType().Name + ":" + v;
        }
        catch (Exception e)
        {
            // A failure becomes text too, so both modes must also agree on the exception type and
            // message.
            return e.GetType().Name + ":" + e.Message;
        }
    }

    /// <summary>Puts a test node before every body: the same run, on new holders.</summary>
    private static void WrapBodies(SType cls)
    {
        // Functions without a body are left alone; there is nothing to wrap.
        foreach (var f in cls.functions.Values)
            if (f.expr_runtime != null) f.expr_runtime = Block(new Code(_ => null), f.expr_runtime);
    }

    /// <summary>
    /// Cases combine several calls so that a holder refilled too early would spoil an earlier
    /// result. InLoop(5) returns 30 from inside the try and InLoop(2) returns -1, giving 29. In the
    /// Capture case, c is 11 for the held lambda and 3 for the later one, and t is 6 + 8 + 8 = 22,
    /// so 1100 + 3 + 22 = 1125. In the Give case the result shares its box with kept, but two calls
    /// must not share one box.
    /// </summary>
    [Theory]
    [InlineData("return Fib(15);", "Int32:610")]
    [InlineData("return Fib(1) + Fib(2) * Fib(3);", "Int32:3")]
    [InlineData("return Down(300);", "Int32:300")]
    [InlineData("return S(1) + S(2);", "String:s1s2")]
    [InlineData("return D(1) + D(2);", "Double:4.5")]
    [InlineData("return Even(2) && !Even(3);", "Boolean:True")]
    [InlineData("return O(0) == null && O(2) != null;", "Boolean:True")]
    [InlineData("return Big(1) - Big(0);", "Int64:1")]
    [InlineData("return KeepFirst();", "Int32:1")]
    [InlineData("return LastWins();", "Int32:2")]
    [InlineData("return InLoop(5) + InLoop(2);", "Int32:29")]
    [InlineData("return Each(5) + Each(9);", "Int32:10")]
    [InlineData("return AfterCatch(1) + AfterCatch(2);", "Int32:203")]
    [InlineData("try { Bad(0); } catch (Exception e) { } return Bad(5) + Bad(6);", "Int32:11")]
    [InlineData("Make(1); Keeper.Hold(); Make(2); return Keeper.Held(10) * 100 + Keeper.Now(10);", "Int32:1112")]
    [InlineData("IDouble d = new Doubler(); return d.Twice(2) + d.Twice(5);", "Int32:14")]
    [InlineData("Doubler d = new Doubler(); return d.Twice(2) * 100 + d.Twice(5);", "Int32:410")]
    [InlineData("return Blocks(4) * 100 + Blocks(2);", "Int32:1604")]
    [InlineData("CaptureInBlock(5); Keeper.Hold(); CaptureInBlock(7); return Keeper.Held(1) * 100 + Keeper.Now(1);", "Int32:608")]
    [InlineData("return Boxed(2).ToString() + Boxed(3);", "String:46")]
    [InlineData("return SumTo(100) + SumTo(3);", "Int32:5056")]
    [InlineData("return Keep(1).ToString() + Keep(2) + Keep(3);", "String:123")]
    [InlineData("object a = Fin(1); object b = Counted(1); return \"\" + Keeper.Same(a, kept) + a + b + Keeper.Same(b, kept);", "String:True22False")]
    [InlineData("Stamp(1); int t = Stamp(2) + Stamp(3) + Stamp(4); return kept.ToString() + t;", "String:324")]
    [InlineData("Capture(5); Keeper.Hold(); int t = Stamp(2) + Stamp(3) + Fib(6); Capture(1); return Keeper.Held(0) * 100 + Keeper.Now(0) + t;", "Int32:1125")]
    [InlineData("object a = Give(1); object b = Give(1); return \"\" + Keeper.Same(a, kept) + Keeper.Same(b, kept) + Keeper.Same(a, b);", "String:FalseTrueFalse")]
    [InlineData("object a = GiveFresh(1); return \"\" + Keeper.Same(a, kept) + a + kept;", "String:False11")]
    [InlineData("return Caught(4) + \"|\" + Caught(3);", "String:e03e29|e03e2")]
    public void ReusedHoldersGiveWhatNewHoldersGive(string body, string expected)
    {
        Assert.Equal(expected, Run(body, reuse: true));
        Assert.Equal(expected, Run(body, reuse: false));
    }
}
