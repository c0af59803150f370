/*
 * Tests DynObject, a bag that keeps ints, strings, objects and floats apart and accepts only the
 * kinds it was made with. The Bags script creates and fills bags as scripts do, and the tests then
 * read them from this side. Using a kind the bag lacks throws InvalidOperationException, and
 * KindsOf turns that into a probe for which kinds a bag has.
 */
using Client.Tests.client;

namespace Client.Tests.script_host.records;

[Collection(EngineCollection.Name)]
public sealed class DynObjectTests : IDisposable
{
    /// <summary>
    /// Fill stores its int and string before it tries the float, so a bag without floats still
    /// holds both when the method returns the exception's name.
    /// </summary>
    private const string Bags = @"class Bags
{
    public static DynObject Make(int kinds) { DynObject o = new DynObject(kinds); return o; }
    public static object Fill(DynObject o)
    {
        o.SetInt(""n"", 6);
        o.SetString(""s"", ""text"");
        try { o.SetFloat(""f"", 1.5f); return ""float stored""; }
        catch (Exception e) { return e.GetType().Name; }
    }
    public static DynObject Plain() { DynObject o = new DynObject(); o.SetInt(""n"", 1); o.SetFloat(""f"", 2.5f); o.SetString(""s"", ""t""); o.SetObject(""o"", o); return o; }
    public static object All() { DynObject o = DynObject.NewInstance(); o.SetFloat(""f"", 1.5f); o.SetObject(""o"", o); return o.GetFloat(""f"") + ""|"" + (o.GetObject(""o"") == o); }
}";

    private readonly ScriptHostScope mScope = new();

    public DynObjectTests() => mScope.Load("Bags", Bags);

    public void Dispose()
    {
        // Two tables of key aliases are static and shared with other tests, so they are emptied
        // here whatever the test put in.
        GlobalData.mObfuscationGetSetInts.Clear();
        GlobalData.mObfuscationGetSetStrings.Clear();
        mScope.Dispose();
    }

    private static DynObject Make(DynObjectDataType kinds) => (DynObject)HostedScripts.RunStatic("Bags", "Make", (int)kinds)!;

    [Fact]
    public void A_bag_holds_only_the_kinds_it_was_made_with_and_its_clone_the_same()
    {
        // Floats and objects are left out on purpose: Fill is refused at its float, and the clone
        // must refuse the same two kinds.
        DynObject bag = Make(DynObjectDataType.DT_INT | DynObjectDataType.DT_STRING);

        Assert.Equal("InvalidOperationException", HostedScripts.RunStatic("Bags", "Fill", bag));
        DynObject clone = bag.Clone();
        Assert.Equal((6, "text"), (clone.GetInt("n"), clone.GetString("s")));
        Assert.Throws<InvalidOperationException>(() => clone.GetFloat("f"));
        Assert.Throws<InvalidOperationException>(() => clone.SetObject("o", null));
        Assert.Equal("1.5|True", HostedScripts.RunStatic("Bags", "All"));
    }

    [Fact]
    public void A_script_that_names_no_kinds_gets_a_bag_of_every_kind()
    {
        var bag = (DynObject)HostedScripts.RunStatic("Bags", "Plain")!;
        Assert.Equal((1, 2.5f, "t"), (bag.GetInt("n"), bag.GetFloat("f"), bag.GetString("s")));
        Assert.Same(bag, bag.GetObject("o"));
    }

    [Fact]
    public void Kinds_do_not_share_keys_and_absent_keys_give_the_default()
    {
        var bag = new DynObject();
        bag.SetString("k", "12");
        // The text 12 under k is not converted for the int getter; the int kind has no k, so the
        // default 4 comes back.
        Assert.Equal(4, bag.GetInt("k", 4));
        Assert.Equal("d", bag.GetString("other", "d"));
        Assert.Null(bag.GetObject("k"));
        Assert.Equal(0f, bag.GetFloat("k"));
    }

    /// <summary>
    /// The mask is 4: 6 is binary 110 and contains it, 3 is 011 and does not, and an absent key
    /// counts as having no bits set.
    /// </summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(3, false)]
    [InlineData(null, false)]
    public void A_mask_test_reads_the_int_under_the_key(int? stored, bool expected)
    {
        var bag = new DynObject(DynObjectDataType.DT_INT);
        if (stored != null)
            bag.SetInt("k", stored.Value);
        Assert.Equal(expected, bag.getMask("k", 4));
    }

    [Fact]
    public void A_clone_keeps_every_value_under_the_key_it_was_stored_under()
    {
        // The aliases form a chain: 5 goes in as level and is stored under hp, 9 goes in as hp and
        // is stored under mp. A clone made through SetInt would apply the aliases once more and
        // move the 5 from hp to mp.
        GlobalData.mObfuscationGetSetInts["level"] = "hp";
        GlobalData.mObfuscationGetSetInts["hp"] = "mp";
        var bag = new DynObject();
        bag.SetInt("level", 5);
        bag.SetInt("hp", 9);

        DynObject clone = bag.Clone();

        Assert.Equal(5, clone.GetInt("level"));
        Assert.Equal(9, clone.GetInt("hp"));
    }

    [Fact]
    public void An_empty_bag_dumps_an_empty_line_and_a_full_one_every_kind_in_order()
    {
        // Even a bag with no kinds writes one line, which is the empty first entry in the final
        // assertion.
        new DynObject(DynObjectDataType.DT_NONE).Dump();
        Assert.Equal(DynObjectDataType.DT_NONE, KindsOf(new DynObject(DynObjectDataType.DT_NONE).Clone()));
        var bag = new DynObject();
        // The values are set in an order other than the expected one, int, string, object, float,
        // so the dump cannot simply follow the order of the calls.
        bag.SetFloat("f", 1.5f);
        bag.SetObject("o", null);
        bag.SetString("s", "t");
        bag.SetInt("i", 1);
        bag.Dump();

        Assert.Equal(new[] { "", "[i=1][s=t][o=][f=1.5]" }, mScope.Lines(LogSeverity.Information));
    }

    /// <summary>
    /// Reads a key that need not exist. A present kind answers with its default and a missing kind
    /// throws, so the probe works without storing anything in the bag.
    /// </summary>
    private static DynObjectDataType KindsOf(DynObject bag)
    {
        var kinds = DynObjectDataType.DT_NONE;
        if (Throws(() => bag.GetInt("k")) == false)
            kinds |= DynObjectDataType.DT_INT;
        if (Throws(() => bag.GetString("k")) == false)
            kinds |= DynObjectDataType.DT_STRING;
        if (Throws(() => bag.GetObject("k")) == false)
            kinds |= DynObjectDataType.DT_OBJECT;
        if (Throws(() => bag.GetFloat("k")) == false)
            kinds |= DynObjectDataType.DT_FLOAT;
        return kinds;
    }

    private static bool Throws(Action read)
    {
        try
        {
            read();
            return false;
        }
        catch (InvalidOperationException)
        {
            return true;
        }
    }
}
