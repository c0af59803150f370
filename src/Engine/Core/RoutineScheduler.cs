/*
 * Runs iterators as routines, each with a stack of nested iterators whose top one is advanced.
 * Start runs the body at once up to its first wait, Park records that wait, and RunPhase later
 * asks Ready and calls Advance again. A routine is listed both in s_Running and on its owner. Stop
 * takes it off the owner and marks it done, and the next phase pass sweeps it from s_Running, so
 * stopping is possible in the middle of a pass.
 */
using System.Collections;

namespace Engine;

/// <summary>Runs routines: starts them, parks them on their waits and resumes them in the frame phases.</summary>
internal static class RoutineScheduler
{
    internal enum WaitKind
    {
        NextFrame,
        Scaled,
        Unscaled,
        EndOfFrame,
        Until,
        Operation,
        Routine,
    }

    /// <summary>
    /// Slack for rounding in summed frame times, which could otherwise hold a wait for one frame
    /// too long.
    /// </summary>
    private const double Epsilon = 1e-6;
    private static readonly List<Routine> s_Running = new();
    private static readonly List<Routine> s_Buffer = new();

    internal static void Reset()
    {
        s_Running.Clear();
        s_Buffer.Clear();
    }

    /// <summary>
    /// The method name of a compiler-made iterator ("&lt;CorTick&gt;d__3" gives "CorTick", a local
    /// function "&lt;&lt;Outer&gt;g__Tick|2_0&gt;d" gives "Tick"), so StopRoutine by name finds it.
    /// </summary>
    internal static string? NameOf(IEnumerator body)
    {
        var n = body.GetType().Name;
        // In "<<Outer>g__Tick|2_0>d" the marker is at 7 and the bar at 15, so characters 11 to 14
        // give "Tick". A name of neither form, such as that of a hand-written iterator class,
        // gives null.
        int local = n.IndexOf(">g__", StringComparison.Ordinal);
        if (n.StartsWith("<<", StringComparison.Ordinal) && local > 0)
        {
            int bar = n.IndexOf('|', local);
            return bar > local + 4 ? n[(local + 4)..bar] : null;
        }
        int close = n.IndexOf('>');
        return n.Length > 2 && n[0] == '<' && close > 1 ? n[1..close] : null;
    }

    internal static Routine Start(Behaviour owner, IEnumerator body, string? name)
    {
        if (owner.m_Destroyed || !owner.m_GameObject.activeInHierarchy)
        {
            EngineLog.LogError($"Routine '{name}' could not be started: '{owner.name}' is inactive or destroyed.");
            return Routine.Finished(owner, name);
        }
        var r = new Routine(owner, name);
        // Registered before the first Advance, so a body that stops its owner's routines also
        // finds itself. The returned routine may already be done if the body never waits.
        r.m_Stack.Push(body);
        (owner.m_Routines ??= new()).Add(r);
        s_Running.Add(r);
        Advance(r);
        return r;
    }

    /// <summary>
    /// Does nothing on a routine that is done. It may be called from inside the routine's own body,
    /// which then still runs on to its next yield or its end.
    /// </summary>
    internal static void Stop(Routine r)
    {
        if (r.m_Done) return;
        r.m_Done = true;
        r.m_Stack.Clear();
        r.m_Wait = null;
        r.m_Owner.m_Routines?.Remove(r);
    }

    internal static void StopByName(Behaviour owner, string name)
    {
        if (owner.m_Routines is null) return;
        foreach (var r in owner.m_Routines.ToArray())
            if (r.m_Name == name) Stop(r);
    }

    internal static void StopAll(Behaviour owner)
    {
        if (owner.m_Routines is null || owner.m_Routines.Count == 0) return;
        foreach (var r in owner.m_Routines.ToArray()) Stop(r);
    }

