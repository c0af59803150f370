namespace Brenvo.Network;

/// <summary>A frame could not be compressed or expanded.</summary>
public sealed class NetFilterException : Exception
{
    public NetFilterException(string message) : base(message) { }
}
