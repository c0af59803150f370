/*
 * Pins down the stateless and near-stateless helpers of Main: number, time and colour texts, byte
 * conversion, object serialization, liveness checks, coordinates, unused-asset unloading and push
 * callbacks. Most tests are tables of input and expected output that call a static method
 * directly. The localized texts depend on the word table that the constructor loads. The unload
 * and push tests also need a running root component, so they start one through the rig, and they
 * read the captured log for their results.
 */
using System.Collections;
using Engine;

namespace Client.Tests.client;

[Collection(EngineCollection.Name)]
public sealed class MainUtilityTests : IDisposable
{
    /// <summary>
    /// The number and time tests build their expected texts from these rows. There is no row for
    /// zero, and the key for the minus sign contains a space.
    /// </summary>
    private const string Words = """
        MSG_KEY,MSG_CONTENT
        MSG_CN_NUM -,负
        MSG_CN_NUM1,一
        MSG_CN_NUM2,二
        MSG_CN_NUM3,三
        MSG_CN_NUM4,四
        MSG_CN_NUM5,五
        MSG_CN_NUM6,六
        MSG_CN_NUM7,七
        MSG_CN_NUM8,八
        MSG_CN_NUM9,九
        MSG_CN_NUM10,十
        MSG_CN_NUM100,百
        MSG_CN_NUM1000,千
        MSG_CN_NUM10000,万
        MSG_DAY,天
        MSG_BAOHUFEI_HOUR,时
        MSG_BAOHUFEI_MINUTE,分
        MSG_SECOND,秒
        """;

    private readonly RootRig mRig = new();

    /// <summary>
    /// xUnit creates a new instance for each test case and the rig installs a new GlobalData, so
    /// the word table is added and the hub initialized every time, with the table in place first.
    /// </summary>
    public MainUtilityTests()
    {
        mRig.Scope.AddCsv("ST_Localization", Words);
        Main.gData.Initialize();
    }

    public void Dispose() => mRig.Dispose();

    /// <summary>
    /// Zero digits leave no filler: 23405 is 2 ten-thousands, 3 thousands, 4 hundreds and 5, with
    /// the tens skipped. A leading one is kept, so 10 has two characters. Sizes above 1,000,000 are
    /// held to that limit, which also covers int.MinValue, whose magnitude does not fit in an int.
    /// </summary>
    [Theory]
    [InlineData(23405, "二万三千四百五")]
    [InlineData(10, "一十")]
    [InlineData(1_000_000, "一百万")]
    [InlineData(5_000_000, "一百万")]
    [InlineData(-7, "负七")]
    [InlineData(0, "")]
    [InlineData(120_000, "一十二万")]
    [InlineData(100_005, "一十万五")]
    [InlineData(99_999, "九万九千九百九十九")]
    [InlineData(int.MinValue, "负一百万")]
    public void Numbers_in_chinese(int n, string text) => Assert.Equal(text, Main.NumberToChinese(n));

    /// <summary>
    /// From one day up, the day text counts whole hours and rounds the days up: 90,000 s is 25
    /// hours and gives 2 days, while 89,999 s is still 24 whole hours and gives 1. Below a day all
    /// three forms show the same clock. The form without days lets its hours grow past 24.
    /// </summary>
    [Theory]
    [InlineData(90_000u, "2天", "1天01:00:00", "25:00:00")]
    [InlineData(86_400u, "1天", "1天00:00:00", "24:00:00")]
    [InlineData(89_999u, "1天", "1天00:59:59", "24:59:59")]
    [InlineData(3_725u, "01:02:05", "01:02:05", "01:02:05")]
    [InlineData(90_061u, "2天", "1天01:01:01", "25:01:01")]
    [InlineData(360_000u, "5天", "4天04:00:00", "100:00:00")]
    [InlineData(0u, "00:00:00", "00:00:00", "00:00:00")]
    [InlineData(uint.MaxValue, "49711天", "49710天06:28:15", "1193046:28:15")]
    public void Second_counts_as_day_and_clock_texts(uint seconds, string day, string withDay, string noDay)
    {
        Assert.Equal(day, Main.SecondToTimeStringDay(seconds));
        Assert.Equal(withDay, Main.SecondToTimeString(seconds));
        Assert.Equal(noDay, Main.SecondToTimeStringNoDay(seconds));
    }

