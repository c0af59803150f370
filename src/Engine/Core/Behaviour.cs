using System.Collections;

namespace Engine;

/// <summary>
/// A component with an enabled flag, frame callbacks and routines. Order for an object made
/// active: Awake, OnEnable; on a later frame Start, then Update and LateUpdate every frame while
/// enabled and active; OnDisable when disabled or deactivated (also through an ancestor);
/// OnDisable before OnDestroy. A behaviour whose object was never active gets no callback at all.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool m_Enabled = true;
    internal bool m_Awoken;
    internal bool m_EnabledLive;
    internal bool m_Started;
    internal bool m_InStartQueue;
    internal int m_StartQueuedFrame;
    internal List<Routine>? m_Routines;

    public bool enabled
    {
        get => m_Enabled;
        set
        {
            MainThread.EnsureMayChange("Behaviour.enabled");
            if (m_Enabled == value) return;
            m_Enabled = value;
            if (m_Destroyed || !m_GameObject.activeInHierarchy) return;
            if (value) Lifecycle.Enable(this);
            else Lifecycle.Disable(this);
        }
    }

    public bool isActiveAndEnabled => m_EnabledLive && !m_Destroyed;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallOnApplicationQuit() => OnApplicationQuit();

    /// <summary>
    /// Runs <paramref name="body"/> at once up to its first wait, then resumes it as its waits end.
    /// It ends with the behaviour's destruction or its object's deactivation (not with disabling).
    /// On an inactive object nothing runs and an error is logged.
    /// </summary>
    public Routine StartRoutine(IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        MainThread.EnsureMayChange("StartRoutine");
        return RoutineScheduler.Start(this, body, RoutineScheduler.NameOf(body));
    }

    /// <summary>Starts the method of that name (returning IEnumerator, no parameter or one) as a routine.</summary>
    public Routine StartRoutine(string methodName, object? value = null)
    {
        MainThread.EnsureMayChange("StartRoutine");
        var body = Messages.CreateRoutineBody(this, methodName, value);
        if (body is null)
        {
            EngineLog.LogError($"Routine '{methodName}' could not be started: {GetType().Name} has no such method returning IEnumerator.");
            return Routine.Finished(this, methodName);
        }
        return RoutineScheduler.Start(this, body, methodName);
    }

    public void StopRoutine(Routine? routine)
    {
        MainThread.EnsureMayChange("StopRoutine");
        if (routine is not null && ReferenceEquals(routine.m_Owner, this)) RoutineScheduler.Stop(routine);
    }

    /// <summary>Stops every running routine of this behaviour started from the method of that name.</summary>
    public void StopRoutine(string methodName)
    {
        MainThread.EnsureMayChange("StopRoutine");
        RoutineScheduler.StopByName(this, methodName);
    }

    public void StopAllRoutines()
    {
        MainThread.EnsureMayChange("StopAllRoutines");
        RoutineScheduler.StopAll(this);
    }

    /// <summary>Calls the method (no parameter) after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay)
    {
        MainThread.EnsureMayChange("Invoke");
        Invoker.Add(this, methodName, delay, 0);
    }

    /// <summary>Calls the method after <paramref name="delay"/> scaled seconds, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate)
    {
        MainThread.EnsureMayChange("InvokeRepeating");
        if (rate <= 0) throw new EngineException($"InvokeRepeating '{methodName}': the rate must be above 0.");
        Invoker.Add(this, methodName, delay, rate);
    }

    /// <summary>Cancels pending invokes of that method, or all of this behaviour's with null.</summary>
    public void CancelInvoke(string? methodName = null)
    {
        MainThread.EnsureMayChange("CancelInvoke");
        Invoker.Cancel(this, methodName);
    }

    public bool IsInvoking(string? methodName = null) => Invoker.IsPending(this, methodName);
}
