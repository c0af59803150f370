using Engine;
using Engine.Raylib;
using Gateway;
using Window.Tests.Support;

namespace Window.Tests.Game;

/// <summary>
/// Starts the client executable with its shipped bootstrap picture, or a damaged one, against a
/// local gateway, and checks its log and a screenshot: the script loader's panel over the login
/// screen, or the start-up failure box.
/// </summary>
public sealed class StartupWindowTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    // The start-up text, white over the login picture, which has no white of its own up there.
    private static readonly Color32 StartText = new(255, 255, 255, 255);

    // Where the shipped templates draw in the 1280 x 720 window: the loader's band (beside its
    // title), a strip of the box's background left of its message, the message line, and the
    // login screen's server line.
    private static readonly Rect LoaderBand = new(400, 124, 840, 72);
    private static readonly Rect LoaderBandLeftOfBox = new(0, 124, 270, 72);
    private static readonly Color32 LoaderColor = new(38, 115, 204, 255);

    // The loader's band as it would show under a box's dimming mask.
    private static readonly Color32 LoaderUnderBox = new(21, 64, 114, 255);
    private static readonly Rect BoxPanel = new(285, 300, 30, 120);
    private static readonly Rect BoxMessage = new(340, 245, 600, 40);
    private static readonly Color32 BoxColor = new(41, 51, 87, 255);
    private static readonly Rect ServerName = new(530, 436, 160, 28);

    // A spot of the server plate below the server's name.
    private static readonly (int X, int Y) Plate = (620, 485);

    private readonly string m_Dir = Directory.CreateTempSubdirectory("game-startup").FullName;
    private readonly LocalGateway m_Gateway;

    public StartupWindowTests()
    {
        GatewayConfig config = DemoConfig.Make();
        // No notice, so no notice board opens over the screen.
        config.NoticesJson = null;
        m_Gateway = new LocalGateway(config).Start();
    }

    public void Dispose()
    {
        m_Gateway.Dispose();
        Directory.Delete(m_Dir, true);
    }

    [WindowFact]
    public void The_shipped_picture_compiles_the_bootstrap_script_and_opens_the_loader_panel()
    {
        string shot = Path.Combine(m_Dir, "loader.png");
        var (code, stdout, stderr) = RunGame("--frames", "120", "--hidden", "--data", Path.Combine(m_Dir, "data"), "--screenshot", shot);

        Assert.True(code == 0, $"the game exited with {code}:\n{stdout}\n{stderr}");
        Assert.Contains("TestBgMap:ScriptStart", stdout);
        Assert.DoesNotContain("CorBootstrap:", stdout + stderr);
        FramePixels frame = GameProcess.LoadScreenshot(shot);
        Assert.Equal((1280, 720), (frame.Width, frame.Height));
        PixelBox.AssertColor(frame, "loader band", LoaderBand, LoaderColor, 10);
        PixelBox.AssertLacksColor(frame, "where a box would be", BoxPanel, BoxColor, 6);
        PixelBox.AssertLacksColor(frame, "between the band and the server line", new Rect(0, 210, 1280, 180), LoaderColor, 10);
        PixelBox.AssertLacksColor(frame, "where the start-up text was", new Rect(0, 0, 400, 110), StartText, 20);
        PixelBox.AssertInk(frame, "the chosen server's name", ServerName, frame.GetPixel(Plate.X, Plate.Y));
        Assert.Contains("LogServer(\"GetServerList\",\"4\",\"\")", stdout);
    }

    [WindowFact]
    public void In_a_larger_window_the_loader_panel_is_scaled_to_cover_its_whole_width()
    {
        string shot = Path.Combine(m_Dir, "loader-large.png");
        var (code, stdout, stderr) = RunGame("--frames", "120", "--hidden", "--width", "1920", "--height", "1080",
            "--data", Path.Combine(m_Dir, "data"), "--screenshot", shot);

        Assert.True(code == 0, $"the game exited with {code}:\n{stdout}\n{stderr}");
        FramePixels frame = GameProcess.LoadScreenshot(shot);
        Assert.Equal((1920, 1080), (frame.Width, frame.Height));
        // The 1280 x 720 design fills the window: every design pixel is 1.5 window pixels.
        PixelBox.AssertColor(frame, "band right of the title", new Rect(600, 186, 1314, 108), LoaderColor, 10);
        PixelBox.AssertColor(frame, "band left of the title", new Rect(0, 186, 50, 108), LoaderColor, 10);
        PixelBox.AssertLacksColor(frame, "above the band", new Rect(0, 0, 1500, 170), LoaderColor, 10);
        PixelBox.AssertLacksColor(frame, "below the band", new Rect(0, 315, 1920, 270), LoaderColor, 10);
        PixelBox.AssertInk(frame, "the chosen server's name", new Rect(795, 654, 240, 42), frame.GetPixel(Plate.X * 3 / 2, Plate.Y * 3 / 2));
    }

    [WindowFact]
    public void A_damaged_picture_logs_an_error_and_shows_the_failure_box_without_crashing()
    {
        byte[] shipped = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "StreamingAssets", "Login", "MainScene.jpg"));
        var damaged = new (string Name, byte[] File)[]
        {
            ("cut", shipped[..1500]),
            ("empty", Array.Empty<byte>()),
            ("trailer", WithBrokenTrailer(shipped)),
        };
        foreach (var (name, file) in damaged)
        {
            string assets = Path.Combine(m_Dir, "assets-" + name);
            Directory.CreateDirectory(Path.Combine(assets, "Login"));
            File.WriteAllBytes(Path.Combine(assets, "Login", "MainScene.jpg"), file);
            string shot = Path.Combine(m_Dir, name + ".png");

            var (code, stdout, stderr) = RunGame("--frames", "90", "--hidden", "--data", Path.Combine(m_Dir, "data"), "--assets", assets,
                "--screenshot", shot);

            Assert.True(code == 0, $"{name}: the game exited with {code}:\n{stdout}\n{stderr}");
            Assert.Contains("CorBootstrap:", stderr);
            Assert.DoesNotContain("TestBgMap:ScriptStart", stdout);
            FramePixels frame = GameProcess.LoadScreenshot(shot);
            PixelBox.AssertColor(frame, name + ": failure box", BoxPanel, BoxColor, 10);
            PixelBox.AssertInk(frame, name + ": failure text", BoxMessage, BoxColor, 0.03);
            PixelBox.AssertLacksColor(frame, name + ": where the loader would be", LoaderBandLeftOfBox, LoaderUnderBox, 12);
        }
    }

    // The scrambled file keeps the trailer's place, so changing its first bytes moves the script's offset.
    private static byte[] WithBrokenTrailer(byte[] file)
    {
        byte[] copy = (byte[])file.Clone();
        for (int i = copy.Length - 16; i < copy.Length - 12; i++)
            copy[i] ^= 0x5C;
        return copy;
    }

    private (int Code, string Stdout, string Stderr) RunGame(params string[] args) =>
        GameProcess.Run(m_Dir, Limit, args.Concat(new[] { "--gateway", m_Gateway.BaseUrl }).ToArray());
}
