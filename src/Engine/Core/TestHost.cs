namespace Engine;

/// <summary>
/// Headless, deterministic engine for tests: resets all engine state on a <see cref="ManualClock"/>
/// and steps frames with a fixed delta. The game and data folders move into a fresh temporary
/// folder, so no test writes to the real user's folders. Dispose resets again, so no test sees
/// another's objects or log subscribers.
/// </summary>
public sealed class TestHost : IDisposable
{
    private readonly string m_SandboxRoot;

    public TestHost()
    {
        Clock = new ManualClock();
        EngineLog.Reset();
        EngineLoop.Initialize(Clock);
        m_SandboxRoot = ServiceState.ResetForTests();
    }

    public ManualClock Clock { get; }

    /// <summary>The temporary folder that holds this host's game and data folders.</summary>
    public string SandboxRoot => m_SandboxRoot;

    public void Step(int frames = 1, float dt = 1f / 30f)
    {
        if (frames < 0) throw new ArgumentOutOfRangeException(nameof(frames));
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(dt);
            EngineLoop.RunFrame();
        }
    }

    /// <summary>Sets the headless screen's size in pixels, as a window backend reports its window's.</summary>
    public void SetScreenSize(int width, int height) => Screen.SetSize(width, height);

    public void Dispose()
    {
        EngineLoop.Initialize(new ManualClock());
        ServiceState.Reset();
        try { Directory.Delete(m_SandboxRoot, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
