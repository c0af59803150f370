using System.Reflection;
using Brenvo.Network;
using Engine;

namespace Client.Tests.client;

/// <summary>
/// A headless client for the root component: box and wait templates, recording widgets, every
/// hook of the root component recorded, fresh session state and hub, and afterwards every static
/// of the root component and the hooks it installs put back as they were.
/// </summary>
public sealed class RootRig : IDisposable
{
    public readonly TestHost Host = new();
    public readonly ShellScope Scope = new();
    public readonly FakeWidgets Widgets = new();

    /// <summary>Hooks called, by name, in order.</summary>
    public readonly List<string> Hooks = new();

    /// <summary>Script functions called through the root component.</summary>
    public readonly List<(Behaviour Target, string Func, object?[] Args)> ScriptCalls = new();

    /// <summary>Script behaviours standing in for the script host's, by scene object.</summary>
    public readonly Dictionary<GameObject, Behaviour> Scripts = new();

    private readonly Dictionary<FieldInfo, object?> mSaved = new();
    private readonly IShellWidgets mOldWidgets = ShellWidgets.Source;
    private readonly INetShell mOldShell = NetServices.Shell;
    private readonly RPCContext mOldContext = NetServices.Context;
    private readonly Func<Behaviour?> mOldWebRoot = ScriptWeb.RootComponent;
    private readonly Action<Behaviour, string, string>? mOldWebCall = ScriptWeb.CallScriptFunction;
    private readonly Action<float, bool>? mOldWebShow = ScriptWeb.ShowWait;
    private readonly Action<bool>? mOldWebHide = ScriptWeb.HideWait;
    private readonly Func<int, int>? mOldNum = ResourceManager.ScrambleNumSource;
    private readonly byte[] mOldHead = ResourceManager.mfileHead;
    private readonly Func<GlobalData?> mOldHub = GlobalData.CurrentHub;
    private readonly Action<GameObject, float> mOldDestroy = GlobalData.mDestroyDelay;
    private readonly Func<DateTime> mOldLocalClock = GlobalData.mLocalClock;
    private readonly bool mOldWaittingDataSyn = PanelDownloadAndLoading.waittingDataSynFromServer;
    private readonly DateTime mOldStartTime = GlobalData.gStartTime;
    private readonly long mOldServerTimeOffset = GlobalData.gServerTimeOffset;

    public sealed class Stand : Behaviour
    {
    }

    /// <summary>A script manager that compiles every bootstrap at once, so the start-up ends quietly.</summary>
    public sealed class QuietManager : Behaviour
    {
        public bool compiled;

        public void CompileBootstrap(string code) => compiled = true;
    }

