/*
 * Parses a font's table directory, takes line proportions from its header tables and turns its
 * best Unicode character map into codepoint ranges. Load reads the file and passes the bytes to
 * Parse, which picks the map and decodes it as format 4 or 12; the constructor then sorts and
 * merges the ranges for HasGlyph to search. Reads go through a bounds-checked reader, so a
 * truncated file ends in a FontFileException.
 */
using System.Buffers.Binary;

namespace Engine.Raylib;

/// <summary>
/// One TrueType/OpenType font file read far enough to know which characters it has and
/// where its baseline sits, without rasterising anything. Collections (.ttc) are refused:
/// the rasteriser behind the window loads single fonts only.
/// </summary>
internal sealed class FontFace
{
    // Sorted, non-overlapping [start, end] codepoint ranges that map to a real glyph.
    private readonly int[] m_Starts;
    /// <summary>
    /// Parallel to m_Starts: the same index gives the two ends of one range, both included.
    /// </summary>
    private readonly int[] m_Ends;

    public string Path { get; }
    public byte[] Data { get; }

    /// <summary>Ascender over (ascender - descender): where the baseline falls in a line of height 1.</summary>
    public float BaselineRatio { get; }

    /// <summary>The em over (ascender - descender): the em's share of the pixel size the rasteriser draws at.</summary>
    public float EmRatio { get; }

    private FontFace(string path, byte[] data, List<(int Start, int End)> ranges, float baselineRatio, float emRatio)
    {
        Path = path;
        Data = data;
        BaselineRatio = baselineRatio;
        EmRatio = emRatio;
        ranges.Sort((a, b) => a.Start.CompareTo(b.Start));
        var merged = new List<(int Start, int End)>();
        foreach (var r in ranges)
        {
            // The + 1 also joins ranges that merely touch: 65-90 and 91-95 become 65-95.
            // HasGlyph's search relies on the result being sorted and disjoint.
            if (merged.Count > 0 && r.Start <= merged[^1].End + 1)
                merged[^1] = (merged[^1].Start, System.Math.Max(merged[^1].End, r.End));
            else
                merged.Add(r);
        }
        m_Starts = merged.Select(r => r.Start).ToArray();
        m_Ends = merged.Select(r => r.End).ToArray();
    }

