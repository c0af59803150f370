/*
 * A slow but simple tokenizer that serves as the reference for the engine's own. Parse skips white
 * space, lets Read cut one token at the current position, and hands it to Fold, which may merge it
 * with tokens already in the list. Read leaves names to Word, and Word tries GenericName, which
 * calls Read again to look ahead. Reading methods return the index after the consumed text, so
 * position is passed along; the current line is shared state in m_line.
 */
using System.Globalization;
using System.Text;
using MORV;

namespace MORV.Tests;

/// <summary>
/// The tokenizer's rules read one character at a time, with the Unicode tests asked every time,
/// every text made fresh and every list test a plain search: what the engine's tokenizer, with
/// its character tables, shared strings and per-parse word cache, must give token for token.
/// The engine's own mends are here too: a single "&amp;" or "|" is an error, not the end.
/// </summary>
public sealed class PlainTokenizer
{
    private static readonly string[] s_keywords =
    {
        "if", "as", "is", "else", "break", "continue", "for", "do", "while", "trace", "return", "true", "false",
        "null", "new", "foreach", "in", "class", "interface", "using", "public", "private", "static", "try",
        "catch", "throw",
    };

    /// <summary>
    /// Held by reference, so names added to the list later count as types in the next reading.
    /// </summary>
    private readonly IList<string> m_types;
    private int m_line;

    public PlainTokenizer(IList<string> types) => m_types = types;

    public List<Token> Parse(string text)
    {
        var tokens = new List<Token>();
        // Reset here so that one instance can parse several texts.
        m_line = 1;
        int pos = 0;
        while (true)
        {
            pos = Skip(text, pos, true);
            if (pos >= text.Length) break;
            // The token gets the line on which it starts. Line breaks inside it, possible in a
            // generic name or a char literal, are counted only afterwards.
            int next = Read(text, pos, m_line, out Token token);
            for (int i = pos; i < next; i++)
                if (text[i] == '\n') m_line++;
            Fold(tokens, token);
            pos = next;
        }
        return tokens;
    }

    private static bool Separator(char c)
    {
        var cat = char.GetUnicodeCategory(c);
        return cat is UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
    }

    private static bool White(char c) => c is ' ' or '\t' or '\r' or '\n' || Separator(c);

    /// <summary>
    /// The count flag is false during look-ahead, because Parse counts the line breaks of that same
    /// text later and they would be added twice.
    /// </summary>
    private int Skip(string text, int pos, bool count)
    {
        while (pos < text.Length && White(text[pos]))
        {
            if (count && text[pos] == '\n') m_line++;
            pos++;
        }
        return pos;
    }

    private bool IsType(string s) => m_types.Contains(s);

    /// <summary>
    /// A character that is not listed gives no text, which the string and char branches take as an
    /// unknown escape and throw.
    /// </summary>
    private static string Escape(char c) => c switch
    {
        '"' => "\"", '\'' => "'", '0' => "\0", '\\' => "\\", 'a' => "\a", 'b' => "\b",
        'f' => "\f", 'n' => "\n", 'r' => "\r", 't' => "\t", 'v' => "\v", _ => "",
    };