    /// <param name="scriptHost">Keep the real script manager, panel registry and call-by-name instead of recording them.</param>
    public RootRig(bool scriptHost = false)
    {
        foreach (FieldInfo field in StaticFields())
            mSaved[field] = field.GetValue(null);

        string root = Path.Combine(Host.SandboxRoot, "res");
        foreach (string file in Directory.EnumerateFiles(FeedbackRig.ShippedResources, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(root, Path.GetRelativePath(FeedbackRig.ShippedResources, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        Resources.Root = root;
        ShellWidgets.Source = Widgets;

        Main.gData = new GlobalData();
        Main.instance = null;
        Main.m_HadInitialize = false;
        Main.messageBoxGo = null;
        Main.goWaitting = null;
        Main.panelZRLogin = null;
        Main.isDisconnected = Main.isClickBackToLogin = Main.isReconnecting = Main.isKicked = Main.gPlayerConnected = false;
        Main.idleTime = -1e10f;
        Main.heartbeatIdle = -1f;
        Main.heartbeatTimeout = 5f;
        Main.serverTimeDiff = TimeSpan.Zero;
        Main.mUnloadOperation = null;
        Main.isMiPushSuccess = false;
        ClearList("mIgnoreTimeScaleDelayMemberCallInfos");
        ClearList("mDestoryDelay");
        TcpConnection.ClearSendQueue();
        DynScirptBehaviour.ResetStatics();

        if (!scriptHost)
        {
            Main.InitScriptManager = () => Hooks.Add(nameof(Main.InitScriptManager));
            Main.ResetScriptPanels = () => Hooks.Add(nameof(Main.ResetScriptPanels));
            Main.ScriptBehaviourOf = go => Scripts.TryGetValue(go, out Behaviour? b) ? b : null;
            Main.CallScript = (target, func, args) =>
            {
                ScriptCalls.Add((target, func, args));
                return OnScriptCall?.Invoke(target, func, args);
            };
            Main.NetworkScript = () => Network;
        }
        Main.InitResourceManager = () => Hooks.Add(nameof(Main.InitResourceManager));
        Main.OpenLoginFlow = () => Hooks.Add(nameof(Main.OpenLoginFlow));
        Main.KillProcess = () => Hooks.Add(nameof(Main.KillProcess));
        Main.BackKeyHeld = () => BackKey;
        CorvaneSDK.loginName = "";
        PanelDownloadAndLoading.waittingDataSynFromServer = false;
        Player_Client.mLastJson = null;
        ChannelSDKHandle.loginName = ChannelSDKHandle.loginPassword = "";
        ChannelSDKHandle.bClickEnterGame = false;

        // A good picture and a quiet script manager: the bootstrap of a first start raises no box
        // of its own in tests about other things; the bootstrap tests set up their own.
        string picture = Path.Combine(Application.streamingAssetsPath, "Login", "MainScene.jpg");
        Directory.CreateDirectory(Path.GetDirectoryName(picture)!);
        File.WriteAllBytes(picture, BootPicture.BootPictureWriter.Write("class TestBgMap { }", ProjectFixtures.Bytes("BootBase.jpg")));
        ResourceManager.mfileHead = System.Text.Encoding.UTF8.GetBytes(ResourceManager.FileHeadWord);
        if (!scriptHost)
        {
            QuietManager manager = new GameObject("ForTestScript").AddComponent<QuietManager>();
            Main.ScriptManagerObject = () => manager.gameObject;
            Main.IsBootstrapCompiled = () => manager.compiled;
            Main.ClearBootstrapCompiled = () => manager.compiled = false;
            Main.HasBootstrapClass = _ => true;
            Main.ShowScriptPanel = (name, _) => AddScript(name);
        }
    }

    /// <summary>Whether the back key is held.</summary>
    public bool BackKey;

    /// <summary>The network script stand-in; none until a test makes one.</summary>
    public Behaviour? Network;

    /// <summary>Runs for every script call; its error is the script function's error.</summary>
    public Func<Behaviour, string, object?[], object?>? OnScriptCall;

    /// <summary>A scene object with a script behaviour stand-in that the root component finds.</summary>
    public Stand AddScript(string objectName)
    {
        var go = new GameObject(objectName);
        Stand stand = go.AddComponent<Stand>();
        Scripts[go] = stand;
        return stand;
    }

    /// <summary>The root component on its own scene object; its first frame runs at the next step.</summary>
    public Main CreateMain(string name = "Main") => new GameObject(name).AddComponent<Main>();

    /// <summary>A root component that has run its first frame.</summary>
    public Main StartMain()
    {
        Main main = CreateMain();
        Host.Step();
        Hooks.Clear();
        return main;
    }

    /// <summary>The open one-button box, or none.</summary>
    public static MessageBox? OneButton() => Main.messageBoxGo ? Main.messageBoxGo!.GetComponent<MessageBox>() : null;

    /// <summary>The open two-button box, or none.</summary>
    public static MessageBox2? TwoButton() => Main.messageBoxGo ? Main.messageBoxGo!.GetComponent<MessageBox2>() : null;

    /// <summary>Title, message and button texts of the open two-button box.</summary>
    public static string[] ConfirmTexts()
    {
        MessageBox2 box = TwoButton() ?? throw new Xunit.Sdk.XunitException("no two-button box is open");
        return new[] { box.labelTitle!.text, box.labelContent!.text, box.labelConfirmButton!.text, box.labelCancelButton!.text };
    }

    public string[] ScriptCallNames() => ScriptCalls.Select(c => c.Func).ToArray();

    /// <summary>The RPC ids of the frames waiting in the send queue, in order.</summary>
    public static ushort[] QueuedRpcIds() => TcpConnection.SendQueueSnapshot().Select(p => p.header.RPCID).ToArray();

    public IReadOnlyList<string> Errors() =>
        Scope.Log.Lines.Where(l => l.Severity == LogSeverity.Error).Select(l => l.Text).ToList();

    public bool Logged(string text) => Scope.Log.Lines.Any(l => l.Text.Contains(text, StringComparison.Ordinal));

    public static int CountList(string name) => ((System.Collections.ICollection)Field(name).GetValue(null)!).Count;

    public void Dispose()
    {
        try
        {
            TcpConnection.ClearSendQueue();
            Main.gData.gConnection.CloseConnection();
        }
        finally
        {
            foreach (KeyValuePair<FieldInfo, object?> saved in mSaved)
                saved.Key.SetValue(null, saved.Value);
            ClearList("mIgnoreTimeScaleDelayMemberCallInfos");
            ClearList("mDestoryDelay");
            DynScirptBehaviour.ResetStatics();
            ShellWidgets.Source = mOldWidgets;
            NetServices.Shell = mOldShell;
            NetServices.Context = mOldContext;
            NetServices.LogInfo = NetServices.LogWarning = NetServices.LogError = null;
            ScriptWeb.RootComponent = mOldWebRoot;
            ScriptWeb.CallScriptFunction = mOldWebCall;
            ScriptWeb.ShowWait = mOldWebShow;
            ScriptWeb.HideWait = mOldWebHide;
            ResourceManager.ScrambleNumSource = mOldNum;
            ResourceManager.mfileHead = mOldHead;
            ResourceManager.mInstance = null;
            GlobalData.CurrentHub = mOldHub;
            GlobalData.mDestroyDelay = mOldDestroy;
            GlobalData.mLocalClock = mOldLocalClock;
            GlobalData.gStartTime = mOldStartTime;
            GlobalData.gServerTimeOffset = mOldServerTimeOffset;
            PanelDownloadAndLoading.waittingDataSynFromServer = mOldWaittingDataSyn;
            Player_Client.mLastJson = null;
            ChannelSDKHandle.loginName = ChannelSDKHandle.loginPassword = "";
            ChannelSDKHandle.bClickEnterGame = false;
            CorvaneSDK.loginName = "";
            Time.timeScale = 1f;
            Scope.Dispose();
            Host.Dispose();
        }
    }

    private static IEnumerable<FieldInfo> StaticFields() =>
        typeof(Main).GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(f => !f.IsLiteral && !f.IsInitOnly);

    private static FieldInfo Field(string name) =>
        typeof(Main).GetField(name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
        ?? throw new InvalidOperationException("Main has no static field " + name);

    private static void ClearList(string name)
    {
        if (Field(name).GetValue(null) is System.Collections.IList list)
            list.Clear();
    }
}
