using System.Runtime.CompilerServices;

// The local game server codes frames with the client's own coder and cipher rounds, but with
// models and round keys of its own, which only the internal span operations allow.
[assembly: InternalsVisibleTo("GameServer.Core")]
