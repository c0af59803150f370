using System.Collections.Concurrent;

namespace Engine;

/// <summary>Hands work from other threads to the frame loop, which runs it at the start of the next frame.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> s_Posted = new();
    // Set by EngineLoop.Initialize or the first frame, not by whichever thread touches this class first.
    private static int s_MainThreadId = -1;
    // Set once on the threads that run script work off the frame loop; engine changes refuse them.
    [ThreadStatic] private static bool t_Worker;

    /// <summary>True on the thread that runs the frames (once the engine is initialised or has run a frame).</summary>
    public static bool IsMainThread => Environment.CurrentManagedThreadId == Volatile.Read(ref s_MainThreadId);

    /// <summary>True on a thread marked by <see cref="MarkWorkerThread"/>.</summary>
    public static bool IsWorkerThread => t_Worker;

    /// <summary>
    /// Marks the calling thread as one that runs script work beside the frame loop. From then on
    /// every change of scene objects, components, transforms and widgets, and every routine or
    /// invoke start, fails on it with <see cref="MainThreadOnlyException"/>. Threads that are not
    /// marked are not checked, so the engine's own helpers and tests keep working unchanged.
    /// </summary>
    public static void MarkWorkerThread() => t_Worker = true;

    /// <summary>Fails on a marked worker thread; <paramref name="what"/> names the change in the error.</summary>
    public static void EnsureMayChange(string what)
    {
        if (t_Worker) throw new MainThreadOnlyException(what);
    }

    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        s_Posted.Enqueue(action);
    }

    internal static void Reset()
    {
        Volatile.Write(ref s_MainThreadId, Environment.CurrentManagedThreadId);
        s_Posted.Clear();
    }

    internal static void ClaimIfUnset() => Interlocked.CompareExchange(ref s_MainThreadId, Environment.CurrentManagedThreadId, -1);

    /// <summary>Runs what was posted before this call; work posted meanwhile waits for the next frame.</summary>
    internal static void RunPosted()
    {
        int count = s_Posted.Count;
        for (int i = 0; i < count && s_Posted.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) { EngineLog.LogException(e); }
        }
    }
}
