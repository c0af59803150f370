using Engine;
using Engine.Raylib;

namespace Window.Tests.Rendering;

/// <summary>One hidden window for every in-process window test (the native library allows one).</summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 320;
    public const int Height = 240;
    public static readonly Color32 Background = new(20, 30, 40, 255);

    /// <summary>Engine seconds each frame takes, at the default frame rate of 60.</summary>
    public const double FrameStep = 1.0 / 60;

    private readonly ManualClock m_Clock = new();

    public WindowHost? Host { get; }
    public List<string> Warnings { get; } = new();

    public WindowFixture()
    {
        // Required: no probe here, as one that lets go of the display just before the window
        // connects could find it resetting; opening says why it can't.
        if (Environment.GetEnvironmentVariable("WINDOW_TESTS") != "required" && !WindowHost.HasDisplay) return;
        Host = new WindowHost(new WindowOptions
        {
            Title = "window tests",
            Width = Width,
            Height = Height,
            Hidden = true,
            Audio = false,
            Background = Background,
            Log = Warnings.Add,
            Clock = m_Clock,
        });
        Host.Open();
        // Engine time moves one fixed step a frame, so what a test sees after N frames does not
        // depend on the wall clock: on a loaded machine one slow frame would jump a tween or a
        // roll past the point the test looks at.
        EngineLoop.FrameEnded += () => m_Clock.Advance(FrameStep);
    }

    public void Dispose() => Host?.Dispose();
}
