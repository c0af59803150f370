namespace Engine;

/// <summary>Puts the service layer back to its start state (the test host does this with the engine).</summary>
internal static class ServiceState
{
    private static int s_TestRuns;

    /// <summary>
    /// Resets and moves the game and data folders into a new temporary folder, so a test can never
    /// write to the real user's folders. Returns that folder; the caller deletes it when done.
    /// </summary>
    internal static string ResetForTests()
    {
        Reset();
        var root = Path.Combine(Path.GetTempPath(), $"engine-test-{Environment.ProcessId}-{Interlocked.Increment(ref s_TestRuns)}-{Guid.NewGuid():N}");
        Application.UseSandbox(root);
        return root;
    }

    internal static void Reset()
    {
        Application.Reset();
        Screen.Reset();
        ScreenCapture.Reset();
        Shader.Reset();
        Audio.Reset();
        AudioListener.volume = 1f;
        AndroidBridge.Reset();
        ChannelSdk.Reset();
        Permission.Reset();
        Movie.Reset();
        UrlLauncher.Backend = new SystemUrlOpener();
        PrefsFile.FaultPoint = null;
        Prefs.Forget();
        Resources.Root = null;
    }
}
