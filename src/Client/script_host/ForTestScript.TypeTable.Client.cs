using Brenvo.Network;
using Crypto = Brenvo.Math;

/// <summary>The client's own classes and the generic types over them, as scripts name them.</summary>
public partial class ForTestScript
{
    private static void AddClientTypes(List<HostTypeEntry> t)
    {
        Add<Main>(t, "Main");
        Add<GlobalData>(t, "GlobalData");
        Add(t, typeof(Logger), "Logger");
        Add<CsvTable>(t, "CsvTable");
        Add(t, typeof(JsonEx), "JsonEx");
        Add<UIManager>(t, "UIManager");
        Add<UIManager.PanelType>(t, "UIManager.PanelType");

        Add<ForTestScript>(t, "ForTestScript");
        Add<DynScirptBehaviour>(t, "DynScirptBehaviour");
        Add<ScriptInstanceHelper>(t, "ScriptInstanceHelper");

        Add<PacketBuff>(t, "PacketBuff");
        Add<RPCHeader>(t, "RPCHeader");
        Add<RPCContext>(t, "RPCContext");
        Add<SessionID>(t, "SessionID");
        Add<RPCNetID>(t, "RPCNetID");
        Add<RPCMask>(t, "RPCMask");
        Add<NetObject>(t, "NetObject");
        Add<NetGroup>(t, "NetGroup");
        Add(t, typeof(Crypto.CRC), "CRC");
        Add<Crypto.AHuffman>(t, "AHuffman");
        Add(t, typeof(MiddleFilter), "MiddleFilter");
        Add(t, typeof(Crypto.PacketCipher), "PacketCipher");
        Add(t, typeof(Crypto.AssetCipher), "AssetCipher");
        Add<TcpConnection>(t, "TcpConnection");
        Add<RPCManager>(t, "RPCManager");

        Add<ResourceManager>(t, "ResourceManager");
        Add(t, typeof(DiversePlatformPath), "DiversePlatformPath");

        Add<ServerList>(t, "ServerList");
        Add<OneTipsBox>(t, "OneTipsBox");
        Add<OneTipsTop>(t, "OneTipsTop");
        Add<PanelZRHorseLight>(t, "PanelZRHorseLight");
        Add<PanelZRHorseLight.OneHorseLight>(t, "PanelZRHorseLight.OneHorseLight");
        Add<PanelZRWorldHorseLight>(t, "PanelZRWorldHorseLight");
        Add<CAStar>(t, "CAStar");
        Add<MusicControl>(t, "MusicControl");
        Add<playAnimSE>(t, "playAnimSE");
    }

    private static void AddClientGenerics(List<HostTypeEntry> t)
    {
        Add<Dictionary<int, DynScirptBehaviour>>(t, "Dictionary<int,DynScirptBehaviour>");
        Add<SortedDictionary<int, DynScirptBehaviour>>(t, "SortedDictionary<int,DynScirptBehaviour>");
        Add<DynScirptBehaviour[]>(t, "DynScirptBehaviour[]");
        Add<DynScirptBehaviour[,]>(t, "DynScirptBehaviour [,]");
    }
}
