/*
 * Breaks the client's connection from either end and checks the logs, the state flags and the two
 * static send queues. A test typically connects through Loopback, queues a request, causes the
 * fault and waits for isDisconnected. Requests that were not delivered are then expected in the
 * old queue, from which ReSendOldQueue sends them after a restart. Other tests cover endings that
 * must not count as a loss: a deliberate close, a reconnect and the failure of a connection
 * already replaced.
 */
using System.Net;
using System.Net.Sockets;
using Brenvo.Network;
using Engine;

namespace Client.Tests.Net.Connection;

/// <summary>Every fault ends logged, with the connection closed and reported lost, and no queued send lost.</summary>
[Collection(NetStaticsCollection.Name)]
public class LoopbackFaultTests
{
    [Fact]
    public void AServerClosingMidFrameIsReportedAndTheQueuedSendKept()
    {
        using var net = new Loopback();
        net.Connect();
        net.Connection.EnqueueSend(NetFrames.Request(Loopback.LoginRequest, new byte[] { 9, 9 }), true, false);
        // Only 30 bytes of a frame with 100 argument bytes go out, so the client is still waiting
        // for the rest when its read returns zero.
        net.Session.SendPartialThenDrop(Loopback.LoginResult, NetFrames.Numbered(1, 100), keepBytes: 30);

        // Waits without pumping, because a pumped frame would run SendToService and could write
        // the request that has to stay queued.
        Wait.Until(() => net.Shell.isDisconnected, "the lost connection");
        Assert.Contains("ConnectAndReceive:Error:System.IO.IOException:networkStream.Read()zero size:", net.Log.Errors.Select(Unstamped));
        AssertLost(net);
        Assert.Equal(1, TcpConnection.OldSendQueueCount);
        // Dispatching after the loss must bring up nothing from the half-received frame.
        for (int i = 0; i < 5; i++)
            net.Frame();
        Assert.True(net.Shell.LoginFrames.IsEmpty);
    }

    [Fact]
    public void ACorruptFrameIsDroppedAndNothingBehindItIsDispatched()
    {
        using var net = new Loopback();
        net.Connect();
        net.Session.Send(Loopback.LoginResult, new byte[] { 1 });
        net.Session.SendCorruptFrame(Loopback.LoginResult, NetFrames.Numbered(2, 50));
        net.Session.Send(Loopback.LoginResult, new byte[] { 3 });

        RPCManager manager = RPCManager.GetInstance();
        // The loss alone is too early to count frames: the receive thread must have ended and the
        // manager's queue be empty, or the third frame could still be on its way.
        net.PumpUntil(() => net.Shell.isDisconnected && net.Connection.JoinReceiveThread(0) && manager.WaitingCount == 0, "the lost connection");
        var got = net.Shell.LoginFrames.ToArray();
        Assert.Single(got);
        Assert.Equal(new byte[] { 1 }, got[0].args);
        // The damage may be noticed by the CRC check or only while the frame is processed, so
        // either log entry will do.
        Assert.True(net.Log.Infos.Contains("Valid CRC failed") || net.Log.HasError("OnProcess:"));
        AssertLost(net);
    }

    [Theory]
    [InlineData(65535)]
    [InlineData(61441)]
    [InlineData(7)]
    [InlineData(0)]
    public void ALengthFieldNoFrameCanHaveEndsTheConnection(int length)
    {
        using var net = new Loopback();
        net.Connect();
        var raw = new byte[12];
        // The length goes low byte first: 61441 is 0xF001 and becomes 01 F0, while 7 becomes 07
        // 00.
        raw[0] = (byte)length;
        raw[1] = (byte)(length >> 8);
        net.Session.SendRaw(raw);

        Wait.Until(() => net.Shell.isDisconnected, "the lost connection");
        Assert.Contains("ConnectAndReceive:Error:System.IO.IOException:frame length out of range:" + length, net.Log.Errors.Select(Unstamped));
        AssertLost(net);
    }

