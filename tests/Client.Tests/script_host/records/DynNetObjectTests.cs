/*
 * Pins down how DynNetObject reads, converts and stores its entries, and how whole records merge,
 * clone, dump and sort. Where script behaviour matters, the Rec script makes the calls and hands
 * back a plain value; other tests use the record directly, often made from JSON by Of. Key
 * aliases, the local clock and the server time offset are static in GlobalData, so tests that
 * change them rely on Dispose to put them back.
 */
using System.Collections;
using Client.Tests.client;

namespace Client.Tests.script_host.records;

/// <summary>A server record's typed entries, bit flags, nested tables and whole-record operations, as scripts use them.</summary>
[Collection(EngineCollection.Name)]
public sealed class DynNetObjectTests : IDisposable
{
    /// <summary>
    /// Read turns a thrown exception into its type name, so one theory can list values and errors
    /// side by side. Its default of 7 is handed to both the int and the float getter.
    /// </summary>
    private const string Rec = @"class Rec
{
    public static object Read(string json, string how, string key)
    {
        DynNetObject d = new DynNetObject(json);
        try
        {
            if (how == ""int"") { return d.GetInt(key, 7); }
            if (how == ""float"") { return d.GetFloat(key, 7); }
            if (how == ""text"") { return d.GetString(key, ""default""); }
            return d.GetObject(key, ""default"");
        }
        catch (Exception e) { return e.GetType().Name; }
    }

    public static DynNetObject Flags()
    {
        DynNetObject d = new DynNetObject();
        d.SetBitEx(""f"", 63, true);
        d.SetBitEx(""f"", 62, true);
        d.SetBit64(""top"", 63, true);
        d.SetBit64(""gone"", 3, true);
        d.SetBit64(""gone"", 3, false);
        d.SetBit32(""never"", 5, false);
        d.SetBit32(""w"", 31, true);
        return d;
    }

    public static object Pairs(string text) { DynNetObject d = new DynNetObject(); d.SetString(""p"", text); return d.getDictionary(""p""); }

    public static object Numbers(string text) { DynNetObject d = new DynNetObject(); d.SetString(""p"", text); return d.getList(""p""); }

    public static object Nested(DynNetObject d)
    {
        d.SetMapInt(""lv"", 3, 9);
        d.SetMapString(""names"", ""a"", ""Ann"");
        return d.GetMapInt(""lv"", 3) + ""|"" + d.GetMapInt(""lv"", 4, -1) + ""|"" + d.getBoolMapInKey(""lv"", ""3"")
            + ""|"" + d.GetMapString(""names"", ""a"") + ""|"" + d.GetMapString(""names"", ""b"", ""none"") + ""|"" + d.GetMapValue(""absent"", 1, ""dflt"");
    }
}";

    private readonly ScriptHostScope mScope = new();
    /// <summary>
    /// Field initialisers run before the constructor and the test body, so these two hold the
    /// values from before the test touched them.
    /// </summary>
    private readonly Func<DateTime> mOldClock = GlobalData.mLocalClock;
    private readonly long mOldOffset = GlobalData.gServerTimeOffset;

    public DynNetObjectTests() => mScope.Load("Rec", Rec);

    public void Dispose()
    {
        GlobalData.mLocalClock = mOldClock;
        GlobalData.gServerTimeOffset = mOldOffset;
        // The alias tables are static too; an alias left here would send another test's key to a
        // different entry.
        GlobalData.mObfuscationGetSetInts.Clear();
        GlobalData.mObfuscationGetSetMapInts.Clear();
        GlobalData.mObfuscationGetSetMapTimes.Clear();
        mScope.Dispose();
    }

    private static DynNetObject Of(string json) => new(json);

    /// <summary>
    /// Halves round to the even neighbour: 2.5 gives 2, 3.5 gives 4 and -2.5 gives -2. A stored
    /// null reads as 0, and only an absent key gives the default 7. A text must be a whole number
    /// to read as int, and 1e10 lies beyond the int range.
    /// </summary>
    [Theory]
    [InlineData("\"12\"", "int", 12)]
    [InlineData(" -3 ", "int", -3)]
    [InlineData("2.5", "int", 2)]
    [InlineData("3.5", "int", 4)]
    [InlineData("-2.5", "int", -2)]
    [InlineData("true", "int", 1)]
    [InlineData("null", "int", 0)]
    [InlineData(null, "int", 7)]
    [InlineData("\"abc\"", "int", "FormatException")]
    [InlineData("\"2.5\"", "int", "FormatException")]
    [InlineData("1e10", "int", "OverflowException")]
    [InlineData("{}", "int", "InvalidCastException")]
    [InlineData("\"1.5\"", "float", 1.5f)]
    [InlineData("2", "float", 2f)]
    [InlineData("\"x\"", "float", "FormatException")]
    [InlineData(null, "float", 7f)]
    [InlineData("\"ab\"", "text", "ab")]
    [InlineData("12", "text", "InvalidCastException")]
    [InlineData("null", "text", null)]
    [InlineData(null, "text", "default")]
    [InlineData("\"ab\"", "object", "ab")]
    [InlineData(null, "object", "default")]
    public void A_stored_value_reads_as_its_kind_or_fails_with_the_kinds_error(string? stored, string how, object? expected)
    {
        // A null argument means the key is absent, which differs from the JSON text null.
        string json = stored == null ? "{}" : "{\"k\":" + stored + "}";
        Assert.Equal(expected, HostedScripts.RunStatic("Rec", "Read", json, how, "k"));
    }

