using System.Collections;

namespace Engine;

/// <summary>A running engine-timed routine; another routine may yield it to wait for its end.</summary>
public sealed class Routine
{
    internal readonly Behaviour m_Owner;
    internal readonly string? m_Name;
    internal readonly Stack<IEnumerator> m_Stack = new();
    internal bool m_Done;
    internal object? m_Wait;
    internal RoutineScheduler.WaitKind m_Kind;
    internal int m_YieldFrame;
    internal double m_Due;

    internal Routine(Behaviour owner, string? name)
    {
        m_Owner = owner;
        m_Name = name;
    }

    /// <summary>Ended: ran to its end, failed, or was stopped.</summary>
    public bool isDone => m_Done;

    internal static Routine Finished(Behaviour owner, string? name) => new(owner, name) { m_Done = true };
}
