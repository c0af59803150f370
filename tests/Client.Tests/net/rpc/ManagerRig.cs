using System.Security.Cryptography;
using Brenvo.Network;
using Client.Tests.Net.Connection;
using GameServer;

namespace Client.Tests.Net.Rpc;

/// <summary>
/// An RPC manager without a decode thread, driven round by round by the test, fed with frames
/// that a server-side codec of its own has coded for the hub's connection.
/// </summary>
internal sealed class ManagerRig : IDisposable
{
    public const ushort Login = 2566;
    public const ushort Plain = 2450;

    public ManagerRig(bool keyed = true)
    {
        Scope.Shell.gData.gSecretMap[Login] = 0x12345678;
        Scope.Shell.gData.gSecretMap[35001] = 0x0F0F0F0F;
        Codec = new ServerFrameCodec(Scope.Shell.gData.GetRpcSelector);
        Manager.InstallModels(Connection);
        if (keyed)
        {
            Arrive(Codec.KeyFrame(Key));
            Decode();
        }
    }

    public NetScope Scope { get; } = new();
    public RPCManager Manager { get; } = new(startDecodeThread: false);
    public ServerFrameCodec Codec { get; }
    public byte[] Key { get; } = RandomNumberGenerator.GetBytes(256);

    public TestNetShell Shell => Scope.Shell;
    public TcpConnection Connection => Scope.Shell.gData.gConnection;

    public void Arrive(byte[] wire, TcpConnection? from = null) =>
        Manager.AddNetworkPacketBuff(NetFrames.Arrived(wire), from ?? Connection);

    public void Send(ushort rpcId, byte[] args) => Arrive(Codec.Encode(rpcId, args));

    public void Decode() => Manager.DecodeRound();

    public void Frame() => Manager.ProcessFrame();

    public byte[][] LoginArgs() => Shell.LoginFrames.Select(f => f.args).ToArray();

    public void Dispose()
    {
        Manager.StopDecodeThread(0);
        Scope.Dispose();
    }
}
