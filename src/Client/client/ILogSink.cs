/// <summary>The platform log that <see cref="Logger"/> hands its lines to. Must accept calls from any thread.</summary>
public interface ILogSink
{
    void Write(LogSeverity severity, string text);
}
