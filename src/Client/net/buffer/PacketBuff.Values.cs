/*
 * Writes and reads single values as raw little-endian bytes without a type tag, so the reader must
 * call overloads of the same types in the same order as the writer. A write asks EnsureRoom for
 * the value's full width before Put moves size and cursor on; a read goes through Take, which
 * throws without moving the cursor if the frame ends first. The list and dictionary overloads only
 * pick a codec and pass on to the shared collection loops.
 */
using System.Buffers.Binary;

namespace Brenvo.Network;

public partial class PacketBuff
{
    public void Write(bool v)
    {
        // Put does not test the frame's capacity itself, so this check comes first; when it
        // throws, size and cursor have not moved.
        EnsureRoom(1);
        Put(1)[0] = (byte)(v ? 1 : 0);
    }

    /// <summary>
    /// Only the byte 1 reads as true; 0 and 2 to 255 read as false.
    /// </summary>
    public void Read(ref bool v) => v = Take(1)[0] == 1;

    public void Write(List<bool>? list) => WriteList<bool, BoolCodec>(list);
    /// <summary>
    /// The caller's list is refilled in place; a new one is made only when it is null.
    /// </summary>
    public void Read(ref List<bool> list) => ReadList<bool, BoolCodec>(ref list);
    public void Write(Dictionary<uint, bool>? map) => WriteMap<bool, BoolCodec>(map);
    public void Read(ref Dictionary<uint, bool> map) => ReadMap<bool, BoolCodec>(ref map);

    /// <summary>
    /// The argument's static type picks the width: a byte variable takes one byte here, while the
    /// literal 5 is an int and takes four.
    /// </summary>
    public void Write(byte v)
    {
        EnsureRoom(1);
        Put(1)[0] = v;
    }

    public void Read(ref byte v) => v = Take(1)[0];

    public void Write(List<byte>? list) => WriteList<byte, ByteCodec>(list);
    public void Read(ref List<byte> list) => ReadList<byte, ByteCodec>(ref list);
    public void Write(Dictionary<uint, byte>? map) => WriteMap<byte, ByteCodec>(map);
    public void Read(ref Dictionary<uint, byte> map) => ReadMap<byte, ByteCodec>(ref map);

    public void Write(ushort v)
    {
        EnsureRoom(2);
        // The low byte goes first: 0x1234 is stored as 34 12.
        BinaryPrimitives.WriteUInt16LittleEndian(Put(2), v);
    }

    public void Read(ref ushort v) => v = BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public void Write(List<ushort>? list) => WriteList<ushort, UInt16Codec>(list);
    public void Read(ref List<ushort> list) => ReadList<ushort, UInt16Codec>(ref list);
    public void Write(Dictionary<uint, ushort>? map) => WriteMap<ushort, UInt16Codec>(map);
    public void Read(ref Dictionary<uint, ushort> map) => ReadMap<ushort, UInt16Codec>(ref map);

    public void Write(short v)
    {
        EnsureRoom(2);
        // Two's complement: -2 is stored as FE FF, which the ushort overload would read back as
        // 65534.
        BinaryPrimitives.WriteInt16LittleEndian(Put(2), v);
    }

    public void Read(ref short v) => v = BinaryPrimitives.ReadInt16LittleEndian(Take(2));

    public void Write(List<short>? list) => WriteList<short, Int16Codec>(list);
    public void Read(ref List<short> list) => ReadList<short, Int16Codec>(ref list);
    public void Write(Dictionary<uint, short>? map) => WriteMap<short, Int16Codec>(map);
    public void Read(ref Dictionary<uint, short> map) => ReadMap<short, Int16Codec>(ref map);

    public void Write(uint v)
    {
        EnsureRoom(4);
        BinaryPrimitives.WriteUInt32LittleEndian(Put(4), v);
    }

    /// <summary>
    /// Take runs before the assignment, so v keeps its old value when fewer than four bytes are
    /// left.
    /// </summary>
    public void Read(ref uint v) => v = BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    public void Write(List<uint>? list) => WriteList<uint, UInt32Codec>(list);
    public void Read(ref List<uint> list) => ReadList<uint, UInt32Codec>(ref list);
    public void Write(Dictionary<uint, uint>? map) => WriteMap<uint, UInt32Codec>(map);
    public void Read(ref Dictionary<uint, uint> map) => ReadMap<uint, UInt32Codec>(ref map);

    public void Write(int v)
    {
        EnsureRoom(4);
        BinaryPrimitives.WriteInt32LittleEndian(Put(4), v);
    }

