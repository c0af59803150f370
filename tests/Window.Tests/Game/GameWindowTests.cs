/*
 * Runs the client as a separate process and judges it by exit code, output and screenshot, while
 * the argument parser is also called directly where no process is needed. Each test has its own
 * temporary folder for screenshots and input files, deleted afterwards. GameProcess.Run bounds
 * every launch by the same time limit.
 */
using Engine;
using Engine.Raylib;
using Game;
using Gateway;
using Window.Tests.Support;

namespace Window.Tests.Game;

/// <summary>Starts the real client executable for a few frames and looks at its screenshot.</summary>
public sealed class GameWindowTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    private static readonly Color32 Background = new(0, 0, 0, 255);

    private readonly string m_Dir = Directory.CreateTempSubdirectory("game-window").FullName;

    public void Dispose() => Directory.Delete(m_Dir, true);

    [WindowFact]
    public void TheFirstFrameDrawsTheStartTextAndTheWaitPanelWhileTheGatewayIsAsked()
    {
        // A gateway that never answers, so the login screen waits under its wait panel.
        using var gateway = new LocalGateway(new GatewayConfig { GatewayFault = { Hang = true } }).Start();
        string shot = Path.Combine(m_Dir, "start.png");
        var (code, output) = RunGame("--frames", "1", "--hidden", "--width", "640", "--height", "360", "--gateway", gateway.BaseUrl,
            "--screenshot", shot);

        // The exit code is checked before the file, so a failed start is reported with the game's
        // own output and not as a missing screenshot.
        Assert.True(code == 0, $"the game exited with {code}:\n{output}");
        Assert.True(File.Exists(shot), "no screenshot written:\n" + output);
        var frame = GameProcess.LoadScreenshot(shot);
        Assert.Equal((640, 360), (frame.Width, frame.Height));

        // The text's place comes from the game's own constants, so its box follows them, but the
        // empty areas below start at a fixed row 140 and the text has to stay above that.
        var p = FirstScene.TextPosition;
        PixelBox.AssertInk(frame, "start text", new Rect(p.x, p.y, 300, FirstScene.FontSize * 1.25f), Background, 0.03);
        PixelBox.AssertInk(frame, "wait panel", new Rect(300, 140, 60, 60), Background, 0.03);
        // The two lower areas end at column 290 and begin at 370, leaving 10 pixels free on either
        // side of the wait panel's box at 300 to 360.
        PixelBox.AssertEmpty(frame, "below the text, left of the wait panel", new Rect(0, 140, 290, 220), Background);
        PixelBox.AssertEmpty(frame, "below the text, right of the wait panel", new Rect(370, 140, 270, 220), Background);
        PixelBox.AssertEmpty(frame, "left of the text", new Rect(0, 0, p.x - 2, 360), Background);
        // The gateway reads requests on threads of its own, which may not have got to this one
        // by the time the game, which sent it in its first frame, has ended.
        Assert.True(SpinWait.SpinUntil(() => gateway.Requests.Count > 0, TimeSpan.FromSeconds(10)), "the gateway was not asked:\n" + output);
        // Exactly one request: a client that asked twice while the first was hanging would fail
        // here.
        Assert.Single(gateway.Requests);
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "many")]
    [InlineData("--width", "0")]
    [InlineData("--screenshot", "shot.bmp")]
    [InlineData("--fullscreen")]
    [InlineData("--gateway", "ftp://127.0.0.1/")]
    [InlineData("--gateway", "http://127.0.0.1:9999")]
    [InlineData("--gateway", "http://127.0.0.1:9999/?a=1/")]
    [InlineData("--gateway", "gateway/")]
    public void BadArgumentsAreRefusedWithUsage(params string[] args)
    {
        // Parsed in this process, without a window. The gateway cases are an ftp address, one
        // without a closing slash, one with a query and a relative one; only the presence of an
        // error text is checked, not its wording.
        Assert.False(GameArguments.TryParse(args, out _, out string error));
        Assert.NotEqual("", error);
    }

    [Fact]
    public void HelpPrintsTheOptions()
    {
        var (code, stdout, stderr) = GameProcess.Run(m_Dir, Limit, "--help");

        Assert.Equal(0, code);
        // Trimming forgives only white space at the ends, so the printed help has to be the
        // Options text itself.
        Assert.Equal(GameArguments.Options.Trim(), stdout.Trim());
        Assert.Equal("", stderr);
    }

    [Theory]
    [InlineData("--data", "a-file", "--data needs a folder, and {0} is a file")]
    [InlineData("--assets", "a-file", "--assets needs a folder, and {0} is a file")]
    [InlineData("--assets", "no-such-folder", "--assets needs a folder, and {0} does not exist")]
    public void AFolderOptionThatNamesNoFolderGivesOneLineAndAnError(string option, string name, string message)
    {
        // Written for every case; the one naming no-such-folder simply does not use it.
        File.WriteAllText(Path.Combine(m_Dir, "a-file"), "not a folder");
        string path = Path.Combine(m_Dir, name);

        var (code, stdout, stderr) = GameProcess.Run(m_Dir, Limit, option, path, "--frames", "1", "--hidden");

        Assert.Equal(2, code);
        // The whole of stderr must be this one message with the full path in it, so a stack trace
        // or a second line fails the test.
        Assert.Equal(string.Format(message, path), stderr.Trim());
        Assert.Equal("", stdout);
    }

    [Fact]
    public void ArgumentsAreRead()
    {
        // Unlike the refused .bmp above, a .jpg screenshot is accepted, and --hidden takes no
        // value.
        Assert.True(GameArguments.TryParse(new[] { "--frames", "3", "--screenshot", "a.jpg", "--width", "800", "--height", "600", "--hidden" }, out var a, out _));
        Assert.Equal((3, "a.jpg", 800, 600, true), (a.Frames, a.Screenshot, a.Width, a.Height, a.Hidden));
    }

    private (int Code, string Output) RunGame(params string[] args)
    {
        // The streams are joined one after the other, so the order of lines between them is not
        // the order in time.
        var (code, stdout, stderr) = GameProcess.Run(m_Dir, Limit, args);
        return (code, stdout + stderr);
    }
}
