using Engine;

/// <summary>
/// Where the root component meets parts of the client that plug in from elsewhere: the script
/// host and the login panel. Each hook has a safe default for a client in which that piece is missing, and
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

    internal static Action InitResourceManager = ResourceManager.Init;

    /// <summary>Opens the login flow under the wait panel, which sends the gateway request.</summary>
    internal static Action OpenLoginFlow = () =>
    {
        if (panelZRLogin)
            panelZRLogin!.GetServerInfo();
    };

    /// <summary>Whether the publisher SDK handles the back key itself.</summary>
    internal static Func<bool> SdkTakesQuit = CorvaneSDK.QuitGame;

    /// <summary>The device's network reachability as the connection's send step checks it.</summary>
    internal static Func<NetworkReachability> Reachability = () => Application.internetReachability;

    internal static Func<bool> BackKeyHeld = () => Input.GetKey(KeyCode.Escape);

    /// <summary>Ends the process after the engine was asked to quit.</summary>
    internal static Action KillProcess = () => Environment.Exit(0);

    private static object? CallScriptByName(Behaviour target, string func, object?[] v) =>
        target is DynScirptBehaviour dsb ? dsb.CallFunctionWith(func, v) : null;
}
