using DemoServer;
using Engine;
using Engine.Raylib;
using Window.Tests.Support;

namespace Window.Tests.Game;

/// <summary>
/// The demo end to end: the real client in a window against the demo server, played with real
/// clicks, looked at through the client's own screenshots. Waits are on the client's log, each
/// bounded, so a loaded machine only makes the test slower.
/// </summary>
public sealed class DemoWindowTests : IClassFixture<DemoBuildFixture>, IDisposable
{
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(90);

    // Error-level lines the loading screen writes for every bundle it loads, as it always has.
    private static readonly string[] LoadNotes = ["start load cache"];

    // Where the screens put their buttons in a 1280 x 720 window (design units are pixels there).
    private static readonly (int X, int Y) AgreementBox = (340, 650);
    private static readonly (int X, int Y) EnterGame = (640, 555);
    private static readonly (int X, int Y) SignButton = (90, 420);
    private static readonly (int X, int Y) SettingsButton = (90, 550);
    private static readonly (int X, int Y) BackToLogin = (640, 510);
    // The OK button of a two-button box: reconnect, or leave the game.
    private static readonly (int X, int Y) ReconnectButton = (470, 490);
    private static readonly (int X, int Y) BoxOk = (640, 490);

    // The loading bar's row and its filled colour.
    private const int BarRow = 690;
    private const int BarLeft = 166;
    private const int BarRight = 1114;
    private static readonly Color32 BarFill = new(245, 189, 61, 255);

    // The main menu's gold counter, and a strip of a box's panel left of its text.
    private static readonly Rect DialogSide = new(285, 300, 30, 120);
    private static readonly Color32 DialogColor = new(41, 51, 87, 255);
    private static readonly Rect GoldCounter = new(1020, 34, 150, 32);

    private readonly DemoBuildFixture m_Build;
    private readonly string m_Dir = Directory.CreateTempSubdirectory("demo-window").FullName;
    private readonly DemoSite m_Site;

    public DemoWindowTests(DemoBuildFixture build)
    {
        m_Build = build;
        m_Site = new DemoSite(build.Folder).Start();
    }

    public void Dispose()
    {
        m_Site.Dispose();
        Directory.Delete(m_Dir, true);
    }

    [WindowFact]
    public void A_player_logs_in_plays_loses_the_connection_and_is_sent_back_to_login_by_a_bundle_that_does_not_match_its_hash()
    {
        // The loading screen's sound bundle comes slowly, so the screen shows its bar on the way.
        m_Site.Gateway.FileBytesPerSecond = path => path.Contains("/sound_", StringComparison.Ordinal) ? 150_000 : 0;
        using RunningGame game = RunningGame.Start(m_Dir, "--width", "1280", "--height", "720", "--data", Path.Combine(m_Dir, "data"),
            "--gateway", m_Site.BaseUrl, "--assets", m_Site.AssetsFolder);

        game.WaitFor("LogServer(\"GetServerList\"", Step);
        FramePixels login = Shot(game, "the login panel");
        PixelBox.AssertInk(login, "the enter-game button", new Rect(520, 530, 240, 50), login.GetPixel(20, 400));

        game.ClickUntil(AgreementBox.X, AgreementBox.Y, "ChannelSDKHandle:onInitSuccess");
        game.ClickUntil(EnterGame.X, EnterGame.Y, "LogServer(\"ClickLoginButton\"");
        game.WaitFor("state=Download", Step);
        FramePixels early = Shot(game, "the loading screen");
        FramePixels later = Shot(game, "the loading screen a moment later");
        int earlyFill = Filled(early), laterFill = Filled(later);
        Assert.True(laterFill > earlyFill, $"the loading bar went from {earlyFill} to {laterFill} pixels");

        game.WaitFor("demo: main menu on screen", Step);
        FramePixels menu = Shot(game, "the main menu");
        PixelBox.AssertInk(menu, "the gold counter", GoldCounter, menu.GetPixel(1010, 50));

        game.ClickUntil(SignButton.X, SignButton.Y, "demo: command sign sent");
        game.WaitFor("demo: signed in 1 time(s), gold 8900", Step);
        Thread.Sleep(300);
        FramePixels signed = Shot(game, "the main menu after signing in");
        Assert.True(PixelBox.CountDiffering(menu, signed, GoldCounter) > 20, "the gold counter did not change");
        Assert.Contains("sign", m_Site.Game.Commands);
        Assert.Empty(game.ErrorLines(LoadNotes));

        // The server drops the session on the next command: the player reconnects, and the
        // command that was waiting for its answer goes out again on the new session.
        m_Site.Game.DropOnNextCommand();
        game.ClickUntil(SignButton.X, SignButton.Y, "demo: command sign sent");
        game.WaitFor("CloseConnection......", Step);
        Thread.Sleep(1500);
        FramePixels offline = Shot(game, "the reconnect prompt");
        PixelBox.AssertColor(offline, "the prompt", DialogSide, DialogColor, 10);
        game.Click(ReconnectButton.X, ReconnectButton.Y);
        game.WaitFor("demo: first sync 2", Step);
        game.WaitFor("demo: signed in 2 time(s), gold 9000", Step);
        Assert.Equal(2, m_Site.GameServer.Sessions.Count);
        Shot(game, "the main menu after the reconnect");

        // A bundle whose bytes no longer match the hash of its entry is refused, and the player
        // is sent back to the login panel instead of running it.
        // The back key closes the panel on top of the main menu.
        game.ClickUntil(SettingsButton.X, SettingsButton.Y, "demo: settings shown");
        game.Back();
        game.WaitFor("demo: back key closed PanelSettings", Step);

        m_Site.BreakBundle("Interface");
        game.ClickUntil(SettingsButton.X, SettingsButton.Y, "demo: settings shown");
        game.Click(BackToLogin.X, BackToLogin.Y);
        game.WaitFor(l => l.Contains("LogServer(\"GetServerList\"") && game.Count("LogServer(\"GetServerList\"") >= 2, "the second server list", Step);
        game.ClickUntil(EnterGame.X, EnterGame.Y, "LogServer(\"ClickLoginButton\"");
        game.WaitFor(l => l.Contains("broken_interface") && l.Contains("error:"), "the refused download", Step);
        Thread.Sleep(1000);
        FramePixels refused = Shot(game, "the refusal");
        PixelBox.AssertColor(refused, "the box over the loading screen", DialogSide, DialogColor, 10);
        game.Click(BoxOk.X, BoxOk.Y);
        game.WaitFor(l => l.Contains("LogServer(\"GetServerList\"") && game.Count("LogServer(\"GetServerList\"") >= 3, "the login panel again", Step);
        Assert.DoesNotContain(game.Output.Concat(game.Errors), l => l.Contains("start load cache") && l.Contains("broken_"));

        int code = game.Quit(ReconnectButton.X, ReconnectButton.Y, TimeSpan.FromSeconds(30));
        Assert.True(code == 0, "leaving the game ended it with " + code + "\n" + game.Log);
    }

