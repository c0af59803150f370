using System.Collections.Concurrent;

namespace Brenvo.Network;

/// <summary>
/// The few things the protocol code needs from the rest of the client: where its log lines go,
/// the hub's call context, the shell's flags and hub, the net-id map and the replicated classes.
/// The shell wires them up; until then logs are dropped, the context is all zero, the shell is a
/// local one and the map is a private one.
/// </summary>
internal static class NetServices
{
    public static volatile Action<string>? LogInfo;
    public static volatile Action<string>? LogWarning;
    public static volatile Action<string>? LogError;

    /// <summary>The context record written into every frame the client sends.</summary>
    public static volatile RPCContext Context = new();

    /// <summary>Net objects by net id; the RPC manager may install its own map.</summary>
    public static volatile INetObjectRegistry NetObjects = new NetIdMap();

    /// <summary>The shell the connection and the RPC manager report to; the root component installs its own.</summary>
    public static volatile INetShell Shell = new LocalNetShell();

    /// <summary>Constructors of the replicated classes by class id: the game's player and chat objects.</summary>
    public static readonly ConcurrentDictionary<uint, Func<NetObject>> NetClasses = new()
    {
        [(ushort)RPC_Player_Enum.Player_CLASSID] = () => new Player(),
        [(ushort)RPC_ZRChat_Enum.ZRChat_CLASSID] = () => new ZRChat(),
    };

    public static void Info(string text) => LogInfo?.Invoke(text);
    public static void Warning(string text) => LogWarning?.Invoke(text);
    public static void Error(string text) => LogError?.Invoke(text);
}
