using Engine.Raylib;

namespace Window.Tests.Support;

/// <summary>
/// A test that opens a real window. Without a display it is skipped, saying why, unless
/// WINDOW_TESTS=required (test.sh sets it): then it runs and fails with the reason.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = SkipReason();

    /// <summary>Why a window test cannot run here, or none when it must or can.</summary>
    internal static string? SkipReason()
    {
        if (Environment.GetEnvironmentVariable("WINDOW_TESTS") == "required") return null;
        return DisplayProbe.Problem() is { } problem
            ? problem + " - window tests run under xvfb-run (bash test.sh does this)"
            : null;
    }
}
