using Brenvo.Network;

namespace Client.Tests.Net;

/// <summary>The pool, the coding models, the cipher key and the log seam are process-wide.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class NetStaticsCollection
{
    public const string Name = "network statics";
}

/// <summary>Captures the protocol's log lines for one test.</summary>
internal sealed class LogCapture : IDisposable
{
    public readonly List<string> Info = new();
    public readonly List<string> Warnings = new();

    public LogCapture()
    {
        NetServices.LogInfo = s => { lock (Info) Info.Add(s); };
        NetServices.LogWarning = s => { lock (Warnings) Warnings.Add(s); };
    }

    public void Dispose()
    {
        NetServices.LogInfo = null;
        NetServices.LogWarning = null;
    }
}
