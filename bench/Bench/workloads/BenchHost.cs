using System.Runtime.CompilerServices;

namespace Bench;

/// <summary>The host method every engine calls in the host-call workload.</summary>
public static class BenchHost
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static int Add(int a, int b) => a + b;
}
