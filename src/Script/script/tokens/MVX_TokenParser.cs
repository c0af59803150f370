/*
 * Splits script text into tokens in one forward pass. Parse skips whitespace, lets ReadToken read
 * one token, and gives it to Fold, which may merge it with the tokens just before it or change its
 * type. Words are told apart with the list of type names, so a type must be listed before the text
 * that uses it is parsed. The current line is kept in a field that Parse resets and advances, so
 * an instance runs one parse at a time. A malformed literal or unsupported operator ends the parse
 * with MVX_Exception and no partial list.
 */
using System.Text;

namespace MORV;

public partial class MVX_TokenParser : IMVX_TokenParser
{
    /// <summary>
    /// Consulted while parsing: a word found here becomes a TYPE token and any other non-keyword an
    /// IDENTIFIER, which also decides how Fold merges.
    /// </summary>
    private readonly TypeNameList m_types = new(new[] { "void", "bool", "int", "uint", "float", "double", "string" });

    /// <summary>
    /// ReadWord recognises keywords through the switch in KnownKeyword, so a word added here must
    /// be added there too before it is read as a KEYWORD.
    /// </summary>
    private readonly List<string> m_keywords = new()
    {
        "if", "as", "is", "else", "break", "continue", "for", "do", "while", "trace", "return", "true", "false",
        "null", "new", "foreach", "in", "class", "interface", "using", "public", "private", "static", "try",
        "catch", "throw",
    };

    private readonly HashSet<string> m_keywordSet;

    public int line;

    public MVX_TokenParser()
    {
        m_keywordSet = new HashSet<string>(m_keywords, StringComparer.Ordinal);
    }

    public IList<string> types => m_types;
    public List<string> keywords => m_keywords;

    /// <summary>The type-name list with its guarded unique append, for the environment.</summary>
    public TypeNameList typeNames => m_types;

