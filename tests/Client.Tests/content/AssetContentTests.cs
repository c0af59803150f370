/*
 * Checks how PanelZRLogin.CreateAssetContent turns an entry text "url|size|..." into an
 * AssetContent, and when it returns null with a warning instead. Further tests follow the entry
 * itself: whether its local file counts as present, how packaged entries differ, and what Cache
 * writes to Prefs. A panel is created for every test, and the scope supplies the data folder,
 * clock and log.
 */
using Client.Tests.client;
using Engine;
using RT = ResourceManager.ResourceType;

namespace Client.Tests.content;

[Collection(ShellStaticsCollection.Name)]
public sealed class AssetContentTests : IDisposable
{
    /// <summary>
    /// Sixty-four hex digits in upper case; the expected value in the test row is lower case, so
    /// the parser has to convert it.
    /// </summary>
    private const string Hash = "9F86D081884C7D659A2FEAA0C55AD015A3BF4F1B2B0B822CD15D6C15B0F00A08";

    private readonly ContentScope mScope = new(withManager: false);
    private readonly PanelZRLogin mPanel;

    public AssetContentTests()
    {
        mPanel = new GameObject("PanelZRLogin").AddComponent<PanelZRLogin>();
    }

    public void Dispose() => mScope.Dispose();

    private PanelZRLogin.AssetContent? Create(string text, RT rt = RT.Interface) => mPanel.CreateAssetContent(text, rt);

    /// <summary>
    /// The rows cover commas as thousands separators, white space around the text, a size beyond
    /// the range of int, a size of zero, and extra parts that are ignored unless they start with
    /// sha256=.
    /// </summary>
    [Theory]
    [InlineData("a/b/c.ab|1,234,567", "a/b/c.ab", "c.ab", 1234567L, "")]
    [InlineData("c.ab|10", "c.ab", "c.ab", 10L, "")]
    [InlineData("http://cdn.example/p/c.ab|10|extra|more", "http://cdn.example/p/c.ab", "c.ab", 10L, "")]
    [InlineData("\r\n  http://cdn.example/p/c.ab|1,024\r\n", "http://cdn.example/p/c.ab", "c.ab", 1024L, "")]
    [InlineData("x/huge_bundle-1.ab|3,000,000,000", "x/huge_bundle-1.ab", "huge_bundle-1.ab", 3000000000L, "")]
    [InlineData("x/c.ab|0", "x/c.ab", "c.ab", 0L, "")]
    [InlineData("x/c.ab|10|note|sha256=" + Hash, "x/c.ab", "c.ab", 10L, "9f86d081884c7d659a2feaa0c55ad015a3bf4f1b2b0b822cd15d6c15b0f00a08")]
    public void Entry_texts_give_url_file_name_size_and_hash(string text, string url, string fileName, long size, string sha256)
    {
        PanelZRLogin.AssetContent entry = Create(text, RT.Sound)!;

        Assert.Equal((RT.Sound, url, fileName, size, sha256), (entry.rt, entry.url, entry.fileName, entry.size, entry.sha256));
        Assert.False(entry.isExist);
        Assert.False(entry.isStreamingAssets);
        // The local path uses the file name alone: "a/b/c.ab" lands directly in the data folder,
        // without a/b.
        Assert.Equal(Application.persistentDataPath + "/" + fileName, entry.urlLocal);
        Assert.Contains(mScope.Shell.Log.Lines, l => l.Severity == LogSeverity.Information && l.Text == entry.Dump);
    }

    /// <summary>
    /// The first rows break the size: missing, empty, signed, with a unit, with a fraction, or too
    /// large for long. The next break the file name: empty, dots, or characters such as a
    /// backslash, colon, space or question mark. The last two carry hashes of 3 and 66 digits
    /// instead of 64.
    /// </summary>
    [Theory]
    [InlineData("a/b/c.ab")]
    [InlineData("c.ab|")]
    [InlineData("c.ab|-5")]
    [InlineData("c.ab|+5")]
    [InlineData("c.ab|12kb")]
    [InlineData("c.ab|1.5")]
    [InlineData("c.ab|99999999999999999999")]
    [InlineData("a/b/|10")]
    [InlineData("a/..|10")]
    [InlineData("a/.|10")]
    [InlineData("a\\..\\..\\c.ab|10")]
    [InlineData("http://h/C:c.ab|10")]
    [InlineData("http://h/c d.ab|10")]
    [InlineData("http://h/c.ab?v=2|10")]
    [InlineData("x/c.ab|10|sha256=abc")]
    [InlineData("x/c.ab|10|sha256=" + Hash + "00")]
    public void Malformed_entry_texts_give_no_entry_and_a_warning(string text)
    {
        Assert.Null(Create(text));
        // Single also fails on a second warning, so one bad text must give exactly one.
        var warning = Assert.Single(mScope.Shell.Log.Lines, l => l.Severity == LogSeverity.Warning);
        Assert.StartsWith("format invalid url=" + text + " at ", warning.Text);
    }

    /// <summary>
    /// The prefix StreamingAssetsPath/ marks a bundle shipped with the application. Its url and
    /// local path are rebuilt from the application's folders, and it counts as present although
    /// this test writes no file.
    /// </summary>
    [Fact]
    public void Packaged_entries_are_present_without_a_file_and_never_recorded()
    {
        PanelZRLogin.AssetContent entry = Create("StreamingAssetsPath/ui_main.ab|1,000")!;

        Assert.True(entry.isStreamingAssets);
        Assert.True(entry.isExist);
        Assert.Equal("jar:file://" + Application.dataPath + "!/assets/AssetBundles/ui_main.ab", entry.url);
        Assert.Equal("ui_main.ab", entry.fileName);
        Assert.Equal(Path.Combine(Application.streamingAssetsPath, "AssetBundles/ui_main.ab"), entry.urlLocal);
        // Packaged files must stay out of the record, since a recorded path is deleted once it
        // expires.
        entry.Cache();
        Assert.Equal("", Prefs.GetString("ABCache"));
    }

    [Fact]
    public void A_local_file_is_present_only_at_exactly_the_expected_size()
    {
        // The file is one byte short of the listed 1,001, so it must count as absent, like a
        // download that was cut off.
        File.WriteAllBytes(Path.Combine(mScope.DataFolder, "c.ab"), new byte[1000]);

        PanelZRLogin.AssetContent entry = Create("http://h/c.ab|1,001")!;
        Assert.False(entry.isExist);
        // The parts of the dump run together without separators, and the size appears without its
        // comma.
        Assert.Equal("c.absize=1001isExist=Falseurl=http://h/c.ab", entry.Dump);

        // Changing the size does not update isExist by itself; CheckExist compares the file with
        // the new size.
        entry.size = 1000;
        entry.CheckExist();
        Assert.True(entry.isExist);
    }

    [Fact]
    public void A_use_records_the_local_path_until_ten_days_later()
    {
        PanelZRLogin.AssetContent entry = Create("http://h/c.ab|10")!;
        entry.Cache();

        string path = DiversePlatformPath.GetLocalDataPath() + "c.ab";
        // Ticks divided by the ticks of a day give a whole day number, dropping the time, so the
        // hour of use does not shift the expiry.
        int today = (int)(mScope.Now.Ticks / TimeSpan.TicksPerDay);
        Assert.Equal(path + "," + (today + 10), Prefs.GetString("ABCache"));
        // Flushed at once: a fresh read of the store sees it.
        Assert.Contains("ABCache", File.ReadAllText(Path.Combine(mScope.DataFolder, Prefs.FileName)));
    }
}
