using System.Collections.Concurrent;
using Brenvo.Network;
using Engine;

namespace Client.Tests.Net.Connection;

/// <summary>A shell whose reachability and frame time the test sets, and which records what reaches it.</summary>
internal sealed class TestNetShell : LocalNetShell
{
    private int m_DisconnectCount;

    public volatile NetworkReachability Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
    public float FrameTime = 1f / 60;

    /// <summary>Login-service frames in dispatch order: RPC id and the argument bytes behind the context.</summary>
    public readonly ConcurrentQueue<(ushort rpcId, byte[] args)> LoginFrames = new();

    /// <summary>Runs for each login-service frame before it is recorded; a test may make it throw.</summary>
    public Action<ushort, PacketBuff>? OnLoginFrame { get; set; }

    public override NetworkReachability internetReachability => Reachability;

    public override float deltaTime => FrameTime;

    public int DisconnectCount => Volatile.Read(ref m_DisconnectCount);

    public override void SetDisconnected()
    {
        Interlocked.Increment(ref m_DisconnectCount);
        base.SetDisconnected();
    }

    public override void ProcessLoginService(ushort rpcID, PacketBuff packetBuff)
    {
        OnLoginFrame?.Invoke(rpcID, packetBuff);
        LoginFrames.Enqueue((rpcID, NetFrames.ArgsOf(packetBuff)));
    }
}
