/*
 * Runs a whole login in-process, from the boot picture to the downloaded bundles, against two
 * local servers. The constructor sets process-wide statics, writes the boot files, starts the
 * servers, loads the login scene and steps until the loader panel exists. A test then serves
 * bytes, makes entries that describe them, starts loaders and steps frames until a log line or
 * static shows the result. The server callbacks share the reply table and server log with the test
 * thread, so both are used under their locks. Dispose checks the logs for the session token and
 * resets the statics for the next test.
 */
using System.Globalization;
using System.Text;
using Brenvo.Network;
using Client.Tests.client;
using Client.Tests.Net.Connection;
using Engine;
using GameServer;
using Reply = Client.Tests.client.LocalHttpServer.Reply;
using RT = ResourceManager.ResourceType;

namespace Client.Tests.content;

/// <summary>
/// A login scene with the login panel and its download-and-loading screen from the shipped
/// template, the root component with the real script host and resource manager, a bootstrap
/// picture that opens <see cref="LoadingContent.LoaderScript"/>, an HTTP server for the bundles and
/// the local game server for the login. The test thread is the main thread; the network is real.
/// </summary>
internal sealed class LoadingRig : IDisposable
{
    private const string Token = SessionLoopback.Token;

    /// <summary>
    /// Field initialisers run in textual order, so this and the registry below are read before Rig
    /// is created and before the constructor body replaces them. Dispose puts both back.
    /// </summary>
    private readonly Func<int> mOldProcessors = ForTestScript.ProcessorCount;
    private readonly INetObjectRegistry mOldObjects = NetServices.NetObjects;
    /// <summary>
    /// Keyed by request path without the leading slash, such as "csv.ab". Lock it for every access,
    /// since the HTTP handler reads it while a test may be adding replies.
    /// </summary>
    private readonly Dictionary<string, Reply> mReplies = new();
    private readonly List<string> mServerLog = new();
    private int mLoginScenes;

    public LoadingRig(LoginDialogue? dialogue = null, bool sendKey = true, string? loaderScript = null)
    {
        // Pinned to one so that a run does not depend on the machine's processor count.
        ForTestScript.ProcessorCount = () => 1;
        ForTestScript.envs.Clear();
        ForTestScript.gGo = null;
        ForTestScript.bootstrapCompiled = false;
        NetServices.NetObjects = new NetIdMap();
        // Tables, sounds and the alias table come from the registry's bundles, as in the game.
        ShellContent.Source = new EngineShellContent();
        // Must come before the scene loads and loaders start, as it empties the bundle registry
        // and the login's static lists left by an earlier test.
        ResetContent();
        Main.InitResourceManager = () =>
        {
            ResourceManager.mfileHead = Encoding.UTF8.GetBytes(ResourceManager.FileHeadWord);
            ResourceManager.Init();
        };
        Main.Reachability = () => NetworkReachability.ReachableViaLocalAreaNetwork;

        string prefab = Path.Combine(Resources.Root!, "Interface", "Prefab");
        File.WriteAllText(Path.Combine(prefab, "ProcessNetwork.json"),
            """{ "name": "ProcessNetwork", "components": [ { "type": "DynScirptBehaviour", "fields": { "scriptFileName": "ProcessNetwork" } } ] }""");
        // Assigning the root again makes the resources folder be indexed anew; otherwise the
        // template just written would not be found.
        Resources.Root = Resources.Root;
        string picture = Path.Combine(Application.streamingAssetsPath, "Login", "MainScene.jpg");
        // A test can pass its own loader script; null takes the default one, which logs
        // "loader:compiled" and is what LoadLoginContent waits for.
        File.WriteAllBytes(picture, BootPicture.BootPictureWriter.Write(loaderScript ?? LoadingContent.LoaderScript, ProjectFixtures.Bytes("BootBase.jpg")));

        // The table is consulted on each request, so a test may serve or replace a file after the
        // rig is up. A name nobody served answers 404.
        Http = new LocalHttpServer(r =>
        {
            lock (mReplies)
                return mReplies.TryGetValue(r.Path.TrimStart('/'), out Reply? reply) ? reply : new Reply(404, "");
        });
        Dialogue = dialogue;
        Server = new LocalGameServer(new GameServerOptions
        {
            Selector = ProtocolSelectors.Of,
            Dialogue = dialogue,
            SendKeyOnGreeting = sendKey,
            Log = line => { lock (mServerLog) mServerLog.Add(line); },
        }).Start();

        // Both scenes are registered as builders before the first load. The login builder runs
        // again on a later load of that scene, which LoginScenes counts.
        SceneManager.Register(PanelDownloadAndLoading.LoginScene, _ => BuildLoginScene());
        SceneManager.Register(PanelDownloadAndLoading.MainMenuScene, _ => BuildMainMenu());
        SceneManager.LoadScene(PanelDownloadAndLoading.LoginScene);
        Rig.StartMain();
        SessionLoopback.UseServer(Server);
        StepUntil(() => DynScirptBehaviour.GetPanel(Main.BootstrapLoaderPanel), "the loader panel");
    }

