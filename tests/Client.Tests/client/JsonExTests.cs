/*
 * Checks JsonEx, a lenient JSON reader and writer. Decoding gives Hashtable for objects, ArrayList
 * or List<int> for arrays, and double for single numbers; encoding accepts a limited set of types
 * and gives null for anything else. The outcome of the last decode is kept in static state and
 * read through lastDecodeSuccessful, getLastErrorIndex and getLastErrorSnippet, so those calls
 * must follow the decode they ask about. Malformed text is reported through that state, while bad
 * numbers and escapes raise exceptions.
 */
using System.Collections;

namespace Client.Tests.client;

// The codec's error state is process-wide.
[Collection(ShellStaticsCollection.Name)]
public sealed class JsonExTests
{
    [Theory]
    [InlineData("{\"a\":1}", "{\"a\":1}")]
    [InlineData(" {\t\"a\"\r\n:\n true } ", "{\"a\":true}")]
    [InlineData("{\"a\":{\"b\":[true,false,null,\"x\"]}}", "{\"a\":{\"b\":[true,false,null,\"x\"]}}")]
    [InlineData("[[\"a\"],{\"k\":\"v\"},\"s\"]", "[[\"a\"],{\"k\":\"v\"},\"s\"]")]
    [InlineData("\"a\\\"b\\\\c\\/d\\b\\f\\n\\r\\t\"", "\"a\\\"b\\\\c/d\\b\\f\\n\\r\\t\"")]
    [InlineData("\"\\u4e2d\\u4E2D中\"", "\"\\u4e2d\\u4e2d\\u4e2d\"")]
    [InlineData("\"\\q\\x1\"", "\"1\"")]
    [InlineData("\"tab\there\"", "\"tab\\there\"")]
    [InlineData("\"\\ud83d\\ude00\"", "\"\\ud83d\\ude00\"")]
    [InlineData("3", "3")]
    [InlineData("-0.5", "-0.5")]
    [InlineData("-1.25e2", "-125")]
    [InlineData("1e15", "1E+15")]
    [InlineData("0.00001", "1E-05")]
    [InlineData("0.0001", "0.0001")]
    [InlineData("123456789012345678", "1.23456789012346E+17")]
    [InlineData("12abc", "12")]
    [InlineData("truex", "true")]
    [InlineData("null", "null")]
    [InlineData("{\"a\":1 \"b\":2}", null)]
    public void Decodes_and_encodes_back(string json, string? expected)
    {
        object? value = JsonEx.jsonDecode(json);
        Assert.True(JsonEx.lastDecodeSuccessful());
        Assert.Equal(-1, JsonEx.getLastErrorIndex());
        Assert.Equal("", JsonEx.getLastErrorSnippet());
        // A null expectation limits the row to decoding. The order in which a Hashtable lists its
        // members is not fixed, so the text of a two-member object cannot be compared.
        if (expected != null)
            Assert.Equal(expected, JsonEx.jsonEncode(value));
    }

    [Theory]
    [InlineData("{\"a\":1 \"b\":2}")]
    [InlineData("{,\"a\":1,,\"b\":2,}")]
    [InlineData("{\"a\":9,\"b\":2,\"a\":1}")]
    public void Commas_are_optional_and_a_later_member_replaces_an_earlier_one(string json)
    {
        var table = Assert.IsType<Hashtable>(JsonEx.jsonDecode(json));
        Assert.Equal(2, table.Count);
        Assert.Equal(1.0, table["a"]);
        Assert.Equal(2.0, table["b"]);
    }

    [Fact]
    public void Arrays_of_numbers_become_integer_lists_and_other_arrays_drop_their_numbers()
    {
        // Halves round to the even neighbour when numbers become ints: 2.5 gives 2, 3.5 gives 4
        // and -2.5 gives -2.
        Assert.Equal(new List<int> { 1, 2, 3 }, JsonEx.jsonDecode("[1, 2.5, 3]"));
        Assert.Equal(new List<int> { 4, -2 }, JsonEx.jsonDecode("[3.5,-2.5]"));
        // An empty array counts as a list of numbers, so callers get List<int> and not ArrayList.
        Assert.Equal(new List<int>(), JsonEx.jsonDecode("[ ]"));
        // One element that is not a number, even null, makes the result an ArrayList, and the
        // numbers around it are lost.
        Assert.Equal(new ArrayList { "a" }, JsonEx.jsonDecode("[1,\"a\",2]"));
        Assert.Equal(new ArrayList { null }, JsonEx.jsonDecode("[null]"));
        Assert.IsType<string>(JsonEx.jsonDecode("\"x\""));
        Assert.IsType<double>(JsonEx.jsonDecode("7"));
    }

