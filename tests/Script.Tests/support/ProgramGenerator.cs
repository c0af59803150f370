/*
 * Builds the source text of a random script class from a seeded Random. Program writes fixed
 * fields and helper functions, then up to two generated functions, then Run; Statement picks a
 * statement form and fills it from Num, Str, Bool and Any, which call one another with a falling
 * depth until they reach a variable or a literal. All of them append to or read shared state: m_sb
 * holds the text, m_scope the variables visible at the point being written, m_names the next free
 * number. The text depends on the order of the random draws, so adding, dropping or moving one
 * changes what a seed produces.
 */
using System.Globalization;
using System.Text;

namespace MORV.Tests;

/// <summary>
/// Seeded random script programs that always compile and always end: a class of static fields,
/// recursive and generated functions and a Run that declares, computes, loops, branches, raises
/// and catches errors, builds strings, makes lambdas and calls host members. Values of mixed
/// number types meet in arithmetic, overflow int and divide by zero on purpose.
/// </summary>
public sealed class ProgramGenerator
{
    /// <summary>
    /// int stands three times in six, so half of the random type picks are int. Writable also uses
    /// this list to tell numeric variables from the rest.
    /// </summary>
    private static readonly string[] s_numeric = { "int", "int", "int", "long", "double", "float" };
    private static readonly string[] s_ops = { "+", "-", "*", "/", "%" };
    private static readonly string[] s_compare = { "<", "<=", ">", ">=", "==", "!=" };

    private readonly Random m_random;
    private readonly StringBuilder m_sb = new();
    /// <summary>
    /// Names visible where the next statement will go, with the type used to choose them. A false
    /// writable flag keeps loop counters out of assignments, so a generated body can read its
    /// counter but not reset it and loop forever.
    /// </summary>
    private readonly List<(string name, string type, bool writable)> m_scope = new();
    /// <summary>
    /// Grows through the whole life of the generator and is not reset by Program, so no two
    /// generated names clash, even in nested scopes or sibling blocks.
    /// </summary>
    private int m_names;
    /// <summary>
    /// Set before the functions are written, since Num needs the count to choose a G function that
    /// exists.
    /// </summary>
    private int m_functions;

    /// <summary>
    /// The first Program call for a seed can be repeated from that number; a second call on the
    /// same object continues the random sequence and gives another program.
    /// </summary>
    public ProgramGenerator(int seed) => m_random = new Random(seed);

    private int Next(int n) => m_random.Next(n);
    /// <summary>
    /// Next(100) gives 0 to 99, so 0 percent never succeeds and 100 percent always does.
    /// </summary>
    private bool Chance(int percent) => m_random.Next(100) < percent;
    /// <summary>
    /// The list must not be empty: Next(0) is 0 and the index then throws. Callers with a filtered
    /// list check its count first.
    /// </summary>
    private T Pick<T>(IReadOnlyList<T> items) => items[m_random.Next(items.Count)];
    private string NewName(string prefix) => prefix + m_names++;

    /// <summary>The program: class T with a static Run() that returns the last value it built.</summary>
    public string Program()
    {
        m_sb.Clear();
        m_sb.Append("class T {\n");
        m_sb.Append("    static int counter = 3;\n    static string label = \"L\";\n    static double ratio = 0.5;\n");
        // Num calls R with 0 to 5 and Fib with 0 to 7, so the recursion stays shallow: R(5) is
        // 1+1+2+3+4+5 = 16 and Fib(7) is 13.
        m_sb.Append("    static int R(int n) { if (n <= 0) return 1; return R(n - 1) + n; }\n");
        m_sb.Append("    static int Fib(int n) { return n < 2 ? n : Fib(n - 1) + Fib(n - 2); }\n");
        m_functions = Next(3);
        for (int k = 0; k < m_functions; k++) Function(k);
        m_sb.Append("    public static object Run() {\n");
        // Drops the parameters and locals of the last G function, which Run can't see. The three
        // static fields are then the starting scope.
        m_scope.Clear();
        m_scope.Add(("counter", "int", true));
        m_scope.Add(("label", "string", true));
        m_scope.Add(("ratio", "double", true));
        int statements = 3 + Next(8);
        // Depth 2 allows blocks within blocks, two levels deep. These statements run outside Body,
        // so their declarations stay in scope for Summary.
        for (int i = 0; i < statements; i++) Statement(2, false);
        m_sb.Append("        return ").Append(Summary()).Append(";\n    }\n}\n");
        return m_sb.ToString();
    }

