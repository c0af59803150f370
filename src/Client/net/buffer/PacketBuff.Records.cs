/*
 * Lets records that implement IPacketBuff travel in the frame: a single record is handed the
 * buffer and writes or reads its own fields, while lists and maps of records go through the shared
 * collection loops with a record codec.
 */
namespace Brenvo.Network;

public partial class PacketBuff
{
    public void Write<T>(T? record) where T : IPacketBuff
    {
        if (record is null)
            throw new NetNullRecordException("Error:W0001.RPCID:" + header.RPCID);
        // Nothing is rolled back here if the record fails halfway; only an enclosing list or map
        // write restores size and cursor.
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

    /// <summary>
    /// A null list goes out as count 0, so the reader gets an empty list.
    /// </summary>
    public void Write<T>(List<T>? list) where T : IPacketBuff => WriteList<T, RecordWriter<T>>(list);

    public void WriteNetobject<T>(List<T>? list) where T : IPacketBuff => Write(list);

    public void Read<T>(ref List<T> list) where T : IPacketBuff, new() => ReadList<T, RecordCodec<T>>(ref list);

    public void ReadNetobject<T>(ref List<T> list) where T : IPacketBuff, new() => Read(ref list);

    public void Write<T>(Dictionary<uint, T>? map) where T : IPacketBuff => WriteMap<T, RecordWriter<T>>(map);

    public void Read<T>(ref Dictionary<uint, T> map) where T : IPacketBuff, new() => ReadMap<T, RecordCodec<T>>(ref map);
}
