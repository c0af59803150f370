using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Brenvo.Network;

/// <summary>
/// The message buffer of the game-server protocol: one frame, written and read with typed
/// little-endian operations. Buffers come from a small process-wide pool.
/// </summary>
public partial class PacketBuff
{
    public const ushort BUFFER_HEADER_SIZE = 2;
    public const int PoolMaxCount = 10;
    public const int BufferDefaultSize = 61440;

    private static readonly Stack<PacketBuff> m_Pool = new();

    public RPCHeader header = new();
    public RPCContext context = new();
    private ushort m_Size;
    private ushort m_Cursor;
    private ushort m_Capacity;
    public bool bNeedCompressAndEncrypt = true;
    private byte[] m_Buffer;

    public PacketBuff(ushort capacity)
    {
        m_Buffer = new byte[capacity];
        m_Capacity = capacity;
    }

    public PacketBuff() : this(BufferDefaultSize) { }

    public static PacketBuff CreateInstance()
    {
        lock (m_Pool)
        {
            if (m_Pool.Count > 0)
            {
                PacketBuff p = m_Pool.Pop();
                p.m_Size = 0;
                p.m_Cursor = 0;
                p.bNeedCompressAndEncrypt = true;
                return p;
            }
        }
        return new PacketBuff(BufferDefaultSize);
    }

    public static void ReleaseInstance(PacketBuff? p)
    {
        if (p is null)
            return;
        lock (m_Pool)
        {
            // Keeps at most PoolMaxCount + 1; enlarged buffers are left to the collector.
            if (m_Pool.Count > PoolMaxCount || p.m_Buffer.Length != BufferDefaultSize)
                return;
            if (m_Pool.Contains(p))
            {
                NetServices.Info("PacketBuff Pool Warning:Instance pool contains PacketBuff");
                return;
            }
            m_Pool.Push(p);
        }
    }

    public static void ClearPool()
    {
        lock (m_Pool)
            m_Pool.Clear();
    }

    internal static int PoolCount
    {
        get { lock (m_Pool) return m_Pool.Count; }
    }

    public ushort GetCapacity() => m_Capacity;
    public ushort GetSize() => m_Size;
    public void SetSize(ushort size) => m_Size = size;
    public void SetCursor(ushort cursor) => m_Cursor = cursor;
    internal ushort GetCursor() => m_Cursor;

    public void ShiftCursor(ushort n)
    {
        m_Size += n;
        m_Cursor += n;
    }

    public byte[] GetData() => m_Buffer;

    /// <summary>Replaces the frame's bytes with newData[0..newSize); grows the array when needed.</summary>
    public void SetData(byte[] newData, ushort newSize, ushort newCapacity)
    {
        if (m_Capacity < newSize)
        {
            m_Buffer = new byte[System.Math.Max(newCapacity, newSize)];
            m_Capacity = (ushort)m_Buffer.Length;
        }
        Buffer.BlockCopy(newData, 0, m_Buffer, 0, newSize);
        m_Size = newSize;
    }

    /// <summary>Copies buffer[0..size) to position offset; size and cursor stay.</summary>
    public void Write(byte[] buffer, int offset, int size)
    {
        if (offset < 0 || size < 0 || size > buffer.Length || (long)offset + size > m_Buffer.Length)
            throw OutOfRange();
        Buffer.BlockCopy(buffer, 0, m_Buffer, offset, size);
    }

    /// <summary>Fails when n more bytes do not fit behind the frame's size or behind the cursor.</summary>
    public void IsOutOfRange(ushort n) => EnsureRoom(n);

    public void WritePackHeader(ushort RPCID)
    {
        m_Size = m_Cursor = BUFFER_HEADER_SIZE;
        header.uCRC = 0;
        header.RPCID = RPCID;
        header.Write(this);
        Write(NetServices.Context);
    }

    public void WritePackSize()
    {
        if (m_Buffer.Length < BUFFER_HEADER_SIZE)
            throw OutOfRange();
        BinaryPrimitives.WriteUInt16LittleEndian(m_Buffer, m_Size);
    }

    /// <summary>The text's UTF-16LE code units without count or terminator.</summary>
    public void WriteLittleUniNull(string? text)
    {
        text ??= "";
        EnsureRoom(2 * text.Length);
        PutChars(text);
    }

    private void EnsureRoom(int n)
    {
        // Whole-int sums: a u16 sum would wrap and let an oversized write pass.
        if (m_Size + n > m_Capacity || m_Cursor + n > m_Buffer.Length)
            throw OutOfRange();
    }

    private NetOutOfRangeException OutOfRange() =>
        new("Warning W0004:Out Of Range.RPCID:" + header.RPCID);

    private NetOutOfRangeException ReadOutOfRange() =>
        new("Warning R0002:Read Out Of Range.RPCID:" + header.RPCID);

    /// <summary>The next n bytes to write; room has been checked by the caller.</summary>
    private Span<byte> Put(int n)
    {
        Span<byte> span = m_Buffer.AsSpan(m_Cursor, n);
        m_Cursor += (ushort)n;
        m_Size += (ushort)n;
        return span;
    }

    /// <summary>The next n bytes to read; a read never goes past the frame's size.</summary>
    private ReadOnlySpan<byte> Take(int n)
    {
        if (m_Cursor + n > m_Size || m_Cursor + n > m_Buffer.Length)
            throw ReadOutOfRange();
        ReadOnlySpan<byte> span = m_Buffer.AsSpan(m_Cursor, n);
        m_Cursor += (ushort)n;
        return span;
    }

    /// <summary>Fails as a read past the frame's end would when fewer than n bytes are left to read.</summary>
    internal void EnsureReadable(int n)
    {
        if (n > Remaining)
            throw ReadOutOfRange();
    }

    private int Remaining => System.Math.Max(0, System.Math.Min(m_Size, m_Buffer.Length) - m_Cursor);

    /// <summary>A count read from the frame, refused when its elements cannot fit what is left.</summary>
    private int TakeCount(int minWidth)
    {
        uint count = BinaryPrimitives.ReadUInt32LittleEndian(Take(4));
        if (count > (ulong)Remaining / (ulong)System.Math.Max(1, minWidth))
            throw ReadOutOfRange();
        return (int)count;
    }

    private void PutChars(string text)
    {
        Span<byte> dst = Put(2 * text.Length);
        if (BitConverter.IsLittleEndian)
        {
            MemoryMarshal.AsBytes(text.AsSpan()).CopyTo(dst);
            return;
        }
        for (int i = 0; i < text.Length; i++)
            BinaryPrimitives.WriteUInt16LittleEndian(dst.Slice(2 * i), text[i]);
    }

    private string TakeChars(int count)
    {
        ReadOnlySpan<byte> src = Take(2 * count);
        if (BitConverter.IsLittleEndian)
            return new string(MemoryMarshal.Cast<byte, char>(src));
        var chars = new char[count];
        for (int i = 0; i < count; i++)
            chars[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(src.Slice(2 * i));
        return new string(chars);
    }
}