    /// <summary>
    /// Created by its initialiser, hence before the constructor body, which already needs the
    /// resources root and the streaming assets path.
    /// </summary>
    public RootRig Rig { get; } = new(scriptHost: true);
    public LocalHttpServer Http { get; }
    public LoginDialogue? Dialogue { get; }
    public LocalGameServer Server { get; }

    /// <summary>How many times the login scene was built.</summary>
    public int LoginScenes => mLoginScenes;

    /// <summary>
    /// Read from the static each time, because rebuilding the login scene puts a new panel there.
    /// Do not keep the result across a scene change.
    /// </summary>
    public PanelZRLogin Login => Main.panelZRLogin ?? throw new Xunit.Sdk.XunitException("no login panel");

    public PanelDownloadAndLoading Screen => Login.downloadAndLoading!;

    public IReadOnlyList<(LogSeverity Severity, string Text)> Lines => Rig.Scope.Log.Lines;

    public string DataFolder => Application.persistentDataPath;

    public string Local(string file) => Path.Combine(DataFolder, file);

    /// <summary>
    /// A given reply wins and the bytes are then ignored, so a failure is served by passing, say, a
    /// 404 reply. Serving a name twice replaces the first reply.
    /// </summary>
    public void Serve(string name, byte[] bytes, Reply? reply = null)
    {
        lock (mReplies)
            mReplies[name] = reply ?? new Reply(200, "", Bytes: bytes);
    }

    /// <summary>An entry for a served file, of its true size and hash unless told otherwise.</summary>
    public PanelZRLogin.AssetContent Entry(string name, RT rt, byte[] bytes, long? size = null, string? sha = null) =>
        Login.CreateAssetContent(Http.Url + name + "|" + (size ?? bytes.Length).ToString(CultureInfo.InvariantCulture)
                                 + "|sha256=" + (sha ?? LoadingContent.Sha(bytes)), rt)!;

    /// <summary>An entry whose file is already in the local data folder.</summary>
    public PanelZRLogin.AssetContent Present(string name, RT rt, byte[] bytes)
    {
        // Writes the file but does not serve it: a request for this name gets 404 unless Serve is
        // called too. Size and hash in the entry come from the same bytes, so they match the file.
        File.WriteAllBytes(Local(name), bytes);
        return Entry(name, rt, bytes);
    }

    /// <summary>
    /// Replaces the whole list of that type rather than adding to it.
    /// </summary>
    public static void List(RT rt, params PanelZRLogin.AssetContent[] entries) => PanelZRLogin.abContents[rt] = entries.ToList();

