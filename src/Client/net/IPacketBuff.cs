namespace Brenvo.Network;

/// <summary>A record that knows its own wire layout.</summary>
public interface IPacketBuff
{
    void Read(PacketBuff packetBuff);
    void Write(PacketBuff packetBuff);
}
