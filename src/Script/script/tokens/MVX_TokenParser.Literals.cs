using System.Globalization;
using System.Text;

namespace MORV;

// Character classes and the readers of string, character and number literals.
public partial class MVX_TokenParser
{
    internal static bool IsWhitespace(char c)
    {
        if (c == ' ' || c == '\t' || c == '\r' || c == '\n') return true;
        var cat = char.GetUnicodeCategory(c);
        return cat == UnicodeCategory.SpaceSeparator || cat == UnicodeCategory.LineSeparator
            || cat == UnicodeCategory.ParagraphSeparator;
    }

    private static bool IsLetter(char c) => char.IsLetter(c);

    private static bool IsLetterOrDigit(char c) => char.IsLetter(c) || char.IsDigit(c);

    private static bool IsNumberChar(char c)
    {
        var cat = char.GetUnicodeCategory(c);
        return cat == UnicodeCategory.DecimalDigitNumber || cat == UnicodeCategory.LetterNumber
            || cat == UnicodeCategory.OtherNumber;
    }

    private static bool IsPunctuation(char c)
    {
        switch (char.GetUnicodeCategory(c))
        {
            case UnicodeCategory.ConnectorPunctuation:
            case UnicodeCategory.DashPunctuation:
            case UnicodeCategory.OpenPunctuation:
            case UnicodeCategory.ClosePunctuation:
            case UnicodeCategory.InitialQuotePunctuation:
            case UnicodeCategory.FinalQuotePunctuation:
            case UnicodeCategory.OtherPunctuation:
                return true;
            default:
                return false;
        }
    }

    private static bool IsUnknownEnd(char c)
    {
        if (c == '\t' || c == '\r' || c == '\n') return true;
        var cat = char.GetUnicodeCategory(c);
        return cat == UnicodeCategory.SpaceSeparator || cat == UnicodeCategory.LineSeparator
            || cat == UnicodeCategory.ParagraphSeparator;
    }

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
        if (sb.Length > 3) throw new MVX_Exception("char 不可超过一个字节(" + tokenLine + ")");
        token = new Token(sb.ToString(), pos, tokenLine, TokenType.VALUE);
        return close + 1;
    }

    private static int ReadNumber(string text, int pos, int tokenLine, out Token token)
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
        token = new Token(text.Substring(pos, i - pos), pos, tokenLine, TokenType.VALUE);
        return i;
    }
}
