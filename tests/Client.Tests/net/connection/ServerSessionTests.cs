/*
 * Exercises the server side of the tests, LocalGameServer and its ServerSession, over real
 * sockets. The first test drives the whole client through Loopback. The other two use a bare
 * TcpClient: they write the greeting, read the key frame and then code requests with MiddleFilter
 * before writing them to the stream. Those two also replace the static compressHuffman, because
 * its model changes with the frames it codes and must start fresh for a new connection.
 */
using System.Net.Sockets;
using Brenvo.Network;
using GameServer;

namespace Client.Tests.Net.Connection;

[Collection(NetStaticsCollection.Name)]
public class ServerSessionTests
{
    [Fact]
    public void FramesSentFromTwoThreadsAtOnceAllArriveDecodable()
    {
        using var net = new Loopback();
        RPCManager.DecodeIntervalMs = 1;
        net.Connect();
        const int each = 400;
        var senders = new Thread[2];
        for (int t = 0; t < senders.Length; t++)
        {
            // Thread 0 sends the numbers 0 to 399 and thread 1 sends 400 to 799, so no number
            // occurs twice. The local copy matters: the lambda would otherwise capture t, which
            // the loop goes on changing.
            int first = t * each;
            senders[t] = new Thread(() =>
            {
                try
                {
                    for (int i = first; i < first + each; i++)
                        net.Session.Send(Loopback.Messages, NetFrames.Numbered(i, 30 + i % 50));
                }
                catch (Exception e) when (e is IOException or ObjectDisposedException)
                {
                    // The client dropped a connection whose frames it could not decode.
                }
            });
        }
        foreach (Thread sender in senders)
            sender.Start();

        foreach (Thread sender in senders)
            Assert.True(sender.Join(5000));
        Assert.Equal(0, net.Shell.DisconnectCount);
        var got = net.PumpLogin(2 * each);
        var seen = new HashSet<int>();
        foreach ((_, byte[] args) in got)
            seen.Add(BitConverter.ToInt32(args, 0));
        // The two threads may interleave in any order, so only the set is checked: 800 different
        // numbers mean that none was lost or repeated.
        Assert.Equal(2 * each, seen.Count);
        Assert.Equal(0, net.Shell.DisconnectCount);
    }

    [Fact]
    public void ASessionDisposedByItsOwnFrameHandlerEndsQuietly()
    {
        // The handler disposes the very session that is calling it, so disposal happens before the
        // handling of that frame has returned.
        var options = new GameServerOptions { OnFrame = (session, _) => session.Dispose() };
        using var server = new LocalGameServer(options).Start();
        using var client = new TcpClient();
        client.Connect(server.Host, server.Port);
        NetworkStream stream = client.GetStream();
        stream.Write(ServerSession.Greeting);
        ServerSession session = server.WaitForSession(Wait.Timeout) ?? throw new Xunit.Sdk.XunitException("no session");
        var codec = new ServerFrameCodec(_ => 0);
        var skip = new byte[ServerFrameCodec.KeyFrameLength];
        // Blocks until the whole key frame is in, so the request below is sent only after the
        // server has answered the greeting.
        stream.ReadExactly(skip);

        // A frame coded as the client's filter codes it: the server decodes it and runs the handler.
        PacketBuff p = NetFrames.Request(Loopback.Messages, new byte[] { 1, 2, 3 });
        MiddleFilter.compressHuffman = new Brenvo.Math.AHuffman();
        // The CRC is taken over the plain bytes and therefore has to be written before Compress
        // replaces them.
        MiddleFilter.UpdateCRC(ref p);
        MiddleFilter.Compress(ref p);
        stream.Write(p.GetData(), 0, p.GetSize());

        Assert.True(session.WaitForEnd(Wait.Timeout), "the session did not end");
        server.Dispose();
        // Checked after an explicit Dispose; the using statement then disposes the server a second
        // time.
        Assert.True(server.AllThreadsEnded(5000));
    }

    [Fact]
    public void AServerThatDoesNotRecordHandlesEveryFrameButKeepsNone()
    {
        int handled = 0;
        var options = new GameServerOptions { Records = false, OnFrame = (_, _) => Interlocked.Increment(ref handled) };
        using var server = new LocalGameServer(options).Start();
        using var client = new TcpClient();
        client.Connect(server.Host, server.Port);
        NetworkStream stream = client.GetStream();
        stream.Write(ServerSession.Greeting);
        stream.ReadExactly(new byte[ServerFrameCodec.KeyFrameLength]);
        // Created once for all 50 frames. A new model inside the loop would fall out of step with
        // the server's, which changes with each frame it decodes.
        MiddleFilter.compressHuffman = new Brenvo.Math.AHuffman();
        const int frames = 50;
        for (int i = 0; i < frames; i++)
        {
            PacketBuff p = NetFrames.Request(Loopback.Messages, BitConverter.GetBytes(i));
            MiddleFilter.UpdateCRC(ref p);
            MiddleFilter.Compress(ref p);
            stream.Write(p.GetData(), 0, p.GetSize());
        }

        var watch = System.Diagnostics.Stopwatch.StartNew();
        // With recording off there are no stored frames to wait for, so the handler's counter is
        // polled. After a time-out the assertion below fails and shows how many arrived.
        while (Volatile.Read(ref handled) < frames && watch.Elapsed < Wait.Timeout)
            Thread.Sleep(10);
        Assert.Equal(frames, Volatile.Read(ref handled));
        // Looked up through Sessions, because with Records off WaitForSession returns null even
        // though a client has connected.
        ServerSession session = Assert.Single(server.Sessions);
        Assert.Equal(0, session.ReceivedCount);
        Assert.Null(server.WaitForSession(TimeSpan.Zero));
    }
}
