namespace Gateway;

/// <summary>
/// What the local gateway answers: the gateway reply (servers, flags, notices, banners, content
/// entries) and the server-state reply, each with its fault settings. Change it through
/// <see cref="LocalGateway.Configure"/> while the server runs.
/// </summary>
public sealed class GatewayConfig
{
    public List<GameServerEntry> Servers { get; } = new();

    /// <summary>When set, the gateway answers only this maintenance message.</summary>
    public string? Maintain { get; set; }

    public string? Version { get; set; } = "1.0.0";

    /// <summary>The notice list, a JSON array of notice records; none leaves the element out.</summary>
    public string? NoticesJson { get; set; }

    public List<string> HorseLights { get; } = new();

    /// <summary>The integer elements ("needUpdate", "needRemindDownloadSize", "Num", ...), in order.</summary>
    public List<KeyValuePair<string, int>> Flags { get; } = new();

    public string? LatestInstaller { get; set; }
    public string? ImagePath { get; set; }

    /// <summary>Entries of the script bundle: one "Cs" element each.</summary>
    public List<string> CsEntries { get; } = new();

    /// <summary>Entries of the table bundle: one "Csv" element each.</summary>
    public List<string> CsvEntries { get; } = new();

    /// <summary>Bundles of the login: the gateway lists them in "PatchLink", the server-state reply too.</summary>
    public List<ContentEntry> PatchLinks { get; } = new();

    /// <summary>Bundles fetched in the background, listed in "bgDownloads".</summary>
    public List<ContentEntry> BackgroundEntries { get; } = new();

    public ReplyFault GatewayFault { get; set; } = new();

    /// <summary>When set, the server-state script answers this text ("faild_open", "failed:message") instead of its XML.</summary>
    public string? ServerStateText { get; set; }

    public ReplyFault ServerStateFault { get; set; } = new();

    public void SetFlag(string name, int value)
    {
        int at = Flags.FindIndex(f => f.Key == name);
        if (at >= 0)
            Flags[at] = new(name, value);
        else
            Flags.Add(new(name, value));
    }

    internal GatewayConfig Snapshot()
    {
        var copy = new GatewayConfig
        {
            Maintain = Maintain,
            Version = Version,
            NoticesJson = NoticesJson,
            LatestInstaller = LatestInstaller,
            ImagePath = ImagePath,
            GatewayFault = GatewayFault.Clone(),
            ServerStateText = ServerStateText,
            ServerStateFault = ServerStateFault.Clone(),
        };
        copy.Servers.AddRange(Servers.Select(s => new GameServerEntry
        {
            Id = s.Id, Name = s.Name, Rename = s.Rename, GroupName = s.GroupName, Group = s.Group, State = s.State, Count = s.Count, Host = s.Host,
            Ports = s.Ports.ToList(),
        }));
        copy.HorseLights.AddRange(HorseLights);
        copy.Flags.AddRange(Flags);
        copy.CsEntries.AddRange(CsEntries);
        copy.CsvEntries.AddRange(CsvEntries);
        copy.PatchLinks.AddRange(PatchLinks);
        copy.BackgroundEntries.AddRange(BackgroundEntries);
        return copy;
    }
}
