namespace Engine;

/// <summary>Puts the service layer back to its start state (the test host does this with the engine).</summary>
internal static class ServiceState
{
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
        UrlOpener.Backend = new SystemUrlOpener();
        PrefsFile.FaultPoint = null;
        Prefs.Forget();
        Resources.Root = null;
    }
}
