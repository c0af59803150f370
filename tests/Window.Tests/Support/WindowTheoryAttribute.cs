using Engine.Raylib;

namespace Window.Tests.Support;

/// <summary>A table of cases that open a real window; skipped without a display as <see cref="WindowFactAttribute"/> is.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (Environment.GetEnvironmentVariable("WINDOW_TESTS") == "required") return;
        if (DisplayProbe.Problem() is { } problem)
            Skip = problem + " - window tests run under xvfb-run (bash test.sh does this)";
    }
}
