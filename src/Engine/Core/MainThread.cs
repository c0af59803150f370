using System.Collections.Concurrent;

namespace Engine;

/// <summary>Hands work from other threads to the frame loop, which runs it at the start of the next frame.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> s_Posted = new();
    private static int s_MainThreadId = Environment.CurrentManagedThreadId;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == s_MainThreadId;

    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        s_Posted.Enqueue(action);
    }

    internal static void Reset()
    {
        s_MainThreadId = Environment.CurrentManagedThreadId;
        s_Posted.Clear();
    }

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
