/*
 * Builds the script sources that MorvRunner compiles; CSharpRunner also scans the Generated and
 * Project texts for its token counts. Workloads is one fixed class, Generated writes one class of
 * chained functions, and Project writes one class per named file. The function names and
 * arithmetic have to stay in step with the runners' lookups and the C# answers.
 */
using System.Text;

namespace Bench;

/// <summary>The workloads in our script language: one class of static functions.</summary>
public static class MorvSources
{
    /// <summary>
    /// Has to equal the class name written inside Workloads, because MorvRunner finds the compiled
    /// class by this constant.
    /// </summary>
    public const string ClassName = "BenchScript";
    /// <summary>
    /// Used both to write the class header in Generated and to find the class after compiling, so
    /// the two cannot drift apart.
    /// </summary>
    public const string GeneratedClassName = "Generated";

    /// <summary>
    /// Calls depends on BenchHost being registered in the environment before this text is compiled.
    /// </summary>
    public const string Workloads = """
        class BenchScript
        {
            public static int Fib(int n)
            {
                return n < 2 ? n : Fib(n - 1) + Fib(n - 2);
            }

            public static int Loop(int steps)
            {
                int s = 0;
                for (int i = 0; i < steps; i++) { s += (i % 7) * 3; }
                return s;
            }

            public static string Join(int count)
            {
                List<string> list = new List<string>();
                for (int i = 0; i < count; i++) { list.Add("x" + (i % 10)); }
                return string.Join("", list);
            }

            public static string Concat(int count)
            {
                string s = "";
                for (int i = 0; i < count; i++) { s += "x" + (i % 10); }
                return s;
            }

            public static int Calls(int count)
            {
                int s = 0;
                for (int i = 0; i < count; i++) { s = BenchHost.Add(s, 1); }
                return s;
            }
        }
        """;

    /// <summary>F1..Fn, six lines each; Fk adds its own value to F(k-1)'s.</summary>
    public static string Generated(int functionCount)
    {
        var sb = new StringBuilder();
        sb.Append("class ").Append(GeneratedClassName).Append('\n').Append("{\n");
        for (int k = 1; k <= functionCount; k++)
        {
            // Each function calls the one before it, so calling the last runs them all, with a
            // call depth equal to functionCount.
            string rest = k == 1 ? "" : " + F" + (k - 1) + "(n)";
            sb.Append("    public static int F").Append(k).Append("(int n) {\n");
            sb.Append("        int a = n + ").Append(k).Append(";\n");
            sb.Append("        if (a % 2 == 0) { a = a / 2; } else { a = a * 3; }\n");
            sb.Append("        for (int i = 0; i < 3; i++) { a = a + i; }\n");
            sb.Append("        return a % 100").Append(rest).Append(";\n");
            sb.Append("    }\n");
        }
        sb.Append("}\n");
        return sb.ToString();
    }

    /// <summary>The project compile workload's files: class Pf in file Pf.cs.</summary>
    public static IReadOnlyList<(string name, string text)> Project(int files)
    {
        var result = new List<(string, string)>();
        for (int f = 1; f <= files; f++)
        {
            var sb = new StringBuilder();
            string name = ProjectShape.ClassName(f);
            sb.Append("class ").Append(name).Append('\n').Append("{\n");
            sb.Append("    public static int count = 0;\n");
            sb.Append("    public static int total = 0;\n");
            // These are instance fields, unlike the two counters above. The functions are static
            // and do not touch them, so they add declarations to compile but do not affect the
            // answer.
            for (int v = 1; v <= ProjectShape.Fields; v++) sb.Append("    public int v").Append(v).Append(" = ").Append(v).Append(";\n");
            for (int j = 1; j <= ProjectShape.Functions; j++)
            {
                // Calls the function of the same number in the previous class; the first class has
                // none and ends the chain. For two files and n = 5, G1 of P1 goes 7, 22, 11, 34
                // and G1 of P2 goes 8, 4, 2, 1, so P2.G1 returns 1 + 34 = 35.
                string rest = f == 1 ? "" : " + " + ProjectShape.ClassName(f - 1) + ".G" + j + "(n)";
                sb.Append("    public static int G").Append(j).Append("(int n) {\n");
                sb.Append("        int a = n + ").Append(j + f).Append(";\n");
                sb.Append("        for (int i = 0; i < 3; i++) {\n");
                sb.Append("            if (a % 2 == 0) { a = a / 2; } else { a = a * 3 + 1; }\n");
                sb.Append("        }\n");
                // The counters are static and keep growing from call to call, but the return value
                // does not read them, so repeated calls with the same n give the same answer.
                sb.Append("        count = count + 1;\n");
                sb.Append("        total = total + a % 7;\n");
                sb.Append("        return a % 100").Append(rest).Append(";\n");
                sb.Append("    }\n");
            }
            sb.Append("}\n");
            // The name serves as the file's key when the project is compiled; the running number
            // keeps it unique.
            result.Add((name + ".cs", sb.ToString()));
        }
        return result;
    }
}
