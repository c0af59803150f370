namespace Brenvo.Network;

/// <summary>The call context carried by every frame after its header (14 bytes).</summary>
public class RPCContext : IPacketBuff
{
    public SessionID sessionId = new();
    public ProcedureID pcdId = new();

    public virtual void Read(PacketBuff packetBuff)
    {
        sessionId.Read(packetBuff);
        pcdId.Read(packetBuff);
    }

    public virtual void Write(PacketBuff packetBuff)
    {
        sessionId.Write(packetBuff);
        pcdId.Write(packetBuff);
    }
}