    private int Read(string text, int pos, int line, out Token token)
    {
        char c = text[pos];
        if (c == '"')
        {
            // The token text keeps its quotes but holds the escapes already decoded, so it can be
            // shorter than the source. This is why the source index i is returned and not one
            // computed from the text length.
            string s = "\"";
            int i = pos + 1;
            while (true)
            {
                if (i >= text.Length || text[i] == '\n') throw new MVX_Exception("查找字符串失败");
                if (text[i] == '\\')
                {
                    if (i + 1 >= text.Length) throw new MVX_Exception("查找字符串失败");
                    string r = Escape(text[i + 1]);
                    if (r == "") throw new MVX_Exception("不可识别的转义序列:" + s);
                    s += r;
                    // Stepping over both characters keeps an escaped quote from closing the
                    // string.
                    i += 2;
                    continue;
                }
                char ch = text[i];
                s += ch;
                i++;
                if (ch == '"') break;
            }
            token = new Token(s, pos, line, TokenType.STRING);
            return i;
        }
        if (c == '\'')
        {
            // Finds the closing quote first, jumping over each escaped character. Since every
            // backslash is paired with the character after it, text[j + 1] in the loop below
            // always lies before close.
            int close = -1;
            for (int j = pos + 1; j < text.Length; j++)
            {
                if (text[j] == '\\') { j++; continue; }
                if (text[j] == '\'') { close = j; break; }
            }
            if (close < 0) throw new MVX_Exception("查找字符失败");
            string s = "'";
            for (int j = pos + 1; j < close; j++)
            {
                if (text[j] != '\\') { s += text[j]; continue; }
                string r = Escape(text[j + 1]);
                if (r == "") throw new MVX_Exception("不可识别的转义序列:" + text.Substring(j, close - j + 1));
                s += r;
                j++;
            }
            s += "'";
            // Two quotes and one decoded character make 3, so '\n' passes and 'ab' throws. An
            // empty literal has length 2 and is accepted.
            if (s.Length > 3) throw new MVX_Exception("char 不可超过一个字节(" + line + ")");
            token = new Token(s, pos, line, TokenType.VALUE);
            return close + 1;
        }
        if (At(text, pos, "//"))
        {
            // The line break stays outside the comment, to be counted by the next Skip.
            int end = text.IndexOf('\n', pos);
            if (end < 0) end = text.Length;
            token = new Token(text.Substring(pos, end - pos), pos, line, TokenType.COMMENT);
            return end;
        }
        // Pairs are tried before single characters, otherwise "+=" would come out as "+" and "=".
        // The comment test has to stand before both, or "//" would be read as two slashes.
        foreach (string two in new[] { "/=", "==", "=>", "!=", "+=", "++", "-=", "--", "*=", "%=", ">=", "<=", "&&", "||" })
        {
            if (At(text, pos, two))
                return Punct(two, pos, line, out token);
        }
        if (c is '&' or '|') throw new MVX_Exception("不支持的运算符:" + c + "@line" + line + ",pos" + pos);
        // Characters such as '+', '=', '<' and '>' are math symbols in Unicode and not
        // punctuation, so the category switch below would miss them.
        if ("/=!+-*%<>".IndexOf(c) >= 0) return Punct(c.ToString(), pos, line, out token);
        // Must come before the category switch, because '_' is connector punctuation and would
        // otherwise end up as a token of its own.
        if (char.IsLetter(c) || c == '_') return Word(text, pos, line, out token);
        switch (char.GetUnicodeCategory(c))
        {
            case UnicodeCategory.ConnectorPunctuation:
            case UnicodeCategory.DashPunctuation:
            case UnicodeCategory.OpenPunctuation:
            case UnicodeCategory.ClosePunctuation:
            case UnicodeCategory.InitialQuotePunctuation:
            case UnicodeCategory.FinalQuotePunctuation:
            case UnicodeCategory.OtherPunctuation:
                return Punct(c.ToString(), pos, line, out token);
        }
        if (Number(c))
        {
            // Takes digits, at most one point with more digits, and a final f, so "12.5f" is one
            // token. A sign is never part of it and comes out as a separate token.
            int i = pos + 1;
            if (c == '0' && i < text.Length && text[i] == 'x')
            {
                i++;
                while (i < text.Length && Number(text[i])) i++;
            }
            else
            {
                while (i < text.Length && Number(text[i])) i++;
                if (i < text.Length && text[i] == '.')
                {
                    i++;
                    while (i < text.Length && Number(text[i])) i++;
                }
                if (i < text.Length && text[i] == 'f') i++;
            }
            token = new Token(text.Substring(pos, i - pos), pos, line, TokenType.VALUE);
            return i;
        }
        // Whatever is left, such as a currency sign, runs up to the next white space: "$ab c"
        // gives the unknown token "$ab". A plain space ends it through Separator.
        int e = pos + 1;
        while (e < text.Length && !(text[e] is '\t' or '\r' or '\n' || Separator(text[e]))) e++;
        token = new Token(text.Substring(pos, e - pos), pos, line, TokenType.UNKNOWN);
        return e;
    }

    /// <summary>
    /// CompareOrdinal stops at the end of the text, so a pair tested at the last character is
    /// simply unequal and does not throw.
    /// </summary>
    private static bool At(string text, int pos, string s) => string.CompareOrdinal(text, pos, s, 0, s.Length) == 0;

    private static bool Number(char c)
    {
        var cat = char.GetUnicodeCategory(c);
        return cat is UnicodeCategory.DecimalDigitNumber or UnicodeCategory.LetterNumber or UnicodeCategory.OtherNumber;
    }

    private static int Punct(string s, int pos, int line, out Token token)
    {
        token = new Token(s, pos, line, TokenType.PUNCTUATION);
        return pos + s.Length;
    }

