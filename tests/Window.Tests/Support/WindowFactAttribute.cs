using Engine.Raylib;

namespace Window.Tests.Support;

/// <summary>
/// A test that opens a real window. Without a display it is skipped, saying why, unless
/// WINDOW_TESTS=required (test.sh sets it): then it runs and fails with the reason.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("WINDOW_TESTS") == "required") return;
        if (DisplayProbe.Problem() is { } problem)
            Skip = problem + " - window tests run under xvfb-run (bash test.sh does this)";
    }
}
