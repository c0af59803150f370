/*
 * Checks the application-wide facts the engine offers as static properties: folders, identity,
 * device id, quitting and screen size. ServiceSandbox puts the folders under a root of its own for
 * each test and is disposed afterwards. Several tests call Prefs.Forget before reading again, so
 * that a value must come from what was stored and not from memory.
 */
using Engine.Tests.Support;

namespace Engine.Tests.App;

public sealed class ApplicationTests : IDisposable
{
    private readonly ServiceSandbox m_Box = new();

    public void Dispose() => m_Box.Dispose();

    [Fact]
    public void FoldersFollowTheSandbox()
    {
        Assert.Equal(Path.Combine(m_Box.Root, "app"), Application.dataPath);
        Assert.Equal(Path.Combine(m_Box.Root, "app", "StreamingAssets"), Application.streamingAssetsPath);
        Assert.Equal(Path.Combine(m_Box.Root, "data"), Application.persistentDataPath);
        Assert.True(Directory.Exists(Application.persistentDataPath));
        Assert.Equal(Path.Combine(m_Box.Root, "app", "Resources"), Engine.Resources.Root);
    }

    [Fact]
    public void FactsHaveSaneValues()
    {
        Application.SetIdentity("com.example.game", "1.2.3");
        Assert.Equal("com.example.game", Application.identifier);
        Assert.Equal("1.2.3", Application.version);
        // The real values depend on the machine running the tests, so only their validity is
        // checked.
        Assert.True(Enum.IsDefined(Application.platform));
        Assert.True(Enum.IsDefined(Application.internetReachability));
        Assert.True(SystemInfo.systemMemorySize > 0);
        Assert.True(SystemInfo.processorCount > 0);
        Assert.False(string.IsNullOrWhiteSpace(SystemInfo.deviceModel));
        Assert.Equal((1280, 720), (Screen.width, Screen.height));
        Assert.Throws<ArgumentException>(() => Application.SetIdentity(" ", "1"));
    }

    [Fact]
    public void DeviceIdIsStableAndKeptInThePreferences()
    {
        var id = SystemInfo.deviceUniqueIdentifier;
        Assert.Matches("^[0-9a-f]{40}$", id);
        // Without this, the second read could be answered from memory and would not show that the
        // id was stored.
        Engine.Prefs.Forget();
        Assert.Equal(id, SystemInfo.deviceUniqueIdentifier);
        Assert.Equal(id, Engine.Prefs.GetString(SystemInfo.DeviceIdKey));
    }

    [Fact]
    public void DamagedStoredDeviceIdIsReplaced()
    {
        // The stored text is not 40 lower-case hex digits, so it must be replaced and not handed
        // out.
        Engine.Prefs.SetString(SystemInfo.DeviceIdKey, "garbage");
        Assert.Matches("^[0-9a-f]{40}$", SystemInfo.deviceUniqueIdentifier);
    }

    [Fact]
    public void QuitRaisesQuittingOnceAndSavesPreferences()
    {
        var raised = 0;
        Application.quitting += () => raised++;
        Engine.Prefs.SetInt("k", 3);
        Application.Quit();
        // A second request must not raise the event again.
        Application.Quit();
        Assert.Equal(1, raised);
        Assert.True(Application.isQuitRequested);
        // Nothing here saves explicitly, so the 3 read back shows that Quit wrote the preferences.
        Engine.Prefs.Forget();
        Assert.Equal(3, Engine.Prefs.GetInt("k"));
    }

    [Fact]
    public void ScreenSizeIsSetByTheBackend()
    {
        Screen.SetSize(800, 600);
        Assert.Equal((800, 600), (Screen.width, Screen.height));
        // A width of zero is refused, even with a valid height.
        Assert.Throws<ArgumentOutOfRangeException>(() => Screen.SetSize(0, 600));
    }
}
