/*
 * Reads and writes srvId, then subId; the bytes carry no field tags, so both methods must keep the
 * same order.
 */
namespace Brenvo.Network;

/// <summary>Procedure part of the call context (5 bytes).</summary>
public class ProcedureID : IPacketBuff
{
    public byte srvId;
    public uint subId;

    public virtual void Read(PacketBuff packetBuff)
    {
        packetBuff.Read(ref srvId);
        packetBuff.Read(ref subId);
    }

    public virtual void Write(PacketBuff packetBuff)
    {
        packetBuff.Write(srvId);
        packetBuff.Write(subId);
    }
}
