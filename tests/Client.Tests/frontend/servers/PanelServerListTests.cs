/*
 * Drives the server list popup of the login panel against a configured gateway: its tabs, its
 * cells, scrolling, choosing a server and broken templates. Open asks the gateway and activates
 * the popup, which builds the tabs and starts filling the cells over time. Tests therefore move
 * time in two ways: Settle lets queued destruction happen without adding a cell, and Fill runs the
 * list onward. Gateway settings and stored role records must be in place before Open, since they
 * are read while the panel opens.
 */
using Client.Tests.client;
using Client.Tests.script_host;
using Engine;
using Gateway;

namespace Client.Tests.frontend;

[Collection(EngineCollection.Name)]
public sealed class PanelServerListTests : IDisposable
{
    private readonly LoginRig mRig = new(Servers());
    private PanelZRLogin? mPanel;

    public void Dispose() => mRig.Dispose();

    /// <summary>
    /// Servers 6 and 7, with State 1, are the ones that appear under the recommended tab; group 1
    /// holds 5, 6 and 7, and group 2 holds only 31.
    /// </summary>
    private static GatewayConfig Servers()
    {
        var config = new GatewayConfig();
        config.Servers.Add(new GameServerEntry { Id = 5, GroupName = "双线", Group = 1, State = 2 });
        config.Servers.Add(new GameServerEntry { Id = 6, GroupName = "双线", Group = 1, State = 1 });
        config.Servers.Add(new GameServerEntry { Id = 7, GroupName = "双线", Group = 1, State = 1 });
        config.Servers.Add(new GameServerEntry { Id = 31, GroupName = "电信", Group = 2, State = 0 });
        return config;
    }

    private PanelServerList Open()
    {
        // The login panel is opened once per test, and a second call only activates the popup
        // again. Code that uses mPanel directly must call this first.
        mPanel ??= mRig.OpenAndAsk();
        GameObject popup = mPanel.transform.Find("ServerList")!.gameObject;
        popup.SetActive(true);
        return popup.GetComponent<PanelServerList>()!;
    }

    private static OneServerSelect[] Tabs(PanelServerList list) => list.gridServerSelect!.GetComponentsInChildren<OneServerSelect>();

    /// <summary>
    /// Reads the direct children in their order in the grid. Cells queued for destruction still
    /// count until a step has passed.
    /// </summary>
    private static int[] Cells(PanelServerList list) =>
        list.gridServerInfo!.transform.Cast<Transform>().Select(t => t.GetComponent<OneServerInfo>()!.mServerList!.Id).ToArray();

    /// <summary>A short step: cells queued for destruction go, and no list gets its next cell yet.</summary>
    private void Settle() => mRig.Host.Step(1, 0.01f);

    /// <summary>Steps in twentieths of a second until the list has ended, counting the cells after every step.</summary>
    private List<int> Fill(PanelServerList list, int steps)
    {
        // Each count is taken before its step, so the first entry is the state on entry and the
        // effect of the last step is not in the result.
        var counts = new List<int>();
        for (int i = 0; i < steps; i++)
        {
            counts.Add(Cells(list).Length);
            mRig.Host.Step(1, 0.05f);
        }
        return counts;
    }

    [Fact]
    public void Opening_makes_my_servers_the_groups_and_the_recommended_tab_and_shows_the_new_servers_one_cell_at_a_time()
    {
        // The panel's start reads the role records from their preference.
        Prefs.SetString(UserSystem.PrefKey, "5:30:12:Ann");
        PanelServerList list = Open();

        Assert.Same(list, PanelServerList.instance);
        // Group tabs are named int.MaxValue minus the group, so group 1 gives 2147483646 and group
        // 2 gives 2147483645: in ascending name order the highest group comes first.
        Assert.Equal(new[] { "OneServerSelect_1:我的服务器", "OneServerSelect2147483646:1区双线", "OneServerSelect2147483645:2区电信",
                "OneServerSelect_0:推荐服务器" },
            Tabs(list).Select(t => t.name + ":" + t.labelName!.text));
        // The tab of my servers has no entry in this map, although it is among the tabs above; -2
        // is the recommended tab.
        Assert.Equal(new[] { 1, 2, -2 }, list.mAllServerSelects.Keys);
        Assert.True(list.mAllServerSelects[-2].cbSelect!.value);

        List<int> counts = Fill(list, 4);
        // The first cell is there on opening and the second comes after one step of 0.05 seconds,
        // after which servers 6 and 7 are both shown and the count stays.
        Assert.Equal(new[] { 1, 2, 2, 2 }, counts);
        Assert.Equal(new[] { 6, 7 }, Cells(list));
        Assert.Equal("推荐服务器", list.currentLabel!.text);
    }

