namespace Brenvo.Network;

/// <summary>Writes a record as <see cref="PacketBuff.Write{T}(T)"/> does; a null record fails there.</summary>
internal readonly struct RecordWriter<T> : IValueWriter<T> where T : IPacketBuff
{
    public static void Write(PacketBuff buff, T value) => buff.Write(value);
}
