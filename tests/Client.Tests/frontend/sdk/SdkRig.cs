using Brenvo.Network;
using Client.Tests.client;
using Engine;

namespace Client.Tests.frontend;

/// <summary>
/// The dialog rig with the publisher facade on an object of its own, its credentials empty, the
/// process's end recorded, a login scene that counts its loads, and all of it put back.
/// </summary>
public sealed class SdkRig : IDisposable
{
    public readonly DialogRig Dialogs = new();

    /// <summary>Hand-overs, by name, in order.</summary>
    public readonly List<string> Calls = new();

    /// <summary>The game-server login requests queued on the hub's connection, as the server would decode them.</summary>
    public List<(uint Ip, string Name, string Password, bool Reconnect, int Type, int Server, string Uuid)> Logins =>
        TcpConnection.SendQueueSnapshot().Where(p => p.header.RPCID == 2880)
            .Select(p => GameServer.LoginRequest.Read(p.GetData()[22..p.GetSize()], 0))
            .Select(r => (r.Ip, r.LoginName, r.Password, r.Reconnect, r.AccountType, r.ServerId, r.Uuid))
            .ToList();

    public int LoginSceneLoads;
    public readonly CorvaneSDK Sdk;

    private readonly Action mOldKill = Main.KillProcess;
    private readonly GlobalData mOldHub = Main.gData;
    private readonly Func<DateTime> mOldClock = GlobalData.mLocalClock;

    public SdkRig()
    {
        Reset();
        Main.gData = new GlobalData();
        Main.panelZRLogin = null;
        TcpConnection.ClearSendQueue();
        Main.KillProcess = () => Calls.Add("KillProcess");
        GlobalData.mLocalClock = () => ShellScope.FixedNow;
        SceneManager.Register("Login", _ =>
        {
            LoginSceneLoads++;
            new GameObject("MainCenterRoot");
        });

        var carrier = new GameObject(LocalPublisherSdk.DefaultObjectName);
        Sdk = carrier.AddComponent<CorvaneSDK>();
        Host.Step();
    }

    public TestHost Host => Dialogs.Host;

    public LocalChannelSdk Channel => (LocalChannelSdk)ChannelSdk.Backend;

    /// <summary>
    /// The open login panel, as the login scene's panel registers itself, with its main page up and
    /// its download-and-loading screen made but hidden.
    /// </summary>
    public PanelZRLogin OpenLoginPanel()
    {
        PanelZRLogin panel = new GameObject("PanelZRLogin").AddComponent<PanelZRLogin>();
        panel.panelMainGo = new GameObject("PanelMain");
        panel.panelMainGo.transform.SetParent(panel.transform, false);
        var screen = new GameObject("PanelDownloadAndLoading");
        screen.SetActive(false);
        screen.transform.SetParent(panel.transform, false);
        panel.downloadAndLoading = screen.AddComponent<PanelDownloadAndLoading>();
        Main.panelZRLogin = panel;
        return panel;
    }

    /// <summary>Whether the login panel shows its download-and-loading screen in place of its main page.</summary>
    public static bool OnDownloadScreen(PanelZRLogin panel) => panel.IsDownloadScreenShown && !panel.panelMainGo!.activeSelf;

    /// <summary>Every text the client logged.</summary>
    public IEnumerable<string> LogTexts => Dialogs.Feedback.Scope.Log.Lines.Select(l => l.Text);

    public bool Logged(LogSeverity severity, string text) =>
        Dialogs.Feedback.Scope.Log.Lines.Any(l => l.Severity == severity && l.Text.Split(" at ")[0] == text);

    /// <summary>The texts of the tips on the screen's centre root.</summary>
    public IEnumerable<string> Tips() =>
        (GameObject.Find("MainCenterRoot")?.GetComponentsInChildren<OneTipsBox>() ?? Array.Empty<OneTipsBox>()).Select(t => t.labelTips!.text);

    public void Dispose()
    {
        Reset();
        Main.panelZRLogin = null;
        Main.isClickBackToLogin = false;
        TcpConnection.ClearSendQueue();
        Main.KillProcess = mOldKill;
        Main.gData = mOldHub;
        GlobalData.mLocalClock = mOldClock;
        Dialogs.Dispose();
    }

    private static void Reset()
    {
        CorvaneSDK.loginName = "";
        CorvaneSDK.loginPassword = "";
        CorvaneSDK.channel = "";
        CorvaneSDK.mInstance = null;
        CorvaneSDK.mDsbShareNotify = null;
    }
}
