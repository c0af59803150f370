/*
 * Checks loading of assets from the Resources folder by a path without extension, where the type
 * argument chooses how the file is read. The constructor writes good and deliberately damaged
 * files under app/Resources of a new sandbox, and Dispose removes them after the test. The tests
 * call the static Engine.Resources directly and turn to the sandbox for logged warnings, for
 * running frames and for its temporary root.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Resources;

public sealed class ResourcesTests : IDisposable
{
    private readonly ServiceSandbox m_Box = new();

    public ResourcesTests()
    {
        // The sides differ, so a loader that swaps width and height fails the (2, 5) check.
        var png = new Texture2D(2, 5).EncodeToPNG();
        // The file starts with a byte order mark, which the loaded text must not contain.
        Put("CSV/ST_Localization.csv", "\uFEFFMSG_KEY,MSG_CONTENT\nA,你好\n"u8.ToArray());
        Put("Image/Login/Bg.png", png);
        Put("Sound/click.wav", TestSounds.Wav(8000));
        Put("Sound/broken.ogg", "not a sound"u8.ToArray());
        Put("Image/bad.png", "not a picture"u8.ToArray());
        Put("effect/ui_battle/whiteCircle.png", png);
        Put("Interface/Broken.json", "{\"name\": \"panel\", "u8.ToArray());
    }

    public void Dispose() => m_Box.Dispose();

    private void Put(string rel, byte[] data) => m_Box.WriteFile(Path.Combine("app", "Resources", rel), data);

    [Fact]
    public void LoadsEachKindByPathWithoutExtension()
    {
        var csv = Engine.Resources.Load<TextAsset>("CSV/ST_Localization")!;
        Assert.Equal("MSG_KEY,MSG_CONTENT\nA,你好\n", csv.text);
        Assert.Equal("ST_Localization", csv.name);

        var tex = Assert.IsType<Texture2D>(Engine.Resources.Load("Image/Login/Bg"));
        Assert.Equal((2, 5), (tex.width, tex.height));
        Assert.Same(tex, Engine.Resources.Load<Texture2D>("Image/Login/Bg"));

        var clip = Engine.Resources.Load<AudioClip>("Sound/click")!;
        Assert.Equal(1f, clip.length, 3);

        // As bytes the same path gives the whole file: 8000 samples of 2 bytes, plus the 44-byte
        // header.
        Assert.Equal(16000 + 44, Engine.Resources.Load<byte[]>("Sound/click")!.Length);
    }

    /// <summary>
    /// In order: no such file, a folder, an empty path, a path that climbs out of the root and
    /// back, and two files whose contents do not decode.
    /// </summary>
    [Theory]
    [InlineData("CSV/Missing")]
    [InlineData("CSV")]
    [InlineData("")]
    [InlineData("../app/Resources/CSV/ST_Localization")]
    [InlineData("Sound/broken")]
    [InlineData("Image/bad")]
    public void MissingOrUnreadableGivesNull(string path)
    {
        Assert.Null(Engine.Resources.Load<AudioClip>(path));
        Assert.Null(Engine.Resources.Load<Texture2D>(path));
    }

    [Fact]
    public void UnreadableTemplateGivesNullAndAWarningButItsTextStaysReadable()
    {
        Assert.Null(Engine.Resources.Load<GameObject>("Interface/Broken"));
        Assert.Null(Engine.Resources.Load("Interface/Broken"));
        Assert.Contains(m_Box.Warnings, w => w.Contains("template"));
        // Only the parse as a template fails; the text loader does not need valid JSON.
        Assert.StartsWith("{", Engine.Resources.Load<TextAsset>("Interface/Broken")!.text);
    }

    [Fact]
    public void WrongTypeGivesNull() => Assert.Null(Engine.Resources.Load<AudioClip>("Image/Login/Bg"));

    [Fact]
    public void PathsMatchWithoutRegardToCase()
    {
        Assert.NotNull(Engine.Resources.Load<Texture2D>("Effect/UI_battle/WhiteCircle"));
        Assert.NotNull(Engine.Resources.Load<TextAsset>("csv/st_localization"));
    }

    [Fact]
    public void AsyncLoadGivesTheSameAsset()
    {
        var op = Engine.Resources.LoadAsync<Texture2D>("Image/Login/Bg");
        m_Box.Await(op);
        Assert.Same(Engine.Resources.Load("Image/Login/Bg"), op.asset);
    }

    [Fact]
    public void RootCanBeMoved()
    {
        var other = Path.Combine(m_Box.Root, "other");
        Directory.CreateDirectory(Path.Combine(other, "CSV"));
        File.WriteAllText(Path.Combine(other, "CSV", "Only.txt"), "x");
        Engine.Resources.Root = other;
        Assert.Equal("x", Engine.Resources.Load<TextAsset>("CSV/Only")!.text);
        Assert.Null(Engine.Resources.Load("CSV/ST_Localization"));
    }
}
