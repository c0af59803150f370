using Brenvo.Network;

/// <summary>The hub's network handles: the connection, the call context, the server address and the cipher selectors.</summary>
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

    /// <summary>The selector registered for the RPC; 0 (body not enciphered) when none is.</summary>
    public uint GetRpcSelector(ushort rpcID) => gSecretMap.TryGetValue(rpcID, out uint selector) ? selector : 0;
}
