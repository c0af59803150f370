/*
 * Moves behaviours through Awake, OnEnable, Start, the updates, OnDisable and OnDestroy, with
 * flags on the behaviour recording how far it has come. Adding a component or changing an object's
 * active state wakes and enables at once, while Start waits in a queue that RunStarts empties in a
 * later frame. RunUpdates then calls the behaviours that are started and enabled. Callbacks may
 * change the tree or these lists, so loops run over copies, and exceptions are logged so that one
 * failing behaviour does not stop the rest.
 */
namespace Engine;

/// <summary>Drives the behaviour callbacks: waking, enabling, the frame phases and destruction.</summary>
internal static class Lifecycle
{
    /// <summary>
    /// Woken behaviours in order of waking; destroyed ones stay until Compact, so passes over the
    /// list must check m_Destroyed.
    /// </summary>
    private static readonly List<Behaviour> s_Live = new();
    private static List<Behaviour> s_PendingStart = new();
    private static List<Behaviour> s_StartBuffer = new();
    private static readonly List<Behaviour> s_Buffer = new();

    internal static void Reset()
    {
        s_Live.Clear();
        s_PendingStart.Clear();
        s_StartBuffer.Clear();
        s_Buffer.Clear();
    }

    internal static void OnComponentAdded(Component c)
    {
        if (c is not Behaviour b || !c.m_GameObject.activeInHierarchy) return;
        Wake(b);
        // Checked after Wake because Awake may itself disable, enable or destroy the behaviour, or
        // deactivate its object.
        if (b.m_Enabled && !b.m_EnabledLive && !b.m_Destroyed && b.m_GameObject.activeInHierarchy) Enable(b);
    }

    /// <summary>Brings the callbacks of a tree in line with its active state after a change.</summary>
    internal static void Refresh(GameObject root)
    {
        if (root.activeInHierarchy) Activate(root);
        else Deactivate(root);
    }

    private static void Activate(GameObject root)
    {
        foreach (var go in Hierarchy.AllPreOrder(root))
        {
            if (!go.activeInHierarchy) continue;
            foreach (var c in go.m_Components.ToArray())
            {
                if (c is not Behaviour b || b.m_Destroyed) continue;
                Wake(b);
                if (b.m_Enabled && !b.m_EnabledLive && !b.m_Destroyed && go.activeInHierarchy) Enable(b);
            }
        }
    }

    private static void Deactivate(GameObject root)
    {
        foreach (var go in Hierarchy.AllPreOrder(root))
        {
            // A callback earlier in this loop may have made the object active again; it is then
            // left alone.
            if (go.activeInHierarchy) continue;
            foreach (var c in go.m_Components.ToArray())
            {
                if (c is not Behaviour b) continue;
                if (b.m_EnabledLive) Disable(b);
                // Routines stop even on a disabled behaviour: Disable leaves them running, and
                // only deactivation or destruction ends them here.
                RoutineScheduler.StopAll(b);
            }
        }
    }

    private static void Wake(Behaviour b)
    {
        if (b.m_Awoken) return;
        // Set before the call, so an Awake that changes the active state cannot wake the behaviour
        // twice. An Awake that throws is not retried.
        b.m_Awoken = true;
        s_Live.Add(b);
        try { b.CallAwake(); }
        catch (Exception e) { EngineLog.LogException(e); }
    }

    /// <summary>
    /// Does not check the current state; callers must make sure the behaviour is awake and not
    /// already live. Start is queued once, and a later disable and enable before it has run adds no
    /// second entry.
    /// </summary>
    internal static void Enable(Behaviour b)
    {
        b.m_EnabledLive = true;
        if (!b.m_Started && !b.m_InStartQueue)
        {
            b.m_InStartQueue = true;
            b.m_StartQueuedFrame = Time.frameCount;
            s_PendingStart.Add(b);
        }
        try { b.CallOnEnable(); }
        catch (Exception e) { EngineLog.LogException(e); }
    }

    internal static void Disable(Behaviour b)
    {
        if (!b.m_EnabledLive) return;
        b.m_EnabledLive = false;
        try { b.CallOnDisable(); }
        catch (Exception e) { EngineLog.LogException(e); }
    }

