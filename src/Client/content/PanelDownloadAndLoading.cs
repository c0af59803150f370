using Engine;

/// <summary>
/// The download-and-loading screen after the channel login, as far as the login service drives
/// it: the progress limit a successful login raises, the reset after a failed one, the main-menu
/// load when the player data arrives, and the gate that holds back every send but the login until
/// the scripts have had their first data synchronisation.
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

    public const string MainMenuScene = "MainMenu";

    /// <summary>True until the scripts have received the first data synchronisation; the scripts clear it.</summary>
    public static volatile bool waittingDataSynFromServer = true;

    public int mTotalDownloadSize;
    public int mDownloadedSize;
    public float loadingStep;
    public float loadingStepLimit;
    public AsyncOperation? mAoLoadingMainMenu;
    public bool bInitMain;

    private State mState = State.Start;

    public State state
    {
        get => mState;
        set
        {
            mState = value;
            Logger.LogWarning("state=" + value);
        }
    }

    /// <summary>Reads the progress limit; a write adds to it, clamped to 0..1.</summary>
    public float loadingStepIn
    {
        get => loadingStepLimit;
        set => loadingStepLimit = System.Math.Clamp(loadingStepLimit + value, 0f, 1f);
    }

    /// <summary>Back to the start, every routine of the screen stopped; the caller hides the screen.</summary>
    public void Reset()
    {
        mTotalDownloadSize = 0;
        mDownloadedSize = 0;
        loadingStepLimit = 0;
        loadingStep = 0;
        mAoLoadingMainMenu = null;
        bInitMain = false;
        state = State.Start;
        StopAllRoutines();
    }

    /// <summary>Starts loading the main menu over the login scene; only once, and not after the sequence is done.</summary>
    public void LoadMainMenu()
    {
        if (state > State.Connecting)
            return;
        state = State.loadingMainMenu;
        mAoLoadingMainMenu = SceneManager.LoadSceneAsync(MainMenuScene, LoadSceneMode.Additive);
    }
}
