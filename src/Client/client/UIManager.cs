using Engine;

/// <summary>The main scene's UI root: holds the UI layer objects and shows or hides them by layer type.</summary>
public class UIManager : Behaviour
{
    public enum PanelType
    {
        Main = 0,
        Battle = 1,
        Other = 2,
        Pop = 3,
        Turorial = 4,
        Map = 5,
    }

    public GameObject? goPanelMain;
    public GameObject? goPanelMainCenter;
    public GameObject? goPanelMainLeft;
    public GameObject? goPanelMainRight;
    public GameObject? goPanelBattle;
    public GameObject? goAllMainPanel;
    public GameObject? goAllPopPanel;
    public GameObject? goPanelTutorial;
    public GameObject? goAllLeftPanel;
    public GameObject? goAllRightPanel;
    public UITexture? texMap;

    public static UIManager? instance;

    /// <summary>
    /// Activates a layer that is not already active, playing its opening tweens (group 1) from the
    /// start when asked. The main layer stays hidden while the battle panel is open and active.
    /// </summary>
    public static void ShowLayer(PanelType panelType, bool bTween)
    {
        if (!instance)
            return;
        GameObject? layer = instance!.LayerOf(panelType);
        if (!layer)
            return;
        if (panelType == PanelType.Main)
        {
            GameObject? battle = ShellWidgets.Source.GetPanelObject("BattleField");
            if (battle && battle!.activeSelf)
                return;
        }
        if (layer!.activeSelf)
            return;
        layer.SetActive(true);
        if (!bTween)
            return;
        foreach (UITweener tweener in layer.GetComponentsInChildren<UITweener>())
        {
            if (tweener.tweenGroup != 1)
                continue;
            tweener.ResetToBeginning();
            tweener.PlayForward();
        }
    }

    public static void HideLayer(PanelType panelType)
    {
        if (!instance)
            return;
        GameObject? layer = instance!.LayerOf(panelType);
        if (layer && layer!.activeSelf)
            layer.SetActive(false);
    }

    protected override void Start()
    {
        instance = this;
        Logger.LogWarning("Screen.width=" + Screen.width + "Screen.height=" + Screen.height);
    }

    // A manager destroyed after a newer one started leaves the newer one in place.
    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    // Values outside the six types switch no layer.
    private GameObject? LayerOf(PanelType panelType) => panelType switch
    {
        PanelType.Main => goPanelMain,
        PanelType.Battle => goPanelBattle,
        PanelType.Other => goAllMainPanel,
        PanelType.Pop => goAllPopPanel,
        PanelType.Turorial => goPanelTutorial,
        PanelType.Map => texMap ? texMap!.gameObject : null,
        _ => null,
    };
}