    private int Word(string text, int pos, int line, out Token token)
    {
        int i = pos + 1;
        while (i < text.Length && (char.IsLetter(text[i]) || char.IsDigit(text[i]) || text[i] == '_')) i++;
        string word = text.Substring(pos, i - pos);
        // Keywords win over types, so a type registered under a keyword's name is never reported
        // as a type.
        if (Array.IndexOf(s_keywords, word) >= 0)
        {
            token = new Token(word, pos, line, TokenType.KEYWORD);
            return i;
        }
        // Only plain spaces may stand between a name and its '<'; after a tab or line break the
        // name is not taken as generic.
        int j = i;
        while (j < text.Length && text[j] == ' ') j++;
        bool generic = j < text.Length && text[j] == '<';
        if (IsType(word))
        {
            if (generic)
            {
                string g = word;
                int depth = 0;
                // Collects up to the matching '>' and drops white space, so "List < int >" becomes
                // "List<int>". Depth handles nesting: in "List<List<int>>" it goes 1, 2, 1, 0 and
                // only the last '>' ends the token.
                for (int k = j; k < text.Length; k++)
                {
                    char ch = text[k];
                    // These characters cannot occur in type arguments, so the bare type name is
                    // returned and reading goes on at this character.
                    if (ch is ';' or '(' or '{')
                    {
                        token = new Token(word, pos, line, TokenType.TYPE);
                        return k;
                    }
                    if (!White(ch)) g += ch;
                    if (ch == '<') depth++;
                    else if (ch == '>' && --depth == 0)
                    {
                        token = new Token(g, pos, line, TokenType.TYPE);
                        return k + 1;
                    }
                }
                token = new Token(word, pos, line, TokenType.TYPE);
                return text.Length;
            }
            token = new Token(word, pos, line, TokenType.TYPE);
            return i;
        }
        if (generic)
        {
            // For a name that is not a known type, '<' may also mean "less than". A negative
            // result says so, and the word is then returned alone with '<' left for the next read.
            int after = GenericName(text, j, out string suffix);
            if (after >= 0)
            {
                string full = word + suffix;
                token = new Token(full, pos, line, IsType(full) ? TokenType.TYPE : TokenType.IDENTIFIER);
                return after;
            }
        }
        token = new Token(word, pos, line, TokenType.IDENTIFIER);
        return i;
    }

    /// <summary>
    /// Accepts names, commas and nested angle brackets only. "Foo&lt; int &gt;" gives the suffix
    /// "&lt;int&gt;", while "i &lt; 5" fails at the value 5 and "i &lt; n;" fails at the semicolon.
    /// </summary>
    private int GenericName(string text, int lt, out string suffix)
    {
        var sb = new StringBuilder("<");
        suffix = "";
        int depth = 1;
        int k = lt + 1;
        while (true)
        {
            k = Skip(text, k, false);
            if (k >= text.Length) return -1;
            char ch = text[k];
            if (ch == '<')
            {
                sb.Append('<');
                depth++;
                k++;
                continue;
            }
            // Tested on the raw character before Read is asked, because Read would join
            // "Foo<int>=" into a ">=" token and the closing bracket would be lost.
            if (ch == '>')
            {
                sb.Append('>');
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
                next = Read(text, k, m_line, out inner);
            }
            catch (MVX_Exception)
            {
                // An unreadable token only means that this is no generic name. The error is not
                // lost: Parse comes to the same text again after the word and throws then.
                return -1;
            }
            if (inner.type is TokenType.IDENTIFIER or TokenType.TYPE || inner.text == ",")
            {
                sb.Append(inner.text);
                k = next;
                continue;
            }
            return -1;
        }
    }

    private void Fold(List<Token> tokens, Token t)
    {
        int c = tokens.Count;
        // Joins a dotted name only if the whole is a known type. It works step by step, so A.B.C
        // needs A.B to be a type as well. The merged token keeps the position and line of its
        // first part.
        if (t.type == TokenType.IDENTIFIER && c >= 2 && tokens[c - 1].text == "." && tokens[c - 2].type == TokenType.TYPE
            && IsType(tokens[c - 2].text + "." + t.text))
        {
            var l2 = tokens[c - 2];
            tokens.RemoveRange(c - 2, 2);
            tokens.Add(new Token(l2.text + "." + t.text, l2.pos, l2.line, TokenType.TYPE));
            return;
        }
        // Catches generic names that GenericName gives up on because of a dot. For "Foo<A.B>" the
        // rule above has already merged A.B into one type, so the closing '>' finds a name, '<'
        // and a type before it and merges them all.
        if (t.type == TokenType.PUNCTUATION && t.text == ">" && c >= 3 && tokens[c - 1].type == TokenType.TYPE
            && tokens[c - 2].type == TokenType.PUNCTUATION && tokens[c - 2].text == "<" && tokens[c - 3].type == TokenType.IDENTIFIER)
        {
            var l3 = tokens[c - 3];
            string name = l3.text + "<" + tokens[c - 1].text + ">";
            tokens.RemoveRange(c - 3, 3);
            tokens.Add(new Token(name, l3.pos, l3.line, TokenType.IDENTIFIER));
            return;
        }
        // A type name in a member or variable position is an ordinary name: in "x.Color" and in
        // "Color Color" the last word becomes an identifier.
        if (t.type == TokenType.TYPE && c >= 2 && tokens[c - 1].text == "."
            && tokens[c - 2].type is TokenType.TYPE or TokenType.IDENTIFIER)
            t.type = TokenType.IDENTIFIER;
        else if (t.type == TokenType.TYPE && c >= 1 && tokens[c - 1].type == TokenType.TYPE)
            t.type = TokenType.IDENTIFIER;
        tokens.Add(t);
    }
}
