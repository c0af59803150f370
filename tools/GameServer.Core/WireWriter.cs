/*
 * Builds an argument block in a growing buffer, the counterpart of WireReader. Each call appends
 * at the end and returns the same writer, so chained calls fix the field order that the reader
 * must repeat. ToArray may be called at any point and leaves the buffer as it is.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace GameServer;

/// <summary>Writes RPC arguments in the client's wire forms.</summary>
public sealed class WireWriter
{
    private readonly ArrayBufferWriter<byte> m_Bytes = new();

    public WireWriter Byte(byte v)
    {
        // GetSpan only lends free space; the byte counts as written once Advance is called, and
        // the next write would overwrite it otherwise.
        m_Bytes.GetSpan(1)[0] = v;
        m_Bytes.Advance(1);
        return this;
    }

    public WireWriter Bool(bool v) => Byte((byte)(v ? 1 : 0));

    public WireWriter UInt16(ushort v)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(m_Bytes.GetSpan(2), v);
        m_Bytes.Advance(2);
        return this;
    }

    public WireWriter UInt32(uint v)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(m_Bytes.GetSpan(4), v);
        m_Bytes.Advance(4);
        return this;
    }

    public WireWriter UInt64(ulong v)
    {
        BinaryPrimitives.WriteUInt64LittleEndian(m_Bytes.GetSpan(8), v);
        m_Bytes.Advance(8);
        return this;
    }

    public WireWriter String(string text)
    {
        // Checked before anything is appended, because the cast below would wrap a length of 65536
        // to 0. Length counts UTF-16 units, so a surrogate pair counts as 2.
        if (text.Length > ushort.MaxValue)
            throw new ArgumentException("text longer than a u16 count", nameof(text));
        UInt16((ushort)text.Length);
        m_Bytes.Write(Encoding.Unicode.GetBytes(text));
        return this;
    }

    /// <summary>A net object's identity: server id, object id.</summary>
    public WireWriter NetId(byte srvId, uint objId) => Byte(srvId).UInt32(objId);

    /// <summary>A 128-bit update mask.</summary>
    public WireWriter Mask(ulong low, ulong high = 0) => UInt64(low).UInt64(high);

    public WireWriter Bytes(ReadOnlySpan<byte> bytes)
    {
        m_Bytes.Write(bytes);
        return this;
    }

    public byte[] ToArray() => m_Bytes.WrittenSpan.ToArray();
}
