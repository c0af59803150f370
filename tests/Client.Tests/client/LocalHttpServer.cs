using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Client.Tests.client;

/// <summary>
/// A minimal HTTP/1.1 server on 127.0.0.1 and a free port: answers each request from a handler
/// and records what arrived. One request per connection.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    public sealed record Request(string Method, string Path, string ContentType, string Body);

    /// <summary>A reply; <paramref name="DeclaredLength"/>, when set, is the Content-Length sent whatever the body is (a cut reply).</summary>
    /// <remarks><paramref name="HangAfterBody"/> keeps the connection open, silent, once the body is sent.</remarks>
    public sealed record Reply(int Status, string Body, int DelayMs = 0, bool Hang = false, byte[]? Bytes = null, long? DeclaredLength = null,
        bool HangAfterBody = false);

    private readonly TcpListener mListener = new(IPAddress.Loopback, 0);
    private readonly Func<Request, Reply> mHandler;
    private readonly List<Request> mRequests = new();
    private readonly CancellationTokenSource mStop = new();
    private readonly Task mLoop;

    public LocalHttpServer(Func<Request, Reply> handler)
    {
        mHandler = handler;
        mListener.Start();
        mLoop = Task.Run(AcceptLoop);
    }

    public string Url => "http://127.0.0.1:" + ((IPEndPoint)mListener.LocalEndpoint).Port + "/";

    public IReadOnlyList<Request> Requests
    {
        get { lock (mRequests) return mRequests.ToList(); }
    }

    public void Dispose()
    {
        mStop.Cancel();
        mListener.Stop();
        try { mLoop.Wait(TimeSpan.FromSeconds(5)); }
        catch (AggregateException) { }
    }

    private async Task AcceptLoop()
    {
        while (!mStop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await mListener.AcceptTcpClientAsync(mStop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                NetworkStream stream = client.GetStream();
                Request request = await ReadRequest(stream);
                lock (mRequests) mRequests.Add(request);
                Reply reply = mHandler(request);
                if (reply.Hang || reply.DelayMs > 0)
                    await Task.Delay(reply.Hang ? Timeout.Infinite : reply.DelayMs, mStop.Token);
                byte[] body = reply.Bytes ?? Encoding.UTF8.GetBytes(reply.Body);
                string head = "HTTP/1.1 " + reply.Status + " " + Reason(reply.Status) + "\r\nContent-Type: text/plain; charset=utf-8\r\n" +
                              "Content-Length: " + (reply.DeclaredLength ?? body.Length) + "\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                await stream.WriteAsync(body);
                if (reply.HangAfterBody)
                    await Task.Delay(Timeout.Infinite, mStop.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException)
            {
            }
        }
    }

    private static async Task<Request> ReadRequest(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(bytes))
        {
            if (await stream.ReadAsync(one) == 0)
                throw new IOException("closed before the request head ended");
            bytes.Add(one[0]);
        }
        string[] lines = Encoding.ASCII.GetString(bytes.ToArray()).Split("\r\n");
        string[] first = lines[0].Split(' ');
        var headers = lines.Skip(1).Where(l => l.Contains(':'))
            .ToDictionary(l => l[..l.IndexOf(':')].Trim(), l => l[(l.IndexOf(':') + 1)..].Trim(), StringComparer.OrdinalIgnoreCase);
        int length = headers.TryGetValue("Content-Length", out string? text) ? int.Parse(text) : 0;
        var body = new byte[length];
        int read = 0;
        while (read < length)
        {
            int n = await stream.ReadAsync(body.AsMemory(read));
            if (n == 0)
                throw new IOException("closed inside the body");
            read += n;
        }
        return new Request(first[0], first[1], headers.GetValueOrDefault("Content-Type", ""), Encoding.UTF8.GetString(body));
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        404 => "Not Found",
        500 => "Internal Server Error",
        _ => "Status",
    };
}
