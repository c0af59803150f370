/*
 * Checks how GlobalData turns message keys and constant names into text taken from two CSV tables.
 * The constructor registers both tables with a ShellScope, but the hub loads them only on the
 * first GetMsg or on Initialize, so a constant read before either gives a default. xUnit builds a
 * new instance for each test, which means every test starts with an unloaded hub. The alias map is
 * static, so the class runs in the shell-statics collection.
 */
namespace Client.Tests.client;

[Collection(ShellStaticsCollection.Name)]
public sealed class GlobalDataLocalizationTests : IDisposable
{
    private readonly ShellScope mScope = new();
    private readonly GlobalData mData = new();

    public GlobalDataLocalizationTests()
    {
        mScope.AddCsv("ST_Localization", Fixtures.ReadText("ST_Localization.csv"));
        // The padded 7 must still parse as an integer, and Title holds text so that an integer
        // read of it raises FormatException.
        mScope.AddCsv("ST_ValueConst", "name,value,note\nMaxLevel,80,\nRate, 7 ,x\nTitle,勇者,");
    }

    public void Dispose() => mScope.Dispose();

    /// <summary>
    /// Four of the six rows expect the key back unchanged, so a failed lookup stays visible on
    /// screen instead of turning blank.
    /// </summary>
    [Theory]
    [InlineData("MSG_OK", "确定")]
    [InlineData("_TITLE", "标题")]
    [InlineData("MSG_MISSING", "MSG_MISSING")]
    [InlineData("MSG_EMPTY", "MSG_EMPTY")]
    [InlineData("plain", "plain")]
    [InlineData("", "")]
    public void GetMsg_gives_the_text_or_the_key_itself(string key, string expected)
    {
        Assert.Equal(expected, mData.GetMsg(key));
    }

    [Fact]
    public void The_first_GetMsg_loads_both_tables()
    {
        // This has to run before any GetMsg, because that call fills gLocalization.
        Assert.Null(mData.gLocalization);
        Assert.Equal("确定", mData.GetMsg("MSG_OK"));
        Assert.NotNull(mData.gLocalization);
        Assert.Equal(80, mData.GetConstInt("MaxLevel"));
    }

    [Fact]
    public void GetMsg_looks_up_the_aliased_key_and_shows_it_when_missing()
    {
        // MSG_FAKE resolves through MSG_REAL. MSG_GONE points to a key without text, so the alias
        // target is shown and not the key that was asked for.
        GlobalData.mObfuscationMsgs["MSG_FAKE"] = "MSG_REAL";
        GlobalData.mObfuscationMsgs["MSG_GONE"] = "MSG_ELSEWHERE";
        Assert.Equal("真的", mData.GetMsg("MSG_FAKE"));
        Assert.Equal("MSG_ELSEWHERE", mData.GetMsg("MSG_GONE"));
        Assert.Equal("MSG_ELSEWHERE", GlobalData.AliasMsgKey("MSG_GONE"));
        // Alias lookup is case-sensitive: the lower-case key has no entry and comes back as it is.
        Assert.Equal("msg_gone", GlobalData.AliasMsgKey("msg_gone"));
    }

    [Fact]
    public void A_null_key_shows_nothing_rather_than_failing()
    {
        Assert.Equal("", mData.GetMsg(null!));
        Assert.Null(GlobalData.AliasIntKey(null!));
    }

    [Fact]
    public void Constants_come_from_their_own_table()
    {
        // Reading a constant does not trigger loading, so both getters give their defaults here
        // although the table is registered.
        Assert.Equal("", mData.GetConstString("MaxLevel"));
        Assert.Equal(0, mData.GetConstInt("MaxLevel"));

        mData.Initialize();
        Assert.Equal("80", mData.GetConstString("MaxLevel"));
        Assert.Equal(7, mData.GetConstInt("Rate"));
        Assert.Equal("勇者", mData.GetConstString("Title"));
        Assert.Equal("", mData.GetConstString("Nothing"));
        Assert.Equal(0, mData.GetConstInt("Nothing"));
        Assert.Throws<FormatException>(() => mData.GetConstInt("Title"));

        mScope.AddCsv("ST_OtherConst", "name,value\nMaxLevel,99");
        // Loading a further table overwrites a name that is already present: MaxLevel goes from 80
        // to 99.
        mData.LoadConstValues("ST_OtherConst");
        Assert.Equal(99, mData.GetConstInt("MaxLevel"));
    }

    [Fact]
    public void Missing_tables_still_give_keys_and_empty_constants()
    {
        mScope.Content.Resources.Clear();
        Assert.Equal("MSG_OK", mData.GetMsg("MSG_OK"));
        Assert.Equal("", mData.GetConstString("MaxLevel"));
        // The log text is matched exactly, spacing and spelling included, so rewording that
        // message breaks this test.
        Assert.Contains((LogSeverity.Information, "loadST_Localizationfrom bundle faild,and try load from Resources"), mScope.Log.Lines);
    }
}
