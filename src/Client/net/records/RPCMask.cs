namespace Brenvo.Network;

/// <summary>Which attributes of a net object a message carries (128 bits, 16 bytes).</summary>
public class RPCMask : IPacketBuff
{
    public ulong low;
    public ulong high;

    public virtual void Read(PacketBuff packetBuff)
    {
        packetBuff.Read(ref low);
        packetBuff.Read(ref high);
    }

    public virtual void Write(PacketBuff packetBuff)
    {
        packetBuff.Write(low);
        packetBuff.Write(high);
    }

    /// <summary>Bit 0..127 of the mask; 256 means "every attribute" and is always set.</summary>
    public bool IsUpdated(ushort bit)
    {
        if (bit < 64)
            return (low >> bit & 1) != 0;
        if (bit < 128)
            return (high >> (bit - 64) & 1) != 0;
        return bit == 256;
    }
}
