using System.Net;
using System.Net.Sockets;

namespace Gateway;

/// <summary>
/// A local gateway on 127.0.0.1 for the client's login: the gateway script, the server-state
/// script and an account script, answered from a <see cref="GatewayConfig"/> that can be changed
/// while it runs. Port 0 takes a free port.
/// </summary>
public sealed class LocalGateway : IDisposable
{
    public const string GatewayPath = "/GatewayZR.php";
    public const string ServerStatePath = "/ServerStateZR.php";
    public const string AccountPath = "/AccountZR.php";


    private readonly object m_Lock = new();
    private readonly GatewayConfig m_Config;
    private readonly List<GatewayRequest> m_Requests = new();
    private readonly TcpListener m_Listener;
    private readonly CancellationTokenSource m_Stop = new();
    private readonly Action<string>? m_Log;
    private Task? m_Loop;

    public LocalGateway(GatewayConfig? config = null, int port = 0, Action<string>? log = null, AccountStore? accounts = null)
    {
        m_Config = config ?? new GatewayConfig();
        m_Listener = new TcpListener(IPAddress.Loopback, port);
        m_Log = log;
        Accounts = accounts ?? new AccountStore();
    }

    /// <summary>
    /// The bytes a GET of any other path answers with (the content server beside the gateway), or
    /// null for "not found". Called on a connection's own task.
    /// </summary>
    public Func<string, byte[]?>? Files { get; init; }

    /// <summary>
    /// The rate in bytes per second at which the answer for a path of <see cref="Files"/> goes out,
    /// as over a slow line; 0 or none for full speed. May change while the gateway runs.
    /// </summary>
    public Func<string, int>? FileBytesPerSecond { get; set; }

    public AccountStore Accounts { get; }

    /// <summary>How long a connection may take to send its whole request.</summary>
    public TimeSpan ReadLimit { get; init; } = TimeSpan.FromSeconds(10);

    public int Port { get; private set; }

    /// <summary>The base address the client's gateway and server-state addresses are made from, with its closing "/".</summary>
    public string BaseUrl => "http://127.0.0.1:" + Port + "/";

    public string GatewayUrl => BaseUrl + GatewayPath[1..];

    public string ServerStateUrl => BaseUrl + ServerStatePath[1..];

    /// <exception cref="SocketException">The port cannot be listened on.</exception>
    public LocalGateway Start()
    {
        m_Listener.Start();
        Port = ((IPEndPoint)m_Listener.LocalEndpoint).Port;
        m_Loop = Task.Run(AcceptLoop);
        m_Log?.Invoke("gateway on " + BaseUrl + " (" + GatewayPath[1..] + ", " + ServerStatePath[1..] + ", " + AccountPath[1..] + ")");
        return this;
    }

    /// <summary>Changes the configuration; requests answered afterwards see the change.</summary>
    public void Configure(Action<GatewayConfig> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        lock (m_Lock)
            change(m_Config);
    }

    public IReadOnlyList<GatewayRequest> Requests
    {
        get
        {
            lock (m_Lock)
                return m_Requests.ToList();
        }
    }

