/*
 * Checks the Prefs store: typed values, defaults, saving to a file, and recovery from broken files
 * and interrupted saves. Prefs is static, so each test runs inside a ServiceSandbox, which
 * supplies the data folder and records warnings. A typical test sets values, calls Save, calls
 * Restart to drop what is in memory and reads again, which forces a load from the file.
 * PrefsFile.FaultPoint lets a test throw at a named stage of Save.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Prefs;

public sealed class PrefsTests : IDisposable
{
    private readonly ServiceSandbox m_Box = new();

    public void Dispose() => m_Box.Dispose();

    /// <summary>
    /// Forgets the values in memory without saving them, so the next read has to load the file, as
    /// after a new start.
    /// </summary>
    private static void Restart() => Engine.Prefs.Forget();

    [Fact]
    public void ValuesSurviveSaveAndRestart()
    {
        Engine.Prefs.SetInt("zrpSE", 1);
        Engine.Prefs.SetFloat("volume", 0.35f);
        // Quotes, a line break and characters outside ASCII all have to survive the file format.
        Engine.Prefs.SetString("zrLastLoginServer", "服务器 \"1\"\n");
        // JSON has no number for NaN, yet the value must come back as NaN.
        Engine.Prefs.SetFloat("nan", float.NaN);
        Engine.Prefs.Save();
        Restart();

        Assert.Equal(1, Engine.Prefs.GetInt("zrpSE"));
        Assert.Equal(0.35f, Engine.Prefs.GetFloat("volume"));
        Assert.Equal("服务器 \"1\"\n", Engine.Prefs.GetString("zrLastLoginServer"));
        Assert.True(float.IsNaN(Engine.Prefs.GetFloat("nan")));
        Assert.True(File.Exists(Path.Combine(m_Box.DataDir, Engine.Prefs.FileName)));
    }

    [Fact]
    public void MissingKeysAndOtherKindsGiveDefaults()
    {
        Engine.Prefs.SetString("s", "text");
        Assert.Equal(0, Engine.Prefs.GetInt("absent"));
        // The key exists but holds text, so asking for an int gives the caller's default.
        Assert.Equal(7, Engine.Prefs.GetInt("s", 7));
        Assert.Equal("d", Engine.Prefs.GetString("absent", "d"));
        Assert.True(Engine.Prefs.HasKey("s"));

        // A key holds one value of one kind: setting an int removes the text stored before.
        Engine.Prefs.SetInt("s", 3);
        Assert.Equal("", Engine.Prefs.GetString("s"));
        Assert.Equal(3, Engine.Prefs.GetInt("s"));

        Engine.Prefs.DeleteKey("s");
        Assert.False(Engine.Prefs.HasKey("s"));
        Engine.Prefs.SetInt("a", 1);
        Engine.Prefs.DeleteAll();
        Assert.False(Engine.Prefs.HasKey("a"));
    }

    [Fact]
    public void UnsavedChangesAreLostOnRestart()
    {
        Engine.Prefs.SetInt("k", 1);
        Engine.Prefs.Save();
        // Only in memory, so the restart brings back the 1 that was saved.
        Engine.Prefs.SetInt("k", 2);
        Restart();
        Assert.Equal(1, Engine.Prefs.GetInt("k"));
    }

    /// <summary>
    /// A crash before the rename must leave the old content, and one after it the new. Both keys
    /// are checked so that a mixture of old and new would fail too.
    /// </summary>
    [Theory]
    [InlineData("temp-half-written", 1)]
    [InlineData("temp-written", 1)]
    [InlineData("renamed", 2)]
    public void CrashDuringSaveLeavesOldOrNewContent(string crashPoint, int expected)
    {
        Engine.Prefs.SetInt("k", 1);
        Engine.Prefs.SetString("name", "old");
        Engine.Prefs.Save();

        Engine.Prefs.SetInt("k", 2);
        Engine.Prefs.SetString("name", "new");
        // Throws out of Save at the chosen stage. The hook is static and has to be cleared again,
        // or it would also strike in later saves.
        PrefsFile.FaultPoint = stage => { if (stage == crashPoint) throw new SimulatedCrash(); };
        Assert.Throws<SimulatedCrash>(Engine.Prefs.Save);
        PrefsFile.FaultPoint = null;
        Restart();

        Assert.Equal(expected, Engine.Prefs.GetInt("k"));
        Assert.Equal(expected == 1 ? "old" : "new", Engine.Prefs.GetString("name"));
        // The surviving file must load as a sound one, and a temporary file left by the crash must
        // be gone once the values have been read again.
        Assert.Empty(m_Box.Warnings);
        Assert.False(File.Exists(Engine.Prefs.FilePath + PrefsFile.TempSuffix));
    }

    [Fact]
    public void CrashDuringFirstSaveLeavesNoFile()
    {
        Engine.Prefs.SetInt("k", 2);
        // There is no earlier file to fall back on: the half-written temporary file must not be
        // taken for real settings, nor cause a warning.
        PrefsFile.FaultPoint = stage => { if (stage == "temp-half-written") throw new SimulatedCrash(); };
        Assert.Throws<SimulatedCrash>(Engine.Prefs.Save);
        PrefsFile.FaultPoint = null;
        Restart();
        Assert.False(Engine.Prefs.HasKey("k"));
        Assert.Empty(m_Box.Warnings);
    }

    /// <summary>
    /// Among the cases are JSON that breaks off, text that is not JSON, an array in place of the
    /// outer object, and a group that is an array where an object belongs.
    /// </summary>
    public static TheoryData<string> BrokenFiles => new()
    {
        "",
        "{\"ints\":{\"k\":1",
        "not json at all",
        "[1,2,3]",
        "{\"ints\":[1]}",
        "\u0000\u0001\u0002garbage",
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenFileGivesDefaultsAndAWarning(string content)
    {
        // Written before the first use of Prefs in this test, so that the first read loads it.
        File.WriteAllText(Engine.Prefs.FilePath, content);
        Assert.Equal(5, Engine.Prefs.GetInt("k", 5));
        Assert.Single(m_Box.Warnings);
        Assert.Contains("broken", m_Box.Warnings[0]);

        // After a broken file the store must still be able to save and load.
        Engine.Prefs.SetInt("k", 9);
        Engine.Prefs.Save();
        Restart();
        Assert.Equal(9, Engine.Prefs.GetInt("k"));
    }

    [Fact]
    public void BadEntriesAreDroppedAndTheRestKept()
    {
        // Four entries do not fit their group: huge is beyond the int range, frac is not whole, s
        // is a boolean among floats and n a number among strings. Each is dropped with a warning
        // of its own, while its neighbours stay.
        File.WriteAllText(Engine.Prefs.FilePath,
            "{\"ints\":{\"good\":4,\"huge\":99999999999,\"frac\":1.5},\"floats\":{\"f\":2.5,\"s\":true},\"strings\":{\"t\":\"x\",\"n\":5}}");
        Assert.Equal(4, Engine.Prefs.GetInt("good"));
        Assert.Equal(2.5f, Engine.Prefs.GetFloat("f"));
        Assert.Equal("x", Engine.Prefs.GetString("t"));
        Assert.False(Engine.Prefs.HasKey("huge"));
        Assert.False(Engine.Prefs.HasKey("frac"));
        Assert.False(Engine.Prefs.HasKey("s"));
        Assert.False(Engine.Prefs.HasKey("n"));
        Assert.Equal(4, m_Box.Warnings.Count);
    }

    /// <summary>
    /// A type of its own, since Assert.Throws accepts only the exact type and a genuine error in
    /// Save would not pass for the planned one.
    /// </summary>
    private sealed class SimulatedCrash : Exception;
}
