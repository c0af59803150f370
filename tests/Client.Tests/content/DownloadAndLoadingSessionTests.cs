/*
 * Drives the download-and-loading screen from its first frame either to the main menu or to the
 * box that leads back to login. Each test builds a LoadingRig whose LoginDialogue answers for the
 * game server, loads the login content or starts its loaders by hand, lists further bundles, and
 * only then calls ShowScreen and steps frames until a condition holds. The setup must come before
 * ShowScreen, because the screen reads what the login left in static lists and fields. Results are
 * read mostly from states and log lines, so the wording of those log lines is part of what is
 * tested.
 */
using Brenvo.Network;
using Client.Tests.client;
using Engine;
using GameServer;
using RT = ResourceManager.ResourceType;

namespace Client.Tests.content;

/// <summary>Whole runs of the download-and-loading screen against the local HTTP server and game server.</summary>
[Collection(EngineCollection.Name)]
public sealed class DownloadAndLoadingSessionTests
{
    // Start is where the screen begins; every later state is logged as it is entered.
    private static readonly string[] AllStates = ["Download", "Loading", "LoadingCS", "Connecting", "loadingMainMenu", "Done", "AllDone"];

    /// <summary>
    /// The full run: the null reply lets the effect bundle be served as it is, so two bundles are
    /// downloaded, one is found locally, and the login dialogue answers everything the screen waits
    /// for.
    /// </summary>
    [Fact]
    public void A_login_goes_through_every_state_in_order_to_the_main_menu_with_the_bar_only_moving_forward()
    {
        using var rig = new LoadingRig(new LoginDialogue());
        (byte[] ui, byte[] fx) = ListThreeBundles(rig, _ => null);
        PanelDownloadAndLoading screen = rig.Screen;
        // One sample per frame, taken while the screen lives; the checks on bar and text at the
        // end work on these, since the widgets are gone by then.
        var seen = new List<(PanelDownloadAndLoading.State State, float Bar, string Text)>();

        rig.ShowScreen();
        // An engine object converts to false once it is destroyed, so the wait ends when the main
        // menu has replaced the screen.
        rig.StepUntil(() => !screen, "the hand-over to the main menu", eachFrame: () =>
        {
            // The screen can go during the step just made, so it is checked before its widgets are
            // read.
            if (screen)
                seen.Add((screen.state, screen.bar!.fillAmount, screen.downloadOrLoading!.text));
        });

        Assert.Equal(AllStates, rig.States());
        Assert.Null(Main.panelZRLogin);
        Assert.NotNull(SceneManager.GetSceneByName(PanelDownloadAndLoading.MainMenuScene));
        Assert.Null(SceneManager.GetSceneByName(PanelDownloadAndLoading.LoginScene));
        // Exactly one call: entering the main menu twice would run the script's entry code twice.
        Assert.Equal(1, rig.Count("net:OnEnterMainSence"));
        Assert.True(rig.Logged("net:OnEnterMainSenceFinal"));
        Assert.True(rig.Logged("net:loadCsv"));
        Assert.Equal("account", Main.gData.GetObject("Account", null));
        Assert.Equal(0, Main.gData.GetInt("noZhiYin", -1));
        Assert.Equal(0, Main.gData.GetInt(PanelDownloadAndLoading.ExistKey, -1));
        Assert.Equal([ "hit" ], ResourceManager.abSounds.SelectMany(b => b.GetAllAssetNames()));
        // Bundles list their assets in lower case, so "PanelA" is found as "panela".
        Assert.Equal([ "panela" ], ResourceManager.abInterfaces.SelectMany(b => b.GetAllAssetNames()));
        Assert.Equal([ "boom" ], ResourceManager.abEffects.SelectMany(b => b.GetAllAssetNames()));
        Assert.Equal(ui, File.ReadAllBytes(rig.Local("ui.ab")));
        // The size reported to the log server is the sum of the two bundles that had to be
        // fetched; the sound bundle was already present and does not count.
        foreach (string line in new[] { "(\"Download\",\"" + (ui.Length + fx.Length) + "\",\"start\")", "(\"Download\",\"" + (ui.Length + fx.Length) + "\",\"done\")",
                     "(\"Download\",\"" + (ui.Length + fx.Length) + "\",\"allDone\")", "(\"Connect\",\"success\",\"\")", "(\"Login\",\"success\",\"\")" })
            Assert.True(rig.Logged("LogServer" + line), line);

        Assert.All(seen, s => Assert.InRange(s.Bar, 0f, 1f));
        // Downloading shows bytes; the loading that follows starts the bar again from 0 and from then on it only grows.
        List<float> loading = seen.SkipWhile(s => s.State <= PanelDownloadAndLoading.State.Download).Select(s => s.Bar).ToList();
        // Without enough samples the loop below would compare little or nothing and still pass.
        Assert.True(loading.Count > 10);
        for (int i = 1; i < loading.Count; i++)
            Assert.True(loading[i] >= loading[i - 1], "the bar went back from " + loading[i - 1] + " to " + loading[i]);
        // The main menu takes over once the eased progress passes 0.9, with the last tenth for the scene load.
        Assert.InRange(loading[^1], 0.91f, 1f);
        // Samples with the literal "0 %" are left out; any other text must match the bar value of
        // the same frame, so text and bar have to be set together.
        Assert.All(seen.Where(s => s.State > PanelDownloadAndLoading.State.Download && s.Text != "0 %"),
            s => Assert.Equal(PanelDownloadAndLoading.PercentText(s.Bar), s.Text));
        // The cast cuts the fraction off: a bar at 0.379 must show a text that starts with "37%(".
        Assert.All(seen.Where(s => s.State == PanelDownloadAndLoading.State.Download && s.Text.Contains("MB")),
            s => Assert.StartsWith((int)(s.Bar * 100) + "%(", s.Text));
    }

