/*
 * Runs the login panel's bundle loaders frame by frame against a local HTTP server, then checks
 * what they leave in ResourceManager, on disk, in the preferences and in the log. A test serves or
 * writes a bundle, builds an entry for it, calls a StartCorLoad method and steps the rig until a
 * static field or a log line shows the end. The script tests also follow a number in Main.gData
 * through which the panel and the script loader signal each other. The keys of the last loaded
 * bundles are static, so a second login panel sees what the first one loaded.
 */
using Client.Tests.client;
using Client.Tests.script_host;
using Engine;
using MORV;
using Reply = Client.Tests.client.LocalHttpServer.Reply;
using RT = ResourceManager.ResourceType;

namespace Client.Tests.content;

/// <summary>The login-time loaders of script, table, character and picture bundles, with the real script host.</summary>
[Collection(EngineCollection.Name)]
public sealed class LoginLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test has its own rig.
    /// </summary>
    private readonly LoadingRig mRig = new();

    public void Dispose() => mRig.Dispose();

    /// <summary>
    /// Counts attempts, failed ones included, because it reads what the server was asked for and
    /// not what was loaded.
    /// </summary>
    private int Requests(string name) => mRig.Http.Requests.Count(r => r.Path == "/" + name);

    /// <summary>
    /// In these tests -1 stands while a new script bundle is taken in, 1 lets the loader read it,
    /// and 0 is the value at rest, which a missing entry also reads as.
    /// </summary>
    private static int Handshake => Main.gData.GetInt(PanelZRLogin.BundleCompileKey, 0);

    /// <summary>
    /// Copied into a list, so a result taken earlier does not grow with the log.
    /// </summary>
    private List<string> LoaderLines() => mRig.Lines.Where(l => l.Text.StartsWith("loader:", StringComparison.Ordinal)).Select(l => l.Text).ToList();

    [Fact]
    public void Load_keys_are_the_url_and_size_and_a_list_joins_its_entries_keys()
    {
        // The size may carry a thousands comma, which the key drops: "1,234" ends the key as 1234.
        // The hash given for the second entry does not show in its key.
        PanelZRLogin.AssetContent a = mRig.Login.CreateAssetContent("http://h/a.ab|1,234", RT.Actor)!;
        PanelZRLogin.AssetContent b = mRig.Login.CreateAssetContent("http://h/b.ab|5|sha256=" + new string('0', 64), RT.Actor)!;

        Assert.Equal("http://h/a.ab1234", PanelZRLogin.LoadKey(a));
        Assert.Equal("http://h/a.ab1234http://h/b.ab5", PanelZRLogin.LoadKey([a, b]));
        Assert.Equal("", PanelZRLogin.LoadKey(new List<PanelZRLogin.AssetContent>()));
    }

    [Fact]
    public void The_first_script_bundle_is_fetched_and_the_loader_reads_it_in_its_frame_update_after_seeing_minus_1_on_its_enable()
    {
        // Kept to compare by reference below: the first bundle must go into the existing script
        // pool, while a later one replaces it.
        MVX_Environment pool = ForTestScript.envs[0];
        byte[] cs = LoadingContent.ScriptBundle("v1");
        mRig.Serve("cs.ab", cs);
        PanelZRLogin.AssetContent entry = mRig.Entry("cs.ab", RT.Cs, cs);
        var seen = new List<int>();

        mRig.Login.StartCorLoadCS(entry);
        // The repeated call must start nothing of its own, which the single request counted below
        // proves.
        mRig.Login.StartCorLoadCS(entry);
        mRig.StepUntil(() => mRig.Logged("loader:compiled"), "the compile", dt: 0.01f, eachFrame: () =>
        {
            // Only changes are noted, so the list holds the order of the values and not how many
            // frames each one stood. The short frames keep a briefly held value from being stepped
            // over.
            if (seen.Count == 0 || seen[^1] != Handshake)
                seen.Add(Handshake);
        });

        // The download comes before the -1, so a failing one leaves the value as it was.
        Assert.Equal([0, -1, 1, 0], seen);
        // The loader is closed and opened again once -1 is set, so its second enable sees -1, and
        // the compile follows only after that.
        Assert.Equal(["loader:enable 0", "loader:disable", "loader:enable -1", "loader:compiled"], LoaderLines());
        Assert.Equal(1, Requests("cs.ab"));
        Assert.Same(pool, ForTestScript.envs[0]);
        Assert.Equal("v1", HostedScripts.RunStatic("ProcessNetwork", "Version"));
        Assert.Equal(PanelZRLogin.LoadKey(entry), PanelZRLogin.mStrLastCsFileNameAndCRC);
        Assert.Contains(entry.urlLocal, Prefs.GetString("ABCache"));
    }

    [Fact]
    public void A_second_script_bundle_makes_a_new_script_pool_reopens_the_loader_and_compiles_the_new_scripts()
    {
        mRig.LoadLoginContent("v1");
        MVX_Environment pool = ForTestScript.envs[0];
        DynScirptBehaviour loader = DynScirptBehaviour.GetPanel(Main.BootstrapLoaderPanel)!;
        // The first load has already logged a compile, so the wait below looks for a count above
        // this one.
        int compiles = mRig.Count("loader:compiled");
        byte[] cs2 = LoadingContent.ScriptBundle("v2");
        mRig.Serve("cs-v2.ab", cs2);

        bool loading = false;
        // Another file name gives another load key, which is what makes this a new bundle and not
        // a repeat.
        mRig.Login.StartCorLoadCS(mRig.Entry("cs-v2.ab", RT.Cs, cs2));
        // By the time the compile is logged the -1 has passed, so it is latched while the frames
        // run.
        mRig.StepUntil(() => mRig.Count("loader:compiled") > compiles, "the second compile", eachFrame: () => loading |= Handshake == -1);

        Assert.True(loading);
        Assert.NotSame(pool, ForTestScript.envs[0]);
        // The reference itself is still held; false means that the engine object behind it has
        // been destroyed.
        Assert.False(loader);
        Assert.NotSame(loader, DynScirptBehaviour.GetPanel(Main.BootstrapLoaderPanel));
        Assert.Equal("v2", HostedScripts.RunStatic("ProcessNetwork", "Version"));
        Assert.Equal(0, Handshake);
        Assert.Equal(["processnetwork"], ResourceManager.abCs!.GetAllAssetNames());
    }

    [Fact]
    public void A_script_bundle_already_loaded_only_has_the_loader_read_it_again_and_nothing_with_the_loader_closed()
    {
        mRig.LoadLoginContent("v1");
        // A fresh panel has no memory of its own of the earlier load, so skipping the download
        // must rest on the static key.
        var again = new GameObject("PanelZRLogin again").AddComponent<PanelZRLogin>();
        byte[] cs = LoadingContent.ScriptBundle("v1");
        int compiles = mRig.Count("loader:compiled");
        int requests = mRig.Http.Requests.Count;
        ContentBundle bundle = ResourceManager.abCs!;
        double started = Time.time;
        // Below zero means not seen yet, so only the first frame with the value 1 is timed.
        double raised = -1;

        again.StartCorLoadCS(mRig.Entry("cs-v1.ab", RT.Cs, cs));
        mRig.StepUntil(() => mRig.Count("loader:compiled") > compiles, "the loader's read", dt: 0.01f, eachFrame: () =>
        {
            if (raised < 0 && Handshake == 1)
                raised = Time.time;
        });

        // The 1 is raised about 0.05 seconds of game time after the call. The lower bound allows
        // for rounding, the upper one for a few frames of 0.01.
        Assert.InRange(raised - started, 0.049, 0.08);
        // Unlike with a new bundle, the loader is enabled while the value is 0, and the 1 comes
        // later.
        Assert.Equal(["loader:disable", "loader:enable 0", "loader:compiled"], LoaderLines().TakeLast(3));
        Assert.Same(bundle, ResourceManager.abCs);
        Assert.Equal(requests, mRig.Http.Requests.Count);

        DynScirptBehaviour.HidePanel(Main.BootstrapLoaderPanel, true);
        mRig.Rig.Host.Step();
        var third = new GameObject("PanelZRLogin third").AddComponent<PanelZRLogin>();
        // Taken after the loader was closed, so the lines of its closing do not count as another
        // read.
        int lines = LoaderLines().Count;
        third.StartCorLoadCS(mRig.Entry("cs-v1.ab", RT.Cs, cs));
        // Far longer than the 0.05 seconds measured above. With no loader to read a raised 1 and
        // put it back, it would still stand at the end.
        mRig.Advance(1f, 0.01f);

        Assert.Equal(0, Handshake);
        Assert.Equal(lines, LoaderLines().Count);
        Assert.Same(bundle, ResourceManager.abCs);
    }

    [Fact]
    public void A_failed_character_download_starts_the_list_over_after_5_seconds_and_the_ones_fetched_load_from_disk()
    {
        byte[][] bundles = Enumerable.Range(0, 3).Select(i => LoadingContent.TextBundle("actor" + i, "a" + i)).ToArray();
        List<PanelZRLogin.AssetContent> list = Enumerable.Range(0, 3).Select(i => mRig.Entry("actor" + i + ".ab", RT.Actor, bundles[i])).ToList();
        mRig.Serve("actor0.ab", bundles[0]);
        mRig.Serve("actor1.ab", bundles[1]);
        mRig.Serve("actor2.ab", bundles[2], new Reply(500, "down"));

        mRig.Login.StartCorLoadActors(list);
        // Waits for the logged error as well as the request, since the server counts a request
        // before the client has dealt with the answer. Only then may the good reply be served.
        mRig.StepUntil(() => Requests("actor2.ab") == 1 && mRig.Lines.Any(l => l.Text.StartsWith("download" + list[2].url + "error:")), "the failure");
        mRig.Serve("actor2.ab", bundles[2]);
        Assert.Equal(2, ResourceManager.abActors.Count);
        // Game time only, without waiting on the listener: a loaded machine's slow replies must not
        // move the clock while the pause is measured.
        mRig.Advance(4.8f);
        // Just short of the 5 second pause, so the retry must not have asked yet.
        Assert.Equal(1, Requests("actor2.ab"));
        // Two of three bundles are loaded here, yet the flag stays false until the whole list is
        // in.
        Assert.False(PanelZRLogin.bWaitLoadActor);
        mRig.StepUntil(() => PanelZRLogin.bWaitLoadActor, "the actors");

        Assert.Equal([1, 1, 2], Enumerable.Range(0, 3).Select(i => Requests("actor" + i + ".ab")));
        // The restart goes through the list from its beginning, but the two bundles already loaded
        // must not be added twice, and the order stays that of the list.
        Assert.Equal(["actor0", "actor1", "actor2"], ResourceManager.abActors.SelectMany(b => b.GetAllAssetNames()));
        Assert.Equal(PanelZRLogin.LoadKey(list), PanelZRLogin.mStrLastcsActorsFileNameAndCRC);

        // The same list on a later panel loads nothing.
        var later = new GameObject("PanelZRLogin later").AddComponent<PanelZRLogin>();
        later.StartCorLoadActors(list);
        mRig.Advance(1f);
        Assert.Equal(3, ResourceManager.abActors.Count);
        // Still the 1 + 1 + 2 requests counted above.
        Assert.Equal(4, mRig.Http.Requests.Count);
    }

    [Fact]
    public void A_present_table_bundle_that_does_not_match_its_hash_is_removed_and_fetched_again_on_the_retry()
    {
        byte[] csv = LoadingContent.TableBundle();
        // Zeros of the same length, so a check of the size would pass and only the hash can tell
        // the files apart.
        byte[] other = new byte[csv.Length];
        File.WriteAllBytes(mRig.Local("csv.ab"), other);
        mRig.Serve("csv.ab", csv);
        PanelZRLogin.AssetContent entry = mRig.Entry("csv.ab", RT.Csv, csv);
        Assert.True(entry.isExist);

        mRig.Login.StartCorLoadCSV(entry);
        // The key is filled in only when a load succeeds, so this wait spans the failed first try
        // and the retry.
        mRig.StepUntil(() => PanelZRLogin.mStrLastCsvFileNameAndCRC.Length > 0, "the table bundle");

        Assert.Contains(mRig.Lines, l => LoadingRig.Plain(l.Text).StartsWith("load" + entry.urlLocal + "error:", StringComparison.Ordinal));
        // The first try read the file on disk and asked for nothing; the one request belongs to
        // the retry.
        Assert.Equal(1, Requests("csv.ab"));
        Assert.Equal(csv, File.ReadAllBytes(mRig.Local("csv.ab")));
        Assert.NotNull(ResourceManager.abCsv);
        Assert.Contains("st_lodingchar", ResourceManager.abCsv!.GetAllAssetNames());
    }

    [Fact]
    public void Packaged_pictures_load_from_the_streaming_assets_without_a_request_or_a_ledger_record()
    {
        byte[] pictures = LoadingContent.PictureBundle(new Color32(200, 40, 40, 255), new Color32(40, 200, 40, 255));
        string folder = Path.Combine(Application.streamingAssetsPath, "AssetBundles");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "pics.ab"), pictures);
        byte[] more = LoadingContent.TextBundle("more", "m");
        mRig.Serve("more.ab", more);
        // The StreamingAssetsPath prefix in place of a server address marks the bundle as
        // packaged. It shares a list with a downloaded one, so both ways run in one load.
        PanelZRLogin.AssetContent packaged = mRig.Login.CreateAssetContent("StreamingAssetsPath/pics.ab|" + pictures.Length, RT.Image)!;

        mRig.Login.StartCorLoadImages([packaged, mRig.Entry("more.ab", RT.Image, more)]);
        mRig.StepUntil(() => PanelZRLogin.mStrLastImagesFileNameAndCRC.Length > 0, "the pictures");

        Assert.Equal(2, ResourceManager.abImages.Count);
        Assert.NotNull(ResourceManager.LoadTexture2D("CharImage", "Full15"));
        Assert.Equal(["/more.ab"], mRig.Http.Requests.Select(r => r.Path));
        Assert.DoesNotContain("pics.ab", Prefs.GetString("ABCache"));
        Assert.Contains("more.ab", Prefs.GetString("ABCache"));
        // This flag belongs to the character loader, and a finished picture list must leave it
        // alone.
        Assert.False(PanelZRLogin.bWaitLoadActor);
    }

    [Fact]
    public void A_download_of_a_loader_in_flight_when_the_login_scene_goes_is_stopped_with_nothing_left_of_it()
    {
        var bytes = new byte[300_000];
        // The seed keeps the content the same from run to run.
        new Random(3).NextBytes(bytes);
        // Past the writer's buffer, so the part received stands on disk, then silence.
        mRig.Serve("img.ab", bytes, new Reply(200, "", Bytes: bytes[..150_000], DeclaredLength: bytes.Length, HangAfterBody: true));
        mRig.Login.StartCorLoadImages([mRig.Entry("img.ab", RT.Image, bytes)]);
        // The pattern also matches names that only begin with img.ab, so a temporary file of the
        // download counts too, both here and in the wait for its removal.
        mRig.StepUntil(() => Directory.EnumerateFiles(mRig.DataFolder, "img.ab*").Any(), "the part received");

        Main.BackToLogin();
        mRig.StepUntil(() => !Directory.EnumerateFiles(mRig.DataFolder, "img.ab*").Any(), "the part removed");

        Assert.Equal(2, mRig.LoginScenes);
        Assert.Empty(ResourceManager.abImages);
        // An unfinished list must not be remembered as loaded, or the next panel would skip it.
        Assert.Equal("", PanelZRLogin.mStrLastImagesFileNameAndCRC);
    }
}
