/*
 * Starts the demo's servers, or makes the demo build, and turns the result into an exit code. Main
 * owns the quit event, which Ctrl+C or the end of standard input sets, and passes its handle to
 * Run. Run either builds and returns at once, or reads the options, starts a DemoSite, prints its
 * addresses and blocks on that handle. Disposing the site on the way out stops the servers.
 */
using System.Globalization;
using System.Net.Sockets;
using ContentBuilder;

namespace DemoServer;

/// <summary>
/// The demo's servers in one process: gateway, content and game server on 127.0.0.1 until Ctrl+C
/// (or, with --until-stdin-closes, until its standard input ends). With --build it instead makes
/// the demo build from the repository's demo folder.
/// </summary>
public static class Program
{
    public const string Usage = "usage: DemoServer [--port N] [--game-port N] [--build-folder DIR] [--until-stdin-closes]\n"
                                + "       DemoServer --build <demo folder> <build folder>";

    public static int Main(string[] args)
    {
        using var quit = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, e) =>
        {
            // Cancelling the default handling keeps the process alive, so that Run can wake,
            // dispose the site and return normally.
            e.Cancel = true;
            quit.Set();
        };
        if (args.Contains("--until-stdin-closes"))
        {
            // A background thread, since its blocking read must not keep the process running once
            // Main has returned.
            new Thread(() =>
            {
                try
                {
                    using Stream input = Console.OpenStandardInput();
                    var buffer = new byte[256];
                    // The input's content is discarded; only the 0 that Read returns at the end of
                    // the stream matters. A failed read counts as the end as well.
                    while (input.Read(buffer, 0, buffer.Length) > 0)
                    {
                    }
                }
                catch (IOException)
                {
                }
                quit.Set();
            }) { IsBackground = true, Name = "stdin watch" }.Start();
        }
        return Run(args, Console.Out, Console.Error, quit.WaitHandle);
    }

    /// <summary>The build beside the program, which the project's build makes.</summary>
    public static string DefaultBuildFolder => Path.Combine(AppContext.BaseDirectory, "demo");

    /// <summary>Serves until <paramref name="quit"/> is set; 2 for a bad command line, 1 when it cannot serve or build.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, WaitHandle quit)
    {
        // Only recognised as the first argument; anywhere later it falls to the default case below
        // and returns 2.
        if (args.Length > 0 && args[0] == "--build")
        {
            if (args.Length != 3)
            {
                error.WriteLine(Usage);
                return 2;
            }
            try
            {
                DemoBuild.Run(args[1], args[2], output);
                return 0;
            }
            catch (Exception e) when (e is BuildException or IOException or UnauthorizedAccessException or ArgumentException)
            {
                error.WriteLine("DemoServer: " + e.Message);
                return 1;
            }
        }

        // Port 0 is the default; the addresses printed after the start show the ports actually in
        // use.
        int port = 0, gamePort = 0;
        string folder = DefaultBuildFolder;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--help" or "-h":
                    output.WriteLine(Usage);
                    return 0;
                // Main has already acted on this one; it is accepted here only so that it is not
                // refused as unknown.
                case "--until-stdin-closes":
                    break;
                // Both port options share one body, where i++ skips the value that TryPort has
                // already stored. A missing or bad number fails the guard and ends in the usage
                // text.
                case "--port" when i + 1 < args.Length && TryPort(args[i + 1], out port):
                case "--game-port" when i + 1 < args.Length && TryPort(args[i + 1], out gamePort):
                    i++;
                    break;
                case "--build-folder" when i + 1 < args.Length && args[i + 1].Length > 0:
                    folder = args[++i];
                    break;
                default:
                    error.WriteLine(Usage);
                    return 2;
            }
        }

        // The site gets this same writer for its log, so lines written from different threads do
        // not mix.
        var log = TextWriter.Synchronized(output);
        // Declared before the try, so the site is also disposed when Start fails part way, for
        // example with the game server already listening.
        using var site = new DemoSite(folder, port, gamePort, log.WriteLine);
        try
        {
            site.Start();
        }
        catch (SocketException e)
        {
            error.WriteLine("DemoServer: cannot listen on 127.0.0.1: " + e.Message);
            return 1;
        }
        catch (InvalidDataException e)
        {
            error.WriteLine("DemoServer: " + e.Message);
            return 1;
        }
        log.WriteLine("gateway: " + site.BaseUrl);
        log.WriteLine("assets: " + site.AssetsFolder);
        log.WriteLine("game server: " + site.GameServer.Host + ":" + site.GameServer.Port);
        log.WriteLine("press Ctrl+C to stop");
        quit.WaitOne();
        return 0;
    }

    /// <summary>
    /// NumberStyles.None allows digits only, so "-1", "+80" and " 80" are refused; 70000 parses but
    /// exceeds the limit.
    /// </summary>
    private static bool TryPort(string text, out int port) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out port) && port <= 65535;
}
