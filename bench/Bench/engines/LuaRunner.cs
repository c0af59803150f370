/*
 * Runs the Lua workloads through NLua. The constructor registers the host function, runs the
 * workload chunk and keeps references to its five global functions, which the small workloads
 * call. Compile, CompileProject and CompileAndRun load into that same state, whereas
 * CompileProjectAndRun creates and disposes a state of its own.
 */
using NLua;

namespace Bench;

public sealed class LuaRunner : IWorkloadRunner
{
    private readonly Lua m_lua;
    private readonly LuaFunction m_fib, m_loop, m_join, m_concat, m_calls;
    private readonly int m_functionCount;
    private readonly string m_generated;
    private readonly int m_projectFiles;
    private readonly IReadOnlyList<string> m_project;

    public LuaRunner(int functionCount, int projectFiles)
    {
        m_lua = new Lua();
        // Registered as the plain global Add, which is the name the calls workload uses in Lua.
        m_lua.RegisterFunction("Add", typeof(BenchHost).GetMethod(nameof(BenchHost.Add)));
        m_lua.DoString(LuaSources.Workloads, "workloads");
        m_fib = m_lua.GetFunction("fib");
        m_loop = m_lua.GetFunction("loop");
        m_join = m_lua.GetFunction("join");
        m_concat = m_lua.GetFunction("concat");
        m_calls = m_lua.GetFunction("calls");
        m_functionCount = functionCount;
        m_generated = LuaSources.Generated(functionCount);
        m_projectFiles = projectFiles;
        m_project = LuaSources.Project(projectFiles);
    }

    public string Name => "NLua";

    /// <summary>
    /// A Lua function may return any number of values, which arrive as an array; an empty one
    /// becomes an explicit error here instead of an index failure.
    /// </summary>
    private static object First(object[] results) =>
        results.Length > 0 ? results[0] : throw new InvalidOperationException("the Lua function returned nothing");

    public long Fib(int n) => Convert.ToInt64(First(m_fib.Call(n)));
    public long Loop(int steps) => Convert.ToInt64(First(m_loop.Call(steps)));
    public string Join(int count) => (string)First(m_join.Call(count));
    public string Concat(int count) => (string)First(m_concat.Call(count));
    public long Calls(int count) => Convert.ToInt64(First(m_calls.Call(count)));

    /// <summary>Loads (compiles) the chunk; the function is released at once so the state does not grow.</summary>
    public object Compile()
    {
        using var chunk = m_lua.LoadString(m_generated, "generated");
        // The using disposes the chunk on the way out, so the result only shows that loading
        // succeeded and must not be called.
        return chunk;
    }

    public long CompileAndRun(int n)
    {
        using var chunk = m_lua.LoadString(m_generated, "generated");
        // Loading only compiles; calling the chunk is what defines F1 onwards as globals, so it
        // has to come before GetFunction. Repeated calls overwrite the same names in the shared
        // state.
        chunk.Call();
        using var last = m_lua.GetFunction("F" + m_functionCount);
        return Convert.ToInt64(First(last.Call(n)));
    }

    /// <summary>Loads (compiles) every chunk without running it, releasing each as <see cref="Compile"/> does.</summary>
    public object CompileProject()
    {
        for (int i = 0; i < m_project.Count; i++)
        {
            using var chunk = m_lua.LoadString(m_project[i], "P" + (i + 1));
        }
        return m_project.Count;
    }

    public long CompileProjectAndRun(int n)
    {
        // A separate state keeps the project's global tables out of m_lua and frees them when the
        // method ends.
        using var lua = new Lua();
        for (int i = 0; i < m_project.Count; i++)
        {
            using var chunk = lua.LoadString(m_project[i], "P" + (i + 1));
            chunk.Call();
        }
        var result = lua.DoString("return " + ProjectShape.ClassName(m_projectFiles) + ".G1(" + n + ")");
        return Convert.ToInt64(First(result));
    }

    public void Dispose()
    {
        // The function references belong to the Lua state, so they are released before it is.
        m_fib.Dispose();
        m_loop.Dispose();
        m_join.Dispose();
        m_concat.Dispose();
        m_calls.Dispose();
        m_lua.Dispose();
    }
}
