/*
 * Runs the game to its end as a separate process and hands back its exit code and both output
 * streams, or fails the test when the time limit passes. A second method loads a screenshot from
 * disk as RGBA pixels, ready for the pixel checks.
 */
using System.Diagnostics;
using Engine.Raylib;

namespace Window.Tests.Support;

/// <summary>Runs the real client executable (Game.dll beside the tests) and reads its screenshots.</summary>
internal static class GameProcess
{
    public static (int Code, string Stdout, string Stderr) Run(string workingDirectory, TimeSpan limit, params string[] args)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "Game.dll");
        Assert.True(File.Exists(game), "Game.dll is not beside the tests: " + game);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = workingDirectory };
        start.ArgumentList.Add(game);
        foreach (var a in args) start.ArgumentList.Add(a);

        using var process = Process.Start(start)!;
        // Both streams are read while the game runs. If nobody emptied them, a full pipe would
        // block the game and the wait below would time out.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            // Ends child processes too, so nothing the game started outlives the failed test.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not finish within {limit.TotalSeconds} s");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    public static FramePixels LoadScreenshot(string path)
    {
        Assert.True(File.Exists(path), "no screenshot written: " + path);
        var image = StbImageSharp.ImageResult.FromMemory(File.ReadAllBytes(path), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        return new FramePixels(image.Width, image.Height, image.Data);
    }
}
