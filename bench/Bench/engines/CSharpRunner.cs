/*
 * Answers the five small workloads and both compile-and-run calls through compiled static methods,
 * so no script text is executed here. The constructor builds the generated sources once, and the
 * compile methods only count tokens in them. The run methods work from the sizes alone.
 */
namespace Bench;

/// <summary>Compiled C# behind the same surface as the engines, so checks treat it alike.</summary>
public sealed class CSharpRunner : IWorkloadRunner
{
    private readonly int m_functionCount;
    private readonly string m_source;
    private readonly int m_projectFiles;
    private readonly string[] m_project;

    public CSharpRunner(int functionCount, int projectFiles)
    {
        m_functionCount = functionCount;
        m_source = MorvSources.Generated(functionCount);
        m_projectFiles = projectFiles;
        m_project = MorvSources.Project(projectFiles).Select(f => f.text).ToArray();
    }

    public string Name => "C#";

    public long Fib(int n) => CSharpWorkloads.Fib(n);
    public long Loop(int steps) => CSharpWorkloads.Loop(steps);
    public string Join(int count) => CSharpWorkloads.Join(count);
    public string Concat(int count) => CSharpWorkloads.Concat(count);
    public long Calls(int count) => CSharpWorkloads.Calls(count);
    public object Compile() => CSharpWorkloads.Scan(m_source);
    public long CompileAndRun(int n) => CSharpWorkloads.Generated(m_functionCount, n);

    public object CompileProject()
    {
        int tokens = 0;
        foreach (var text in m_project) tokens += CSharpWorkloads.Scan(text);
        return tokens;
    }

    /// <summary>
    /// Passes j = 1 because the interface asks for G1. With one file and n = 5, a goes 7, 22, 11,
    /// 34, so the answer is 34.
    /// </summary>
    public long CompileProjectAndRun(int n) => ProjectShape.Answer(m_projectFiles, 1, n);

    public void Dispose() { }
}
