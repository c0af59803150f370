using System.Text;
using BootPicture;
using Client.Tests.content;
using Engine;
using MORV;

namespace Client.Tests.client;

[Collection(ShellStaticsCollection.Name)]
public class BootstrapPictureTests
{
    private static readonly byte[] Jpeg = ProjectFixtures.Bytes("BootBase.jpg");

    public static TheoryData<string> Scripts => new()
    {
        ProjectFixtures.Text("TestBgMap.txt"),
        "x",
        "class 测试 { string s = \"中文、日本語、😀\"; }",
        new string('a', 700) + "\r\n" + string.Concat(Enumerable.Range(0, 300).Select(i => (char)('!' + i % 90))),
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Tool_output_gives_the_script_back(string script)
    {
        using var shell = new ShellScope();
        using var scope = new ScrambleScope();

        byte[] file = BootPictureWriter.Write(script, Jpeg);

        Assert.Equal(script, BootstrapPicture.ReadScript(file));
        Assert.Empty(shell.Log.Lines);
    }

    [Theory]
    [InlineData(1, 0, 0, 0)]
    [InlineData(-99, 255, 255, 255)]
    [InlineData(int.MaxValue, 17, 1, 254)]
    public void Any_key_number_seed_and_running_keys_round_trip(int num, byte seed, byte oddKey, byte evenKey)
    {
        using var shell = new ShellScope();
        using var scope = new ScrambleScope(num);
        string script = ProjectFixtures.Text("TestBgMap.txt");

        Assert.Equal(script, BootstrapPicture.ReadScript(BootPictureWriter.Write(script, Jpeg, num, seed, oddKey, evenKey)));
    }

    [Fact]
    public void Unscrambled_picture_still_starts_with_the_jpeg()
    {
        using var scope = new ScrambleScope();
        byte[] picture = ResourceManager.DecryptFile(BootPictureWriter.Write("class A { }", Jpeg));
        Assert.Equal(Jpeg, picture.Take(Jpeg.Length));
    }

    [Fact]
    public void Shipped_fixture_picture_holds_the_fixture_script_and_shows_its_picture()
    {
        using var host = new TestHost();
        using var shell = new ShellScope();
        using var scope = new ScrambleScope();
        byte[] file = ProjectFixtures.Bytes("MainScene.jpg");

        Assert.Equal(ProjectFixtures.Text("TestBgMap.txt"), BootstrapPicture.ReadScript(file));
        Texture2D texture = ResourceManager.DecryptTexture(file);
        Assert.Equal((128, 72), (texture.width, texture.height));
    }

    [Fact]
    public void Fixture_script_tokenizes_into_the_loader_class()
    {
        var env = new MVX_Environment(new NullScriptLogger());
        IList<Token> tokens = env.ParserToken(ProjectFixtures.Text("TestBgMap.txt"));

        Assert.DoesNotContain(tokens, t => t.type == TokenType.UNKNOWN);
        string[] texts = tokens.Select(t => t.text).ToArray();
        Assert.Equal("TestBgMap", texts[Array.IndexOf(texts, "class") + 1]);
        Assert.Contains("LoadScript", texts);
    }

    public static TheoryData<string, byte[]> Damaged
    {
        get
        {
            byte[] good = ResourceManager.DecryptFile(WithMarker(() => BootPictureWriter.Write("class TestBgMap { }", Jpeg)));
            var data = new TheoryData<string, byte[]>
            {
                { "empty", Array.Empty<byte>() },
                { "15 bytes", good.Take(15).ToArray() },
                { "offset past the end", SetOffset(good, 0xFFFFFFFF) },
                { "offset at the trailer", SetOffset(good, (uint)(good.Length - 16)) },
                { "offset inside the trailer", SetOffset(good, (uint)(good.Length - 3)) },
                { "wrong running keys", SetKeys(good, 0x80, 0x80) },
            };
            foreach (int cut in new[] { 1, 5, 16, 40, good.Length - Jpeg.Length })
                data.Add("cut by " + cut, good.Take(good.Length - cut).ToArray());
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Damaged_picture_gives_no_script_and_a_logged_error(string damage, byte[] picture)
    {
        using var shell = new ShellScope();

        Assert.Equal("", BootstrapPicture.ExtractScript(picture));
        Assert.True(shell.Log.Lines.Any(l => l.Severity == LogSeverity.Error && l.Text.StartsWith("CorBootstrap:")), damage);
    }

    [Fact]
    public void Truncated_scrambled_file_gives_no_script_and_a_logged_error()
    {
        using var shell = new ShellScope();
        using var scope = new ScrambleScope();
        byte[] file = BootPictureWriter.Write("class TestBgMap { }", Jpeg);

        for (int length = 0; length < file.Length; length += 97)
        {
            Assert.Equal("", BootstrapPicture.ReadScript(file.Take(length).ToArray()));
        }
        Assert.NotEmpty(shell.Log.Lines);
        Assert.All(shell.Log.Lines, l => Assert.Equal(LogSeverity.Error, l.Severity));
    }

    [Theory]
    [InlineData(new[] { "s.txt", "missing.jpg", "out.jpg" }, 1, "missing.jpg")]
    [InlineData(new[] { "s.txt", "not-a-jpeg.jpg", "out.jpg" }, 1, "is not a JPEG file.")]
    [InlineData(new[] { "s.txt" }, 2, "usage: BootPicture")]
    [InlineData(new[] { "s.txt", "base.jpg", "out.jpg", "--seed", "300" }, 1, "--seed needs a whole number from 0 to 255, and 300 is not one.")]
    [InlineData(new[] { "s.txt", "base.jpg", "out.jpg", "--num", "many" }, 1, "--num needs a whole number, and many is not one.")]
    [InlineData(new[] { "s.txt", "base.jpg", "out.jpg", "--num", "-3", "--seed", "9" }, 0, "")]
    [InlineData(new[] { "utf16.txt", "base.jpg", "out.jpg" }, 1, "utf16.txt is not UTF-8 text.")]
    [InlineData(new[] { "latin1.txt", "base.jpg", "out.jpg" }, 1, "latin1.txt is not UTF-8 text.")]
    [InlineData(new[] { "empty.txt", "base.jpg", "out.jpg" }, 1, "empty.txt is empty.")]
    [InlineData(new[] { "s.txt", "base.jpg", "folder.d" }, 1, "folder.d is a folder; give the name of the picture file to write.")]
    [InlineData(new[] { "", "base.jpg", "out.jpg" }, 1, "A file name is empty or holds a NUL character.")]
    public void Tool_command_line(string[] args, int expected, string said)
    {
        using var scope = new ScrambleScope(-3);
        string dir = Directory.CreateTempSubdirectory("bootpicture").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "s.txt"), "\uFEFFclass TestBgMap { }", new UTF8Encoding(false));
            File.WriteAllText(Path.Combine(dir, "utf16.txt"), "class TestBgMap { }", new UnicodeEncoding(false, true));
            File.WriteAllBytes(Path.Combine(dir, "latin1.txt"), Encoding.Latin1.GetBytes("class Caf\u00e9 { }"));
            File.WriteAllBytes(Path.Combine(dir, "empty.txt"), new byte[] { 0xEF, 0xBB, 0xBF });
            File.WriteAllBytes(Path.Combine(dir, "base.jpg"), Jpeg);
            File.WriteAllText(Path.Combine(dir, "not-a-jpeg.jpg"), "GIF89a");
            Directory.CreateDirectory(Path.Combine(dir, "folder.d"));
            string[] full = args.Select(a => a.Contains('.') ? Path.Combine(dir, a) : a).ToArray();
            var output = new StringWriter();
            var error = new StringWriter();

            Assert.Equal(expected, BootPicture.Program.Run(full, output, error));

            string told = error.ToString();
            if (expected == 0)
            {
                Assert.Equal("", told);
                Assert.Equal("class TestBgMap { }", BootstrapPicture.ReadScript(File.ReadAllBytes(Path.Combine(dir, "out.jpg"))));
                return;
            }
            Assert.Single(told.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(said, told, StringComparison.Ordinal);
            Assert.DoesNotContain("Parameter", told, StringComparison.Ordinal);
            Assert.False(File.Exists(Path.Combine(dir, "out.jpg")));
            if (expected == 1)
                Assert.EndsWith(".", told.TrimEnd(), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Package_read_hands_the_script_of_the_streaming_assets_picture_on()
    {
        using var host = new TestHost();
        using var shell = new ShellScope();
        using var scope = new ScrambleScope();
        string file = Path.Combine(Application.streamingAssetsPath, "Login", "MainScene.jpg");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.Copy(ProjectFixtures.PathOf("MainScene.jpg"), file);
        var scripts = new List<string>();
        var owner = new GameObject("Main").AddComponent<ScriptWebScope.Stand>();

        owner.StartRoutine(BootstrapPicture.CorReadFromPackage(scripts.Add));
        Pump(host, () => scripts.Count > 0);

        Assert.Equal(ProjectFixtures.Text("TestBgMap.txt"), Assert.Single(scripts));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("short")]
    public void Package_read_of_a_missing_or_broken_picture_logs_and_hands_nothing_on(string? content)
    {
        using var host = new TestHost();
        using var shell = new ShellScope();
        using var scope = new ScrambleScope();
        if (content != null)
        {
            string file = Path.Combine(Application.streamingAssetsPath, "Login", "MainScene.jpg");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, content);
        }
        var scripts = new List<string>();
        var owner = new GameObject("Main").AddComponent<ScriptWebScope.Stand>();

        owner.StartRoutine(BootstrapPicture.CorReadFromPackage(scripts.Add));
        Pump(host, () => shell.Log.Lines.Count > 0);

        Assert.Empty(scripts);
        Assert.StartsWith("CorBootstrap:", Assert.Single(shell.Log.Lines).Text);
    }

    private static void Pump(TestHost host, Func<bool> done)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), "timed out waiting");
            host.Step();
            Thread.Sleep(2);
        }
    }

    private static byte[] WithMarker(Func<byte[]> make)
    {
        using var scope = new ScrambleScope();
        return make();
    }

    private static byte[] SetOffset(byte[] picture, uint offset)
    {
        byte[] copy = picture.ToArray();
        int t = copy.Length - 16;
        copy[t] = (byte)(offset >> 24);
        copy[t + 1] = (byte)(offset >> 16);
        copy[t + 2] = (byte)(offset >> 8);
        copy[t + 3] = (byte)offset;
        return copy;
    }

    private static byte[] SetKeys(byte[] picture, byte oddKey, byte evenKey)
    {
        byte[] copy = picture.ToArray();
        copy[^12] = oddKey;
        copy[^11] = evenKey;
        return copy;
    }

    private sealed class NullScriptLogger : IMVX_Logger
    {
        public void Log(string str) { }
        public void Log_Warn(string str) { }
        public void Log_Error(string str) { }
    }
}
