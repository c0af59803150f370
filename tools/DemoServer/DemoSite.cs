using GameServer;
using Gateway;

namespace DemoServer;

/// <summary>
/// Everything the demo client talks to, on 127.0.0.1 in one process: the gateway and server-state
/// scripts, the content bundles of a demo build (under "content/"), and the game server with the
/// login dialogue and <see cref="DemoGame"/> behind it.
/// </summary>
public sealed class DemoSite : IDisposable
{
    public const string ContentPath = "/content/";

    private readonly string m_Content;
    private readonly Action<string>? m_Log;
    private readonly Dictionary<string, byte[]> m_Files = new(StringComparer.Ordinal);
    private readonly object m_Lock = new();
    private LocalGateway? m_Gateway;

    /// <param name="builtFolder">A folder <see cref="DemoBuild.Run"/> wrote.</param>
    public DemoSite(string builtFolder, int httpPort = 0, int gamePort = 0, Action<string>? log = null)
    {
        m_Content = Path.Combine(builtFolder, DemoBuild.ContentFolder);
        AssetsFolder = Path.Combine(builtFolder, DemoBuild.AssetsFolder);
        HttpPort = httpPort;
        m_Log = log;
        Game = new DemoGame(log);
        GameServer = new LocalGameServer(new GameServerOptions
        {
            Port = gamePort,
            Selector = ProtocolSelectors.Of,
            Dialogue = Game.Dialogue,
            Records = false,
            Log = log,
        });
    }

    public DemoGame Game { get; }

    public LocalGameServer GameServer { get; }

    public LocalGateway Gateway => m_Gateway ?? throw new InvalidOperationException("the demo site has not started");

    /// <summary>The streaming-assets folder of the build: the client's --assets.</summary>
    public string AssetsFolder { get; }

    public int HttpPort { get; private set; }

    /// <summary>The client's --gateway.</summary>
    public string BaseUrl => Gateway.BaseUrl;

    /// <exception cref="System.Net.Sockets.SocketException">A port cannot be listened on.</exception>
    /// <exception cref="InvalidDataException">The build has no readable entry list.</exception>
    public DemoSite Start()
    {
        string entries = Path.Combine(m_Content, ContentBuilder.ContentBuild.EntriesFile);
        if (!File.Exists(entries))
            throw new InvalidDataException("no demo build in " + Path.GetDirectoryName(m_Content) + " (" + entries + " is missing)");
        foreach (string file in Directory.GetFiles(m_Content, "*" + ContentBuilder.ContentBuild.BundleExtension))
            m_Files[Path.GetFileName(file)] = File.ReadAllBytes(file);
        GameServer.Start();
        GatewayConfig config = DemoConfig.Make(GameServer.Host, GameServer.Port);
        // The notice board would open over the login panel at every start.
        config.NoticesJson = null;
        m_Gateway = new LocalGateway(config, HttpPort, m_Log) { Files = Serve }.Start();
        HttpPort = m_Gateway.Port;
        var listed = new GatewayConfig();
        EntriesFile.AddTo(listed, entries);
        string url = m_Gateway.BaseUrl + ContentPath.TrimStart('/');
        m_Gateway.Configure(config => Fill(config, listed, url));
        return this;
    }

    /// <summary>Ends every open game session, as a lost connection would.</summary>
    public int DropSessions()
    {
        int dropped = 0;
        foreach (ServerSession session in GameServer.Sessions.Where(s => !s.IsEnded))
        {
            session.Drop();
            dropped++;
        }
        m_Log?.Invoke("dropped " + dropped + " game session(s)");
        return dropped;
    }

    /// <summary>
    /// From now on the first bundle of the kind ("Interface", "Sound", ...) is listed under a new
    /// name whose bytes no longer match the hash its entry gives, as a damaged or forged download would.
    /// </summary>
    public void BreakBundle(string kind)
    {
        Gateway.Configure(config =>
        {
            int at = config.PatchLinks.FindIndex(e => e.Kind == kind);
            if (at < 0)
                throw new InvalidOperationException("the demo lists no " + kind + " bundle");
            string[] parts = config.PatchLinks[at].Text.Split('|');
            string name = parts[0][(parts[0].LastIndexOf('/') + 1)..];
            byte[] broken = (byte[])Original(name).Clone();
            broken[broken.Length / 2] ^= 0x55;
            string brokenName = "broken_" + name;
            lock (m_Lock)
                m_Files[brokenName] = broken;
            parts[0] = parts[0][..(parts[0].LastIndexOf('/') + 1)] + brokenName;
            config.PatchLinks[at] = new ContentEntry(kind, string.Join("|", parts));
            m_Log?.Invoke("the " + kind + " bundle is now served broken as " + brokenName);
        });
    }

    public void Dispose()
    {
        m_Gateway?.Dispose();
        GameServer.Dispose();
    }

    private byte[] Original(string name)
    {
        lock (m_Lock)
            return m_Files.TryGetValue(name, out byte[]? bytes) ? bytes : throw new InvalidOperationException("no bundle " + name);
    }

    private byte[]? Serve(string path)
    {
        if (!path.StartsWith(ContentPath, StringComparison.Ordinal))
            return null;
        lock (m_Lock)
            return m_Files.TryGetValue(path[ContentPath.Length..], out byte[]? bytes) ? bytes : null;
    }

    private void Fill(GatewayConfig config, GatewayConfig listed, string url)
    {
        string Moved(string entry) => entry.StartsWith(DemoBuild.PlaceholderUrl, StringComparison.Ordinal)
            ? url + entry[DemoBuild.PlaceholderUrl.Length..]
            : entry;

        config.CsEntries.AddRange(listed.CsEntries.Select(Moved));
        config.CsvEntries.AddRange(listed.CsvEntries.Select(Moved));
        config.PatchLinks.AddRange(listed.PatchLinks.Select(e => e with { Text = Moved(e.Text) }));
        config.BackgroundEntries.AddRange(listed.BackgroundEntries.Select(e => e with { Text = Moved(e.Text) }));
    }
}
