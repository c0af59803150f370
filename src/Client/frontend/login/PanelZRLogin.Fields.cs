using Engine;

/// <summary>
/// The login screen: the chosen server with its zone, name and state, the version, the agreement
/// tick box and the enter-game, notice, switch-account and server-list buttons. Its scene
/// references are set up with its template; any of them may be missing, and what needs a missing
/// one is skipped.
/// </summary>
public partial class PanelZRLogin
{
    public PanelConfrimUpdate? confrimUpdate;
    public PanelUser? user;
    public GameObject? noticeGo;
    public UILabel? verNew;
    public UILabel? selectServerName;
    public UILabel? selectServerPrefixName;
    public UILabel? selectServerState;
    public UISprite? selectServerStateIcon;
    public ServerList? mSelectServer;
    public GameObject? gou;
    public GameObject? ruleInfo;
    public UIPanel? ruleDragPanel;
    public GameObject? userRuleTitle;
    public GameObject? userRuleInfo;
    public TextAsset? textAssetUserAgreenment;
    public TextAsset? textAssetPrivacy;
    public GameObject? goNoticeClose;
    public GameObject? goServerListClose;
    public bool initDone;
    public List<string> mRequestPermissions = new();

    /// <summary>Kept for the template; the client's own code does not use them.</summary>
    public GameObject? goFirst, notice, gameVersion, ani_Start, ani_ReStart, tiaoKuan;

    public UITexture? texFirst;

    public static Dictionary<ResourceManager.ResourceType, List<AssetContent>> lodingAbContents = new();

    /// <summary>The start animation has played in this run.</summary>
    public static bool inited;

    /// <summary>Enter-game was tapped (or the agreement accepted); the channel SDK's initialisation leads back into the chain.</summary>
    public static bool bClickEnterGame;

    public static bool bCheckPermissioned;
    public static bool xieYiGou;

    /// <summary>While set, the enter-game check skips the large-download reminder.</summary>
    public static bool isCheck = true;
}
