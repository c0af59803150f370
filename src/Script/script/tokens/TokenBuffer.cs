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

    private Token[] m_items = new Token[256];
    private readonly WordTable m_words = new();

    private TokenBuffer() { }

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
        b.m_words.Clear();
        if (b.m_items.Length <= MaxKept) t_free = b;
    }

    /// <summary>The one string of this parse for the text (a number's, say).</summary>
    public string Intern(ReadOnlySpan<char> text) => m_words.Find(text, null, out _);

    /// <summary>
    /// The one string of this parse for a word, and the listed type name it spells (null when it
    /// spells none). The type test is asked once per word and parse, and again only when the list changed.
    /// </summary>
    public string Word(ReadOnlySpan<char> word, int hash, TypeNameList types, out string? typeName)
        => m_words.Find(word, hash, types, out typeName);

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
