using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Window.Tests.Support;

/// <summary>
/// The real client executable running in a visible window, driven as a player would: clicks and
/// keys through the X server's input extension (xdotool), screenshots through the client's own
/// screenshot key. Its log is read as it comes; every wait is bounded.
/// </summary>
internal sealed partial class RunningGame : IDisposable
{
    public const string WindowTitle = "Client";

    private readonly Process m_Process;
    private readonly ConcurrentQueue<string> m_Out = new();
    private readonly ConcurrentQueue<string> m_Err = new();
    private readonly object m_Lock = new();
    private string? m_Window;

    private RunningGame(Process process)
    {
        m_Process = process;
        process.OutputDataReceived += (_, e) => { if (e.Data != null) { m_Out.Enqueue(e.Data); Signal(); } };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) { m_Err.Enqueue(e.Data); Signal(); } };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>
    /// Starts the game and waits for its window. On a busy machine the X server now and then
    /// refuses a new client at once ("Failed to open display"); such a start is tried again.
    /// </summary>
    public static RunningGame Start(string workingDirectory, params string[] args)
    {
        for (int attempt = 1; ; attempt++)
        {
            RunningGame game = Launch(workingDirectory, args);
            if (game.WindowShown(TimeSpan.FromSeconds(60)) || attempt == 3 || !game.Log.Contains("Failed to open display", StringComparison.Ordinal))
                return game;
            game.Dispose();
            Thread.Sleep(1000);
        }
    }

    private bool WindowShown(TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < limit && !m_Process.HasExited)
        {
            var (code, output) = RunXdo("search", "--onlyvisible", "--name", "^" + WindowTitle + "$");
            if (code == 0 && output.Split('\n').Any(l => NumberLine().IsMatch(l.Trim())))
                return true;
            Thread.Sleep(200);
        }
        return false;
    }

    private static RunningGame Launch(string workingDirectory, string[] args)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "Game.dll");
        Assert.True(File.Exists(game), "Game.dll is not beside the tests: " + game);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = workingDirectory };
        start.ArgumentList.Add(game);
        foreach (string a in args)
            start.ArgumentList.Add(a);
        return new RunningGame(Process.Start(start)!);
    }

    /// <summary>Standard output (information lines) so far.</summary>
    public string[] Output => m_Out.ToArray();

    /// <summary>Standard error (warnings and errors, each marked) so far.</summary>
    public string[] Errors => m_Err.ToArray();

    public string Log => string.Join("\n", Output) + "\n--- stderr ---\n" + string.Join("\n", Errors);

    public bool HasExited => m_Process.HasExited;

    /// <summary>Waits until an output or error line satisfies the test; fails with the log's tail when it does not come.</summary>
    public string WaitFor(Func<string, bool> line, string what, TimeSpan? limit = null)
    {
        var watch = Stopwatch.StartNew();
        TimeSpan until = limit ?? TimeSpan.FromSeconds(60);
        while (true)
        {
            string? hit = Output.Concat(Errors).FirstOrDefault(line);
            if (hit != null)
                return hit;
            if (m_Process.HasExited)
                Assert.Fail($"the game ended (code {m_Process.ExitCode}) before {what}\n{Tail()}");
            if (watch.Elapsed > until)
                Assert.Fail($"no {what} within {until.TotalSeconds} s\n{Tail()}");
            lock (m_Lock)
                Monitor.Wait(m_Lock, 200);
        }
    }

    public string WaitFor(string text, TimeSpan? limit = null) => WaitFor(l => l.Contains(text, StringComparison.Ordinal), "\"" + text + "\"", limit);

    /// <summary>How many lines so far contain the text.</summary>
    public int Count(string text) => Output.Concat(Errors).Count(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>A left click at a point of the window, in window pixels from its top left.</summary>
    public void Click(int x, int y)
    {
        string window = Window();
        Xdo("mousemove", "--window", window, x.ToString(), y.ToString());
        Thread.Sleep(HoldMs);
        // Held over a few frames: the game reads input once a frame and would miss a press
        // released within the same frame.
        Xdo("mousedown", "1");
        Thread.Sleep(HoldMs);
        Xdo("mouseup", "1");
    }

    /// <summary>
    /// Clicks until the game logs the line the click leads to, at most a few times: a screen may
    /// still be sliding into place when the first click comes.
    /// </summary>
    public void ClickUntil(int x, int y, string text, int tries = 4)
    {
        int before = Count(text);
        for (int i = 0; i < tries; i++)
        {
            Click(x, y);
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed < TimeSpan.FromSeconds(5))
            {
                if (Count(text) > before)
                    return;
                lock (m_Lock)
                    Monitor.Wait(m_Lock, 100);
            }
        }
        Assert.Fail($"clicks at ({x}, {y}) did not lead to \"{text}\"\n{Tail()}");
    }

    /// <summary>Presses the screenshot key and returns the file the game wrote.</summary>
    public string Screenshot(string what)
    {
        int before = Count(ScreenshotLine);
        Xdo("windowfocus", "--sync", Window());
        Xdo("keydown", "Print");
        Thread.Sleep(HoldMs);
        Xdo("keyup", "Print");
        var watch = Stopwatch.StartNew();
        while (Count(ScreenshotLine) <= before)
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(30))
                Assert.Fail("no screenshot of " + what + " within 30 s\n" + Tail());
            if (m_Process.HasExited)
                Assert.Fail("the game ended before the screenshot of " + what + "\n" + Tail());
            lock (m_Lock)
                Monitor.Wait(m_Lock, 100);
        }
        string line = Output.Where(l => l.StartsWith(ScreenshotLine, StringComparison.Ordinal)).ElementAt(before);
        return line[ScreenshotLine.Length..].Trim();
    }

    private const string ScreenshotLine = "Screenshot saved: ";

    /// <summary>How long a key or button is held: several frames at 30 per second.</summary>
    private const int HoldMs = 150;

    /// <summary>Lines logged at error level, leaving out the given texts.</summary>
    public string[] ErrorLines(params string[] allowed) =>
        Errors.Where(l => l.StartsWith(ConsoleLogSink.ErrorMark, StringComparison.Ordinal))
            .Where(l => !allowed.Any(a => l.Contains(a, StringComparison.Ordinal))).ToArray();

    /// <summary>Resizes the game's window, as a player dragging its border does.</summary>
    public void Resize(int width, int height) => Xdo("windowsize", Window(), width.ToString(), height.ToString());

    /// <summary>The back key, held over a few frames.</summary>
    public void Back()
    {
        Xdo("windowfocus", "--sync", Window());
        Xdo("keydown", "Escape");
        Thread.Sleep(HoldMs);
        Xdo("keyup", "Escape");
    }

    /// <summary>
    /// Leaves the game as a player does: the back key, then the confirm box's OK at
    /// <paramref name="okX"/>, <paramref name="okY"/>; waits for the game to end and gives its exit code.
    /// </summary>
    public int Quit(int okX, int okY, TimeSpan limit)
    {
        Back();
        Thread.Sleep(1000);
        Click(okX, okY);
        if (!m_Process.WaitForExit(limit))
            Assert.Fail("the game did not end within " + limit.TotalSeconds + " s of confirming the exit\n" + Tail());
        m_Process.WaitForExit();
        return m_Process.ExitCode;
    }

    public void Dispose()
    {
        if (!m_Process.HasExited)
            m_Process.Kill(entireProcessTree: true);
        m_Process.Dispose();
    }

    private string Window()
    {
        if (m_Window != null)
            return m_Window;
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(60))
        {
            var (code, output) = RunXdo("search", "--onlyvisible", "--name", "^" + WindowTitle + "$");
            string? id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault(l => NumberLine().IsMatch(l));
            if (code == 0 && id != null)
                return m_Window = id;
            if (m_Process.HasExited)
                break;
            Thread.Sleep(200);
        }
        Assert.Fail("the game's window did not show\n" + Tail());
        return "";
    }

    private static void Xdo(params string[] args)
    {
        var (code, output) = RunXdo(args);
        Assert.True(code == 0, "xdotool " + string.Join(" ", args) + " failed with " + code + ": " + output);
    }

    private static (int Code, string Output) RunXdo(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args)
            start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new Xunit.Sdk.XunitException("xdotool cannot be started");
        string output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        if (!process.WaitForExit(30_000))
        {
            process.Kill();
            return (-1, "xdotool did not finish");
        }
        return (process.ExitCode, output);
    }

    private void Signal()
    {
        lock (m_Lock)
            Monitor.PulseAll(m_Lock);
    }

    private string Tail() =>
        string.Join("\n", Output.TakeLast(40)) + "\n--- stderr ---\n" + string.Join("\n", Errors.TakeLast(30));

    [GeneratedRegex("^[0-9]+$")]
    private static partial Regex NumberLine();
}
