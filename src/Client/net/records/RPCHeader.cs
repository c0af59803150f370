namespace Brenvo.Network;

/// <summary>Frame header after the length prefix: CRC-32 and RPC id (6 bytes).</summary>
public class RPCHeader : IPacketBuff
{
    public uint uCRC;
    public ushort RPCID;

    public virtual void Read(PacketBuff packetBuff)
    {
        packetBuff.Read(ref uCRC);
        packetBuff.Read(ref RPCID);
    }

    public virtual void Write(PacketBuff packetBuff)
    {
        packetBuff.Write(uCRC);
        packetBuff.Write(RPCID);
    }
}
