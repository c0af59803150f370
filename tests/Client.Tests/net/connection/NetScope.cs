/*
 * Gives one test its own shell, log and object map by swapping them into process-wide statics, and
 * undoes the swap on disposal. The constructor also empties the queues, so a test starts without
 * frames of an earlier one. Because the statics are shared, two scopes must not overlap in time.
 */
using Brenvo.Network;

namespace Client.Tests.Net.Connection;

/// <summary>
/// Installs a test shell and a capturing log, and afterwards stops the decode thread, forgets
/// queued frames and sends and puts the process-wide seams back.
/// </summary>
internal sealed class NetScope : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so these still read the values from
    /// before the swap.
    /// </summary>
    private readonly INetShell m_OldShell = NetServices.Shell;
    private readonly INetObjectRegistry m_OldObjects = NetServices.NetObjects;
    private readonly int m_OldDecodeInterval = RPCManager.DecodeIntervalMs;
    private readonly int m_OldBackPressureSleep = RPCManager.BackPressureSleepMs;
    private readonly Func<long> m_OldTicks = RPCManager.Ticks;

    public TestNetShell Shell { get; } = new();
    public NetLog Log { get; } = new();
    public NetIdMap Objects { get; } = new();

    public NetScope()
    {
        NetServices.Shell = Shell;
        NetServices.NetObjects = Objects;
        Log.Attach();
        TcpConnection.ClearSendQueue();
        RPCManager manager = RPCManager.GetInstance();
        manager.DropQueuedFrames();
    }

    public static RPCManager Manager => RPCManager.GetInstance();

    public void Dispose()
    {
        RPCManager manager = RPCManager.GetInstance();
        // Stopped first, so the thread is not working on the queues and seams while they are reset
        // below.
        bool stopped = manager.StopDecodeThread(5000);
        manager.DropQueuedFrames();
        TcpConnection.ClearSendQueue();
        RPCManager.DecodeIntervalMs = m_OldDecodeInterval;
        RPCManager.BackPressureSleepMs = m_OldBackPressureSleep;
        RPCManager.Ticks = m_OldTicks;
        NetServices.NetObjects = m_OldObjects;
        NetServices.Shell = m_OldShell;
        NetLog.Detach();
        // Asserted last, because a throw further up would leave this test's statics installed for
        // the next one.
        Assert.True(stopped, "the decode thread did not stop");
    }
}
