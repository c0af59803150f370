/*
 * Checks the small records that make up network frames, and how net objects and groups of them are
 * read from a PacketBuff. The tests write bytes by hand or through the records' own Write, set the
 * cursor back, read, and compare values and cursor position. Reading an object also registers it
 * in NetServices.NetObjects, and a group creates its children through NetServices.NetClasses. Both
 * are static, so tests that replace them put the former values back in a finally block.
 */
using Brenvo.Network;

namespace Client.Tests.Net.Records;

[Collection(NetStaticsCollection.Name)]
public class RecordTests
{
    /// <summary>
    /// Bits 0 to 63 come from low and 64 to 127 from high, so 64 is the lowest bit of high. Bit 256
    /// counts as set even in an empty mask, while 128, 255 and 257 are unset even in a full one. C#
    /// takes a ulong shift count modulo 64, so numbers out of range need their own check: a bare
    /// shift by 128 would test bit 0.
    /// </summary>
    [Theory]
    [InlineData(0ul, 0ul, 256, true)]
    [InlineData(ulong.MaxValue, ulong.MaxValue, 128, false)]
    [InlineData(ulong.MaxValue, ulong.MaxValue, 255, false)]
    [InlineData(ulong.MaxValue, ulong.MaxValue, 257, false)]
    [InlineData(1ul << 63, 0ul, 63, true)]
    [InlineData(ulong.MaxValue >> 1, ulong.MaxValue, 63, false)]
    [InlineData(0ul, 1ul, 64, true)]
    [InlineData(ulong.MaxValue, ~1ul, 64, false)]
    [InlineData(0ul, 1ul << 63, 127, true)]
    public void MaskBits(ulong low, ulong high, int bit, bool expected) =>
        Assert.Equal(expected, new RPCMask { low = low, high = high }.IsUpdated((ushort)bit));

    /// <summary>
    /// An id is valid when both its parts are nonzero. The expected hash, 4, equals 1 xor 5.
    /// </summary>
    [Fact]
    public void NetIdValidityEqualityAndHash()
    {
        Assert.False(new RPCNetID(0, 7).IsValid());
        Assert.False(new RPCNetID(3, 0).IsValid());
        Assert.True(new RPCNetID(1, 5).IsValid());
        Assert.Equal(new RPCNetID(1, 5), new RPCNetID(1, 5));
        Assert.Equal(4, new RPCNetID(1, 5).GetHashCode());
        Assert.False(new RPCNetID(1, 5).Equals(null));
        Assert.False(new RPCNetID(1, 5).Equals("x"));
        Assert.NotEqual(new RPCNetID(2, 5), new RPCNetID(1, 5));
    }

    [Fact]
    public void RecordsHaveTheirWireWidths()
    {
        var p = new PacketBuff();
        new RPCHeader { uCRC = 1, RPCID = 2 }.Write(p);
        Assert.Equal(6, p.GetSize());
        new RPCContext { sessionId = { serviceId = 1, socketId = 2, ticketId = 3 }, pcdId = { srvId = 4, subId = 5 } }.Write(p);
        Assert.Equal(20, p.GetSize());
        new RPCNetID(9, 10).Write(p);
        new RPCMask { low = 11, high = 12 }.Write(p);
        new NetObject { classId = 35000 }.Write(p);
        // The last three records take 5, 16 and 23 bytes; the net object's 23 are a two-byte class
        // id, a net id and a mask.
        Assert.Equal(20 + 5 + 16 + 23, p.GetSize());

        // Skips the 6 header bytes. The net id read afterwards comes out right only if the context
        // consumes exactly its 14 bytes.
        p.SetCursor(6);
        var context = new RPCContext();
        context.Read(p);
        Assert.Equal((1, 2u, 3u, 4, 5u),
            (context.sessionId.serviceId, context.sessionId.socketId, context.sessionId.ticketId, context.pcdId.srvId, context.pcdId.subId));
        var id = new RPCNetID();
        id.Read(p);
        Assert.Equal(new RPCNetID(9, 10), id);
    }

    /// <summary>
    /// Reads one int as its attribute, which makes it visible whether UpdateAttribute ran and at
    /// which position.
    /// </summary>
    private sealed class Probe : NetObject
    {
        public int Attributes;
        public Probe() => classId = 35000;
        public override void UpdateAttribute(PacketBuff packetBuff)
        {
            int v = 0;
            packetBuff.Read(ref v);
            Attributes = v;
        }
    }

    /// <summary>
    /// Builds a group by hand: class id, net id, mask and child count take 2 + 5 + 16 + 2 = 25
    /// bytes. Each child adds 27: its class id, net id, mask and a four-byte attribute. The cursor
    /// is returned to the start, ready for reading.
    /// </summary>
    private static PacketBuff Group(ushort groupClass, params (ushort classId, byte srv, uint obj, int attr)[] children)
    {
        var p = new PacketBuff();
        p.Write(groupClass);
        new RPCNetID(1, 1).Write(p);
        new RPCMask().Write(p);
        p.Write((ushort)children.Length);
        foreach (var c in children)
        {
            p.Write(c.classId);
            new RPCNetID(c.srv, c.obj).Write(p);
            new RPCMask { low = 3 }.Write(p);
            p.Write(c.attr);
        }
        p.SetCursor(0);
        return p;
    }

