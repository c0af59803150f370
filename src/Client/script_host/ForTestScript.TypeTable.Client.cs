using Brenvo.Network;
using Crypto = Brenvo.Math;

/// <summary>The client's own classes and the generic types over them, as scripts name them.</summary>
public partial class ForTestScript
{
    private static readonly HostTypeEntry[] ClientTypes =
    [
        typeof(Main), typeof(GlobalData), typeof(Logger), typeof(CsvTable), typeof(JsonEx), typeof(UIManager), typeof(UIManager.PanelType),

        typeof(ForTestScript), typeof(DynScirptBehaviour), typeof(ScriptInstanceHelper),
        typeof(MyThread), typeof(MyThreadParam), typeof(AsyncTheadOperation), typeof(BgTheadManager),
        typeof(DynNetObject), typeof(DynNetGroup), typeof(DynObject), typeof(DynObjectDataType),
        typeof(CollisionEvents), typeof(OneRelicScale), typeof(OneRelicRiftScale),

        typeof(PacketBuff), typeof(RPCHeader), typeof(RPCContext), typeof(SessionID), typeof(RPCNetID), typeof(RPCMask),
        typeof(NetObject), typeof(NetGroup), typeof(Crypto.CRC), typeof(Crypto.AHuffman), typeof(MiddleFilter),
        typeof(Crypto.PacketCipher), typeof(Crypto.AssetCipher), typeof(TcpConnection), typeof(RPCManager),
        typeof(LoginService), typeof(Player),

        typeof(ResourceManager), typeof(ResourceManager.ResourceType), typeof(DiversePlatformPath), typeof(RenderTextureRoot),
        // The loading screen goes in twice; the second entry replaces the first with an equal wrapper.
        typeof(PanelDownloadAndLoading), typeof(PanelDownloadAndLoading), typeof(PanelConfrimUpdate), typeof(PanelZRLogin.AssetContent),

        typeof(PanelZRLogin), typeof(ServerList), typeof(UserSystem), typeof(PanelUser), typeof(PasswordDigest),
        typeof(CorvaneSDK), typeof(HidePopup), typeof(OneTipsBox), typeof(OneTipsTop),
        typeof(PanelZRHorseLight), typeof(PanelZRHorseLight.OneHorseLight), typeof(PanelZRWorldHorseLight),
        typeof(TweenFillAmount), typeof(TweenEulerAngle), typeof(TweenNumber), typeof(TweenNumberSprite), typeof(TweenMaterialDissolve),
        typeof(UIButtonMessageEx), typeof(AnimationPerfabScript), typeof(ParabolaScript), typeof(TextureDissolutionEffect), typeof(SkeletonLayer),
        typeof(CAStar), typeof(MusicControl), typeof(playAnimSE),
    ];

    private static readonly HostTypeEntry[] ClientGenerics =
    [
        typeof(List<DynNetObject>), typeof(Dictionary<int, DynNetObject>), typeof(SortedDictionary<int, DynNetObject>),
        typeof(DynNetObject[]), typeof(SortedDictionary<int, List<DynNetObject>>),
        typeof(List<DynObject>), typeof(Dictionary<int, DynObject>), typeof(SortedDictionary<int, DynObject>),
        typeof(List<DynNetGroup>),
        typeof(Dictionary<int, DynScirptBehaviour>), typeof(SortedDictionary<int, DynScirptBehaviour>),
        typeof(DynScirptBehaviour[]), typeof(TweenEulerAngle[]), typeof(UIButtonMessageEx[]), typeof(DynScirptBehaviour[,]),
        typeof(KeyValuePair<int, DynNetObject>), typeof(KeyValuePair<int, DynObject>),
    ];
}
