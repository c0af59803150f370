namespace Engine.Raylib;

/// <summary>
/// Rasterised glyphs per (font, pixel size), loaded only for the characters texts actually
/// use: each call for new characters adds one small atlas holding just those, so a CJK font
/// never rasterises its tens of thousands of glyphs. When a size gathers too many small
/// atlases they are merged into one, keeping texture switches low.
/// </summary>
internal sealed class GlyphAtlasCache<TAtlas> : IDisposable
{
    public const int MergeThreshold = 8;

    private sealed class Entry
    {
        public readonly List<TAtlas> Atlases = new();
        public readonly List<int[]> Codepoints = new();
        public readonly Dictionary<int, int> AtlasOf = new();
    }

    private readonly Func<FontFace, int, int[], TAtlas> m_Load;
    private readonly Action<TAtlas> m_Unload;
    private readonly Dictionary<(FontFace Face, int Size), Entry> m_Entries = new();

    /// <param name="load">Rasterises the given characters of a font at a pixel size.</param>
    public GlyphAtlasCache(Func<FontFace, int, int[], TAtlas> load, Action<TAtlas> unload)
    {
        m_Load = load;
        m_Unload = unload;
    }

    public int AtlasCount => m_Entries.Values.Sum(e => e.Atlases.Count);

    /// <summary>Makes sure every given character of the font is rasterised at the size.</summary>
    public void Require(FontFace face, int size, IEnumerable<int> codepoints)
    {
        if (!m_Entries.TryGetValue((face, size), out var entry))
            m_Entries[(face, size)] = entry = new Entry();
        var missing = codepoints.Where(cp => !entry.AtlasOf.ContainsKey(cp)).Distinct().ToArray();
        if (missing.Length == 0) return;

        if (entry.Atlases.Count >= MergeThreshold)
        {
            var all = entry.Codepoints.SelectMany(c => c).Concat(missing).ToArray();
            foreach (var atlas in entry.Atlases) m_Unload(atlas);
            entry.Atlases.Clear();
            entry.Codepoints.Clear();
            entry.AtlasOf.Clear();
            missing = all;
        }

        entry.Atlases.Add(m_Load(face, size, missing));
        entry.Codepoints.Add(missing);
        foreach (var cp in missing) entry.AtlasOf[cp] = entry.Atlases.Count - 1;
    }

    public bool TryGet(FontFace face, int size, int codepoint, out TAtlas atlas)
    {
        if (m_Entries.TryGetValue((face, size), out var entry) && entry.AtlasOf.TryGetValue(codepoint, out int index))
        {
            atlas = entry.Atlases[index];
            return true;
        }
        atlas = default!;
        return false;
    }

    public void Dispose()
    {
        foreach (var entry in m_Entries.Values)
            foreach (var atlas in entry.Atlases) m_Unload(atlas);
        m_Entries.Clear();
    }
}
