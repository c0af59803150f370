using Engine;
using Engine.Raylib;

namespace Window.Tests.Rendering;

/// <summary>One hidden window for every in-process window test (the native library allows one).</summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 320;
    public const int Height = 240;
    public static readonly Color32 Background = new(20, 30, 40, 255);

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
        });
        Host.Open();
    }

    public void Dispose() => Host?.Dispose();
}
