using MORV;

namespace MORV.Tests.EndToEnd;

/// <summary>Host helpers that scripts call: callbacks through host delegates.</summary>
public static class Host
{
    public static int Apply(Func<int, int> f, int x) => f(x);

    public static string Join(Func<int, string> f, int count)
    {
        var parts = new List<string>();
        for (int i = 0; i < count; i++) parts.Add(f(i));
        return string.Join("|", parts);
    }

    public static void Each(Action<string> f, string a, string b)
    {
        f(a);
        f(b);
    }

    public static string Format(string format, object a, object b) => string.Format(format, a, b);
}

/// <summary>
/// Compiles script files the way the host does (one project, two passes) and calls static
/// functions of the compiled classes through the environment's own surface.
/// </summary>
public sealed class ScriptRunner
{
    public readonly TestLogger logger = new();
    public readonly MVX_Environment env;

    public ScriptRunner()
    {
        env = new MVX_Environment(logger);
        env.RegType(RegHelper_Type.MakeType(typeof(Exception), "Exception"));
        env.RegType(RegHelper_Type.MakeType(typeof(int[]), "int[]"));
        env.RegType(RegHelper_Type.MakeType(typeof(string[]), "string[]"));
        env.RegType(RegHelper_Type.MakeType(typeof(Host), "Host"));
        env.RegType(RegHelper_Type.MakeType(typeof(Math), "Math"));
    }

    public ScriptRunner Compile(params (string file, string text)[] files)
    {
        var project = new Dictionary<string, IList<Token>>();
        foreach (var (file, text) in files) project[file] = env.ParserToken(text);
        env.Project_Compile(project, false);
        return this;
    }

    public ScriptRunner Compile(string text) => Compile(("main.cs", text));

    public object? Call(string cls, string function, params object[] args)
    {
        var type = env.GetTypeByKeywordQuiet(cls) ?? throw new InvalidOperationException("no class " + cls);
        var arguments = args.Select(a => new MVX_Content.Value(a.GetType(), a)).ToList();
        var result = type.function!.StaticCall(env.CreateContent(), function, arguments, null);
        return result?.value;
    }

    /// <summary>A class «T» with «static object Run() { body }», compiled and run.</summary>
    public static object? RunBody(string body, string members = "")
    {
        var r = new ScriptRunner();
        r.Compile("class T { " + members + " public static object Run() { " + body + " } }");
        Assert.Empty(r.logger.errors);
        return r.Call("T", "Run");
    }
}
