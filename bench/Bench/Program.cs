using BenchmarkDotNet.Running;

namespace Bench;

public static class Program
{
    /// <summary>
    /// «--quick» runs each workload once per engine and checks the answers; «--measure [engine…]»
    /// prints a quick time and allocation per workload; anything else goes to
    /// BenchmarkDotNet (for example «--filter '*Script*'»).
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--quick")
            return QuickCheck.Run(WorkloadSizes.Full, Console.Out) ? 0 : 1;
        if (args.Length > 0 && args[0] == "--measure")
            return Measure.Run(args.Length > 1 ? args[1..] : new[] { "MORV", "Jint" }, 10, Console.Out);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
