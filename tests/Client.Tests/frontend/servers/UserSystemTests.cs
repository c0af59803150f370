/*
 * Checks the record of the player's roles per server, kept as id:level:icon:name entries joined by
 * commas in one preference. Loading fills a static map from server id to the rest of the entry,
 * and setting changes that map and writes it all back. The map, the uid and Main.gData are static,
 * so each test starts with a clean map and a new hub and restores them afterwards.
 */
using Client.Tests.client;
using Engine;

namespace Client.Tests.frontend;

[Collection(EngineCollection.Name)]
public sealed class UserSystemTests : IDisposable
{
    private readonly TestHost mHost = new();
    private readonly GlobalData mOldHub = Main.gData;

    public UserSystemTests()
    {
        Main.gData = new GlobalData();
        UserSystem.loginedAccountLvAndHeadicon.Clear();
    }

    public void Dispose()
    {
        UserSystem.loginedAccountLvAndHeadicon.Clear();
        UserSystem.mUid = "";
        Main.gData = mOldHub;
        mHost.Dispose();
    }

    /// <summary>
    /// Entries without exactly four parts, such as 7:2 or the five parts of 8:1:2:Bo:b, are
    /// dropped, and so is an id that is no number. A negative id is kept.
    /// </summary>
    [Theory]
    [InlineData("5:30:12:Ann,5:1:1:Bob,7:2", "5=30:12:Ann")]
    [InlineData("", "")]
    [InlineData("x:1:2:Ann,8:1:2:Bo:b,9:4:5:Cy", "9=4:5:Cy")]
    [InlineData("-3:1:1:Neg", "-3=1:1:Neg")]
    public void Records_of_four_parts_are_read_and_the_first_of_an_id_wins(string stored, string expected)
    {
        Prefs.SetString(UserSystem.PrefKey, stored);
        UserSystem.LoadLoginedAccountLvAndHeadicon("A_0_uid");

        Assert.Equal("A_0_uid", UserSystem.mUid);
        Assert.Equal(expected, string.Join(",", UserSystem.loginedAccountLvAndHeadicon.Select(e => e.Key + "=" + e.Value)));
    }

    [Fact]
    public void Setting_a_server_twice_keeps_one_record_and_the_preference_is_rewritten_from_the_whole_map()
    {
        Prefs.SetString(UserSystem.PrefKey, "3:1:1:Old");
        UserSystem.LoadLoginedAccountLvAndHeadicon("");
        // The record's id comes from this field, not from an argument, so both calls below write
        // server 12 and the second replaces the first.
        Main.gData.gServerID = 12;
        UserSystem.SetLoginedAccountLvAndHeadicon(30, 7, 1, 2, "Ann");
        UserSystem.SetLoginedAccountLvAndHeadicon(31, 8, 1, 2, "Ann");

        Assert.Equal("3:1:1:Old,12:31:8:Ann", Prefs.GetString(UserSystem.PrefKey, ""));
        Assert.Contains("12:31:8:Ann", File.ReadAllText(Path.Combine(Application.persistentDataPath, Prefs.FileName)));
    }

    /// <summary>
    /// "A:nn" makes 4:9:1:A:nn, five parts, which is dropped. "A,nn" splits into 4:9:1:A, which is
    /// kept with a shortened name, and "nn", which is dropped.
    /// </summary>
    [Theory]
    [InlineData("A:nn", "")]
    [InlineData("A,nn", "4=9:1:A")]
    public void A_name_with_a_separator_spoils_or_splits_its_record_at_the_next_load(string name, string expected)
    {
        Main.gData.gServerID = 4;
        UserSystem.SetLoginedAccountLvAndHeadicon(9, 1, 0, 0, name);
        // Loading replaces what the map held; otherwise the entry just set would survive under its
        // full name.
        UserSystem.LoadLoginedAccountLvAndHeadicon("");

        Assert.Equal(expected, string.Join(",", UserSystem.loginedAccountLvAndHeadicon.Select(e => e.Key + "=" + e.Value)));
    }
}
