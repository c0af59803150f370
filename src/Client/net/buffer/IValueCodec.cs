namespace Brenvo.Network;

/// <summary>How one kind of value is written, so lists and maps share one writing loop.</summary>
internal interface IValueWriter<T>
{
    static abstract void Write(PacketBuff buff, T value);
}

/// <summary>How one kind of value is written and read, so lists and maps share one loop.</summary>
internal interface IValueCodec<T> : IValueWriter<T>
{
    /// <summary>Fewest bytes one value takes on the wire; bounds counts read from a frame.</summary>
    static abstract int MinWidth { get; }
    static abstract T Read(PacketBuff buff);
}
