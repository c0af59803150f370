/*
 * Keeps a list of delayed calls and fires the due ones by method name through Messages.TryCall.
 * Add queues an entry, and Run makes one pass over a snapshot of the list. The Cancelled flag is
 * what reaches into a running pass: a method that calls Cancel also stops entries the snapshot
 * still holds.
 */
namespace Engine;

/// <summary>Pending Invoke and InvokeRepeating calls, due on the scaled clock.</summary>
internal static class Invoker
{
    private sealed class Entry
    {
        public required Behaviour Owner;
        public required string Method;
        public double Due;
        public float Rate;
        public int Frame;
        public bool Cancelled;
    }

    private static readonly List<Entry> s_Entries = new();
    private static readonly List<Entry> s_Buffer = new();

    internal static void Reset() => s_Entries.Clear();

    internal static void Add(Behaviour owner, string method, float delay, float rate)
    {
        ArgumentNullException.ThrowIfNull(method);
        if (owner.m_Destroyed) return;
        // Due is absolute scaled time: a delay of 2 at time 5 gives 7, and a negative delay counts
        // as zero.
        s_Entries.Add(new Entry { Owner = owner, Method = method, Due = Time.s_Time + Math.Max(0, delay), Rate = rate, Frame = Time.frameCount });
    }

    internal static void Cancel(Behaviour owner, string? method)
    {
        foreach (var e in s_Entries)
            if (ReferenceEquals(e.Owner, owner) && (method is null || e.Method == method)) e.Cancelled = true;
        s_Entries.RemoveAll(e => e.Cancelled);
    }

    internal static bool IsPending(Behaviour owner, string? method)
    {
        foreach (var e in s_Entries)
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && (method is null || e.Method == method)) return true;
        return false;
    }

    /// <summary>Each entry fires at most once a frame, never in the frame it was made.</summary>
    internal static void Run()
    {
        if (s_Entries.Count == 0) return;
        s_Buffer.Clear();
        s_Buffer.AddRange(s_Entries);
        foreach (var e in s_Buffer)
        {
            if (e.Cancelled) continue;
            if (e.Owner.m_Destroyed) { e.Cancelled = true; continue; }
            if (e.Frame >= Time.frameCount || Time.s_Time + 1e-6 < e.Due) continue;
            // The next due time builds on the last one, so late frames add no drift: due 1.0 at
            // rate 0.5, fired at 1.02, is due again at 1.5. This comes before the call, so a
            // one-shot method no longer finds itself pending.
            if (e.Rate > 0) e.Due += e.Rate;
            else e.Cancelled = true;
            // False means no overload fits; an exception thrown by the method is logged in
            // TryCall, and a repeating entry carries on.
            if (!Messages.TryCall(e.Owner, e.Method, null, false))
            {
                EngineLog.LogError($"Trying to Invoke method: {e.Owner.GetType().Name}.{e.Method} couldn't be called.");
                e.Cancelled = true;
            }
        }
        s_Buffer.Clear();
        s_Entries.RemoveAll(e => e.Cancelled);
    }
}
