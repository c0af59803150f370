using System.Diagnostics;

namespace Bench;

/// <summary>
/// A quick look between full benchmark runs: each workload warmed up, then timed as the best of
/// several runs, with the bytes its last run allocated on this thread. Noisy; the benchmark
/// run is the measure that counts.
/// </summary>
public static class Measure
{
    public static int Run(string[] engines, int repeats, TextWriter output)
    {
        var sizes = WorkloadSizes.Full;
        output.WriteLine($"{"engine",-5} {"workload",-14} {"best ms",9} {"allocated",12}");
        foreach (var engine in engines)
        {
            using var runner = QuickCheck.Create(engine, sizes);
            foreach (var (name, run) in QuickCheck.Workloads)
            {
                Func<object> once = name switch
                {
                    "W5 compile" => runner.Compile,
                    "W6 project" => runner.CompileProject,
                    _ => () => run(runner, sizes),
                };
                // Long enough for the JIT's later tiers to take over, as they would in a game session.
                var warm = Stopwatch.StartNew();
                for (int i = 0; i < 3 || warm.ElapsedMilliseconds < 1000; i++) once();
                double best = double.MaxValue;
                long allocated = 0;
                for (int i = 0; i < repeats; i++)
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    var watch = Stopwatch.StartNew();
                    once();
                    watch.Stop();
                    allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                    best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
                }
                output.WriteLine($"{engine,-5} {name,-14} {best,9:F3} {allocated,12:N0}");
            }
        }
        return 0;
    }
}