    [WindowFact]
    public void The_main_menu_is_fitted_to_windows_of_other_sizes_with_its_groups_at_the_edges()
    {
        var sizes = new[] { (1280, 720), (1920, 1080), (2400, 1080) };
        // The three clients run side by side, each logging in on its own.
        var runs = sizes.Select(size => Task.Run(() =>
        {
            string shot = Path.Combine(m_Dir, size.Item1 + "x" + size.Item2 + ".png");
            var (code, stdout, stderr) = RunHidden("--frames", "750", "--hidden",
                "--width", size.Item1.ToString(), "--height", size.Item2.ToString(), "--data", Path.Combine(m_Dir, "data-" + size.Item1),
                "--gateway", m_Site.BaseUrl, "--assets", m_Site.AssetsFolder, "--enter-game", "--screenshot", shot);
            Assert.True(code == 0, $"{size}: the game exited with {code}:\n{stdout}\n{stderr}");
            Assert.True(stdout.Contains("demo: main menu on screen"), $"{size}: the main menu did not show:\n{stdout}\n{stderr}");
            File.Copy(shot, Path.Combine(ShotFolder, Path.GetFileName(shot)), true);
            return GameProcess.LoadScreenshot(shot);
        })).ToArray();
        FramePixels[] frames = runs.Select(r => r.GetAwaiter().GetResult()).ToArray();

        FramePixels reference = frames[0];
        for (int i = 0; i < sizes.Length; i++)
        {
            var (w, h) = sizes[i];
            FramePixels frame = frames[i];
            Assert.Equal((w, h), (frame.Width, frame.Height));
            float scale = h / 720f;
            // The map fills the window to its corners.
            foreach (var (x, y) in new[] { (2, 2), (w - 3, 2), (2, h - 3), (w - 3, h - 3) })
                Assert.True(frame.GetPixel(x, y).r + frame.GetPixel(x, y).g + frame.GetPixel(x, y).b > 60, $"{w}x{h}: the corner ({x}, {y}) is black");
            // Each group keeps its distance to its own edge, in design units.
            AssertSameAt(reference, frame, $"{w}x{h} the sign-in button", (90, 420), (90 * scale, h / 2f + 60 * scale), scale);
            AssertSameAt(reference, frame, $"{w}x{h} the gold counter", (1090, 50), (w - 190 * scale, 50 * scale), scale);
            AssertSameAt(reference, frame, $"{w}x{h} the chat bar", (640, 676), (w / 2f, h - 44 * scale), scale);
            AssertSameAt(reference, frame, $"{w}x{h} the player's plate", (250, 62), (250 * scale, 62 * scale), scale);
        }
    }