    /// <summary>
    /// Minutes do not wrap into hours: 363,599 s is 6059 minutes and 59 seconds, or 100 hours, 59
    /// minutes and 59 seconds in the unit form.
    /// </summary>
    [Theory]
    [InlineData(6_000u, "100:00", "01时40分00秒")]
    [InlineData(59u, "00:59", "00时00分59秒")]
    [InlineData(363_599u, "6059:59", "100时59分59秒")]
    public void Minute_and_unit_texts(uint seconds, string minutes, string units)
    {
        Assert.Equal(minutes, Main.SecondToMinuteString(seconds));
        Assert.Equal(units, Main.SecondToTimeStringNoDayEx(seconds));
    }

    /// <summary>
    /// The UTF-8 bytes are weighted 10000, 1000, 100, 10 and 1. For "abc" that is 970,000 + 98,000
    /// + 9,900 = 1,077,900. "abcdef" adds 1,000 and 101, and its sixth byte is ignored.
    /// </summary>
    [Theory]
    [InlineData("abc", 1_077_900)]
    [InlineData("abcdef", 1_079_001)]
    [InlineData("", 0)]
    [InlineData("中", 2_481_300)]
    public void Number_of_a_text_weighs_its_first_five_bytes(string text, int number) => Assert.Equal(number, Main.GetNumByString(text));

    /// <summary>
    /// A byte order mark with nothing after it stays in the text as U+FEFF; one more byte is enough
    /// for it to be dropped.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF }, "\uFEFF")]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, 0x41 }, "A")]
    [InlineData(new byte[] { 0xE4, 0xBD, 0xA0, 0x41 }, "你A")]
    [InlineData(new byte[0], "")]
    public void Bytes_to_text_strips_a_leading_mark_only_before_more_bytes(byte[] bytes, string text) =>
        Assert.Equal(text, Main.BytesToText(bytes));

    /// <summary>
    /// U+000F opens a hidden run and U+0010 closes it, so only a and b count in the second row. A
    /// run that is never closed hides everything to the end.
    /// </summary>
    [Theory]
    [InlineData("abc", 3)]
    [InlineData("a\u000Fhidden\u0010b", 2)]
    [InlineData("\u000Fnever closed", 0)]
    [InlineData("\u0001\u001A\u001B", 1)]
    [InlineData("", 0)]
    public void Visible_characters_leave_out_marked_runs_and_control_codes(string text, int count) =>
        Assert.Equal(count, Main.CountVisibleChars(text));

    /// <summary>
    /// Each channel is scaled by 255: 0.5 gives 127.5, which rounds to 128 or 80 in hex, and 0.75
    /// gives 191.25, or BF. Values outside 0 to 1 become FF or 00. The alpha of 0.3 does not appear
    /// in the code.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.5f, "[FF0080]")]
    [InlineData(2f, -1f, 0.25f, "[FF0040]")]
    [InlineData(0.25f, 0.75f, 0.125f, "[40BF20]")]
    public void Colour_codes_round_halves_to_even_and_clamp(float r, float g, float b, string code) =>
        Assert.Equal(code, Main.ColorToCode(new Color(r, g, b, 0.3f)));

