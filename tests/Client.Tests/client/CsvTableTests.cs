namespace Client.Tests.client;

[Collection(ShellStaticsCollection.Name)]
public sealed class CsvTableTests : IDisposable
{
    private readonly ShellScope mScope = new();

    public void Dispose() => mScope.Dispose();

    private CsvTable Table(string text, params string[] keys)
    {
        mScope.AddCsv("T", text);
        return keys.Length switch
        {
            1 => new CsvTable("T", keys[0]),
            2 => new CsvTable("T", keys[0], keys[1]),
            3 => new CsvTable("T", keys[0], keys[1], keys[2]),
            _ => new CsvTable("T", keys[0], keys[1], keys[2], keys[3]),
        };
    }

    public static TheoryData<string, string[], string, string, string> Cells => new()
    {
        { "id,name,value\n3,Sword,10", new[] { "id" }, "3", "value", "10" },
        { "id,name,value\n3,Sword,10", new[] { "id" }, "3", "id", "3" },
        // The first row with a key wins.
        { "id,v\n3,first\n3,second", new[] { "id" }, "3", "v", "first" },
        // Quotes are removed, so a quoted comma still separates cells: 4, a, b, 5.
        { "id,p,q,r\n\"4\",\"a,b\",5", new[] { "id" }, "4", "q", "b" },
        { "id,p,q,r\n\"4\",\"a,b\",5", new[] { "id" }, "4", "r", "5" },
        { "id,a,b\n1,,x", new[] { "id" }, "1", "a", "" },
        { "id,a,b\n1,,x", new[] { "id" }, "1", "b", "x" },
        { "id,a,b\n1,x,", new[] { "id" }, "1", "b", "" },
        { "id,l\n1,1|2:3|4", new[] { "id" }, "1", "l", "1|2:3|4" },
        // Cells are not trimmed.
        { "id, v\n1, a", new[] { "id" }, "1", " v", " a" },
        { "id, v\n1, a", new[] { "id" }, "1", "v", "" },
        // A key name missing from the header keys on the first column.
        { "id,v\n5,x", new[] { "nope" }, "5", "v", "x" },
        { "x,y,z\n1,2,9", new[] { "x", "y" }, "1_2", "z", "9" },
        { "x,y,z\n1,2,9", new[] { "x", "y" }, "1", "z", "" },
        // Second key missing: both indices 0, read as a one-key table on the first column.
        { "x,y,z\n1,2,9", new[] { "x", "nope" }, "1", "z", "9" },
        { "a,b,c,v\n1,2,3,x", new[] { "a", "b", "c" }, "1_2_3", "v", "x" },
        { "a,b,c,d,v\n1,2,3,4,x", new[] { "a", "b", "c", "d" }, "1_2_3_4", "v", "x" },
        // The key follows the order of the key names, not of the columns.
        { "a,b,c,d,v\n1,2,3,4,x", new[] { "d", "c", "b", "a" }, "4_3_2_1", "v", "x" },
        // A column beyond the end of a short row.
        { "id,a,b\n1,x", new[] { "id" }, "1", "b", "" },
        // A row too short to hold its key column is skipped, the others stay.
        { "id,a,k\n1,x\n2,y,key", new[] { "k" }, "key", "id", "2" },
        { "\uFEFFid,v\r\n1,a\r\n2,b\r\n", new[] { "id" }, "2", "v", "b" },
        { "\uFEFFid,v\r\n1,a\r\n2,b\r\n", new[] { "id" }, "1", "id", "1" },
        { "id,v\r1,a\r2,b", new[] { "id" }, "2", "v", "b" },
        { "id,v\n1,a", new[] { "id" }, "9", "v", "" },
        { "id,v\n1,a", new[] { "id" }, "1", "nope", "" },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void Reads_the_cell_of_a_row_key_and_column(string text, string[] keys, string rowKey, string column, string expected)
    {
        Assert.Equal(expected, Table(text, keys).GetCell(rowKey, column));
    }

    [Fact]
    public void An_empty_line_is_a_row_under_the_empty_key_and_a_short_row_without_key_is_dropped()
    {
        CsvTable table = Table("id,v\n\n1,a\n\n", "id");
        Assert.Equal(new[] { "", "1" }, table.mData.Keys);

        CsvTable keyed = Table("id,v,k\n\n1,a,x", "k");
        Assert.Equal(new[] { "x" }, keyed.mData.Keys);
        Assert.Equal(2, keyed.mKeyIndex);
    }

    [Fact]
    public void Fixture_with_bom_crlf_quotes_duplicates_and_ragged_rows()
    {
        mScope.AddCsv("ST_Items", Fixtures.ReadText("ST_Items.csv"));
        var table = new CsvTable("ST_Items", "id");

        // Ordinal: a culture-aware comparison would overlook a byte-order mark left in a name.
        Assert.Equal(new[] { "id", "name", "icons", "pos", "value" }, table.mFirstLineData.Keys, StringComparer.Ordinal);
        // The blank line is a row under the empty key, which is not an integer.
        Assert.Equal(new[] { "1", "2", "", "3", "4" }, table.mData.Keys);
        Assert.Throws<FormatException>(() => table.GetCsvKeyList());
        Assert.Equal(new[] { "1", "Sword", " long", "a|b|c", "0.5:1|2:3", "10" }, table.mData["1"], StringComparer.Ordinal);
        Assert.Equal("Shield", table.GetCell("2", "name"));
        Assert.Equal("", table.GetCell("2", "value"));
        Assert.Equal("", table.GetCell("3", "icons"));
        Assert.Equal(7, table.GetCellInt("4", "value"));
    }

    [Fact]
    public void A_repeated_header_name_fails_the_construction()
    {
        mScope.AddCsv("ST_DupHeader", Fixtures.ReadText("ST_DupHeader.csv"));
        var error = Assert.Throws<ArgumentException>(() => new CsvTable("ST_DupHeader", "id"));
        Assert.Contains("name", error.Message);
    }

    [Fact]
    public void An_empty_file_logs_a_warning_and_gives_an_empty_table()
    {
        CsvTable table = Table("", "id");
        Assert.Empty(table.mData);
        Assert.Empty(table.mFirstLineData);
        Assert.Contains((LogSeverity.Warning, "loadTfaild for first line empty at 2024-03-03 02:05:09 042"), mScope.Log.Lines);
    }

    [Fact]
    public void A_file_found_nowhere_gives_an_empty_table_after_the_info_line()
    {
        var table = new CsvTable("Missing", "id");
        Assert.Equal("", table.GetCell("1", "id"));
        Assert.Empty(table.GetCsvKeyList());
        Assert.Empty(table.GetCsvKeyPairs());
        Assert.Equal("", CsvTable.LoadString("Missing"));
        Assert.Equal((LogSeverity.Information, "loadMissingfrom bundle faild,and try load from Resources"), mScope.Log.Lines[0]);
        Assert.DoesNotContain(mScope.Log.Lines, line => line.Severity != LogSeverity.Information);
    }

    [Fact]
    public void The_bundle_is_asked_in_lower_case_and_the_resources_with_the_name_as_given()
    {
        mScope.Content.CsvBundle = new() { ["st_mixed"] = "id,v\n1,bundle" };
        mScope.AddCsv("ST_Mixed", "id,v\n1,resource");
        mScope.AddCsv("ST_Other", "id,v\n1,resource");

        Assert.Equal("bundle", new CsvTable("ST_Mixed", "id").GetCell("1", "v"));
        Assert.Empty(mScope.Log.Lines);
        Assert.Equal("resource", new CsvTable("ST_Other", "id").GetCell("1", "v"));
        Assert.Equal("id,v\n1,bundle", CsvTable.LoadString("ST_Mixed"));
        Assert.Equal("", CsvTable.LoadString("st_other"));
    }

    [Theory]
    [InlineData("12", 12)]
    [InlineData(" -3 ", -3)]
    [InlineData("+4", 4)]
    [InlineData("", 0)]
    public void GetCellInt_reads_decimal_integers(string cell, int expected)
    {
        Assert.Equal(expected, Table("id,v\n1," + cell, "id").GetCellInt("1", "v"));
    }

    [Theory]
    [InlineData("x")]
    [InlineData("1.5")]
    [InlineData("99999999999")]
    public void GetCellInt_of_a_non_integer_raises_a_number_error(string cell)
    {
        CsvTable table = Table("id,v\n1," + cell, "id");
        Exception? error = Record.Exception(() => table.GetCellInt("1", "v"));
        Assert.True(error is FormatException or OverflowException, error?.GetType().Name ?? "no error");
    }

    [Fact]
    public void SetCell_replaces_the_second_cell_or_adds_a_two_cell_row()
    {
        CsvTable table = Table("id,name,value\n3,Sword,10\n4", "id");

        table.SetCell("7", "x");
        Assert.Equal(new[] { "7", "x" }, table.mData["7"]);
        Assert.Equal("x", table.GetCell("7", "name"));
        Assert.Equal("", table.GetCell("7", "value"));

        table.SetCell("3", "Axe");
        Assert.Equal(new[] { "3", "Axe", "10" }, table.mData["3"]);

        table.SetCellInt("4", -12);
        Assert.Equal(new[] { "4", "-12" }, table.mData["4"]);
        Assert.Equal(-12, table.GetCellInt("4", "name"));
        Assert.Equal(new[] { 3, 4, 7 }, table.GetCsvKeyList());
    }

    [Fact]
    public void Key_lists_and_pairs_follow_the_file_order()
    {
        CsvTable table = Table("k,v\n1_2,a\n5,b\n3_4,c\n1_2_3,d", "k");
        Assert.Equal(new Dictionary<int, int> { [1] = 2, [3] = 4 }, table.GetCsvKeyPairs());
        Assert.Equal(new[] { 1, 3 }, table.GetCsvKeyPairs().Keys);
        Assert.Throws<FormatException>(() => table.GetCsvKeyList());

        Assert.Equal(new[] { 20, 10, 30 }, Table("k\n20\n10\n30\n10", "k").GetCsvKeyList());
        Assert.Throws<ArgumentException>(() => Table("k\n1_2\n1_3", "k").GetCsvKeyPairs());
        Assert.Throws<FormatException>(() => Table("k\na_2", "k").GetCsvKeyPairs());
    }
}
