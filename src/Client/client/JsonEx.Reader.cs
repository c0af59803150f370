/*
 * Parses JSON by recursive descent, with the text, a shared position and a shared success flag
 * passed by reference through the calls. parseValue peeks at the next token with lookAhead, then
 * hands over to the parser for that kind, and parseObject and parseArray call back into parseValue
 * for what they hold. Since null is also a legal JSON value, callers must test the flag and not
 * the result. After a failure the position stays where reading stopped, and jsonDecode reports it
 * as the error index.
 */
using System.Collections;
using System.Globalization;
using System.Text;

public partial class JsonEx
{
    /// <summary>
    /// Peeking leaves index before the token, so the literal cases must consume it themselves with
    /// nextToken, while the other parsers read their token again from its start. The depth grows by
    /// one only on entering an object or array, so siblings share the same depth.
    /// </summary>
    private static object? parseValue(string json, ref int index, ref bool success, int depth)
    {
        switch (lookAhead(json, index))
        {
            case TOKEN_STRING:
                return parseString(json, ref index, ref success);
            case TOKEN_NUMBER:
                return parseNumber(json, ref index);
            case TOKEN_CURLY_OPEN:
                return parseObject(json, ref index, ref success, depth + 1);
            case TOKEN_SQUARED_OPEN:
                return parseArray(json, ref index, ref success, depth + 1);
            case TOKEN_TRUE:
                nextToken(json, ref index);
                return true;
            case TOKEN_FALSE:
                nextToken(json, ref index);
                return false;
            case TOKEN_NULL:
                nextToken(json, ref index);
                return null;
            // Reached on the end of the text, an unknown character or a token that cannot start a
            // value, such as the closing bracket in {"a":}. The index is not moved.
            default:
                success = false;
                return null;
        }
    }

    /// <summary>
    /// Reads name, colon and value until nextItem takes the closing bracket. Numbers stay doubles
    /// here, unlike in parseArray.
    /// </summary>
    private static Hashtable? parseObject(string json, ref int index, ref bool success, int depth)
    {
        if (!enter(json, ref index, ref success, depth))
            return null;
        var table = new Hashtable();
        while (nextItem(json, ref index, ref success, TOKEN_CURLY_CLOSE))
        {
            string? name = parseString(json, ref index, ref success);
            if (!success)
                return null;
            // The token is consumed even when it is not a colon, so the error index then lies
            // behind it.
            if (nextToken(json, ref index) != TOKEN_COLON)
            {
                success = false;
                return null;
            }
            object? value = parseValue(json, ref index, ref success, depth);
            if (!success)
                return null;
            // The indexer replaces an earlier entry, so {"a":1,"a":2} gives one entry "a" with
            // 2.0; Add would throw on the second name.
            table[name!] = value;
        }
        // nextItem returns false both at the closing bracket and on a failure; only the flag tells
        // the two apart.
        return success ? table : null;
    }

    /// <summary>
    /// The concrete list type depends on the content: ["a"] gives an ArrayList, [1,2] a
    /// List&lt;int&gt;. Callers should hold the result as IList unless they know what the text
    /// contains.
    /// </summary>
    private static IList? parseArray(string json, ref int index, ref bool success, int depth)
    {
        if (!enter(json, ref index, ref success, depth))
            return null;
        var values = new ArrayList();
        var numbers = new List<int>();
        while (nextItem(json, ref index, ref success, TOKEN_SQUARED_CLOSE))
        {
            object? value = parseValue(json, ref index, ref success, depth);
            if (!success)
                return null;
            // Rounds half to even and throws on values outside the 32-bit range.
            if (value is double number)
                numbers.Add(Convert.ToInt32(number));
            else
                values.Add(value);
        }
        if (!success)
            return null;
        // An empty array has no other values either, so [] comes back as an empty List<int>, not
        // as an ArrayList.
        return values.Count > 0 ? values : numbers;
    }

    /// <summary>Takes the opening bracket of an object or array nested <paramref name="depth"/> deep; too deep fails.</summary>
    private static bool enter(string json, ref int index, ref bool success, int depth)
    {
        // Depth 512 still passes and 513 fails. The test comes before the bracket is taken, so the
        // error index stays in front of it.
        if (depth > MaxDepth)
        {
            success = false;
            return false;
        }
        nextToken(json, ref index);
        return true;
    }

    /// <summary>
    /// Skips the commas before the next item of an object or array: true when an item follows;
    /// false when the closing bracket is taken, or when the text ends first (then failing).
    /// </summary>
    private static bool nextItem(string json, ref int index, ref bool success, int closeToken)
    {
        // Commas are skipped wherever they stand and not demanded between items, so [1 2], [1,2,]
        // and [,1,2] all read as two numbers.
        while (true)
        {
            int token = lookAhead(json, index);
            if (token == TOKEN_COMMA)
            {
                nextToken(json, ref index);
                continue;
            }
            // TOKEN_NONE also stands for a character that starts no token. In [1, x] reading fails
            // with index 3, just behind the comma, because lookAhead moved only its own copy past
            // the space.
            if (token == TOKEN_NONE)
            {
                success = false;
                return false;
            }
            if (token != closeToken)
                return true;
            nextToken(json, ref index);
            return false;
        }
    }

