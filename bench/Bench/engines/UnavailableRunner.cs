namespace Bench;

/// <summary>
/// Stands in for an engine that could not start, so the other engines are still measured and each
/// of its benchmarks fails with the reason instead of timing nothing.
/// </summary>
public sealed class UnavailableRunner : IWorkloadRunner
{
    private readonly string m_reason;

    public UnavailableRunner(string name, string reason)
    {
        Name = name;
        m_reason = reason;
    }

    public string Name { get; }

    private InvalidOperationException Skipped() => new($"{Name} workloads skipped: {m_reason}");

    public long Fib(int n) => throw Skipped();
    public long Loop(int steps) => throw Skipped();
    public string Join(int count) => throw Skipped();
    public string Concat(int count) => throw Skipped();
    public long Calls(int count) => throw Skipped();
    public object Compile() => throw Skipped();
    public long CompileAndRun(int n) => throw Skipped();
    public object CompileProject() => throw Skipped();
    public long CompileProjectAndRun(int n) => throw Skipped();

    public void Dispose() { }
}
