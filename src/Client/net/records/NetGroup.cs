namespace Brenvo.Network;

/// <summary>A list of net objects carried by one message.</summary>
public class NetGroup : IPacketBuff
{
    public ushort classId;
    public RPCNetID m_netId = new();
    public RPCMask m_updateMask = new();
    public List<NetObject?> objList = new();

    public virtual void Read(PacketBuff packetBuff)
    {
        packetBuff.Read(ref classId);
        m_netId.Read(packetBuff);
        m_updateMask.Read(packetBuff);
        ushort count = 0;
        packetBuff.Read(ref count);
        // Every child takes its class id at least: a count the frame cannot hold is refused
        // before any child is made or registered.
        packetBuff.EnsureReadable(count * sizeof(ushort));
        for (int i = 0; i < count; i++)
        {
            // The group's own field doubles as the child's class id, so it ends on the last child's.
            classId = 0;
            packetBuff.Read(ref classId);
            NetObject? child = NetObject.CreateObject(classId);
            child?.Read(packetBuff);
            objList.Insert(i, child);
        }
    }

    public virtual void Write(PacketBuff packetBuff) { }

    public int GetCount() => objList.Count;

    public NetObject? GetChild(int i) => i >= 0 && i < objList.Count ? objList[i] : null;

    public T? GetChild<T>(int i) where T : NetObject => GetChild(i) as T;

    public void Add(NetObject? obj) => objList.Add(obj);

    public void Clear() => objList.Clear();
}
