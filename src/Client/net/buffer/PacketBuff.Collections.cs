/*
 * Puts collections into the frame as a u32 count followed by the bytes, elements or key and value
 * pairs. WriteList, ReadList, WriteMap and ReadMap hold the loops, and their codec type argument
 * supplies the code for one element. A list or map write that fails puts size and cursor back and
 * rethrows; a failed read does not rewind the cursor.
 */
using System.Buffers.Binary;

namespace Brenvo.Network;

public partial class PacketBuff
{
    /// <summary>u32 count, the bytes, logged for the download statistics.</summary>
    public void Write(byte[]? v)
    {
        v ??= Array.Empty<byte>();
        EnsureRoom(4 + v.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(Put(4), (uint)v.Length);
        NetServices.Info("Hello ar!!!!!the lenght of the buffer writing is" + v.Length);
        v.CopyTo(Put(v.Length));
    }

    public void Read(ref byte[] v)
    {
        // At one byte per element, a count of 11 with 10 bytes left throws before an array is
        // made.
        int count = TakeCount(1);
        NetServices.Info("The size of downloaded image is" + count);
        v = Take(count).ToArray();
    }

    private void WriteList<T, TCodec>(List<T>? list) where TCodec : IValueWriter<T>
    {
        ushort size = m_Size, cursor = m_Cursor;
        try
        {
            Write((uint)(list?.Count ?? 0));
            if (list is null)
                return;
            foreach (T item in list)
                TCodec.Write(this, item);
        }
        catch
        {
            // A list that does not fit leaves the frame as it was.
            m_Size = size;
            m_Cursor = cursor;
            throw;
        }
    }

    private void ReadList<T, TCodec>(ref List<T> list) where TCodec : IValueCodec<T>
    {
        list ??= new List<T>();
        // Cleared before the count is checked, so a failed read leaves the list empty or partly
        // filled.
        list.Clear();
        int count = TakeCount(TCodec.MinWidth);
        for (int i = 0; i < count; i++)
            list.Add(TCodec.Read(this));
    }

    private void WriteMap<T, TCodec>(Dictionary<uint, T>? map) where TCodec : IValueWriter<T>
    {
        ushort size = m_Size, cursor = m_Cursor;
        try
        {
            Write((uint)(map?.Count ?? 0));
            if (map is null)
                return;
            foreach (KeyValuePair<uint, T> pair in map)
            {
                Write(pair.Key);
                TCodec.Write(this, pair.Value);
            }
        }
        catch
        {
            m_Size = size;
            m_Cursor = cursor;
            throw;
        }
    }

    private void ReadMap<T, TCodec>(ref Dictionary<uint, T> map) where TCodec : IValueCodec<T>
    {
        map ??= new Dictionary<uint, T>();
        map.Clear();
        // An entry needs 4 key bytes plus its value: with a MinWidth of 4 and 20 bytes left, 20 /
        // 8 allows 2 entries.
        int count = TakeCount(4 + TCodec.MinWidth);
        for (int i = 0; i < count; i++)
        {
            uint key = 0;
            Read(ref key);
            T value = TCodec.Read(this);
            // The value has been read by now, so a repeated key still moves the cursor past its
            // entry; the first value stays.
            if (!map.TryAdd(key, value))
                NetServices.Info("Key Repeat.Key=" + key);
        }
    }
}
