using System.Text;

namespace Client.Tests.client;

[Collection(ShellStaticsCollection.Name)]
public sealed class GlobalDataAliasTests : IDisposable
{
    private const uint Selector = 0x5A3C_71E9;

    private readonly ShellScope mScope = new();
    private readonly GlobalData mData = new();

    public GlobalDataAliasTests()
    {
        GlobalData.mKeyAliasSelector = Selector;
        mScope.AddCsv("ST_Localization", Fixtures.ReadText("ST_Localization.csv"));
    }

    public void Dispose() => mScope.Dispose();

    /// <summary>An alias table: eight stated lengths, then each non-empty section enciphered on its own.</summary>
    private static byte[] AliasTable(params string?[] sections)
    {
        var header = new List<byte>();
        var body = new List<byte>();
        for (int i = 0; i < 8; i++)
        {
            string? text = i < sections.Length ? sections[i] : null;
            byte[] plain = text == null ? Array.Empty<byte>() : Encoding.UTF8.GetBytes(text);
            header.AddRange(BitConverter.GetBytes(plain.Length));
            body.AddRange(FakeShellContent.Xor(plain, Selector));
        }
        return header.Concat(body).ToArray();
    }

    private void Reload(byte[] table)
    {
        mScope.Content.ScriptBundle = new() { ["KeyAliasTable"] = table };
        mData.ReloadLocalization("ST_Localization");
    }

    [Fact]
    public void Each_section_fills_its_own_alias_map()
    {
        Reload(AliasTable("MSG_REAL=MSG_A", "x=y", "o=p", "s=t", "b=c", "f=g", "mi=mj", "mt=mu"));

        Assert.Equal("MSG_REAL", GlobalData.AliasMsgKey("MSG_A"));
        Assert.Equal("x", GlobalData.AliasIntKey("y"));
        Assert.Equal("o", GlobalData.AliasObjectKey("p"));
        Assert.Equal("s", GlobalData.AliasStringKey("t"));
        Assert.Equal("b", GlobalData.AliasBoolKey("c"));
        Assert.Equal("f", GlobalData.AliasFloatKey("g"));
        Assert.Equal("mi", GlobalData.AliasMapIntKey("mj"));
        Assert.Equal("mt", GlobalData.AliasMapTimeKey("mu"));
        // Each map has its own aliases; a key without one stands for itself.
        Assert.Equal("y", GlobalData.AliasStringKey("y"));
        Assert.Equal("x", GlobalData.AliasIntKey("x"));
        Assert.Equal("真的", mData.GetMsg("MSG_A"));

        Assert.All(mScope.Content.DecryptCalls, call => Assert.Equal(Selector, call.Selector));
        Assert.Equal(new[] { 14, 3, 3, 3, 3, 3, 5, 5 }, mScope.Content.DecryptCalls.Select(call => call.Length));
    }

    [Fact]
    public void Lines_are_split_at_LF_only_and_the_first_line_for_a_key_wins()
    {
        Reload(AliasTable(null, "a=k\nb=k\n\nno equals\na=b=c\n=\np=q\r\nlast=z"));

        Assert.Equal("a", GlobalData.AliasIntKey("k"));
        Assert.Equal("b", GlobalData.AliasIntKey("b"));
        Assert.Equal("c", GlobalData.AliasIntKey("c"));
        Assert.Equal("", GlobalData.AliasIntKey(""));
        Assert.Equal("p", GlobalData.AliasIntKey("q\r"));
        Assert.Equal("q", GlobalData.AliasIntKey("q"));
        Assert.Equal("last", GlobalData.AliasIntKey("z"));
        Assert.Equal(4, GlobalData.mObfuscationGetSetInts.Count);
        // The empty first section took no bytes: section 2 started at byte 32.
        Assert.Empty(GlobalData.mObfuscationMsgs);
    }

    [Fact]
    public void A_reload_empties_the_maps_first()
    {
        Reload(AliasTable("MSG_REAL=MSG_A", "x=y"));
        Reload(AliasTable(null, "x2=y2"));
        Assert.Equal("MSG_A", GlobalData.AliasMsgKey("MSG_A"));
        Assert.Equal("y", GlobalData.AliasIntKey("y"));
        Assert.Equal("x2", GlobalData.AliasIntKey("y2"));
    }

    [Fact]
    public void A_section_running_past_the_end_stops_the_reading_and_keeps_what_was_read()
    {
        byte[] table = AliasTable("MSG_REAL=MSG_A", "x=y", "o=p");
        Reload(table[..^1]);
        Assert.Equal("MSG_REAL", GlobalData.AliasMsgKey("MSG_A"));
        Assert.Equal("x", GlobalData.AliasIntKey("y"));
        Assert.Empty(GlobalData.mObfuscationGetSetObjects);

        byte[] huge = AliasTable("MSG_REAL=MSG_A");
        BitConverter.GetBytes(int.MaxValue).CopyTo(huge, 0);
        Reload(huge);
        Assert.Empty(GlobalData.mObfuscationMsgs);
    }

    [Fact]
    public void A_negative_length_takes_no_bytes()
    {
        byte[] table = AliasTable(null, "x=y");
        BitConverter.GetBytes(-7).CopyTo(table, 0);
        Reload(table);
        Assert.Equal("x", GlobalData.AliasIntKey("y"));
        Assert.Empty(GlobalData.mObfuscationMsgs);
    }

    [Fact]
    public void An_asset_shorter_than_the_header_gives_no_aliases_silently()
    {
        GlobalData.mObfuscationMsgs["stale"] = "old";
        Reload(new byte[31]);
        Assert.Empty(GlobalData.mObfuscationMsgs);
        Assert.DoesNotContain(mScope.Log.Lines, line => line.Severity != LogSeverity.Information);
        Assert.Empty(mScope.Content.DecryptCalls);
    }

    [Fact]
    public void A_missing_bundle_or_asset_logs_an_error_after_replacing_the_table()
    {
        GlobalData.mObfuscationMsgs["MSG_A"] = "MSG_REAL";
        mData.ReloadLocalization("ST_Localization");
        Assert.Contains((LogSeverity.Error, "sourceBundle==null at 2024-03-03 02:05:09 042"), mScope.Log.Lines);
        Assert.Empty(GlobalData.mObfuscationMsgs);
        Assert.Equal("确定", mData.GetMsg("MSG_OK"));

        mScope.Content.ScriptBundle = new();
        mData.ReloadLocalization("ST_Localization");
        Assert.Contains((LogSeverity.Error, "textAss==null at 2024-03-03 02:05:09 042"), mScope.Log.Lines);
    }

    [Theory]
    [InlineData(new byte[] { 1, 0, 0, 0 }, 0, 1)]
    [InlineData(new byte[] { 9, 0x78, 0x56, 0x34, 0x12 }, 1, 0x12345678)]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF }, 0, -1)]
    [InlineData(new byte[] { 0, 0, 0, 0x80 }, 0, int.MinValue)]
    public void byte2int_reads_little_endian(byte[] bytes, int index, int expected)
    {
        Assert.Equal(expected, GlobalData.byte2int(bytes, index));
    }

    [Fact]
    public void byte2int_past_the_end_is_a_clear_argument_error()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => GlobalData.byte2int(new byte[4], 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => GlobalData.byte2int(new byte[4], -1));
    }
}
