/*
 * Accepts loopback TCP connections on one background thread and turns each into a numbered
 * ServerSession with a thread of its own. Start binds the port and launches the accept loop, which
 * puts each session in m_Sessions for Dispose and AllThreadsEnded to walk and, when the options
 * record, in m_NewSessions for WaitForSession to take. Dispose stops the listener, which ends the
 * loop, and then disposes the sessions.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace GameServer;

/// <summary>
/// A game server of our own on 127.0.0.1 that speaks the client's wire format from the server
/// side. Every accepted connection becomes a <see cref="ServerSession"/>.
/// </summary>
public sealed class LocalGameServer : IDisposable
{
    private readonly GameServerOptions m_Options;
    private readonly TcpListener m_Listener;
    private readonly Thread m_AcceptThread;
    private readonly BlockingCollection<ServerSession> m_NewSessions = new();
    /// <summary>
    /// Sessions stay here after they end; nothing removes them.
    /// </summary>
    private readonly ConcurrentQueue<ServerSession> m_Sessions = new();
    private volatile bool m_Stopping;
    private int m_Count;

    public LocalGameServer(GameServerOptions? options = null)
    {
        m_Options = options ?? new GameServerOptions();
        m_Listener = new TcpListener(IPAddress.Loopback, m_Options.Port);
        m_AcceptThread = new Thread(AcceptLoop) { IsBackground = true, Name = "GameServer accept" };
    }

    /// <summary>
    /// 0 until Start has bound the listener; with option port 0 it then holds the port the system
    /// picked.
    /// </summary>
    public int Port { get; private set; }

    public string Host => IPAddress.Loopback.ToString();

    public LocalGameServer Start()
    {
        m_Listener.Start();
        Port = ((IPEndPoint)m_Listener.LocalEndpoint).Port;
        m_AcceptThread.Start();
        m_Options.Log?.Invoke("listening on " + Host + ":" + Port);
        return this;
    }

    /// <summary>The next connection accepted (in accept order), or null when none came in time.</summary>
    public ServerSession? WaitForSession(TimeSpan timeout) =>
        m_NewSessions.TryTake(out ServerSession? session, timeout) ? session : null;

    public IReadOnlyCollection<ServerSession> Sessions => m_Sessions;

    public void Dispose()
    {
        m_Stopping = true;
        try
        {
            // Makes the blocked AcceptTcpClient throw, which AcceptLoop takes as its signal to
            // return.
            m_Listener.Stop();
        }
        catch (SocketException)
        {
        }
        // Join throws on a thread that was never started, so a server disposed without Start skips
        // it.
        if (m_AcceptThread.IsAlive)
            m_AcceptThread.Join(5000);
        foreach (ServerSession session in m_Sessions)
            session.Dispose();
        m_NewSessions.Dispose();
    }

    /// <summary>True when the accept thread and every session thread have ended.</summary>
    public bool AllThreadsEnded(int timeoutMs) =>
        (!m_AcceptThread.IsAlive || m_AcceptThread.Join(timeoutMs)) && m_Sessions.All(s => s.Join(timeoutMs));

    private void AcceptLoop()
    {
        while (!m_Stopping)
        {
            TcpClient client;
            try
            {
                client = m_Listener.AcceptTcpClient();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            // The increment returns the new value, so the first session is number 1.
            var session = new ServerSession(client, m_Options, Interlocked.Increment(ref m_Count));
            m_Sessions.Enqueue(session);
            m_Options.Log?.Invoke("session " + session.Number + " accepted");
            // Started before it is queued, so a session handed out by WaitForSession already has
            // its thread running.
            session.Start();
            if (m_Options.Records)
                m_NewSessions.Add(session);
        }
    }
}
