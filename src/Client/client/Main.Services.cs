using Brenvo.Network;
using Engine;

/// <summary>
/// The root component as the other subsystems reach it: the web requests scripts make, and the
/// hooks through which the protocol, the unscrambler and the hub utilities find the live root
/// component and its hub.
/// </summary>
public partial class Main
{
    private static readonly MainNetShell s_NetShell = new();

    public static void HttpGet(string url, Behaviour? dsb, string func) => ScriptWeb.HttpGet(url, dsb, func);

    public static void HttpPost(string url, WebForm data, Behaviour? dsb, string func) => ScriptWeb.HttpPost(url, data, dsb, func);

    public static void CheckAntiAddiction(string URL, string UID, string Name, string ID, string DeviceId) =>
        ScriptWeb.CheckAntiAddiction(URL, UID, Name, ID, DeviceId);

    // Without a live root component nothing would run the destroy queue.
    private static void DestroyThroughRoot(GameObject go, float fDelay)
    {
        if (instance)
            DestoryDelay(go, fDelay);
        else
            Destroy(go, fDelay);
    }

    /// <summary>Points the process-wide hooks at the root component; run at each creation, so a new instance takes over.</summary>
    private static void InstallServices()
    {
        ScriptWeb.RootComponent = () => instance;
        ScriptWeb.CallScriptFunction = (dsb, func, text) => CallScript(dsb, func, new object?[] { text });
        ScriptWeb.ShowWait = ShowWait;
        ScriptWeb.HideWait = HideWait;
        ResourceManager.ScrambleNumSource = d => gData.GetInt("Num", d);
        GlobalData.CurrentHub = () => gData;
        GlobalData.mDestroyDelay = DestroyThroughRoot;
        NetServices.LogInfo = Logger.LogInfo;
        NetServices.LogWarning = Logger.LogWarning;
        NetServices.LogError = Logger.LogError;
        NetServices.Context = gData.gContext;
        NetServices.Shell = s_NetShell;
    }
}
