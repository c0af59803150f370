namespace Gateway;

/// <summary>One game server the gateway lists.</summary>
public sealed class GameServerEntry
{
    public int Id { get; set; }
    public string Name { get; set; } = "";

    /// <summary>A display name that replaces the numbered one; none for the numbered name.</summary>
    public string? Rename { get; set; }

    public string GroupName { get; set; } = "";
    public int Group { get; set; } = 1;

    /// <summary>1 new, 0 idle; other codes as the game defines them.</summary>
    public int State { get; set; } = 2;

    public int Count { get; set; }
    public string Host { get; set; } = "127.0.0.1";

    /// <summary>The server's ports; none leaves the element out.</summary>
    public List<int> Ports { get; set; } = new() { 10000 };
}
