using System.Text;

namespace Bench;

/// <summary>The workloads in JavaScript, for Jint.</summary>
public static class JsSources
{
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
            string rest = k == 1 ? "" : " + F" + (k - 1) + "(n)";
            sb.Append("function F").Append(k).Append("(n) {\n");
            sb.Append("    let a = n + ").Append(k).Append(";\n");
            sb.Append("    if (a % 2 === 0) { a = a / 2; } else { a = a * 3; }\n");
            sb.Append("    for (let i = 0; i < 3; i++) { a = a + i; }\n");
            sb.Append("    return a % 100").Append(rest).Append(";\n");
            sb.Append("}\n");
        }
        return sb.ToString();
    }
}