    /// <summary>What the gateway reply starts: the script and table loaders, the character and picture lists, no background list.</summary>
    public void StartLoginLoaders(PanelZRLogin.AssetContent cs, PanelZRLogin.AssetContent csv, List<PanelZRLogin.AssetContent>? actors = null,
        List<PanelZRLogin.AssetContent>? images = null)
    {
        Login.StartCorLoadCS(cs);
        Login.StartCorLoadCSV(csv);
        // Null and empty lists are treated alike. With no actors no loader is started, so the flag
        // is set here by hand.
        if (actors is { Count: > 0 })
            Login.StartCorLoadActors(actors);
        else
            PanelZRLogin.bWaitLoadActor = true;
        if (images is { Count: > 0 })
            Login.StartCorLoadImages(images);
        ResourceManager.ClearAssetBundleInBackground();
    }

    /// <summary>The login-time loaders of a plain run: one script bundle, the table bundle, no lists; returns when the scripts compiled.</summary>
    public void LoadLoginContent(string version = "v1", byte[]? scripts = null)
    {
        byte[] cs = scripts ?? LoadingContent.ScriptBundle(version);
        byte[] csv = LoadingContent.TableBundle();
        // Both files are served before their loaders start, so that the first request cannot meet
        // a 404.
        Serve("cs-" + version + ".ab", cs);
        Serve("csv.ab", csv);
        StartLoginLoaders(Entry("cs-" + version + ".ab", RT.Cs, cs), Entry("csv.ab", RT.Csv, csv));
        // Two separate signs are needed: the table name is empty after ResetContent and filled
        // once the tables are in, while the log line comes from the loader script after compiling.
        StepUntil(() => PanelZRLogin.mStrLastCsvFileNameAndCRC.Length > 0 && Logged("loader:compiled"), "the scripts of the bundle");
    }

    public void ShowScreen()
    {
        Login.panelMainGo!.SetActive(false);
        Screen.gameObject.SetActive(true);
    }

    /// <summary>
    /// Compares the whole line, so a warning or error with its appended time does not match; use
    /// Warned for warnings.
    /// </summary>
    public bool Logged(string text) => Lines.Any(l => l.Text == text);

    public int Count(string text) => Lines.Count(l => l.Text == text);

    /// <summary>The states the screen went through, in order.</summary>
    public List<string> States() => Lines.Where(l => l.Text.StartsWith("state=", StringComparison.Ordinal)).Select(l => Plain(l.Text)[6..]).ToList();

    /// <summary>A warning or error without the time the logger appends.</summary>
    public static string Plain(string text) => text.Contains(" at ", StringComparison.Ordinal) ? text[..text.LastIndexOf(" at ", StringComparison.Ordinal)] : text;

    /// <summary>
    /// Pass the text without its time. Plain cuts at the last " at ", so "lost at sea at 12:00" is
    /// compared as "lost at sea".
    /// </summary>
    public bool Warned(string text) => Lines.Any(l => l.Severity == LogSeverity.Warning && Plain(l.Text) == text);

    public double Seconds => Time.time;

