/*
 * Pairs srvId with objId, in that order on the wire, and compares by value, so instances read from
 * different frames can be equal.
 */
namespace Brenvo.Network;

/// <summary>A net object's identity: server id and object id (5 bytes).</summary>
public class RPCNetID : IPacketBuff, IEquatable<RPCNetID>
{
    public byte srvId;
    public uint objId;

    public RPCNetID() { }

    public RPCNetID(byte serviceId, uint objectId)
    {
        srvId = serviceId;
        objId = objectId;
    }

    public virtual void Read(PacketBuff packetBuff)
    {
        packetBuff.Read(ref srvId);
        packetBuff.Read(ref objId);
    }

    public virtual void Write(PacketBuff packetBuff)
    {
        packetBuff.Write(srvId);
        packetBuff.Write(objId);
    }

    public virtual bool Equals(RPCNetID? other) =>
        other is not null && other.srvId == srvId && other.objId == objId;

    public override bool Equals(object? obj) => obj is RPCNetID other && Equals(other);

    /// <summary>
    /// Built from mutable fields: don't change an instance while it is a key in a hash table.
    /// </summary>
    public override int GetHashCode() => (int)(objId ^ srvId);

    /// <summary>
    /// Both parts must be non-zero; NetObject.Read skips registration for (3,0).
    /// </summary>
    public bool IsValid() => srvId != 0 && objId != 0;

    public override string ToString() => $"({srvId},{objId})";
}
