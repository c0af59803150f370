using System.Collections.Frozen;
using Brenvo.Network;

namespace GameServer;

/// <summary>The cipher selector of every RPC id of the message service, the player and the chat object, as the protocol fixes them.</summary>
public static class ProtocolSelectors
{
    private static readonly FrozenDictionary<ushort, uint> s_Selectors = LoginService_Client.Selectors
        .Concat(Player_Client.Selectors)
        .Concat(ZRChat_Client.Selectors)
        .ToFrozenDictionary();

    /// <summary>The selector of the id; 0 (body plain) for an id without one.</summary>
    public static uint Of(ushort rpcId) => s_Selectors.TryGetValue(rpcId, out uint selector) ? selector : 0;
}
