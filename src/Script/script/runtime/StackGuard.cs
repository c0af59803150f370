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
            throw new MVX_Exception("函数调用层次过深:" + owner + "." + function);
    }
}