    [Fact]
    public void A_conversion_error_names_the_key_and_what_it_holds()
    {
        var e = Assert.Throws<FormatException>(() => Of("{\"level\":\"high\"}").GetInt("level"));
        Assert.Equal("\"level\" holds String high, which is not an int", e.Message);
    }

    [Fact]
    public void Setters_store_their_own_kind_under_the_aliased_key()
    {
        // With this alias the value set as level lands under Lv. GetObject finds it by the stored
        // key, while GetInt finds it by the plain name.
        GlobalData.mObfuscationGetSetInts["level"] = "Lv";
        var d = new DynNetObject();
        d.SetInt("level", 5);
        d.SetFloat("speed", 1.5f);
        d.SetString("name", "a");
        d.SetObject("o", null);

        Assert.Equal(5, d.GetObject("Lv"));
        Assert.Equal(5, d.GetInt("level"));
        Assert.IsType<float>(d.GetObject("speed"));
        // An entry that holds null counts as present: GetObject returns null instead of the
        // default, and GetInt gives 0 instead of 9.
        Assert.Null(d.GetObject("o", "default"));
        Assert.Equal(0, d.GetInt("o", 9));
    }

    [Fact]
    public void Bit_flags_set_from_a_script_cross_the_63rd_bit_into_the_next_entry()
    {
        var d = (DynNetObject)HostedScripts.RunStatic("Rec", "Flags")!;

        // A flag set keeps 63 flags to an entry, numbered from 1. Flag 62 is bit 62 of f1, and
        // flag 63 is bit 0 of f2.
        Assert.Equal(1UL, d.GetObject("f2"));
        Assert.Equal(1UL << 62, d.GetObject("f1"));
        Assert.True(d.GetBitEx("f", 63));
        Assert.True(d.GetBitEx("f", 62));
        Assert.False(d.GetBitEx("f", 64));
        // Flag 200 = 3 × 63 + 11 would sit in f4, which does not exist, so the given default comes
        // back. Flag 64 falls in the existing f2 and reads false.
        Assert.True(d.GetBitEx("f", 200, true));
        Assert.Equal(1UL << 63, d.GetObject("top"));
        // The bit number wraps at the width of the word: 127 mod 64 = 63, which is set. In the
        // same way GetBit32 with 34 reads bit 2 of the value 4 further down.
        Assert.True(d.GetBit64("top", 127));
        // Clearing the last bit leaves an entry of 0, but clearing a bit of an absent key stores
        // no number at all.
        Assert.Equal(0UL, d.GetObject("gone"));
        Assert.Null(d.GetObject("never", null));
        Assert.Equal(0x8000_0000u, d.GetObject("w"));
        Assert.True(Of("{\"m\":4}").GetBit32("m", 34));
        // A negative number has no unsigned 64-bit form, so the read overflows rather than taking
        // -1 as all bits set.
        Assert.Throws<OverflowException>(() => Of("{\"m\":-1}").GetBit64("m", 0));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(-2)]
    [InlineData(-63)]
    [InlineData(int.MinValue)]
    public void A_negative_flag_of_a_flag_set_is_an_error_that_leaves_every_flag_as_it_was(int flag)
    {
        var d = (DynNetObject)HostedScripts.RunStatic("Rec", "Flags")!;
        Assert.Throws<ArgumentOutOfRangeException>(() => d.SetBitEx("f", flag, true));
        Assert.Throws<ArgumentOutOfRangeException>(() => d.GetBitEx("f", flag));
        // Truncating division would put flag -1 into f1 and flag -63 into f0. Both are checked, so
        // a range test that comes after the write would be caught.
        Assert.Equal((1UL << 62, 1UL), (d.GetObject("f1"), d.GetObject("f2")));
        Assert.Null(d.GetObject("f0"));
    }

