/// <summary>The process-wide registry of job threads, and stopping them all.</summary>
public partial class MyThread
{
    private const int ClearPassMs = 200;

    private static readonly object threadGuard = new();
    private static readonly List<Registered> runningThreads = new();

    /// <summary>How <see cref="Clear"/> waits between its passes; tests replace it.</summary>
    internal static Action<int> ClearPause = Thread.Sleep;

    /// <summary>
    /// Waits, in passes of 200 ms up to about the time given, for the registered jobs to end; then
    /// deregisters them all and stops those still alive. Never waits while holding the registry's
    /// lock, so jobs that end meanwhile deregister at once.
    /// </summary>
    public static void Clear(int waitMilliseconds = 0)
    {
        if (waitMilliseconds >= ClearPassMs)
        {
            for (int pass = 0; pass < waitMilliseconds / ClearPassMs; pass++)
            {
                if (!AnyAlive())
                    return;
                ClearPause(ClearPassMs);
            }
        }
        List<Registered> taken;
        lock (threadGuard)
        {
            taken = new List<Registered>(runningThreads);
            runningThreads.Clear();
        }
        foreach (Registered r in taken)
        {
            if (r.Thread.IsAlive)
                r.Job.Stop();
        }
    }

    private static bool AnyAlive()
    {
        lock (threadGuard)
        {
            foreach (Registered r in runningThreads)
            {
                if (r.Thread.IsAlive)
                    return true;
            }
            return false;
        }
    }

    /// <summary>Job threads registered now.</summary>
    internal static int RegisteredCount
    {
        get { lock (threadGuard) return runningThreads.Count; }
    }

    internal static void ResetStatics()
    {
        Clear(0);
        Pause = static (job, ms) => job.mStopSignal.Wait(ms);
        ClearPause = Thread.Sleep;
    }

    private readonly record struct Registered(Thread Thread, MyThread Job);
}
