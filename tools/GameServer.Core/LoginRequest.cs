namespace GameServer;

/// <summary>The arguments of a client's login request as the server decoded them.</summary>
public sealed class LoginRequest
{
    public uint Ip { get; init; }
    public string LoginName { get; init; } = "";

    /// <summary>The channel token; never written to a log.</summary>
    public string Password { get; init; } = "";

    public bool Reconnect { get; init; }
    public int AccountType { get; init; }
    public int ServerId { get; init; }
    public string Uuid { get; init; } = "";

    /// <summary>The session the request came on.</summary>
    public int Session { get; init; }

    public static LoginRequest Read(byte[] args, int session)
    {
        var r = new WireReader(args);
        return new LoginRequest
        {
            Ip = r.ReadUInt32(),
            LoginName = r.ReadString(),
            Password = r.ReadString(),
            Reconnect = r.ReadBool(),
            AccountType = r.ReadInt32(),
            ServerId = r.ReadInt32(),
            Uuid = r.ReadString(),
            Session = session,
        };
    }

    /// <summary>Names the request without its token.</summary>
    public override string ToString() => "login request of session " + Session + ", account type " + AccountType + ", server " + ServerId;
}
