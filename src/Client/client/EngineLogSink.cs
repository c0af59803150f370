using Engine;

/// <summary>Hands the lines to the engine's log at their severity.</summary>
public sealed class EngineLogSink : ILogSink
{
    public void Write(LogSeverity severity, string text)
    {
        switch (severity)
        {
            case LogSeverity.Warning:
                EngineLog.LogWarning(text);
                break;
            case LogSeverity.Error:
                EngineLog.LogError(text);
                break;
            default:
                EngineLog.Log(text);
                break;
        }
    }
}
