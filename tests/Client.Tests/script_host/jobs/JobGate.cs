namespace Client.Tests.script_host.jobs;

/// <summary>
/// What scripts of the job tests reach of the test: a gate that holds background work until the
/// test opens it, a signal that work has reached the gate, and an error on demand. Every wait is bounded.
/// </summary>
public static class JobGate
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);
    private static readonly ManualResetEventSlim s_Open = new(true);
    private static readonly SemaphoreSlim s_Entered = new(0);

    public static void Close() => s_Open.Reset();

    public static void Open() => s_Open.Set();

    /// <summary>Called by a script: waits until the gate is open.</summary>
    public static void Pass()
    {
        s_Entered.Release();
        if (!s_Open.Wait(Bound))
            throw new TimeoutException("the test never opened the gate");
    }

    /// <summary>Waits until a script has reached the gate.</summary>
    public static void WaitEntered()
    {
        if (!s_Entered.Wait(Bound))
            throw new TimeoutException("no script reached the gate");
    }

    /// <summary>Called by a script: fails with the text given.</summary>
    public static void Fail(string text) => throw new InvalidOperationException(text);

    /// <summary>Called by a script: whether it runs on a background thread marked as a worker.</summary>
    public static string Where() =>
        "background=" + Thread.CurrentThread.IsBackground + ",worker=" + Engine.MainThread.IsWorkerThread;

    public static void Reset()
    {
        Open();
        while (s_Entered.CurrentCount > 0)
            s_Entered.Wait(0);
    }
}
