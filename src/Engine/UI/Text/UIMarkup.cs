using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// The inline codes of label text: "[RRGGBB]" or "[RRGGBBAA]" starts a colour and "[-]" returns
/// to the one before; "[b]", "[i]", "[u]", "[s]", "[sub]", "[sup]", "[c]", "[url=...]" and their
/// closing forms are style codes. Any other bracketed text is shown as it is.
/// </summary>
public static class UIMarkup
{
    private static readonly string[] s_StyleCodes =
    {
        "[b]", "[/b]", "[i]", "[/i]", "[u]", "[/u]", "[s]", "[/s]", "[sub]", "[/sub]", "[sup]", "[/sup]", "[c]", "[/c]", "[/url]",
    };

    /// <summary>The text without its colour and style codes.</summary>
    public static string Strip(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        if (text.IndexOf('[') < 0) return text;
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length;)
        {
            if (text[i] == '[' && ParseSymbol(text, i, out int length, out _, out _) != UIMarkupSymbol.None)
            {
                i += length;
                continue;
            }
            sb.Append(text[i]);
            i++;
        }
        return sb.ToString();
    }

    /// <summary>Reads a code starting at <paramref name="index"/> (a '['); None when the text there is no code.</summary>
    public static UIMarkupSymbol ParseSymbol(string text, int index, out int length, out Color color, out string code)
    {
        length = 0;
        color = default;
        code = "";
        if (index >= text.Length || text[index] != '[') return UIMarkupSymbol.None;
        int close = text.IndexOf(']', index + 1);
        if (close < 0) return UIMarkupSymbol.None;
        int inner = close - index - 1;
        if (inner == 1 && text[index + 1] == '-')
        {
            length = 3;
            code = "[-]";
            return UIMarkupSymbol.Pop;
        }
        if ((inner == 6 || inner == 8) && IsHex(text, index + 1, inner))
        {
            length = inner + 2;
            code = text.Substring(index, length);
            color = new Color(Hex(text, index + 1) / 255f, Hex(text, index + 3) / 255f, Hex(text, index + 5) / 255f,
                inner == 8 ? Hex(text, index + 7) / 255f : 1f);
            return UIMarkupSymbol.Color;
        }
        foreach (var s in s_StyleCodes)
        {
            if (string.CompareOrdinal(text, index, s, 0, s.Length) == 0)
            {
                length = s.Length;
                code = s;
                return UIMarkupSymbol.Style;
            }
        }
        if (string.CompareOrdinal(text, index, "[url=", 0, 5) == 0)
        {
            length = inner + 2;
            code = text.Substring(index, length);
            return UIMarkupSymbol.Style;
        }
        return UIMarkupSymbol.None;
    }

    /// <summary>The colour code of a colour, "[RRGGBB]".</summary>
    public static string EncodeColor(Color c)
    {
        Color32 b = c;
        return $"[{b.r:X2}{b.g:X2}{b.b:X2}]";
    }

    private static bool IsHex(string s, int start, int count)
    {
        for (int i = start; i < start + count; i++)
            if (!char.IsAsciiHexDigit(s[i])) return false;
        return true;
    }

    private static int Hex(string s, int at) => int.Parse(s.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}
