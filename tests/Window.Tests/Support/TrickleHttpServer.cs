using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Window.Tests.Support;

/// <summary>
/// An HTTP server on 127.0.0.1 that answers every request with the same body, sent in parts: the
/// first part at once, each further part when the test calls <see cref="SendNext"/>; the connection
/// then stays open, so a download stands still at a known point.
/// </summary>
internal sealed class TrickleHttpServer : IDisposable
{
    private readonly TcpListener m_Listener = new(IPAddress.Loopback, 0);
    private readonly byte[] m_Body;
    private readonly int[] m_Cuts;
    private readonly SemaphoreSlim m_Next = new(0);
    private readonly CancellationTokenSource m_Stop = new();
    private readonly Task m_Loop;

    /// <param name="cuts">Byte offsets where the parts end, ascending; the last part ends at the last cut.</param>
    public TrickleHttpServer(byte[] body, params int[] cuts)
    {
        m_Body = body;
        m_Cuts = cuts;
        m_Listener.Start();
        m_Loop = Task.Run(Serve);
    }

    public string Url => "http://127.0.0.1:" + ((IPEndPoint)m_Listener.LocalEndpoint).Port + "/";

    public void SendNext() => m_Next.Release();

    public void Dispose()
    {
        m_Stop.Cancel();
        m_Listener.Stop();
        try { m_Loop.Wait(TimeSpan.FromSeconds(5)); }
        catch (AggregateException) { }
    }

    private async Task Serve()
    {
        try
        {
            using TcpClient client = await m_Listener.AcceptTcpClientAsync(m_Stop.Token);
            NetworkStream stream = client.GetStream();
            var head = new List<byte>();
            var one = new byte[1];
            while (head.Count < 4 || head[^4] != '\r' || head[^3] != '\n' || head[^2] != '\r' || head[^1] != '\n')
            {
                if (await stream.ReadAsync(one, m_Stop.Token) == 0)
                    return;
                head.Add(one[0]);
            }
            await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: application/octet-stream\r\nContent-Length: "
                                                            + m_Body.Length + "\r\nConnection: close\r\n\r\n"), m_Stop.Token);
            int sent = 0;
            for (int i = 0; i < m_Cuts.Length; i++)
            {
                if (i > 0)
                    await m_Next.WaitAsync(m_Stop.Token);
                await stream.WriteAsync(m_Body.AsMemory(sent, m_Cuts[i] - sent), m_Stop.Token);
                await stream.FlushAsync(m_Stop.Token);
                sent = m_Cuts[i];
            }
            await Task.Delay(Timeout.Infinite, m_Stop.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or IOException or ObjectDisposedException)
        {
        }
    }
}
