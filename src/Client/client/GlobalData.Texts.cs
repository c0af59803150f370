using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

public partial class GlobalData
{
    /// <summary>One CJK ideograph, U+4E00 to U+9FA5.</summary>
    public static Regex re = new("[一-龥]");

    /// <summary>2 for each CJK ideograph, 1 for every other UTF-16 code unit.</summary>
    public static int GetDisplayLength(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        int length = 0;
        foreach (char c in text)
            length += isChinese(c) ? 2 : 1;
        return length;
    }

    public static bool isChinese(char c) => c >= '\u4E00' && c <= '\u9FA5';

    public static bool checkStringIsChinese(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Any(isChinese);
    }

    /// <summary>"[RRGGBB]" of the colour's components times 255, truncated; alpha is ignored, nothing is clamped.</summary>
    public static string ColorToHex(float r, float g, float b, float a) =>
        "[" + Hex(r) + Hex(g) + Hex(b) + "]";

    public static string ListToString(List<int> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return string.Join(",", list.Select(v => v.ToString(CultureInfo.InvariantCulture)));
    }

    public static string ListToString(List<string> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return string.Join(",", list);
    }

    /// <summary>"1,2,3" as [1, 2, 3]; an empty or non-numeric part is a format error.</summary>
    public static List<int> StringToList(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Split(',').Select(p => int.Parse(p, NumberStyles.Integer, CultureInfo.InvariantCulture)).ToList();
    }

    /// <summary>"1,2 3,4" as {1: 2, 3: 4}; a part with fewer than two numbers or a repeated first number is an error.</summary>
    public static Dictionary<int, int> StringToDictionary(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var map = new Dictionary<int, int>();
        foreach (string part in text.Split(' '))
        {
            List<int> pair = StringToList(part);
            if (pair.Count < 2)
                throw new FormatException("\"" + part + "\" holds fewer than two numbers");
            map.Add(pair[0], pair[1]);
        }
        return map;
    }

    /// <summary>Split at every occurrence of the character; empty parts are kept.</summary>
    public static string[] GlobalSplit(string strInfo, char strSplit)
    {
        ArgumentNullException.ThrowIfNull(strInfo);
        return strInfo.Split(strSplit);
    }

    public static string BytesToString(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>A new array of that many empty slots; a negative length is an overflow error.</summary>
    public static string?[] NewStringArray(int length) =>
        length < 0 ? throw new OverflowException("Arithmetic operation resulted in an overflow.") : new string?[length];

    private static string Hex(float component) => ((int)(component * 255f)).ToString("X2", CultureInfo.InvariantCulture);
}
