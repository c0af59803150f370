using System.Globalization;

public partial class GlobalData
{
    /// <summary>Client start time minus server time, in 100-nanosecond ticks; set by the server-time reply.</summary>
    public static long gServerTimeOffset;

    /// <summary>The device's local wall clock; tests fix it.</summary>
    public static Func<DateTime> mLocalClock = () => DateTime.Now;

    private const uint GameClockZoneSeconds = 8 * 3600;

    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// The server time as the wall-clock time of UTC+8 on every device: the epoch read as a local
    /// date-time plus the seconds plus 8 hours (a wrapping 32-bit sum) plus the client-server offset.
    /// No time-zone rule of the device enters.
    /// </summary>
    public static DateTime ServerTimeToDateTime(uint serverTime)
    {
        uint seconds = unchecked(serverTime + GameClockZoneSeconds);
        return Epoch.AddTicks(seconds * TimeSpan.TicksPerSecond + gServerTimeOffset);
    }

    public static DateTime GetNow() => mLocalClock().AddTicks(gServerTimeOffset);

    /// <summary>Whole seconds from <paramref name="now"/> to the converted server time, truncated toward zero.</summary>
    public static int SecondsBetween(uint serverTime, DateTime now) => Seconds(ServerTimeToDateTime(serverTime) - now);

    public static int SecondsBetween(DateTime now, uint serverTime) => Seconds(now - ServerTimeToDateTime(serverTime));

    public static int SecondsBetween(DateTime d1, DateTime d2) => Seconds(d1 - d2);

    public static int GetCurrentYearByTime(int serverTime) => ServerTimeToDateTime(unchecked((uint)serverTime)).Year;

    /// <summary>0 for January to 11 for December.</summary>
    public static int GetCurrentMonthByTime(int serverTime) => ServerTimeToDateTime(unchecked((uint)serverTime)).Month - 1;

    public static int GetCurrentDayByTime(int serverTime) => ServerTimeToDateTime(unchecked((uint)serverTime)).Day;

    public static int GetCurrentHourByTime(int serverTime) => ServerTimeToDateTime(unchecked((uint)serverTime)).Hour;

    public static int GetCurrentMinuteByTime(int serverTime) => ServerTimeToDateTime(unchecked((uint)serverTime)).Minute;

    public static int GetMonthDaysByTime(int serverTime)
    {
        DateTime date = ServerTimeToDateTime(unchecked((uint)serverTime));
        int year = date.Year;
        switch (date.Month)
        {
            case 4:
            case 6:
            case 9:
            case 11:
                return 30;
            case 2:
                return (year % 4 == 0 && year % 100 != 0) || year % 400 == 0 ? 29 : 28;
            default:
                return 31;
        }
    }

    /// <summary>Hours (unbounded), minutes and seconds, two digits at least each; negative parts keep their sign.</summary>
    public static string FormatHMS(int seconds) =>
        TwoDigits(seconds / 3600) + ":" + TwoDigits(seconds % 3600 / 60) + ":" + TwoDigits(seconds % 60);

    /// <summary>Minutes within the hour and seconds; whole hours are dropped.</summary>
    public static string FormatMS(int seconds) => TwoDigits(seconds % 3600 / 60) + ":" + TwoDigits(seconds % 60);

    /// <summary>The time of day of a count of seconds.</summary>
    public static string FormatClock(int seconds) => FormatHMS(seconds % 86400);

    private static int Seconds(TimeSpan span) => unchecked((int)(span.Ticks / TimeSpan.TicksPerSecond));

    private static string TwoDigits(int value) => value.ToString("D2", CultureInfo.InvariantCulture);
}
