/*
 * Checks GlobalData as a key-value store: typed stores for ints, strings, floats and objects, a
 * separate thread store, and the settings and server tables of a new hub. Tests write through the
 * Set methods and then look both at the Get results and at the dictionaries behind them, which
 * shows under which key a value really landed. Each test has its own hub, but the alias maps and
 * default hosts are static, so the class runs in the shell-statics collection.
 */
namespace Client.Tests.client;

[Collection(ShellStaticsCollection.Name)]
public sealed class GlobalDataStoreTests : IDisposable
{
    private readonly ShellScope mScope = new();
    private readonly GlobalData mData = new();

    public void Dispose() => mScope.Dispose();

    [Fact]
    public void A_read_of_a_missing_key_gives_the_default_and_inserts_nothing()
    {
        // The four stores are asked for the same key, and the empty checks below prove that a
        // default is only returned and not cached.
        Assert.Equal(7, mData.GetInt("x", 7));
        Assert.Equal("d", mData.GetString("x", "d"));
        Assert.Equal(1.5f, mData.GetFloat("x", 1.5f));
        object fallback = new();
        // Same, not Equal: the caller's own fallback instance must come back.
        Assert.Same(fallback, mData.GetObject("x", fallback));
        Assert.Empty(mData.gInt);
        Assert.Empty(mData.gString);
        Assert.Empty(mData.gFloat);
        Assert.Empty(mData.gObject);
    }

    [Fact]
    public void A_write_replaces_and_a_stored_none_is_returned_as_none()
    {
        mData.SetInt("x", 1);
        // Repeating an identical write must leave a single entry.
        mData.SetInt("x", 1);
        Assert.Equal(1, Assert.Single(mData.gInt).Value);
        mData.SetInt("x", 2);
        Assert.Equal(2, mData.GetInt("x", 0));

        mData.SetObject("o", null);
        // A stored null wins over the default, so presence is decided by the key and not by the
        // value.
        Assert.Null(mData.GetObject("o", "default"));
        Assert.True(mData.gObject.ContainsKey("o"));
    }

    [Fact]
    public void Each_store_uses_its_own_alias_map()
    {
        // Aliases map the key a caller uses to the key that is stored. With y mapped to x,
        // SetInt("y", 5) lands under x, and reads through either name give 5.
        GlobalData.mObfuscationGetSetInts["y"] = "x";
        GlobalData.mObfuscationGetSetStrings["s_alias"] = "s";
        GlobalData.mObfuscationGetSetFloats["f_alias"] = "f";
        GlobalData.mObfuscationGetSetObjects["o_alias"] = "o";

        mData.SetInt("y", 5);
        Assert.Equal(5, mData.gInt["x"]);
        Assert.Equal(5, mData.GetInt("x", 0));
        Assert.Equal(5, mData.GetInt("y", 0));
        // The string store has its own aliases: "y" stands for itself there.
        mData.SetString("y", "text");
        Assert.Equal("text", mData.gString["y"]);
        // Had the int alias leaked into the string store, "text" would be found under x here.
        Assert.Equal("", mData.GetString("x", ""));

        mData.SetString("s_alias", "a");
        mData.SetFloat("f_alias", 2f);
        mData.SetObject("o_alias", 3);
        Assert.Equal("a", mData.gString["s"]);
        Assert.Equal(2f, mData.gFloat["f"]);
        Assert.Equal(3, mData.gObject["o"]);
    }

    [Fact]
    public void A_null_key_reads_the_default_and_a_write_is_skipped_with_a_warning()
    {
        // A null key counts as a missing one on reads, while a write stores nothing and logs a
        // warning.
        Assert.Equal(4, mData.GetInt(null!, 4));
        Assert.Null(mData.GetThreadObject(null!));
        mData.SetInt(null!, 1);
        mData.SetString(null!, "v");
        mData.SetThreadObject(null!, 1);
        Assert.Empty(mData.gInt);
        Assert.Empty(mData.gString);
        Assert.Empty(mData.gTheadObject);
        // The expected line contains a time down to the millisecond, so this match relies on the
        // clock being held at that moment during the test.
        Assert.Contains((LogSeverity.Warning, "SetInt:key is null at 2024-03-03 02:05:09 042"), mScope.Log.Lines);
    }

