/*
 * Workloads is one table of named delegates, so the same calls can be driven on any engine's
 * runner, here and in Measure. Run collects the C# runner's answers first, then creates the other
 * engines in turn, times each workload on them and compares the result with the C# answer at the
 * same index. A failure in one engine or workload is printed and makes the result false, but the
 * remaining ones still run.
 */
using System.Diagnostics;

namespace Bench;

/// <summary>
/// Runs every workload once on every engine and compares the answers with compiled C#'s, so a
/// benchmark never times an engine that computes something else.
/// </summary>
public static class QuickCheck
{
    /// <summary>
    /// Measure picks out "W5 compile" and "W6 project" by these exact names to time compiling
    /// alone; under another name they would fall to its default case, which also runs the compiled
    /// code.
    /// </summary>
    public static readonly (string name, Func<IWorkloadRunner, WorkloadSizes, object> run)[] Workloads =
    {
        ("W1 fib", (r, s) => r.Fib(s.FibN)),
        ("W2 loop", (r, s) => r.Loop(s.LoopSteps)),
        ("W3 join", (r, s) => r.Join(s.StringCount)),
        ("W3 concat", (r, s) => r.Concat(s.StringCount)),
        ("W4 host calls", (r, s) => r.Calls(s.CallCount)),
        ("W5 compile", (r, s) => r.CompileAndRun(WorkloadSizes.CompiledArgument)),
        ("W6 project", (r, s) => r.CompileProjectAndRun(WorkloadSizes.CompiledArgument)),
    };

    public static IWorkloadRunner Create(string engine, WorkloadSizes sizes) => engine switch
    {
        "C#" => new CSharpRunner(sizes.FunctionCount, sizes.ProjectFiles),
        "MORV" => new MorvRunner(sizes.FunctionCount, sizes.ProjectFiles),
        "Jint" => new JintRunner(sizes.FunctionCount, sizes.ProjectFiles),
        "NLua" => new LuaRunner(sizes.FunctionCount, sizes.ProjectFiles),
        _ => throw new ArgumentException("unknown engine " + engine, nameof(engine)),
    };

    /// <summary>
    /// "C#" must stay first, because Run skips the first entry as the reference.
    /// </summary>
    public static readonly string[] Engines = { "C#", "MORV", "Jint", "NLua" };

    /// <summary>Prints one line per engine and workload; true when every engine agreed with C#.</summary>
    public static bool Run(WorkloadSizes sizes, TextWriter output)
    {
        using var reference = Create("C#", sizes);
        var expected = Workloads.Select(w => w.run(reference, sizes)).ToArray();
        bool ok = true;
        foreach (var engine in Engines.Skip(1))
        {
            IWorkloadRunner runner;
            try
            {
                runner = Create(engine, sizes);
            }
            catch (Exception e)
            {
                output.WriteLine($"{engine}: cannot start: {e.Message}");
                ok = false;
                continue;
            }
            using (runner)
            {
                for (int i = 0; i < Workloads.Length; i++)
                {
                    var watch = Stopwatch.StartNew();
                    string verdict;
                    try
                    {
                        object actual = Workloads[i].run(runner, sizes);
                        // Equals on boxed values compares the type as well as the number, so an
                        // int 55 against a long 55 counts as wrong.
                        bool same = Equals(actual, expected[i]);
                        ok &= same;
                        verdict = same ? "ok" : $"WRONG: got {Show(actual)}, expected {Show(expected[i])}";
                    }
                    catch (Exception e)
                    {
                        ok = false;
                        verdict = "FAILED: " + e.Message;
                    }
                    output.WriteLine($"{engine,-5} {Workloads[i].name,-14} {watch.Elapsed.TotalMilliseconds,9:F1} ms  {verdict}");
                }
            }
        }
        return ok;
    }

    /// <summary>
    /// Keeps long strings out of the output by showing the length and at most 12 characters;
    /// Math.Min keeps the slice in range for shorter ones.
    /// </summary>
    private static string Show(object value) =>
        value is string s ? $"a string of {s.Length} chars starting \"{s[..Math.Min(s.Length, 12)]}\"" : value.ToString()!;
}
