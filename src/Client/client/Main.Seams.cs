using Engine;

/// <summary>
/// Where the root component meets parts of the client that plug in from elsewhere: the script
/// host, the login service and player object, the channel SDK bridge, the login panel and the
/// loading screen. Each hook has a safe default for a client in which that piece is missing, and
/// tests replace them. They are internal, so scripts never see them.
/// </summary>
public partial class Main
{
    /// <summary>Builds the script manager, which builds the environment pool when it starts.</summary>
    internal static Action InitScriptManager = ForTestScript.Init;

    /// <summary>Queues every open script panel for destruction and clears the panel and record registries.</summary>
    internal static Action ResetScriptPanels = DynScirptBehaviour.Init;

    /// <summary>The script manager's scene object, which compiles the bootstrap on the message "CompileBootstrap".</summary>
    internal static Func<GameObject?> ScriptManagerObject = () => ForTestScript.gGo;

    /// <summary>Set by the script manager when a bootstrap compile has ended.</summary>
    internal static Func<bool> IsBootstrapCompiled = () => ForTestScript.bootstrapCompiled;

    internal static Action ClearBootstrapCompiled = () => ForTestScript.bootstrapCompiled = false;

    /// <summary>Whether environment 0 holds the class of that name after the bootstrap compile.</summary>
    internal static Func<string, bool> HasBootstrapClass = name =>
        ForTestScript.envs.Count > 0 && ForTestScript.envs[0].GetTypeByKeywordQuiet(name) != null;

    /// <summary>Opens a script panel by file name under a parent; none when its template cannot be loaded.</summary>
    internal static Func<string, Transform?, Behaviour?> ShowScriptPanel = (name, parent) => DynScirptBehaviour.ShowPanel(name, parent);

    /// <summary>The script behaviour on a scene object, or none.</summary>
    internal static Func<GameObject, Behaviour?> ScriptBehaviourOf = go => go.GetComponent<DynScirptBehaviour>();

    /// <summary>Calls a script function by name on a script behaviour; none when the script has no such function.</summary>
    internal static Func<Behaviour, string, object?[], object?> CallScript = CallScriptByName;

    /// <summary>The network script behaviour, or none while it cannot be made.</summary>
    internal static Func<Behaviour?> NetworkScript = () => DynScirptBehaviour.NetworkScript;

    /// <summary>Hands at most one finished background script job to its callback.</summary>
    internal static Action CheckBackgroundJobs = () => { };

    /// <summary>Adds the login, player and chat RPCs' cipher selectors to the hub.</summary>
    internal static Action RegisterSecretMaps = () => { };

    internal static Action InitResourceManager = ResourceManager.Init;

    internal static Action InitChannelSdk = () => { };

    /// <summary>Opens the login flow under the wait panel, which sends the gateway request.</summary>
    internal static Action OpenLoginFlow = () =>
    {
        if (panelZRLogin)
            panelZRLogin!.GetServerInfo();
    };

    /// <summary>Whether the publisher SDK handles the back key itself.</summary>
    internal static Func<bool> SdkTakesQuit = CorvaneSDK.QuitGame;

    /// <summary>Sends the heartbeat RPC through the hub's player object.</summary>
    internal static Action SendHeartbeat = () => { };

    /// <summary>Sends the protocol login again with the stored channel account.</summary>
    internal static Action RequestLogin = () => { };

    /// <summary>Sends the player's remembered last script command again.</summary>
    internal static Action ResendLastCommand = () => { };

    /// <summary>Forgets the player's remembered last script command.</summary>
    internal static Action ForgetLastCommand = () => { };

    /// <summary>The loading screen's gate: the scripts' first data synchronisation is awaited.</summary>
    internal static Func<bool> IsWaitingDataSync = () => s_WaittingDataSyn;

    internal static Action<bool> SetWaitingDataSync = value => s_WaittingDataSyn = value;

    /// <summary>Hands a login-service frame to the hub's login service.</summary>
    internal static Action<ushort, Brenvo.Network.PacketBuff> ProcessLoginService = (rpcID, _) =>
        Logger.LogInfo("ProcessLoginService:no login service,rpcID=" + rpcID);

    /// <summary>The "json" attribute of a chat object; any other net object is an error.</summary>
    internal static Func<Brenvo.Network.NetObject, string> ChatJson = child =>
        throw new InvalidCastException("a chat group holds a " + child.GetType().Name + ", not a chat object");

    /// <summary>The device's network reachability as the connection's send step checks it.</summary>
    internal static Func<NetworkReachability> Reachability = () => Application.internetReachability;

    internal static Func<bool> BackKeyHeld = () => Input.GetKey(KeyCode.Escape);

    /// <summary>Ends the process after the engine was asked to quit.</summary>
    internal static Action KillProcess = () => Environment.Exit(0);

    private static volatile bool s_WaittingDataSyn;

    private static object? CallScriptByName(Behaviour target, string func, object?[] v) =>
        target is DynScirptBehaviour dsb ? dsb.CallFunctionWith(func, v) : null;
}
