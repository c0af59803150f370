using System.Net.Sockets;
using Engine;

namespace Brenvo.Network;

/// <summary>
/// The client's one TCP link to the game server. A receive thread connects, greets and cuts the
/// stream into frames for the RPC manager; the main thread writes the class-level send queue
/// once per frame. A connection is used once: after it closes, the caller makes a new one.
/// </summary>
public partial class TcpConnection
{
    public const int SendTimeoutMs = 10000;

    /// <summary>The first bytes of every connection, before any frame.</summary>
    internal static readonly byte[] Greeting = { 0x0A, 0, 0, 0, 0, 0, 0, 0, 0, 0 };

    public volatile bool socketReady;
    public volatile bool aesReady;

    /// <summary>Kept for scripts; the client itself neither reads nor writes it.</summary>
    public static bool IsReconnect;

    public TcpClient? tcpClient;
    public NetworkStream? networkStream;
    public StreamWriter? streamWriter;
    public StreamReader? streamReader;
    public Thread? acceptMsgThread;
    public int count;

    private static readonly Queue<PacketBuff> m_SendQueue = new();
    private static readonly Queue<PacketBuff> m_OldSendQueue = new();
    private static readonly object s_SendLock = new();

    private volatile NetworkReachability m_Reachability;
    private readonly object m_StateLock = new();
    private volatile bool m_Closed;
    private int m_ThreadStarted;

    /// <summary>Set by the decode thread once a frame of this connection failed; its later frames are dropped.</summary>
    internal volatile bool m_ReceiveBroken;

    /// <summary>The reachability seen at the last successful send-step check; NotReachable at start.</summary>
    public NetworkReachability internetReachability
    {
        get => m_Reachability;
        set => m_Reachability = value;
    }

    internal bool IsClosed => m_Closed;

    public void StartReceiveThread()
    {
        NetworkStream? stream = networkStream;
        if (stream is not null && stream.CanRead)
            return;
        // One receive thread per connection object: a second would connect a second socket.
        if (Interlocked.Exchange(ref m_ThreadStarted, 1) == 1)
            return;
        var thread = new Thread(ConnectAndReceive) { IsBackground = true, Name = "TcpConnection receive" };
        acceptMsgThread = thread;
        thread.Start();
    }

    public void CloseConnection()
    {
        TcpClient? client;
        lock (m_StateLock)
        {
            m_Closed = true;
            INetShell shell = NetServices.Shell;
            // A replaced connection closing late must not mark the current session down.
            if (IsCurrent(shell))
                shell.gPlayerConnected = false;
            aesReady = false;
            internetReachability = NetworkReachability.NotReachable;
            NetServices.Info("CloseConnection......");
            socketReady = false;
            client = tcpClient;
        }
        if (client is null)
            return;
        try
        {
            client.Close();
        }
        catch (Exception)
        {
            // Closing twice or from two threads at once is allowed; the socket is gone either way.
        }
        NetServices.Info("tcpClient close");
    }

    public void RestartConnection()
    {
        NetServices.Info("RestartConnection");
        GlobalData hub = NetServices.Shell.gData;
        TcpConnection replaced = Volatile.Read(ref hub.gConnection);
        var next = new TcpConnection();
        Volatile.Write(ref hub.gConnection, next);
        // Nothing can reach the replaced connection any more, so its socket and thread would
        // linger; it is no longer current, so closing it leaves the session's flags alone.
        if (!ReferenceEquals(replaced, next))
            replaced.CloseConnection();
        next.StartReceiveThread();
    }

    public void ShowReconnectMSGBox()
    {
        NetServices.Info("ShowReconnectMSGBox");
        RestartConnection();
    }

    internal bool IsCurrent(INetShell shell) => ReferenceEquals(Volatile.Read(ref shell.gData.gConnection), this);

    /// <summary>
    /// The failure path of the receive and decode threads: closed, and when this is still the
    /// hub's connection, the root component told and the waiting frames kept for a resend.
    /// </summary>
    internal void Lose(bool cacheSends)
    {
        INetShell shell = NetServices.Shell;
        bool current = IsCurrent(shell);
        CloseConnection();
        if (!current)
            return;
        shell.SetDisconnected();
        if (cacheSends)
            CacheSendQueue();
    }

    /// <summary>Waits for the receive thread to end; for shutdown and tests.</summary>
    internal bool JoinReceiveThread(int timeoutMs)
    {
        Thread? thread = acceptMsgThread;
        return thread is null || thread.Join(timeoutMs);
    }

    /// <summary>A failure as the connection logs it: the step's head, the kind of failure and its message; a failure without a message gives the step's own text.</summary>
    private static string ErrorText(string head, Exception e, string unknown)
    {
        if (e is IOException)
            return head + "System.IO.IOException:" + e.Message;
        if (!string.IsNullOrEmpty(e.Message))
            return head + "System.Exception:" + e.Message;
        return unknown;
    }
}
