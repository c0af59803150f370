namespace Bench;

/// <summary>How big each workload is; the benchmark uses <see cref="Full"/>, tests smaller ones.</summary>
public sealed record WorkloadSizes(int FibN, int LoopSteps, int StringCount, int CallCount, int FunctionCount, int ProjectFiles = 200)
{
    public static readonly WorkloadSizes Full = new(24, 1_000_000, 10_000, 100_000, 50);

    /// <summary>The argument the last generated function is called with when its result is checked.</summary>
    public const int CompiledArgument = 5;
}
