/*
 * Runs small scripts through compile and call and compares what they return. The Programs table
 * holds method bodies, each placed in a class T next to the shared Members and compiled together
 * with a second file that declares P. The separate tests after it cover what a single body can't
 * show: several files, state kept between calls, errors crossing a function, and compile results.
 * DifferentialTests takes its programs and members from here, so a change to either also changes
 * that comparison.
 */
using MORV;

namespace MORV.Tests.EndToEnd;

public class ProgramTests
{
    /// <summary>
    /// Each row is a name, the body of Run and the expected value. The type of the value matters: 7
    /// / 2 gives the int 3, 7 / 2.0 the double 3.5 and 7f / 2 the float 3.5. Some results traced:
    /// compound assignment goes 8, 16, 15, 5, 1; the nested loops sum to (0+1+2+3) * (0+1+2) = 18;
    /// the return from nested loops leaves at i = 2, j = 6 with 26; the list row adds 7 + 2 + 3.
    /// </summary>
    public static TheoryData<string, string, object> Programs => new()
    {
        // arithmetic and precedence
        { "precedence", "return 2 + 3 * 4 - 10 / 2;", 9 },
        { "left to right", "return 10 - 4 - 3;", 3 },
        { "brackets", "return (1 + 2) * (3 + 4);", 21 },
        { "remainder", "return 2 * 7 % 4;", 2 },
        { "unary minus binds to its operand", "int a = 2; int b = 5; return -a + b;", 3 },
        { "unary minus of a group", "int a = 2; int b = 5; return -(a + b);", -7 },
        { "unary minus after an operator", "int a = 2; return 10 - -a * 3;", 16 },
        { "not of a group keeps the group", "bool a = true; bool b = false; return !(a && b);", true },
        { "not binds to its operand", "bool a = true; bool b = false; return !a || b;", false },
        { "and binds tighter than or", "return true || false && false;", true },
        { "comparison below arithmetic", "return 1 + 2 == 3;", true },
        { "conditional", "int x = 5; return x > 3 ? 10 : 20;", 10 },
        { "nested conditionals group to the right", "int x = 2; return x == 1 ? 10 : x == 2 ? 20 : 30;", 20 },
        { "conditional as a member value", "P p = new P(); p.f = 1 > 2 ? 5 : 6; return p.f;", 6 },
        { "compound assignment", "int x = 5; x += 3; x *= 2; x -= 1; x /= 3; x %= 4; return x;", 1 },
        { "increment and decrement", "int x = 5; x++; x++; x--; return x;", 6 },
        // literals
        { "integer beyond int is long", "return 3000000000;", 3000000000L },
        { "long arithmetic", "long big = 4294967296; return big + 1;", 4294967297L },
        { "negative int bound", "return -2147483648;", int.MinValue },
        { "float literal", "return 1.5f * 2;", 3f },
        { "char literal", "return 'a';", 'a' },
        // division and casts
        { "integer division", "return 7 / 2;", 3 },
        { "double division", "return 7 / 2.0;", 3.5 },
        { "float division", "return 7f / 2;", 3.5f },
        { "cast before division", "return (float)7 / 2;", 3.5f },
        { "cast truncates", "return (int)3.7;", 3 },
        { "cast of a member read", "P p = new P(); p.f = 9; return (double)p.f / 2;", 4.5 },
        { "is", "object o = \"s\"; return o is string;", true },
        { "is false", "object o = 3; return o is string;", false },
        { "as", "object o = \"abc\"; string s = o as string; return s.Length;", 3 },
        // declarations
        { "var takes the value's type", "var x = 2.5; return x * 2;", 5.0 },
        // strings
        { "string building", "string s = \"\"; for (int i = 0; i < 3; i++) { s += i + \",\"; } return s;", "0,1,2," },
        { "string concatenation", "string a = \"ab\"; return a + \"c\" + 1 + 2;", "abc12" },
        { "string methods", "string s = \"Hello\"; return s.ToUpper() + s.Length + s.Substring(1, 2);", "HELLO5el" },
        { "host formatting", "return Host.Format(\"{0}-{1}\", 1, \"x\");", "1-x" },
        // loops
        { "nested loops", "int s = 0; for (int i = 0; i < 4; i++) { for (int j = 0; j < 3; j++) { s += i * j; } } return s;", 18 },
        { "while with break", "int i = 0; while (true) { i++; if (i >= 5) break; } return i;", 5 },
        { "continue runs the step", "int s = 0; for (int i = 0; i < 5; i++) { if (i == 2) continue; s += i; } return s;", 8 },
        { "do while", "int i = 0; do { i += 3; } while (i < 10); return i;", 12 },
        { "return from nested loops", "for (int i = 0; i < 10; i++) { for (int j = 0; j < 10; j++) { if (i * j == 12) return i * 10 + j; } } return -1;", 26 },
        { "else if chain", "int x = 7; string r; if (x < 5) r = \"a\"; else if (x < 10) r = \"b\"; else r = \"c\"; return r;", "b" },
        { "blocks keep their scope", "int s = 0; { int x = 1; s += x; } { int x = 2; s += x; } return s;", 3 },
        // collections through the registered wrappers
        { "list", "List<int> l = new List<int>(); l.Add(3); l.Add(4); int s = 0; foreach (int v in l) s += v; return s + l.Count + l[0];", 12 },
        { "dictionary", "Dictionary<string,int> d = new Dictionary<string,int>(); d[\"a\"] = 1; d.Add(\"b\", 2); return d[\"a\"] + d[\"b\"] + d.Count + (d.ContainsKey(\"c\") ? 100 : 0);", 5 },
        { "dictionary iteration", "Dictionary<string,int> d = new Dictionary<string,int>(); d[\"a\"] = 1; d[\"b\"] = 2; int s = 0; foreach (var kv in d) s += kv.Value; return s;", 3 },
        { "array", "int[] a = new int[] { 1, 2, 3 }; int[] b = new int[2]; b[1] = a[2] * 2; return a.Length + b[1];", 9 },
        // lambdas and host delegates
        { "lambda to a host delegate", "return Host.Apply((x) => x * 2 + 1, 20);", 41 },
        { "lambda with a block body", "return Host.Apply((int x) => { int y = x * x; return y - 1; }, 5);", 24 },
        { "lambda captures locals", "int k = 3; string r = Host.Join((i) => { return \"v\" + (i * k); }, 3); return r;", "v0|v3|v6" },
        { "lambda writes a captured local", "string s = \"\"; Host.Each((x) => { s += x; }, \"a\", \"b\"); return s;", "ab" },
        // recursion
        { "recursion", "return Fib(15);", 610 },
        // exceptions
        { "try catch order", "string s = \"\"; try { s += \"a\"; throw \"x\"; s += \"b\"; } catch (Exception e) { s += \"c\"; } s += \"e\"; return s;", "ace" },
        { "a try without an error runs no clause", "string s = \"\"; try { s += \"a\"; } catch (Exception e) { s += \"c\"; } s += \"e\"; return s;", "ae" },
        { "return inside a try", "return Guarded();", "body" },
        { "statements after a try are kept", "int x = 0; try { x = 1; } catch (Exception e) { x = 2; } x += 10; return x;", 11 },
        { "error message reaches the handler", "try { int[] a = new int[1]; a[3] = 1; } catch (Exception e) { return \"caught\"; } return \"not\";", "caught" },
        { "thrown text", "try { throw \"boom\"; } catch (Exception e) { return e.Message.EndsWith(\"boom\"); } return false;", true },
    };

