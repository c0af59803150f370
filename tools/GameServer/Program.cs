using System.Net.Sockets;

namespace GameServer;

/// <summary>
/// A local game server for trying the client by hand: listens on 127.0.0.1, keys every client
/// and logs what it receives. With --login it speaks the login dialogue under the protocol's
/// cipher selectors (--result N picks the login result); with --echo it sends each frame's
/// arguments back on the same RPC id.
/// </summary>
public static class Program
{
    public const string Usage = "usage: GameServer [--port N] [--echo] [--login [--result N]]";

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

    /// <summary>Serves until <paramref name="quit"/> is set; 2 for a bad command line, 1 when the port cannot be listened on.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, WaitHandle quit)
    {
        int port = 0;
        bool echo = false;
        bool login = false;
        ushort result = 0;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--port" when i + 1 < args.Length && int.TryParse(args[i + 1], out int p) && p is >= 0 and <= 65535:
                    port = p;
                    i++;
                    break;
                case "--echo":
                    echo = true;
                    break;
                case "--login":
                    login = true;
                    break;
                case "--result" when i + 1 < args.Length && ushort.TryParse(args[i + 1], out ushort r):
                    result = r;
                    i++;
                    break;
                case "--help" or "-h":
                    output.WriteLine(Usage);
                    return 0;
                default:
                    error.WriteLine(Usage);
                    return 2;
            }
        }

        var options = new GameServerOptions
        {
            Port = port,
            Log = output.WriteLine,
            Selector = login ? ProtocolSelectors.Of : _ => 0,
            Dialogue = login ? new LoginDialogue { LoginResult = result } : null,
            OnFrame = (session, frame) =>
            {
                output.WriteLine("session " + session.Number + ": rpc " + frame.RpcId + ", " + frame.Args.Length + " argument bytes");
                if (echo)
                    session.Send(frame.RpcId, frame.Args);
            },
        };

        using var server = new LocalGameServer(options);
        try
        {
            server.Start();
        }
        catch (SocketException e)
        {
            error.WriteLine("GameServer: cannot listen on " + server.Host + ":" + port + ": " + e.Message);
            return 1;
        }
        output.WriteLine("press Ctrl+C to stop");
        quit.WaitOne();
        return 0;
    }
}
