/// <summary>
/// Writes information lines to standard output, and warnings and errors to standard error with
/// "warning: " or "error: " before them, so that a reader of the log can tell the two apart.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    public const string WarningMark = "warning: ";
    public const string ErrorMark = "error: ";

    public void Write(LogSeverity severity, string text)
    {
        if (severity == LogSeverity.Information)
            Console.Out.WriteLine(text);
        else
            Console.Error.WriteLine((severity == LogSeverity.Error ? ErrorMark : WarningMark) + text);
    }
}
