using Engine;

/// <summary>
/// One title button of the notice board. Its toggle shares a group with the board's other
/// buttons; switching it on shows its notice on the board that made it.
/// </summary>
public class OneNoticeButton : Behaviour
{
    public const string TemplatePath = "Static/Prefab/OneNoticeButton";

    public static readonly Color SelectedNameColor = new(105 / 255f, 72 / 255f, 69 / 255f, 1f);
    public static readonly Color NameColor = new(253 / 255f, 240 / 255f, 186 / 255f);

    private static readonly string[] TypeIcons = { "typeGonggao", "typeHuodong", "typeXiuzheng" };

    public UILabel? labelName;
    public UIToggle? cbSelect;
    public UISprite? spriteTypeIcon;
    public UILabel? labelTime;
    public int mNewsIndex = int.MinValue;

    // The board that made this button: the board enabled last may be another one, or gone.
    [NonSerialized]
    internal PanelNotice? mBoard;

    public int newsIndex
    {
        set => mNewsIndex = value;
    }

    public static OneNoticeButton? NewInstance(GameObject parent, int newsIndex)
    {
        OneNoticeButton? button = TipPlacement.Create<OneNoticeButton>(TemplatePath, parent, Main.DestoryDelay);
        if (button == null)
            return null;
        button.mNewsIndex = newsIndex;
        button.mBoard = parent.GetComponentInParent<PanelNotice>(true);
        return button;
    }

    /// <summary>The toggle's change handler, with its new state.</summary>
    public void OnActivate(bool bState)
    {
        if (bState)
        {
            SetNameColor(SelectedNameColor);
            PanelNotice? board = mBoard ? mBoard : PanelNotice.instance;
            if (board)
                board!.OnClickSwitchNews(mNewsIndex);
        }
        else
        {
            SetNameColor(NameColor);
        }
    }

    public void SetStateButton()
    {
        if (cbSelect)
            cbSelect!.value = true;
    }

    public void SetBtName(string mName)
    {
        if (labelName)
            labelName!.text = mName;
    }

    public void SetBtTime(string strTime)
    {
        if (labelTime)
            labelTime!.text = strTime;
    }

    /// <summary>0, 1 and 2 are the kinds with an icon; any other kind shows none.</summary>
    public void SetTypeIcon(int type)
    {
        if (!spriteTypeIcon)
            return;
        spriteTypeIcon!.spriteName = TypeIconName(type);
        spriteTypeIcon.MakePixelPerfect();
    }

    public static string TypeIconName(int type) => type >= 0 && type < TypeIcons.Length ? TypeIcons[type] : "";

    private void SetNameColor(Color color)
    {
        if (labelName)
            labelName!.color = color;
    }
}
