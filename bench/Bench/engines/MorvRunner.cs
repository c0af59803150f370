/*
 * Drives the script engine through environments, each compiled from named source files. Every path
 * goes the same way: NewEnvironment registers the host type, the static CompileProject tokenizes
 * and compiles, FindClass looks the class up and Call invokes a static function with one int. The
 * small workloads share the environment and frame made in the constructor, while the compile
 * methods build a fresh environment and logger per call.
 */
using MORV;

namespace Bench;

/// <summary>Our script engine, driven the way a host drives it: compile a project, call static functions.</summary>
public sealed class MorvRunner : IWorkloadRunner
{
    private readonly ErrorLogger m_logger = new();
    private readonly MVX_Environment m_env;
    private readonly IMVX_TypeFunction m_class;
    // One frame for every call, as the game keeps one per script object.
    private readonly MVX_Content m_content;
    private readonly int m_functionCount;
    private readonly string m_generated;
    private readonly int m_projectFiles;
    private readonly IReadOnlyList<(string name, string text)> m_project;

    public MorvRunner(int functionCount, int projectFiles)
    {
        m_env = NewEnvironment(m_logger);
        CompileProject(m_env, m_logger, "workloads.cs", MorvSources.Workloads);
        // Works only after the compile above, which is what puts the class into the environment.
        m_class = FindClass(m_env, MorvSources.ClassName);
        m_content = m_env.CreateContent();
        m_functionCount = functionCount;
        m_generated = MorvSources.Generated(functionCount);
        m_projectFiles = projectFiles;
        m_project = MorvSources.Project(projectFiles);
    }

    public string Name => "MORV";

    private static MVX_Environment NewEnvironment(IMVX_Logger logger)
    {
        var env = new MVX_Environment(logger);
        // Scripts refer to the host class by this name, so it is registered before anything is
        // compiled.
        env.RegType(RegHelper_Type.MakeType(typeof(BenchHost), nameof(BenchHost)));
        return env;
    }

    private static void CompileProject(MVX_Environment env, ErrorLogger logger, string file, string text)
        => CompileProject(env, logger, new[] { (file, text) });

    private static void CompileProject(MVX_Environment env, ErrorLogger logger, IReadOnlyList<(string name, string text)> files)
    {
        // Drops errors of an earlier compile with the same logger, so the check below sees only
        // what this one reports.
        logger.Clear();
        var project = new Dictionary<string, IList<Token>>();
        // Keyed by file name, so a repeated name would replace the earlier file's tokens.
        foreach (var (name, text) in files) project[name] = env.ParserToken(text);
        // All files go in as one project because each class after the first calls into the class
        // of the file before it.
        env.Project_Compile(project, false);
        // Failure is read from the logger: any logged error, even one, turns into an exception
        // that carries all the messages.
        if (logger.Errors.Count > 0)
            throw new InvalidOperationException("script compile failed: " + string.Join("; ", logger.Errors));
    }

    private static IMVX_TypeFunction FindClass(MVX_Environment env, string name) =>
        env.GetTypeByKeywordQuiet(name)?.function
        ?? throw new InvalidOperationException("compiled script has no class " + name);

    private static object? Call(MVX_Content content, IMVX_TypeFunction cls, string function, int argument)
    {
        var args = new[] { new MVX_Content.Value(typeof(int), argument) };
        // A missing result or a null value comes back as null. Convert.ToInt64 in the numeric
        // callers reads that as 0, while Join and Concat pass it on.
        return cls.StaticCall(content, function, args, null)?.value;
    }

    private object? Call(string function, int argument) => Call(m_content, m_class, function, argument);

    public long Fib(int n) => Convert.ToInt64(Call("Fib", n));
    public long Loop(int steps) => Convert.ToInt64(Call("Loop", steps));
    public string Join(int count) => (string)Call("Join", count)!;
    public string Concat(int count) => (string)Call("Concat", count)!;
    public long Calls(int count) => Convert.ToInt64(Call("Calls", count));

    /// <summary>
    /// Tokenizes and compiles the generated project into a fresh environment each time, as a host
    /// loading it would; the environment's set-up is part of the cost.
    /// </summary>
    public object Compile()
    {
        var logger = new ErrorLogger();
        var env = NewEnvironment(logger);
        CompileProject(env, logger, "generated.cs", m_generated);
        return env;
    }

    public long CompileAndRun(int n)
    {
        var env = (MVX_Environment)Compile();
        // Takes a new frame from the new environment, since m_content was created by m_env.
        return Convert.ToInt64(Call(env.CreateContent(), FindClass(env, MorvSources.GeneratedClassName), "F" + m_functionCount, n));
    }

    /// <summary>Tokenizes every file and compiles them as one project into a fresh environment, as for <see cref="Compile"/>.</summary>
    public object CompileProject()
    {
        var logger = new ErrorLogger();
        var env = NewEnvironment(logger);
        CompileProject(env, logger, m_project);
        return env;
    }

    public long CompileProjectAndRun(int n)
    {
        var env = (MVX_Environment)CompileProject();
        return Convert.ToInt64(Call(env.CreateContent(), FindClass(env, ProjectShape.ClassName(m_projectFiles)), "G1", n));
    }

    public void Dispose() { }
}
