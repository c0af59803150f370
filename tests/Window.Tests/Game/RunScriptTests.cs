/*
 * Launches run.sh in a bash process and follows its output to learn the server's address and when
 * the main menu appears. Output handlers fill shared variables while the test waits for the script
 * to end; then it checks the exit code, the time to the menu and the screenshot, and polls the
 * server's port until it refuses connections.
 */
using System.Diagnostics;
using System.Net.Sockets;
using Window.Tests.Support;

namespace Window.Tests.Game;

/// <summary>
/// The README's run command as a user runs it: bash run.sh builds, starts the demo server and the
/// client, the client enters the game on its own, and when the client ends the server ends too.
/// </summary>
public sealed class RunScriptTests : IDisposable
{
    private readonly string m_Dir = Directory.CreateTempSubdirectory("run-script").FullName;

    public void Dispose() => Directory.Delete(m_Dir, true);

    [WindowFact]
    public void Run_sh_reaches_the_main_menu_on_its_own_and_stops_the_demo_server_with_the_client()
    {
        string shot = Path.Combine(m_Dir, "menu.png");
        // The script is named by a relative path, so it has to start in the repository root.
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = DemoBuildFixture.RepositoryRoot };
        start.ArgumentList.Add("run.sh");
        // The frame count makes the client end by itself, which in turn lets the script end.
        foreach (string a in new[] { "--frames", "900", "--hidden", "--data", Path.Combine(m_Dir, "data"), "--screenshot", shot })
            start.ArgumentList.Add(a);
        // Keeps MSBuild from leaving worker processes behind after the build; they could hold the
        // redirected output open and stall the final wait.
        start.Environment["MSBUILDDISABLENODEREUSE"] = "1";

        var lines = new List<string>();
        Stopwatch? sinceServer = null;
        TimeSpan? toMenu = null;
        string? url = null;
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            // Null marks the end of the stream.
            if (e.Data == null)
                return;
            // The two output handlers can run at the same time on pool threads, and the list is
            // not made for that.
            lock (lines)
            {
                lines.Add(e.Data);
                if (e.Data.StartsWith("run.sh: demo server at ", StringComparison.Ordinal))
                {
                    // Set before the clock starts, and toMenu needs the clock, so once toMenu is
                    // known the address is too.
                    url = e.Data["run.sh: demo server at ".Length..].Trim();
                    // The clock starts at the server's line, so the build before it does not count
                    // against the 60 seconds.
                    sinceServer = Stopwatch.StartNew();
                }
                if (e.Data.Contains("demo: main menu on screen", StringComparison.Ordinal) && sinceServer != null)
                    toMenu ??= sinceServer.Elapsed;
            }
        };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (lines) lines.Add(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeSpan.FromMinutes(6)))
        {
            // Bash has children of its own, which killing it alone would leave running.
            process.Kill(entireProcessTree: true);
            Assert.Fail("run.sh did not end\n" + Log(lines));
        }
        // The wait with a time limit can return before the last output lines are handled; this one
        // also waits for both streams to end.
        process.WaitForExit();

        Assert.True(process.ExitCode == 0, "run.sh ended with " + process.ExitCode + "\n" + Log(lines));
        Assert.True(toMenu != null, "the main menu did not show\n" + Log(lines));
        Assert.True(toMenu < TimeSpan.FromSeconds(60), $"the main menu took {toMenu!.Value.TotalSeconds:F1} s");
        var frame = GameProcess.LoadScreenshot(shot);
        Assert.Equal((1280, 720), (frame.Width, frame.Height));

        // The server went with the client: its port takes no connections any more.
        var port = new Uri(url!).Port;
        var stopped = Stopwatch.StartNew();
        while (Accepts(port))
        {
            Assert.True(stopped.Elapsed < TimeSpan.FromSeconds(20), "the demo server still listens on port " + port + " after run.sh ended");
            Thread.Sleep(200);
        }
    }

    private static bool Accepts(int port)
    {
        try
        {
            using var client = new TcpClient();
            client.Connect("127.0.0.1", port);
            return true;
        }
        catch (SocketException)
        {
            // A refused connection arrives as this exception and is the answer the polling loop
            // waits for.
            return false;
        }
    }

    private static string Log(List<string> lines)
    {
        // After a timeout the handlers may still be adding lines, so reading takes the same lock.
        lock (lines)
            return string.Join("\n", lines.TakeLast(60));
    }
}