    /// <summary>
    /// The login content loaded, then an interface and an effect bundle to download (answered by
    /// <paramref name="effectReply"/>, or as it is) and a sound bundle present.
    /// </summary>
    private static (byte[] Ui, byte[] Fx) ListThreeBundles(LoadingRig rig, Func<byte[], LocalHttpServer.Reply?> effectReply)
    {
        rig.LoadLoginContent();
        byte[] ui = LoadingContent.TextBundle("PanelA", "ui");
        byte[] fx = LoadingContent.TextBundle("Boom", "fx");
        rig.Serve("ui.ab", ui);
        // A null from effectReply means the server sends the true bytes.
        rig.Serve("fx.ab", fx, effectReply(fx));
        // The entries are made from the true bytes even when the server will answer with others,
        // so a mismatch in hash or length comes from the reply alone.
        LoadingRig.List(RT.Interface, rig.Entry("ui.ab", RT.Interface, ui));
        LoadingRig.List(RT.Sound, rig.Present("sound.ab", RT.Sound, LoadingContent.SoundBundle("hit")));
        LoadingRig.List(RT.Effect, rig.Entry("fx.ab", RT.Effect, fx));
        return (ui, fx);
    }

    /// <summary>
    /// The two named functions of the network script fail when called. The screen must log each
    /// error and carry on, since the player data and the scene change do not depend on them.
    /// </summary>
    [Fact]
    public void Script_errors_in_the_network_calls_are_logged_and_the_login_still_reaches_the_main_menu()
    {
        using var rig = new LoadingRig(new LoginDialogue());
        rig.LoadLoginContent(scripts: LoadingContent.ScriptBundle("v1", "loadCsv", "OnEnterMainSenceFinal"));
        PanelDownloadAndLoading screen = rig.Screen;

        rig.ShowScreen();
        rig.StepUntil(() => !screen, "the hand-over to the main menu");

        // No bundle was listed for download here, so the run begins at Loading and has no Download
        // state.
        Assert.Equal(["Loading", "LoadingCS", "Connecting", "loadingMainMenu", "Done", "AllDone"], rig.States());
        Assert.Null(SceneManager.GetSceneByName(PanelDownloadAndLoading.LoginScene));
        Assert.Contains(rig.Lines, l => l.Severity == LogSeverity.Error && l.Text.StartsWith("script ProcessNetwork.loadCsv", StringComparison.Ordinal));
        Assert.Contains(rig.Lines, l => l.Severity == LogSeverity.Error && l.Text.StartsWith("script ProcessNetwork.OnEnterMainSenceFinal", StringComparison.Ordinal));
    }

