/*
 * Checks the record of used bundle files and the clean-up that deletes expired ones. The record is
 * one Prefs string under "ABCache", holding "path,day" pairs joined by "|", where the day is the
 * last one on which the file is kept. Tests set the scope's clock, call Add or Clear, and compare
 * the files on disk with the string that remains.
 */
using Client.Tests.client;
using Engine;

namespace Client.Tests.content;

[Collection(ShellStaticsCollection.Name)]
public sealed class ABCacheTests : IDisposable
{
    private readonly ContentScope mScope = new(withManager: false);

    public void Dispose() => mScope.Dispose();

    /// <summary>
    /// The time is 23:00 on the given day, so whole-day division still gives that day, while
    /// rounding to the nearest would give the next one.
    /// </summary>
    private void SetDay(int day) => mScope.Now = new DateTime(day * TimeSpan.TicksPerDay + TimeSpan.TicksPerHour * 23);

    /// <summary>
    /// Writes a one-character file, creating its folder when needed, and returns its path. The
    /// method's name hides the File class inside this class, hence the full System.IO.File
    /// elsewhere.
    /// </summary>
    private string File(string name, string? folder = null)
    {
        string path = Path.Combine(folder ?? mScope.DataFolder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        System.IO.File.WriteAllText(path, "x");
        return path;
    }

    [Fact]
    public void Clean_up_deletes_the_expired_file_only_and_a_later_use_is_kept_ten_days()
    {
        string p1 = File("p1.ab"), p2 = File("p2.ab"), p3 = File("p3.ab");
        // Today is day 9: p1 expired on day 5 and goes, while p2 carries day 9 itself and must
        // stay, as the last day still counts.
        Prefs.SetString("ABCache", p1 + ",5|" + p2 + ",9");
        SetDay(9);

        PanelZRLogin.AssetContent.CacheClear();
        Assert.False(System.IO.File.Exists(p1));
        Assert.True(System.IO.File.Exists(p2));
        Assert.Equal(p2 + ",9", Prefs.GetString("ABCache"));

        PanelZRLogin.ABCache.Add(p3);
        // Adding on day 9 stores 9 + 10 = 19. Both sides are sorted because the order of the
        // records is not part of the rule.
        Assert.Equal(new[] { p2 + ",9", p3 + ",19" }.Order(), Prefs.GetString("ABCache").Split('|').Order());
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    [InlineData(40, false)]
    public void A_file_used_on_a_day_survives_every_clean_up_through_ten_days_later(int daysLater, bool kept)
    {
        string path = File("c.ab");
        // A use on day 700000 is stored as 700010, so the clean-up on 700010 keeps the file and
        // the one on 700011 deletes it.
        SetDay(700000);
        PanelZRLogin.ABCache.Add(path);

        // Each day of the calendar runs one clean-up, as each run of the client does.
        for (int day = 1; day <= daysLater; day++)
        {
            SetDay(700000 + day);
            PanelZRLogin.ABCache.Clear();
        }

        Assert.Equal(kept, System.IO.File.Exists(path));
        // File and record have to go together; a record left behind would name a file that no
        // longer exists.
        Assert.Equal(kept, Prefs.GetString("ABCache").Length > 0);
    }

    [Fact]
    public void A_new_day_begins_at_local_midnight()
    {
        string path = File("c.ab");
        // The use falls in the last second of 1 May, so its last day is 11 May. The file survives
        // that whole day and goes one second later, at midnight: calendar days count, not spans of
        // 24 hours.
        mScope.Now = new DateTime(2024, 5, 1, 23, 59, 59);
        PanelZRLogin.ABCache.Add(path);

        mScope.Now = new DateTime(2024, 5, 11, 23, 59, 59);
        PanelZRLogin.ABCache.Clear();
        Assert.True(System.IO.File.Exists(path));

        mScope.Now = new DateTime(2024, 5, 12, 0, 0, 0);
        PanelZRLogin.ABCache.Clear();
        Assert.False(System.IO.File.Exists(path));
    }

    [Fact]
    public void Stored_records_of_another_shape_are_skipped_and_the_others_kept()
    {
        string good = File("good.ab");
        // The pieces are, in turn: too many fields, a valid record, an empty piece, no comma, a
        // day that is no number, and the same file again with day 1. On day 20 that last one is
        // expired, yet it must not delete a file that another record keeps until 30.
        Prefs.SetString("ABCache", "a,b,3|" + good + ",30||nodate|late,soon|" + good + ",1");
        SetDay(20);

        PanelZRLogin.ABCache.Clear();

        Assert.True(System.IO.File.Exists(good));
        Assert.Equal(good + ",30", Prefs.GetString("ABCache"));
    }

    [Fact]
    public void Clean_up_deletes_nothing_outside_the_local_data_folder()
    {
        string outside = File("keep.txt", mScope.Host.SandboxRoot);
        string climbing = mScope.DataFolder + "/../keep.txt";
        string linkedFolder = Path.Combine(mScope.DataFolder, "linked");
        string outsideFolder = Path.Combine(mScope.Host.SandboxRoot, "elsewhere");
        // The file is created at its real place, then its path is rewritten to run through the
        // link. As text it lies inside the data folder, so comparing path prefixes would not be
        // enough to spot it.
        string throughLink = File("deep.txt", outsideFolder).Replace(outsideFolder, linkedFolder);
        Directory.CreateSymbolicLink(linkedFolder, outsideFolder);
        string inside = File("old.ab");
        // All four records expired on day 1, so what saves a file is its location and not its
        // date.
        Prefs.SetString("ABCache", string.Join("|", new[] { outside, climbing, throughLink, inside }.Select(p => p + ",1")));
        SetDay(50);

        PanelZRLogin.ABCache.Clear();

        Assert.True(System.IO.File.Exists(outside));
        Assert.True(System.IO.File.Exists(Path.Combine(outsideFolder, "deep.txt")));
        Assert.False(System.IO.File.Exists(inside));
        // Refused records are dropped as well, so they do not come back at the next clean-up.
        Assert.Equal("", Prefs.GetString("ABCache"));
        // One warning for each refused path: the direct one, the climbing one and the linked one.
        Assert.Equal(3, mScope.Shell.Log.Lines.Count(l => l.Severity == LogSeverity.Warning && l.Text.StartsWith("refused to delete ")));
    }
}