    /// <summary>
    /// Pairs are split at spaces and must have exactly two parts. In the first row 1,9 loses to the
    /// earlier 1,2 and the lone 5 is dropped; in the last row the empty piece and 9,10,11 are
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData("1,2 3,4 1,9 5", "1:2 3:4")]
    [InlineData("", "")]
    [InlineData("7,8  9,10,11 12,13", "7:8 12:13")]
    public void A_text_of_pairs_becomes_a_map_in_which_the_first_pair_of_a_key_wins(string text, string expected)
    {
        var map = (Dictionary<int, int>)HostedScripts.RunStatic("Rec", "Pairs", text)!;
        Assert.Equal(expected, string.Join(" ", map.Select(p => p.Key + ":" + p.Value)));
    }

    [Fact]
    public void A_text_of_numbers_becomes_a_list_and_an_empty_piece_is_an_error()
    {
        Assert.Equal(new[] { 1, 2, 3 }, (List<int>)HostedScripts.RunStatic("Rec", "Numbers", "1,2,3")!);
        Assert.Empty((List<int>)HostedScripts.RunStatic("Rec", "Numbers", "")!);
        // Unlike the pairs, a list does not skip a bad piece. Assert.Throws wants the exact type,
        // so RunStatic must let the script's exception through unwrapped.
        Assert.Throws<FormatException>(() => HostedScripts.RunStatic("Rec", "Numbers", "1,,2"));
    }

    [Fact]
    public void Nested_tables_are_made_on_first_write_and_read_by_text_or_int_inner_keys()
    {
        // The map alias applies to the outer key alone: lv is stored under L, while the inner key
        // 3 stays as it is.
        GlobalData.mObfuscationGetSetMapInts["lv"] = "L";
        var d = new DynNetObject();

        // In order: lv[3] is 9, lv[4] falls back to -1, the key 3 is found by text, names[a] is
        // Ann, names[b] falls back to none, and a map that is absent as a whole gives dflt.
        Assert.Equal("9|-1|True|Ann|none|dflt", HostedScripts.RunStatic("Rec", "Nested", d));
        // The inner key was written as an int but is stored as text, which is why both forms find
        // it.
        Assert.Equal(9, ((Hashtable)d.GetObject("L")!)["3"]);
        Assert.Throws<InvalidCastException>(() => Of("{\"k\":5}").GetMapValue("k", "a"));
        // A null in place of the table reads like an absent one, whereas the number 5 on the line
        // above is an error.
        Assert.Equal("x", Of("{\"k\":null}").GetMapValue("k", "a", "x"));
    }

    [Fact]
    public void Server_times_count_seconds_from_the_local_clock()
    {
        GlobalData.gServerTimeOffset = 0;
        // Takes the local time of a known server second and freezes the clock there, so the
        // differences below do not depend on the machine's time zone or on when the test runs.
        DateTime now = GlobalData.ServerTimeToDateTime(1_700_000_000);
        GlobalData.mLocalClock = () => now;
        GlobalData.mObfuscationGetSetMapTimes["end"] = "e";
        // The two aliases are followed one after the other: end becomes e in the table for times,
        // and e becomes E in the one for map ints, where the JSON keeps the map.
        GlobalData.mObfuscationGetSetMapInts["e"] = "E";
        DynNetObject d = Of("{\"t\":1700000090,\"E\":{\"1\":1700000030,\"2\":0}}");

        Assert.Equal(90, d.GetLeftSeconds("t"));
        Assert.Equal(-5, d.GetLeftSeconds("absent", -5));
        Assert.Equal(now.AddSeconds(90), d.GetDateTime("t"));
        Assert.Equal(now, d.GetDateTime("absent"));
        Assert.Equal(30, d.GetMapLeftSeconds("end", 1));
        // A stored time of 0 counts as no time and gives the default, just as the missing inner
        // key 3 does.
        Assert.Equal(-7, d.GetMapLeftSeconds("end", 2, -7));
        Assert.Equal(-7, d.GetMapLeftSeconds("end", 3, -7));
    }

    [Fact]
    public void Merging_replaces_and_adds_entries_and_a_records_own_table_merges_as_nothing()
    {
        var table = new Hashtable { ["a"] = 1, ["b"] = 2 };
        var d = new DynNetObject(table);
        d.Merge(new Hashtable { ["b"] = 3, ["c"] = 4 });
        // The record works on the very table it was given, as the last assertion shows. Merging
        // that table into itself would change a Hashtable while it is being enumerated, which
        // throws, so this call has to change nothing.
        d.Merge(table);

        Assert.Equal(new object[] { 1, 3, 4 }, new[] { "a", "b", "c" }.Select(k => d.GetObject(k)));
        Assert.Equal(new object[] { 1, 3, 4 }, new[] { "a", "b", "c" }.Select(k => table[k]));
    }

    [Fact]
    public void A_clone_and_a_copy_hold_the_entries_apart_from_the_record()
    {
        var table = new Hashtable { ["RPCNetID"] = "1,2", ["ClassID"] = 5, ["a"] = 1 };
        var d = new DynNetObject(table);
        DynNetObject clone = d.Clone();
        clone.SetInt("a", 2);
        // Until here the record shares the table. CopyFrom leaves it with entries of its own even
        // when the source is its own table, so setting a to 3 no longer reaches the table, which
        // keeps 1.
        d.CopyFrom(table);
        d.SetInt("a", 3);

        Assert.Equal(("clone", 5), (clone.RPCNetID, clone.ClassID));
        Assert.Equal(("1,2", 5), (d.RPCNetID, d.ClassID));
        Assert.Equal(1, table["a"]);
        Assert.Equal(2, clone.GetInt("a"));
    }

    [Fact]
    public void Update_masks_are_read_from_the_PRCMask_entry_which_must_be_there()
    {
        // The entry's key is spelled PRCMask, unlike the method names, and must be kept letter for
        // letter.
        DynNetObject d = Of("{\"PRCMask\":\"1,5,9\"}");
        Assert.Equal(new[] { 1, 5, 9 }, d.GetRPCMaskList());
        Assert.True(d.HasRPCMask(5));
        Assert.False(d.HasRPCMask(6));
        // There is no default for the mask: without the entry both methods throw, so a caller
        // cannot take a missing mask for an empty one.
        Assert.Throws<KeyNotFoundException>(() => Of("{}").GetRPCMaskList());
        Assert.Throws<KeyNotFoundException>(() => Of("{}").HasRPCMask(1));
    }

    [Theory]
    [InlineData("[1,2]")]
    [InlineData("12")]
    [InlineData("{broken")]
    public void A_record_made_from_text_that_is_no_JSON_object_fails_each_access_clearly(string json)
    {
        // Making the record does not throw. The failure comes with each access, so the reads and
        // Dump are what must report it.
        var d = new DynNetObject(json);
        var e = Assert.Throws<InvalidOperationException>(() => d.GetInt("k"));
        Assert.Contains("not a JSON object", e.Message, StringComparison.Ordinal);
        Assert.Throws<InvalidOperationException>(() => d.Dump());
    }

    [Theory]
    [InlineData(0, LogSeverity.Information)]
    [InlineData(1, LogSeverity.Warning)]
    [InlineData(2, LogSeverity.Error)]
    public void A_dump_writes_every_entry_as_key_and_text_at_the_level_asked(int level, LogSeverity severity)
    {
        var d = new DynNetObject(new Hashtable { ["n"] = 2.5 });
        d.SetObject("list", new List<int> { 1, 2 });
        d.SetObject("map", new Dictionary<int, int> { [1] = 2, [3] = 4 });
        d.SetObject("none", null);

        d.Dump(level);

        string line = Assert.Single(mScope.Lines(severity));
        // A list is joined by commas, a map gives its pairs as key,value with semicolons between
        // them, and null gives an empty text. The pieces are looked for one at a time because a
        // Hashtable keeps no order.
        foreach (string piece in new[] { "[n=2.5]", "[list=1,2]", "[map=1,2;3,4]", "[none=]" })
            Assert.Contains(piece, line, StringComparison.Ordinal);
    }

    [Fact]
    public void Records_sort_by_their_sort_name_both_ways()
    {
        var list = new[] { "b", "a", "c" }.Select(n => Of("{\"SortName\":\"" + n + "\"}")).ToList();
        // Both sorts work on the list in place, so the second starts from the ascending result and
        // has to reverse it.
        DynNetObject.SortByNameASC(list);
        Assert.Equal("abc", string.Concat(list.Select(r => r.GetString("SortName"))));
        DynNetObject.SortByNameDESC(list);
        Assert.Equal("cba", string.Concat(list.Select(r => r.GetString("SortName"))));
    }

    [Fact]
    public void A_sort_fails_with_the_records_own_error_and_names_a_missing_record()
    {
        var list = new List<DynNetObject> { Of("{\"SortName\":\"b\"}"), Of("{\"SortName\":5}"), Of("{\"SortName\":\"a\"}") };
        // List.Sort wraps an exception from its comparer in an InvalidOperationException. The
        // exact type asserted here therefore requires the names to be read outside the comparer,
        // or the error to be unwrapped.
        var wrong = Assert.Throws<InvalidCastException>(() => DynNetObject.SortByNameASC(list));
        Assert.Equal("\"SortName\" holds Double 5, not a text", wrong.Message);

        // The null stands at index 1, and the message must give that position.
        var holed = new List<DynNetObject> { Of("{}"), null!, Of("{}") };
        var missing = Assert.Throws<ArgumentException>(() => DynNetObject.SortByNameDESC(holed));
        Assert.StartsWith("the list holds no record at 1", missing.Message);
    }
}
