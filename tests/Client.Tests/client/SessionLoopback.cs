using System.Text;
using Brenvo.Network;
using Client.Tests.Net.Connection;
using Client.Tests.script_host;
using Engine;
using GameServer;
using MORV;

namespace Client.Tests.client;

/// <summary>
/// The root component with the real script host and a network script of its own, logged in over
/// a real connection to the local game server's login dialogue. The test thread is the main
/// thread; the connection's and the server's threads are real.
/// </summary>
internal sealed class SessionLoopback : IDisposable
{
    public const string LoginName = "A_7_u1";
    public const string Token = "tok-令牌-0123456789";

    /// <summary>The network script: answers by their "id" in arrival order, first syncs clear the loading screen's gate, chat texts.</summary>
    private const string NetworkScriptText = @"
    public string answers = """";
    public int syncs = 0;
    public string chats = """";
    void ScriptNetMessage(Hashtable ht)
    {
        if (ht[""syn""] != null)
        {
            syncs = syncs + 1;
            PanelDownloadAndLoading.waittingDataSynFromServer = false;
        }
        else
        {
            answers = answers + (string)ht[""id""] + "","";
        }
    }
    void CB_SendChat(Hashtable ht) { chats = chats + (string)ht[""msg""] + ""|""; }
    void loadCsv() { }
    object Answers() { return answers; }
    object Syncs() { return syncs; }
    object Chats() { return chats; }";

    private readonly Func<int> mOldProcessors = ForTestScript.ProcessorCount;
    private readonly INetObjectRegistry mOldObjects = NetServices.NetObjects;
    private readonly List<string> mServerLog = new();

    public SessionLoopback(LoginDialogue? dialogue = null)
    {
        ForTestScript.ProcessorCount = () => 1;
        ForTestScript.envs.Clear();
        ForTestScript.gGo = null;
        ForTestScript.bootstrapCompiled = false;
        NetServices.NetObjects = Objects;
        Main.InitResourceManager = () => ResourceManager.mfileHead = Encoding.UTF8.GetBytes(ResourceManager.FileHeadWord);
        Main.Reachability = () => NetworkReachability.ReachableViaLocalAreaNetwork;
        string prefab = Path.Combine(Resources.Root!, "Interface", "Prefab");
        Directory.CreateDirectory(prefab);
        foreach (string name in new[] { "TestBgMap", "ProcessNetwork" })
            File.WriteAllText(Path.Combine(prefab, name + ".json"),
                "{ \"name\": \"" + name + "\", \"components\": [ { \"type\": \"DynScirptBehaviour\", \"fields\": { \"scriptFileName\": \"" + name + "\" } } ] }");
        Resources.Root = Resources.Root;
        // The bootstrap's loader panel binds its class's members, so the class must declare them.
        File.WriteAllBytes(Path.Combine(Application.streamingAssetsPath, "Login", "MainScene.jpg"),
            BootPicture.BootPictureWriter.Write(HostedScripts.Class("TestBgMap", ""), ProjectFixtures.Bytes("BootBase.jpg")));

        Dialogue = dialogue ?? new LoginDialogue();
        Server = new LocalGameServer(new GameServerOptions
        {
            Selector = ProtocolSelectors.Of,
            Dialogue = Dialogue,
            Log = line => { lock (mServerLog) mServerLog.Add(line); },
        }).Start();

        Rig.StartMain();
        StepUntil(() => ForTestScript.envs.Count > 0, "the script pool");
        MVX_Environment env = ForTestScript.envs[0];
        Main.CompileScript("ProcessNetwork", env.ParserToken(HostedScripts.Class("ProcessNetwork", NetworkScriptText)), false, env);
        ForTestScript.AddLoadedScript("ProcessNetwork", env, false);

        UseServer(Server);
    }

    /// <summary>Points the hub at the server with the test account for the channel login; frames of an earlier session are dropped.</summary>
    public static void UseServer(LocalGameServer server)
    {
        Main.gData.gServerHost = server.Host;
        Main.gData.gServerPort = server.Port;
        Main.gData.gAccountType = 60;
        Main.gData.gServerID = 3;
        ChannelSDKHandle.loginName = LoginName;
        ChannelSDKHandle.loginPassword = Token;
        RPCManager.GetInstance().DropQueuedFrames();
    }

    public RootRig Rig { get; } = new(scriptHost: true);
    public NetIdMap Objects { get; } = new();
    public LoginDialogue Dialogue { get; }
    public LocalGameServer Server { get; }
    public ServerSession Session { get; private set; } = null!;

    public DynScirptBehaviour Network => DynScirptBehaviour.NetworkScript!;

    public string Answers => (string)Network.CallFunction("Answers")!;

    public int Syncs => (int)Network.CallFunction("Syncs")!;

    public string Chats => (string)Network.CallFunction("Chats")!;

    public string[] ServerLog
    {
        get { lock (mServerLog) return mServerLog.ToArray(); }
    }

    /// <summary>Steps engine frames (the root component's pumps) until the condition holds.</summary>
    public void StepUntil(Func<bool> condition, string what) => Wait.Until(condition, what, () => Rig.Host.Step());

    /// <summary>As the loading screen does: connect, wait for the key, send the channel login, wait for the first sync.</summary>
    public ServerSession LogIn()
    {
        PanelDownloadAndLoading.waittingDataSynFromServer = true;
        Main.gData.gConnection.StartReceiveThread();
        AwaitSession();
        StepUntil(() => Main.gPlayerConnected && Main.gData.gConnection.aesReady, "the key frame");
        ChannelSDKHandle.RequestLogin();
        StepUntil(() => !PanelDownloadAndLoading.waittingDataSynFromServer, "the first data synchronisation");
        return Session;
    }

    /// <summary>The next session the server accepts, for a reconnect.</summary>
    public ServerSession AwaitSession()
    {
        Session = Server.WaitForSession(Wait.Timeout) ?? throw new Xunit.Sdk.XunitException("no session accepted");
        return Session;
    }

    /// <summary>The next frame of the current session, stepping frames meanwhile.</summary>
    public ServerFrame Take(string what)
    {
        ServerFrame? frame = null;
        StepUntil(() => Session.TryTake(out frame!, TimeSpan.Zero), what);
        return frame!;
    }

    /// <summary>The text of a command frame the server received.</summary>
    public static string CommandText(ServerFrame frame)
    {
        Assert.Equal(35595, frame.RpcId);
        var r = new WireReader(frame.Args);
        r.ReadByte();
        r.ReadUInt32();
        return r.ReadString();
    }

    public void Dispose()
    {
        try
        {
            Loopback.ShutDown(Main.gData.gConnection, Server);
            // Neither end writes the token to its log.
            Assert.DoesNotContain(ServerLog, line => line.Contains(Token, StringComparison.Ordinal));
            Assert.DoesNotContain(Rig.Scope.Log.Lines, line => line.Text.Contains(Token, StringComparison.Ordinal));
        }
        finally
        {
            ForTestScript.ProcessorCount = mOldProcessors;
            ForTestScript.envs.Clear();
            ForTestScript.gGo = null;
            ForTestScript.bootstrapCompiled = false;
            NetServices.NetObjects = mOldObjects;
            Rig.Dispose();
        }
    }
}