    [Fact]
    public void Without_role_records_or_new_servers_there_is_no_such_tab_and_no_tab_is_on()
    {
        // With no server left in State 1 the recommended tab is not made, and the empty role
        // preference leaves out my servers. No tab is on, so no cells are listed.
        mRig.Gateway.Configure(c => c.Servers.ForEach(s => s.State = 2));
        PanelServerList list = Open();
        mRig.Host.Step(3);

        Assert.Equal(new[] { "1区双线", "2区电信" }, Tabs(list).Select(t => t.labelName!.text));
        Assert.DoesNotContain(Tabs(list), t => t.cbSelect!.value);
        Assert.Empty(Cells(list));
    }

    [Fact]
    public void A_group_tab_lists_its_servers_by_descending_id_and_switching_stops_the_list_being_filled()
    {
        PanelServerList list = Open();
        Fill(list, 3);
        OneServerSelect group1 = list.mAllServerSelects[1];
        group1.cbSelect!.value = true;
        Settle();

        Assert.Equal(OneServerSelect.OnColor, group1.labelName!.color);
        Assert.Equal(OneServerSelect.OffColor, list.mAllServerSelects[-2].labelName!.color);
        // Only the first cell of group 1 is in, so its list is still being filled when the next
        // line switches to group 2.
        Assert.Equal(new[] { 7 }, Cells(list));
        list.mAllServerSelects[2].cbSelect!.value = true;
        Settle();
        Assert.Equal(new[] { 31 }, Cells(list));
        Fill(list, 4);

        // Had the fill of group 1 gone on, 6 and 5 would have joined 31 during these four steps.
        Assert.Equal(new[] { 31 }, Cells(list));
        // Choosing a group tab leaves this label as the recommended tab set it.
        Assert.Equal("推荐服务器", list.currentLabel!.text);
        group1.cbSelect.value = true;
        Settle();
        Fill(list, 4);
        Assert.Equal(new[] { 7, 6, 5 }, Cells(list));
    }

    /// <summary>Forty new servers in twelve groups: more cells and more tabs than the popup has room for.</summary>
    private PanelServerList OpenCrowded()
    {
        // id % 12 + 1 spreads the ids over groups 1 to 12: 12, 24 and 36 fall in group 1, and 11
        // in group 12. All have State 1, so the recommended tab lists the whole forty.
        mRig.Gateway.Configure(c =>
        {
            c.Servers.Clear();
            for (int id = 1; id <= 40; id++)
                c.Servers.Add(new GameServerEntry { Id = id, GroupName = "区", Group = id % 12 + 1, State = 1 });
        });
        PanelServerList list = Open();
        // Pointer events and raycasts need a UICamera. It is added after Open because mPanel is
        // null until then.
        new GameObject("Camera").AddComponent<UICamera>().transform.SetParent(mPanel!.transform.parent);
        // The first cell comes with opening and each step adds one, so forty cells need 39 steps;
        // 45 leaves a margin.
        Fill(list, 45);
        return list;
    }

    /// <summary>Turns the wheel over a screen point; true when the scroll view under it moved.</summary>
    private bool WheelMoves(Vector2 screen, UIScrollView view)
    {
        float before = view.transform.localPosition.y;
        PointerFeed.MoveTo(screen);
        // This step lets the pointer's new place register before the wheel turns, and the ten
        // below give the scroll time to show in the position.
        mRig.Host.Step();
        PointerFeed.Wheel(-3);
        mRig.Host.Step(10);
        return view.transform.localPosition.y != before;
    }

    [Fact]
    public void A_list_and_a_tab_column_longer_than_the_popup_scroll_under_the_wheel_and_the_tabs_stay_inside_it()
    {
        PanelServerList list = OpenCrowded();
        var cell = new Vector2(585, 400);
        var tab = new Vector2(250, 432);
        var belowThePopup = new Vector2(250, 700);

        // Makes sure that a cell really lies under the point, so a failed scroll below cannot come
        // from a missed target.
        Assert.NotNull(UICamera.Raycast(cell)?.GetComponent<OneServerInfo>());
        Assert.True(WheelMoves(cell, list.gridServerInfo!.GetComponentInParent<UIScrollView>()!), "the cells");
        Assert.NotNull(UICamera.Raycast(tab)?.GetComponent<OneServerSelect>());
        UIScrollView? tabs = list.gridServerSelect!.GetComponentInParent<UIScrollView>();
        Assert.NotNull(tabs);
        Assert.True(WheelMoves(tab, tabs!), "the tabs");
        // Asked after scrolling, this shows that tabs beyond the popup's edge cannot be hit
        // either.
        Assert.Null(UICamera.Raycast(belowThePopup)?.GetComponent<OneServerSelect>());
    }

    [Fact]
    public void The_tab_column_starts_with_the_recommended_tab_that_is_on_and_my_servers_then_the_groups_from_the_newest()
    {
        Prefs.SetString(UserSystem.PrefKey, "5:30:12:Ann");
        PanelServerList list = Open();
        mRig.Host.Step();

        // Sorting by falling y reads the column from top to bottom: -2 is the recommended tab, -1
        // my servers, then group 2 before group 1.
        Assert.Equal(new[] { -2, -1, 2, 1 },
            Tabs(list).OrderByDescending(t => t.transform.localPosition.y).Select(t => t.mServerIndex));
    }

