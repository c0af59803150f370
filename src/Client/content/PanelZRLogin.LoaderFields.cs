using Engine;

/// <summary>
/// What the login-time loaders keep: the key of each kind's load last started on this panel, the
/// key of each kind's load last completed in this run (so a return to the panel skips loads whose
/// content has not changed), the actors' gate, and the content lists the loading screen works on.
/// </summary>
public partial class PanelZRLogin
{
    public string strLoadingCS = "";
    public string strLoadingActors = "";
    public string strLoadingImages = "";
    public string strLoadingCSV = "";

    public static string mStrLastCsFileNameAndCRC = "";
    public static string mStrLastcsActorsFileNameAndCRC = "";
    public static string mStrLastImagesFileNameAndCRC = "";
    public static string mStrLastCsvFileNameAndCRC = "";

    /// <summary>The character bundles are loaded, or there are none to load; never cleared once set.</summary>
    public static bool bWaitLoadActor;

    /// <summary>The content lists of the server-state reply, by kind.</summary>
    public static Dictionary<ResourceManager.ResourceType, List<AssetContent>> abContents = new();
}
