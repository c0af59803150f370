using System.Collections;
using Engine;

/// <summary>
/// The root component's start-up: its creation, its first frame (first start or a return to the
/// login scene), the bootstrap routine that compiles the script carried by the bootstrap picture
/// and opens the script loader, and the quit and memory notices of the engine.
/// </summary>
public partial class Main
{
    public const string BootstrapLoaderPanel = "TestBgMap";

    /// <summary>Shown when the bootstrap picture gives no script loader; no localisation is loaded yet.</summary>
    public const string BootstrapFailedText = "游戏资源损坏，无法启动，请重新安装游戏。";

    public const string BootstrapFailedButton = "确定";

    /// <summary>Polls of 0.1 s given to a bootstrap compile before it counts as failed.</summary>
    public const int BootstrapCompilePolls = 100;

    /// <summary>The open login panel, set by the panel itself.</summary>
    public static PanelZRLogin? panelZRLogin;

    public static string ServerName = "";
    public static int ServerId;
    public static string encrPwd = "";
    public static bool m_HadInitialize;
    public static string strSpace = "";

    /// <summary>The scene object with the music source.</summary>
    public GameObject? bgmGO;

    /// <summary>The scene object with the sound sources.</summary>
    public GameObject? asGO;

    /// <summary>Ticks before which the back key does nothing again.</summary>
    public long mLastEscapeTime;

    /// <summary>Writes a server log line: «LogServer("step","value","valueEx")».</summary>
    public static void LogServer(string step, string value, string valueEx) =>
        Logger.LogInfo("LogServer(\"" + step + "\",\"" + value + "\",\"" + valueEx + "\")");

    protected override void Awake()
    {
        InstallServices();
        // The engine has no analytics, device statistics or performance reporting to turn off.
        if (PanelOffsetIphoneX.isLiuHai())
        {
            Screen.autorotateToLandscapeRight = false;
            Screen.autorotateToPortrait = false;
            Screen.autorotateToPortraitUpsideDown = false;
            Screen.autorotateToLandscapeLeft = true;
            Screen.orientation = ScreenOrientation.LandscapeLeft;
        }
        if (instance && instance != this)
        {
            DestoryDelay(instance!.gameObject, 0f);
            // An unload routine ends with the instance that runs it; a stale mark would block every later unload.
            mUnloadOperation = null;
        }
        instance = this;
        // A root component made without its audio objects keeps the sources it finds set.
        if (bgmGO)
            musicSource = bgmGO!.GetComponent<AudioSource>();
        if (asGO)
            soundSources = asGO!.GetComponents<AudioSource>().ToArray();
        CloseMessageBox();
        HideWait(true);
    }

    protected override void Start()
    {
        DontDestroyOnLoad(gameObject);
        Application.targetFrameRate = 30;
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        ServerName = Prefs.GetString("zrLastLoginServer", "");
        ServerId = Prefs.GetInt("zrLastLoginServerId", 0);
        LoadMuteFlags();
        idleTime = -1e10f;
        ResetScriptPanels();

        if (m_HadInitialize)
            gData.ClearValues();
        else
            FirstStart();

        OpenLoginFlow();
        StartRoutine(CorStart());
    }

    protected override void OnApplicationPause(bool paused)
    {
    }

    protected override void OnApplicationQuit()
    {
        Brenvo.Network.RPCManager.GetInstance().IsRunning = false;
        gData.gConnection.CloseConnection();
    }

    /// <summary>The platform's low-memory notice, delivered by name.</summary>
    public void OnMemoryWarning() => Logger.LogWarning("OnMemoryWarning");

    private void FirstStart()
    {
        InitScriptManager();
        StartRoutine(CorBootstrap());
        gData.Initialize();
        RegisterSecretMaps();
        InitResourceManager();
        ChannelSDKHandle.Init();
        Logger.LogWarning("systemMemorySize=" + SystemInfo.systemMemorySize);
        m_HadInitialize = true;

        string firstTime = Prefs.GetString("firstTimeActiveApp", "1");
        LogServer("ActiveApp", firstTime, Prefs.GetString("lastObjectId", ""));
        if (firstTime == "1")
        {
            Prefs.SetString("firstTimeActiveApp", "0");
            Prefs.Save();
        }
        Prefs.SetInt("selectedLanguage", 2);
        Prefs.Save();
        DeleteLastInstaller();
    }

    private static void DeleteLastInstaller()
    {
        string apk = Prefs.GetString("lastInstallApk", "");
        if (apk.Length == 0)
            return;
        try
        {
            if (File.Exists(apk))
                File.Delete(apk);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A file that cannot go now is left; the key is dropped so start-up does not try forever.
            Logger.LogWarning("lastInstallApk:" + e.Message);
        }
        Prefs.SetString("lastInstallApk", "");
        Prefs.Save();
    }

    private IEnumerator CorStart()
    {
        yield return new WaitSeconds(3f);
        UICamera.genericEventHandler = gameObject;
    }

    /// <summary>
    /// Reads the bootstrap picture, has the script manager compile its script in environment 0 and
    /// opens the script loader. Every way of failing to open it is logged and shown in a message box.
    /// </summary>
    internal IEnumerator CorBootstrap()
    {
        yield return new WaitSeconds(1f);

        string? script = null;
        yield return BootstrapPicture.CorReadFromPackage(text => script = text);
        if (script == null)
        {
            BootstrapFailed("no bootstrap script in " + BootstrapPicture.FileName);
            yield break;
        }

        GameObject? manager = ScriptManagerObject();
        if (!manager)
        {
            BootstrapFailed("no script manager to compile the bootstrap script");
            yield break;
        }
        // The manager logs what fails to compile and ends the compile in any case; the loader
        // opens whenever its class came out of it, as its other classes may not be needed yet.
        manager!.SendMessage("CompileBootstrap", script, SendMessageOptions.DontRequireReceiver);

        int polls = 0;
        while (!IsBootstrapCompiled())
        {
            if (++polls > BootstrapCompilePolls)
            {
                BootstrapFailed("the bootstrap compile did not end");
                yield break;
            }
            yield return new WaitSeconds(0.1f);
        }
        ClearBootstrapCompiled();

        if (!HasBootstrapClass(BootstrapLoaderPanel))
        {
            BootstrapFailed("the bootstrap script did not compile to a " + BootstrapLoaderPanel + " class");
            yield break;
        }
        if (ShowScriptPanel(BootstrapLoaderPanel, transform.parent) == null)
            BootstrapFailed("the " + BootstrapLoaderPanel + " panel could not be opened");
    }

    /// <summary>Logs why the client cannot start and says so; the box's button quits, as nothing else can follow.</summary>
    private void BootstrapFailed(string reason)
    {
        Logger.LogError("CorBootstrap:" + reason);
        ShowMessageBox("", BootstrapFailedText, BootstrapFailedButton, () => QuitGameEx(true));
    }
}