    /// <summary>
    /// Spliced into class T for every program. Guarded writes to log in its catch clause and after
    /// its try, so a caller can tell from log whether anything ran after the return inside the try.
    /// The doubled quotes are escapes of the verbatim string; the script sees single ones.
    /// </summary>
    internal const string Members = @"
        public static int Fib(int n) { if (n < 2) return n; return Fib(n - 1) + Fib(n - 2); }
        public static string log = """";
        public static string Guarded() { try { return ""body""; } catch (Exception e) { log += ""c""; } log += ""after""; return ""after""; }
    ";

    [Theory]
    [MemberData(nameof(Programs))]
    public void RunsAndGivesTheResult(string name, string body, object expected)
    {
        var r = new ScriptRunner();
        // Run returns object, so one wrapper fits results of every type. P comes from a second
        // file and gives the member rows a field f to write and read.
        r.Compile(("t.cs", "class T { " + Members + " public static object Run() { " + body + " } }"),
            ("p.cs", "class P { public int f; }"));
        // Compile may log an error and still return, so the log is checked before the call;
        // otherwise a bad row would fail later with a less useful message.
        Assert.True(r.logger.errors.Count == 0, name + ": " + string.Join("\n", r.logger.errors));
        var result = r.Call("T", "Run");
        Assert.Equal(expected, result);
    }

    /// <summary>
    /// Class A, in the first file, uses B from the second, so names must resolve across files
    /// whatever their order. The constructor sets v to 4 and raises count from 100 to 101, Bump
    /// makes v 5, and Twice(5) calls back into B for 10: 10 + 101 = 111.
    /// </summary>
    [Fact]
    public void ClassesOfTwoFilesCallEachOtherAsOneProject()
    {
        var r = new ScriptRunner().Compile(
            ("a.cs", @"
                class A {
                    public static int Twice(int x) { return B.Add(x, x); }
                    public static int Run() {
                        B b = new B(4);
                        b.Bump();
                        return Twice(b.Get()) + B.count;
                    }
                }"),
            ("b.cs", @"
                class B {
                    public static int count = 100;
                    int v;
                    B(int x) { v = x; count++; }
                    public void Bump() { v = v + 1; }
                    public int Get() { return v; }
                    public static int Add(int a, int b) { return a + b; }
                }"));
        Assert.Empty(r.logger.errors);
        Assert.Equal(111, r.Call("A", "Run"));
    }

    /// <summary>
    /// The two calls tell one initialisation from several. count starts at 20, so the first call
    /// gives 21 and one item. The second goes on to 22 and two items; had the initialisers run
    /// again, it would repeat the first result.
    /// </summary>
    [Fact]
    public void StaticInitialisersRunOnceBeforeFirstUse()
    {
        var r = new ScriptRunner().Compile(@"
            class S {
                static int count = 10 * 2;
                static List<int> items = new List<int>();
                static string name = ""s"" + 2 * 10;
                public static string Run() { count++; items.Add(count); return name + "":"" + count + "":"" + items.Count; }
            }");
        Assert.Empty(r.logger.errors);
        Assert.Equal("s20:21:1", r.Call("S", "Run"));
        Assert.Equal("s20:22:2", r.Call("S", "Run"));
    }

    [Fact]
    public void AReturnInsideATryLeavesTheFunction()
    {
        var r = new ScriptRunner().Compile("class T { " + Members + " public static string Run() { string a = Guarded(); return a + log; } }");
        Assert.Empty(r.logger.errors);
        // Run returns Guarded's result followed by log. Had execution gone on after the return
        // inside the try, log would hold after and the result would differ.
        Assert.Equal("body", r.Call("T", "Run"));
    }

    /// <summary>
    /// The thrown text does not match the clause for type T, so Fail is left at once: neither the t
    /// of its clause nor the z after the try is added. The clause in Run takes the error and adds
    /// c, which makes a then c.
    /// </summary>
    [Fact]
    public void AnErrorThatNoClauseCatchesLeavesTheFunctionForTheCallersClause()
    {
        var r = new ScriptRunner().Compile(@"
            class T {
                public static string log = """";
                public static void Fail() { try { log += ""a""; throw ""x""; } catch (T t) { log += ""t""; } log += ""z""; }
                public static string Run() { try { Fail(); } catch (Exception e) { log += ""c""; } return log; }
            }");
        Assert.Empty(r.logger.errors);
        Assert.Equal("ac", r.Call("T", "Run"));
    }

    /// <summary>A try statement has catch clauses only: a finally block is no part of it and fails the method's compile.</summary>
    [Fact]
    public void AFinallyBlockIsACompileError()
    {
        var r = new ScriptRunner().Compile(@"
            class T {
                public static string log = """";
                public static string Run() { try { log += ""a""; } finally { log += ""f""; } return log; }
            }");
        // The same mistake is logged three times, from the inside out: the text that could not be
        // read, then the statement, then the whole method body. The ranges are token indices:
        // finally is token 24, and the body runs from its opening brace at 16 to its closing one
        // at 34.
        Assert.Equal(
            new[]
            {
                "无法识别的表达式::finally { log += \"f\" ; } return log (24-32)",
                "表达式编译失败:finally { log += \"f\" ; } return log (24-32)",
                "表达式编译失败:{ try { log += \"a\" ; } finally { log += \"f\" ; } return log ; } (16-34)",
            },
            r.logger.errors);
        // The class and its method still exist after the failed compile. Calling the method gives
        // null and does not throw, so only the log tells a caller that the body is missing.
        Assert.Null(r.Call("T", "Run"));
    }

    /// <summary>
    /// Side starts at 3 and is set to 4 before Area is called, so 16 shows that the setter and both
    /// reads of the getter work on one stored value; a lost write would give 9. Assigning s to a
    /// variable of the interface type must compile as well.
    /// </summary>
    [Fact]
    public void InterfacesAndPropertiesCompile()
    {
        var r = new ScriptRunner().Compile(@"
            interface IShape { int Area(); }
            class Sq : IShape {
                public int Side { get; set; } = 3;
                public int Area() { return Side * Side; }
                public static int Run() { Sq s = new Sq(); IShape i = s; s.Side = 4; return s.Area(); }
            }");
        Assert.Empty(r.logger.errors);
        Assert.Equal(16, r.Call("Sq", "Run"));
        var cls = (MVX_Type_Class)r.env.GetTypeByKeywordQuiet("Sq")!;
        // The class must list one base type only, and it has to be the same type object that the
        // environment holds for IShape, not an equal one.
        Assert.Same(r.env.GetTypeByKeywordQuiet("IShape"), Assert.Single(cls.types!));
    }
}
