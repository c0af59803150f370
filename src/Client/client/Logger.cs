using System.Globalization;

/// <summary>
/// The client's one logging front, also used by scripts. Filters by one process-wide level and
/// stamps warnings and errors with the local time.
/// </summary>
public static class Logger
{
    /// <summary>3 writes everything, 2 drops information, 1 keeps errors only, 0 or less writes nothing.</summary>
    public static int LOG_LEVEL = 3;

    /// <summary>Where the lines go: the engine's log unless replaced.</summary>
    public static ILogSink Sink
    {
        get => mSink;
        set => mSink = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Local wall-clock time for the stamp; tests fix it.</summary>
    public static Func<DateTime> Clock
    {
        get => mClock;
        set => mClock = value ?? throw new ArgumentNullException(nameof(value));
    }

    private static ILogSink mSink = new EngineLogSink();
    private static Func<DateTime> mClock = () => DateTime.Now;

    public static void LogInfo(string message)
    {
        if (LOG_LEVEL < 3)
            return;
        mSink.Write(LogSeverity.Information, message ?? "");
    }

    public static void LogWarning(string message)
    {
        if (LOG_LEVEL < 2)
            return;
        mSink.Write(LogSeverity.Warning, Stamped(message));
    }

    public static void LogError(string message)
    {
        if (LOG_LEVEL < 1)
            return;
        mSink.Write(LogSeverity.Error, Stamped(message));
    }

    // "hh" is the 12-hour clock without an AM/PM marker; the invariant culture keeps ':' as written.
    private static string Stamped(string? message) =>
        (message ?? "") + " at " + mClock().ToString("yyyy-MM-dd hh:mm:ss fff", CultureInfo.InvariantCulture);
}
