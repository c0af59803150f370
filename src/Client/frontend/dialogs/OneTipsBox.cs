using Engine;

/// <summary>A floating tip; its two background layers grow with the lines of its text, and it goes 3.1 s after it starts.</summary>
public class OneTipsBox : Behaviour
{
    public const string TemplatePath = "Prefab/UI/OneTipsBox";
    public const float LifeTime = 3.1f;

    public UILabel? labelTips;
    public GameObject? bg;
    public GameObject? bg2;

    public static OneTipsBox? NewInstance(GameObject parent, string strTips)
    {
        OneTipsBox? tip = TipPlacement.Create<OneTipsBox>(TemplatePath, parent, GlobalData.mDestroyDelay);
        if (tip == null)
            return null;
        if (tip.labelTips)
        {
            tip.labelTips!.text = DialogText.Show(strTips);
            int height = BackgroundHeight(tip.labelTips.printedSize.y / tip.labelTips.fontSize);
            SetHeight(tip.bg, height);
            SetHeight(tip.bg2, height);
        }
        return tip;
    }

    /// <summary>96 up to two printed lines, 30 more for each further line (in part).</summary>
    public static int BackgroundHeight(float lines) => lines <= 2 ? 96 : (int)((lines - 2) * 30 + 96);

    protected override void Start() => GlobalData.mDestroyDelay(gameObject, LifeTime);

    private static void SetHeight(GameObject? layer, int height)
    {
        UIWidget? widget = layer ? layer!.GetComponent<UIWidget>() : null;
        if (widget)
            widget!.height = height;
    }
}