    private void Function(int k)
    {
        m_sb.Append("    static int G").Append(k).Append("(int a, int b) {\n");
        m_scope.Clear();
        m_scope.Add(("a", "int", true));
        m_scope.Add(("b", "int", true));
        m_scope.Add(("counter", "int", true));
        int statements = 1 + Next(4);
        // Passing k as maxFunction lets Gk call only functions with a lower number. G1 may call G0
        // but not itself, so the calls between generated functions can't form a cycle.
        for (int i = 0; i < statements; i++) Statement(1, false, maxFunction: k);
        m_sb.Append("        return ").Append(Int(2, k)).Append(";\n    }\n");
    }

    /// <summary>Every readable variable's text joined, so the result shows the whole final state.</summary>
    private string Summary()
    {
        // With counter and label in scope this gives "counter=" + counter + ";" + "label=" +
        // label. The text begins with a string, so each + joins text and no numbers are added
        // together.
        var parts = m_scope.Select(v => "\"" + v.name + "=\" + " + v.name).ToList();
        return parts.Count == 0 ? "\"\"" : string.Join(" + \";\" + ", parts);
    }

    private IEnumerable<(string name, string type, bool writable)> Vars(string type) => m_scope.Where(v => v.type == type);

    private void Line(string text) => m_sb.Append("        ").Append(text).Append('\n');

