using System.Globalization;
using Engine;

namespace Client.Tests.client;

[Collection(ShellStaticsCollection.Name)]
public sealed class GlobalDataCsvRegistryTests : IDisposable
{
    private readonly ShellScope mScope = new();
    private readonly GlobalData mData = new();

    public GlobalDataCsvRegistryTests()
    {
        mScope.AddCsv("ST_Cells",
            "id,list,rect,text\n" +
            "ints,1|2|3,,\n" +
            "gap,1||3,,\n" +
            "dict,1:2|3:4,,\n" +
            "floats,0.5|-2|1e2,0.5|0|0.25|1,\n" +
            "three,,1|2|3,\n" +
            "vec,1:2|3.5:4:9,,\n" +
            "v3,1:2:3|-4:5.5:6:7,,\n" +
            "half,0.5,,\n" +
            "short,1:2|3,,\n" +
            "words,a||b,,\n" +
            "bool0,0,,\n" +
            "bool2,2,,\n" +
            "neg,-1,,\n" +
            "empty,,,");
        mData.loadCsv("ST_Cells", "id");
    }

    public void Dispose() => mScope.Dispose();

    [Fact]
    public void Int_float_and_string_lists()
    {
        Assert.Equal(new[] { 1, 2, 3 }, mData.GetCsvIntList("ST_Cells", "ints", "list"));
        Assert.Empty(mData.GetCsvIntList("ST_Cells", "empty", "list"));
        Assert.Throws<FormatException>(() => mData.GetCsvIntList("ST_Cells", "gap", "list"));
        Assert.Equal(new[] { 0.5f, -2f, 100f }, mData.GetCsvFloatList("ST_Cells", "floats", "list"));
        Assert.Equal(new[] { "a", "", "b" }, mData.GetCsvStringList("ST_Cells", "words", "list"));
        Assert.Empty(mData.GetCsvStringList("ST_Cells", "empty", "list"));
        Assert.Equal(new[] { 1, 2, 3 }, GlobalData.StringToListEx("1:2:3"));
        Assert.Empty(GlobalData.StringToListEx(""));
        Assert.Throws<FormatException>(() => GlobalData.StringToListEx("1:x"));
    }

    [Fact]
    public void Dictionary_lists_number_their_items()
    {
        var ints = mData.GetCsvDictionaryList("ST_Cells", "dict", "list");
        Assert.Equal(new[] { 0, 1 }, ints.Keys);
        Assert.Equal(new[] { 1, 2 }, ints[0]);
        Assert.Equal(new[] { 3, 4 }, ints[1]);
        Assert.Empty(mData.GetCsvDictionaryList("ST_Cells", "empty", "list"));

        var floats = mData.GetCsvDictionaryListFloat("ST_Cells", "vec", "list");
        Assert.Equal(new[] { 1f, 2f }, floats[0]);
        Assert.Equal(new[] { 3.5f, 4f, 9f }, floats[1]);
    }

    [Fact]
    public void Rectangles_and_vectors()
    {
        Assert.Equal(new Rect(0.5f, 0, 0.25f, 1), mData.GetCsvRect("ST_Cells", "floats", "rect"));
        Assert.Equal(new Rect(0, 0, 1, 1), mData.GetCsvRect("ST_Cells", "three", "rect"));
        Assert.Equal(new Rect(0, 0, 1, 1), mData.GetCsvRect("ST_Cells", "empty", "rect"));

        Assert.Equal(new[] { new Vector2(1, 2), new Vector2(3.5f, 4) }, mData.GetCsvVector2List("ST_Cells", "vec", "list"));
        Assert.Empty(mData.GetCsvVector2List("ST_Cells", "empty", "list"));
        Assert.Throws<FormatException>(() => mData.GetCsvVector2List("ST_Cells", "short", "list"));
        Assert.Throws<FormatException>(() => mData.GetCsvVector3List("ST_Cells", "vec", "list"));
        Assert.Equal(new[] { new Vector3(1, 2, 3), new Vector3(-4, 5.5f, 6) }, mData.GetCsvVector3List("ST_Cells", "v3", "list"));
    }

    [Theory]
    [InlineData("bool0", false)]
    [InlineData("bool2", true)]
    [InlineData("neg", false)]
    [InlineData("empty", false)]
    [InlineData("nosuchrow", false)]
    public void GetCsvBool_is_true_for_a_positive_integer(string row, bool expected)
    {
        Assert.Equal(expected, mData.GetCsvBool("ST_Cells", row, "list"));
    }