    internal static void RunStarts()
    {
        if (s_PendingStart.Count == 0) return;
        (s_StartBuffer, s_PendingStart) = (s_PendingStart, s_StartBuffer);
        s_PendingStart.Clear();
        int frame = Time.frameCount;
        foreach (var b in s_StartBuffer)
        {
            b.m_InStartQueue = false;
            // A behaviour disabled while queued is dropped here; with m_InStartQueue cleared, its
            // next Enable queues it again.
            if (b.m_Destroyed || b.m_Started || !b.m_EnabledLive) continue;
            // Start never runs in the frame of queueing: a behaviour queued in frame 7 goes back
            // into the queue during frame 7 and starts in frame 8.
            if (b.m_StartQueuedFrame >= frame)
            {
                b.m_InStartQueue = true;
                s_PendingStart.Add(b);
                continue;
            }
            b.m_Started = true;
            try { b.CallStart(); }
            catch (Exception e) { EngineLog.LogException(e); }
        }
        s_StartBuffer.Clear();
    }

    internal static void RunUpdates(bool late)
    {
        s_Buffer.Clear();
        s_Buffer.AddRange(s_Live);
        foreach (var b in s_Buffer)
        {
            if (b.m_Destroyed || !b.m_Started || !b.m_EnabledLive) continue;
            try
            {
                if (late) b.CallLateUpdate();
                else b.CallUpdate();
            }
            catch (Exception e) { EngineLog.LogException(e); }
        }
        s_Buffer.Clear();
    }

    internal static void Compact() => s_Live.RemoveAll(b => b.m_Destroyed);

    internal static void SendApplicationPause(bool paused) => ForEachActive(b => b.CallOnApplicationPause(paused));

    internal static void SendApplicationQuit() => ForEachActive(b => b.CallOnApplicationQuit());

    /// <summary>
    /// Tests the object's active state but not the component's, so disabled behaviours also get
    /// pause and quit calls.
    /// </summary>
    private static void ForEachActive(Action<Behaviour> call)
    {
        foreach (var b in s_Live.ToArray())
        {
            if (b.m_Destroyed || !b.m_GameObject.activeInHierarchy) continue;
            try { call(b); }
            catch (Exception e) { EngineLog.LogException(e); }
        }
    }

    internal static void DestroyNow(EngineObject o)
    {
        // m_Destroying makes a repeated destroy call from within OnDisable or OnDestroy return at
        // once.
        if (o.m_Destroyed || o.m_Destroying) return;
        switch (o)
        {
            case GameObject go: DestroyObject(go); break;
            case Transform t:
                EngineLog.LogError($"The Transform of '{t.name}' cannot be destroyed; destroy the object instead.");
                break;
            case Component c:
                c.m_Destroying = true;
                EndComponent(c);
                c.m_GameObject.m_Components.Remove(c);
                break;
            default:
                o.m_Destroyed = true;
                break;
        }
    }

    private static void DestroyObject(GameObject go)
    {
        var all = Hierarchy.AllPreOrder(go);
        // The whole tree is marked before any callback runs, so a callback that destroys one of
        // these objects has no effect. All OnDisable calls then come before the first OnDestroy.
        foreach (var g in all) g.m_Destroying = true;
        foreach (var g in all)
            foreach (var c in g.m_Components.ToArray())
                if (c is Behaviour b) Disable(b);
        foreach (var g in all)
        {
            foreach (var c in g.m_Components.ToArray()) EndComponent(c);
            g.m_Destroyed = true;
        }
        var t = go.transform;
        // Only the root is unlinked, from its parent or from the scene's roots; links inside the
        // destroyed tree stay.
        if (t.m_Parent is not null) t.m_Parent.m_Children.Remove(t);
        else go.m_Scene?.m_Roots.Remove(go);
    }

    private static void EndComponent(Component c)
    {
        if (c is Behaviour b)
        {
            Disable(b);
            RoutineScheduler.StopAll(b);
            Invoker.Cancel(b, null);
            // A behaviour on an object that was never active had no Awake, so it gets no OnDestroy
            // either.
            if (b.m_Awoken)
            {
                try { b.CallOnDestroy(); }
                catch (Exception e) { EngineLog.LogException(e); }
            }
        }
        c.m_Destroyed = true;
    }
}
