/*
 * Checks which characters and what baseline the font reader takes from a font's bytes, and how it
 * refuses bad input. Parse gets in-memory files from SyntheticFont, so the expected coverage
 * follows from the ranges passed in, while Load is tried on real paths. Bad bytes and a missing
 * file both surface as FontFileException, told apart by the message.
 */
using Engine.Raylib;

namespace Window.Tests.Text;

public sealed class FontFaceTests
{
    [Fact]
    public void Format4RangesAreCoveredAndGapsAreNot()
    {
        var face = FontFace.Parse("t.ttf", SyntheticFont.Format4((0x20, 0x7E), (0x4E00, 0x4E2D)));
        Assert.True(face.HasGlyph('A'));
        Assert.True(face.HasGlyph(0x20));
        Assert.True(face.HasGlyph(0x4E2D));
        Assert.False(face.HasGlyph(0x7F));
        Assert.False(face.HasGlyph(0x4E2E));
        // The table's closing segment does cover 0xFFFF, but its delta of 1 wraps that code to
        // glyph 0, which counts as missing.
        Assert.False(face.HasGlyph(0xFFFF));
        // The synthetic hhea table holds ascent 800 and descent -200, and 800 / (800 + 200) = 0.8.
        Assert.Equal(0.8f, face.BaselineRatio, 3);
    }

    [Fact]
    public void Format12CoversAstralCharactersAndSkipsGlyphZero()
    {
        var face = FontFace.Parse("t.ttf", SyntheticFont.Format12((0x41, 0x5A, 1), (0x20000, 0x20010, 30), (0x30, 0x39, 0)));
        Assert.True(face.HasGlyph('Q'));
        Assert.True(face.HasGlyph(0x20005));
        Assert.False(face.HasGlyph(0x30));   // maps to glyph 0: missing
        Assert.True(face.HasGlyph(0x31));    // glyph 0 + 1
        Assert.False(face.HasGlyph(0x20011));
    }

    public static IEnumerable<object[]> BadFiles()
    {
        var good = SyntheticFont.Format4((0x20, 0x7E));
        yield return new object[] { Array.Empty<byte>(), "truncated" };
        yield return new object[] { good[..20], "truncated" };
        // The table directory is whole here, but the cmap it declares runs to byte 124 and the
        // data stops at 118.
        yield return new object[] { good[..^6], "truncated" };
        yield return new object[] { "ttcf\0\u0002\0\0"u8.ToArray(), ".ttc" };
        yield return new object[] { "GIF89a-not-a-font"u8.ToArray(), "not a TrueType" };
        // The single group's 12 bytes end the file and the 4-byte count sits just before them, so
        // ^16 is the count's top byte and 1 becomes 0x7F000001.
        var huge = (byte[])SyntheticFont.Format12((0x41, 0x5A, 1)).Clone();
        huge[^16] = 0x7F; // group count far past the end
        yield return new object[] { huge, "past the end" };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadFilesGiveAClearError(byte[] data, string expected)
    {
        var e = Assert.Throws<FontFileException>(() => FontFace.Parse("bad.ttf", data));
        Assert.Contains(expected, e.Message);
        Assert.Contains("bad.ttf", e.Message);
    }

    [Fact]
    public void MissingFileGivesAClearError()
    {
        var e = Assert.Throws<FontFileException>(() => FontFace.Load("/nonexistent/x.ttf"));
        Assert.Contains("cannot read", e.Message);
    }

    [Fact]
    public void SystemFontsAreReadWhenInstalled()
    {
        const string latin = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        const string cjk = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";
        if (!File.Exists(latin) || !File.Exists(cjk)) return; // test.sh installs both

        var dejavu = FontFace.Load(latin);
        Assert.True(dejavu.HasGlyph('A'));
        Assert.True(dejavu.HasGlyph('é'));
        Assert.False(dejavu.HasGlyph(0x4E2D));

        var droid = FontFace.Load(cjk);
        Assert.True(droid.HasGlyph(0x4E2D));
        Assert.True(droid.HasGlyph(0x6587));
    }
}
