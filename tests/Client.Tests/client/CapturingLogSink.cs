namespace Client.Tests.client;

public sealed class CapturingLogSink : ILogSink
{
    private readonly List<(LogSeverity Severity, string Text)> mLines = new();

    public IReadOnlyList<(LogSeverity Severity, string Text)> Lines
    {
        get { lock (mLines) return mLines.ToList(); }
    }

    public void Write(LogSeverity severity, string text)
    {
        lock (mLines) mLines.Add((severity, text));
    }
}
