namespace Brenvo.Network;

/// <summary>
/// Registered net objects keyed by the value of their net id. Keys are copied on insert:
/// a net object reads new ids into its own <see cref="RPCNetID"/> in place, and a key that
/// changes inside the map would no longer be found.
/// </summary>
public sealed class NetIdMap : INetObjectRegistry
{
    private readonly Dictionary<RPCNetID, NetObject> m_map = new();

    public int Count => m_map.Count;

    public NetObject? GetNetObject(RPCNetID netId) =>
        m_map.TryGetValue(netId, out NetObject? obj) ? obj : null;

    /// <summary>Moves obj from the entry of its current id to netId; a taken id is an argument error.</summary>
    public void SetNetObject(NetObject obj, RPCNetID netId)
    {
        m_map.Remove(obj.m_netId);
        m_map.Add(new RPCNetID(netId.srvId, netId.objId), obj);
    }

    public void RemoveNetObject(NetObject obj) => m_map.Remove(obj.m_netId);

    public void Clear() => m_map.Clear();
}
