namespace GameServer;

/// <summary>One frame the server received from a client, decoded: RPC id, context bytes and arguments.</summary>
public sealed record ServerFrame(ushort RpcId, byte[] Context, byte[] Args, int WireLength);
