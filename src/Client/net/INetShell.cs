using Engine;

namespace Brenvo.Network;

/// <summary>
/// What the connection and the RPC manager need of the client shell: the game data hub, the
/// session flags of the root component, the loading screen's gate, the device's reachability,
/// the frame time, the login service and the player's idle clock. The root component installs its own implementation
/// in <see cref="NetServices.Shell"/>; members marked "any thread" are called from the receive
/// and decode threads as well.
/// </summary>
public interface INetShell
{
    /// <summary>The hub: current connection, server address and selector map (any thread).</summary>
    GlobalData gData { get; }

    /// <summary>The root component's flag: connection up and keyed (any thread).</summary>
    bool gPlayerConnected { get; set; }

    /// <summary>Raises the root component's lost-connection flag (any thread).</summary>
    void SetDisconnected();

    /// <summary>The loading screen waits for the scripts' first data synchronisation.</summary>
    bool waittingDataSynFromServer { get; }

    NetworkReachability internetReachability { get; }

    /// <summary>The engine's scaled frame time in seconds.</summary>
    float deltaTime { get; }

    /// <summary>Hands a login-service frame (ids 2001 to 2998) to the hub's login service.</summary>
    void ProcessLoginService(ushort rpcID, PacketBuff packetBuff);

    /// <summary>Unscaled seconds since the last command or heartbeat traffic; the player's sends and replies set 0.</summary>
    float idleTime { get; set; }

    /// <summary>The wait indicator is shown: the player waits for the answer to a command.</summary>
    bool isWaitShown { get; }
}
