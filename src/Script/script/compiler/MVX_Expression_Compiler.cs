using System.Text;

namespace MORV;

/// <summary>
/// Turns token lists straight into executable node trees: every routine is given an inclusive
/// token range, recognises one construct on it and compiles its parts by recursion. It keeps no
/// state of its own, so one object compiles any number of lists, also on several threads.
/// </summary>
public partial class MVX_Expression_Compiler : IMVX_Expression_Compiler
{
    /// <summary>Nested compile calls allowed before the input counts as too deeply nested.</summary>
    public const int MaxNesting = 400;

    public IMVX_Logger logger;

    public MVX_Expression_Compiler(IMVX_Logger logger)
    {
        this.logger = logger;
    }

    /// <summary>Loose code: a statement list that is not inside a class.</summary>
    public virtual IMVX_Expression? Compile(IList<Token> tokens, IMVX_Environment env)
    {
        using var session = OpenSession(ref tokens);
        ReportMismatchedBrackets("", tokens);
        int count = tokens.Count;
        int end = FindCodeBlock(tokens, 0);
        if (end != count - 1)
        {
            LogError(tokens, "CodeBlock 识别问题,异常结尾", 0, end);
            return null;
        }
        if (!Compiler_Expression_Block(tokens, env, 0, count - 1, out var node))
        {
            LogError(tokens, "编译失败:", 0, count - 1);
            return null;
        }
        if (node == null)
        {
            logger.Log_Warn("编译为null:");
            return null;
        }
        return node;
    }

    /// <summary>Logs the text, ":", every token of the range followed by a blank, and the range.</summary>
    public void LogError(IList<Token> tlist, string text, int pos, int posend)
    {
        var sb = new StringBuilder();
        sb.Append(text).Append(':');
        for (int i = Math.Max(pos, 0); i <= posend && i < tlist.Count; i++) sb.Append(tlist[i].text).Append(' ');
        sb.Append('(').Append(pos).Append('-').Append(posend).Append(')');
        logger.Log_Error(sb.ToString());
    }

    private static int Line(IList<Token> tlist, int i)
    {
        if (tlist is CompileTokens session)
        {
            var span = session.Span;
            return span.Length == 0 ? 0 : span[Math.Clamp(i, 0, span.Length - 1)].line;
        }
        if (tlist.Count == 0) return 0;
        return tlist[Math.Clamp(i, 0, tlist.Count - 1)].line;
    }

    /// <summary>A token's text form and source position, for thrown compile errors.</summary>
    private static string PosText(IList<Token> tlist, int i)
    {
        if (i < 0 || i >= tlist.Count) return "@end";
        return tlist[i].ToString() + tlist[i].SourcePos();
    }

    private static bool IsPunct(IList<Token> tlist, int i, string text)
    {
        var span = TokenSpan.Of(tlist);
        if ((uint)i >= (uint)span.Length || span[i].type != TokenType.PUNCTUATION) return false;
        // Brackets and separators are tested by their one character.
        return text is { Length: 1 } ? TokenSpan.Single(span[i].text) == text[0] : span[i].text == text;
    }

    private static bool IsKeyword(IList<Token> tlist, int i, string text)
    {
        var span = TokenSpan.Of(tlist);
        return (uint)i < (uint)span.Length && span[i].type == TokenType.KEYWORD && span[i].text == text;
    }

    private static bool IsKind(IList<Token> tlist, int i, TokenType kind)
    {
        var span = TokenSpan.Of(tlist);
        return (uint)i < (uint)span.Length && span[i].type == kind;
    }

    private static string TextAt(IList<Token> tlist, int i)
    {
        var span = TokenSpan.Of(tlist);
        return (uint)i < (uint)span.Length ? span[i].text : "";
    }

    /// <summary>A comment or a ";": what statement lists step over.</summary>
    private static bool IsFiller(in Token t)
        => t.type == TokenType.COMMENT || (t.type == TokenType.PUNCTUATION && TokenSpan.Single(t.text) == ';');

    /// <summary>Whether pos..posend holds anything besides comments and ";".</summary>
    private static bool HasCode(IList<Token> tlist, int pos, int posend)
    {
        var span = TokenSpan.Of(tlist);
        for (int i = Math.Max(pos, 0); i <= posend && i < span.Length; i++)
        {
            if (!IsFiller(span[i])) return true;
        }
        return false;
    }

    /// <summary>The index of the bracket that closes the one at open, counting every bracket kind; -1 when unclosed.</summary>
    private static int MatchBracket(IList<Token> tlist, int open, int limit)
    {
        var span = TokenSpan.Of(tlist);
        int depth = 0;
        for (int i = open; i <= limit && i < span.Length; i++)
        {
            ref readonly Token t = ref span[i];
            if (t.type != TokenType.PUNCTUATION) continue;
            switch (TokenSpan.Single(t.text))
            {
                case '(': case '[': case '{': depth++; break;
                case ')': case ']': case '}':
                    depth--;
                    if (depth == 0) return i;
                    if (depth < 0) return -1;
                    break;
            }
        }
        return -1;
    }

    /// <summary>A type keyword that must be known while compiling (declarations, casts, type tests).</summary>
    private static IMVX_Type RequireType(IMVX_Environment env, IList<Token> tlist, int i, string keyword)
        => env.GetTypeByKeyword(keyword) ?? throw new MVX_Exception("不可识别的类型:" + keyword + ":" + PosText(tlist, i));
}
