/*
 * Builds the JavaScript text that JintRunner executes or prepares. Workloads is fixed, while
 * Generated and Project write source whose size follows their argument. Their arithmetic mirrors
 * CSharpWorkloads.Generated and ProjectShape.Answer, so a change to a formula here must be made
 * there and in the Lua and MORV texts too, or the answers stop matching.
 */
using System.Text;

namespace Bench;

/// <summary>The workloads in JavaScript, for Jint.</summary>
public static class JsSources
{
    /// <summary>
    /// The function names are looked up as strings by JintRunner, so renaming one here means
    /// renaming it there. For count 12, join and concat both give x0 to x9 followed by x0x1.
    /// </summary>
    public const string Workloads = """
        function fib(n) {
            return n < 2 ? n : fib(n - 1) + fib(n - 2);
        }

        function loop(steps) {
            let s = 0;
            for (let i = 0; i < steps; i++) { s += (i % 7) * 3; }
            return s;
        }

        function join(count) {
            const list = [];
            for (let i = 0; i < count; i++) { list.push("x" + (i % 10)); }
            return list.join("");
        }

        function concat(count) {
            let s = "";
            for (let i = 0; i < count; i++) { s += "x" + (i % 10); }
            return s;
        }

        function calls(count) {
            let s = 0;
            for (let i = 0; i < count; i++) { s = BenchHost.Add(s, 1); }
            return s;
        }
        """;

    public static string Generated(int functionCount)
    {
        var sb = new StringBuilder();
        for (int k = 1; k <= functionCount; k++)
        {
            // F1 has no predecessor and ends the chain. For two functions and n = 5, F1 goes 6, 3,
            // 6 and F2 goes 7, 21, 24, so F2 returns 24 + 6 = 30.
            string rest = k == 1 ? "" : " + F" + (k - 1) + "(n)";
            sb.Append("function F").Append(k).Append("(n) {\n");
            sb.Append("    let a = n + ").Append(k).Append(";\n");
            // Halving happens only on even values, so a stays a whole number although JavaScript
            // division can give fractions.
            sb.Append("    if (a % 2 === 0) { a = a / 2; } else { a = a * 3; }\n");
            sb.Append("    for (let i = 0; i < 3; i++) { a = a + i; }\n");
            sb.Append("    return a % 100").Append(rest).Append(";\n");
            sb.Append("}\n");
        }
        return sb.ToString();
    }

    /// <summary>The project compile workload's files: one class of static fields and functions per file.</summary>
    public static IReadOnlyList<string> Project(int files)
    {
        var result = new List<string>();
        for (int f = 1; f <= files; f++)
        {
            var sb = new StringBuilder();
            string name = ProjectShape.ClassName(f);
            sb.Append("class ").Append(name).Append(" {\n");
            sb.Append("    static count = 0;\n");
            sb.Append("    static total = 0;\n");
            for (int v = 1; v <= ProjectShape.Fields; v++) sb.Append("    v").Append(v).Append(" = ").Append(v).Append(";\n");
            for (int j = 1; j <= ProjectShape.Functions; j++)
            {
                string rest = f == 1 ? "" : " + " + ProjectShape.ClassName(f - 1) + ".G" + j + "(n)";
                sb.Append("    static G").Append(j).Append("(n) {\n");
                // The sum j + f is worked out here and written as a constant: G2 of the third
                // class starts with n + 5.
                sb.Append("        let a = n + ").Append(j + f).Append(";\n");
                sb.Append("        for (let i = 0; i < 3; i++) {\n");
                sb.Append("            if (a % 2 === 0) { a = a / 2; } else { a = a * 3 + 1; }\n");
                sb.Append("        }\n");
                sb.Append("        ").Append(name).Append(".count = ").Append(name).Append(".count + 1;\n");
                sb.Append("        ").Append(name).Append(".total = ").Append(name).Append(".total + a % 7;\n");
                sb.Append("        return a % 100").Append(rest).Append(";\n");
                sb.Append("    }\n");
            }
            sb.Append("}\n");
            // A top-level class declaration does not become a property of the global object, so
            // this line puts it there. It also brings the file to 500 lines: 3 opening lines, 9
            // fields, 54 functions of 9 lines, the closing brace and this one.
            sb.Append("globalThis.").Append(name).Append(" = ").Append(name).Append(";\n");
            result.Add(sb.ToString());
        }
        return result;
    }
}
