namespace Engine;

/// <summary>
/// Headless, deterministic engine for tests: resets all engine state on a <see cref="ManualClock"/>
/// and steps frames with a fixed delta. Log subscribers are dropped too. Dispose resets again, so
/// no test sees another's objects.
/// </summary>
public sealed class TestHost : IDisposable
{
    public TestHost()
    {
        Clock = new ManualClock();
        EngineLog.Reset();
        EngineLoop.Initialize(Clock);
    }

    public ManualClock Clock { get; }

    public void Step(int frames = 1, float dt = 1f / 30f)
    {
        if (frames < 0) throw new ArgumentOutOfRangeException(nameof(frames));
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(dt);
            EngineLoop.RunFrame();
        }
    }

    public void Dispose() => EngineLoop.Initialize(new ManualClock());
}
