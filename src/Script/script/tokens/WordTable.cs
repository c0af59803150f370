namespace MORV;

/// <summary>
/// The words and numbers of one parse, each kept once: a hash table over the text's own
/// characters, so a repeated word costs neither a string nor a second lookup in the type-name
/// list. Emptied after every parse; only the slots a parse used are cleared.
/// </summary>
internal sealed class WordTable
{
    // A table grown past this many slots is dropped after use rather than kept for the thread's lifetime.
    private const int MaxKept = 1 << 13;
    private const int InitialSize = 512;

    private struct Entry
    {
        public string? text;
        // The listed type name the text spells, as the list stood at version.
        public string? typeName;
        public int hash;
        public int version;
        public bool typeKnown;
    }

    private Entry[] m_entries = new Entry[InitialSize];
    private int[] m_used = new int[InitialSize / 2];
    private int m_count;

    /// <summary>
    /// The parse's string for the text; with a type-name list, also the listed name it spells (or
    /// null), which is then the string handed out, as the tokens of type names carry the list's own.
    /// </summary>
    public string Find(ReadOnlySpan<char> text, TypeNameList? types, out string? typeName)
        => Find(text, Hash(text), types, out typeName);

    /// <summary><see cref="Find(ReadOnlySpan{char}, TypeNameList?, out string?)"/> with the text's <see cref="Hash"/> already made.</summary>
    public string Find(ReadOnlySpan<char> text, int hash, TypeNameList? types, out string? typeName)
    {
        var entries = m_entries;
        int mask = entries.Length - 1;
        int i = hash & mask;
        while (true)
        {
            ref Entry e = ref entries[i];
            if (e.text == null) break;
            if (e.hash == hash && text.SequenceEqual(e.text))
            {
                typeName = null;
                if (types == null) return e.text;
                // Read before the test, so that a name listed while it runs is tested again next time.
                int version = types.Version;
                if (!e.typeKnown || e.version != version)
                {
                    e.typeName = types.Find(text);
                    e.version = version;
                    e.typeKnown = true;
                }
                typeName = e.typeName;
                return typeName ?? e.text;
            }
            i = (i + 1) & mask;
        }
        typeName = null;
        int listed = 0;
        if (types != null)
        {
            listed = types.Version;
            typeName = types.Find(text);
        }
        string s = typeName ?? text.ToString();
        Add(i, s, hash, typeName, listed, types != null);
        return s;
    }

    private void Add(int slot, string text, int hash, string? typeName, int version, bool typeKnown)
    {
        m_entries[slot] = new Entry { text = text, hash = hash, typeName = typeName, version = version, typeKnown = typeKnown };
        if (m_count == m_used.Length) Array.Resize(ref m_used, m_used.Length * 2);
        m_used[m_count++] = slot;
        if (m_count * 2 > m_entries.Length) Grow();
    }

    private void Grow()
    {
        var old = m_entries;
        var entries = new Entry[old.Length * 2];
        int mask = entries.Length - 1;
        for (int k = 0; k < m_count; k++)
        {
            ref Entry e = ref old[m_used[k]];
            int i = e.hash & mask;
            while (entries[i].text != null) i = (i + 1) & mask;
            entries[i] = e;
            m_used[k] = i;
        }
        m_entries = entries;
    }

    /// <summary>Empties the table, so that a kept one holds no script's strings alive.</summary>
    public void Clear()
    {
        if (m_entries.Length > MaxKept)
        {
            m_entries = new Entry[InitialSize];
            m_used = new int[InitialSize / 2];
        }
        else
        {
            var entries = m_entries;
            for (int k = 0; k < m_count; k++) entries[m_used[k]] = default;
        }
        m_count = 0;
    }

    public const uint HashSeed = 2166136261;

    /// <summary>One character more of a hash begun with <see cref="HashSeed"/>, so a reader can hash a word as it reads it.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static uint HashStep(uint h, char c) => (h ^ c) * 16777619;

    public static int HashEnd(uint h) => (int)(h ^ (h >> 15)) & int.MaxValue;

    public static int Hash(ReadOnlySpan<char> text)
    {
        uint h = HashSeed;
        foreach (char c in text) h = HashStep(h, c);
        return HashEnd(h);
    }
}
