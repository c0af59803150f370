using System.Runtime.CompilerServices;

namespace MORV;

/// <summary>
/// Checked on entry to every script function and lambda. Runaway recursion in a script would
/// otherwise overflow the thread's stack, which no handler can catch and which ends the process.
/// </summary>
internal static class StackGuard
{
    public static void Check(string function)
    {
        if (!RuntimeHelpers.TryEnsureSufficientExecutionStack())
            throw new MVX_Exception("函数调用层次过深:" + function);
    }

    /// <summary>As <see cref="Check(string)"/> for <c>owner.function</c>, joining the name only when it is reported.</summary>
    public static void Check(string owner, string function)
    {
        if (!RuntimeHelpers.TryEnsureSufficientExecutionStack())
            throw TooDeep(owner, function);
    }

    public static MVX_Exception TooDeep(string owner, string function) => new("函数调用层次过深:" + owner + "." + function);

    /// <summary>
    /// The runtime's answer to whether the stack has room here, asking it only below the deepest
    /// point where it said yes. <paramref name="known"/> is that point for the calling thread
    /// (nint.MaxValue before the first answer): the stack grows down and the runtime measures the
    /// room against a limit fixed for the thread, so every point at or above it has room too.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe bool HasRoom(ref nint known)
    {
        byte probe = 0;
        nint here = (nint)(&probe);
        return here >= known || Ask(ref known, here);
    }

    private static bool Ask(ref nint known, nint here)
    {
        if (!RuntimeHelpers.TryEnsureSufficientExecutionStack()) return false;
        known = here;
        return true;
    }
}
