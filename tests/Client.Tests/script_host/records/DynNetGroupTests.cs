/*
 * Checks how DynNetGroup builds, reads, joins, clears and clones a list of DynNetObject records.
 * The constructor loads a small script, and FromTable and FromText run its static methods, so the
 * group constructors are called from hosted script code and the result is cast back here. The
 * record registry is static in DynNetObject, so it is emptied before and after a test; a record
 * left behind would change the registry counts of the next one.
 */
using System.Collections;
using Client.Tests.client;

namespace Client.Tests.script_host.records;

[Collection(EngineCollection.Name)]
public sealed class DynNetGroupTests : IDisposable
{
    /// <summary>
    /// FromTable hands over a decoded table and the name of the list inside it, while FromText
    /// hands over raw JSON. The tests below show that the first way registers records and the
    /// second does not.
    /// </summary>
    private const string Groups = @"class Groups
{
    public static DynNetGroup FromTable(string json, string name) { return new DynNetGroup((Hashtable)JsonEx.jsonDecode(json), name); }
    public static DynNetGroup FromText(string json) { return new DynNetGroup(json); }
}";

    private const string Warning = "DynNetGroup:ArrayList is null";

    private readonly ScriptHostScope mScope = new();

    public DynNetGroupTests()
    {
        DynNetObject.ClearAll();
        mScope.Load("Groups", Groups);
    }

    public void Dispose()
    {
        DynNetObject.ClearAll();
        mScope.Dispose();
    }

    /// <summary>
    /// Reads what the script host logged as warnings, so a test can tell an expected empty group
    /// from a reported one.
    /// </summary>
    private List<string> Warnings() => mScope.Lines(LogSeverity.Warning);

    private static DynNetGroup FromTable(string json, string name) => (DynNetGroup)HostedScripts.RunStatic("Groups", "FromTable", json, name)!;

    private static DynNetGroup FromText(string json) => (DynNetGroup)HostedScripts.RunStatic("Groups", "FromText", json)!;

    [Fact]
    public void A_list_entry_registers_a_record_per_table_and_skips_tables_without_a_net_id_and_empty_elements()
    {
        // Of the four elements the first and the last carry a net id. {"n":2} and null are dropped
        // without a warning, so index 1 is the record with n = 3.
        DynNetGroup g = FromTable("{\"items\":[{\"RPCNetID\":\"1,1\",\"n\":1},{\"n\":2},null,{\"RPCNetID\":\"1,2\",\"n\":3}]}", "items");

        Assert.Equal(2, g.Count);
        Assert.Equal(3, g.GetChild(1)!.GetInt("n"));
        Assert.Same(g.GetChild(0), DynNetObject.Registered("1,1"));
        Assert.Empty(Warnings());
    }

    /// <summary>
    /// A missing name is silent, while a name that holds null, numbers, an empty list or a single
    /// table warns.
    /// </summary>
    [Theory]
    [InlineData("{\"other\":[]}", "items", false)]
    [InlineData("{\"items\":null}", "items", true)]
    [InlineData("{\"items\":[1,2]}", "items", true)]
    [InlineData("{\"items\":[]}", "items", true)]
    [InlineData("{\"items\":{\"a\":1}}", "items", true)]
    public void A_table_without_a_list_of_tables_under_the_name_gives_an_empty_group(string json, string name, bool warned)
    {
        Assert.Equal(0, FromTable(json, name).Count);
        // Cuts each message to the length of the constant, so text after that prefix does not
        // matter but the number of warnings does.
        Assert.Equal(warned ? new[] { Warning } : Array.Empty<string>(), Warnings().Select(w => w[..Warning.Length]));
    }

    [Fact]
    public void A_list_element_that_is_no_table_fails_clearly()
    {
        // Here the list starts with a table and breaks at index 1, which throws; a list of numbers
        // alone, as in the theory above, only warns.
        var e = Assert.Throws<InvalidCastException>(() => FromTable("{\"items\":[{\"RPCNetID\":\"1,1\"},\"x\"]}", "items"));
        Assert.Contains("element 1", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_JSON_array_of_tables_gives_unregistered_records_in_order()
    {
        DynNetGroup g = FromText("[{\"RPCNetID\":\"1,1\",\"n\":1},{\"n\":2}]");
        Assert.Equal(new[] { 1, 2 }, Enumerable.Range(0, g.Count).Select(i => g.GetChild(i)!.GetInt("n")));
        // The first element has a net id, yet the text constructor leaves it out of the registry.
        Assert.Null(DynNetObject.Registered("1,1"));
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"a\":1}")]
    [InlineData("not json")]
    public void A_text_that_is_no_array_of_tables_gives_an_empty_group_and_a_warning(string json)
    {
        Assert.Equal(0, FromText(json).Count);
        Assert.StartsWith(Warning, Assert.Single(Warnings()), StringComparison.Ordinal);
    }

    [Fact]
    public void Children_are_read_by_index_none_past_the_end_and_a_negative_index_is_an_error()
    {
        DynNetGroup g = FromText("[{\"n\":1}]");
        Assert.NotNull(g.GetChild(0));
        Assert.Null(g.GetChild(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => g.GetChild(-1));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 2)]
    public void Clearing_a_group_takes_its_records_out_of_the_registry_unless_told_not_to(bool unregister, int left)
    {
        // Two records are registered here. Clearing with true brings the count from 2 to 0, with
        // false both stay, and the group itself ends up empty either way.
        DynNetGroup g = FromTable("{\"items\":[{\"RPCNetID\":\"1,1\"},{\"RPCNetID\":\"1,2\"}]}", "items");
        g.Clear(unregister);
        Assert.Equal(0, g.Count);
        Assert.Equal(left, DynNetObject.RegisteredCount);
    }

    [Fact]
    public void Groups_join_lose_records_and_clone_into_unregistered_copies()
    {
        DynNetGroup a = FromTable("{\"items\":[{\"RPCNetID\":\"1,1\",\"n\":1}]}", "items");
        DynNetGroup b = FromText("[{\"n\":2},{\"n\":3}]");
        a.Add(b);
        // The cast picks the overload for a single record. The null is kept as an entry: a goes
        // from 1 to 3 to 4 entries, and to 3 once the record with n = 2 is removed.
        a.Add((DynNetObject?)null);
        a.Remove(b.GetChild(0));
        DynNetGroup copy = a.Clone();

        Assert.Equal(3, copy.Count);
        Assert.Equal("clone", copy.GetChild(0)!.RPCNetID);
        Assert.Equal(3, copy.GetChild(1)!.GetInt("n"));
        // The null entry keeps its place in the clone, but Dump writes no line for it, hence two
        // lines for three entries.
        Assert.Null(copy.GetChild(2));
        copy.Dump();
        Assert.Equal(2, mScope.Lines(LogSeverity.Information).Count);
    }
}
