using System.Collections;

namespace MORV;

/// <summary>
/// The token list of one top-level compile call, carrying the compiling thread's state: the
/// compiler's routines pass it down instead of the list, so a level of recursion reaches the
/// nesting depth and scratch pools without a thread-static read. Reads and writes go to the list.
/// </summary>
internal sealed class CompileTokens : IList<Token>
{
    public CompileTokens(IList<Token> tokens, MVX_Expression_Compiler.ThreadState state)
    {
        Inner = tokens;
        State = state;
        m_list = tokens as List<Token>;
        if (m_list == null) m_array = tokens as Token[] ?? Copy(tokens);
    }

    private readonly List<Token>? m_list;
    private readonly Token[]? m_array;

    /// <summary>The caller's own list.</summary>
    public IList<Token> Inner { get; }

    public MVX_Expression_Compiler.ThreadState State { get; }

    public ReadOnlySpan<Token> Span
        => m_list != null ? System.Runtime.InteropServices.CollectionsMarshal.AsSpan(m_list) : m_array;

    private static Token[] Copy(IList<Token> tokens)
    {
        var copy = new Token[tokens.Count];
        tokens.CopyTo(copy, 0);
        return copy;
    }

    public Token this[int index] { get => Inner[index]; set => Inner[index] = value; }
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
