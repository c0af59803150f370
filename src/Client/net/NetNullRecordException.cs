namespace Brenvo.Network;

/// <summary>A record written or read through a packet buffer is null.</summary>
public sealed class NetNullRecordException : SystemException
{
    public NetNullRecordException(string message) : base(message) { }
}
