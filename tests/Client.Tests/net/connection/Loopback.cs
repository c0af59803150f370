using System.Security.Cryptography;
using Brenvo.Network;
using GameServer;

namespace Client.Tests.Net.Connection;

/// <summary>
/// A local game server and the hub's connection to it, with the test thread as the main thread.
/// Disposing closes every connection made and checks that no thread of either side is left.
/// </summary>
internal sealed class Loopback : IDisposable
{
    public const ushort LoginResult = 2566;
    public const ushort LoginRequest = 2880;
    public const ushort Messages = 2450;
    public const ushort ServerTime = 2306;

    private readonly List<TcpConnection> m_Connections = new();

    /// <param name="dialogue">Speak the login dialogue under the protocol's selectors instead of recording only.</param>
    public Loopback(bool sendKey = true, LoginDialogue? dialogue = null)
    {
        Scope = new NetScope();
        GlobalData hub = Scope.Shell.gData;
        if (dialogue is null)
        {
            hub.gSecretMap[LoginResult] = 0x12345678;
            hub.gSecretMap[LoginRequest] = 0x9ABCDEF0;
            hub.gSecretMap[ServerTime] = 0xFFFFFFFF;
        }
        else
        {
            LoginService_Client.RegisterSecretMap();
            Player_Client.RegisterSecretMap();
            ZRChat_Client.RegisterSecretMap();
        }
        Key = RandomNumberGenerator.GetBytes(256);
        Server = new LocalGameServer(new GameServerOptions
        {
            KeyData = Key,
            Selector = hub.GetRpcSelector,
            SendKeyOnGreeting = sendKey,
            Dialogue = dialogue,
        }).Start();
        hub.gServerHost = Server.Host;
        hub.gServerPort = Server.Port;
        SendsKey = sendKey;
    }

    public NetScope Scope { get; }
    public TestNetShell Shell => Scope.Shell;
    public NetLog Log => Scope.Log;
    public LocalGameServer Server { get; }
    public byte[] Key { get; }
    public bool SendsKey { get; }
    public ServerSession Session { get; private set; } = null!;

    public TcpConnection Connection => Shell.gData.gConnection;

    /// <summary>Starts the hub's connection and waits for its greeting and, when the server keys, its key.</summary>
    public ServerSession Connect()
    {
        TcpConnection connection = Connection;
        m_Connections.Add(connection);
        connection.StartReceiveThread();
        return AwaitSession(connection);
    }

    /// <summary>The connection's own reconnect: a new hub connection to the server's next session.</summary>
    public ServerSession Restart()
    {
        Connection.RestartConnection();
        m_Connections.Add(Connection);
        return AwaitSession(Connection);
    }

    /// <summary>One engine frame of the main thread: dispatch, then the send step.</summary>
    public void Frame()
    {
        RPCManager.GetInstance().ProcessFrame();
        Connection.SendToService();
    }

    public void PumpUntil(Func<bool> condition, string what) => Wait.Until(condition, what, Frame);

    public List<(ushort rpcId, byte[] args)> PumpLogin(int count)
    {
        var got = new List<(ushort, byte[])>();
        PumpUntil(() =>
        {
            while (Shell.LoginFrames.TryDequeue(out var f))
                got.Add(f);
            return got.Count >= count;
        }, count + " login frames");
        return got;
    }

    public ServerFrame Take(string what)
    {
        ServerFrame? frame = null;
        PumpUntil(() => Session.TryTake(out frame!, TimeSpan.Zero), what);
        return frame!;
    }

    public void Dispose()
    {
        try
        {
            foreach (TcpConnection connection in m_Connections)
            {
                connection.CloseConnection();
                Assert.True(connection.JoinReceiveThread(5000), "a receive thread did not end");
            }
            Server.Dispose();
            Assert.True(Server.AllThreadsEnded(5000), "a server thread did not end");
        }
        finally
        {
            Scope.Dispose();
        }
    }

    /// <summary>
    /// Closes a connection of the hub and the server it talks to, and checks that no receive,
    /// server or decode thread is left; for rigs that keep the root component's own shell.
    /// </summary>
    public static void ShutDown(TcpConnection connection, LocalGameServer server)
    {
        connection.CloseConnection();
        Assert.True(connection.JoinReceiveThread(5000), "a receive thread did not end");
        server.Dispose();
        Assert.True(server.AllThreadsEnded(5000), "a server thread did not end");
        Assert.True(RPCManager.GetInstance().StopDecodeThread(5000), "the decode thread did not stop");
        RPCManager.GetInstance().DropQueuedFrames();
    }

    private ServerSession AwaitSession(TcpConnection connection)
    {
        Session = Server.WaitForSession(Wait.Timeout) ?? throw new Xunit.Sdk.XunitException("no session accepted");
        Assert.True(Session.WaitForGreeting(Wait.Timeout), "no greeting");
        if (SendsKey)
            PumpUntil(() => connection.aesReady && Shell.gPlayerConnected, "the key frame");
        return Session;
    }
}
