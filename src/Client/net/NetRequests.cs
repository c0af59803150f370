namespace Brenvo.Network;

/// <summary>What every request of the service and the net objects shares: the frame's making and sending, the selector entries, the net-id map's repair.</summary>
internal static class NetRequests
{
    /// <summary>A pooled frame with its header written, ready for the arguments.</summary>
    public static PacketBuff Begin(ushort rpcID)
    {
        PacketBuff p = PacketBuff.CreateInstance();
        p.WritePackHeader(rpcID);
        return p;
    }

    public static void Send(PacketBuff p, bool isSecret, bool bForce)
    {
        p.WritePackSize();
        Volatile.Read(ref NetServices.Shell.gData.gConnection).EnqueueSend(p, isSecret, bForce);
    }

    public static void Register(IEnumerable<KeyValuePair<ushort, uint>> selectors)
    {
        Dictionary<ushort, uint> map = NetServices.Shell.gData.gSecretMap;
        foreach (KeyValuePair<ushort, uint> entry in selectors)
            map[entry.Key] = entry.Value;
    }

    /// <summary>Takes obj out of the net-id map when it is what the map holds under its id.</summary>
    public static void Unregister(NetObject obj)
    {
        INetObjectRegistry map = NetServices.NetObjects;
        if (ReferenceEquals(map.GetNetObject(obj.m_netId), obj))
            map.RemoveNetObject(obj);
    }

    /// <summary>Puts obj back under its own valid id when nothing else holds that id.</summary>
    public static void Reregister(NetObject? obj)
    {
        if (obj is null || !obj.m_netId.IsValid())
            return;
        INetObjectRegistry map = NetServices.NetObjects;
        if (map.GetNetObject(obj.m_netId) is null)
            map.SetNetObject(obj, obj.m_netId);
    }
}