    [Fact]
    public void Small_text_helpers()
    {
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", Main.Md5Hex("abc"));
        // Each element is followed by a comma, the last one too, and a null element leaves only
        // its comma.
        Assert.Equal("1,,x,", Main.ListToString(new ArrayList { 1, null, "x" }));
        Assert.Equal("", Main.ListToString(new List<int>()));
        Assert.Equal("(a,1)(b,2.5)", Main.ListToString(new SortedDictionary<string, float> { ["a"] = 1, ["b"] = 2.5f }));
        Assert.True(Main.IsMultiChar("ab"));
        Assert.False(Main.IsMultiChar("a"));
        Assert.Null(Main.BytesToText(null));
        Assert.Equal(UIMarkup.Strip("[ff0000]red[-] [b]bold[/b]"), Main.StripSymbols("[ff0000]red[-] [b]bold[/b]"));
    }

    /// <summary>
    /// The values cover nesting, a null dictionary value, an empty list, arrays and untyped
    /// collections holding mixed element types.
    /// </summary>
    public static TheoryData<object> Objects => new()
    {
        42,
        "文字",
        new List<int> { 1, 2, 3 },
        new Dictionary<string, object?> { ["a"] = 1L, ["b"] = new List<string> { "x", "y" }, ["c"] = null, ["d"] = new[] { 1.5f, 2f } },
        new Hashtable { ["n"] = 3.25, ["list"] = new ArrayList { true, 'c', (byte)7, new DateTime(2024, 2, 29, 23, 59, 0, DateTimeKind.Utc) } },
        new Dictionary<int, List<int>> { [1] = new() { 5 }, [2] = new() },
    };

    [Theory]
    [MemberData(nameof(Objects))]
    public void Objects_read_back_what_was_written(object value)
    {
        object? back = Main.BytesToObject(Main.ObjectToBytes(value));
        // The exact type is compared first, because two collections of different types could still
        // compare equal by content.
        Assert.Equal(value.GetType(), back!.GetType());
        Assert.Equal(value, back);
    }

    [Fact]
    public void Object_bytes_refuse_foreign_types_and_damaged_bytes_with_a_clear_error()
    {
        Assert.Null(Main.ObjectToBytes(null));
        Assert.Null(Main.BytesToObject(null));
        Assert.Contains("cannot be written", Assert.Throws<InvalidDataException>(() => Main.ObjectToBytes(new GameObject("x"))).Message);
        byte[] good = Main.ObjectToBytes(new List<string> { "a", "b" })!;
        // Cuts the data at every length from 0 to one byte short, so a reader that accepts any
        // incomplete prefix fails here.
        for (int cut = 0; cut < good.Length; cut++)
            Assert.StartsWith("BytesToObject:", Assert.Throws<InvalidDataException>(() => Main.BytesToObject(good[..cut])).Message);
        byte[] huge = (byte[])good.Clone();
        // Changes a copy at full length, so the error comes from the altered byte and not from
        // missing data.
        huge[7] = 0x7F;
        Assert.Throws<InvalidDataException>(() => Main.BytesToObject(huge));
        Assert.Throws<InvalidDataException>(() => Main.BytesToObject(new byte[] { 1, 2, 3, 4, 5 }));
    }

    [Fact]
    public void Liveness_of_objects_and_behaviours()
    {
        var go = new GameObject("alive");
        RootRig.Stand stand = go.AddComponent<RootRig.Stand>();
        Assert.True(Main.IsAlive(go));
        Assert.True(Main.IsAlive(stand));
        Assert.True(Main.IsDestroyed((GameObject?)null));
        Assert.True(Main.IsDestroyed((Behaviour?)null));

        // Destroys at once, so no frame has to pass before the checks, and the component ends with
        // its object.
        EngineObject.DestroyImmediate(go);

        Assert.True(Main.IsDestroyed(go));
        Assert.True(Main.IsDestroyed(stand));
    }

