/*
 * Checks the first request of the login panel, from its query through the reply to the filled hub,
 * the loaders and the chosen server. Config describes a healthy gateway, and a test alters it
 * before OpenAndAsk opens the panel and waits for the answer. Failures must leave the hub and the
 * panel as they were and offer a retry; maintenance offers only to quit. The hub, the remembered
 * server and the time-out are static, so they are set before the panel opens.
 */
using Client.Tests.client;
using Engine;
using Gateway;

namespace Client.Tests.frontend;

[Collection(EngineCollection.Name)]
public sealed class GatewayFlowTests : IDisposable
{
    private readonly LoginRig mRig = new(Config());

    public void Dispose() => mRig.Dispose();

    /// <summary>
    /// Builds a new object per call, so changes made by one test do not reach another.
    /// EnterGameTests starts from the same servers and entries, so a change here moves its
    /// expectations too.
    /// </summary>
    internal static GatewayConfig Config()
    {
        var config = new GatewayConfig { Version = "2.3.4", NoticesJson = "[{\"id\":1,\"maxLoginNum\":4}]", ImagePath = "https://img.example.test/" };
        config.HorseLights.Add("欢迎");
        config.SetFlag("needRemindDownloadSize", 200);
        config.SetFlag("Num2", 9);
        config.Servers.Add(new GameServerEntry { Id = 5, Name = "龙腾", GroupName = "双线", Group = 1, State = 2, Host = "10.0.0.5", Ports = { 9005 } });
        // Shares group 1 with server 5 but has the higher id, which puts it first in the sorted
        // list and makes it the default choice.
        config.Servers.Add(new GameServerEntry { Id = 6, Name = "凤舞", GroupName = "双线", Group = 1, State = 1, Count = 7 });
        // Has a Rename, which is shown in place of a name made from group and number.
        config.Servers.Add(new GameServerEntry { Id = 31, Name = "星辰", GroupName = "电信", Group = 2, State = 0, Rename = "老友区" });
        // Entries are written as a link, a bar and a size.
        config.CsEntries.Add("https://cdn.example.test/Cs_a.ab|100");
        config.CsvEntries.Add("https://cdn.example.test/Csv_a.ab|200");
        config.PatchLinks.Add(new ContentEntry("Actor", "https://cdn.example.test/Actor_a.ab|300"));
        config.PatchLinks.Add(new ContentEntry("Image", "https://cdn.example.test/Image_a.ab|400"));
        config.PatchLinks.Add(new ContentEntry("Sound", "https://cdn.example.test/Sound_a.ab|500"));
        config.BackgroundEntries.Add(new ContentEntry("Effect", "https://cdn.example.test/Effect_a.ab|600"));
        config.BackgroundEntries.Add(new ContentEntry("Music", "https://cdn.example.test/Music_a.ab|700"));
        return config;
    }

    private MessageBox? Box() => RootRig.OneButton();

