using System.Buffers;
using System.Collections;
using System.Runtime.InteropServices;

namespace MORV;

/// <summary>
/// The token list of one top-level compile call, carrying the compiling thread's state: the
/// compiler's routines pass it down instead of the list, so a level of recursion reaches the
/// nesting depth and scratch pools without a thread-static read. The scans read the tokens as
/// one span: the list's own array, or a pooled copy of a list in blocks, given back on Dispose.
/// Reads and writes through the indexer go to the list itself.
/// </summary>
internal sealed class CompileTokens : IList<Token>, IDisposable
{
    private readonly List<Token>? m_list;
    private Token[]? m_array;
    private readonly int m_count;
    private readonly bool m_pooled;

    public CompileTokens(IList<Token> tokens, MVX_Expression_Compiler.ThreadState state)
    {
        Inner = tokens;
        State = state;
        Id = state.NextSession();
        m_list = tokens as List<Token>;
        if (m_list != null) return;
        m_count = tokens.Count;
        m_array = tokens as Token[];
        if (m_array != null) return;
        m_array = ArrayPool<Token>.Shared.Rent(m_count);
        m_pooled = true;
        tokens.CopyTo(m_array, 0);
    }

    /// <summary>The caller's own list.</summary>
    public IList<Token> Inner { get; }

    public MVX_Expression_Compiler.ThreadState State { get; }

    /// <summary>This session's number on its thread, for the answers kept for it.</summary>
    public long Id { get; }

    public ReadOnlySpan<Token> Span => m_list != null ? CollectionsMarshal.AsSpan(m_list) : m_array.AsSpan(0, m_count);

    public void Dispose()
    {
        if (!m_pooled || m_array == null) return;
        // Cleared so the pool keeps no script's strings alive.
        Array.Clear(m_array, 0, m_count);
        ArrayPool<Token>.Shared.Return(m_array);
        m_array = null;
    }

    /// <summary>
    /// Reads come from the span the scans read (nothing writes the tokens while a compile runs);
    /// an index outside it goes to the list, for the list's own error.
    /// </summary>
    public Token this[int index]
    {
        get
        {
            var span = Span;
            return (uint)index < (uint)span.Length ? span[index] : Inner[index];
        }
        set => Inner[index] = value;
    }
    public int Count => Inner.Count;
    public bool IsReadOnly => Inner.IsReadOnly;
    public void Add(Token item) => Inner.Add(item);
    public void Clear() => Inner.Clear();
    public bool Contains(Token item) => Inner.Contains(item);
    public void CopyTo(Token[] array, int arrayIndex) => Inner.CopyTo(array, arrayIndex);
    public IEnumerator<Token> GetEnumerator() => Inner.GetEnumerator();
    public int IndexOf(Token item) => Inner.IndexOf(item);
    public void Insert(int index, Token item) => Inner.Insert(index, item);
    public bool Remove(Token item) => Inner.Remove(item);
    public void RemoveAt(int index) => Inner.RemoveAt(index);
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