    public static FontFace Load(string path)
    {
        byte[] data;
        // Read failures become FontFileException, the one type FontSet catches to warn and move on
        // to another font.
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FontFileException($"Font {path}: cannot read ({e.Message})");
        }
        return Parse(path, data);
    }

    public static FontFace Parse(string path, byte[] data)
    {
        var r = new Reader(path, data);
        uint tag = r.U32(0);
        if (tag == 0x74746366) // "ttcf"
            throw new FontFileException($"Font {path}: font collections (.ttc) are not supported, use a .ttf or .otf file");
        if (tag != 0x00010000 && tag != 0x4F54544F && tag != 0x74727565) // 1.0, "OTTO", "true"
            throw new FontFileException($"Font {path}: not a TrueType or OpenType font");

        int tableCount = r.U16(4);
        int cmap = -1, hhea = -1, head = -1;
        for (int i = 0; i < tableCount; i++)
        {
            // Directory records are 16 bytes each after a 12-byte header, with the table's offset
            // at byte 8 of the record.
            int rec = 12 + i * 16;
            uint name = r.U32(rec);
            int offset = r.Offset(r.U32(rec + 8));
            if (name == 0x636D6170) cmap = offset;      // "cmap"
            else if (name == 0x68686561) hhea = offset; // "hhea"
            else if (name == 0x68656164) head = offset; // "head"
        }
        if (cmap < 0) throw new FontFileException($"Font {path}: no character map");

        // These defaults stand when there is no hhea table or its height is not positive; em also
        // stays 1 without a usable head table.
        float baseline = 0.8f, em = 1f;
        if (hhea >= 0)
        {
            int ascender = r.I16(hhea + 4), descender = r.I16(hhea + 6);
            if (ascender - descender > 0)
            {
                // The descender is normally negative: 900 and -300 give a height of 1200 and a
                // baseline of 0.75. With 1000 units per em, EmRatio is about 0.83.
                baseline = ascender / (float)(ascender - descender);
                int unitsPerEm = head >= 0 ? r.U16(head + 18) : 0;
                if (unitsPerEm > 0) em = unitsPerEm / (float)(ascender - descender);
            }
        }
        return new FontFace(path, data, ReadCharacterMap(r, cmap), baseline, em);
    }

    public bool HasGlyph(int codepoint)
    {
        // Binary search over the ranges; a font with no ranges skips the loop and has no glyphs.
        int lo = 0, hi = m_Starts.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (codepoint < m_Starts[mid]) hi = mid - 1;
            else if (codepoint > m_Ends[mid]) lo = mid + 1;
            else return true;
        }
        return false;
    }

    private static List<(int, int)> ReadCharacterMap(Reader r, int cmap)
    {
        int count = r.U16(cmap + 2);
        int best = -1, bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = r.U16(rec), encoding = r.U16(rec + 2);
            // Subtable offsets count from the start of the cmap table, not of the file.
            int sub = r.Offset((uint)cmap + r.U32(rec + 4));
            int format = r.U16(sub);
            // Full Unicode tables first, then the BMP ones; symbol tables are of no use for text.
            int rank = (format, platform, encoding) switch
            {
                (12, 3, 10) or (12, 0, _) => 4,
                (4, 3, 1) => 3,
                (4, 0, _) => 2,
                _ => 0,
            };
            // A strict comparison, so the first of equally ranked tables wins and rank 0 is never
            // chosen.
            if (rank > bestRank) { best = sub; bestRank = rank; }
        }
        if (best < 0) throw new FontFileException($"Font {r.Path}: no Unicode character map");
        // Only formats 12 and 4 get a rank above 0, so anything else here is format 4.
        return r.U16(best) == 12 ? ReadFormat12(r, best) : ReadFormat4(r, best);
    }

    private static List<(int, int)> ReadFormat4(Reader r, int t)
    {
        int segments = r.U16(t + 6) / 2;
        // Four parallel arrays of 16-bit values follow the 14-byte header; the extra 2 skips a
        // padding word after the end codes.
        int ends = t + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, rangeOffsets = deltas + segments * 2;
        var ranges = new List<(int, int)>();
        for (int s = 0; s < segments; s++)
        {
            int end = r.U16(ends + s * 2), start = r.U16(starts + s * 2);
            int delta = r.I16(deltas + s * 2);
            int rangeOffset = r.U16(rangeOffsets + s * 2);
            if (start > end) continue;
            if (rangeOffset == 0)
            {
                // Glyph = (c + delta) mod 65536; only the one character landing on glyph 0 is missing.
                int missing = (65536 - delta) & 0xFFFF;
                // With delta -40 the missing character is 40, so a segment 32-126 splits into
                // 32-39 and 41-126. At either edge of the segment only one piece remains.
                if (missing >= start && missing <= end)
                {
                    if (missing > start) ranges.Add((start, missing - 1));
                    if (missing < end) ranges.Add((missing + 1, end));
                }
                else ranges.Add((start, end));
            }
            else
            {
                int runStart = -1;
                for (int c = start; c <= end; c++)
                {
                    // The range offset is counted in bytes from its own slot in the array, which
                    // is why the slot's position is part of the sum.
                    int at = rangeOffsets + s * 2 + rangeOffset + (c - start) * 2;
                    int glyph = r.U16(at);
                    // A stored 0 means no glyph and delta is not applied to it; other values can
                    // still wrap to 0 once delta is added.
                    bool has = glyph != 0 && ((glyph + delta) & 0xFFFF) != 0;
                    if (has && runStart < 0) runStart = c;
                    if (!has && runStart >= 0) { ranges.Add((runStart, c - 1)); runStart = -1; }
                }
                // Closes a run that reaches the segment's last character, which the loop leaves
                // open.
                if (runStart >= 0) ranges.Add((runStart, end));
            }
        }
        // Drops the segment for 0xFFFF that ends a format 4 table; it is not a real character.
        ranges.RemoveAll(x => x.Item1 == 0xFFFF && x.Item2 == 0xFFFF);
        return ranges;
    }

    private static List<(int, int)> ReadFormat12(Reader r, int t)
    {
        uint groups = r.U32(t + 12);
        // Groups take 12 bytes each after a 16-byte header. The read above has already shown that
        // the header fits, so the subtraction can't go negative, and an oversized count is refused
        // before it sizes the list.
        if (groups > (uint)(r.Length - t - 16) / 12) throw new FontFileException($"Font {r.Path}: character map runs past the end of the file");
        var ranges = new List<(int, int)>((int)groups);
        for (int g = 0; g < groups; g++)
        {
            int at = t + 16 + g * 12;
            uint start = r.U32(at), end = r.U32(at + 4), glyph = r.U32(at + 8);
            // The upper limit is the last Unicode codepoint, and it also keeps the casts to int
            // below in range.
            if (start > end || end > 0x10FFFF) continue;
            // Glyph numbers count up from the group's first character, so a start of 0 leaves only
            // that character without a glyph.
            if (glyph == 0)
            {
                if (start < end) ranges.Add(((int)start + 1, (int)end));
            }
            else ranges.Add(((int)start, (int)end));
        }
        return ranges;
    }

    private readonly struct Reader(string path, byte[] data)
    {
        public string Path => path;
        public int Length => data.Length;

        public int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(Span(at, 2));
        public int I16(int at) => BinaryPrimitives.ReadInt16BigEndian(Span(at, 2));
        public uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(Span(at, 4));

        public int Offset(uint offset)
        {
            // Passing this check also means the value fits in an int.
            if (offset >= (uint)data.Length) throw Truncated();
            return (int)offset;
        }

        private ReadOnlySpan<byte> Span(int at, int length)
        {
            // Subtracting from the length avoids the overflow that at + length could cause; data
            // shorter than the read makes the right side negative and is refused too.
            if (at < 0 || at > data.Length - length) throw Truncated();
            return data.AsSpan(at, length);
        }

        private FontFileException Truncated() => new($"Font {path}: truncated or malformed file");
    }
}
