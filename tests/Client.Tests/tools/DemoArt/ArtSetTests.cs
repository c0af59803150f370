/*
 * Checks the checked-in art against the generator and the engine. One test runs the generator
 * in-process into a temporary folder and compares the result with ArtFolder's files, first by name
 * and then byte by byte. Another feeds bad command lines to the same entry point, and the rest
 * load checked-in pictures through Texture2D to check their size, file type and transparency.
 * xUnit builds a new instance for each test case, so the temporary folder is not shared between
 * cases.
 */
using DemoArt;
using Engine;

namespace Client.Tests.tools.DemoArt;

public sealed class ArtSetTests : IDisposable
{
    private readonly string mTemp = Path.Combine(Path.GetTempPath(), "demoart-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Delete throws on a missing folder, and most cases here never create one.
        if (Directory.Exists(mTemp)) Directory.Delete(mTemp, true);
    }

    [Fact]
    public void CheckedInArtIsExactlyWhatTheGeneratorWrites()
    {
        var output = new StringWriter();
        var error = new StringWriter();

        // Inside this namespace a bare DemoArt would bind to Client.Tests.tools.DemoArt, so the
        // tool's Program needs the global:: prefix.
        int code = global::DemoArt.Program.Run(new[] { "--out", mTemp }, output, error);

        Assert.Equal(0, code);
        Assert.Equal("", error.ToString());
        var made = ArtFolder.Files(mTemp).ToList();
        // The same files, none missing, none left over from an older generator.
        Assert.Equal(made, ArtFolder.Files(ArtFolder.Path).ToList());
        // Comes after the name comparison, so Read finds a checked-in file for each generated one.
        var differing = made.Where(f => !File.ReadAllBytes(Path.Combine(mTemp, f)).AsSpan().SequenceEqual(ArtFolder.Read(f))).ToList();
        Assert.True(differing.Count == 0, "regenerate demo/art with `dotnet run --project tools/DemoArt`; these differ: " + string.Join(", ", differing));
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--out")]
    [InlineData("--sheet")]
    public void BadCommandLineGivesUsageAndWritesNothing(string arg)
    {
        var error = new StringWriter();

        int code = global::DemoArt.Program.Run(new[] { arg }, new StringWriter(), error);

        Assert.Equal(2, code);
        Assert.Contains("usage: DemoArt", error.ToString());
        Assert.False(Directory.Exists(mTemp));
    }

    [Theory]
    [InlineData("Image/Login/LoginMain.png", 1280, 720)]
    [InlineData("Image/Login/LoginMainWide.png", 2400, 1080)]
    [InlineData("Image/Login/LoginBg0.jpg", 1280, 720)]
    [InlineData("Image/Login/LoginBg1.jpg", 1280, 720)]
    [InlineData("Image/Login/LoginBg2.jpg", 1280, 720)]
    [InlineData("Image/Login/LoginBg3.jpg", 1280, 720)]
    [InlineData("Image/Login/LoginBg4.jpg", 1280, 720)]
    [InlineData("Image/Loading/LoadingBg2.jpg", 1600, 720)]
    [InlineData("Image/MainMenu/WorldMap.jpg", 1920, 1080)]
    [InlineData("Image/CharImage/hero1.png", 300, 450)]
    [InlineData("Image/CharHead/hero6.png", 128, 128)]
    public void PicturesLoadThroughTheEngineAtTheirSize(string path, int width, int height)
    {
        var bytes = ArtFolder.Read(path);
        var texture = new Texture2D(1, 1);

        Assert.True(texture.LoadImage(bytes));
        // The texture starts as 1x1, so a match here shows that LoadImage took the size from the
        // file.
        Assert.Equal((width, height), (texture.width, texture.height));
        // The file is what its name says, since loaders go by the name.
        Assert.Equal(path.EndsWith(".jpg", StringComparison.Ordinal), bytes[0] == 0xFF && bytes[1] == 0xD8);
    }

    [Theory]
    [InlineData("Image/CharImage/hero3.png")]
    [InlineData("Image/CharHead/hero2.png")]
    public void CharacterPicturesStandOnSeeThroughGround(string path)
    {
        var texture = new Texture2D(1, 1);
        Assert.True(texture.LoadImage(ArtFolder.Read(path)));

        // Corners are empty, the middle is drawn.
        Assert.Equal(0, texture.GetPixel(0, 0).a);
        Assert.Equal(0, texture.GetPixel(texture.width - 1, texture.height - 1).a);
        // Compared at two decimals: an alpha of 0.996 rounds to 1 and passes, 0.99 does not.
        Assert.Equal(1, texture.GetPixel(texture.width / 2, texture.height / 2).a, 2);
    }
}
