/// <summary>Writes information lines to standard output and warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogSeverity severity, string text)
    {
        if (severity == LogSeverity.Information)
            Console.Out.WriteLine(text);
        else
            Console.Error.WriteLine(text);
    }
}
