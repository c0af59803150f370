using System.Globalization;
using Engine;

/// <summary>
/// The screen's frame update: a new tip every 3 seconds, the bar and its percent text easing
/// towards the progress limit (never past it, so never backwards), and the hand-over to the main
/// menu once the scripts report it ready.
/// </summary>
public partial class PanelDownloadAndLoading
{
    public const float CHANGE_TIPS_TIME = 3f;
    public const float MIN_LOADING_DELAY_TIME = 0.02f;
    public const float MIN_LOADING_DELAY_TIME2 = 0.04f;

    /// <summary>Tips are "MSG_LOADING_TIPS0" to "MSG_LOADING_TIPS20".</summary>
    public const int TipCount = 21;

    public UILabel? tips;
    public UILabel? downloadOrLoading;
    public UILabel? loadingOrDownloading;
    public UISprite? bar;
    public GameObject? loading;
    public UITexture? texBg;

    /// <summary>Seconds to the next tip.</summary>
    public float mChangeTipsTime;

    /// <summary>The bar's fill, 0 to 1.</summary>
    public float percent
    {
        get => bar ? bar!.fillAmount : 0f;
        private set
        {
            if (bar)
                bar!.fillAmount = value;
        }
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        mChangeTipsTime -= dt;
        if (mChangeTipsTime < 0)
            ShowNewTip();

        switch (state)
        {
            case State.Start:
            case State.Connecting:
                if (loadingStep < loadingStepLimit)
                    EaseAndShow(dt < MIN_LOADING_DELAY_TIME ? dt * MIN_LOADING_DELAY_TIME / 3f : MIN_LOADING_DELAY_TIME);
                break;
            case State.Download:
                ShowDownloadProgress();
                break;
            case State.Loading:
            case State.LoadingCS:
                if (loadingStep < loadingStepLimit)
                    EaseAndShow(dt < MIN_LOADING_DELAY_TIME / 3f ? dt * MIN_LOADING_DELAY_TIME / 6f : MIN_LOADING_DELAY_TIME / 3f);
                break;
            case State.loadingMainMenu:
            case State.Done:
                EaseToMainMenu(dt);
                break;
        }
        if (state == State.AllDone)
            HandOver();
    }

    private void ShowNewTip()
    {
        mChangeTipsTime = CHANGE_TIPS_TIME;
        SetText(tips, Main.gData.GetMsg("MSG_LOADING_TIPS" + GlobalData.RandomRange(0, TipCount).ToString(CultureInfo.InvariantCulture)));
    }

    private void EaseAndShow(float t)
    {
        loadingStep = Lerp(loadingStep, loadingStepLimit, t);
        if (loadingStep <= loadingStepLimit)
            ShowBar(Clamp01(0.9f * loadingStep));
    }

    private void ShowDownloadProgress()
    {
        WebRequest? request = mUWR;
        PanelZRLogin.AssetContent? entry = currentAC;
        if (request == null || entry == null)
            return;
        double done = (request.downloadProgress * (double)entry.size + mDownloadedSize) / BytesPerMB;
        double total = mTotalDownloadSize / BytesPerMB;
        float shown = Clamp01((float)(done / total));
        percent = shown;
        SetText(downloadOrLoading, string.Format(CultureInfo.InvariantCulture, "{0}%({1:F2}MB/{2:F2}MB)", (int)(shown * 100), done, total));
    }

    private void EaseToMainMenu(float dt)
    {
        if (loadingStep > loadingStepLimit)
        {
            Logger.LogWarning("loadingStep" + Number(loadingStep) + " <=loadingStepLimit" + Number(loadingStepLimit));
            return;
        }
        loadingStep = Lerp(loadingStep, loadingStepLimit, dt < MIN_LOADING_DELAY_TIME2 ? dt * 0.4f : MIN_LOADING_DELAY_TIME2 * 10f);
        AsyncOperation? menu = mAoLoadingMainMenu;
        if (menu != null && menu.isDone && !bInitMain)
        {
            bInitMain = true;
            DynScirptBehaviour? network = DynScirptBehaviour.NetworkScript;
            if (network)
                network!.CallLater("OnEnterMainSence", 0.01f);
        }
        if (loadingStep >= 0.9f && MainMenuReady())
        {
            Logger.LogWarning("loading alldone");
            state = State.AllDone;
        }
        ShowBar(Clamp01(0.9f * loadingStep + (menu != null ? 0.1f * menu.progress : 0.1f)));
    }

    /// <summary>The scripts have the account and the opening data, and the main menu's map is up; else the first missing piece is logged.</summary>
    private static bool MainMenuReady()
    {
        string? missing =
            Main.gData.GetObject("Account", null) == null ? "Main.gData.GetObject(Account)==null"
            : !UIManager.instance ? "UIManager.instance==null"
            : !UIManager.instance!.texMap ? "UIManager.instance.texMap==null"
            : !UIManager.instance.texMap!.gameObject.activeSelf ? "! UIManager.instance.texMap.gameObject.activeSelf"
            : Main.gData.GetInt("KaiFuDataInitFinish", 0) <= 0 ? "Main.gData.GetInt(KaiFuDataInitFinish)<=0"
            : null;
        if (missing == null)
            return true;
        Logger.LogWarning(missing);
        return false;
    }

    /// <summary>Repeats every frame until the login scene, and this screen with it, is gone.</summary>
    private static void HandOver()
    {
        Main.panelZRLogin = null;
        Main.gData.SetInt("noZhiYin", 0);
        CallNetworkScript("OnEnterMainSenceFinal");
        SceneManager.UnloadSceneAsync(LoginScene);
    }

    /// <summary>Sets the bar and the percent text together, so the text always reads what the bar shows.</summary>
    private void ShowBar(float value)
    {
        percent = value;
        SetText(downloadOrLoading, PercentText(value));
    }

    /// <summary>The bar value × 100 with one decimal and "%", as "45.0%".</summary>
    public static string PercentText(float value) => (value * 100f).ToString("F1", CultureInfo.InvariantCulture) + "%";

    private static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    private static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    private static string Number(float v) => v.ToString(CultureInfo.InvariantCulture);

    private static void SetText(UILabel? label, string text) => LabelText.Set(label, text);

    private static void SetShown(UIWidget? widget, bool shown)
    {
        if (widget)
            widget!.gameObject.SetActive(shown);
    }

    private static void MoveX(UIWidget? widget, float x)
    {
        if (!widget)
            return;
        Vector3 p = widget!.transform.localPosition;
        widget.transform.localPosition = new Vector3(x, p.y, p.z);
    }
}
