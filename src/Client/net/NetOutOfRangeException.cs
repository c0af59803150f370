namespace Brenvo.Network;

/// <summary>A position or length outside a frame or buffer.</summary>
public sealed class NetOutOfRangeException : SystemException
{
    public NetOutOfRangeException(string message) : base(message) { }
}