    [Fact]
    public void AServerThatNeverKeysGetsNoFrameAndClosingEndsTheThread()
    {
        using var net = new Loopback(sendKey: false);
        net.Connect();
        // With no key the request must wait in the send queue, however many frames are pumped,
        // rather than go out unencrypted.
        net.Connection.EnqueueSend(NetFrames.Request(Loopback.LoginRequest, new byte[] { 4 }), true, true);
        for (int i = 0; i < 10; i++)
            net.Frame();
        Assert.True(net.Connection.socketReady);
        Assert.False(net.Connection.aesReady);
        Assert.Equal(0, net.Session.ReceivedCount);
        Assert.Equal(1, TcpConnection.SendQueueCount);

        net.Connection.CloseConnection();
        Assert.True(net.Connection.JoinReceiveThread(5000));
        // The close may leave the request in either queue, so the sum is checked: 1 means it was
        // neither lost nor doubled.
        Assert.Equal(1, TcpConnection.SendQueueCount + TcpConnection.OldSendQueueCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_on_purpose_while_the_thread_reads_is_no_fault_and_no_lost_connection(bool keyed)
    {
        using var net = new Loopback(sendKey: keyed);
        net.Connect();
        for (int i = 0; i < 5; i++)
            net.Frame();

        // Closing ends the read the thread is in. That must be logged as a plain close, with no
        // error and without setting isDisconnected, whether or not a key has come.
        net.Connection.CloseConnection();

        Assert.True(net.Connection.JoinReceiveThread(5000));
        Assert.Empty(net.Log.Errors);
        Assert.False(net.Shell.isDisconnected);
        Assert.Contains("ConnectAndReceive:closed", net.Log.Infos);
    }

    /// <summary>
    /// The first name cannot be resolved, since the .invalid domain is reserved for that. The
    /// second address is reachable but gets a port with no listener, which the flag asks for.
    /// </summary>
    public static TheoryData<string, bool> Unreachable => new()
    {
        { "no-such-host.invalid", false },
        { "127.0.0.1", true },
    };

    [Theory]
    [MemberData(nameof(Unreachable))]
    public void AFailedConnectIsLoggedAndReportedLost(string host, bool closedPort)
    {
        using var scope = new NetScope();
        GlobalData hub = scope.Shell.gData;
        hub.gServerHost = host;
        hub.gServerPort = closedPort ? FreePort() : 1;
        TcpConnection connection = hub.gConnection;
        connection.StartReceiveThread();

        Wait.Until(() => scope.Shell.isDisconnected, "the failed connect");
        Assert.True(connection.JoinReceiveThread(5000));
        Assert.Contains(scope.Log.Errors, e => e.StartsWith("ConnectAndReceive:Socket error:", StringComparison.Ordinal));
        Assert.False(connection.socketReady);
        Assert.Null(connection.networkStream);
        // With no stream after the failed connect, a send step must return without throwing.
        connection.SendToService();
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, "SendToService:NotReachable")]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork,
        "SendToService:old internetReachability=ReachableViaLocalAreaNetwork,but nowInternetReachability=ReachableViaCarrierDataNetwork")]
    public void LosingOrChangingTheNetworkClosesBeforeWriting(NetworkReachability now, string message)
    {
        using var net = new Loopback();
        net.Connect();
        // The decode thread may take the key before the rig pumps a single frame, so one send
        // step of its own records the network the connection starts on.
        net.Frame();
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, net.Connection.internetReachability);
        net.Connection.EnqueueSend(NetFrames.Request(Loopback.LoginRequest, new byte[] { 5 }), true, false);
        net.Shell.Reachability = now;
        // Calls the send step alone. It must compare the network with the recorded one before
        // writing, so the request ends in the old queue and the server receives nothing.
        net.Connection.SendToService();

        Assert.Contains(message, net.Log.Errors.Select(Unstamped));
        Assert.True(net.Shell.isDisconnected);
        Assert.False(net.Connection.socketReady);
        Assert.Equal(1, TcpConnection.OldSendQueueCount);
        Assert.Equal(0, net.Session.ReceivedCount);
    }

    [Fact]
    public void AFrameWhoseWriteFailedIsResentFromItsPlainFormOnTheNextConnection()
    {
        using var net = new Loopback();
        net.Connect();
        net.Frame();
        using var deadEnd = new DeadEndStream();
        // Swapping the stream makes the client's own write fail while the server's session is
        // still open.
        net.Connection.networkStream = deadEnd.Stream;

        byte[] argsA = NetFrames.Numbered(1, 300), argsB = NetFrames.Numbered(2, 40);
        PacketBuff a = NetFrames.Request(Loopback.LoginRequest, argsA);
        PacketBuff b = NetFrames.Request(Loopback.Messages, argsB);
        // The range copies the bytes before sending, so the later comparison does not depend on
        // what the send step does to the buffer.
        byte[] plainA = a.GetData()[..a.GetSize()];
        net.Connection.EnqueueSend(a, true, false);
        net.Connection.EnqueueSend(b, true, false);
        net.Connection.SendToService();

        Assert.True(net.Log.HasError("SendToService:System.IO.IOException:"));
        Assert.True(net.Shell.isDisconnected);
        // The frame whose write failed stays ahead of the one queued behind it, so a resend keeps
        // the order.
        Assert.Equal(new[] { a, b }, TcpConnection.OldSendQueueSnapshot());
        // The flag must be set again and the plain bytes be back, or the next connection would
        // send bytes coded for the old one or code them twice.
        Assert.True(a.bNeedCompressAndEncrypt);
        Assert.Equal(plainA, a.GetData()[..a.GetSize()]);

        net.Restart();
        TcpConnection.ReSendOldQueue();
        Assert.Equal(argsA, net.Take("the first resent frame").Args);
        Assert.Equal(argsB, net.Take("the second resent frame").Args);
        Assert.Empty(net.Session.Faults);
    }

    [Fact]
    public void ErrorsOfAReplacedConnectionLeaveTheCurrentSessionAlone()
    {
        using var net = new Loopback();
        net.Connect();
        TcpConnection replaced = net.Connection;
        // The hub now holds a connection that was never started, which turns the running one into
        // a replaced connection.
        net.Shell.gData.gConnection = new TcpConnection();
        net.Connection.EnqueueSend(NetFrames.Request(Loopback.LoginRequest, new byte[] { 6 }), true, false);

        net.Session.Drop();
        Assert.True(replaced.JoinReceiveThread(5000));
        Assert.False(replaced.socketReady);
        Assert.False(net.Shell.isDisconnected);
        Assert.True(net.Shell.gPlayerConnected);
        // The request belongs to the current session, so the old connection's end must not move it
        // to the old queue.
        Assert.Equal(1, TcpConnection.SendQueueCount);
        Assert.Equal(0, TcpConnection.OldSendQueueCount);
    }

    [Fact]
    public void ALiveConnectionThatANewerOneReplacedWritesNothing()
    {
        using var net = new Loopback();
        net.Connect();
        // The hub still holds the live connection, but the manager's models now belong to another
        // one. The live one must hold its writes back, so after five frames the request is still
        // queued.
        RPCManager.GetInstance().InstallModels(new TcpConnection());
        net.Connection.EnqueueSend(NetFrames.Request(Loopback.LoginRequest, new byte[] { 8 }), true, false);
        for (int i = 0; i < 5; i++)
            net.Frame();
        Assert.Equal(1, TcpConnection.SendQueueCount);
        Assert.Equal(0, net.Session.ReceivedCount);
    }

    [Fact]
    public void ReconnectingClosesTheReplacedConnectionWithoutReportingIt()
    {
        using var net = new Loopback();
        net.Connect();
        // Kept because Restart puts a new connection in the hub, and the old one has to be checked
        // afterwards.
        TcpConnection first = net.Connection;
        net.Restart();

        Assert.NotSame(first, net.Connection);
        Assert.True(first.JoinReceiveThread(5000));
        Assert.False(first.socketReady);
        Assert.Equal(0, net.Shell.DisconnectCount);
        Assert.True(net.Shell.gPlayerConnected);
        Assert.True(net.Connection.aesReady);

        // A frame sent through the new session shows that receiving, decoding and dispatch work
        // again after the swap.
        net.Session.Send(Loopback.LoginResult, new byte[] { 7 });
        Assert.Equal(new byte[] { 7 }, net.PumpLogin(1)[0].args);
    }

    /// <summary>
    /// Call this once the loss has been reported. The receive thread may still be winding down
    /// then, so its end is awaited last.
    /// </summary>
    private static void AssertLost(Loopback net)
    {
        Assert.True(net.Shell.isDisconnected);
        Assert.False(net.Connection.socketReady);
        Assert.False(net.Connection.aesReady);
        Assert.False(net.Shell.gPlayerConnected);
        Assert.True(net.Connection.JoinReceiveThread(5000));
    }

    /// <summary>
    /// Returns the line unchanged, so the expected texts are compared with whole log lines.
    /// </summary>
    private static string Unstamped(string line) => line;

    /// <summary>
    /// Takes a port number from the system and stops the listener again, so that a connect to the
    /// number finds nobody listening.
    /// </summary>
    private static int FreePort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
