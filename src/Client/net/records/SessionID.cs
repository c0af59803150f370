/*
 * Reads and writes one byte and two 32-bit values in a fixed order; RPCContext places these nine
 * bytes ahead of its ProcedureID, so size and order must hold.
 */
namespace Brenvo.Network;

/// <summary>Session part of the call context (9 bytes).</summary>
public class SessionID : IPacketBuff
{
    public byte serviceId;
    public uint socketId;
    public uint ticketId;

    public virtual void Read(PacketBuff packetBuff)
    {
        packetBuff.Read(ref serviceId);
        packetBuff.Read(ref socketId);
        packetBuff.Read(ref ticketId);
    }

    public virtual void Write(PacketBuff packetBuff)
    {
        packetBuff.Write(serviceId);
        packetBuff.Write(socketId);
        packetBuff.Write(ticketId);
    }
}
