using System.Text;

namespace Bench;

/// <summary>The workloads in Lua, for NLua; integer arithmetic throughout (Lua 5.4).</summary>
public static class LuaSources
{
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
            sb.Append("    if a % 2 == 0 then a = a // 2 else a = a * 3 end\n");
            sb.Append("    for i = 0, 2 do a = a + i end\n");
            sb.Append("    return a % 100").Append(rest).Append('\n');
            sb.Append("end\n");
        }
        return sb.ToString();
    }
}
