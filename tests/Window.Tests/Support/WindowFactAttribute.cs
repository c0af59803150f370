using Engine.Raylib;

namespace Window.Tests.Support;

/// <summary>A test that opens a real window: skipped, saying why, when there is no display to open it on.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DisplayProbe.Problem() is { } problem)
            Skip = problem + " - window tests run under xvfb-run (bash test.sh does this)";
    }
}
