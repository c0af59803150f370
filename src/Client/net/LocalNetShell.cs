using Engine;

namespace Brenvo.Network;

/// <summary>
/// A shell of its own for the protocol when no root component runs (tools, tests): a private
/// hub, flags kept here, the engine's reachability and frame time, and the hub's login service.
/// </summary>
public class LocalNetShell : INetShell
{
    private GlobalData? m_Hub;
    private volatile bool m_PlayerConnected;
    private volatile bool m_Disconnected;
    private volatile bool m_WaittingDataSyn;

    /// <summary>Made on first use, not while the protocol's statics are being set up.</summary>
    public GlobalData gData
    {
        get => LazyInitializer.EnsureInitialized(ref m_Hub);
        set => Volatile.Write(ref m_Hub, value);
    }

    public bool gPlayerConnected
    {
        get => m_PlayerConnected;
        set => m_PlayerConnected = value;
    }

    /// <summary>The lost-connection flag as the root component would keep it.</summary>
    public bool isDisconnected
    {
        get => m_Disconnected;
        set => m_Disconnected = value;
    }

    public bool waittingDataSynFromServer
    {
        get => m_WaittingDataSyn;
        set => m_WaittingDataSyn = value;
    }

    public virtual NetworkReachability internetReachability => Application.internetReachability;

    public virtual float deltaTime => Time.deltaTime;

    public virtual void SetDisconnected() => m_Disconnected = true;

    public virtual void ProcessLoginService(ushort rpcID, PacketBuff packetBuff) => gData.gLoginService.Process(rpcID, packetBuff);

    public float idleTime { get; set; } = -1e10f;

    public bool isWaitShown { get; set; }
}
