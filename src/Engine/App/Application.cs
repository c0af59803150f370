using System.Net.NetworkInformation;
using System.Reflection;

namespace Engine;

/// <summary>Facts about the running game and its folders.</summary>
public static class Application
{
    private static string? s_DataPath;
    private static string? s_PersistentDataPath;
    private static string? s_StreamingAssetsPath;
    private static string? s_Identifier;
    private static string? s_Version;
    private static NetworkReachability? s_Reachability;

    /// <summary>The folder the game ships in (its executable and data).</summary>
    public static string dataPath => s_DataPath ??= Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);

    /// <summary>Read-only files shipped with the game.</summary>
    public static string streamingAssetsPath => s_StreamingAssetsPath ?? Path.Combine(dataPath, "StreamingAssets");

    /// <summary>The game's local data folder (downloads, caches, preferences); created on first use.</summary>
    public static string persistentDataPath
    {
        get
        {
            s_PersistentDataPath ??= Path.Combine(
                Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
                identifier);
            Directory.CreateDirectory(s_PersistentDataPath);
            return s_PersistentDataPath;
        }
    }

    /// <summary>True when the path lies inside the local data folder, links along it followed.</summary>
    public static bool IsInPersistentDataPath(string path) => !string.IsNullOrEmpty(path) && AppFolders.IsInLocalData(path);

    public static string version => s_Version ??= ReadEntryVersion();

    public static string identifier => s_Identifier ??= Assembly.GetEntryAssembly()?.GetName().Name ?? "game";

    public static RuntimePlatform platform
    {
        get
        {
            if (OperatingSystem.IsAndroid()) return RuntimePlatform.Android;
            if (OperatingSystem.IsIOS()) return RuntimePlatform.IPhonePlayer;
            if (OperatingSystem.IsWindows()) return RuntimePlatform.WindowsPlayer;
            if (OperatingSystem.IsMacOS()) return RuntimePlatform.OSXPlayer;
            return RuntimePlatform.LinuxPlayer;
        }
    }

    public static SystemLanguage systemLanguage => SystemLanguages.Of(System.Globalization.CultureInfo.CurrentUICulture);

    public static NetworkReachability internetReachability
    {
        get
        {
            if (s_Reachability is { } fixedValue) return fixedValue;
            try
            {
                return NetworkInterface.GetIsNetworkAvailable()
                    ? NetworkReachability.ReachableViaLocalAreaNetwork
                    : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                return NetworkReachability.NotReachable;
            }
        }
    }

    /// <summary>Frames per second the window backend aims at; -1 means as fast as the display allows.</summary>
    public static int targetFrameRate { get; set; } = 60;

    public static bool runInBackground { get; set; } = true;

    public static bool isPlaying => true;

    /// <summary>Set by <see cref="Quit"/>; the window backend closes when it sees it.</summary>
    public static bool isQuitRequested { get; private set; }

    public static event Action? quitting;

    /// <summary>Opens an http or https address in the system's browser; any other scheme is refused.</summary>
    public static bool OpenURL(string url) => UrlLauncher.Open(url);

    public static IUrlOpener UrlOpener { get => UrlLauncher.Backend; set => UrlLauncher.Backend = value ?? throw new ArgumentNullException(nameof(value)); }

    public static void Quit()
    {
        if (isQuitRequested) return;
        isQuitRequested = true;
        quitting?.Invoke();
        Prefs.Save();
    }

    /// <summary>Sets the identifier and version the game reports (the executable calls this at start).</summary>
    public static void SetIdentity(string identifier, string version)
    {
        if (string.IsNullOrWhiteSpace(identifier)) throw new ArgumentException("identifier must not be empty", nameof(identifier));
        s_Identifier = identifier;
        s_Version = version ?? throw new ArgumentNullException(nameof(version));
    }

    /// <summary>
    /// Points the game's folders elsewhere, so tests and tools never touch the real user's folders.
    /// Preferences are reloaded from the new local data folder.
    /// </summary>
    public static void UseFolders(string dataPath, string persistentDataPath, string? streamingAssetsPath = null)
    {
        s_DataPath = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataPath));
        s_PersistentDataPath = Path.TrimEndingDirectorySeparator(Path.GetFullPath(persistentDataPath));
        s_StreamingAssetsPath = streamingAssetsPath is null ? null : Path.TrimEndingDirectorySeparator(Path.GetFullPath(streamingAssetsPath));
        Prefs.Forget();
    }

    /// <summary>Lays out a game folder ("app", with "StreamingAssets" and "Resources") and a data folder ("data") under <paramref name="root"/>.</summary>
    public static void UseSandbox(string root)
    {
        var app = Path.Combine(root, "app");
        Directory.CreateDirectory(Path.Combine(app, "StreamingAssets"));
        Directory.CreateDirectory(Path.Combine(app, "Resources"));
        UseFolders(app, Path.Combine(root, "data"));
        Resources.Root = null;
    }

    internal static void SetReachability(NetworkReachability? value) => s_Reachability = value;

    internal static void Reset()
    {
        isQuitRequested = false;
        quitting = null;
        targetFrameRate = 60;
        runInBackground = true;
        s_Reachability = null;
    }

    private static string ReadEntryVersion()
    {
        var asm = Assembly.GetEntryAssembly();
        var info = asm?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(info))
        {
            var plus = info.IndexOf('+');
            return plus >= 0 ? info[..plus] : info;
        }
        return asm?.GetName().Version?.ToString(3) ?? "1.0.0";
    }
}