    /// <summary>
    /// Text that ends too early reports its own length, as "[1,2" gives 4. A missing value is
    /// reported right after the colon, before any space, so both forms of that row give 5. In the
    /// nested row the index is that of the innermost failure, the n of "nul" at 18.
    /// </summary>
    [Theory]
    [InlineData("tru", 0)]
    [InlineData("", 0)]
    [InlineData("}", 0)]
    [InlineData("{\"a\":}", 5)]
    [InlineData("{\"a\": }", 5)]
    [InlineData("{\"a\":1", 6)]
    [InlineData("{a:1}", 1)]
    [InlineData("{\"a\" 1}", 6)]
    [InlineData("[1,2", 4)]
    [InlineData("\"abc", 4)]
    [InlineData("\"ab\\", 4)]
    [InlineData("\"\\u12\"", 3)]
    [InlineData("[\"a\",{\"b\":[1,{\"c\":nul}]}]", 18)]
    public void Malformed_text_gives_none_and_the_error_index(string json, int index)
    {
        Assert.Null(JsonEx.jsonDecode(json));
        Assert.False(JsonEx.lastDecodeSuccessful());
        Assert.Equal(index, JsonEx.getLastErrorIndex());
    }

    [Fact]
    public void The_snippet_shows_up_to_21_characters_around_the_failure()
    {
        JsonEx.jsonDecode("{\"name\":\"value\",\"broken\":?,\"more\":\"text that goes on\"}");
        // The snippet runs from 5 characters before the index to 15 after it, here 20 to 40, which
        // makes 21 characters.
        Assert.Equal(25, JsonEx.getLastErrorIndex());
        Assert.Equal("ken\":?,\"more\":\"text t", JsonEx.getLastErrorSnippet());

        JsonEx.jsonDecode("{\"a\":");
        // The window is clipped at both ends of the text, so short input is returned whole.
        Assert.Equal("{\"a\":", JsonEx.getLastErrorSnippet());
    }

    /// <summary>
    /// Characters that can occur in a number are gathered into one run before parsing, so "1-2" is
    /// read as a single bad number. Inside an array, a value beyond the int range overflows during
    /// conversion: 2147483648 is one too many.
    /// </summary>
    [Theory]
    [InlineData("-", typeof(FormatException))]
    [InlineData("[1-2]", typeof(FormatException))]
    [InlineData("{\"a\":1e}", typeof(FormatException))]
    [InlineData("\"\\u12zz\"", typeof(FormatException))]
    [InlineData("\"\\u 123\"", typeof(FormatException))]
    [InlineData("[2147483648]", typeof(OverflowException))]
    [InlineData("[1e400]", typeof(OverflowException))]
    public void Bad_numbers_and_escapes_raise_and_keep_the_previous_error_index(string json, Type error)
    {
        // Sets the error index to 0 first. An exception leaves the decoder before it updates that
        // state, so the old index is still there afterwards.
        JsonEx.jsonDecode("tru");
        Assert.Throws(error, () => JsonEx.jsonDecode(json));
        Assert.Equal(0, JsonEx.getLastErrorIndex());
    }

    [Fact]
    public void No_text_gives_none_and_keeps_the_error_state()
    {
        JsonEx.jsonDecode("[1,");
        // Null input returns before the state is touched, so index 3 from the previous call
        // remains. The snippet is empty because there is no text to cut it from.
        Assert.Null(JsonEx.jsonDecode(null));
        Assert.Equal(3, JsonEx.getLastErrorIndex());
        Assert.Equal("", JsonEx.getLastErrorSnippet());
    }

    [Fact]
    public void Hostile_nesting_fails_instead_of_exhausting_the_stack()
    {
        // Deep nesting must be reported as an ordinary decode failure, because a stack overflow
        // would end the whole test process.
        Assert.Null(JsonEx.jsonDecode(new string('[', 200_000)));
        Assert.False(JsonEx.lastDecodeSuccessful());
        Assert.Null(JsonEx.jsonDecode(string.Concat(Enumerable.Repeat("{\"a\":", 100_000))));

        // Nesting of 300 must still work in both directions, so a depth limit has to lie above
        // that. The string in the middle keeps the innermost array an ArrayList; a number would
        // make it a List<int>, which the writer rejects.
        string deep = new string('[', 300) + "\"x\"" + new string(']', 300);
        object? value = JsonEx.jsonDecode(deep);
        Assert.True(JsonEx.lastDecodeSuccessful());
        Assert.Equal(deep, JsonEx.jsonEncode(value));
    }