    /// <summary>
    /// Decodes the escapes while copying. Running out of text before the closing quote falls out of
    /// the loop into the failure at the end.
    /// </summary>
    private static string? parseString(string json, ref int index, ref bool success)
    {
        var text = new StringBuilder();
        eatWhitespace(json, ref index);
        // The opening quote is taken as it comes.
        index++;
        while (index < json.Length)
        {
            char c = json[index++];
            if (c == '"')
                return text.ToString();
            if (c != '\\')
            {
                text.Append(c);
                continue;
            }
            // The text ends right after a backslash, so there is no escape letter to read; this
            // leaves the loop and fails.
            if (index == json.Length)
                break;
            c = json[index++];
            switch (c)
            {
                case '"': text.Append('"'); break;
                case '\\': text.Append('\\'); break;
                case '/': text.Append('/'); break;
                case 'b': text.Append('\b'); break;
                case 'f': text.Append('\f'); break;
                case 'n': text.Append('\n'); break;
                case 'r': text.Append('\r'); break;
                case 't': text.Append('\t'); break;
                case 'u':
                    if (json.Length - index < 4)
                    {
                        success = false;
                        return null;
                    }
                    // The four digits give one UTF-16 unit: 0041 is 65, the letter A. A character
                    // outside the basic plane arrives as two such escapes, whose halves join up in
                    // the builder.
                    int code = int.Parse(json.AsSpan(index, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
                    text.Append((char)code);
                    index += 4;
                    break;
            }
        }
        success = false;
        return null;
    }

    /// <summary>
    /// Relies on parseValue having seen a digit or a minus, so the run holds at least one
    /// character. For " -12," the start moves to 1, last is 3, the length is 3 and index ends at 4,
    /// on the comma.
    /// </summary>
    private static double parseNumber(string json, ref int index)
    {
        eatWhitespace(json, ref index);
        int last = getLastIndexOfNumber(json, index);
        int length = last - index + 1;
        double number = double.Parse(json.AsSpan(index, length), NumberStyles.Float, CultureInfo.InvariantCulture);
        index = last + 1;
        return number;
    }

    /// <summary>
    /// Collects characters that may occur in a number without checking their order; double.Parse
    /// judges the form. Returns index - 1 when there are none.
    /// </summary>
    private static int getLastIndexOfNumber(string json, int index)
    {
        int last = index;
        while (last < json.Length && "0123456789+-.eE".Contains(json[last]))
            last++;
        return last - 1;
    }

    private static void eatWhitespace(string json, ref int index)
    {
        while (index < json.Length)
        {
            char c = json[index];
            if (c != ' ' && c != '\t' && c != '\n' && c != '\r')
                return;
            index++;
        }
    }

    /// <summary>
    /// Runs nextToken on a copy, so the caller's index skips neither the token nor the whitespace
    /// before it.
    /// </summary>
    private static int lookAhead(string json, int index)
    {
        int copy = index;
        return nextToken(json, ref copy);
    }

    private static int nextToken(string json, ref int index)
    {
        eatWhitespace(json, ref index);
        if (index == json.Length)
            return TOKEN_NONE;

        char c = json[index];
        switch (c)
        {
            case '{': index++; return TOKEN_CURLY_OPEN;
            case '}': index++; return TOKEN_CURLY_CLOSE;
            case '[': index++; return TOKEN_SQUARED_OPEN;
            case ']': index++; return TOKEN_SQUARED_CLOSE;
            case ',': index++; return TOKEN_COMMA;
            case '"': index++; return TOKEN_STRING;
            case ':': index++; return TOKEN_COLON;
        }
        if (c is >= '0' and <= '9' or '-')
        {
            // Takes only the first character of the number. That suffices for a peek, as
            // parseNumber starts again from the caller's unmoved index.
            index++;
            return TOKEN_NUMBER;
        }

        int remaining = json.Length - index;
        // The literals are compared ordinally and are case-sensitive, so True yields TOKEN_NONE.
        if (remaining >= 5 && string.CompareOrdinal(json, index, "false", 0, 5) == 0)
        {
            index += 5;
            return TOKEN_FALSE;
        }
        if (remaining >= 4 && string.CompareOrdinal(json, index, "true", 0, 4) == 0)
        {
            index += 4;
            return TOKEN_TRUE;
        }
        if (remaining >= 4 && string.CompareOrdinal(json, index, "null", 0, 4) == 0)
        {
            index += 4;
            return TOKEN_NULL;
        }
        return TOKEN_NONE;
    }
}
