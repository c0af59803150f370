/*
 * Decodes a byte array from front to back: the reads get their bytes from Take, which checks the
 * bound and advances the one shared position. The data carries no type tags, so calls must follow
 * the order in which the fields were written.
 */
using System.Buffers.Binary;
using System.Text;

namespace GameServer;

/// <summary>Reads RPC arguments as the client writes them: little-endian values, texts as a u16 count of UTF-16 units.</summary>
public sealed class WireReader
{
    private readonly byte[] m_Data;
    private int m_Pos;

    public WireReader(byte[] data)
    {
        m_Data = data ?? throw new ArgumentNullException(nameof(data));
    }

    public int Remaining => m_Data.Length - m_Pos;

    public byte ReadByte() => Take(1)[0];

    public bool ReadBool() => Take(1)[0] == 1;

    public ushort ReadUInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public uint ReadUInt32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    public int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public string ReadString()
    {
        // The count is in UTF-16 units of two bytes each, so a count of 3 takes 6 more bytes.
        int count = ReadUInt16();
        return Encoding.Unicode.GetString(Take(2 * count));
    }

    private ReadOnlySpan<byte> Take(int n)
    {
        // Checked before the position moves, so a failed Take consumes nothing.
        if (n > Remaining)
            throw new InvalidDataException("arguments end " + (n - Remaining) + " bytes early");
        ReadOnlySpan<byte> span = m_Data.AsSpan(m_Pos, n);
        m_Pos += n;
        return span;
    }
}
