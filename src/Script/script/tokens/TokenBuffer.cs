namespace MORV;

/// <summary>
/// A growable token array kept per thread between parses, so a parse allocates only its result.
/// A parse nested inside another (none does so today) simply gets a buffer of its own.
/// </summary>
internal sealed class TokenBuffer
{
    // A buffer grown past this is dropped after use rather than kept for the thread's lifetime.
    private const int MaxKept = 1 << 16;

    [ThreadStatic]
    private static TokenBuffer? t_free;

    private const int MaxKeptWords = 1 << 12;

    private Token[] m_items = new Token[256];
    private HashSet<string> m_words;
    private HashSet<string>.AlternateLookup<ReadOnlySpan<char>> m_wordLookup;

    private TokenBuffer()
    {
        m_words = new HashSet<string>(StringComparer.Ordinal);
        m_wordLookup = m_words.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    public int Count { get; private set; }

    public static TokenBuffer Rent()
    {
        var b = t_free ?? new TokenBuffer();
        t_free = null;
        return b;
    }

    public static void Return(TokenBuffer b)
    {
        // The texts are cleared so a kept buffer holds no script's strings alive.
        Array.Clear(b.m_items, 0, b.Count);
        b.Count = 0;
        if (b.m_words.Count > MaxKeptWords)
        {
            b.m_words = new HashSet<string>(StringComparer.Ordinal);
            b.m_wordLookup = b.m_words.GetAlternateLookup<ReadOnlySpan<char>>();
        }
        else b.m_words.Clear();
        if (b.m_items.Length <= MaxKept) t_free = b;
    }

    /// <summary>The one string of this parse for the word's text.</summary>
    public string Intern(ReadOnlySpan<char> word)
    {
        if (m_wordLookup.TryGetValue(word, out string? known)) return known;
        string s = word.ToString();
        m_words.Add(s);
        return s;
    }

    public Token this[int index] => m_items[index];

    public void Add(Token t)
    {
        if (Count == m_items.Length) Array.Resize(ref m_items, m_items.Length * 2);
        m_items[Count++] = t;
    }

    /// <summary>Drops the last n tokens (folding replaces the tail of the list).</summary>
    public void RemoveLast(int n) => Count -= n;

    public TokenList ToList() => new(m_items.AsSpan(0, Count));
}
