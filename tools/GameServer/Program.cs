using GameServer;

// A local game server for trying the client by hand: listens on 127.0.0.1, keys every client
// and logs what it receives; with --echo it sends each frame's arguments back on the same RPC id.
internal static class Program
{
    public static int Main(string[] args)
    {
        int port = 0;
        bool echo = false;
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
                default:
                    Console.Error.WriteLine("usage: GameServer [--port N] [--echo]");
                    return 2;
            }
        }

        var options = new GameServerOptions
        {
            Port = port,
            Log = line => Console.WriteLine(line),
            OnFrame = (session, frame) =>
            {
                Console.WriteLine("session " + session.Number + ": rpc " + frame.RpcId + ", " + frame.Args.Length + " argument bytes");
                if (echo)
                    session.Send(frame.RpcId, frame.Args);
            },
        };

        using var server = new LocalGameServer(options).Start();
        using var quit = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            quit.Set();
        };
        Console.WriteLine("press Ctrl+C to stop");
        quit.Wait();
        return 0;
    }
}
