/*
 * Times each workload on four runners, with one method per engine in every category. Setup gets
 * the runners from QuickCheck.Create, the three script engines through CreateOrSkip, so that one
 * which cannot start does not stop the others. Each method then forwards to its runner with the
 * shared sizes. BenchmarkDotNet calls Setup before a benchmark's iterations and Cleanup after
 * them, so creating the runners is not part of the times. The methods return their results so that
 * the work cannot be optimised away.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Order;

namespace Bench;

/// <summary>
/// The six workloads on compiled C# (each category's baseline), our script engine, Jint and
/// NLua. Grouped by category so every Ratio is to compiled C# on the same workload.
/// </summary>
[MemoryDiagnoser]
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[Orderer(SummaryOrderPolicy.Declared)]
public class ScriptBenchmarks
{
    /// <summary>
    /// The same full sizes that Program passes to the quick check, so its comparison of answers
    /// covers the amounts of work timed here.
    /// </summary>
    private static readonly WorkloadSizes s_sizes = WorkloadSizes.Full;

    private IWorkloadRunner m_csharp = null!, m_morv = null!, m_jint = null!, m_lua = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Created without a fallback: every ratio is taken against this runner, so an exception
        // here ends the setup.
        m_csharp = QuickCheck.Create("C#", s_sizes);
        m_morv = CreateOrSkip("MORV");
        m_jint = CreateOrSkip("Jint");
        m_lua = CreateOrSkip("NLua");
    }

    private static IWorkloadRunner CreateOrSkip(string engine)
    {
        try
        {
            return QuickCheck.Create(engine, s_sizes);
        }
        catch (Exception e)
        {
            Console.WriteLine($"{engine} workloads skipped: {e.Message}");
            // A runner is returned rather than null, so the field is still set and Cleanup can
            // dispose it like the others.
            return new UnavailableRunner(engine, e.Message);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_morv.Dispose();
        m_jint.Dispose();
        m_lua.Dispose();
    }

    /// <summary>
    /// Each category has exactly one baseline method; BenchmarkDotNet reports a second one in the
    /// same group as an error.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("W1 fib")] public long Fib_CSharp() => m_csharp.Fib(s_sizes.FibN);
    [Benchmark, BenchmarkCategory("W1 fib")] public long Fib_Morv() => m_morv.Fib(s_sizes.FibN);
    [Benchmark, BenchmarkCategory("W1 fib")] public long Fib_Jint() => m_jint.Fib(s_sizes.FibN);
    [Benchmark, BenchmarkCategory("W1 fib")] public long Fib_NLua() => m_lua.Fib(s_sizes.FibN);

    [Benchmark(Baseline = true), BenchmarkCategory("W2 loop")] public long Loop_CSharp() => m_csharp.Loop(s_sizes.LoopSteps);
    [Benchmark, BenchmarkCategory("W2 loop")] public long Loop_Morv() => m_morv.Loop(s_sizes.LoopSteps);
    [Benchmark, BenchmarkCategory("W2 loop")] public long Loop_Jint() => m_jint.Loop(s_sizes.LoopSteps);
    [Benchmark, BenchmarkCategory("W2 loop")] public long Loop_NLua() => m_lua.Loop(s_sizes.LoopSteps);

    /// <summary>
    /// W3 is split into a join and a concat category, so each has its own baseline and ratio.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("W3 join")] public string Join_CSharp() => m_csharp.Join(s_sizes.StringCount);
    [Benchmark, BenchmarkCategory("W3 join")] public string Join_Morv() => m_morv.Join(s_sizes.StringCount);
    [Benchmark, BenchmarkCategory("W3 join")] public string Join_Jint() => m_jint.Join(s_sizes.StringCount);
    [Benchmark, BenchmarkCategory("W3 join")] public string Join_NLua() => m_lua.Join(s_sizes.StringCount);

    [Benchmark(Baseline = true), BenchmarkCategory("W3 concat")] public string Concat_CSharp() => m_csharp.Concat(s_sizes.StringCount);
    [Benchmark, BenchmarkCategory("W3 concat")] public string Concat_Morv() => m_morv.Concat(s_sizes.StringCount);
    [Benchmark, BenchmarkCategory("W3 concat")] public string Concat_Jint() => m_jint.Concat(s_sizes.StringCount);
    [Benchmark, BenchmarkCategory("W3 concat")] public string Concat_NLua() => m_lua.Concat(s_sizes.StringCount);

    [Benchmark(Baseline = true), BenchmarkCategory("W4 host calls")] public long Calls_CSharp() => m_csharp.Calls(s_sizes.CallCount);
    [Benchmark, BenchmarkCategory("W4 host calls")] public long Calls_Morv() => m_morv.Calls(s_sizes.CallCount);
    [Benchmark, BenchmarkCategory("W4 host calls")] public long Calls_Jint() => m_jint.Calls(s_sizes.CallCount);
    [Benchmark, BenchmarkCategory("W4 host calls")] public long Calls_NLua() => m_lua.Calls(s_sizes.CallCount);

    /// <summary>
    /// QuickCheck's "W5 compile" entry calls CompileAndRun to have an answer to compare; here
    /// Compile is called alone, so running the compiled code is not timed.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("W5 compile")] public object Compile_CSharp() => m_csharp.Compile();
    [Benchmark, BenchmarkCategory("W5 compile")] public object Compile_Morv() => m_morv.Compile();
    [Benchmark, BenchmarkCategory("W5 compile")] public object Compile_Jint() => m_jint.Compile();
    [Benchmark, BenchmarkCategory("W5 compile")] public object Compile_NLua() => m_lua.Compile();

    /// <summary>
    /// Here too the project is only compiled, while QuickCheck's "W6 project" entry also runs it.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("W6 project")] public object Project_CSharp() => m_csharp.CompileProject();
    [Benchmark, BenchmarkCategory("W6 project")] public object Project_Morv() => m_morv.CompileProject();
    [Benchmark, BenchmarkCategory("W6 project")] public object Project_Jint() => m_jint.CompileProject();
    [Benchmark, BenchmarkCategory("W6 project")] public object Project_NLua() => m_lua.CompileProject();
}
