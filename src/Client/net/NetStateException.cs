namespace Brenvo.Network;

/// <summary>The packet filter's coding model is not in a usable state.</summary>
public sealed class NetStateException : SystemException
{
    public NetStateException(string message) : base(message) { }
}