    [Fact]
    public void EmptyGroupReadsTwentyFiveBytes()
    {
        var p = Group(123);
        var group = new NetGroup();
        group.Read(p);
        Assert.Equal(25, p.GetCursor());
        Assert.Equal(0, group.GetCount());
        // An index outside the list, negative ones included, gives null and does not throw.
        Assert.Null(group.GetChild(0));
        Assert.Null(group.GetChild(-1));
    }

    [Fact]
    public void GroupReadsChildrenAndRegistersTheirIds()
    {
        var map = new NetIdMap();
        INetObjectRegistry saved = NetServices.NetObjects;
        NetServices.NetObjects = map;
        // A factory may already be registered for 35000; it is kept so that the finally block can
        // restore it, or remove the entry if there was none.
        NetServices.NetClasses.TryGetValue(35000, out Func<NetObject>? player);
        NetServices.NetClasses[35000] = () => new Probe();
        using var log = new LogCapture();
        try
        {
            var p = Group(7, (35000, 2, 9, 41), (35000, 2, 10, 42));
            var group = new NetGroup();
            group.Read(p);

            // The group was written with class id 7, but reading the children overwrites the
            // field, which ends up with the class id of the last child.
            Assert.Equal(35000, group.classId);
            Assert.Equal(2, group.GetCount());
            Assert.Equal(42, group.GetChild<Probe>(1)!.Attributes);
            Assert.Equal(3ul, group.GetChild(0)!.m_updateMask.low);
            // Asking for a child as a type it does not have gives null, not a cast exception.
            Assert.Null(group.GetChild<NetGroupChildOfOtherKind>(0));
            Assert.Same(group.GetChild(0), map.GetNetObject(new RPCNetID(2, 9)));
            Assert.Same(group.GetChild(1), map.GetNetObject(new RPCNetID(2, 10)));
            Assert.Equal(p.GetSize(), p.GetCursor());
        }
        finally
        {
            NetServices.NetObjects = saved;
            if (player is null)
                NetServices.NetClasses.TryRemove(35000, out _);
            else
                NetServices.NetClasses[35000] = player;
        }
    }

    private sealed class NetGroupChildOfOtherKind : NetObject { }

    [Fact]
    public void UnknownClassIdsGiveNullEntriesAndAWarning()
    {
        using var log = new LogCapture();
        var p = new PacketBuff();
        p.Write((ushort)0);
        new RPCNetID().Write(p);
        new RPCMask().Write(p);
        p.Write((ushort)2);
        // An unknown class has just its two-byte id here. The reader must go straight on to the
        // next id, since it cannot know how long such a child would be.
        p.Write((ushort)999);
        p.Write((ushort)998);
        p.SetCursor(0);

        var group = new NetGroup();
        group.Read(p);
        // Unknown children keep their places as null, so the positions in the list still match
        // those in the frame.
        Assert.Equal(new NetObject?[] { null, null }, group.objList);
        Assert.Equal(998, group.classId);
        Assert.Equal(new[] { "ClassID:999is not define", "ClassID:998is not define" }, log.Warnings);
    }

    [Fact]
    public void ObjectWithoutClassReadsNothing()
    {
        using var log = new LogCapture();
        var p = new PacketBuff();
        p.Write(1234u);
        p.SetCursor(0);
        new NetObject().Read(p);
        // With class id 0 the object logs a message and leaves the cursor where it was, so the
        // four bytes remain unread.
        Assert.Equal(0, p.GetCursor());
        Assert.Contains("RPC Warning:NetObject Read:null object,classId=0", log.Info);
    }

    [Fact]
    public void ReReadIdMovesTheObjectAndKeepsTheMapConsistent()
    {
        var map = new NetIdMap();
        INetObjectRegistry saved = NetServices.NetObjects;
        NetServices.NetObjects = map;
        try
        {
            var old = new Probe();
            // The id is taken before probe is read. Read must take the entry over, whereas the
            // direct SetNetObject call at the end must throw for an id that another object holds.
            map.SetNetObject(old, new RPCNetID(4, 4));
            var probe = new Probe();

            var p = new PacketBuff();
            new RPCNetID(4, 4).Write(p); new RPCMask().Write(p); p.Write(1);
            new RPCNetID(5, 6).Write(p); new RPCMask().Write(p); p.Write(2);
            p.SetCursor(0);

            probe.Read(p);
            Assert.Same(probe, map.GetNetObject(new RPCNetID(4, 4)));
            probe.Read(p);
            // The object's own id changed in place; the map still finds it by the new value.
            Assert.Same(probe, map.GetNetObject(new RPCNetID(5, 6)));
            // The entry under the old id is left behind; its key must still be the old value.
            Assert.Same(probe, map.GetNetObject(new RPCNetID(4, 4)));
            Assert.Equal(2, probe.Attributes);
            Assert.Throws<ArgumentException>(() => map.SetNetObject(old, new RPCNetID(5, 6)));
        }
        finally
        {
            NetServices.NetObjects = saved;
        }
    }
}
