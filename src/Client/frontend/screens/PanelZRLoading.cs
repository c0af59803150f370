using System.Globalization;
using Engine;

/// <summary>
/// The loading bar screen, made once and then shown and hidden. The bar eases towards its target
/// in game time and the screen hides itself once the bar is (nearly) full or the target drops
/// below it; each hide picks the background that the next show will have.
/// </summary>
public class PanelZRLoading : Behaviour
{
    public const string TemplatePath = "Prefab/UI/PanelZRLoading";
    public const string BackgroundFolder = "Login";
    public const int BackgroundCount = 5;

    public UITexture? texBg;
    public UISprite? processBarFront;

    public static float loadingStep;
    public static float loadingStepLimit;
    public static float speed = 1f;
    public static int lastRandomIndex = -1;
    public static PanelZRLoading? mSelfInstance;

    /// <summary>The screen exists and is shown.</summary>
    public static bool activeSelf => mSelfInstance && mSelfInstance!.gameObject.activeSelf;

    /// <summary>Shown progress and target with two decimals, as "0.25/0.70".</summary>
    public static string strPercent =>
        loadingStep.ToString("F2", CultureInfo.InvariantCulture) + "/" + loadingStepLimit.ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>Adds to the target, which never passes 1.</summary>
    public static float loadingStepIn
    {
        set => loadingStepLimit = Math.Min(1f, loadingStepLimit + value);
    }

    public static void ShowLoading()
    {
        if (!mSelfInstance)
        {
            mSelfInstance = Make();
            if (!mSelfInstance)
                return;
        }
        loadingStep = 0f;
        loadingStepLimit = 0f;
        speed = 1f;
        mSelfInstance!.SetFill(0f);
        mSelfInstance.gameObject.SetActive(true);
    }

    public static void HideLoading()
    {
        if (mSelfInstance)
            mSelfInstance!.gameObject.SetActive(false);
    }

    public static void ForceChangeBg()
    {
        if (mSelfInstance)
            mSelfInstance!.ChangeBg();
    }

    protected override void LateUpdate()
    {
        if (loadingStep > loadingStepLimit)
        {
            Hide();
            return;
        }
        float t = Math.Clamp(Math.Min(Time.deltaTime, 0.05f) * speed, 0f, 1f);
        loadingStep += (loadingStepLimit - loadingStep) * t;
        SetFill(loadingStep);
        if (loadingStep >= 0.99f)
            Hide();
    }

    protected override void OnDisable() => ChangeBg();

    private void Hide()
    {
        gameObject.SetActive(false);
        loadingStep = 0f;
        loadingStepLimit = 0f;
        SetFill(0f);
    }

    private void SetFill(float amount)
    {
        if (processBarFront)
            processBarFront!.fillAmount = amount;
    }

    // Never the same background twice in a row.
    private void ChangeBg()
    {
        int r;
        do
            r = GlobalData.RandomRange(0, BackgroundCount);
        while (r == lastRandomIndex);
        lastRandomIndex = r;
        if (texBg)
            ResourceManager.LoadImage(BackgroundFolder, "LoginBg" + r.ToString(CultureInfo.InvariantCulture) + ".jpg", new UITexturePicture(texBg!));
    }

    private static PanelZRLoading? Make()
    {
        if (Resources.Load(TemplatePath) is not GameObject template)
        {
            Logger.LogError("can't load " + TemplatePath);
            return null;
        }
        GameObject go = Instantiate(template);
        go.transform.localPosition = new Vector3(0f, 0f, -1.1f);
        PanelZRLoading? panel = go.GetComponent<PanelZRLoading>();
        if (!panel)
        {
            Logger.LogWarning("PanelZRLoading==null");
            Destroy(go);
        }
        return panel;
    }
}
