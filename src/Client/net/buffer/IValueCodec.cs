namespace Brenvo.Network;

/// <summary>How one kind of value is written and read, so lists and maps share one loop.</summary>
internal interface IValueCodec<T>
{
    /// <summary>Fewest bytes one value takes on the wire; bounds counts read from a frame.</summary>
    static abstract int MinWidth { get; }
    static abstract void Write(PacketBuff buff, T value);
    static abstract T Read(PacketBuff buff);
}
