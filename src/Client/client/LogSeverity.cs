/// <summary>Severity under which a line reaches the platform log.</summary>
public enum LogSeverity
{
    Information,
    Warning,
    Error,
}
