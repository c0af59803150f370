namespace Brenvo.Network;

/// <summary>A received frame names a net object that is not registered.</summary>
public sealed class NetDispatchException : Exception
{
    public NetDispatchException(string message) : base(message) { }
}