    private void Statement(int depth, bool inLoop, int maxFunction = int.MaxValue)
    {
        // Kinds 8 and up hold nested bodies or lambdas and need depth left. At depth 0 only the
        // eight flat kinds remain, which ends the recursion through Body.
        int kinds = depth > 0 ? 14 : 8;
        switch (Next(kinds))
        {
            case 0:
            case 1:
            {
                // 70 percent are numeric, and the rest split evenly into string and bool. The next
                // line then turns one in ten of them all into var, leaving 63 percent numeric.
                string type = Chance(70) ? Pick(s_numeric) : Chance(50) ? "string" : "bool";
                if (Chance(10)) type = "var";
                string init = type switch
                {
                    "string" => Str(2, maxFunction),
                    "bool" => Bool(2, maxFunction),
                    "var" => Chance(50) ? Int(2, maxFunction) : Str(1, maxFunction),
                    _ => Num(type, 2, maxFunction),
                };
                // The initial value is already built and the name joins the scope last, so a
                // variable can't be read in its own initializer.
                string name = NewName("v");
                Line(type + " " + name + " = " + init + ";");
                // A var variable takes its first value's type; the generator only reads it as text.
                m_scope.Add((name, type == "var" ? "var" : type, true));
                break;
            }
            case 2:
            {
                var target = Writable();
                if (target == null) goto case 0;
                // One numeric assignment in five draws the type of its value afresh, so an int
                // variable may be given a double expression and the conversion on assignment gets
                // exercised.
                string value = target.Value.type switch
                {
                    "string" => Str(2, maxFunction),
                    "bool" => Bool(2, maxFunction),
                    "var" => Str(1, maxFunction),
                    _ => Chance(20) ? Num(Pick(s_numeric), 2, maxFunction) : Num(target.Value.type, 2, maxFunction),
                };
                Line(target.Value.name + " = " + value + ";");
                break;
            }
            case 3:
            {
                var target = Writable(numericOrString: true);
                if (target == null) goto case 0;
                // A string target takes += with any kind of value; a numeric one takes any of the
                // five operators with a freshly drawn number type, such as v3 /= 2.5f.
                if (target.Value.type == "string") Line(target.Value.name + " += " + Any(1, maxFunction) + ";");
                else Line(target.Value.name + " " + Pick(s_ops) + "= " + Num(Pick(s_numeric), 1, maxFunction) + ";");
                break;
            }
            case 4:
            {
                var target = Writable(numericOnly: true);
                if (target == null) goto case 0;
                Line(target.Value.name + (Chance(50) ? "++;" : "--;"));
                break;
            }
            case 5:
                Line("DiffHost.Note(" + Any(2, maxFunction) + ");");
                break;
            case 6:
                // break and continue are legal only within a loop; elsewhere the draw becomes a
                // Note call. In while and do loops the counter goes up first in the body, so
                // continue can't skip it.
                if (!inLoop) goto case 5;
                Line("if (" + Bool(1, maxFunction) + ") " + (Chance(50) ? "break;" : "continue;"));
                break;
            case 7:
                // The remainder keeps the value stored here between -999 and 999, whatever Twice
                // returns.
                Line("counter = DiffHost.Twice(" + Int(1, maxFunction) + ") % 1000;");
                break;
            case 8:
                Block("if (" + Bool(2, maxFunction) + ")", depth, inLoop, maxFunction);
                // Block restores the scope on leaving, so the else part can't name variables
                // declared in the if part.
                if (Chance(50)) Block("else", depth, inLoop, maxFunction);
                break;
            case 9:
            {
                string i = NewName("i");
                // The bound is 1 to 4, and i enters the scope as read-only, so the loop ends after
                // at most four rounds.
                Block("for (int " + i + " = 0; " + i + " < " + (1 + Next(4)) + "; " + i + "++)", depth, true, maxFunction, (i, "int"));
                break;
            }
            case 10:
            {
                string w = NewName("w");
                Line("int " + w + " = 0;");
                // Added before the loop and outside its Block, so w stays readable afterwards and
                // shows in Summary when declared at the top level of Run.
                m_scope.Add((w, "int", false));
                if (Chance(50)) Block("while (" + w + " < " + (1 + Next(3)) + ")", depth, true, maxFunction, prefix: w + "++;");
                else
                {
                    m_sb.Append("        do {\n");
                    // The step comes before the generated body, so a continue in there still moves
                    // the loop towards its bound of 1 to 3.
                    Line(w + "++;");
                    Body(depth, true, maxFunction);
                    Line("} while (" + w + " < " + (1 + Next(3)) + ");");
                }
                break;
            }
            case 11:
            {
                string list = NewName("l");
                Line("List<int> " + list + " = new List<int>();");
                // Adds zero to three items; with none the foreach body never runs. The list's name
                // isn't put in scope, so the body can't change the list while it is being walked.
                for (int k = Next(4); k > 0; k--) Line(list + ".Add(" + Int(1, maxFunction) + ");");
                string x = NewName("x");
                Block("foreach (int " + x + " in " + list + ")", depth, true, maxFunction, (x, "int"));
                break;
            }
            case 12:
            {
                m_sb.Append("        try {\n");
                Body(depth, inLoop, maxFunction);
                // The raise comes after the body, so the body's effects show before it. Fail
                // throws only for arguments above 2, so that form may also pass through quietly to
                // the end of the try.
                if (Chance(40)) Line(Chance(50) ? "throw \"t" + Next(9) + "\";" : "DiffHost.Fail(" + Int(1, maxFunction) + ");");
                string e = NewName("e");
                Line("} catch (Exception " + e + ") {");
                Line("DiffHost.Note(" + e + ".Message);");
                // The try part's names left the scope when its Body returned, so the catch part
                // can't use them. The exception's name isn't added either.
                Body(depth, inLoop, maxFunction);
                Line("}");
                break;
            }
            default:
            {
                string f = NewName("f");
                var captured = Vars("int").Select(v => v.name).ToList();
                // Adds an int variable from outside to the lambda, so it has to capture it, as in
                // (x) => x * 2 + counter. Generated names end in a number, so they can't clash
                // with the lambda's own x and y.
                string extra = captured.Count > 0 ? " + " + Pick(captured) : "";
                if (Chance(50)) Line("Func<int,int> " + f + " = (x) => x * " + (1 + Next(3)) + extra + ";");
                else Line("Func<int,int> " + f + " = (int x) => { int y = x + 1; return y * 2" + extra + "; };");
                Line("DiffHost.Note(DiffHost.Apply(" + f + ", " + Int(1, maxFunction) + "));");
                break;
            }
        }
    }

