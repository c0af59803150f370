/*
 * Labels and colours one tab and passes its key to the popup. NewInstance stores the region name
 * and then sets serverIndex, whose setter names the object and writes the label. When the tab
 * comes on, OnActivate hands mServerIndex to PanelServerList.ShowServer, which refills the cell
 * grid.
 */
using System.Globalization;
using Engine;

/// <summary>One tab of the server list popup: my servers (-1), recommended (-2) or one server group.</summary>
public class OneServerSelect : Behaviour
{
    public const string TemplatePath = "Static/Prefab/OneServerSelect";
    public const int MyServersKey = -1;
    public const int RecommendedKey = -2;

    public static readonly Color OnColor = new(105 / 255f, 72 / 255f, 69 / 255f, 1);
    public static readonly Color OffColor = new(253 / 255f, 240 / 255f, 186 / 255f, 1);

    public UILabel? labelName;
    public UIToggle? cbSelect;
    /// <summary>
    /// Starts at a value no tab key uses, so the first assignment gets past the setter's equality
    /// check.
    /// </summary>
    public int mServerIndex = int.MinValue;
    public string mServerName = "";
    public Dictionary<int, OneServerInfo> mAllServerInfos = new();

    public string serverName
    {
        // Only stores the name; the label keeps its text until serverIndex changes.
        set => mServerName = value ?? "";
    }

    public int serverIndex
    {
        set
        {
            if (value == mServerIndex)
                return;
            mServerIndex = value;
            GlobalData hub = Main.gData;
            switch (value)
            {
                case MyServersKey:
                    gameObject.name = "OneServerSelect_1";
                    SetName(hub.GetMsg("MSG_MY_SERVER"));
                    break;
                case RecommendedKey:
                    gameObject.name = "OneServerSelect_0";
                    SetName(hub.GetMsg("MSG_RECOMMENT_SERVER"));
                    break;
                default:
                    // Subtracting makes higher groups sort first by name: group 3 gives
                    // 2147483644, group 2 gives 2147483645.
                    gameObject.name = "OneServerSelect" + (int.MaxValue - value).ToString(CultureInfo.InvariantCulture);
                    SetName(value.ToString(CultureInfo.InvariantCulture) + "区" + mServerName);
                    break;
            }
        }
    }

    /// <summary>The toggle changed: the tab that comes on shows its list.</summary>
    public void OnActivate(bool bState)
    {
        if (labelName)
            labelName!.color = bState ? OnColor : OffColor;
        // A tab going off only changes colour, so it cannot clear the list of the tab coming on.
        if (bState && PanelServerList.instance)
            PanelServerList.instance!.ShowServer(mServerIndex);
    }

    public static OneServerSelect? NewInstance(GameObject parent, int serverIndex, string serverRegionName)
    {
        OneServerSelect? tab = ListCell.Create<OneServerSelect>(TemplatePath, parent, Vector3.zero);
        if (!tab)
            return null;
        // Must precede serverIndex, whose setter reads the name once for the label.
        tab!.mServerName = serverRegionName ?? "";
        tab.serverIndex = serverIndex;
        return tab;
    }

    private void SetName(string text)
    {
        if (labelName)
            labelName!.text = text;
    }
}
