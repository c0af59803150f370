namespace Brenvo.Network;

/// <summary>Base of the server objects mirrored on the client.</summary>
public class NetObject : IPacketBuff
{
    public ushort classId;
    public RPCNetID m_netId = new();
    public RPCMask m_updateMask = new();

    /// <summary>Reads identity, mask and attributes; the caller has already consumed the class id.</summary>
    public virtual void Read(PacketBuff packetBuff)
    {
        if (classId == 0)
        {
            NetServices.Info("RPC Warning:NetObject Read:null object,classId=0");
            return;
        }

        m_netId.Read(packetBuff);
        if (m_netId.IsValid())
        {
            INetObjectRegistry map = NetServices.NetObjects;
            NetObject? found = map.GetNetObject(m_netId);
            if (!ReferenceEquals(found, this) || found.classId != classId)
            {
                if (found is not null)
                    map.RemoveNetObject(found);
                map.SetNetObject(this, m_netId);
            }
        }

        ReadMask(packetBuff);
        UpdateAttribute(packetBuff);
    }

    public virtual void Write(PacketBuff packetBuff)
    {
        packetBuff.Write(classId);
        m_netId.Write(packetBuff);
        m_updateMask.Write(packetBuff);
    }

    public virtual void Process(ushort rpcID, PacketBuff pwBuf) { }

    public virtual void UpdateAttribute(PacketBuff packetBuff) { }

    public virtual void SendRequest(RPCMask mask) { }

    public virtual void WriteMask(PacketBuff packetBuff, RPCMask mask) { }

    public virtual void ReadMask(PacketBuff packetBuff) => m_updateMask.Read(packetBuff);

    /// <summary>A new object of the replicated class with that id, or null for an unknown id.</summary>
    public static NetObject? CreateObject(uint classID)
    {
        if (NetServices.NetClasses.TryGetValue(classID, out Func<NetObject>? make))
            return make();
        NetServices.Warning("ClassID:" + classID + "is not define");
        return null;
    }
}
