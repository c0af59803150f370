namespace Brenvo.Network;

public partial class PacketBuff
{
    public void Write<T>(T? record) where T : IPacketBuff
    {
        if (record is null)
            throw new NetNullRecordException("Error:W0001.RPCID:" + header.RPCID);
        record.Write(this);
    }

    /// <summary>The existing record reads itself in place.</summary>
    public void Read<T>(T? record) where T : IPacketBuff
    {
        if (record is null)
            throw new NetNullRecordException("Error R0001:read object is null.RPCID:" + header.RPCID);
        record.Read(this);
    }

    /// <summary>A null net object reads nothing: it stands for a class id that names no class.</summary>
    public void Read(NetObject? obj) => obj?.Read(this);

    public void Write<T>(List<T>? list) where T : IPacketBuff
    {
        ushort size = m_Size, cursor = m_Cursor;
        try
        {
            Write((uint)(list?.Count ?? 0));
            if (list is null)
                return;
            foreach (T item in list)
                Write(item);
        }
        catch
        {
            m_Size = size;
            m_Cursor = cursor;
            throw;
        }
    }

    public void WriteNetobject<T>(List<T>? list) where T : IPacketBuff => Write(list);

    public void Read<T>(ref List<T> list) where T : IPacketBuff, new() => ReadList<T, RecordCodec<T>>(ref list);

    public void ReadNetobject<T>(ref List<T> list) where T : IPacketBuff, new() => Read(ref list);

    public void Write<T>(Dictionary<uint, T>? map) where T : IPacketBuff
    {
        ushort size = m_Size, cursor = m_Cursor;
        try
        {
            Write((uint)(map?.Count ?? 0));
            if (map is null)
                return;
            foreach (KeyValuePair<uint, T> pair in map)
            {
                Write(pair.Key);
                Write(pair.Value);
            }
        }
        catch
        {
            m_Size = size;
            m_Cursor = cursor;
            throw;
        }
    }

    public void Read<T>(ref Dictionary<uint, T> map) where T : IPacketBuff, new() => ReadMap<T, RecordCodec<T>>(ref map);
}
