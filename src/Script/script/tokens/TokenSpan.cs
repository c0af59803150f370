using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace MORV;

/// <summary>
/// Token lists read as spans by the compiler's scans: the list's own array for the lists the
/// tokenizer makes, without an interface call and a copy per token.
/// </summary>
internal static class TokenSpan
{
    public static ReadOnlySpan<Token> Of(IList<Token> tokens) => tokens switch
    {
        CompileTokens session => session.Span,
        List<Token> list => CollectionsMarshal.AsSpan(list),
        Token[] array => array,
        TokenList { Count: <= TokenList.BlockSize } blocks => blocks.Count == 0 ? default : blocks.Blocks[0].AsSpan(0, blocks.Count),
        _ => Copy(tokens),
    };

    private static Token[] Copy(IList<Token> tokens)
    {
        var copy = new Token[tokens.Count];
        tokens.CopyTo(copy, 0);
        return copy;
    }

    /// <summary>
    /// The token at i; an index outside the span goes to the list itself, so a range past the end
    /// fails with the list's own error as it did before.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Token At(ReadOnlySpan<Token> span, IList<Token> tokens, int i)
        => (uint)i < (uint)span.Length ? span[i] : tokens[i];

    /// <summary>The character of a one-character text (every bracket and separator), otherwise '\0'.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static char Single(string? text) => text is { Length: 1 } ? text[0] : '\0';
}