    [Fact]
    public void A_cell_shows_its_state_the_new_mark_the_id_the_name_and_the_own_roles_level()
    {
        // The level of server 6 is deliberately not a number: its cell still shows the own role's
        // block, but with an empty level, while 31 shows Lv30.
        Prefs.SetString(UserSystem.PrefKey, "31:30:12:Ann,6:x:1:Bob");
        PanelServerList list = Open();
        list.ShowServer(2);
        Fill(list, 2);
        OneServerInfo idle = list.gridServerInfo!.GetComponentInChildren<OneServerInfo>()!;
        list.ShowServer(-2);
        Fill(list, 3);
        OneServerInfo fresh = list.gridServerInfo.GetComponentsInChildren<OneServerInfo>().First(c => c.mServerList!.Id == 6);

        // The cell's name is int.MaxValue minus the server id: 2147483647 - 31 = 2147483616, so
        // ascending names list the highest id first.
        Assert.Equal(("OneServerInfo2147483616", "color0", "stateBg0", "31", "电信1组"),
            (idle.name, idle.spriteStateIcon!.spriteName, idle.spriteStateBg!.spriteName, idle.labelId!.text, idle.labelName!.text));
        Assert.Equal(OneServerInfo.IdleIdColor, idle.labelId.color);
        Assert.False(idle.spriteNew!.gameObject.activeSelf);
        Assert.True(idle.goSelfInfo!.activeSelf);
        Assert.Equal("Lv30", idle.peoLv!.text);

        Assert.Equal(OneServerInfo.IdColor, fresh.labelId!.color);
        Assert.True(fresh.spriteNew!.gameObject.activeSelf);
        Assert.True(fresh.goSelfInfo!.activeSelf);
        Assert.Equal("", fresh.peoLv!.text);
    }

    [Fact]
    public void Tapping_a_cell_chooses_its_server_and_the_popup_closes_taking_its_tabs_and_cells_with_it()
    {
        PanelServerList list = Open();
        Fill(list, 3);
        OneServerInfo cell = list.gridServerInfo!.GetComponentsInChildren<OneServerInfo>().First(c => c.mServerList!.Id == 7);

        cell.gameObject.SendMessage("OnClick");
        mRig.Host.Step(2);

        Assert.Equal(7, mPanel!.selectServer!.Id);
        Assert.False(list.gameObject.activeSelf);
        Assert.Empty(list.mAllServerSelects);
        // The map of tabs empties at once, but destroyed objects remain children until a further
        // step has passed.
        mRig.Host.Step();
        Assert.Equal(0, list.gridServerSelect!.transform.childCount);
        Assert.Equal(0, list.gridServerInfo.transform.childCount);

        list.gameObject.SetActive(true);
        // Opening again rebuilds the tabs: two groups and the recommended one, with no my servers
        // tab because no role is stored.
        Assert.Equal(3, Tabs(list).Length);
    }

    /// <summary>
    /// Two partner cells share a row. Three need a second row, which moves the block another 104
    /// down: -106 - 104 = -210.
    /// </summary>
    [Theory]
    [InlineData(1, -106f)]
    [InlineData(2, -106f)]
    [InlineData(3, -210f)]
    public void Partner_cells_move_the_cell_block_down_104_for_every_two(int partners, float y)
    {
        PanelServerList list = Open();
        Transform block = list.gridServerInfo!.transform.parent!;
        float x = block.localPosition.x;
        for (int i = 0; i < partners; i++)
            list.OnAddHavePartnerServer(new GameObject("partner" + i).transform);

        Assert.Equal(new Vector3(x, y, 0), block.localPosition);
        Assert.True(list.gridServerSelf!.transform.parent!.gameObject.activeSelf);
        Assert.Equal(partners, list.gridServerSelf.transform.childCount);
    }

    [Fact]
    public void A_tab_or_cell_template_without_its_component_is_warned_about_and_removed()
    {
        // Both templates are replaced by objects that lack the expected component before the panel
        // is opened, so NewInstance has nothing to return but null.
        string root = Resources.Root!;
        File.WriteAllText(Path.Combine(root, "Static", "Prefab", "OneServerSelect.json"), """{ "name": "broken" }""");
        File.WriteAllText(Path.Combine(root, "Static", "Prefab", "OneServerInfo.json"), """{ "name": "broken" }""");
        Resources.Root = root;
        mPanel = mRig.OpenAndAsk();

        Assert.Null(OneServerSelect.NewInstance(mPanel.gameObject, 1, "x"));
        Assert.Null(OneServerInfo.NewInstance(mPanel.gameObject, new ServerList()));
        // The rejected copy is gone only after a step, so the search for "broken" has to come
        // later.
        mRig.Host.Step();
        Assert.True(mRig.Logged(LogSeverity.Warning, "OneServerSelect==null"));
        Assert.True(mRig.Logged(LogSeverity.Warning, "OneServerInfo==null"));
        Assert.Null(mPanel.transform.Find("broken"));
    }
}
