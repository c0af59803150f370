using System.Collections;
using Engine;

/// <summary>
/// The server list popup: a column of tabs (my servers, recommended, one per group) and a grid of
/// server cells for the tab that is on, filled one cell every 0.05 s. Every opening builds its tabs
/// from the current server tables; closing removes tabs and cells.
/// </summary>
public class PanelServerList : Behaviour
{
    public const float CellInterval = 0.05f;

    public UIGrid? gridServerSelect;
    public UIGrid? gridServerInfo;
    public UIGrid? gridServerSelf;
    public UILabel? currentLabel;
    public UILabel? lastLogin;

    /// <summary>The group tabs and the recommended tab, by tab key.</summary>
    public Dictionary<int, OneServerSelect> mAllServerSelects = new();

    public static PanelServerList? instance;

    protected override void OnEnable()
    {
        instance = this;
        GlobalData hub = Main.gData;
        GameObject? tabs = gridServerSelect ? gridServerSelect!.gameObject : null;
        if (tabs == null)
            return;
        if (gridServerSelect!.sorting == UIGridSorting.Custom)
            gridServerSelect.onCustomSort ??= CompareTabs;
        if (hub.gServerList.Keys.Any(UserSystem.loginedAccountLvAndHeadicon.ContainsKey))
            OneServerSelect.NewInstance(tabs, OneServerSelect.MyServersKey, "");
        foreach (KeyValuePair<int, SortedDictionary<int, ServerList>> group in hub.gServers)
        {
            if (mAllServerSelects.ContainsKey(group.Key))
                continue;
            string name = group.Value.Count > 0 ? group.Value.First().Value.groupName : "";
            OneServerSelect? tab = OneServerSelect.NewInstance(tabs, group.Key, name);
            if (tab)
                mAllServerSelects[group.Key] = tab!;
        }
        if (hub.gServerList.Values.Any(s => s.state == 1))
        {
            OneServerSelect? recommended = OneServerSelect.NewInstance(tabs, OneServerSelect.RecommendedKey, "");
            if (recommended)
            {
                mAllServerSelects[OneServerSelect.RecommendedKey] = recommended!;
                if (recommended!.cbSelect)
                    recommended.cbSelect!.value = true;
            }
        }
        gridServerSelect!.Reposition();
    }

    /// <summary>
    /// The tab column's order when its template asks for a custom one: the recommended tab, my
    /// servers, then the groups from the highest number down, the order the tabs' names
    /// ("OneServerSelect_0", "_1", then 2147483647 minus the group) give in a name sort that puts
    /// the underscore before digits.
    /// </summary>
    internal static int CompareTabs(Transform a, Transform b) => TabRank(a).CompareTo(TabRank(b));

    private static long TabRank(Transform t)
    {
        OneServerSelect? tab = t.GetComponent<OneServerSelect>();
        if (!tab)
            return long.MaxValue;
        return tab!.mServerIndex switch
        {
            OneServerSelect.RecommendedKey => long.MinValue,
            OneServerSelect.MyServersKey => long.MinValue + 1,
            int group => -(long)group,
        };
    }

    protected override void Start() => StartRoutine(CorStart());

    private IEnumerator CorStart()
    {
        yield return null;
    }

    protected override void OnDisable()
    {
        foreach (UIGrid? grid in new[] { gridServerSelect, gridServerInfo, gridServerSelf })
        {
            if (!grid)
                continue;
            GlobalData.DestroyChildren(grid!.transform);
            grid.Reposition();
        }
        mAllServerSelects.Clear();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    /// <summary>Stops the list being filled, clears the cells and fills the list of that tab.</summary>
    public void ShowServer(int serverIndex)
    {
        StopRoutine(nameof(CorShowServer));
        if (gridServerInfo)
            GlobalData.DestroyChildren(gridServerInfo!.transform);
        if (gridServerSelf)
            GlobalData.DestroyChildren(gridServerSelf!.transform);
        UIScrollView? scroll = gridServerInfo ? gridServerInfo!.transform.parent?.parent?.GetComponent<UIScrollView>() : null;
        if (scroll)
            scroll!.ResetPosition();
        if (gridServerInfo)
            gridServerInfo!.Reposition();
        if (gridServerSelf)
            gridServerSelf!.Reposition();
        StartRoutine(nameof(CorShowServer), serverIndex);
    }

    public IEnumerator CorShowServer(int serverIndex)
    {
        if (!gridServerInfo)
            yield break;
        GlobalData hub = Main.gData;
        if (serverIndex is OneServerSelect.RecommendedKey or OneServerSelect.MyServersKey)
        {
            List<int> ids = hub.gServerList.Keys.Reverse().ToList();
            bool recommended = serverIndex == OneServerSelect.RecommendedKey;
            foreach (int id in ids)
            {
                if (!hub.gServerList.TryGetValue(id, out ServerList? server))
                    continue;
                if (recommended ? server.state != 1 : !UserSystem.loginedAccountLvAndHeadicon.ContainsKey(id))
                    continue;
                yield return AddCell(server);
            }
            if (currentLabel)
                currentLabel!.text = hub.GetMsg(recommended ? "MSG_RECOMMENT_SERVER" : "MSG_MY_SERVER");
            yield break;
        }
        if (!hub.gServers.TryGetValue(serverIndex, out SortedDictionary<int, ServerList>? group))
            yield break;
        foreach (int id in group.Keys.Reverse().ToList())
        {
            if (group.TryGetValue(id, out ServerList? server))
                yield return AddCell(server);
        }
    }

    private IEnumerator AddCell(ServerList server)
    {
        OneServerInfo.NewInstance(gridServerInfo!.gameObject, server);
        yield return new WaitSeconds(CellInterval);
        if (gridServerInfo)
            gridServerInfo!.Reposition();
    }

    /// <summary>Puts a partner cell into the partner grid; the cell block moves down 104 for every two partner cells.</summary>
    public void OnAddHavePartnerServer(Transform t)
    {
        if (!gridServerSelf || !gridServerInfo || !t)
            return;
        Transform? selfParent = gridServerSelf!.transform.parent;
        if (selfParent)
            selfParent!.gameObject.SetActive(true);
        t.SetParent(gridServerSelf.transform);
        gridServerSelf.Reposition();
        gridServerInfo!.Reposition();
        int n = gridServerSelf.transform.childCount;
        float b = n > 0 ? -2 : 38;
        Transform? block = gridServerInfo.transform.parent;
        if (block)
        {
            Vector3 p = block!.localPosition;
            block.localPosition = new Vector3(p.x, b - (float)System.Math.Ceiling(n / 2.0) * 104, 0);
        }
    }
}