    private static void Advance(Routine r)
    {
        while (!r.m_Done)
        {
            var top = r.m_Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                EngineLog.LogException(e);
                Stop(r);
                return;
            }
            // The body may have stopped its own routine, which empties the stack; going on would
            // pop from an empty stack.
            if (r.m_Done) return;
            if (!moved)
            {
                r.m_Stack.Pop();
                if (r.m_Stack.Count == 0) { Stop(r); return; }
                // The outer iterator resumes in the same frame its nested one ended; likewise a
                // newly yielded iterator is entered without waiting.
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested) { r.m_Stack.Push(nested); continue; }
            Park(r, yielded);
            return;
        }
    }

    private static void Park(Routine r, object? wait)
    {
        r.m_Wait = wait;
        r.m_YieldFrame = Time.frameCount;
        switch (wait)
        {
            case WaitSeconds s:
                r.m_Kind = WaitKind.Scaled;
                // The due time counts from the moment of the yield: 2 seconds yielded at time 3.5
                // gives 5.5.
                r.m_Due = Time.s_Time + s.seconds;
                break;
            case WaitRealSeconds s:
                r.m_Kind = WaitKind.Unscaled;
                r.m_Due = Time.s_UnscaledTime + s.seconds;
                break;
            case WaitEndOfFrame:
                r.m_Kind = WaitKind.EndOfFrame;
                break;
            case WaitUntil:
                r.m_Kind = WaitKind.Until;
                break;
            case AsyncOperation:
                r.m_Kind = WaitKind.Operation;
                break;
            case Routine:
                r.m_Kind = WaitKind.Routine;
                break;
            // Null and any value not listed above wait for the next frame.
            default:
                r.m_Kind = WaitKind.NextFrame;
                break;
        }
    }

    private static bool Ready(Routine r)
    {
        switch (r.m_Kind)
        {
            case WaitKind.Scaled: return Time.s_Time + Epsilon >= r.m_Due;
            case WaitKind.Unscaled: return Time.s_UnscaledTime + Epsilon >= r.m_Due;
            case WaitKind.Operation: return ((AsyncOperation)r.m_Wait!).isDone;
            case WaitKind.Routine: return ((Routine)r.m_Wait!).m_Done;
            case WaitKind.Until:
                try { return ((WaitUntil)r.m_Wait!).condition(); }
                catch (Exception e)
                {
                    EngineLog.LogException(e);
                    // A condition that throws ends its routine; otherwise it would be asked again,
                    // and could fail again, in later frames.
                    Stop(r);
                    return false;
                }
            default: return true;
        }
    }

    /// <summary>The phase after Update: every wait but end-of-frame, never in the frame it was yielded.</summary>
    internal static void RunTimed() => RunPhase(endOfFrame: false);

    internal static void RunEndOfFrame() => RunPhase(endOfFrame: true);

    private static void RunPhase(bool endOfFrame)
    {
        if (s_Running.Count == 0) return;
        s_Buffer.Clear();
        // Routines started during this pass are not in the copy and wait for a later one. A
        // routine waiting on another sees its end in the same pass only if the other comes earlier
        // in the list.
        s_Buffer.AddRange(s_Running);
        int frame = Time.frameCount;
        foreach (var r in s_Buffer)
        {
            if (r.m_Done || (r.m_Kind == WaitKind.EndOfFrame) != endOfFrame) continue;
            if (!endOfFrame && r.m_YieldFrame >= frame) continue;
            // Unlike timed waits, an end-of-frame wait may finish in the frame it was yielded.
            // Yielded again during this pass, it lasts until the next frame, since the copy visits
            // a routine once.
            if (endOfFrame && r.m_YieldFrame > frame) continue;
            // m_Done is tested again because a WaitUntil condition may stop its own routine and
            // still return true.
            if (!Ready(r) || r.m_Done) continue;
            r.m_Wait = null;
            Advance(r);
        }
        s_Buffer.Clear();
        s_Running.RemoveAll(r => r.m_Done);
    }
}
