namespace Engine;

/// <summary>Frame clocks, set by the frame loop at the start of each frame.</summary>
public static class Time
{
    private static float s_TimeScale = 1f;

    internal static double s_Time;
    internal static double s_UnscaledTime;
    internal static float s_DeltaTime;
    internal static float s_UnscaledDeltaTime;
    internal static int s_FrameCount;

    /// <summary>Scaled seconds of the current frame; 0 while the time scale is 0.</summary>
    public static float deltaTime => s_DeltaTime;

    public static float unscaledDeltaTime => s_UnscaledDeltaTime;

    /// <summary>Factor of game time against real time; 0 freezes scaled time and scaled waits.</summary>
    public static float timeScale
    {
        get => s_TimeScale;
        set => s_TimeScale = float.IsNaN(value) || value < 0 ? 0 : value;
    }

    /// <summary>Frames begun so far; 0 before the first frame.</summary>
    public static int frameCount => s_FrameCount;

    /// <summary>Scaled seconds since start at the beginning of this frame.</summary>
    public static float time => (float)s_Time;

    public static float unscaledTime => (float)s_UnscaledTime;

    /// <summary>Real seconds since start, read from the clock now, not at frame start.</summary>
    public static float realtimeSinceStartup => (float)EngineLoop.RealtimeSinceStartup;

    internal static void Reset()
    {
        s_TimeScale = 1f;
        s_Time = s_UnscaledTime = 0;
        s_DeltaTime = s_UnscaledDeltaTime = 0;
        s_FrameCount = 0;
    }

    internal static void BeginFrame(double realDelta)
    {
        s_FrameCount++;
        s_UnscaledDeltaTime = (float)realDelta;
        s_DeltaTime = (float)(realDelta * s_TimeScale);
        s_UnscaledTime += realDelta;
        s_Time += realDelta * s_TimeScale;
    }
}
