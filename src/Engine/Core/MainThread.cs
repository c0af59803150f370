using System.Collections.Concurrent;

namespace Engine;

/// <summary>Hands work from other threads to the frame loop, which runs it at the start of the next frame.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> s_Posted = new();
    // Set by EngineLoop.Initialize or the first frame, not by whichever thread touches this class first.
    private static int s_MainThreadId = -1;

    /// <summary>True on the thread that runs the frames (once the engine is initialised or has run a frame).</summary>
    public static bool IsMainThread => Environment.CurrentManagedThreadId == Volatile.Read(ref s_MainThreadId);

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
