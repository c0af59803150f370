using System.Security.Cryptography;

namespace GameServer;

/// <summary>How the local game server behaves towards every client that connects.</summary>
public sealed class GameServerOptions
{
    /// <summary>Port on 127.0.0.1; 0 takes a free one.</summary>
    public int Port { get; init; }

    /// <summary>Key material of the key frame; a fresh random key unless given.</summary>
    public byte[] KeyData { get; init; } = RandomNumberGenerator.GetBytes(256);

    /// <summary>The cipher selector of each RPC id, as the client has them registered.</summary>
    public Func<ushort, uint> Selector { get; init; } = _ => 0;

    /// <summary>Send the key frame as soon as the greeting has arrived.</summary>
    public bool SendKeyOnGreeting { get; init; } = true;

    /// <summary>Speaks the server side of the login dialogue when given; otherwise the server only keys and records.</summary>
    public LoginDialogue? Dialogue { get; init; }

    /// <summary>
    /// Queues every new session and every decoded client frame for a test to take. A server that
    /// runs on with nobody taking them (the demo) turns it off, or they pile up for as long as it runs.
    /// </summary>
    public bool Records { get; init; } = true;

    /// <summary>Called on the session's thread for every decoded client frame, after it was queued.</summary>
    public Action<ServerSession, ServerFrame>? OnFrame { get; init; }

    /// <summary>Where the server's log lines go; they name events and sizes, never key material, tokens or bodies.</summary>
    public Action<string>? Log { get; init; }
}
