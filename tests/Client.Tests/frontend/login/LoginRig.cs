using Client.Tests.client;
using Engine;
using Gateway;

namespace Client.Tests.frontend;

/// <summary>
/// The login scene for one test: a started root component (its hooks recorded), the login panel
/// the game ships made under a UI root, a local gateway the hub's two addresses point at, the
/// loaders recorded, the channel SDK's login screen left open (nobody logs in behind a test's back)
/// with each opening recorded, opened links recorded, and every static of the login panel, the
/// server list and the account record put back afterwards.
/// </summary>
public sealed class LoginRig : IDisposable
{
    public const string Localization =
        "MSG_KEY,MSG_CONTENT\nMSG_CONNECT_FAIL,连接失败\nMSG_SERVER_MAINTENANCE,维护中\nMSG_LOGIN_SERVER_STATE,状态\nMSG_MY_SERVER,我的服务器\n"
        + "MSG_RECOMMENT_SERVER,推荐服务器\nMSG_TIPS,提示\nMSG_LOGIN_DOWNLOAD_CONFRIM_CONTENT,需要下载{0}MB\nMSG_GUEST,游客\n";

    // Taken before the root rig records the hook in its place.
    private readonly Action mOriginalLoginFlow = Main.OpenLoginFlow;

    public readonly RootRig Root = new();
    public readonly LocalGateway Gateway;
    public readonly GameObject CenterRoot;
    public readonly RecordingLoaders Loaders = new();

    /// <summary>For each opening of the channel SDK's login screen, whether it came from the enter-game button.</summary>
    public readonly List<bool> ChannelLogins = new();

    public readonly List<string> OpenedUrls = new();

    private readonly PanelZRLogin.ILoginLoaders mOldLoaders = PanelZRLogin.Loaders;
    private readonly int mOldTimeout = PanelZRLogin.RequestTimeout;
    private readonly string mOldImageUrl = ResourceManager.url;

    public sealed class RecordingLoaders : PanelZRLogin.ILoginLoaders
    {
        public readonly List<(string Loader, string[] Files)> Starts = new();

        public void StartCorLoadCS(PanelZRLogin panel, PanelZRLogin.AssetContent ac) => Starts.Add(("Cs", new[] { ac.fileName }));

        public void StartCorLoadCSV(PanelZRLogin panel, PanelZRLogin.AssetContent ac) => Starts.Add(("Csv", new[] { ac.fileName }));

        public void StartCorLoadActors(PanelZRLogin panel, List<PanelZRLogin.AssetContent> csActor) =>
            Starts.Add(("Actors", csActor.Select(a => a.fileName).ToArray()));

        public void StartCorLoadImages(PanelZRLogin panel, List<PanelZRLogin.AssetContent> csImage) =>
            Starts.Add(("Images", csImage.Select(a => a.fileName).ToArray()));
    }

    private sealed class UrlRecorder(List<string> opened) : IUrlOpener
    {
        public void Open(Uri uri) => opened.Add(uri.ToString());
    }

    /// <param name="savedPrefs">The preference file an earlier run left, in place before the root component starts.</param>
    public LoginRig(GatewayConfig? config = null, string? savedPrefs = null)
    {
        ResetStatics();
        Root.Scope.AddCsv("ST_Localization", Localization);
        Application.UrlOpener = new UrlRecorder(OpenedUrls);
        PanelZRLogin.Loaders = Loaders;
        Sdk.loginScreenWaits = true;
        Sdk.loginScreenOpened += () => ChannelLogins.Add(ChannelSDKHandle.bClickEnterGame);
        Gateway = new LocalGateway(config ?? new GatewayConfig(), accounts: new AccountStore(1)).Start();
        Main.gData.serverURL = Gateway.GatewayUrl;
        Main.gData.serverStateURL = Gateway.ServerStateUrl;
        if (savedPrefs != null)
        {
            Directory.CreateDirectory(Application.persistentDataPath);
            File.WriteAllText(Path.Combine(Application.persistentDataPath, Prefs.FileName), savedPrefs);
        }
        Root.StartMain();
        CenterRoot = new GameObject("MainCenterRoot");
    }

    public TestHost Host => Root.Host;

    public LocalChannelSdk Sdk => (LocalChannelSdk)ChannelSdk.Backend;

    public PanelZRLogin? Panel { get; private set; }

    /// <summary>The shipped login panel under a UI root, awake and started.</summary>
    public PanelZRLogin OpenPanel()
    {
        var uiRoot = new GameObject("UI Root");
        uiRoot.AddComponent<UIRoot>();
        GameObject template = Resources.Load<GameObject>("Prefab/UI/PanelZRLogin")!;
        Panel = EngineObject.Instantiate(template, uiRoot.transform).GetComponent<PanelZRLogin>()!;
        Host.Step();
        return Panel;
    }

    /// <summary>Opens the panel the way the root component's start does, and waits for the reply to be used or refused.</summary>
    public PanelZRLogin OpenAndAsk()
    {
        PanelZRLogin panel = OpenPanel();
        mOriginalLoginFlow();
        PumpUntilAnswered();
        return panel;
    }

    /// <summary>Steps frames until the wait panel has gone, giving the local gateway real time.</summary>
    public void PumpUntilAnswered() => Pump(() => !Main.goWaitting);

    public void Pump(Func<bool> done, float dt = 1f / 30f)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "timed out waiting");
            Host.Step(1, dt);
            Thread.Sleep(2);
        }
        Host.Step();
    }

    public GatewayRequest[] RequestsTo(string path) => Gateway.Requests.Where(r => r.Path == path).ToArray();

    /// <summary>The texts of the tips on the centre root.</summary>
    public string[] Tips() => CenterRoot.GetComponentsInChildren<OneTipsBox>().Select(t => t.labelTips!.text).ToArray();

    public bool Logged(LogSeverity severity, string text) =>
        Root.Scope.Log.Lines.Any(l => l.Severity == severity && l.Text.Split(" at ")[0] == text);

    public void Dispose()
    {
        Gateway.Dispose();
        PanelZRLogin.Loaders = mOldLoaders;
        PanelZRLogin.RequestTimeout = mOldTimeout;
        ResourceManager.url = mOldImageUrl;
        ResetStatics();
        Root.Dispose();
    }

    private static void ResetStatics()
    {
        PanelZRLogin.abContents.Clear();
        PanelZRLogin.inited = PanelZRLogin.bClickEnterGame = PanelZRLogin.bCheckPermissioned = PanelZRLogin.xieYiGou = false;
        PanelZRLogin.isCheck = true;
        PanelZRLogin.bWaitLoadActor = false;
        PanelServerList.instance = null;
        UserSystem.mUid = "";
        UserSystem.loginedAccountLvAndHeadicon.Clear();
        ResourceManager.ClearAssetBundleInBackground();
    }
}
