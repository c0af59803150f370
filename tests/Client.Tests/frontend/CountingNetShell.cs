using Brenvo.Network;

namespace Client.Tests.frontend;

/// <summary>The protocol's shell as the root component would keep it, counting lost connections.</summary>
public sealed class CountingNetShell : LocalNetShell
{
    public int ConnectionsLost;

    public override void SetDisconnected()
    {
        ConnectionsLost++;
        base.SetDisconnected();
    }
}