    /// <summary>A braced body under a header; loop variables and declarations inside go out of scope after it.</summary>
    private void Block(string header, int depth, bool inLoop, int maxFunction, (string name, string type)? loopVar = null, string? prefix = null)
    {
        // Taken before the loop variable is added, so the cut at the end removes that variable
        // too.
        int mark = m_scope.Count;
        if (loopVar != null) m_scope.Add((loopVar.Value.name, loopVar.Value.type, false));
        m_sb.Append("        ").Append(header).Append(" {\n");
        if (prefix != null) Line(prefix);
        Body(depth, inLoop, maxFunction);
        Line("}");
        m_scope.RemoveRange(mark, m_scope.Count - mark);
    }

    private void Body(int depth, bool inLoop, int maxFunction)
    {
        int mark = m_scope.Count;
        // Writes one to three statements, one level shallower. Depth falls here and not in Block,
        // so callers pass on their own depth.
        for (int k = 1 + Next(3); k > 0; k--) Statement(depth - 1, inLoop, maxFunction);
        m_scope.RemoveRange(mark, m_scope.Count - mark);
    }

    private (string name, string type)? Writable(bool numericOnly = false, bool numericOrString = false)
    {
        // With neither flag set any writable variable will do. Both filters leave out bool and
        // var, and numericOnly leaves out string as well.
        var candidates = m_scope.Where(v => v.writable
            && (!numericOnly || s_numeric.Contains(v.type))
            && (!numericOrString || s_numeric.Contains(v.type) || v.type == "string")).ToList();
        if (candidates.Count == 0) return null;
        var c = Pick(candidates);
        return (c.name, c.type);
    }

    private string Any(int depth, int maxFunction) => Next(4) switch
    {
        0 => Str(depth, maxFunction),
        1 => Bool(depth, maxFunction),
        _ => Num(Pick(s_numeric), depth, maxFunction),
    };

    private string Int(int depth, int maxFunction) => Num("int", depth, maxFunction);

    /// <summary>
    /// The type is a wish, not a promise: Num("int") can return (7 + 1.5), which is a double.
    /// Compound results are calls, casts or in parentheses, so they can be placed inside a larger
    /// expression.
    /// </summary>
    private string Num(string type, int depth, int maxFunction)
    {
        var vars = Vars(type).ToList();
        // Ends the recursion at depth 0, and in three of ten cases earlier, so expressions vary in
        // size.
        if (depth <= 0 || Chance(30))
        {
            if (vars.Count > 0 && Chance(60)) return Pick(vars).name;
            return Literal(type);
        }
        switch (Next(9))
        {
            case 0:
            case 1:
            case 2:
                // A quarter of the right operands draw a new type, which is how mixed arithmetic
                // arises. A literal 0 on the right of / or % gives the divide by zero.
                return "(" + Num(type, depth - 1, maxFunction) + " " + Pick(s_ops) + " " + Num(Chance(25) ? Pick(s_numeric) : type, depth - 1, maxFunction) + ")";
            case 3:
                return "(" + Bool(depth - 1, maxFunction) + " ? " + Num(type, depth - 1, maxFunction) + " : " + Num(type, depth - 1, maxFunction) + ")";
            case 4:
                return type == "int" ? "R(" + Next(6) + ")" : "(" + type + ")" + Num("int", depth - 1, maxFunction);
            case 5:
                if (type == "int" && maxFunction > 0 && m_functions > 0)
                {
                    // Run passes int.MaxValue, so each generated function can be chosen. Within G1
                    // the limit is 1 and k can only be 0; G0 has limit 0 and falls through to Fib.
                    int k = Next(Math.Min(m_functions, maxFunction));
                    return "G" + k + "(" + Num("int", depth - 1, maxFunction) + ", " + Num("int", depth - 1, maxFunction) + ")";
                }
                return type == "int" ? "Fib(" + Next(8) + ")" : "(" + type + ")" + Num("double", depth - 1, maxFunction);
            case 6:
                return type switch
                {
                    "int" => "DiffHost.Twice(" + Num("int", depth - 1, maxFunction) + ")",
                    "long" => "DiffHost.Wide(" + Num("long", depth - 1, maxFunction) + ")",
                    "double" => "DiffHost.Half(" + Num("double", depth - 1, maxFunction) + ")",
                    _ => "(" + type + ")" + Num("int", depth - 1, maxFunction),
                };
            case 7:
                // Str returns a name, a quoted literal, a call or something in parentheses, so
                // .Length applies to the whole string.
                return type == "int" ? Str(depth - 1, maxFunction) + ".Length" : "-(" + Num(type, depth - 1, maxFunction) + ")";
            default:
                return vars.Count > 0 ? Pick(vars).name : Literal(type);
        }
    }

