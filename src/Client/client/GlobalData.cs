/// <summary>
/// The one game data hub, held by the root component for the whole run: the typed value stores
/// shared with scripts, the thread store, localisation and constants tables, the registry of
/// loaded CSV tables, the server lists, the HTTP base URLs and the key-alias maps.
/// </summary>
public partial class GlobalData
{
    public const int DesignWidth = 1280;
    public const int DesignHeight = 720;

    /// <summary>Host of the gateway scripts; a setting read when a hub is made, so a build or a test can point it elsewhere.</summary>
    public static string DefaultGatewayHost = "localhost";

    /// <summary>Host of the operator's web services; a setting like <see cref="DefaultGatewayHost"/>.</summary>
    public static string DefaultWebHost = "localhost";

    /// <summary>Reset to the current time on every successful login.</summary>
    public static DateTime gStartTime = DateTime.Now;

    public CsvTable? gLocalization;
    public CsvTable? gConstValue;
    public Dictionary<string, CsvTable> gCsvs = new();
    public Dictionary<string, object?> gTheadObject = new();
    public object mTheadLock = new();
    public Dictionary<string, string> gString = new();
    public Dictionary<string, int> gInt = new();
    public Dictionary<string, float> gFloat = new();
    public Dictionary<string, object?> gObject = new();
    public string gSpareText1 = "";
    public string gSpareText2 = "";
    public int gAccountType;
    public int gServerID;
    public List<string> horseLightMsgList = new();
    public List<string> horseLightMsgListLoop = new();
    public Dictionary<int, ServerList> gServerList = new();
    public SortedDictionary<int, SortedDictionary<int, ServerList>> gServers = new();
    public List<string> gHorseLightTexts = new();
    public string serverURL = GatewayUrl("GatewayZR.php");
    public string loginURL = "https://" + DefaultWebHost + ":9998/Service.asmx/";
    public string serverStateURL = GatewayUrl("ServerStateZR.php");

    public void Initialize()
    {
        gLocalization = new CsvTable("ST_Localization", "MSG_KEY");
        gConstValue = new CsvTable("ST_ValueConst", "name");
    }

    private static string GatewayUrl(string script) => "https://" + DefaultGatewayHost + ":9999/" + script;
}