    [Fact]
    public void ClearValues_empties_the_typed_stores_only()
    {
        mData.SetInt("i", 1);
        mData.SetString("s", "v");
        mData.SetFloat("f", 1f);
        mData.SetObject("o", 1);
        mData.SetThreadObject("t", 1);
        // A null value is enough, since only the presence of the key is checked afterwards.
        mData.gCsvs["ST_X"] = null!;
        mData.gServerList[3] = new ServerList { Id = 3 };
        GlobalData.mObfuscationGetSetInts["a"] = "b";

        mData.ClearValues();

        Assert.Empty(mData.gInt);
        Assert.Empty(mData.gString);
        Assert.Empty(mData.gFloat);
        Assert.Empty(mData.gObject);
        // From here on the checks cover what must survive: thread objects, loaded tables, the
        // server list and the static aliases.
        Assert.Equal(1, mData.GetThreadObject("t"));
        Assert.True(mData.gCsvs.ContainsKey("ST_X"));
        Assert.Single(mData.gServerList);
        Assert.Single(GlobalData.mObfuscationGetSetInts);
    }

    [Fact]
    public void The_thread_store_is_not_aliased_and_takes_writes_from_many_threads()
    {
        // If the thread store followed the object aliases, the value would end up under "real" and
        // the two reads below would swap their results.
        GlobalData.mObfuscationGetSetObjects["k"] = "real";
        mData.SetThreadObject("k", "v");
        Assert.Equal("v", mData.GetThreadObject("k"));
        Assert.Null(mData.GetThreadObject("real"));

        // The 2000 iterations write 50 distinct keys, n0 to n49, 40 times each. Reads are offset
        // by 7, so they touch keys that other iterations are writing.
        Parallel.For(0, 2000, i =>
        {
            mData.SetThreadObject("n" + i % 50, i);
            _ = mData.GetThreadObject("n" + (i + 7) % 50);
        });
        // The 50 keys from the loop plus "k" from above make 51. Lost or duplicated entries would
        // change the count.
        Assert.Equal(51, mData.gTheadObject.Count);
    }

    [Fact]
    public void A_new_hub_starts_empty_with_the_default_settings()
    {
        Assert.Equal(1280, GlobalData.DesignWidth);
        Assert.Equal(720, GlobalData.DesignHeight);
        Assert.Equal("", mData.gSpareText1);
        Assert.Equal("", mData.gSpareText2);
        Assert.Equal(0, mData.gAccountType);
        Assert.Equal(0, mData.gServerID);
        Assert.Empty(mData.horseLightMsgList);
        Assert.Empty(mData.horseLightMsgListLoop);
        Assert.Empty(mData.gHorseLightTexts);
        Assert.Empty(mData.gServers);
        Assert.Null(mData.gLocalization);
        // These addresses hold only while the static default hosts still have their initial
        // values, so a test that changes the hosts has to restore them.
        Assert.Equal("https://localhost:9999/GatewayZR.php", mData.serverURL);
        Assert.Equal("https://localhost:9998/Service.asmx/", mData.loginURL);
        Assert.Equal("https://localhost:9999/ServerStateZR.php", mData.serverStateURL);
    }

    [Fact]
    public void The_hosts_are_settings_read_when_a_hub_is_made()
    {
        // The hosts are static, so the old values are saved here and put back in finally even when
        // an assertion fails.
        string gateway = GlobalData.DefaultGatewayHost, web = GlobalData.DefaultWebHost;
        try
        {
            GlobalData.DefaultGatewayHost = "gw.test";
            GlobalData.DefaultWebHost = "web.test";
            // The hub has to be made after the hosts are set, because its addresses are built
            // during construction. The gateway host feeds serverURL and serverStateURL, the web
            // host feeds loginURL.
            var data = new GlobalData();
            Assert.Equal("https://gw.test:9999/GatewayZR.php", data.serverURL);
            Assert.Equal("https://web.test:9998/Service.asmx/", data.loginURL);
            Assert.Equal("https://gw.test:9999/ServerStateZR.php", data.serverStateURL);
        }
        finally
        {
            GlobalData.DefaultGatewayHost = gateway;
            GlobalData.DefaultWebHost = web;
        }
    }

    [Fact]
    public void The_server_tables_order_groups_and_ids_ascending()
    {
        // Groups and ids are inserted out of order on purpose, so a sorted result cannot come from
        // the insertion order.
        foreach (var (group, id) in new[] { (2, 9), (1, 30), (2, 4), (1, 12) })
        {
            var server = new ServerList { Id = id, group = group };
            mData.gServerList[id] = server;
            if (!mData.gServers.TryGetValue(group, out var byId))
                mData.gServers[group] = byId = new();
            byId[id] = server;
        }
        // The flat list yields its keys in the order they were added, while gServers sorts both
        // its groups and the ids inside each group.
        Assert.Equal(new[] { 9, 30, 4, 12 }, mData.gServerList.Keys);
        Assert.Equal(new[] { 1, 2 }, mData.gServers.Keys);
        Assert.Equal(new[] { 12, 30 }, mData.gServers[1].Keys);
        Assert.Equal(new[] { 4, 9 }, mData.gServers[2].Keys);
    }
}
