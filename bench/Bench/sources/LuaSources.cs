/*
 * Builds the Lua chunks that LuaRunner loads. Workloads holds the fixed functions, Generated
 * writes a chain of global functions, and Project writes one global table per chunk. The results
 * must equal those of the C# formulas, which shapes the choice of operators and loop bounds below.
 */
using System.Text;

namespace Bench;

/// <summary>The workloads in Lua, for NLua; integer arithmetic throughout (Lua 5.4).</summary>
public static class LuaSources
{
    /// <summary>
    /// Lua's for includes its upper bound, hence steps - 1 and count - 1; a count of zero runs no
    /// round, and join then returns an empty string.
    /// </summary>
    public const string Workloads = """
        function fib(n)
            if n < 2 then return n end
            return fib(n - 1) + fib(n - 2)
        end

        function loop(steps)
            local s = 0
            for i = 0, steps - 1 do s = s + (i % 7) * 3 end
            return s
        end

        function join(count)
            local list = {}
            for i = 0, count - 1 do list[#list + 1] = "x" .. (i % 10) end
            return table.concat(list, "")
        end

        function concat(count)
            local s = ""
            for i = 0, count - 1 do s = s .. "x" .. (i % 10) end
            return s
        end

        function calls(count)
            local s = 0
            for i = 0, count - 1 do s = Add(s, 1) end
            return s
        end
        """;

    public static string Generated(int functionCount)
    {
        var sb = new StringBuilder();
        for (int k = 1; k <= functionCount; k++)
        {
            string rest = k == 1 ? "" : " + F" + (k - 1) + "(n)";
            sb.Append("function F").Append(k).Append("(n)\n");
            sb.Append("    local a = n + ").Append(k).Append('\n');
            // Uses // because a single slash always gives a float in Lua, which would carry on
            // into the result.
            sb.Append("    if a % 2 == 0 then a = a // 2 else a = a * 3 end\n");
            sb.Append("    for i = 0, 2 do a = a + i end\n");
            // Lua's % takes the sign of the divisor while C#'s takes that of the dividend, so the
            // two agree only while a is not negative: -6 % 100 is 94 in Lua and -6 in C#.
            sb.Append("    return a % 100").Append(rest).Append('\n');
            sb.Append("end\n");
        }
        return sb.ToString();
    }

    /// <summary>The project compile workload's chunks: one table of fields and functions per chunk.</summary>
    public static IReadOnlyList<string> Project(int files)
    {
        var result = new List<string>();
        for (int f = 1; f <= files; f++)
        {
            var sb = new StringBuilder();
            string name = ProjectShape.ClassName(f);
            // Even this comment line counts towards the 500: 4 opening lines, 9 fields, 54
            // functions of 9 lines and the final return.
            sb.Append("-- ").Append(name).Append('\n');
            // The table is global because the next chunk's functions reach it by name. They look
            // it up when called, so every chunk must have run before G1 of the last one is called.
            sb.Append(name).Append(" = {}\n");
            sb.Append(name).Append(".count = 0\n");
            sb.Append(name).Append(".total = 0\n");
            for (int v = 1; v <= ProjectShape.Fields; v++) sb.Append(name).Append(".v").Append(v).Append(" = ").Append(v).Append('\n');
            for (int j = 1; j <= ProjectShape.Functions; j++)
            {
                string rest = f == 1 ? "" : " + " + ProjectShape.ClassName(f - 1) + ".G" + j + "(n)";
                sb.Append("function ").Append(name).Append(".G").Append(j).Append("(n)\n");
                sb.Append("    local a = n + ").Append(j + f).Append('\n');
                // From 0 to 2 inclusive makes three rounds, the same as i < 3 in the other
                // languages.
                sb.Append("    for i = 0, 2 do\n");
                sb.Append("        if a % 2 == 0 then a = a // 2 else a = a * 3 + 1 end\n");
                sb.Append("    end\n");
                sb.Append("    ").Append(name).Append(".count = ").Append(name).Append(".count + 1\n");
                sb.Append("    ").Append(name).Append(".total = ").Append(name).Append(".total + a % 7\n");
                sb.Append("    return a % 100").Append(rest).Append('\n');
                sb.Append("end\n");
            }
            sb.Append("return ").Append(name).Append('\n');
            result.Add(sb.ToString());
        }
        return result;
    }
}
