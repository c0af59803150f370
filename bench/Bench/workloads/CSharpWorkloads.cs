namespace Bench;

/// <summary>The workloads in compiled C#: the floor every script engine is measured against.</summary>
public static class CSharpWorkloads
{
    public static int Fib(int n) => n < 2 ? n : Fib(n - 1) + Fib(n - 2);

    public static int Loop(int steps)
    {
        int s = 0;
        for (int i = 0; i < steps; i++) s += (i % 7) * 3;
        return s;
    }

    public static string Join(int count)
    {
        var list = new List<string>();
        for (int i = 0; i < count; i++) list.Add("x" + (i % 10));
        return string.Join("", list);
    }

    public static string Concat(int count)
    {
        string s = "";
        for (int i = 0; i < count; i++) s += "x" + (i % 10);
        return s;
    }

    public static int Calls(int count)
    {
        int s = 0;
        for (int i = 0; i < count; i++) s = BenchHost.Add(s, 1);
        return s;
    }

    /// <summary>
    /// What the generated functions compute, written out: the answer every engine's compiled
    /// script must give.
    /// </summary>
    public static int Generated(int functionCount, int n)
    {
        int total = 0;
        for (int k = 1; k <= functionCount; k++)
        {
            int a = n + k;
            if (a % 2 == 0) a = a / 2;
            else a = a * 3;
            for (int i = 0; i < 3; i++) a = a + i;
            total += a % 100;
        }
        return total;
    }

    /// <summary>
    /// Compiled C# has nothing to compile at run time, so its compile workload is the least any
    /// compiler must do: one pass that splits the text into words, numbers and symbols.
    /// </summary>
    public static int Scan(string text)
    {
        int tokens = 0;
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (char.IsWhiteSpace(c)) { i++; continue; }
            if (char.IsLetterOrDigit(c) || c == '_')
            {
                while (i < text.Length && (char.IsLetterOrDigit(text[i]) || text[i] == '_')) i++;
            }
            else
            {
                i++;
            }
            tokens++;
        }
        return tokens;
    }
}
