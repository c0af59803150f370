using Brenvo.Network;

/// <summary>The hub's network handles: the connection, the call context, the server address, the cipher selectors, the player object and the login service.</summary>
public partial class GlobalData
{
    /// <summary>Replaced on a reconnect and on the way back to login; read by the receive and decode threads.</summary>
    public TcpConnection gConnection = new();

    /// <summary>All zero and never changed; the very record every outgoing frame header carries.</summary>
    public RPCContext gContext = NetServices.Context;

    public string gServerHost = "127.0.0.1";
    public int gServerPort = 10000;

    /// <summary>Filled once at the first start, before any connection exists; only read afterwards.</summary>
    public Dictionary<ushort, uint> gSecretMap = new();

    /// <summary>Net id (0, 0) and not in the net-id map until the player-data reply replaces it with the server's own.</summary>
    public Player gPlayer = new();

    /// <summary>Receives every frame of the message service's id range.</summary>
    public LoginService gLoginService = new();

    /// <summary>The selector registered for the RPC; 0 (body not enciphered) when none is.</summary>
    public uint GetRpcSelector(ushort rpcID) => gSecretMap.TryGetValue(rpcID, out uint selector) ? selector : 0;
}
