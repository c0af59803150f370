using System.Text;

/// <summary>
/// Reads JSON text into hash tables, lists, texts, doubles and booleans, and writes such values
/// back. The reader is lenient (optional commas, trailing text ignored); an array of numbers
/// only becomes a list of 32-bit integers.
/// </summary>
public partial class JsonEx
{
    public const int TOKEN_NONE = 0;
    public const int TOKEN_CURLY_OPEN = 1;
    public const int TOKEN_CURLY_CLOSE = 2;
    public const int TOKEN_SQUARED_OPEN = 3;
    public const int TOKEN_SQUARED_CLOSE = 4;
    public const int TOKEN_COLON = 5;
    public const int TOKEN_COMMA = 6;
    public const int TOKEN_STRING = 7;
    public const int TOKEN_NUMBER = 8;
    public const int TOKEN_TRUE = 9;
    public const int TOKEN_FALSE = 10;
    public const int TOKEN_NULL = 11;
    public const int BUILDER_CAPACITY = 2000;

    // Bounds the recursion of both directions, so that hostile nesting or a value that contains
    // itself fails cleanly instead of exhausting the stack.
    private const int MaxDepth = 512;

    protected static int lastErrorIndex = -1;
    protected static string? lastDecode = "";

    public JsonEx()
    {
    }

    /// <summary>The value of the text, or none when it is not JSON; the error index says where reading stopped.</summary>
    public static object? jsonDecode(string? json)
    {
        lastDecode = json;
        if (json == null)
            return null;
        int index = 0;
        bool success = true;
        object? value = parseValue(json, ref index, ref success, 0);
        if (!success)
        {
            lastErrorIndex = index;
            return null;
        }
        lastErrorIndex = -1;
        return value;
    }

    /// <summary>The JSON text of the value, or none when some part of it cannot be written.</summary>
    public static string? jsonEncode(object? json)
    {
        var builder = new StringBuilder(BUILDER_CAPACITY);
        return serializeValue(json, builder, 0) ? builder.ToString() : null;
    }

    public static bool lastDecodeSuccessful() => lastErrorIndex == -1;

    public static int getLastErrorIndex() => lastErrorIndex;

    /// <summary>Up to 21 characters of the last decoded text around the failure; "" after a success.</summary>
    public static string getLastErrorSnippet()
    {
        // Another thread may decode meanwhile: read each field once and clamp to the text.
        int index = lastErrorIndex;
        string text = lastDecode ?? "";
        if (index == -1)
            return "";
        int start = Math.Max(index - 5, 0);
        int end = Math.Min(index + 15, text.Length - 1);
        return start > end ? "" : text.Substring(start, end - start + 1);
    }
}
