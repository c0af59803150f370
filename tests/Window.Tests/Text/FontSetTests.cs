/*
 * Checks how font files on disk become an ordered list of faces, and how a character picks its
 * face by index in that list. The tests write synthetic fonts to a temporary directory and pass
 * their paths to Locate as Latin and CJK candidates. A missing or broken font reaches the warning
 * callback instead of throwing, and the returned set still serves what was found.
 */
using Engine.Raylib;

namespace Window.Tests.Text;

public sealed class FontSetTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so tests do not share this directory.
    /// </summary>
    private readonly string m_Dir = Directory.CreateTempSubdirectory("fontset").FullName;

    public void Dispose() => Directory.Delete(m_Dir, true);

    private string Write(string name, byte[] data)
    {
        var path = Path.Combine(m_Dir, name);
        File.WriteAllBytes(path, data);
        return path;
    }

    [Fact]
    public void EachCharacterComesFromTheFirstFontThatHasIt()
    {
        var latin = Write("latin.ttf", SyntheticFont.Format4((0x20, 0x7E)));
        var cjk = Write("cjk.ttf", SyntheticFont.Format4((0x30, 0x39), (0x4E00, 0x9FFF)));
        var warnings = new List<string>();

        var set = FontSet.Locate(null, null, warnings.Add, new[] { latin }, new[] { cjk });

        Assert.Empty(warnings);
        Assert.Equal(2, set.Faces.Count);
        Assert.Equal(0, set.FaceFor('5'));      // both have digits: the Latin font wins
        Assert.Equal(1, set.FaceFor(0x4E2D));
        // 0xAC00 lies past 0x9FFF and so in neither font, which gives -1 and not the index of some
        // fallback face.
        Assert.Equal(-1, set.FaceFor(0xAC00));
    }

    [Fact]
    public void NoCjkFontIsSaidPlainlyAndLatinStillWorks()
    {
        var latin = Write("latin.ttf", SyntheticFont.Format4((0x20, 0x7E)));
        var warnings = new List<string>();

        var set = FontSet.Locate(null, null, warnings.Add, new[] { latin }, new[] { Path.Combine(m_Dir, "none.ttf") });

        Assert.True(set.HasLatin);
        Assert.False(set.HasCjk);
        Assert.Contains(warnings, w => w.Contains("no CJK font found"));
    }

    [Fact]
    public void ConfiguredFontsComeFirstAndBrokenOnesAreReported()
    {
        var broken = Write("broken.ttf", "not a font"u8.ToArray());
        var mine = Write("mine.ttf", SyntheticFont.Format4((0x20, 0x7E), (0x4E00, 0x9FFF)));
        var system = Write("system.ttf", SyntheticFont.Format4((0x20, 0x7E)));
        var warnings = new List<string>();

        var set = FontSet.Locate(null, broken + Path.PathSeparator + mine, warnings.Add, new[] { system }, new[] { system });

        Assert.Single(set.Faces); // mine has Latin and CJK: no system font needed
        // The broken file comes first in the configured list yet takes no place in Faces, so mine
        // gets index 0.
        Assert.Equal(mine, set.Faces[0].Path);
        Assert.Contains(warnings, w => w.Contains("broken.ttf") && w.Contains("not a TrueType"));
    }
}