    [WindowFact]
    public void The_packages_own_loader_lets_the_loading_screen_go_on_to_the_main_menu()
    {
        // No --assets: the bootstrap picture shipped with the game, whose loader compiles every
        // script by name when it is first needed and none ahead.
        var (code, stdout, stderr) = RunHidden("--frames", "750", "--hidden", "--data", Path.Combine(m_Dir, "data"),
            "--gateway", m_Site.BaseUrl, "--enter-game");

        Assert.True(code == 0, $"the game exited with {code}:\n{stdout}\n{stderr}");
        Assert.True(stdout.Contains("TestBgMap:ScriptStart"), "the shipped loader did not start:\n" + stdout);
        Assert.True(stdout.Contains("demo: main menu on screen"), "the loading screen did not hand over:\n" + stdout + "\n" + stderr);
    }

    [WindowFact]
    public void The_main_menu_follows_a_window_that_is_resized_while_it_shows()
    {
        using RunningGame game = RunningGame.Start(m_Dir, "--width", "1280", "--height", "720", "--data", Path.Combine(m_Dir, "data"),
            "--gateway", m_Site.BaseUrl, "--assets", m_Site.AssetsFolder, "--enter-game");
        game.WaitFor("demo: main menu on screen", Step);
        FramePixels reference = Shot(game, "the main menu before the resize");

        // Wider than 16:9, and within the test display's 1280 x 720.
        const int w = 1280, h = 540;
        game.Resize(w, h);
        Thread.Sleep(1500);
        FramePixels frame = Shot(game, "the main menu after the resize");

        Assert.Equal((w, h), (frame.Width, frame.Height));
        float scale = h / 720f;
        AssertSameAt(reference, frame, "the sign-in button", (90, 420), (90 * scale, h / 2f + 60 * scale), scale);
        AssertSameAt(reference, frame, "the gold counter", (1090, 50), (w - 190 * scale, 50 * scale), scale);
    }

    // On a busy machine the X server now and then refuses a new client at once; such a start is tried again.
    private (int Code, string Stdout, string Stderr) RunHidden(params string[] args)
    {
        for (int attempt = 1; ; attempt++)
        {
            var run = GameProcess.Run(m_Dir, TimeSpan.FromSeconds(150), args);
            if (run.Code == 0 || attempt == 3 || !(run.Stdout + run.Stderr).Contains("Failed to open display", StringComparison.Ordinal))
                return run;
            Thread.Sleep(1000);
        }
    }

    // The patch around a point of the 1280 x 720 frame matches the patch around the other point
    // of the frame, scaled: the same widget is drawn there, at that scale.
    private static void AssertSameAt(FramePixels reference, FramePixels frame, string what, (int X, int Y) at, (float X, float Y) to, float scale)
    {
        const int radius = 14;
        long difference = 0;
        int count = 0;
        for (int dy = -radius; dy <= radius; dy += 2)
        {
            for (int dx = -radius; dx <= radius; dx += 2)
            {
                Color32 a = reference.GetPixel(at.X + dx, at.Y + dy);
                Color32 b = frame.GetPixel((int)MathF.Round(to.X + dx * scale), (int)MathF.Round(to.Y + dy * scale));
                difference += Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b);
                count++;
            }
        }
        double mean = difference / (3.0 * count);
        Assert.True(mean < 28, $"{what}: the patch at ({to.X:F0}, {to.Y:F0}) differs from the 1280 x 720 one by {mean:F1} on average");
    }

    private FramePixels Shot(RunningGame game, string what)
    {
        string path = game.Screenshot(what);
        string kept = Path.Combine(ShotFolder, Path.GetFileName(path));
        File.Copy(path, kept, true);
        return GameProcess.LoadScreenshot(path);
    }

    private static string ShotFolder
    {
        get
        {
            string folder = Path.Combine(Path.GetTempPath(), "demo-screenshots");
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    private static int Filled(FramePixels frame)
    {
        int x = BarLeft;
        while (x < BarRight && Near(frame.GetPixel(x, BarRow), BarFill))
            x++;
        return x - BarLeft;
    }

    private static bool Near(Color32 a, Color32 b) => Math.Abs(a.r - b.r) <= 20 && Math.Abs(a.g - b.g) <= 20 && Math.Abs(a.b - b.b) <= 20;
}