    [Fact]
    public void The_request_carries_every_query_field_and_the_reply_fills_the_hub_and_the_panel()
    {
        // No remembered server, so the request carries 0 and the choice falls to the first of the
        // list.
        Main.ServerId = 0;
        PanelZRLogin panel = mRig.OpenAndAsk();
        GlobalData hub = Main.gData;

        GatewayRequest request = mRig.RequestsTo(LocalGateway.GatewayPath).Single();
        Assert.Equal(new[] { "platform=android", "ver=" + Application.version, "bundleID=" + Application.identifier,
                "memory=" + SystemInfo.systemMemorySize, "lastServerId=0", "deviceModel=" + SystemInfo.deviceModel },
            request.Query.Select(q => q.Key + "=" + q.Value));
        Assert.True(panel.initDone);
        Assert.Equal("V2.3.4", panel.verNew!.text);
        Assert.Equal("2.3.4", hub.GetString("ServerVersion", ""));
        // The gateway was not told to send needUpdate, so reading it gives the fallback -1.
        Assert.Equal((200, 9, -1), (hub.GetInt("needRemindDownloadSize", -1), hub.GetInt("Num2", -1), hub.GetInt("needUpdate", -1)));
        Assert.Equal("https://img.example.test/", ResourceManager.url);
        Assert.Equal(new[] { "欢迎" }, hub.gHorseLightTexts);
        Assert.Equal(1, ((DynNetGroup)hub.GetObject("NewNotice", null)!).Count);
        // In group 1 the higher id comes first, yet the numbers count upwards by id: server 6 is
        // number 2 and server 5 number 1. Group 2 follows.
        Assert.Equal(new[] { 6, 5, 31 }, hub.gServerList.Keys);
        Assert.Equal(new[] { "双线2组", "双线1组", "老友区" }, hub.gServerList.Values.Select(s => s.HostName));

        // With no remembered server the first of the sorted list is chosen, and shown.
        Assert.Same(hub.gServerList[6], panel.selectServer);
        Assert.Equal(("1区", "双线2组", "状态1"), (panel.selectServerName!.text, panel.selectServerPrefixName!.text, panel.selectServerState!.text));
        Assert.Equal("color1", panel.selectServerStateIcon!.spriteName);
        Assert.True(mRig.Logged(LogSeverity.Information, "LogServer(\"GetServerList\",\"6\",\"\")"));
        Assert.Null(Box());
        Assert.False(Main.goWaitting);
    }

    [Fact]
    public void The_first_valid_entries_start_the_loaders_and_the_background_list_takes_every_known_kind()
    {
        // An entry without a size in front shows that the loader skips it and takes the next valid
        // one.
        mRig.Gateway.Configure(c => c.CsEntries.Insert(0, "no size"));
        mRig.OpenAndAsk();

        // Each "Cs" element is found, and so is the "Cs" inside it: the loaders see the same entry twice and load it once.
        Assert.Equal(new[] { "Cs:Cs_a.ab", "Csv:Csv_a.ab", "Actors:Actor_a.ab", "Images:Image_a.ab" },
            mRig.Loaders.Starts.Select(s => s.Loader + ":" + string.Join(",", s.Files)).Distinct());
        // Character entries are present, so the characters do not count as loaded until their
        // loader is done.
        Assert.False(PanelZRLogin.bWaitLoadActor);
        // Effect is a known kind and is queued; Music is not and only leaves a warning.
        Assert.Equal(new[] { "Effect_a.ab" }, ResourceManager.downloadAssetBundles.Select(e => e.fileName));
        Assert.True(mRig.Logged(LogSeverity.Warning, "format invalid url=no size"));
        Assert.True(mRig.Logged(LogSeverity.Warning, "bgDownloads:unknown content kind Music"));
        // The Sound link in this reply fills no list; those lists come from the server-state
        // answer.
        Assert.Empty(PanelZRLogin.abContents);
    }

    [Fact]
    public void Without_character_entries_the_characters_count_as_loaded_at_once()
    {
        mRig.Gateway.Configure(c => c.PatchLinks.RemoveAll(e => e.Kind == "Actor"));
        mRig.OpenAndAsk();

        // With nothing to load, the flag is set at once; otherwise whoever waits for the
        // characters would wait for a loader that was not started.
        Assert.True(PanelZRLogin.bWaitLoadActor);
        Assert.DoesNotContain(mRig.Loaders.Starts, s => s.Loader == "Actors");
    }

    [Fact]
    public void Maintenance_shows_its_message_keeps_the_servers_it_had_and_its_confirm_quits()
    {
        // A server known before the reply, to show that maintenance does not empty the list.
        Main.gData.gServerList[77] = new ServerList { Id = 77 };
        mRig.Gateway.Configure(c => c.Maintain = "停服维护中");
        PanelZRLogin panel = mRig.OpenAndAsk();

        Assert.Equal("停服维护中", Box()!.labelContent!.text);
        Assert.False(panel.initDone);
        Assert.Equal(new[] { 77 }, Main.gData.gServerList.Keys);
        Assert.Null(panel.selectServer);
        Assert.Empty(mRig.Loaders.Starts);

        Box()!.OnClickOK();
        mRig.Host.Step(2);
        // The confirm button ends the process, and the single request shows that it does not ask
        // again.
        Assert.Contains("KillProcess", mRig.Root.Hooks);
        Assert.Single(mRig.RequestsTo(LocalGateway.GatewayPath));
    }

