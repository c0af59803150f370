/*
 * Writes a value as JSON text by recursion into one shared StringBuilder. serializeValue picks the
 * form from the runtime type, and the object and array writers call it again for what they
 * contain. A false result means some part cannot be written; it is passed straight up and leaves
 * half-written text in the builder, which jsonEncode then discards.
 */
using System.Collections;
using System.Globalization;
using System.Text;

public partial class JsonEx
{
    private static bool serializeValue(object? value, StringBuilder builder, int depth)
    {
        // Stops a container that holds itself: a value may sit inside at most 512 nested
        // containers, and one inside 513 makes the whole encoding fail.
        if (depth > MaxDepth)
            return false;
        switch (value)
        {
            case null:
                builder.Append("null");
                return true;
            case Array array:
                return serializeArray(array, builder, depth + 1);
            case string text:
                serializeString(text, builder);
                return true;
            case char c:
                serializeString(c.ToString(), builder);
                return true;
            case Hashtable table:
                return serializeObject(table, builder, depth + 1);
            case Dictionary<string, string> map:
                serializeDictionary(map, builder);
                return true;
            case ArrayList list:
                return serializeArray(list, builder, depth + 1);
            case bool b:
                builder.Append(b ? "true" : "false");
                return true;
            // Numeric types share one path through double, so whole numbers beyond 2^53 may lose
            // their last digits. A decimal is not listed and ends in the default case.
            case sbyte or byte or short or ushort or int or uint or long or ulong or float or double:
                return serializeNumber(Convert.ToDouble(value, CultureInfo.InvariantCulture), builder);
            default:
                return false;
        }
    }

    /// <summary>
    /// Entries come out in the hash table's own order, which is not the order of insertion, so
    /// equal tables need not give equal text.
    /// </summary>
    private static bool serializeObject(Hashtable table, StringBuilder builder, int depth)
    {
        builder.Append('{');
        bool first = true;
        IDictionaryEnumerator entries = table.GetEnumerator();
        while (entries.MoveNext())
        {
            if (!first)
                builder.Append(',');
            // JSON names must be strings, so other keys are converted: the integer key 7 is
            // written as "7".
            serializeString(Convert.ToString(entries.Key, CultureInfo.InvariantCulture) ?? "", builder);
            builder.Append(':');
            if (!serializeValue(entries.Value, builder, depth))
                return false;
            first = false;
        }
        builder.Append('}');
        return true;
    }

    /// <summary>
    /// Needs neither a depth nor a result, because its values are strings: nothing nests and
    /// nothing can fail. A null value is written as "", not as null.
    /// </summary>
    private static void serializeDictionary(Dictionary<string, string> map, StringBuilder builder)
    {
        builder.Append('{');
        bool first = true;
        foreach (KeyValuePair<string, string> entry in map)
        {
            if (!first)
                builder.Append(',');
            serializeString(entry.Key, builder);
            builder.Append(':');
            serializeString(entry.Value ?? "", builder);
            first = false;
        }
        builder.Append('}');
    }

    /// <summary>
    /// Serves both arrays and ArrayList through IEnumerable. An array with several dimensions is
    /// enumerated flat, so its shape does not show in the text.
    /// </summary>
    private static bool serializeArray(IEnumerable elements, StringBuilder builder, int depth)
    {
        builder.Append('[');
        bool first = true;
        foreach (object? element in elements)
        {
            if (!first)
                builder.Append(',');
            // The depth was already raised by serializeValue when it chose this method, so it is
            // passed on unchanged; raising it here too would halve the permitted nesting.
            if (!serializeValue(element, builder, depth))
                return false;
            first = false;
        }
        builder.Append(']');
        return true;
    }

    /// <summary>
    /// The output is plain printable ASCII whatever the input, so it survives any ASCII-compatible
    /// encoding.
    /// </summary>
    private static void serializeString(string text, StringBuilder builder)
    {
        builder.Append('"');
        foreach (char c in text)
        {
            switch (c)
            {
                case '"': builder.Append("\\\""); break;
                case '\\': builder.Append("\\\\"); break;
                case '\b': builder.Append("\\b"); break;
                case '\f': builder.Append("\\f"); break;
                case '\n': builder.Append("\\n"); break;
                case '\r': builder.Append("\\r"); break;
                case '\t': builder.Append("\\t"); break;
                default:
                    if (c >= 32 && c <= 126)
                        builder.Append(c);
                    else
                        builder.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    break;
            }
        }
        builder.Append('"');
    }

    // NaN and the infinities have no JSON form; writing them would make text no reader accepts.
    private static bool serializeNumber(double number, StringBuilder builder)
    {
        if (!double.IsFinite(number))
            return false;
        // Keeps 15 significant digits, so 0.1 + 0.2 is written as 0.3, and 1234567890123456 as
        // 1.23456789012346E+15. The invariant culture keeps the decimal point a dot.
        builder.Append(number.ToString("G15", CultureInfo.InvariantCulture));
        return true;
    }
}