    /// <summary>
    /// The int list holds both ends of the range, so adding or subtracting soon overflows, and
    /// 65536 * 65536 is 2 to the 32nd, which wraps to 0. Negative values carry their own
    /// parentheses so they form one operand after a cast or an operator.
    /// </summary>
    private string Literal(string type) => type switch
    {
        "long" => Pick(new[] { "3000000000", "7", "(-2)", "0" }),
        "double" => Pick(new[] { "1.5", "0.0", "2.25", "(-3.75)", "1000.0" }),
        "float" => Pick(new[] { "2.5f", "0.5f", "(-1.25f)", "0f" }),
        _ => Pick(new[] { "0", "1", "2", "3", "7", "(-5)", "100", "2147483647", "(-2147483648)", "65536" }),
    };

    private string Str(int depth, int maxFunction)
    {
        var vars = Vars("string").ToList();
        if (depth <= 0 || Chance(30))
            return vars.Count > 0 && Chance(50) ? Pick(vars).name : "\"" + Pick(new[] { "a", "bc", "", "x y", "7" }) + "\"";
        // In the joining forms the left operand is a string, so + makes text out of the number or
        // bool on its right.
        return Next(4) switch
        {
            0 => "(" + Str(depth - 1, maxFunction) + " + " + Any(depth - 1, maxFunction) + ")",
            1 => "DiffHost.Tag(" + Str(depth - 1, maxFunction) + ", " + Int(depth - 1, maxFunction) + ")",
            2 => "(\"\" + " + Num(Pick(s_numeric), depth - 1, maxFunction) + ")",
            _ => "(" + Bool(depth - 1, maxFunction) + " ? " + Str(depth - 1, maxFunction) + " : " + Str(depth - 1, maxFunction) + ")",
        };
    }

    private string Bool(int depth, int maxFunction)
    {
        var vars = Vars("bool").ToList();
        if (depth <= 0 || Chance(20))
            return vars.Count > 0 && Chance(50) ? Pick(vars).name : Chance(50) ? "true" : "false";
        return Next(4) switch
        {
            0 => "(" + Bool(depth - 1, maxFunction) + (Chance(50) ? " && " : " || ") + Bool(depth - 1, maxFunction) + ")",
            1 => "!(" + Bool(depth - 1, maxFunction) + ")",
            2 => "(" + Str(depth - 1, maxFunction) + " == " + Str(depth - 1, maxFunction) + ")",
            _ => "(" + Num(Pick(s_numeric), depth - 1, maxFunction) + " " + Pick(s_compare) + " " + Num(Pick(s_numeric), depth - 1, maxFunction) + ")",
        };
    }

    /// <summary>
    /// The text written so far: empty before Program has run, and the same as its result
    /// afterwards.
    /// </summary>
    public override string ToString() => m_sb.ToString();

    /// <summary>
    /// Round-trip form with a point as the decimal sign, whatever the current culture: 1.5 never
    /// becomes 1,5.
    /// </summary>
    internal static string Invariant(double d) => d.ToString("R", CultureInfo.InvariantCulture);
}