    public void Dispose()
    {
        m_Stop.Cancel();
        try
        {
            m_Listener.Stop();
        }
        catch (SocketException)
        {
        }
        try
        {
            m_Loop?.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
    }

    private async Task AcceptLoop()
    {
        while (!m_Stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await m_Listener.AcceptTcpClientAsync(m_Stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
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
                HttpExchange? request;
                using (var reading = CancellationTokenSource.CreateLinkedTokenSource(m_Stop.Token))
                {
                    reading.CancelAfter(ReadLimit);
                    try
                    {
                        request = await HttpExchange.ReadAsync(stream, reading.Token);
                    }
                    catch (OperationCanceledException) when (!m_Stop.IsCancellationRequested)
                    {
                        await HttpExchange.WriteAsync(stream, 408, "text/plain", "the request did not arrive in time", m_Stop.Token);
                        return;
                    }
                }
                if (request == null)
                {
                    await HttpExchange.WriteAsync(stream, 400, "text/plain", "bad request", m_Stop.Token);
                    return;
                }
                if (FileAnswer(request) is { } file)
                {
                    await HttpExchange.WriteAsync(stream, 200, "application/octet-stream", file, m_Stop.Token, FileBytesPerSecond?.Invoke(request.Path) ?? 0);
                    return;
                }
                var (status, type, body, fault) = Answer(request);
                if (fault.Hang)
                    await Task.Delay(Timeout.Infinite, m_Stop.Token);
                if (fault.DelayMs > 0)
                    await Task.Delay(fault.DelayMs, m_Stop.Token);
                if (fault.Endless && status == 200)
                    await HttpExchange.WriteEndlessAsync(stream, type, m_Stop.Token);
                else
                    await HttpExchange.WriteAsync(stream, status, type, body, m_Stop.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException)
            {
            }
        }
    }

    private byte[]? FileAnswer(HttpExchange request)
    {
        if (Files is null || request.Method != "GET" || request.Path is GatewayPath or ServerStatePath or AccountPath)
            return null;
        byte[]? bytes = Files(request.Path);
        if (bytes is not null)
            m_Log?.Invoke("GET " + request.Path + " (" + bytes.Length + " bytes)");
        return bytes;
    }

    private (int Status, string Type, string Body, ReplyFault Fault) Answer(HttpExchange request)
    {
        GatewayConfig config;
        lock (m_Lock)
        {
            m_Requests.Add(new GatewayRequest(request.Method, request.Path, request.Path == AccountPath ? AccountFields(request) : request.Query));
            config = m_Config.Snapshot();
        }
        m_Log?.Invoke(request.Method + " " + request.Path);
        switch (request.Path)
        {
            case GatewayPath when request.Method == "GET":
                return Reply(config.GatewayFault, () => ReplyWriter.Gateway(config));
            case ServerStatePath when request.Method == "GET":
                return Reply(config.ServerStateFault, () => config.ServerStateText ?? ReplyWriter.ServerState(config));
            case AccountPath when request.Method == "POST":
                return (200, "text/plain", AccountAnswer(request.Form), new ReplyFault());
            case GatewayPath or ServerStatePath or AccountPath:
                return (405, "text/plain", "method not allowed", new ReplyFault());
            default:
                return (404, "text/plain", "not found", new ReplyFault());
        }
    }

    private static (int, string, string, ReplyFault) Reply(ReplyFault fault, Func<string> make)
    {
        if (fault.Status != 200)
            return (fault.Status, "text/plain", fault.Body ?? "error " + fault.Status, fault);
        string body;
        try
        {
            body = fault.Body ?? make();
        }
        catch (ArgumentException e)
        {
            // A text no XML can carry (a control character, a stray surrogate): say so rather than hang up.
            return (500, "text/plain", "the reply cannot be written: " + e.Message, new ReplyFault());
        }
        return (200, "text/xml", fault.Malformed ? ReplyWriter.Cut(body) : body, fault);
    }

    /// <summary>"register", "login" or "change" with a name and digests; the answer is "ok" or "failed:" and why.</summary>
    private string AccountAnswer(Dictionary<string, string> form)
    {
        string name = form.GetValueOrDefault("name", "");
        string digest = form.GetValueOrDefault("digest", "");
        if (name.Length == 0 || digest.Length == 0)
            return "failed:name and digest are needed";
        return form.GetValueOrDefault("action", "") switch
        {
            "register" => Accounts.Register(name, digest) ? "ok" : "failed:the name is taken",
            "login" => Accounts.Verify(name, digest) ? "ok" : "failed:wrong name or password",
            "change" => form.GetValueOrDefault("newDigest", "") is { Length: > 0 } newDigest && Accounts.Change(name, digest, newDigest)
                ? "ok"
                : "failed:wrong name or password",
            _ => "failed:unknown action",
        };
    }

    private static Dictionary<string, string> AccountFields(HttpExchange request)
    {
        var kept = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string name in new[] { "action", "name" })
        {
            if (request.Form.TryGetValue(name, out string? value))
                kept[name] = value;
        }
        return kept;
    }
}