    public IList<Token> Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        line = 1;
        // Tokens gather in a per-thread buffer and are copied once into a list of the exact size,
        // instead of the list doubling its way up through every size below.
        var tokens = TokenBuffer.Rent();
        try
        {
            int pos = 0;
            while (true)
            {
                pos = SkipWhitespace(text, pos, countLines: true);
                if (pos >= text.Length) break;
                // The token gets the line on which it starts, because line moves past the token's
                // own line feeds only after the read.
                int next = ReadToken(text, pos, line, tokens, out Token token);
                if (next < 0) break;
                // Only a character literal or a generic text can span lines, and neither is shorter than three.
                if (next - pos > 2) line += text.AsSpan(pos, next - pos).Count('\n');
                Fold(tokens, token);
                pos = next;
            }
            // The copy is made before the finally block clears the buffer. That block also runs
            // when a reader throws, so the buffer goes back either way.
            return tokens.ToList();
        }
        finally
        {
            TokenBuffer.Return(tokens);
        }
    }

    /// <summary>
    /// The look-ahead passes countLines false, since it may give up and have the same text read
    /// again. When it succeeds, Parse counts the line feeds inside the whole token, so each is
    /// counted once.
    /// </summary>
    private int SkipWhitespace(string text, int pos, bool countLines)
    {
        while (pos < text.Length && IsWhitespace(text[pos]))
        {
            if (countLines && text[pos] == '\n') line++;
            pos++;
        }
        return pos;
    }

    /// <summary>Reads one token at pos; returns the position after it, or -1 for the end report.</summary>
    private int ReadToken(string text, int pos, int tokenLine, TokenBuffer words, out Token token)
    {
        char c = text[pos];
        int len = text.Length;
        char n = pos + 1 < len ? text[pos + 1] : '\0';
        bool hasNext = pos + 1 < len;

        // Operators are matched longest first, so "+=" is not split into "+" and "=". Several of
        // them, such as '+', '<' and '=', are symbols to Unicode and would fail the punctuation
        // test below.
        switch (c)
        {
            case '"':
                return ReadString(text, pos, tokenLine, out token);
            case '\'':
                return ReadChar(text, pos, tokenLine, out token);
            case '/':
                if (hasNext && n == '=') return Punct("/=", pos, tokenLine, out token);
                if (hasNext && n == '/')
                {
                    int end = text.IndexOf('\n', pos);
                    if (end < 0) end = len;
                    token = new Token(text.Substring(pos, end - pos), pos, tokenLine, TokenType.COMMENT);
                    return end;
                }
                return Punct("/", pos, tokenLine, out token);
            case '=':
                if (hasNext && n == '=') return Punct("==", pos, tokenLine, out token);
                if (hasNext && n == '>') return Punct("=>", pos, tokenLine, out token);
                return Punct("=", pos, tokenLine, out token);
            case '!':
                return hasNext && n == '=' ? Punct("!=", pos, tokenLine, out token) : Punct("!", pos, tokenLine, out token);
            case '+':
                if (hasNext && n == '=') return Punct("+=", pos, tokenLine, out token);
                if (hasNext && n == '+') return Punct("++", pos, tokenLine, out token);
                return Punct("+", pos, tokenLine, out token);
            case '-':
                if (hasNext && n == '=') return Punct("-=", pos, tokenLine, out token);
                if (hasNext && n == '-') return Punct("--", pos, tokenLine, out token);
                return Punct("-", pos, tokenLine, out token);
            case '*':
            case '%':
            case '>':
            case '<':
                return hasNext && n == '='
                    ? Punct(WithEquals(c), pos, tokenLine, out token)
                    : Punct(CharText(c), pos, tokenLine, out token);
            case '&':
            case '|':
                if (hasNext && n == c) return Punct(c == '&' ? "&&" : "||", pos, tokenLine, out token);
                // There are no bitwise operators; stopping here would silently drop the rest of the script.
                throw new MVX_Exception("不支持的运算符:" + c + "@line" + tokenLine + ",pos" + pos);
        }

        // The order matters: '_' is also punctuation by its Unicode category, so the word test
        // must come first or a name like _x would be split.
        if (IsLetter(c) || c == '_') return ReadWord(text, pos, tokenLine, words, out token);
        if (IsPunctuation(c)) return Punct(CharText(c), pos, tokenLine, out token);
        if (IsNumberChar(c)) return ReadNumber(text, pos, tokenLine, words, out token);

        // A character that nothing above accepts, such as '^', starts a run up to the next
        // whitespace: "^b c" gives the UNKNOWN token "^b". Starting at pos + 1 ensures progress.
        int e = pos + 1;
        while (e < len && !IsUnknownEnd(text[e])) e++;
        token = new Token(text.Substring(pos, e - pos), pos, tokenLine, TokenType.UNKNOWN);
        return e;
    }

    private static readonly string[] s_charTexts = MakeCharTexts();

    private static string[] MakeCharTexts()
    {
        var texts = new string[128];
        // Interned, so the tokens share the compiler's literals and its text tests end at the
        // reference check.
        for (int i = 0; i < texts.Length; i++) texts[i] = string.Intern(((char)i).ToString());
        return texts;
    }

    private static string CharText(char c) => c < s_charTexts.Length ? s_charTexts[c] : c.ToString();

    private static string WithEquals(char c) => c switch
    {
        '*' => "*=",
        '%' => "%=",
        '>' => ">=",
        '<' => "<=",
        _ => c + "=",
    };

    /// <summary>The keyword the text spells, as a literal; null for any other word.</summary>
    private static string? KnownKeyword(ReadOnlySpan<char> w) => w switch
    {
        "if" => "if", "as" => "as", "is" => "is", "else" => "else", "break" => "break", "continue" => "continue",
        "for" => "for", "do" => "do", "while" => "while", "trace" => "trace", "return" => "return", "true" => "true",
        "false" => "false", "null" => "null", "new" => "new", "foreach" => "foreach", "in" => "in", "class" => "class",
        "interface" => "interface", "using" => "using", "public" => "public", "private" => "private",
        "static" => "static", "try" => "try", "catch" => "catch", "throw" => "throw",
        _ => null,
    };

    /// <summary>
    /// The new position comes from the length of s, so s must be exactly the characters that stand
    /// at pos.
    /// </summary>
    private static int Punct(string s, int pos, int tokenLine, out Token token)
    {
        token = new Token(s, pos, tokenLine, TokenType.PUNCTUATION);
        return pos + s.Length;
    }

    /// <summary>
    /// A word is tried as a keyword, then as a listed type, and is otherwise an identifier. If
    /// "&lt;" follows, perhaps after blanks, the token may grow to take in the type arguments: a
    /// listed type goes to ReadGenericType, any other word to the look-ahead.
    /// </summary>
    private int ReadWord(string text, int pos, int tokenLine, TokenBuffer words, out Token token)
    {
        int len = text.Length;
        int i = pos + 1;
        // The word table's hash is made while the word is read.
        uint hash = WordTable.HashStep(WordTable.HashSeed, text[pos]);
        while (i < len && IsWordPart(text[i]))
        {
            hash = WordTable.HashStep(hash, text[i]);
            i++;
        }
        var span = text.AsSpan(pos, i - pos);

        // Keywords and type names are handed out as the list's own strings, other words once per
        // parse: the same name over and over costs one string.
        string? keyword = KnownKeyword(span);
        if (keyword != null)
        {
            token = new Token(keyword, pos, tokenLine, TokenType.KEYWORD);
            return i;
        }
        string word = words.Word(span, WordTable.HashEnd(hash), m_types, out string? typeName);

        int j = i;
        while (j < len && text[j] == ' ') j++;
        bool generic = j < len && text[j] == '<';

        if (typeName != null)
        {
            if (generic) return ReadGenericType(text, pos, word, j, tokenLine, out token);
            token = new Token(word, pos, tokenLine, TokenType.TYPE);
            return i;
        }

        if (generic)
        {
            // For "Get<int, string>(x)" the suffix is "<int,string>" and one token covers the
            // whole name. For "a < b;" the look-ahead meets ";" and returns -1, so a stays a plain
            // identifier and "<" is read next as an operator.
            int after = LookAheadGenericName(text, j, words, out string? suffix);
            if (after >= 0)
            {
                string full = word + suffix;
                token = new Token(full, pos, tokenLine, m_types.Contains(full) ? TokenType.TYPE : TokenType.IDENTIFIER);
                return after;
            }
        }
        token = new Token(word, pos, tokenLine, TokenType.IDENTIFIER);
        return i;
    }

    /// <summary>
    /// lt is the position of the first "&lt;". Whitespace is dropped and depth finds the matching
    /// "&gt;": for "Map&lt;int, List&lt;int&gt;&gt;" it runs 1, 2, 1, 0 and the text becomes
    /// "Map&lt;int,List&lt;int&gt;&gt;".
    /// </summary>
    private static int ReadGenericType(string text, int pos, string word, int lt, int tokenLine, out Token token)
    {
        var sb = new StringBuilder(word);
        int depth = 0;
        for (int k = lt; k < text.Length; k++)
        {
            char ch = text[k];
            if (ch == ';' || ch == '(' || ch == '{')
            {
                token = new Token(word, pos, tokenLine, TokenType.TYPE);
                return k;
            }
            if (!IsWhitespace(ch)) sb.Append(ch);
            if (ch == '<') depth++;
            else if (ch == '>' && --depth == 0)
            {
                token = new Token(sb.ToString(), pos, tokenLine, TokenType.TYPE);
                return k + 1;
            }
        }
        token = new Token(word, pos, tokenLine, TokenType.TYPE);
        return text.Length;
    }

    /// <summary>Tries to read "&lt;...&gt;" of a generic method name at lt; -1 when it is no such name.</summary>
    private int LookAheadGenericName(string text, int lt, TokenBuffer words, out string? suffix)
    {
        suffix = null;
        // Most "<" after a word are comparisons that fail at once: the text is built only past that.
        StringBuilder? sb = null;
        // The "<" at lt is already counted, hence 1. Names, types and commas may stand between the
        // brackets; any other token means this is no generic name.
        int depth = 1;
        int k = lt + 1;
        while (true)
        {
            k = SkipWhitespace(text, k, countLines: false);
            if (k >= text.Length) return -1;
            char ch = text[k];
            if (ch == '<')
            {
                (sb ??= new StringBuilder("<")).Append('<');
                depth++;
                k++;
                continue;
            }
            if (ch == '>')
            {
                (sb ??= new StringBuilder("<")).Append('>');
                k++;
                if (--depth == 0)
                {
                    suffix = sb.ToString();
                    return k;
                }
                continue;
            }
            int next;
            Token inner;
            try
            {
                // This may recurse: in "A<B<int>>" reading B starts a look-ahead of its own, which
                // returns "B<int>" as one token. Nothing is added to the token buffer here, so
                // giving up needs no undo.
                next = ReadToken(text, k, line, words, out inner);
            }
            catch (MVX_Exception)
            {
                // A malformed literal inside the look-ahead is reported by the main reader.
                return -1;
            }
            if (next < 0) return -1;
            if (inner.type == TokenType.IDENTIFIER || inner.type == TokenType.TYPE || inner.text == ",")
            {
                (sb ??= new StringBuilder("<")).Append(inner.text);
                k = next;
                continue;
            }
            return -1;
        }
    }

    /// <summary>
    /// Looks only at the tail of the buffer. A merged token takes the pos and line of its first
    /// part, and stays in the buffer to be merged again with what follows.
    /// </summary>
    private void Fold(TokenBuffer tokens, Token t)
    {
        int c = tokens.Count;
        // If A, A.B and A.B.C are listed, "A.B.C" first folds to the type A.B and then, when C
        // arrives, to A.B.C. When the dotted name is not listed, the three tokens stay apart as a
        // member access.
        if (t.type == TokenType.IDENTIFIER && c >= 2 && TokenSpan.Single(tokens[c - 1].text) == '.' && tokens[c - 2].type == TokenType.TYPE)
        {
            var l2 = tokens[c - 2];
            string? dotted = FindDotted(l2.text, t.text);
            if (dotted != null)
            {
                tokens.RemoveLast(2);
                tokens.Add(new Token(dotted, l2.pos, l2.line, TokenType.TYPE));
                return;
            }
        }
        // Catches generic names that the look-ahead gave up on. In "Get<A.B>" it stops at the dot,
        // but once A.B has folded into one TYPE, the closing ">" joins the last three tokens into
        // the identifier "Get<A.B>".
        if (t.type == TokenType.PUNCTUATION && TokenSpan.Single(t.text) == '>' && c >= 3 && tokens[c - 1].type == TokenType.TYPE
            && IsPunct(tokens[c - 2], '<') && tokens[c - 3].type == TokenType.IDENTIFIER)
        {
            var l3 = tokens[c - 3];
            string name = l3.text + "<" + tokens[c - 1].text + ">";
            tokens.RemoveLast(3);
            tokens.Add(new Token(name, l3.pos, l3.line, TokenType.IDENTIFIER));
            return;
        }
        // After a dot, a type's name is a member name: in "x.string" the last word becomes an
        // IDENTIFIER.
        if (t.type == TokenType.TYPE && c >= 2 && TokenSpan.Single(tokens[c - 1].text) == '.'
            && (tokens[c - 2].type == TokenType.TYPE || tokens[c - 2].type == TokenType.IDENTIFIER))
        {
            t.type = TokenType.IDENTIFIER;
        }
        else if (t.type == TokenType.TYPE && c >= 1 && tokens[c - 1].type == TokenType.TYPE)
        {
            // Of two types in a row the second is the name being declared, as in "int string". t
            // is a copy of the struct, so its type must be changed before Add.
            t.type = TokenType.IDENTIFIER;
        }
        tokens.Add(t);
    }

    private static bool IsPunct(in Token t, char c) => t.type == TokenType.PUNCTUATION && TokenSpan.Single(t.text) == c;

    /// <summary>The listed name «type.member», or null; the text is made only when it is listed.</summary>
    private string? FindDotted(string type, string member)
    {
        // The 1 is for the dot: "A" and "B" need 3 characters. Up to 256 characters the name is
        // built on the stack; a longer one uses an ordinary string, which bounds the stack use.
        int length = type.Length + 1 + member.Length;
        if (length > 256) return m_types.Find(type + "." + member);
        Span<char> text = stackalloc char[length];
        type.CopyTo(text);
        text[type.Length] = '.';
        member.CopyTo(text.Slice(type.Length + 1));
        return m_types.Find(text);
    }
}