    [Fact]
    public void Positions_convert_through_both_parents()
    {
        var a = new GameObject("a");
        a.transform.localPosition = new Vector3(100, 0, 0);
        a.transform.localScale = new Vector3(2, 2, 2);
        var from = new GameObject("from");
        from.transform.SetParent(a.transform);
        from.transform.localPosition = new Vector3(5, 5, 0);
        var b = new GameObject("b");
        b.transform.localPosition = new Vector3(10, 10, 0);
        var to = new GameObject("to");
        to.transform.SetParent(b.transform);

        // The point goes through a's scale and offset to (100 + 2 * 5, 2 * 5, 0) = (110, 10, 0),
        // and b's offset of (10, 10, 0) is then taken away.
        Assert.Equal(new Vector3(100, 0, 0), Main.ConvertLocalPosition(from, to));
    }

    [Fact]
    public void Pointer_coordinates_are_design_units_from_the_screen_centre()
    {
        // With the pointer at zero, x is -640, half of the 1280 design units that the screen width
        // is divided by.
        Assert.Equal(-640f, Main.GetPointerX() + Input.mousePosition.x / Main.sScaleX);
        Assert.Equal(Screen.width / 1280f, Main.sScaleX);
        Assert.Equal(-360f, Main.GetPointerY() + Input.mousePosition.y / Main.sScaleY);
    }

    [Fact]
    public void Only_one_unload_runs_at_a_time_and_it_ends_idle()
    {
        mRig.StartMain();
        Main.UnloadUnusedAssets(0.5f);
        Assert.False(Main.IsUnloadIdle);
        // Made while the first unload still waits out its 0.5 s, so it must be ignored; the single
        // start line in the log proves it.
        Main.UnloadUnusedAssets();
        mRig.Host.Step(30);

        Assert.True(Main.IsUnloadIdle);
        Assert.Equal(1, mRig.Scope.Log.Lines.Count(l => l.Text == "CorUnloadUnusedAssets:start"));
        Assert.Equal(1, mRig.Scope.Log.Lines.Count(l => l.Text == "CorUnloadUnusedAssets:end"));
    }

    [Fact]
    public void An_unload_waiting_on_a_replaced_root_does_not_block_the_next_one()
    {
        mRig.StartMain();
        Main.UnloadUnusedAssets(5f);
        // The waiting unload belongs to the first root component. Once that is replaced the unload
        // never reaches its end, so the one end line found later comes from the second request.
        mRig.CreateMain("Main2");
        mRig.Host.Step();

        Assert.True(Main.IsUnloadIdle);
        Main.UnloadUnusedAssets();
        mRig.Host.Step(5);
        Assert.Equal(1, mRig.Scope.Log.Lines.Count(l => l.Text == "CorUnloadUnusedAssets:end"));
    }

    /// <summary>
    /// Only the exact selector, with its trailing colon, counts as bound. A selector that is not a
    /// string is logged as empty, and text that is not a JSON object is logged whole.
    /// </summary>
    [Theory]
    [InlineData("{\"selector\":\"bindDeviceToken:\"}", true, "selector:bindDeviceToken:")]
    [InlineData("{\"selector\":\"other\"}", false, "selector:other")]
    [InlineData("{\"selector\":5}", false, "selector:")]
    [InlineData("[1,2]", false, "Unable to parse Json string:[1,2]")]
    [InlineData("not json", false, "Unable to parse Json string:not json")]
    public void Push_results(string json, bool bound, string warning)
    {
        Main main = mRig.StartMain();
        main.OnMiPushRequestSucc(json);
        Assert.Equal(bound, Main.isMiPushSuccess);
        Assert.Contains(mRig.Scope.Log.Lines, l => l.Severity == LogSeverity.Warning && l.Text.StartsWith(warning + " at "));

        // In the first row the flag is true at this point, so this also shows that an error clears
        // an earlier success.
        main.OnMiPushRequestErr("{\"code\":1}");
        Assert.False(Main.isMiPushSuccess);
        Assert.Contains(mRig.Scope.Log.Lines, l => l.Text.StartsWith("MiPushRequestErr:{\"code\":1}"));
    }
}
