namespace Bench;

/// <summary>
/// One script engine with the workload scripts loaded. Numbers come back as long and strings as
/// string, so every engine's answer compares with compiled C#'s directly.
/// </summary>
public interface IWorkloadRunner : IDisposable
{
    string Name { get; }

    long Fib(int n);
    long Loop(int steps);
    string Join(int count);
    string Concat(int count);
    long Calls(int count);

    /// <summary>Compiles (or parses) the generated script without running it.</summary>
    object Compile();

    /// <summary>Compiles the generated script, runs it and calls its last function with <paramref name="n"/>.</summary>
    long CompileAndRun(int n);

    /// <summary>Compiles (or parses) every file of the large project without running it.</summary>
    object CompileProject();

    /// <summary>Compiles the large project, runs it and calls G1 of its last class with <paramref name="n"/>.</summary>
    long CompileProjectAndRun(int n);
}
