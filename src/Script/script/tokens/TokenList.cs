using System.Collections;

namespace MORV;

/// <summary>
/// The tokenizer's result: the tokens in blocks that each stay below the large-object size, so a
/// long script's list is an ordinary young allocation. One large array per parse would bring a
/// full collection closer every time, which costs a host that compiles often far more than the parse.
/// Index errors are the ones a List&lt;Token&gt; gives.
/// </summary>
public sealed class TokenList : IList<Token>, IReadOnlyList<Token>
{
    private const int Shift = 11;
    internal const int BlockSize = 1 << Shift;
    private const int Mask = BlockSize - 1;

    private static readonly List<Token> s_none = new();

    private Token[][] m_blocks;
    private int m_count;
    // Changes with every write, so an enumeration notices a change under it as a list's does.
    private int m_version;

    public TokenList() => m_blocks = Array.Empty<Token[]>();

    internal TokenList(ReadOnlySpan<Token> tokens)
    {
        m_count = tokens.Length;
        m_blocks = new Token[(tokens.Length + Mask) >> Shift][];
        for (int b = 0; b < m_blocks.Length; b++)
        {
            var part = tokens.Slice(b << Shift, Math.Min(BlockSize, tokens.Length - (b << Shift)));
            m_blocks[b] = part.ToArray();
        }
    }

    public int Count => m_count;
    public bool IsReadOnly => false;

    public Token this[int index]
    {
        get
        {
            if ((uint)index >= (uint)m_count) return s_none[index];
            return m_blocks[index >> Shift][index & Mask];
        }
        set
        {
            if ((uint)index >= (uint)m_count) s_none[index] = value;
            m_blocks[index >> Shift][index & Mask] = value;
            m_version++;
        }
    }

    /// <summary>The tokens' blocks, in order; the last one may be longer than the tokens left.</summary>
    internal Token[][] Blocks => m_blocks;

    public void CopyTo(Token[] array, int arrayIndex)
    {
        // A copy that cannot fit fails with the error a list's copy gives.
        if (array == null || arrayIndex < 0 || array.Length - arrayIndex < m_count)
        {
            Array.Copy(new Token[m_count], 0, array!, arrayIndex, m_count);
            return;
        }
        int left = m_count;
        foreach (var block in m_blocks)
        {
            if (left <= 0) break;
            int n = Math.Min(left, block.Length);
            Array.Copy(block, 0, array, arrayIndex, n);
            arrayIndex += n;
            left -= n;
        }
    }

    public void Add(Token item)
    {
        int b = m_count >> Shift;
        if (b == m_blocks.Length) Array.Resize(ref m_blocks, m_blocks.Length + 1);
        var block = m_blocks[b];
        int at = m_count & Mask;
        if (block == null || block.Length == at)
        {
            Array.Resize(ref block, Math.Min(BlockSize, Math.Max(16, at * 2)));
            m_blocks[b] = block;
        }
        block[at] = item;
        m_count++;
        m_version++;
    }

    public void Insert(int index, Token item)
    {
        if ((uint)index > (uint)m_count) s_none.Insert(index, item);
        Add(item);
        for (int i = m_count - 1; i > index; i--) this[i] = this[i - 1];
        this[index] = item;
    }

    public void RemoveAt(int index)
    {
        if ((uint)index >= (uint)m_count) s_none.RemoveAt(index);
        for (int i = index; i < m_count - 1; i++) this[i] = this[i + 1];
        m_count--;
        m_blocks[m_count >> Shift][m_count & Mask] = default;
        m_version++;
    }

    public bool Remove(Token item)
    {
        int i = IndexOf(item);
        if (i < 0) return false;
        RemoveAt(i);
        return true;
    }

    public int IndexOf(Token item)
    {
        var cmp = EqualityComparer<Token>.Default;
        for (int i = 0; i < m_count; i++)
            if (cmp.Equals(this[i], item)) return i;
        return -1;
    }

    public bool Contains(Token item) => IndexOf(item) >= 0;

    public void Clear()
    {
        m_blocks = Array.Empty<Token[]>();
        m_count = 0;
        m_version++;
    }

    public IEnumerator<Token> GetEnumerator() => new Enumerator(this);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private sealed class Enumerator : IEnumerator<Token>
    {
        private readonly TokenList m_list;
        private readonly int m_version;
        private int m_index = -1;

        public Enumerator(TokenList list)
        {
            m_list = list;
            m_version = list.m_version;
        }

        public Token Current { get; private set; }
        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (m_version != m_list.m_version) ThrowChanged();
            if (m_index + 1 >= m_list.m_count)
            {
                m_index = m_list.m_count;
                Current = default;
                return false;
            }
            Current = m_list[++m_index];
            return true;
        }

        public void Reset()
        {
            if (m_version != m_list.m_version) ThrowChanged();
            m_index = -1;
            Current = default;
        }

        public void Dispose() { }

        /// <summary>The error a list's enumeration gives when the list changed under it.</summary>
        private static void ThrowChanged()
        {
            var list = new List<int> { 0 };
            foreach (int _ in list) list.Add(0);
        }
    }
}