    public void Read(ref int v) => v = BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public void Write(List<int>? list) => WriteList<int, Int32Codec>(list);
    public void Read(ref List<int> list) => ReadList<int, Int32Codec>(ref list);
    public void Write(Dictionary<uint, int>? map) => WriteMap<int, Int32Codec>(map);
    public void Read(ref Dictionary<uint, int> map) => ReadMap<int, Int32Codec>(ref map);

    public void Write(ulong v)
    {
        // With the default capacity of 61440 and the cursor at the frame's end, a frame of 61432
        // bytes still takes the value and one of 61433 throws.
        EnsureRoom(8);
        BinaryPrimitives.WriteUInt64LittleEndian(Put(8), v);
    }

    public void Read(ref ulong v) => v = BinaryPrimitives.ReadUInt64LittleEndian(Take(8));

    public void Write(List<ulong>? list) => WriteList<ulong, UInt64Codec>(list);
    public void Read(ref List<ulong> list) => ReadList<ulong, UInt64Codec>(ref list);
    public void Write(Dictionary<uint, ulong>? map) => WriteMap<ulong, UInt64Codec>(map);
    public void Read(ref Dictionary<uint, ulong> map) => ReadMap<ulong, UInt64Codec>(ref map);

    public void Write(long v)
    {
        EnsureRoom(8);
        BinaryPrimitives.WriteInt64LittleEndian(Put(8), v);
    }

    /// <summary>
    /// The eight bytes must lie within the frame's size, not just within the array, because a
    /// pooled buffer still holds bytes of earlier frames behind it.
    /// </summary>
    public void Read(ref long v) => v = BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public void Write(List<long>? list) => WriteList<long, Int64Codec>(list);
    public void Read(ref List<long> list) => ReadList<long, Int64Codec>(ref list);
    public void Write(Dictionary<uint, long>? map) => WriteMap<long, Int64Codec>(map);
    public void Read(ref Dictionary<uint, long> map) => ReadMap<long, Int64Codec>(ref map);

    public void Write(float v)
    {
        EnsureRoom(4);
        // The IEEE 754 bits are stored unchanged: 1.0 becomes 00 00 80 3F.
        BinaryPrimitives.WriteSingleLittleEndian(Put(4), v);
    }

    public void Read(ref float v) => v = BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public void Write(List<float>? list) => WriteList<float, SingleCodec>(list);
    public void Read(ref List<float> list) => ReadList<float, SingleCodec>(ref list);
    public void Write(Dictionary<uint, float>? map) => WriteMap<float, SingleCodec>(map);
    public void Read(ref Dictionary<uint, float> map) => ReadMap<float, SingleCodec>(ref map);

    public void Write(double v)
    {
        EnsureRoom(8);
        // Takes twice the width of a float, so reading it with the float overload would leave four
        // bytes behind and shift every later value.
        BinaryPrimitives.WriteDoubleLittleEndian(Put(8), v);
    }

    public void Read(ref double v) => v = BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

    public void Write(List<double>? list) => WriteList<double, DoubleCodec>(list);
    public void Read(ref List<double> list) => ReadList<double, DoubleCodec>(ref list);
    public void Write(Dictionary<uint, double>? map) => WriteMap<double, DoubleCodec>(map);
    public void Read(ref Dictionary<uint, double> map) => ReadMap<double, DoubleCodec>(ref map);

    /// <summary>u16 count of UTF-16 code units, then the units; null is written as empty.</summary>
    public void Write(string? v)
    {
        v ??= "";
        // The count is a u16, so a text of more than 65535 units is refused before any byte is
        // written.
        if (v.Length > ushort.MaxValue)
            throw OutOfRange();
        // Count and text are checked together, so a text that does not fit leaves no lone count
        // behind. "Hi" needs 2 + 2 * 2 = 6 bytes: 02 00 48 00 69 00.
        EnsureRoom(2 + 2 * v.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(Put(2), (ushort)v.Length);
        PutChars(v);
    }

    public void Read(ref string v)
    {
        // Counts code units, not visible characters: a surrogate pair counts as 2.
        int count = BinaryPrimitives.ReadUInt16LittleEndian(Take(2));
        // A count of 3 takes 6 bytes. If they are missing this throws with v unchanged but the
        // cursor already past the count.
        v = TakeChars(count);
    }

    public void Write(List<string>? list) => WriteList<string, StringCodec>(list);
    public void Read(ref List<string> list) => ReadList<string, StringCodec>(ref list);
    public void Write(Dictionary<uint, string>? map) => WriteMap<string, StringCodec>(map);
    public void Read(ref Dictionary<uint, string> map) => ReadMap<string, StringCodec>(ref map);
}
