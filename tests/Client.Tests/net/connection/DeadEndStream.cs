/*
 * Connects a socket pair over loopback through its own listener, then shuts the near socket for
 * sending, so a write fails locally and needs nothing from the far end.
 */
using System.Net;
using System.Net.Sockets;

namespace Client.Tests.Net.Connection;

/// <summary>A connected socket stream whose sending side is shut, so every write fails with an I/O error.</summary>
internal sealed class DeadEndStream : IDisposable
{
    private readonly TcpListener m_Listener = new(IPAddress.Loopback, 0);
    private readonly Socket m_Near;
    private readonly Socket m_Far;

    public DeadEndStream()
    {
        m_Listener.Start();
        m_Near = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        m_Near.Connect(m_Listener.LocalEndpoint);
        m_Far = m_Listener.AcceptSocket();
        // Made before the shutdown, because NetworkStream accepts only a connected socket; Dispose
        // frees m_Near itself.
        Stream = new NetworkStream(m_Near, ownsSocket: false);
        m_Near.Shutdown(SocketShutdown.Send);
    }

    public NetworkStream Stream { get; }

    public void Dispose()
    {
        Stream.Dispose();
        m_Near.Dispose();
        m_Far.Dispose();
        m_Listener.Stop();
    }
}