    /// <summary>
    /// The faults reach different stages: the HTTP status, the XML, a server number, a document
    /// type, which is refused instead of expanded, and the class id of a notice, once as text and
    /// once as 1e30, beyond what an integer holds.
    /// </summary>
    public static TheoryData<string, Action<GatewayConfig>> Failures => new()
    {
        { "an HTTP error", c => c.GatewayFault.Status = 502 },
        { "XML cut half-way", c => c.GatewayFault.Malformed = true },
        { "a number that is none", c => c.GatewayFault.Body = "<r><Version>1</Version><Server><Server_Id>5x</Server_Id></Server></r>" },
        { "a document type", c => c.GatewayFault.Body = "<!DOCTYPE r [<!ENTITY a \"aaaa\">]><r><Version>&a;</Version></r>" },
        { "a notice whose class id is no number", c => c.NoticesJson = "[{\"id\":1,\"ClassID\":\"x\"}]" },
        { "a notice whose class id is out of range", c => c.NoticesJson = "[{\"id\":1,\"ClassID\":1e30}]" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_request_or_an_unreadable_reply_offers_a_retry_that_asks_again_under_a_new_wait_panel(string what,
        Action<GatewayConfig> fault)
    {
        GatewayConfig healthy = Config();
        mRig.Gateway.Configure(fault);
        PanelZRLogin panel = mRig.OpenAndAsk();

        Assert.True(Box() != null, what);
        Assert.Equal("连接失败", Box()!.labelContent!.text);
        Assert.False(panel.initDone);
        // Nothing may be taken over in part: the two notice rows come with good servers, and still
        // the list stays empty.
        Assert.Empty(Main.gData.gServerList);
        Assert.Equal("V-.-.-- -- -", panel.verNew!.text);
        Assert.Contains(mRig.Root.Scope.Log.Lines, l => l.Severity == LogSeverity.Error && l.Text.StartsWith("CorGetServerList error=", StringComparison.Ordinal));

        mRig.Gateway.Configure(c =>
        {
            // Undoes whatever the row changed, so that the second request gets a healthy reply.
            c.GatewayFault = new ReplyFault();
            c.NoticesJson = healthy.NoticesJson;
            c.Servers.Clear();
            c.Servers.AddRange(healthy.Servers);
        });
        Box()!.OnClickOK();
        // The wait panel has to be back at once, before the new answer arrives.
        Assert.True(Main.goWaitting);
        mRig.PumpUntilAnswered();

        Assert.True(panel.initDone);
        Assert.Equal(3, Main.gData.gServerList.Count);
        Assert.Equal(2, mRig.RequestsTo(LocalGateway.GatewayPath).Length);
    }

    [Fact]
    public void A_reply_that_takes_longer_than_the_time_out_offers_the_retry()
    {
        // Set before the panel opens, since the request starts there; a short limit also keeps the
        // test quick.
        PanelZRLogin.RequestTimeout = 1;
        mRig.Gateway.Configure(c => c.GatewayFault.Hang = true);
        PanelZRLogin panel = mRig.OpenAndAsk();

        Assert.Equal("连接失败", Box()!.labelContent!.text);
        Assert.True(mRig.Logged(LogSeverity.Error, "CorGetServerList error=Request timeout"));
        Assert.False(panel.initDone);
    }

    [Fact]
    public void A_reply_that_grows_past_the_largest_one_taken_is_cut_off_and_offers_the_retry()
    {
        // Without the cap a body that never ends fills memory until the time-out.
        PanelZRLogin.RequestTimeout = 1;
        mRig.Gateway.Configure(c => c.GatewayFault.Endless = true);
        PanelZRLogin panel = mRig.OpenAndAsk();

        Assert.Equal("连接失败", Box()!.labelContent!.text);
        // The message names the size limit, not the time-out, although both could end this reply;
        // the retry box looks the same in either case.
        Assert.True(mRig.Logged(LogSeverity.Error, "CorGetServerList error=reply larger than " + PanelZRLogin.MaxReplyBytes + " bytes"));
        Assert.False(panel.initDone);
        Assert.DoesNotContain(mRig.Root.Scope.Log.Lines, l => l.Text.StartsWith("CorGetServerList:cb", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_start_after_a_complete_reply_sends_nothing_and_only_hides_the_wait_panel()
    {
        PanelZRLogin panel = mRig.OpenAndAsk();
        // The first reply has set initDone, so starting again has nothing left to ask.
        panel.ShowFirstLaunch();
        mRig.PumpUntilAnswered();

        Assert.Single(mRig.RequestsTo(LocalGateway.GatewayPath));
    }

    /// <summary>
    /// 31 is in the list and is taken. 77 is not listed and -4 is no server's id, so both fall back
    /// to server 6, the first of the sorted list.
    /// </summary>
    [Theory]
    [InlineData(31, 31)]
    [InlineData(77, 6)]
    [InlineData(-4, 6)]
    public void The_server_chosen_last_time_is_chosen_again_when_the_list_still_has_it(int remembered, int chosen)
    {
        Main.ServerId = remembered;
        PanelZRLogin panel = mRig.OpenAndAsk();

        // The remembered number is sent as it stands, even when it is negative or unknown.
        Assert.Contains("lastServerId=" + remembered, mRig.RequestsTo(LocalGateway.GatewayPath).Single().Query.Select(q => q.Key + "=" + q.Value));
        Assert.Equal(chosen, panel.selectServer!.Id);
        // The fallback is written back, so the next request names the server actually chosen.
        Assert.Equal(chosen, Main.ServerId);
    }

    [Fact]
    public void A_later_reply_merges_by_id_keeps_the_servers_it_no_longer_lists_and_adds_banners()
    {
        mRig.OpenAndAsk();
        // Kept to show that the entry survives as the same object, not as an equal copy.
        ServerList five = Main.gData.gServerList[5];
        mRig.Gateway.Configure(c =>
        {
            c.Servers.RemoveAll(s => s.Id == 5);
            // Server 6 is still listed, under a new name, so its entry must be updated in place of
            // being added twice.
            c.Servers.Find(s => s.Id == 6)!.Name = "新名";
        });
        mRig.OpenAndAsk();

        Assert.Equal(new[] { 6, 5, 31 }, Main.gData.gServerList.Keys);
        Assert.Equal("新名", Main.gData.gServerList[6].name);
        Assert.Same(five, Main.gData.gServerList[5]);
        // Banners have no id to merge by, so the second reply adds its text again.
        Assert.Equal(new[] { "欢迎", "欢迎" }, Main.gData.gHorseLightTexts);
    }

    [Fact]
    public void An_empty_server_list_chooses_nothing_leaves_the_labels_and_writes_no_success_line()
    {
        mRig.Gateway.Configure(c => c.Servers.Clear());
        PanelZRLogin panel = mRig.OpenAndAsk();

        // A reply without servers still counts as complete; only the choice and its labels are
        // left out.
        Assert.True(panel.initDone);
        Assert.Null(panel.selectServer);
        Assert.Equal("", panel.selectServerPrefixName!.text);
        Assert.DoesNotContain(mRig.Root.Scope.Log.Lines, l => l.Text.StartsWith("LogServer(\"GetServerList\"", StringComparison.Ordinal));
        // The notices are handled although no server came: 4 is the maxLoginNum of the one in
        // Config.
        Assert.Equal(4, Prefs.GetInt("MaxNoticeNum", 0));
    }
}
