namespace Gateway;

/// <summary>How one of the gateway's scripts misbehaves: late, with an error status, with a body of its own, or never.</summary>
public sealed class ReplyFault
{
    /// <summary>Milliseconds before the answer is sent.</summary>
    public int DelayMs { get; set; }

    /// <summary>The status sent; anything but 200 is an HTTP error.</summary>
    public int Status { get; set; } = 200;

    /// <summary>A body sent instead of the one the script would make (malformed XML, a DOCTYPE, any text).</summary>
    public string? Body { get; set; }

    /// <summary>The reply is cut in the middle of its XML.</summary>
    public bool Malformed { get; set; }

    /// <summary>The body never ends: banner elements as fast as the client takes them, until it hangs up.</summary>
    public bool Endless { get; set; }

    /// <summary>No answer at all until the server stops.</summary>
    public bool Hang { get; set; }

    public ReplyFault Clone() => (ReplyFault)MemberwiseClone();
}
