namespace Engine;

/// <summary>Objects handed to Destroy, destroyed at the end of a frame once their delay (scaled) has passed.</summary>
internal static class DestroyQueue
{
    private static readonly List<(EngineObject Target, double Due)> s_Pending = new();

    internal static void Reset() => s_Pending.Clear();

    internal static void Add(EngineObject o, float delay) =>
        s_Pending.Add((o, delay > 0 ? Time.s_Time + delay : double.NegativeInfinity));

    internal static void Run()
    {
        // Destroy callbacks may queue more objects; those still go in this frame.
        for (int pass = 0; pass < 64 && s_Pending.Count > 0; pass++)
        {
            var due = new List<EngineObject>();
            double now = Time.s_Time + 1e-6;
            s_Pending.RemoveAll(e =>
            {
                if (e.Due > now) return false;
                due.Add(e.Target);
                return true;
            });
            if (due.Count == 0) return;
            foreach (var o in due) Lifecycle.DestroyNow(o);
        }
    }
}
