/*
 * Checks the text helpers of GlobalData: display width, detection of Chinese characters, colour
 * codes, and conversion between delimited text and lists or maps. Each test calls static functions
 * directly and needs no hub or scope. Several tests pin down how malformed input fails, because
 * callers can tell a bad format from a duplicate key only by the exception type.
 */
namespace Client.Tests.client;

public class HubTextTests
{
    /// <summary>
    /// Characters from U+4E00 to U+9FA5 count two and other UTF-16 units count one, so "中文ab" gives
    /// 2 + 2 + 1 + 1 = 6. Full-width punctuation counts one each, and the emoji gives 2 only
    /// because it is a surrogate pair.
    /// </summary>
    [Theory]
    [InlineData("中文ab", 6, true)]
    [InlineData("abc", 3, false)]
    [InlineData("", 0, false)]
    [InlineData("一龥", 4, true)]
    [InlineData("\u4DFF\u9FA6", 2, false)]
    [InlineData("，。！", 3, false)]
    [InlineData("😀", 2, false)]
    public void Display_length_counts_ideographs_twice(string text, int length, bool chinese)
    {
        Assert.Equal((length, chinese), (GlobalData.GetDisplayLength(text), GlobalData.checkStringIsChinese(text)));
        // The regex and the character check must agree, so a change to the range has to be made in
        // both.
        Assert.Equal(chinese, text.Any(c => GlobalData.re.IsMatch(c.ToString())));
    }

    [Theory]
    [InlineData('中', true)]
    [InlineData('\u4E00', true)]
    [InlineData('\u9FA5', true)]
    [InlineData('\u9FA6', false)]
    [InlineData('a', false)]
    public void Single_characters(char c, bool chinese) => Assert.Equal(chinese, GlobalData.isChinese(c));

    /// <summary>
    /// Each channel is multiplied by 255 and cut: 0.5 gives 127.5, so 7F. A channel of 2 gives 510,
    /// which is 1FE and makes the code one digit longer. The alpha passed in does not appear in the
    /// result.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, "[FF7F00]")]
    [InlineData(0f, 0f, 0f, "[000000]")]
    [InlineData(0.1f, 0.2f, 0.3f, "[19334C]")]
    [InlineData(2f, 1f, 1f, "[1FEFFFF]")]
    public void Colour_codes_truncate_and_do_not_clamp(float r, float g, float b, string expected)
    {
        Assert.Equal(expected, GlobalData.ColorToHex(r, g, b, 0.25f));
    }

    [Theory]
    [InlineData(new int[0], "")]
    [InlineData(new[] { 7 }, "7")]
    [InlineData(new[] { 1, 2, 3 }, "1,2,3")]
    [InlineData(new[] { -1, 0 }, "-1,0")]
    public void Int_lists_as_text(int[] values, string expected)
    {
        Assert.Equal(expected, GlobalData.ListToString(values.ToList()));
        // The empty list is left out because its text "" does not convert back: StringToList
        // raises a FormatException for it.
        if (values.Length > 0)
            Assert.Equal(values, GlobalData.StringToList(expected));
    }

    [Fact]
    public void Text_lists_as_text()
    {
        Assert.Equal("", GlobalData.ListToString(new List<string>()));
        Assert.Equal("a", GlobalData.ListToString(new List<string> { "a" }));
        Assert.Equal("a,,b", GlobalData.ListToString(new List<string> { "a", "", "b" }));
    }

    [Fact]
    public void Text_to_map()
    {
        // A space separates the pairs and a comma separates key from value. Parts after the second
        // are ignored, as the 9 below shows.
        Assert.Equal(new Dictionary<int, int> { [1] = 2, [3] = 4 }, GlobalData.StringToDictionary("1,2 3,4"));
        Assert.Equal(new Dictionary<int, int> { [1] = 2 }, GlobalData.StringToDictionary("1,2,9"));
    }

    /// <summary>
    /// Empty parts are not skipped, so a doubled or trailing comma fails just as a letter does.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1,,2")]
    [InlineData("1,x")]
    [InlineData("1,2,")]
    public void Bad_list_parts_are_format_errors(string text)
    {
        Assert.ThrowsAny<FormatException>(() => GlobalData.StringToList(text));
    }

    /// <summary>
    /// A double space yields an empty pair, and "1" has no value part; both are format errors. A
    /// repeated key raises ArgumentException instead of overwriting the first value.
    /// </summary>
    [Theory]
    [InlineData("1,2  3,4", typeof(FormatException))]
    [InlineData("1", typeof(FormatException))]
    [InlineData("1,2 1,3", typeof(ArgumentException))]
    public void Bad_map_texts(string text, Type error)
    {
        Assert.IsAssignableFrom(error, Record.Exception(() => GlobalData.StringToDictionary(text)));
    }

    /// <summary>
    /// The result has one part more than there are separators, so empty text still gives one empty
    /// part.
    /// </summary>
    [Theory]
    [InlineData("a|b||c|", '|', new[] { "a", "b", "", "c", "" })]
    [InlineData("", ',', new[] { "" })]
    [InlineData("abc", ',', new[] { "abc" })]
    public void Split_keeps_empty_parts(string text, char separator, string[] parts)
    {
        Assert.Equal(parts, GlobalData.GlobalSplit(text, separator));
    }

    [Fact]
    public void Bytes_arrays_and_nulls()
    {
        // E4 B8 AD is the UTF-8 form of 中, and 0x61 is "a".
        Assert.Equal("中a", GlobalData.BytesToString(new byte[] { 0xE4, 0xB8, 0xAD, 0x61 }));
        Assert.Equal(new string?[3], GlobalData.NewStringArray(3));
        Assert.Empty(GlobalData.NewStringArray(0));
        Assert.Throws<OverflowException>(() => GlobalData.NewStringArray(-1));
        Assert.Throws<ArgumentNullException>(() => GlobalData.GlobalSplit(null!, ','));
        Assert.Throws<ArgumentNullException>(() => GlobalData.GetDisplayLength(null!));
    }
}