    /// <summary>Steps frames until the condition holds, giving the network and worker threads real time.</summary>
    public void StepUntil(Func<bool> condition, string what, float dt = 1f / 30f, Action? eachFrame = null)
    {
        // The limit is 20 seconds of real time, whatever dt is. The condition is tested before the
        // first step, so one that already holds steps no frame.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(20))
                Assert.Fail("timed out waiting for " + what + "\n" + string.Join("\n", Lines.TakeLast(40).Select(l => l.Text)));
            // The callback sees the state after the step and before the condition is tested again,
            // which lets a test sample every frame.
            Rig.Host.Step(1, dt);
            eachFrame?.Invoke();
            // Yields real time to the network and worker threads, which stepping game time alone
            // would not give them.
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps that many seconds of game time at once, without waiting for anything.</summary>
    public void Advance(float seconds, float dt = 0.1f) => Rig.Host.Step((int)MathF.Ceiling(seconds / dt), dt);

    public string[] ServerLog
    {
        // Hands out a copy taken under the lock, so callers can enumerate it while the server goes
        // on logging.
        get { lock (mServerLog) return mServerLog.ToArray(); }
    }

    /// <summary>Confirms the open one-button box.</summary>
    public void Confirm()
    {
        MessageBox box = RootRig.OneButton() ?? throw new Xunit.Sdk.XunitException("no box is open");
        box.OnClickOK();
        // Steps two frames so that what the click set off can take effect before the test looks.
        Rig.Host.Step(2);
    }

    /// <summary>Every bundle the registry holds, normal and background lists.</summary>
    public static int BundlesLoaded() =>
        ResourceManager.abInterfaces.Count + ResourceManager.abSounds.Count + ResourceManager.abEffects.Count + ResourceManager.abActors.Count +
        ResourceManager.abImages.Count;

    public void Dispose()
    {
        try
        {
            // Both servers are shut down before the logs are read, so the token checks cover what
            // was logged during the shutdown as well.
            Http.Dispose();
            Loopback.ShutDown(Main.gData.gConnection, Server);
            Assert.DoesNotContain(ServerLog, line => line.Contains(Token, StringComparison.Ordinal));
            Assert.DoesNotContain(Lines, line => line.Text.Contains(Token, StringComparison.Ordinal));
        }
        finally
        {
            // In the finally block so that a failed token check still resets the statics;
            // otherwise one failure would spill into later tests. The rig goes last, after the
            // resets that may still use it.
            ResetContent();
            ForTestScript.ProcessorCount = mOldProcessors;
            ForTestScript.envs.Clear();
            ForTestScript.gGo = null;
            ForTestScript.bootstrapCompiled = false;
            NetServices.NetObjects = mOldObjects;
            UIManager.instance = null;
            Rig.Dispose();
        }
    }

    private void BuildLoginScene()
    {
        mLoginScenes++;
        var root = new GameObject("2DRootLogin");
        root.AddComponent<UIRoot>();
        var camera = new GameObject("Camera");
        camera.transform.SetParent(root.transform);
        camera.AddComponent<UICamera>();
        var center = new GameObject("MainCenterRoot");
        center.transform.SetParent(root.transform);
        var panelGo = new GameObject("PanelZRLogin");
        panelGo.transform.SetParent(root.transform);
        PanelZRLogin panel = panelGo.AddComponent<PanelZRLogin>();
        // Set after AddComponent, so code that runs while the component is being added sees no
        // main page yet.
        panel.panelMainGo = new GameObject("MainPage");
        panel.panelMainGo.transform.SetParent(panelGo.transform);
        GameObject template = Resources.Load<GameObject>(PanelDownloadAndLoading.TemplatePath)
                              ?? throw new Xunit.Sdk.XunitException("no loading screen template");
        // A copy is placed in the scene, leaving the loaded template unchanged for the next build.
        GameObject screen = EngineObject.Instantiate(template);
        screen.transform.SetParent(panelGo.transform);
        panel.downloadAndLoading = screen.GetComponent<PanelDownloadAndLoading>();
        // Published last, when the panel has its main page and loading screen.
        Main.panelZRLogin = panel;
    }

    private static void BuildMainMenu()
    {
        var root = new GameObject("MainMenuRoot");
        UIManager manager = root.AddComponent<UIManager>();
        var map = new GameObject("Map");
        map.transform.SetParent(root.transform);
        manager.texMap = map.AddComponent<UITexture>();
        UIManager.instance = manager;
    }

    /// <summary>
    /// Called at both ends of a rig's life. The emptied names matter to LoadLoginContent, which
    /// takes a non-empty table name as proof that this run loaded its tables.
    /// </summary>
    private static void ResetContent()
    {
        ContentScope.ResetRegistry();
        PanelZRLogin.abContents.Clear();
        PanelZRLogin.bWaitLoadActor = false;
        PanelZRLogin.mStrLastCsFileNameAndCRC = PanelZRLogin.mStrLastCsvFileNameAndCRC = "";
        PanelZRLogin.mStrLastcsActorsFileNameAndCRC = PanelZRLogin.mStrLastImagesFileNameAndCRC = "";
        DynNetObject.ClearAll();
    }
}
