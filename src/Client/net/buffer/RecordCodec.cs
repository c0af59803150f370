namespace Brenvo.Network;

/// <summary>Records in lists and maps: a null record fails as a single one does, each read makes a new record.</summary>
internal readonly struct RecordCodec<T> : IValueCodec<T> where T : IPacketBuff, new()
{
    // A record takes at least one byte on the wire; that bounds the counts a frame may claim.
    public static int MinWidth => 1;

    public static void Write(PacketBuff buff, T value) => buff.Write(value);

    public static T Read(PacketBuff buff)
    {
        var item = new T();
        item.Read(buff);
        return item;
    }
}
