using System.Globalization;
using System.Net.Sockets;

namespace Gateway;

/// <summary>
/// A local gateway for trying the client by hand: serves the demo servers (or the entries a
/// content build lists) on 127.0.0.1 until Ctrl+C. Start the client with --gateway and the
/// address it prints.
/// </summary>
public static class Program
{
    public const string Usage = "usage: Gateway [--port N] [--entries FILE] [--game-port N] [--maintain TEXT]";

    public static int Main(string[] args)
    {
        using var quit = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            quit.Set();
        };
        return Run(args, Console.Out, Console.Error, quit.WaitHandle);
    }

    /// <summary>Serves until <paramref name="quit"/> is set; 2 for a bad command line or entry list, 1 when the port cannot be listened on.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, WaitHandle quit)
    {
        int port = 0, gamePort = 10000;
        string? entries = null, maintain = null;
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            if (name is "--help" or "-h")
            {
                output.WriteLine(Usage);
                return 0;
            }
            if (i + 1 >= args.Length || !Take(name, args[++i], ref port, ref gamePort, ref entries, ref maintain))
            {
                error.WriteLine(Usage);
                return 2;
            }
        }

        GatewayConfig config = DemoConfig.Make(gamePort: gamePort);
        config.Maintain = maintain;
        if (entries != null)
        {
            try
            {
                EntriesFile.AddTo(config, entries);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                error.WriteLine("Gateway: " + e.Message);
                return 2;
            }
        }

        using var gateway = new LocalGateway(config, port, output.WriteLine);
        try
        {
            gateway.Start();
        }
        catch (SocketException e)
        {
            error.WriteLine("Gateway: cannot listen on 127.0.0.1:" + port + ": " + e.Message);
            return 1;
        }
        output.WriteLine("start the client with: --gateway " + gateway.BaseUrl);
        output.WriteLine("press Ctrl+C to stop");
        quit.WaitOne();
        return 0;
    }

    private static bool Take(string name, string value, ref int port, ref int gamePort, ref string? entries, ref string? maintain)
    {
        switch (name)
        {
            case "--port":
                return TryPort(value, out port);
            case "--game-port":
                return TryPort(value, out gamePort) && gamePort > 0;
            case "--entries" when value.Length > 0:
                entries = value;
                return true;
            case "--maintain" when value.Length > 0:
                maintain = value;
                return true;
            default:
                return false;
        }
    }

    private static bool TryPort(string text, out int port) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out port) && port <= 65535;
}
