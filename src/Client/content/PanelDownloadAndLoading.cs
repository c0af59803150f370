using Engine;

/// <summary>
/// The download-and-loading screen after the channel login. Enabling it starts the sequence that
/// downloads and loads the content bundles, waits for the scripts, connects and logs in; the login
/// service drives the rest from outside (the progress limit, a reset, the main-menu load), and the
/// frame update hands over to the main menu. Part of the login panel and of the login scene.
/// </summary>
public partial class PanelDownloadAndLoading : Behaviour
{
    public enum State : byte
    {
        Start = 0,
        Download = 1,
        Loading = 2,
        LoadingCS = 3,
        Connecting = 4,
        loadingMainMenu = 5,
        Done = 6,
        AllDone = 7,
    }

    public const string TemplatePath = "Prefab/UI/PanelDownloadAndLoading";
    public const string MainMenuScene = "MainMenu";
    public const string LoginScene = "Login";
    public const string ExistKey = "IsPanelDownloadAndLoadingExist";
    public const string BackToLoginKey = "MSG_BACK2LOGIN";

    /// <summary>True until the scripts have received the first data synchronisation; the scripts clear it.</summary>
    public static volatile bool waittingDataSynFromServer = true;

    /// <summary>Bytes to download in this run (64-bit, as the entries' sizes).</summary>
    public long mTotalDownloadSize;

    /// <summary>Bytes downloaded so far, counted per completed file.</summary>
    public long mDownloadedSize;

    /// <summary>The download was confirmed in the large-download dialog.</summary>
    public bool isUpdate;

    public float loadingStep;
    public float loadingStepLimit;
    public AsyncOperation? mAoLoadingMainMenu;

    /// <summary>The entry being downloaded, or none.</summary>
    public PanelZRLogin.AssetContent? currentAC;

    /// <summary>The progress share of the last started bundle load.</summary>
    public float mLoadingStep;

    /// <summary>Keys of the bundle loads in flight.</summary>
    public List<int> mLoadingABs = new();

    /// <summary>The script call "OnEnterMainSence" has been asked for.</summary>
    public bool bInitMain;

    private State mState = State.Start;

    // The sequence ended without the login (a failed download, a time-out): its box leads back.
    private bool mGaveUp;
    private EntryDownload? mDownload;
    private readonly List<BundleLoadOperation> mOpening = new();

    public State state
    {
        get => mState;
        set
        {
            mState = value;
            Logger.LogWarning("state=" + value);
        }
    }

    /// <summary>The download in flight, or none.</summary>
    public WebRequest? mUWR => mDownload?.request;

    /// <summary>Reads the progress limit; a write adds to it, clamped to 0..1.</summary>
    public float loadingStepIn
    {
        get => loadingStepLimit;
        set => loadingStepLimit = Math.Clamp(loadingStepLimit + value, 0f, 1f);
    }

    /// <summary>Back to the start, every routine of the screen stopped; the caller hides the screen.</summary>
    public void Reset()
    {
        mTotalDownloadSize = 0;
        mDownloadedSize = 0;
        mChangeTipsTime = 0;
        loadingStepLimit = 0;
        loadingStep = 0;
        DropMainMenu();
        mAoLoadingMainMenu = null;
        currentAC = null;
        bInitMain = false;
        mGaveUp = false;
        state = State.Start;
        StopAll();
    }

    /// <summary>
    /// Starts loading the main menu over the login scene; only once, and not after the sequence is
    /// done. A screen that is hidden, or whose sequence gave up, waits for no login: the late
    /// answer of one it abandoned must not open the main menu behind the login page or the box.
    /// </summary>
    public void LoadMainMenu()
    {
        if (state > State.Connecting || !isActiveAndEnabled || mGaveUp)
            return;
        state = State.loadingMainMenu;
        mAoLoadingMainMenu = SceneManager.LoadSceneAsync(MainMenuScene, LoadSceneMode.Additive);
    }

    protected override void OnEnable()
    {
        Main.gData.SetInt(ExistKey, 1);
        mGaveUp = false;
        // Only the late answer of a login left earlier raises the limit of a hidden screen; each run
        // starts from nothing, or its bar would leap ahead and then fall back.
        loadingStepLimit = 0;
        ShowBackground();
        StartRoutine(CorEnableSequence());
        PanelZRLoading.lastRandomIndex = OtherBackgroundIndex(PanelZRLoading.lastRandomIndex);
    }

    // The routines end with the object; what they had in flight must not go on for nobody.
    protected override void OnDisable() => AbandonWork();

    protected override void OnDestroy()
    {
        AbandonWork();
        DropMainMenu();
        Main.gData.SetInt(ExistKey, 0);
    }

    /// <summary>0 or 1, not the loading bar screen's last background, in at most 100 draws.</summary>
    private static int OtherBackgroundIndex(int last)
    {
        int index = GlobalData.RandomRange(0, 2);
        for (int draws = 1; index == last && draws < 100; draws++)
            index = GlobalData.RandomRange(0, 2);
        return index;
    }

    /// <summary>
    /// The main menu loaded for a login that is left before the hand-over goes again once loaded;
    /// else it would stand behind the login page, and the next login would load a second one.
    /// </summary>
    private void DropMainMenu()
    {
        if (mAoLoadingMainMenu == null || state == State.AllDone)
            return;
        mAoLoadingMainMenu.completed += _ =>
        {
            if (SceneManager.GetSceneByName(MainMenuScene) != null)
                SceneManager.UnloadSceneAsync(MainMenuScene);
        };
    }

    /// <summary>Stops every routine of the screen and what they had in flight.</summary>
    private void StopAll()
    {
        StopAllRoutines();
        AbandonWork();
    }

    private void AbandonWork()
    {
        mDownload?.Abort();
        mDownload = null;
        foreach (BundleLoadOperation opening in mOpening)
            opening.completed += op => ((BundleLoadOperation)op).bundle?.Unload(true);
        mOpening.Clear();
    }
}
