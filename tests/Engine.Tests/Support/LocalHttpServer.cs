/*
 * Serves fixed answers over real HTTP so that client code can be tested without a network. The
 * constructor finds a port, starts the listener and leaves ServeAsync accepting requests in the
 * background; each request goes to its own HandleAsync task, which stores any body and then
 * answers by path. Dispose stops the loop and cuts a pending slow answer short.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Tests.Support;

/// <summary>A tiny HTTP server on 127.0.0.1 and a free port, answering a few fixed paths.</summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener m_Listener = new();
    private readonly CancellationTokenSource m_Stop = new();

    public LocalHttpServer()
    {
        for (var attempt = 0; ; attempt++)
        {
            // A listener prefix needs a definite port, so port 0 lets the system pick a free one,
            // which is released again for m_Listener. Another process can take it in between;
            // hence the retry, up to six attempts before the exception gets out.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            BaseUrl = $"http://127.0.0.1:{port}/";
            m_Listener.Prefixes.Clear();
            m_Listener.Prefixes.Add(BaseUrl);
            try
            {
                m_Listener.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 5) { }
        }
        _ = Task.Run(ServeAsync);
    }

    public string BaseUrl { get; }

    /// <summary>
    /// Set before the answer is written, so a test that has its response can read it. A request
    /// without a body leaves the previous value.
    /// </summary>
    public string? LastBody { get; private set; }

    public string? LastContentType { get; private set; }

    /// <summary>
    /// Bytes follow i * 7 modulo 256, so i = 37 gives 3; lost or shifted chunks show up in a
    /// comparison.
    /// </summary>
    public static readonly byte[] BigBody = Enumerable.Range(0, 300_000).Select(i => (byte)(i * 7)).ToArray();

    public void Dispose()
    {
        m_Stop.Cancel();
        m_Listener.Close();
    }

    private async Task ServeAsync()
    {
        while (!m_Stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            // Closing the listener makes the pending call throw, which is the normal way out of
            // this loop.
            try { ctx = await m_Listener.GetContextAsync(); }
            catch (Exception) { return; }
            // Not awaited, so a request to /slow does not hold up the others.
            _ = Task.Run(() => HandleAsync(ctx));
        }
    }

    private async Task HandleAsync(HttpListenerContext ctx)
    {
        var res = ctx.Response;
        try
        {
            var path = ctx.Request.Url!.AbsolutePath;
            if (ctx.Request.HasEntityBody)
            {
                using var reader = new StreamReader(ctx.Request.InputStream, Encoding.UTF8);
                LastBody = await reader.ReadToEndAsync();
                LastContentType = ctx.Request.ContentType;
            }
            switch (path)
            {
                case "/hello":
                    await Write(res, 200, "你好, world"u8.ToArray());
                    break;
                case "/echo":
                    await Write(res, 200, Encoding.UTF8.GetBytes(ctx.Request.HttpMethod + ":" + LastBody));
                    break;
                case "/big":
                    await Write(res, 200, BigBody);
                    break;
                case "/slow":
                    try { await Task.Delay(10_000, m_Stop.Token); } catch (OperationCanceledException) { }
                    await Write(res, 200, "late"u8.ToArray());
                    break;
                case "/missing":
                    await Write(res, 404, "no such page"u8.ToArray());
                    break;
                case "/broken":
                    await Write(res, 500, "server fault"u8.ToArray());
                    break;
                default:
                    await Write(res, 400, "unknown test path"u8.ToArray());
                    break;
            }
        }
        catch (Exception)
        {
            // The client may have given up (time-out test); nothing to report.
        }
    }

    private static async Task Write(HttpListenerResponse res, int status, byte[] body)
    {
        res.StatusCode = status;
        // Counts bytes, not characters, and has to be set before the body is written.
        res.ContentLength64 = body.Length;
        await res.OutputStream.WriteAsync(body);
        res.Close();
    }
}
