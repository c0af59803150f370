namespace Engine;

/// <summary>
/// Where the engine reports what it swallows: exceptions thrown by callbacks and routines,
/// messages without receiver, misuse. Without a subscriber the lines go to standard error.
/// </summary>
public static class EngineLog
{
    public static event Action<LogType, string>? messageLogged;

    public static void Log(string message) => Write(LogType.Log, message);
    public static void LogWarning(string message) => Write(LogType.Warning, message);
    public static void LogError(string message) => Write(LogType.Error, message);

    public static void LogException(Exception e)
    {
        if (e is System.Reflection.TargetInvocationException { InnerException: { } inner }) e = inner;
        Write(LogType.Exception, e.ToString());
    }

    private static void Write(LogType type, string message)
    {
        var handlers = messageLogged;
        if (handlers != null) handlers(type, message);
        else if (type != LogType.Log) Console.Error.WriteLine($"[{type}] {message}");
    }

    internal static void Reset() => messageLogged = null;
}
