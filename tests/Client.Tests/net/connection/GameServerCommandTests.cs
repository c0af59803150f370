/*
 * Calls the server program's Run with arguments, captured writers and a wait handle as the quit
 * signal, then checks the exit code and the text. Whether the handle starts set decides if a
 * server that listens would stop at once.
 */
using System.Net;
using System.Net.Sockets;

namespace Client.Tests.Net.Connection;

/// <summary>The local game server's command line, run in-process with its output captured.</summary>
public sealed class GameServerCommandTests
{
    private static (int Code, string Output, string Error) Run(WaitHandle quit, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = GameServer.Program.Run(args, TextWriter.Synchronized(output), TextWriter.Synchronized(error), quit);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void A_port_in_use_gives_a_one_line_error_and_a_non_zero_exit()
    {
        // Port 0 lets the system pick a port, and holding it open makes the server's own listen
        // fail.
        var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        try
        {
            int port = ((IPEndPoint)taken.LocalEndpoint).Port;
            // Stays unset, so Run has to return because of the failed listen and not because it
            // was told to quit.
            using var never = new ManualResetEvent(false);

            var (code, _, error) = Run(never, "--port", port.ToString());

            Assert.Equal(1, code);
            string line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("GameServer: cannot listen on 127.0.0.1:" + port + ": ", line, StringComparison.Ordinal);
        }
        finally
        {
            taken.Stop();
        }
    }

    [Fact]
    public void A_free_port_is_served_until_the_quit_signal()
    {
        using var quit = new ManualResetEvent(true);

        var (code, output, error) = Run(quit, "--port", "0", "--echo");

        Assert.Equal(0, code);
        Assert.Contains("listening on 127.0.0.1:", output);
        Assert.Equal("", error);
    }

    [Theory]
    [InlineData(0, "--help")]
    [InlineData(2, "--port", "70000")]
    [InlineData(2, "--verbose")]
    [InlineData(2, "--login", "--result", "many")]
    public void The_command_line_gives_the_usage(int expected, params string[] args)
    {
        using var quit = new ManualResetEvent(true);

        var (code, output, error) = Run(quit, args);

        Assert.Equal(expected, code);
        // Joining both texts covers help and errors alike, and stray text on either writer fails
        // the check.
        Assert.Equal(GameServer.Program.Usage, (output + error).Trim());
    }
}
