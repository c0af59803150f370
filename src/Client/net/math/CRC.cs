/*
 * Computes CRC-32 over a byte range or one byte at a time. The static constructor fills the lookup
 * tables, then Update sends long input through CrcFolding and leaves the tail to UpdateByTable.
 * Both pass on the raw register; CRC32 alone seeds it with all ones and inverts the result.
 */
using System.Buffers.Binary;

namespace Brenvo.Math;

/// <summary>CRC-32 of IEEE 802.3 (reflected polynomial 0xEDB88320).</summary>
public static class CRC
{
    public static readonly uint[] CRC32Table = new uint[256];

    // Eight tables so that eight bytes are folded per step; row 0 is CRC32Table itself.
    private static readonly uint[] s_slices = new uint[8 * 256];

    static CRC()
    {
        for (uint i = 0; i < 256; i++)
        {
            uint c = i;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            CRC32Table[i] = c;
            s_slices[i] = c;
        }
        for (int t = 1; t < 8; t++)
            for (int i = 0; i < 256; i++)
            {
                // Row t is row t - 1 advanced by one zero byte, so rows must be filled in
                // ascending order.
                uint prev = s_slices[(t - 1) * 256 + i];
                s_slices[t * 256 + i] = CRC32Table[prev & 0xFF] ^ (prev >> 8);
            }
    }

    /// <summary>CRC-32 of btStruct[startIndex .. size): the third argument is an end position.</summary>
    public static uint CRC32(byte[] btStruct, int startIndex, int size)
    {
        // An empty range gives 0, the same as inverting the untouched seed.
        if (startIndex >= size)
            return 0;
        return ~Update(0xFFFFFFFFu, btStruct.AsSpan(startIndex, size - startIndex));
    }

    /// <summary>
    /// Works on the raw register: to match CRC32, start from 0xFFFFFFFF and invert after the last
    /// byte.
    /// </summary>
    public static void GetCRC32(byte b, ref uint uCRC32) =>
        uCRC32 = CRC32Table[(uCRC32 ^ b) & 0xFF] ^ (uCRC32 >> 8);

    internal static uint Update(uint crc, ReadOnlySpan<byte> data)
    {
        if (data.Length >= 64 && CrcFolding.IsSupported)
        {
            // CrcFolding needs a multiple of 16: of 100 bytes, 96 are folded and 4 go through the
            // table.
            int folded = data.Length & ~15;
            crc = CrcFolding.Update(crc, data.Slice(0, folded));
            data = data.Slice(folded);
        }
        return UpdateByTable(crc, data);
    }

    internal static uint UpdateByTable(uint crc, ReadOnlySpan<byte> data)
    {
        uint[] t = s_slices;
        while (data.Length >= 8)
        {
            // The register overlaps only the first four bytes. The first byte has seven after it,
            // hence row 7; the eighth uses row 0.
            uint lo = BinaryPrimitives.ReadUInt32LittleEndian(data) ^ crc;
            uint hi = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(4));
            crc = t[7 * 256 + (lo & 0xFF)] ^ t[6 * 256 + (lo >> 8 & 0xFF)]
                ^ t[5 * 256 + (lo >> 16 & 0xFF)] ^ t[4 * 256 + (lo >> 24)]
                ^ t[3 * 256 + (hi & 0xFF)] ^ t[2 * 256 + (hi >> 8 & 0xFF)]
                ^ t[1 * 256 + (hi >> 16 & 0xFF)] ^ t[hi >> 24];
            data = data.Slice(8);
        }
        foreach (byte b in data)
            crc = t[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
}
