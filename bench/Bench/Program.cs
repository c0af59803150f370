using BenchmarkDotNet.Running;

namespace Bench;

public static class Program
{
    /// <summary>
    /// «--quick» runs each workload once per engine and checks the answers; anything else goes to
    /// BenchmarkDotNet (for example «--filter '*Script*'»).
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--quick")
            return QuickCheck.Run(WorkloadSizes.Full, Console.Out) ? 0 : 1;
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