    /// <summary>
    /// Numbers pass through double, so long.MaxValue loses its low digits. Only string-to-string
    /// dictionaries are accepted, and one unsupported value deep inside, such as a List&lt;int&gt;
    /// or an infinity, makes the whole result null.
    /// </summary>
    public static TheoryData<object?, string?> Encodings => new()
    {
        { 3.0, "3" },
        { 0.5, "0.5" },
        { 1.0 / 3, "0.333333333333333" },
        { 0.5f, "0.5" },
        { (byte)200, "200" },
        { (sbyte)-8, "-8" },
        { (short)-300, "-300" },
        { 70000u, "70000" },
        { long.MaxValue, "9.22337203685478E+18" },
        { true, "true" },
        { false, "false" },
        { 'q', "\"q\"" },
        { "\t中/\u0001\u007f", "\"\\t\\u4e2d/\\u0001\\u007f\"" },
        { new[] { 1, 2 }, "[1,2]" },
        { new object?[] { "a", null, new ArrayList { 1.5 } }, "[\"a\",null,[1.5]]" },
        { new Dictionary<string, string> { ["k"] = "v\"", ["n"] = "" }, "{\"k\":\"v\\\"\",\"n\":\"\"}" },
        { new Hashtable { ["t"] = new Hashtable { ["u"] = new ArrayList() } }, "{\"t\":{\"u\":[]}}" },
        { null, "null" },
        // What the writer does not know fails the whole value.
        { new Hashtable { ["list"] = new List<int> { 1 } }, null },
        { new ArrayList { 1, new Engine.Vector2(1, 2) }, null },
        { 1.5m, null },
        { double.NaN, null },
        { new ArrayList { double.PositiveInfinity }, null },
        { new Dictionary<string, int> { ["a"] = 1 }, null },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Encodes_what_the_writer_knows_and_nothing_else(object? value, string? expected)
    {
        Assert.Equal(expected, JsonEx.jsonEncode(value));
    }

    [Fact]
    public void A_value_that_contains_itself_cannot_be_written()
    {
        var list = new ArrayList();
        // The list is its own element, so the writer must give up at some depth instead of
        // recursing without end.
        list.Add(list);
        Assert.Null(JsonEx.jsonEncode(list));
    }

    [Fact]
    public void A_decoded_chat_message_reads_back_the_same_after_encoding()
    {
        const string json = "{\"from\":\"玩家\",\"text\":\"hi\\n\\\"there\\\"\",\"level\":12,\"vip\":false,"
            + "\"items\":[{\"id\":3,\"n\":[1,2]},{\"id\":4,\"n\":[]}],\"extra\":null}";
        var first = Assert.IsType<Hashtable>(JsonEx.jsonDecode(json));
        // The array holds objects, so it arrives as an ArrayList, while the "n" arrays inside hold
        // numbers and arrive as integer lists.
        var items = Assert.IsType<ArrayList>(first["items"]);
        Assert.Equal(new List<int> { 1, 2 }, ((Hashtable)items[0]!)["n"]);

        // The integer lists the reader makes cannot be written, so the round trip goes without them.
        foreach (Hashtable item in items)
            item["n"] = new ArrayList(((List<int>)item["n"]!).Select(n => (object)n).ToList());
        string? text = JsonEx.jsonEncode(first);
        Assert.NotNull(text);
        var second = Assert.IsType<Hashtable>(JsonEx.jsonDecode(text));
        Assert.Equal("玩家", second["from"]);
        Assert.Equal("hi\n\"there\"", second["text"]);
        // Numbers decode as double, so the comparison needs 12.0; a boxed int 12 would not be
        // equal.
        Assert.Equal(12.0, second["level"]);
        Assert.Equal(false, second["vip"]);
        // The Hashtable indexer gives null for an absent key too, so presence is checked
        // separately from the null value.
        Assert.True(second.ContainsKey("extra"));
        Assert.Null(second["extra"]);
        // Decoding again builds an integer list from the ArrayList that was written, so the types
        // match those of the first decode.
        Assert.Equal(new List<int> { 1, 2 }, ((Hashtable)((ArrayList)second["items"]!)[0]!)["n"]);
    }
}
