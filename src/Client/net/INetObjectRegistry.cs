namespace Brenvo.Network;

/// <summary>The net-id map as a net object sees it while it reads its identity.</summary>
public interface INetObjectRegistry
{
    NetObject? GetNetObject(RPCNetID netId);
    void SetNetObject(NetObject obj, RPCNetID netId);
    void RemoveNetObject(NetObject obj);
}
