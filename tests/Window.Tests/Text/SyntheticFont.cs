/*
 * Assembles font files in memory, so tests can choose exactly which characters map to which
 * glyphs. Format4 and Format12 each build a character-map subtable; Wrap puts it behind a cmap
 * header and adds an hhea table and a two-entry directory. Fields left unwritten stay zero, the
 * table checksums among them, and numbers are big-endian as sfnt requires.
 */
using System.Buffers.Binary;

namespace Window.Tests.Text;

/// <summary>Builds the smallest sfnt file the character-map reader looks at: hhea and one cmap subtable.</summary>
internal static class SyntheticFont
{
    /// <summary>A format-4 table mapping each range with a delta that never lands on glyph 0.</summary>
    public static byte[] Format4(params (ushort Start, ushort End)[] ranges)
    {
        // Format 4 requires a last segment ending at 0xFFFF and segments in ascending order, so
        // callers must pass their ranges sorted.
        var segs = ranges.Append(((ushort)0xFFFF, (ushort)0xFFFF)).ToArray();
        int n = segs.Length;
        // 14 header bytes, 2 of padding, then four arrays of n 16-bit values: end codes, start
        // codes, deltas and range offsets.
        var t = new byte[16 + n * 8];
        W16(t, 0, 4);
        W16(t, 2, t.Length);
        W16(t, 6, n * 2);
        for (int i = 0; i < n; i++)
        {
            W16(t, 14 + i * 2, segs[i].Item2);
            W16(t, 16 + n * 2 + i * 2, segs[i].Item1);
            // Map each range onto glyphs 1.. so no character falls on glyph 0.
            short delta = (short)(i == n - 1 ? 1 : 1 - segs[i].Item1);
            // With the range offsets left at zero, glyph = code + delta modulo 65536: for
            // 0x20..0x7E the delta is -31, which gives glyphs 1 to 95.
            W16(t, 16 + n * 4 + i * 2, (ushort)delta);
        }
        return Wrap(3, 1, t);
    }

    public static byte[] Format12(params (uint Start, uint End, uint Glyph)[] groups)
    {
        var t = new byte[16 + groups.Length * 12];
        W16(t, 0, 12);
        W32(t, 4, (uint)t.Length);
        W32(t, 12, (uint)groups.Length);
        for (int i = 0; i < groups.Length; i++)
        {
            W32(t, 16 + i * 12, groups[i].Start);
            W32(t, 20 + i * 12, groups[i].End);
            W32(t, 24 + i * 12, groups[i].Glyph);
        }
        return Wrap(3, 10, t);
    }

    private static byte[] Wrap(int platform, int encoding, byte[] subtable)
    {
        var cmap = new byte[12 + subtable.Length];
        W16(cmap, 2, 1);
        W16(cmap, 4, platform);
        W16(cmap, 6, encoding);
        // The subtable starts after the 4-byte header and one 8-byte encoding record.
        W32(cmap, 8, 12);
        subtable.CopyTo(cmap, 12);

        var hhea = new byte[36];
        W16(hhea, 4, 800);
        W16(hhea, 6, unchecked((ushort)-200));

        int dir = 12 + 2 * 16;
        var file = new byte[dir + hhea.Length + cmap.Length];
        W32(file, 0, 0x00010000);
        W16(file, 4, 2);
        Table(file, 12, "hhea", dir, hhea.Length);
        Table(file, 28, "cmap", dir + hhea.Length, cmap.Length);
        hhea.CopyTo(file, dir);
        cmap.CopyTo(file, dir + hhea.Length);
        return file;
    }

    private static void Table(byte[] file, int at, string tag, int offset, int length)
    {
        for (int i = 0; i < 4; i++) file[at + i] = (byte)tag[i];
        W32(file, at + 8, (uint)offset);
        W32(file, at + 12, (uint)length);
    }

    private static void W16(byte[] b, int at, int v) => BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(at), (ushort)v);
    private static void W32(byte[] b, int at, uint v) => BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(at), v);
}
