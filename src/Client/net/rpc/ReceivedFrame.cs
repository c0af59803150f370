namespace Brenvo.Network;

/// <summary>A frame as the receive thread handed it over, with the connection it came from.</summary>
internal readonly record struct ReceivedFrame(PacketBuff packetBuff, TcpConnection? source);