    [Fact]
    public void Floats_read_with_a_point_whatever_the_device_culture()
    {
        CultureInfo culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(0.5f, mData.GetCsvFloat("ST_Cells", "half", "list"));
            Assert.Equal(new[] { 0.5f, -2f, 100f }, mData.GetCsvFloatList("ST_Cells", "floats", "list"));
            Assert.Equal(new[] { 3.5f, 4f, 9f }, mData.GetCsvDictionaryListFloat("ST_Cells", "vec", "list")[1]);
            Assert.Equal(new Rect(0.5f, 0, 0.25f, 1), mData.GetCsvRect("ST_Cells", "floats", "rect"));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
        Assert.Equal(0f, mData.GetCsvFloat("ST_Cells", "empty", "list"));
    }

    [Fact]
    public void An_unregistered_file_gives_the_empty_results()
    {
        const string f = "ST_None";
        Assert.Null(mData.GetCsv(f));
        Assert.Equal("", mData.GetCsvString(f, "1", "a"));
        Assert.Equal(0, mData.GetCsvInt(f, "1", "a"));
        Assert.False(mData.GetCsvBool(f, "1", "a"));
        Assert.Equal(0f, mData.GetCsvFloat(f, "1", "a"));
        Assert.Equal(new Rect(0, 0, 1, 1), mData.GetCsvRect(f, "1", "a"));
        Assert.Empty(mData.GetCsvVector2List(f, "1", "a"));
        Assert.Empty(mData.GetCsvVector3List(f, "1", "a"));
        Assert.Empty(mData.GetCsvIntList(f, "1", "a"));
        Assert.Empty(mData.GetCsvFloatList(f, "1", "a"));
        Assert.Empty(mData.GetCsvStringList(f, "1", "a"));
        Assert.Empty(mData.GetCsvDictionaryList(f, "1", "a"));
        Assert.Empty(mData.GetCsvDictionaryListFloat(f, "1", "a"));
        Assert.Empty(mData.GetCsvKeyList(f));
        Assert.Empty(mData.GetCsvKeyPairs(f));
        Assert.Null(mData.GetCsv(null!));
    }

    [Fact]
    public void Registering_again_replaces_the_table_and_a_failed_read_keeps_the_old_one()
    {
        mScope.AddCsv("ST_Reg", "id,v\n1,old");
        mData.loadCsv("ST_Reg", "id");
        CsvTable first = mData.GetCsv("ST_Reg")!;

        mScope.AddCsv("ST_Reg", "id,v\n1,new");
        mData.loadCsv("ST_Reg", "id");
        Assert.NotSame(first, mData.GetCsv("ST_Reg"));
        Assert.Equal("new", mData.GetCsvString("ST_Reg", "1", "v"));
        Assert.Equal(2, mData.gCsvs.Count);

        mScope.AddCsv("ST_Reg", "id,v,v\n1,broken,x");
        Assert.Throws<ArgumentException>(() => mData.loadCsv("ST_Reg", "id"));
        Assert.Equal("new", mData.GetCsvString("ST_Reg", "1", "v"));
    }

    [Fact]
    public void Tables_with_two_to_four_keys_register_and_read_through_the_hub()
    {
        mScope.AddCsv("ST_Keys", "a,b,c,d,v\n1,2,3,4,x\n5,6,7,8,y");
        mData.loadCsv("ST_K2", "a", "b");
        mData.loadCsv("ST_Keys", "a", "b");
        Assert.Equal("x", mData.GetCsvString("ST_Keys", "1_2", "v"));
        Assert.Equal(new Dictionary<int, int> { [1] = 2, [5] = 6 }, mData.GetCsvKeyPairs("ST_Keys"));
        mData.loadCsv("ST_Keys", "a", "b", "c");
        Assert.Equal(7, mData.GetCsvInt("ST_Keys", "5_6_7", "c"));
        mData.loadCsv("ST_Keys", "d", "c", "b", "a");
        Assert.Equal("y", mData.GetCsvString("ST_Keys", "8_7_6_5", "v"));
        Assert.Throws<FormatException>(() => mData.GetCsvKeyList("ST_Keys"));
        Assert.Empty(mData.GetCsv("ST_K2")!.mData);
    }
}
