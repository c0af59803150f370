using System.Globalization;
using Engine;

/// <summary>One server cell of the popup: state colours, the new mark, id, name and the own role's level.</summary>
public class OneServerInfo : Behaviour
{
    public const string TemplatePath = "Static/Prefab/OneServerInfo";

    public static readonly Color IdleIdColor = new(82 / 255f, 82 / 255f, 82 / 255f, 1);
    public static readonly Color IdColor = new(94 / 255f, 62 / 255f, 32 / 255f, 1);

    public UISprite? spriteStateIcon;
    public UISprite? spriteStateBg;
    public UISprite? spriteNew;
    public UILabel? labelId;
    public UILabel? labelName;
    public GameObject? goSelfInfo;
    public UILabel? peoLv;
    public ServerList? mServerList;

    /// <summary>Kept for the template; the client's own code does not use them.</summary>
    public UISprite? spriteSelfInfoFrame, zuan01, zuan02, zuan03, star;

    public UITexture? texIcon;
    public UIGrid? lvGrid;
    public UILabel? peoName;
    public PanelServerList? m_panelServerList;

    public ServerList? serverList
    {
        set
        {
            if (value == null || ReferenceEquals(value, mServerList))
                return;
            mServerList = value;
            gameObject.name = "OneServerInfo" + (int.MaxValue - value.Id).ToString(CultureInfo.InvariantCulture);
            string state = value.state.ToString(CultureInfo.InvariantCulture);
            if (spriteStateIcon)
                spriteStateIcon!.spriteName = "color" + state;
            if (spriteStateBg)
                spriteStateBg!.spriteName = "stateBg" + state;
            if (value.state == 1 && spriteNew)
                spriteNew!.gameObject.SetActive(true);
            if (labelId)
            {
                labelId!.color = value.state == 0 ? IdleIdColor : IdColor;
                labelId.text = value.Id.ToString(CultureInfo.InvariantCulture);
            }
            if (labelName)
                labelName!.text = value.HostName ?? "";
            ShowOwnRole(value.Id);
        }
    }

    private void ShowOwnRole(int id)
    {
        if (!UserSystem.loginedAccountLvAndHeadicon.TryGetValue(id, out string? entry))
        {
            if (goSelfInfo)
                goSelfInfo!.SetActive(false);
            return;
        }
        if (goSelfInfo)
            goSelfInfo!.SetActive(true);
        Logger.LogInfo(entry);
        string[] parts = entry.Split(':');
        // A level that is no number leaves the label as it was; a stored record must not break the list.
        if (parts.Length == 3 && peoLv && int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int level))
            peoLv!.text = "Lv" + level.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Chooses the cell's server on the login panel and closes the popup with its closing tweens.</summary>
    public void OnClick()
    {
        PanelZRLogin? login = Main.panelZRLogin;
        if (login)
            login!.selectServer = mServerList;
        PanelServerList? popup = PanelServerList.instance;
        if (!popup)
            return;
        HidePopup hide = gameObject.AddComponent<HidePopup>();
        hide.mainPanel = popup!.gameObject;
        hide.tweenGroup = 1;
        hide.hide();
    }

    public static OneServerInfo? NewInstance(GameObject parent, ServerList serverList)
    {
        OneServerInfo? cell = ListCell.Create<OneServerInfo>(TemplatePath, parent, new Vector3(0, 0, -10));
        if (cell)
            cell!.serverList = serverList;
        return cell;
    }
}
