/*
 * Runs the JavaScript workloads in Jint. The constructor executes the workload script in one
 * long-lived engine and keeps its function values, which the small workloads invoke on that same
 * engine. The compile methods only prepare scripts, while the methods that also run them build a
 * new engine per call, so generated names stay out of the shared one.
 */
using Jint;
using Jint.Native;
using Jint.Runtime.Interop;
using JsEngine = Jint.Engine;

namespace Bench;

public sealed class JintRunner : IWorkloadRunner
{
    private readonly JsEngine m_engine;
    private readonly JsValue m_fib, m_loop, m_join, m_concat, m_calls;
    private readonly int m_functionCount;
    private readonly string m_generated;
    private readonly int m_projectFiles;
    private readonly IReadOnlyList<string> m_project;

    public JintRunner(int functionCount, int projectFiles)
    {
        m_engine = NewEngine();
        // Must run before the GetValue calls below, since executing the script is what defines the
        // functions they look up.
        m_engine.Execute(JsSources.Workloads);
        m_fib = m_engine.GetValue("fib");
        m_loop = m_engine.GetValue("loop");
        m_join = m_engine.GetValue("join");
        m_concat = m_engine.GetValue("concat");
        m_calls = m_engine.GetValue("calls");
        m_functionCount = functionCount;
        m_generated = JsSources.Generated(functionCount);
        m_projectFiles = projectFiles;
        m_project = JsSources.Project(projectFiles);
    }

    public string Name => "Jint";

    private static JsEngine NewEngine()
    {
        var engine = new JsEngine();
        // Exposes the static class under the name the scripts use, so BenchHost.Add resolves when
        // calls runs.
        engine.SetValue("BenchHost", TypeReference.CreateTypeReference(engine, typeof(BenchHost)));
        return engine;
    }

    public long Fib(int n) => (long)m_engine.Invoke(m_fib, n).AsNumber();
    public long Loop(int steps) => (long)m_engine.Invoke(m_loop, steps).AsNumber();
    public string Join(int count) => m_engine.Invoke(m_join, count).AsString();
    public string Concat(int count) => m_engine.Invoke(m_concat, count).AsString();
    public long Calls(int count) => (long)m_engine.Invoke(m_calls, count).AsNumber();

    public object Compile() => JsEngine.PrepareScript(m_generated);

    public long CompileAndRun(int n)
    {
        var engine = NewEngine();
        engine.Execute(JsEngine.PrepareScript(m_generated));
        // The last function calls down through all the others, so this one call exercises the
        // whole script.
        return (long)engine.Invoke("F" + m_functionCount, n).AsNumber();
    }

    /// <summary>Parses and prepares every file, as <see cref="Compile"/> does one.</summary>
    public object CompileProject()
    {
        var prepared = new Prepared<Acornima.Ast.Script>[m_project.Count];
        for (int i = 0; i < prepared.Length; i++) prepared[i] = JsEngine.PrepareScript(m_project[i]);
        return prepared;
    }

    public long CompileProjectAndRun(int n)
    {
        var engine = NewEngine();
        foreach (var script in (Prepared<Acornima.Ast.Script>[])CompileProject()) engine.Execute(script);
        // Evaluates text such as P200.G1(5), which finds the class by its global name.
        return (long)engine.Evaluate(ProjectShape.ClassName(m_projectFiles) + ".G1(" + n + ")").AsNumber();
    }

    public void Dispose() => m_engine.Dispose();
}
