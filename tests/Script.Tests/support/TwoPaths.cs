using System.Globalization;
using System.Text;
using MORV;
using MORV.Tests.EndToEnd;
using MORV.Tests.Script_Binding;
using static MORV.Tests.Script.Nodes.N;

namespace MORV.Tests;

/// <summary>Host members the compared scripts call; what they are given is written to a log of this thread.</summary>
public static class DiffHost
{
    [ThreadStatic] private static StringBuilder? t_log;

    public static StringBuilder Log => t_log ??= new StringBuilder();

    public static void Note(object? value) => Log.Append(Text(value)).Append(';');

    public static int Twice(int a)
    {
        Log.Append("Twice(").Append(a).Append(");");
        return a * 2;
    }

    public static long Wide(long a) => a * 3;

    public static double Half(double a) => a / 2;

    public static string Tag(string s, int n) => s + "#" + n;

    public static int Apply(Func<int, int> f, int x)
    {
        Log.Append("Apply(").Append(x).Append(");");
        return f(x);
    }

    public static bool Same(object a, object b) => ReferenceEquals(a, b);

    public static int Fail(int a) => a > 2 ? throw new InvalidOperationException("fail" + a) : a;

    /// <summary>A value with its run-time type, numbers in the invariant culture and round-trip form.</summary>
    public static string Text(object? value) => value switch
    {
        null => "null",
        double d => "double:" + d.ToString("R", CultureInfo.InvariantCulture),
        float f => "float:" + f.ToString("R", CultureInfo.InvariantCulture),
        IFormattable x => x.GetType().Name + ":" + x.ToString(null, CultureInfo.InvariantCulture),
        _ => value.GetType().Name + ":" + value,
    };
}

/// <summary>
/// Runs one script project twice: as the engine runs it, and on the plain tree walk, which the
/// engine's faster forms never take: int and string replaced by types derived from the built-in
/// ones, and every function body behind a node of another assembly. What each run shows (the
/// result or the error, the compile log and what the host was given) must be the same.
/// </summary>
public static class TwoPaths
{
    private sealed class PlainInt : MVX_Type_Int { }
    private sealed class PlainString : MVX_Type_String { }

    /// <summary>The outcome text of calling cls.function() on the files.</summary>
    public static string Run(bool plain, string cls, string function, params (string file, string text)[] files)
    {
        var r = new ScriptRunner();
        r.env.RegType(RegHelper_Type.MakeType(typeof(DiffHost), nameof(DiffHost)));
        r.env.RegType(RegHelper_Type.MakeType(typeof(Func<int, int>), "Func<int,int>"));
        r.env.RegType(RegHelper_Type.MakeType(typeof(List<int>), "List<int>"));
        if (plain)
        {
            r.env.RegType(new PlainInt());
            r.env.RegType(new PlainString());
        }
        DiffHost.Log.Clear();
        var sb = new StringBuilder();
        try
        {
            r.Compile(files);
        }
        catch (Exception e)
        {
            sb.Append("compile: ").Append(e.GetType().Name).Append(": ").Append(e.Message).Append('\n');
        }
        foreach (var line in r.logger.errors) sb.Append("log: ").Append(line).Append('\n');
        if (plain) WrapBodies(r.env, files);
        try
        {
            var result = r.Call(cls, function);
            sb.Append("result: ").Append(DiffHost.Text(result));
        }
        catch (Exception e)
        {
            sb.Append("error: ").Append(e.GetType().Name).Append(": ").Append(e.Message);
        }
        sb.Append("\nhost: ").Append(DiffHost.Log);
        return sb.ToString();
    }

    /// <summary>Both runs' outcomes, fast first.</summary>
    public static (string fast, string plain) Both(string cls, string function, params (string file, string text)[] files)
        => (Run(false, cls, function, files), Run(true, cls, function, files));

    private static void WrapBodies(MVX_Environment env, (string file, string text)[] files)
    {
        var names = new HashSet<string>();
        foreach (var (_, text) in files)
            foreach (var t in env.ParserToken(text))
                if (t.type is TokenType.TYPE or TokenType.IDENTIFIER) names.Add(t.text);
        foreach (var name in names)
        {
            if (env.GetTypeByKeywordQuiet(name) is not MVX_Type_Class { function: SType st }) continue;
            foreach (var f in st.functions.Values)
                if (f.expr_runtime != null && f.expr_runtime is not MVX_Expression_Block { listParam: [Code, _] })
                    f.expr_runtime = Block(new Code(_ => null), f.expr_runtime);
        }
    }
}
