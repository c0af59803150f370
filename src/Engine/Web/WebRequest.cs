/*
 * Runs one HTTP or local file transfer on a pool thread and publishes its outcome through the
 * main-thread dispatcher. Send creates the operation and starts RunAsync, which picks
 * ReadLocalAsync or FetchAsync; a successful body from either goes through ReceiveAsync into
 * memory or a file. These steps return an error text, empty for success, or throw, and RunAsync
 * turns exceptions into such a text. Set the headers, timeout and download target before Send,
 * since the worker reads them while it runs.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Engine;

/// <summary>
/// One HTTP (or local file) request. Made with <see cref="Get"/> or <see cref="Post"/>, started
/// with <see cref="Send"/>; the reply is read once <see cref="isDone"/>. An HTTP error status,
/// a time-out or a network failure is reported in <see cref="error"/>, which is empty on success.
/// </summary>
public sealed class WebRequest : IDisposable
{
    private readonly Dictionary<string, string> m_Headers = new(StringComparer.OrdinalIgnoreCase);
    private readonly byte[]? m_Body;
    private readonly CancellationTokenSource m_Abort = new();
    private Dictionary<string, string>? m_ResponseHeaders;
    private WebRequestOperation? m_Operation;
    private volatile bool m_Done;
    private volatile string m_Error = "";
    private byte[] m_Bytes = [];
    /// <summary>
    /// Written by the worker and read by the progress properties, so access goes through
    /// Interlocked, which keeps 64-bit values whole across threads.
    /// </summary>
    private long m_Received;
    /// <summary>
    /// -1 stands for an unknown size.
    /// </summary>
    private long m_Expected = -1;

    private WebRequest(string url, string method, byte[]? body)
    {
        this.url = url ?? throw new ArgumentNullException(nameof(url));
        this.method = method;
        m_Body = body;
    }

    public static WebRequest Get(string url) => new(url, "GET", null);

    public static WebRequest Post(string url, WebForm form)
    {
        ArgumentNullException.ThrowIfNull(form);
        // The form is encoded here, so fields added to it afterwards are not sent.
        var r = new WebRequest(url, "POST", form.data);
        r.m_Headers["Content-Type"] = WebForm.ContentType;
        return r;
    }

    public string url { get; }

    public string method { get; }

    /// <summary>Seconds the whole request may take; 0 means no limit.</summary>
    public int timeout { get; set; }

    /// <summary>
    /// When set, the body is written to this file (only once it arrived whole) instead of being kept
    /// in memory. It must lie in the local data folder; scripts choose it, so nothing else is written.
    /// </summary>
    public string? downloadToFile { get; set; }

    public bool isDone => m_Done;

    public string error => m_Error;

    /// <summary>
    /// Stays 0 when no reply arrived; local requests use 200, 403 and 404 in the same way as HTTP.
    /// </summary>
    public long responseCode { get; private set; }

    /// <summary>
    /// Empty until done, and also after a successful download to a file, where the body never
    /// enters memory.
    /// </summary>
    public byte[] bytes => m_Done ? m_Bytes : [];

    public string text => Encoding.UTF8.GetString(bytes);

    public ulong downloadedBytes => (ulong)System.Math.Max(0, Interlocked.Read(ref m_Received));

    /// <summary>0..1 by bytes received when the size is known, 0 until done otherwise; 1 once done.</summary>
    public float downloadProgress
    {
        get
        {
            // With 300 of 1200 bytes received this gives 0.25; a size of 0 or -1 gives 0, which
            // also avoids dividing by zero.
            if (m_Done) return 1f;
            var expected = Interlocked.Read(ref m_Expected);
            return expected > 0 ? System.Math.Clamp((float)Interlocked.Read(ref m_Received) / expected, 0f, 1f) : 0f;
        }
    }

    public void SetRequestHeader(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (m_Operation != null) throw new InvalidOperationException("headers cannot change after the request was sent");
        // A repeated name replaces the earlier value, whatever its case, so the content type set
        // by Post can be overridden here.
        m_Headers[name] = value ?? "";
    }

    /// <summary>
    /// Null until done, for a name the reply did not carry, and for local files, which have no
    /// headers.
    /// </summary>
    public string? GetResponseHeader(string name) =>
        m_Done && m_ResponseHeaders != null && m_ResponseHeaders.TryGetValue(name, out var v) ? v : null;

    public WebRequestOperation Send()
    {
        if (m_Operation != null) throw new InvalidOperationException("the request was already sent");
        // Assigned before the task starts, because the worker reports progress and finishes
        // through m_Operation without a null check.
        var op = m_Operation = new WebRequestOperation(this);
        _ = Task.Run(RunAsync);
        return op;
    }

    /// <summary>Stops a running request; it finishes with the error "Request aborted".</summary>
    public void Abort()
    {
        try { m_Abort.Cancel(); }
        catch (ObjectDisposedException) { }
    }

    /// <summary>
    /// Cancels and nothing more; a run in progress still ends through RunAsync and finishes its
    /// operation.
    /// </summary>
    public void Dispose() => Abort();

    private async Task RunAsync()
    {
        string err;
        // Linked to m_Abort, so one token covers both abort and time-out, while m_Abort itself
        // stays uncancelled when the time runs out.
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(m_Abort.Token);
        if (timeout > 0) limit.CancelAfter(TimeSpan.FromSeconds(timeout));
        try
        {
            // Checked before any transfer begins, so a refused target costs no traffic and leaves
            // responseCode at 0.
            if (!string.IsNullOrEmpty(downloadToFile) && !AppFolders.IsInLocalData(downloadToFile))
                err = "Access denied: download target " + downloadToFile + " is outside the local data folder";
            else
                err = IsLocal(url) ? await ReadLocalAsync(limit.Token) : await FetchAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            // Both cases arrive as the same exception; m_Abort tells them apart, and an abort wins
            // if both happened.
            err = m_Abort.IsCancellationRequested ? "Request aborted" : "Request timeout";
        }
        catch (HttpRequestException e)
        {
            err = e.HttpRequestError switch
            {
                HttpRequestError.NameResolutionError => "Cannot resolve destination host",
                HttpRequestError.ConnectionError => "Cannot connect to destination host",
                _ => "Request failed: " + e.Message,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            err = "Receiving data failed: " + e.Message;
        }
        catch (Exception e) when (e is UriFormatException or ArgumentException or NotSupportedException)
        {
            err = "Malformed URL: " + url;
        }
        catch (Exception e)
        {
            // Whatever went wrong, the request must still finish, or a routine waiting on it would hang.
            err = "Request failed: " + e.Message;
        }
        m_Error = err;
        // The results are stored before this callback is queued, and m_Done is set before Finish,
        // so code resumed by the operation already sees isDone true and can read the reply.
        ServiceDispatch.ToMainThread(() =>
        {
            m_Done = true;
            m_Operation!.Finish();
        });
    }

    private static bool IsLocal(string u) =>
        u.StartsWith("file:", StringComparison.OrdinalIgnoreCase) || u.StartsWith("jar:", StringComparison.OrdinalIgnoreCase);

    private async Task<string> FetchAsync(CancellationToken ct)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return "Unsupported URL: " + url;
        using var msg = new HttpRequestMessage(new HttpMethod(method), uri);
        if (m_Body != null) msg.Content = new ByteArrayContent(m_Body);
        foreach (var (k, v) in m_Headers)
        {
            // Content-Type belongs to the body's headers and is parsed, so a malformed value
            // throws and ends the request with "Request failed".
            if (msg.Content != null && k.Equals("Content-Type", StringComparison.OrdinalIgnoreCase))
                msg.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(v);
            else if (!msg.Headers.TryAddWithoutValidation(k, v)) msg.Content?.Headers.TryAddWithoutValidation(k, v);
        }
        // Returns once the headers are in, so the body can be streamed with progress instead of
        // being buffered first.
        using var resp = await WebClientPool.Client.SendAsync(msg, HttpCompletionOption.ResponseHeadersRead, ct);
        responseCode = (long)resp.StatusCode;
        // Reply and body headers are merged into one lookup that ignores case; a name with values
        // a and b reads as "a, b".
        m_ResponseHeaders = resp.Headers.Concat(resp.Content.Headers)
            .GroupBy(h => h.Key, StringComparer.OrdinalIgnoreCase)
            .ToDictionary(g => g.Key, g => string.Join(", ", g.SelectMany(h => h.Value)), StringComparer.OrdinalIgnoreCase);
        Interlocked.Exchange(ref m_Expected, resp.Content.Headers.ContentLength ?? -1);
        await using var body = await resp.Content.ReadAsStreamAsync(ct);
        if (!resp.IsSuccessStatusCode)
        {
            // An error page is kept in memory even when downloadToFile is set, so it never
            // replaces the target file.
            m_Bytes = await ReadAllAsync(body, ct);
            // Gives, for example, "HTTP/1.1 404 Not Found"; the status name fills in when the
            // reason phrase is null.
            return $"HTTP/{resp.Version.Major}.{resp.Version.Minor} {(int)resp.StatusCode} {resp.ReasonPhrase ?? ((HttpStatusCode)resp.StatusCode).ToString()}";
        }
        return await ReceiveAsync(body, ct);
    }

    private async Task<string> ReadLocalAsync(CancellationToken ct)
    {
        var path = AppFolders.ResolveLocal(url, out var err);
        if (path == null)
        {
            responseCode = 403;
            return err;
        }
        if (!File.Exists(path))
        {
            responseCode = 404;
            // The file looked for, not the address: a packaged address names the game folder, not
            // the streaming-assets folder that may have been put elsewhere.
            return "File not found: " + path;
        }
        await using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 81920, useAsync: true);
        Interlocked.Exchange(ref m_Expected, fs.Length);
        responseCode = 200;
        return await ReceiveAsync(fs, ct);
    }

    private async Task<string> ReceiveAsync(Stream body, CancellationToken ct)
    {
        if (string.IsNullOrEmpty(downloadToFile))
        {
            m_Bytes = await ReadAllAsync(body, ct);
            return "";
        }
        var target = Path.GetFullPath(downloadToFile);
        // Placed beside the target, so the final move stays within one folder.
        var temp = target + ".download";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // The braces close the file before the move, which matters because it is opened with
            // FileShare.None.
            await using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 81920, useAsync: true))
                await CopyAsync(body, file, ct);
            // Moved into place only once whole, so a cut-off download never looks like a finished file.
            File.Move(temp, target, overwrite: true);
            return "";
        }
        catch
        {
            // Removes the partial file on failure or cancellation, then rethrows so that RunAsync
            // chooses the error text.
            TryDelete(temp);
            throw;
        }
    }

    private async Task<byte[]> ReadAllAsync(Stream body, CancellationToken ct)
    {
        using var buffer = new MemoryStream();
        await CopyAsync(body, buffer, ct);
        return buffer.ToArray();
    }

    private async Task CopyAsync(Stream from, Stream to, CancellationToken ct)
    {
        var chunk = new byte[81920];
        int n;
        // A read of 0 bytes marks the end of the stream; a chunk may be partly filled, so just its
        // first n bytes are written.
        while ((n = await from.ReadAsync(chunk, ct)) > 0)
        {
            await to.WriteAsync(chunk.AsMemory(0, n), ct);
            var received = Interlocked.Add(ref m_Received, n);
            var expected = Interlocked.Read(ref m_Expected);
            // Skipped while the size is unknown; 40960 of 81920 bytes reports 0.5.
            if (expected > 0) m_Operation!.Report((float)received / expected);
        }
    }

    private static void TryDelete(string path)
    {
        // A failed clean-up is swallowed so that it does not hide the error that led here.
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
