/*
 * Decides what a character may start or continue, and turns the literals of a script into tokens.
 * ReadToken picks a reader from the character at pos; the reader hands out the token and returns
 * the position after it, where the search for the next token resumes. String and character readers
 * decode escapes, keep the surrounding quotes and throw MVX_Exception on malformed input, while
 * the number reader keeps the source text as it stands. The ASCII class table is filled once and
 * then only read.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace MORV;

// Character classes and the readers of string, character and number literals.
public partial class MVX_TokenParser
{
    [Flags]
    private enum CharClass : byte
    {
        None = 0,
        // Blanks, tab, CR, LF and the Unicode separators.
        Space = 1,
        Letter = 2,
        // What continues a word: a letter, a decimal digit or "_".
        WordPart = 4,
        // A decimal digit, a letter number or another number.
        Number = 8,
        Punctuation = 16,
    }

    // The classes of the first 128 characters, asked of the Unicode tests once: nearly every
    // character of a script is one of them.
    private static readonly CharClass[] s_ascii = MakeAsciiClasses();

    private static CharClass[] MakeAsciiClasses()
    {
        var table = new CharClass[128];
        for (int i = 0; i < table.Length; i++) table[i] = ClassOf((char)i);
        return table;
    }

    /// <summary>
    /// The flags combine, so one character can be in several classes: 'a' is Letter and WordPart,
    /// '7' is WordPart and Number, '_' is WordPart and Punctuation. '+' gets None, since Unicode
    /// counts it as a symbol; ReadToken must name such operators itself.
    /// </summary>
    private static CharClass ClassOf(char c)
    {
        var cat = char.GetUnicodeCategory(c);
        var k = CharClass.None;
        // Tab, CR and LF are control characters in Unicode, so the separator categories would miss
        // them.
        if (c == ' ' || c == '\t' || c == '\r' || c == '\n' || cat == UnicodeCategory.SpaceSeparator
            || cat == UnicodeCategory.LineSeparator || cat == UnicodeCategory.ParagraphSeparator)
            k |= CharClass.Space;
        if (char.IsLetter(c)) k |= CharClass.Letter | CharClass.WordPart;
        if (char.IsDigit(c) || c == '_') k |= CharClass.WordPart;
        if (cat == UnicodeCategory.DecimalDigitNumber || cat == UnicodeCategory.LetterNumber || cat == UnicodeCategory.OtherNumber)
            k |= CharClass.Number;
        switch (cat)
        {
            case UnicodeCategory.ConnectorPunctuation:
            case UnicodeCategory.DashPunctuation:
            case UnicodeCategory.OpenPunctuation:
            case UnicodeCategory.ClosePunctuation:
            case UnicodeCategory.InitialQuotePunctuation:
            case UnicodeCategory.FinalQuotePunctuation:
            case UnicodeCategory.OtherPunctuation:
                k |= CharClass.Punctuation;
                break;
        }
        return k;
    }

    /// <summary>
    /// Table and fallback both come from ClassOf, so a change there reaches all characters. A k of
    /// several bits asks for any one of them.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Is(char c, CharClass k) => c < 128 ? (s_ascii[c] & k) != 0 : (ClassOf(c) & k) != 0;

    internal static bool IsWhitespace(char c) => Is(c, CharClass.Space);

    private static bool IsLetter(char c) => Is(c, CharClass.Letter);

    private static bool IsWordPart(char c) => Is(c, CharClass.WordPart);

    private static bool IsNumberChar(char c) => Is(c, CharClass.Number);

    private static bool IsPunctuation(char c) => Is(c, CharClass.Punctuation);

    // An unknown run ends where whitespace starts.
    private static bool IsUnknownEnd(char c) => Is(c, CharClass.Space);

    /// <summary>
    /// On false, r is '\0', which is also what the escape \0 decodes to, so callers must test the
    /// result and not r.
    /// </summary>
    private static bool TryEscape(char c, out char r)
    {
        switch (c)
        {
            case '"': r = '"'; return true;
            case '\'': r = '\''; return true;
            case '0': r = '\0'; return true;
            case '\\': r = '\\'; return true;
            case 'a': r = '\a'; return true;
            case 'b': r = '\b'; return true;
            case 'f': r = '\f'; return true;
            case 'n': r = '\n'; return true;
            case 'r': r = '\r'; return true;
            case 't': r = '\t'; return true;
            case 'v': r = '\v'; return true;
            default: r = '\0'; return false;
        }
    }

    /// <summary>
    /// The token's text keeps both quotes but holds decoded characters: the source "a\"b" becomes
    /// "a"b", so an inner quote no longer marks the end. A raw line feed or the end of the text
    /// before the closing quote throws.
    /// </summary>
    private static int ReadString(string text, int pos, int tokenLine, out Token token)
    {
        var sb = new StringBuilder();
        sb.Append('"');
        int i = pos + 1;
        while (true)
        {
            if (i >= text.Length || text[i] == '\n') throw new MVX_Exception("查找字符串失败");
            char ch = text[i];
            if (ch == '\\')
            {
                // An escape is consumed as a pair, which keeps \" from ending the string and \\
                // from escaping the quote after it.
                if (i + 1 >= text.Length) throw new MVX_Exception("查找字符串失败");
                if (!TryEscape(text[i + 1], out char r)) throw new MVX_Exception("不可识别的转义序列:" + sb);
                sb.Append(r);
                i += 2;
                continue;
            }
            sb.Append(ch);
            i++;
            if (ch == '"') break;
        }
        token = new Token(sb.ToString(), pos, tokenLine, TokenType.STRING);
        return i;
    }

    private static int ReadChar(string text, int pos, int tokenLine, out Token token)
    {
        // The closing quote is found first, stepping over escaped pairs. A backslash before close
        // therefore has its partner before close too, and the decoding loop can read text[j + 1]
        // without a bounds test.
        int close = -1;
        for (int j = pos + 1; j < text.Length; j++)
        {
            if (text[j] == '\\') { j++; continue; }
            if (text[j] == '\'') { close = j; break; }
        }
        if (close < 0) throw new MVX_Exception("查找字符失败");

        var sb = new StringBuilder();
        sb.Append('\'');
        for (int j = pos + 1; j < close; j++)
        {
            char ch = text[j];
            if (ch == '\\')
            {
                if (!TryEscape(text[j + 1], out char r))
                    throw new MVX_Exception("不可识别的转义序列:" + text.Substring(j, close - j + 1));
                sb.Append(r);
                j++;
            }
            else
            {
                sb.Append(ch);
            }
        }
        sb.Append('\'');
        // Measured after decoding: two quotes and one character make 3, so '\n' passes and 'ab',
        // at 4, throws. The empty '' has length 2 and passes.
        if (sb.Length > 3) throw new MVX_Exception("char 不可超过一个字节(" + tokenLine + ")");
        token = new Token(sb.ToString(), pos, tokenLine, TokenType.VALUE);
        return close + 1;
    }

    /// <summary>
    /// A decimal number takes at most one dot and one trailing f: 1.5f is one token, while 1.2.3
    /// gives 1.2, then a dot, then 3. A minus sign is a token of its own and is not part of the
    /// number.
    /// </summary>
    private static int ReadNumber(string text, int pos, int tokenLine, TokenBuffer words, out Token token)
    {
        int len = text.Length;
        int i = pos + 1;
        if (text[pos] == '0' && i < len && text[i] == 'x')
        {
            i++;
            while (i < len && IsNumberChar(text[i])) i++;
        }
        else
        {
            while (i < len && IsNumberChar(text[i])) i++;
            if (i < len && text[i] == '.')
            {
                i++;
                while (i < len && IsNumberChar(text[i])) i++;
            }
            if (i < len && text[i] == 'f') i++;
        }
        // The same number over and over costs one string, as words do.
        token = new Token(words.Intern(text.AsSpan(pos, i - pos)), pos, tokenLine, TokenType.VALUE);
        return i;
    }
}
