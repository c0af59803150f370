namespace Engine;

/// <summary>
/// The frame driver. One frame: calls posted from other threads, scene operations, 2D contacts,
/// Start of new behaviours, Update, routines and invokes, LateUpdate, end-of-frame waits, the
/// destroy queue, then <see cref="FrameEnded"/>.
/// </summary>
public static class EngineLoop
{
    private static IClock s_Clock = new SystemClock();
    private static double s_StartTime;
    private static double s_LastTime;
    private static bool s_InFrame;

    public static IClock clock => s_Clock;

    /// <summary>Raised after each frame; the window backend draws here.</summary>
    public static event Action? FrameEnded;

    internal static double RealtimeSinceStartup => s_Clock.Now - s_StartTime;

    /// <summary>Drops all engine state (objects, scenes, routines, clocks) and starts over on <paramref name="clock"/>.</summary>
    public static void Initialize(IClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        if (s_InFrame) throw new EngineException("The engine cannot be initialised from inside a frame.");
        SceneManager.Reset();
        Lifecycle.Reset();
        RoutineScheduler.Reset();
        Invoker.Reset();
        DestroyQueue.Reset();
        Physics2DWorld.Reset();
        MainThread.Reset();
        Input.Reset();
        Time.Reset();
        UIState.Reset();
        Camera.ResetAll();
        Renderer.ResetAll();
        FrameEnded = null;
        s_Clock = clock;
        s_StartTime = s_LastTime = clock.Now;
    }

    public static void RunFrame()
    {
        MainThread.ClaimIfUnset();
        if (!MainThread.IsMainThread) throw new EngineException("Frames run on the main thread only.");
        if (s_InFrame) throw new EngineException("A frame cannot be run from inside a frame.");
        s_InFrame = true;
        try
        {
            double now = s_Clock.Now;
            Time.BeginFrame(Math.Max(0, now - s_LastTime));
            s_LastTime = now;
            MainThread.RunPosted();
            SceneManager.RunPendingOperations();
            Physics2DWorld.Step();
            Lifecycle.RunStarts();
            Lifecycle.RunUpdates(late: false);
            RoutineScheduler.RunTimed();
            Invoker.Run();
            Lifecycle.RunUpdates(late: true);
            RoutineScheduler.RunEndOfFrame();
            DestroyQueue.Run();
            Lifecycle.Compact();
        }
        finally
        {
            s_InFrame = false;
        }
        try { FrameEnded?.Invoke(); }
        catch (Exception e) { EngineLog.LogException(e); }
    }

    /// <summary>Tells every active behaviour that the application was paused or resumed.</summary>
    public static void ApplicationPause(bool paused) => Lifecycle.SendApplicationPause(paused);

    /// <summary>Tells every active behaviour that the application is quitting.</summary>
    public static void ApplicationQuit() => Lifecycle.SendApplicationQuit();
}
