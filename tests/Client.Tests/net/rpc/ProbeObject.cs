using Brenvo.Network;
using Client.Tests.Net.Connection;

namespace Client.Tests.Net.Rpc;

/// <summary>A net object that records the RPCs dispatched to it.</summary>
internal sealed class ProbeObject : NetObject
{
    public readonly List<(ushort rpcId, byte[] args)> Calls = new();

    public override void Process(ushort rpcID, PacketBuff pwBuf) => Calls.Add((rpcID, NetFrames.ArgsOf(pwBuf)));

    /// <summary>Arguments of an RPC to the object with this net id: the id, then the payload.</summary>
    public static byte[] ArgsFor(byte srvId, uint objId, params byte[] payload)
    {
        var args = new byte[5 + payload.Length];
        args[0] = srvId;
        BitConverter.GetBytes(objId).CopyTo(args, 1);
        payload.CopyTo(args, 5);
        return args;
    }
}