    /// <summary>A loader that clears the handshake without compiling anything: the network script has no class.</summary>
    private static readonly string LoaderThatCompilesNothing = Client.Tests.script_host.HostedScripts.Class("TestBgMap", @"
    void Update(float dt)
    {
        if (Main.gData.GetInt(""CorBundleCompile"", 0) == 1)
        {
            Main.gData.SetInt(""CorBundleCompile"", 0);
            Logger.LogInfo(""loader:compiled"");
        }
    }");

    /// <summary>
    /// The loader reports the compile as finished, so the wait for scripts ends normally and the
    /// fault shows only when loadCsv is called. With no script to handle the first sync, the login
    /// time-out is what must end the wait.
    /// </summary>
    [Fact]
    public void A_network_script_that_was_never_compiled_ends_in_the_way_back_to_login_not_on_a_stopped_screen()
    {
        using var rig = new LoadingRig(new LoginDialogue(), loaderScript: LoaderThatCompilesNothing);
        rig.LoadLoginContent();

        rig.ShowScreen();
        // Steps of 0.1 s shorten the run: a wait of 30 s of engine time takes about 300 frames.
        rig.StepUntil(() => Main.messageBoxGo, "the box", dt: 0.1f);

        // The player data came; the first sync had no script to reach.
        Assert.Equal("loadingMainMenu", rig.States()[^1]);
        Assert.True(rig.Logged("LogServer(\"Login\",\"timeout\",\"\")"));
        Assert.Contains(rig.Lines, l => l.Severity == LogSeverity.Error && l.Text.StartsWith("script ProcessNetwork.loadCsv", StringComparison.Ordinal));
    }

    /// <summary>
    /// Which of the two login bundles the server holds back; the other one is served at once.
    /// </summary>
    public enum Late
    {
        ScriptBundle,
        TableBundle,
    }

    /// <summary>
    /// The screen is shown while one login bundle is still on its way. It must wait for that
    /// bundle, keep the order of compile, tables and sequence, and then finish as usual without a
    /// box.
    /// </summary>
    [Theory]
    [InlineData(Late.ScriptBundle)]
    [InlineData(Late.TableBundle)]
    public void A_bundle_still_downloading_holds_the_screen_until_it_is_in_and_the_login_goes_on(Late late)
    {
        using var rig = new LoadingRig(new LoginDialogue());
        byte[] cs = LoadingContent.ScriptBundle("v1");
        byte[] csv = LoadingContent.TableBundle();
        // Long enough for the screen to reach the bundle's wait many times over.
        var slow = (byte[] bytes) => new LocalHttpServer.Reply(200, "", DelayMs: 1500, Bytes: bytes);
        rig.Serve("cs.ab", cs, late == Late.ScriptBundle ? slow(cs) : null);
        rig.Serve("csv.ab", csv, late == Late.TableBundle ? slow(csv) : null);
        // Only starts the loaders, unlike LoadLoginContent, so the test itself decides what has to
        // be in before the screen is shown.
        rig.StartLoginLoaders(rig.Entry("cs.ab", RT.Cs, cs), rig.Entry("csv.ab", RT.Csv, csv));
        // Waits for the bundle that is not late, so only the late one is outstanding when the
        // screen starts.
        if (late == Late.ScriptBundle)
            rig.StepUntil(() => PanelZRLogin.mStrLastCsvFileNameAndCRC.Length > 0, "the tables");
        else
            rig.StepUntil(() => rig.Logged("loader:compiled"), "the scripts");
        PanelDownloadAndLoading screen = rig.Screen;
        // Null until the sequence logs its first "is loadActor finish:" line, then whether the
        // tables had been read at that moment.
        bool? tablesBeforeSequence = null;

        rig.ShowScreen();
        // Short frames: the bundle's 1.5 s of real time must come well within the screen's wait for it.
        rig.StepUntil(() => !screen || Main.messageBoxGo, "the end of the screen", dt: 0.05f, eachFrame: () =>
        {
            // Only the first such line counts; a later look would find the tables in, however late
            // they came.
            if (tablesBeforeSequence == null && rig.Lines.Any(l => l.Text.StartsWith("is loadActor finish:", StringComparison.Ordinal)))
                tablesBeforeSequence = PanelZRLogin.mStrLastCsvFileNameAndCRC.Length > 0;
        });

        Assert.Null(Main.messageBoxGo);
        Assert.Equal("AllDone", rig.States()[^1]);
        List<string> texts = rig.Lines.Select(l => l.Text).ToList();
        // The scripts must be compiled before the screen passes its fourth start step.
        Assert.True(texts.IndexOf("loader:compiled") < texts.IndexOf("PanelDownloadAndLoading:Start 4"));
        // A null fails as well, so the test cannot pass when the sequence never logged its line.
        Assert.True(tablesBeforeSequence, "the tables were in when the sequence went on");
        Assert.Equal(1, rig.Count("net:loadCsv"));
    }

    /// <summary>
    /// How the player gets away from a login the server has not answered yet: by leaving the
    /// screen, or by the screen's own time-out.
    /// </summary>
    public enum Abandoned
    {
        LeftForTheMainPage,
        GaveUpOnTheLogin,
    }

    /// <summary>
    /// The server stays silent until the login is abandoned, then sends all it owes. The client may
    /// take in the data, but must not load the main menu, change state or call the network script.
    /// </summary>
    [Theory]
    [InlineData(Abandoned.LeftForTheMainPage)]
    [InlineData(Abandoned.GaveUpOnTheLogin)]
    public void A_late_answer_to_an_abandoned_login_opens_no_main_menu(Abandoned how)
    {
        // Without a dialogue nothing answers the login request; the test sends the answers by hand
        // further down.
        using var rig = new LoadingRig(dialogue: null);
        rig.LoadLoginContent();
        PanelDownloadAndLoading screen = rig.Screen;
        rig.ShowScreen();
        rig.StepUntil(() => rig.Logged(Connected), "the login request");
        if (how == Abandoned.LeftForTheMainPage)
            rig.Login.LeaveDownloadScreen();
        else
            rig.StepUntil(() => Main.messageBoxGo, "the login time-out", dt: 0.1f);
        // Kept before the late answers arrive, as the state differs between the two cases and must
        // simply stay what it was.
        string lastState = rig.States()[^1];

        // The server answers at last: the login, the player data and the first sync.
        var answers = new LoginDialogue();
        ServerSession session = rig.Server.Sessions.Single();
        // The answers go out in the order of a normal login, so only their lateness sets this run
        // apart.
        session.Send((ushort)RPC_MessageService_Enum.RPC_MessageService_CB_LoginResult, new WireWriter().UInt16(0).ToArray());
        session.Send((ushort)RPC_MessageService_Enum.RPC_MessageService_CB_SynPlayer, answers.PlayerData());
        answers.PushAnswer(session, answers.FirstSync);
        // The flag falls when the first sync is handled. Without this wait the checks below could
        // pass only because the answers had not arrived yet.
        rig.StepUntil(() => !PanelDownloadAndLoading.waittingDataSynFromServer, "the late answers");
        // Two more seconds of frames give a main menu load time to show itself, should the answers
        // have started one.
        rig.Advance(2f);

        Assert.Null(SceneManager.GetSceneByName(PanelDownloadAndLoading.MainMenuScene));
        Assert.Null(screen.mAoLoadingMainMenu);
        Assert.Equal(lastState, rig.States()[^1]);
        Assert.False(rig.Logged("net:OnEnterMainSence"));
        Assert.Same(screen, rig.Screen);
    }

    /// <summary>
    /// How far the main menu load has come when the player leaves, which also decides the way out
    /// that is used.
    /// </summary>
    public enum LeftAt
    {
        MainPageWithTheMenuLoaded,
        LoginSceneWithTheMenuLoading,
    }

    /// <summary>
    /// The main menu is loaded beside the login scene before the login is complete, so leaving has
    /// to undo a finished load as well as one under way.
    /// </summary>
    [Theory]
    [InlineData(LeftAt.MainPageWithTheMenuLoaded)]
    [InlineData(LeftAt.LoginSceneWithTheMenuLoading)]
    public void A_login_left_after_the_main_menu_load_began_leaves_no_main_menu_behind(LeftAt where)
    {
        // No first sync: the screen stays in the hand-over, its main menu loaded or loading.
        using var rig = new LoadingRig(new LoginDialogue { FirstSync = "{\"ret\":0}" });
        rig.LoadLoginContent();
        PanelDownloadAndLoading screen = rig.Screen;
        rig.ShowScreen();
        rig.StepUntil(() => screen.state == PanelDownloadAndLoading.State.loadingMainMenu, "the main menu load");

        if (where == LeftAt.MainPageWithTheMenuLoaded)
        {
            // The main menu's UIManager sets its instance, which shows that the scene is in and
            // not just requested.
            rig.StepUntil(() => UIManager.instance, "the main menu");
            rig.Login.LeaveDownloadScreen();
        }
        else
        {
            // Makes sure the load really is unfinished; otherwise this case would only repeat the
            // other one.
            Assert.False(screen.mAoLoadingMainMenu!.isDone);
            Main.BackToLogin();
        }
        // A few frames let a running load finish and delayed destruction be carried out before the
        // scenes are checked.
        rig.Rig.Host.Step(5);

        Assert.Null(SceneManager.GetSceneByName(PanelDownloadAndLoading.MainMenuScene));
        Assert.False(UIManager.instance);
        Assert.NotNull(SceneManager.GetSceneByName(PanelDownloadAndLoading.LoginScene));
    }

    /// <summary>
    /// The same file is listed as an interface bundle for the screen and handed to the actor
    /// loader. Both fetch it at the same time into the same local name, so neither may disturb the
    /// other's data.
    /// </summary>
    [Fact]
    public void A_bundle_in_two_lists_fetched_by_a_loader_and_by_the_screen_at_once_is_fetched_by_both_without_a_failure()
    {
        using var rig = new LoadingRig(new LoginDialogue());
        rig.LoadLoginContent();
        // Two million characters make the reply large enough to take a while, so the two downloads
        // overlap.
        byte[] shared = LoadingContent.TextBundle("Shared", new string('x', 2_000_000));
        // Both requests wait on the server, so their large replies arrive together.
        rig.Serve("shared.ab", shared, new LocalHttpServer.Reply(200, "", DelayMs: 300, Bytes: shared));
        LoadingRig.List(RT.Interface, rig.Entry("shared.ab", RT.Interface, shared));
        PanelDownloadAndLoading screen = rig.Screen;
        bool started = false;

        rig.ShowScreen();
        rig.StepUntil(() => !screen || Main.messageBoxGo, "the end of the screen", eachFrame: () =>
        {
            // A request object on the screen means its own download is under way; the actor loader
            // is started then, and only once.
            if (started || !screen || screen.mUWR == null)
                return;
            started = true;
            rig.Login.StartCorLoadActors([rig.Entry("shared.ab", RT.Actor, shared)]);
        });

        Assert.Null(Main.messageBoxGo);
        Assert.DoesNotContain(rig.Lines, l => l.Text.StartsWith("download" + rig.Http.Url + "shared.ab" + "error:", StringComparison.Ordinal));
        // Two requests show that each side fetched the file itself and neither just picked up the
        // other's result.
        Assert.Equal(2, rig.Http.Requests.Count(r => r.Path == "/shared.ab"));
        Assert.Equal(["shared"], ResourceManager.abActors.SelectMany(b => b.GetAllAssetNames()));
        Assert.Equal(["shared"], ResourceManager.abInterfaces.SelectMany(b => b.GetAllAssetNames()));
        Assert.Equal(shared, File.ReadAllBytes(rig.Local("shared.ab")));
        // The pattern also matches temporary names that begin with "shared", so leftovers of
        // either download would show up here.
        Assert.Equal(["shared.ab"], Directory.EnumerateFiles(rig.DataFolder, "shared*").Select(Path.GetFileName));
    }

    /// <summary>
    /// Each value takes away one thing the screen waits for; the test body turns it into a rig
    /// setting. A new value also needs a row in Stalls, or it is not run.
    /// </summary>
    public enum Stall
    {
        NoKeyFrame,
        NoLoginResult,
        NoFirstSync,
        ScriptsNeverCompile,
        ScriptBundleNeverFetched,
        TableBundleNeverFetched,
    }

    /// <summary>
    /// Logged once the connection stands; the waits for the login result and for the first sync are
    /// both timed from it.
    /// </summary>
    private const string Connected = "LogServer(\"Connect\",\"success\",\"\")";

    /// <summary>
    /// The line the wait starts after (none: it starts with the screen), the state the screen is left
    /// in, the seconds it waits, and the server log it leaves.
    /// </summary>
    public static TheoryData<Stall, string?, string, double, string?> Stalls() => new()
    {
        { Stall.NoKeyFrame, "waitting for PlayerStatusEnum and aesReady", "Connecting", 30, "(\"Connect\",\"timeout\",\"\")" },
        { Stall.NoLoginResult, Connected, "Connecting", 30, "(\"Login\",\"timeout\",\"\")" },
        { Stall.NoFirstSync, Connected, "loadingMainMenu", 30, "(\"Login\",\"timeout\",\"\")" },
        { Stall.ScriptsNeverCompile, "state=LoadingCS", "LoadingCS", 120.2, null },
        // As long as one try of its download may take.
        { Stall.ScriptBundleNeverFetched, "state=LoadingCS", "LoadingCS", 300.2, null },
        // The tables are read first of all; without them nothing of the sequence runs.
        { Stall.TableBundleNeverFetched, null, "Start", 300, null },
    };

    /// <summary>
    /// Runs each wait to its limit and checks four things: the state it stopped in, the time it
    /// took, that nothing of the sequence goes on behind the box, and that confirming the box opens
    /// a fresh login.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stalls))]
    public void A_wait_that_never_ends_leads_back_to_login_after_its_time_with_nothing_left_running(Stall stall, string? waitAfter, string waitingState,
        double seconds, string? serverLog)
    {
        // No dialogue means no login result; a first sync that holds only "ret" leaves the screen
        // in the hand-over; the other stalls need a server that answers in full.
        LoginDialogue? dialogue = stall switch
        {
            Stall.NoLoginResult => null,
            Stall.NoFirstSync => new LoginDialogue { FirstSync = "{\"ret\":0}" },
            _ => new LoginDialogue(),
        };
        using var rig = new LoadingRig(dialogue, sendKey: stall != Stall.NoKeyFrame);
        if (stall is Stall.ScriptBundleNeverFetched or Stall.TableBundleNeverFetched)
            StartWithBundleDown(rig, stall == Stall.ScriptBundleNeverFetched ? RT.Cs : RT.Csv);
        else
            rig.LoadLoginContent();
        // Set after the content is in and before the screen starts, so the screen finds a compile
        // that never finishes.
        if (stall == Stall.ScriptsNeverCompile)
            PanelZRLogin.SetBundleCompile(-1);
        PanelDownloadAndLoading screen = rig.Screen;
        // Negative means that the start of the wait has not been seen yet.
        double waitFrom = -1;
        double waitUntil = -1;

        rig.ShowScreen();
        rig.StepUntil(() => Main.messageBoxGo, "the box", dt: 0.1f, eachFrame: () =>
        {
            // Without a line to look for, the wait counts from the first frame. The line is looked
            // for among plain log lines and warnings, and the first hit fixes the start.
            if (waitFrom < 0 && (waitAfter == null || rig.Logged(waitAfter) || rig.Warned(waitAfter)))
                waitFrom = Time.time;
            // Renewed each frame, so it ends up as the engine time of the last frame stepped
            // before the box was found.
            waitUntil = Time.time;
        });

        // Start is not logged as a state, so an empty list stands for a screen that never left it.
        Assert.Equal(waitingState, rig.States().LastOrDefault() ?? "Start");
        // Counted in polls, so the box comes within a poll or two of the time.
        Assert.InRange(waitUntil - waitFrom, seconds - 0.3, seconds + 0.5);
        // Without the table bundle the message comes from the tables shipped with the game.
        Assert.Equal(stall == Stall.TableBundleNeverFetched ? "资源或连接出错，请返回登录重试。" : "返回登录", RootRig.OneButton()!.labelContent!.text);
        if (serverLog != null)
            Assert.True(rig.Logged("LogServer" + serverLog), serverLog);
        // The third start step is logged before the wait for the scripts, so the screen got past
        // the tables.
        if (stall is Stall.ScriptsNeverCompile or Stall.ScriptBundleNeverFetched)
            Assert.True(rig.Logged("PanelDownloadAndLoading:Start 3"));
        if (stall == Stall.TableBundleNeverFetched)
        {
            Assert.Contains(rig.Lines, l => l.Severity == LogSeverity.Error && LoadingRig.Plain(l.Text).EndsWith("csv.ab" + TableBundleSize + "still not exist."));
            Assert.DoesNotContain(rig.Lines, l => l.Text.StartsWith("is loadActor finish:") || l.Text == "PanelDownloadAndLoading:Start 1");
        }

        // Lines from here on are looked at separately: 25 more seconds must bring no new state,
        // poll or progress line, which a coroutine left running would write.
        int lines = rig.Lines.Count;
        rig.Advance(25f);
        Assert.Equal(waitingState, screen.state.ToString());
        Assert.DoesNotContain(rig.Lines.Skip(lines), l => l.Text.StartsWith("loding show charid:") || l.Text.StartsWith("waitting for")
                                                          || l.Text.StartsWith("is loadActor finish:") || l.Text.StartsWith("state="));

        PanelZRLogin before = rig.Login;
        // Confirming the box loads the login scene a second time, with a new login panel instead
        // of the old one.
        rig.Confirm();
        Assert.Equal(2, rig.LoginScenes);
        Assert.NotSame(before, rig.Login);
        Assert.True(Main.isClickBackToLogin);
    }

    /// <summary>
    /// The error line for a missing table bundle ends with the file name and this size, so
    /// TableBundle has to give the same length on each call.
    /// </summary>
    private static readonly int TableBundleSize = LoadingContent.TableBundle().Length;

    /// <summary>
    /// The server answers every try for the bundle of kind <paramref name="down"/> with an error, so
    /// its loader retries for good; returns once the other bundle is in and a fetch has failed.
    /// </summary>
    private static void StartWithBundleDown(LoadingRig rig, RT down)
    {
        // Both bundles get true entries; only the reply for the one that is down is replaced, so
        // its loader knows what to fetch and fails at the server.
        byte[] cs = LoadingContent.ScriptBundle("v1");
        byte[] csv = LoadingContent.TableBundle();
        var failing = new LocalHttpServer.Reply(503, "down");
        rig.Serve("cs.ab", cs, down == RT.Cs ? failing : null);
        rig.Serve("csv.ab", csv, down == RT.Csv ? failing : null);
        rig.StartLoginLoaders(rig.Entry("cs.ab", RT.Cs, cs), rig.Entry("csv.ab", RT.Csv, csv));
        string failed = "download" + rig.Http.Url + (down == RT.Cs ? "cs.ab" : "csv.ab") + "error:";
        // Waiting for both makes the start the same each time: the healthy bundle is in use, and
        // the other loader has begun retrying when the screen is shown.
        rig.StepUntil(() => (down == RT.Cs ? PanelZRLogin.mStrLastCsvFileNameAndCRC.Length > 0 : rig.Logged("loader:compiled"))
                            && rig.Lines.Any(l => l.Text.StartsWith(failed, StringComparison.Ordinal)), "the other bundle and a failed fetch");
    }

    /// <summary>
    /// Ways a reply can differ from its list entry: other content, extra bytes, or a body that ends
    /// before its declared length.
    /// </summary>
    public enum BadDownload
    {
        WrongHash,
        WrongLength,
        Cut,
    }

    /// <summary>
    /// Only the effect bundle is bad, yet nothing at all may be loaded: the screen stops in
    /// Download, cleans up the request and temporary file, and never connects to the game server.
    /// </summary>
    [Theory]
    [InlineData(BadDownload.WrongHash)]
    [InlineData(BadDownload.WrongLength)]
    [InlineData(BadDownload.Cut)]
    public void A_failed_or_refused_download_leads_back_to_login_with_nothing_loaded(BadDownload bad)
    {
        using var rig = new LoadingRig(new LoginDialogue());
        ListThreeBundles(rig, fx => bad switch
        {
            BadDownload.WrongHash => new LocalHttpServer.Reply(200, "", Bytes: LoadingContent.TextBundle("Boom", "xx")),
            BadDownload.WrongLength => new LocalHttpServer.Reply(200, "", Bytes: fx.Concat(new byte[] { 1, 2, 3 }).ToArray()),
            _ => new LocalHttpServer.Reply(200, "", Bytes: fx[..(fx.Length / 2)], DeclaredLength: fx.Length),
        });
        // Taken before the screen runs, so its address can be looked up in the error line later.
        PanelZRLogin.AssetContent fxEntry = PanelZRLogin.abContents[RT.Effect][0];
        PanelDownloadAndLoading screen = rig.Screen;

        rig.ShowScreen();
        rig.StepUntil(() => Main.messageBoxGo, "the box");

        Assert.Equal("Download", rig.States()[^1]);
        Assert.Contains(rig.Lines, l => l.Text.StartsWith("download" + fxEntry.url + "error:", StringComparison.Ordinal));
        // The localisation of the table bundle is read later in the sequence; the box has the text the hub has now.
        Assert.Equal(Main.gData.GetMsg("MSG_BACK2LOGIN"), RootRig.OneButton()!.labelContent!.text);
        // No current entry and no request may be left, or a later run could take up the failed
        // download.
        Assert.Null(screen.currentAC);
        Assert.Null(screen.mUWR);
        Assert.False(File.Exists(rig.Local("fx.ab")));
        Assert.Empty(Directory.EnumerateFiles(rig.DataFolder, "*.part"));
        Assert.False(Main.gPlayerConnected);
        int lines = rig.Lines.Count;
        rig.Advance(12f);
        // Not even the sound bundle that was present is loaded, since loading begins only after
        // all downloads succeed.
        Assert.Equal(0, LoadingRig.BundlesLoaded());
        Assert.DoesNotContain(rig.Lines.Skip(lines), l => l.Text.StartsWith("loding show charid:") || l.Text.StartsWith("state="));

        rig.Confirm();
        Assert.Equal(2, rig.LoginScenes);
        // Going back to login must not load the listed bundles either.
        Assert.Equal(0, LoadingRig.BundlesLoaded());
    }
}
