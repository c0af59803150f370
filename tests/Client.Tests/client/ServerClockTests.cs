/*
 * Checks how GlobalData turns 32-bit server seconds into UTC+8 wall-clock times, calendar parts,
 * spans and clock texts. The zone-dependent tests open a TimeZoneScope first, so the same expected
 * values must come out under different device zones. Conversions and Calendar cross a list of
 * zones with a list of cases to feed their theories. The static gServerTimeOffset, counted in
 * ticks of 100 ns, shifts the results, so a test that depends on a particular shift sets it before
 * it converts.
 */
namespace Client.Tests.client;

/// <summary>Server times read as UTC+8 wall-clock times, the same under every device time zone.</summary>
[Collection(ShellStaticsCollection.Name)]
public class ServerClockTests
{
    public static readonly string[] Zones = { "UTC", "Pacific/Kiritimati", "America/St_Johns", "Asia/Shanghai", "Pacific/Pago_Pago" };

    public static TheoryData<string, uint, long, string> Conversions()
    {
        // The 8 hours are added in 32-bit arithmetic, so late times wrap: 4294967295 + 28800
        // becomes 28799, shown as 07:59:59 on the first day. The greatest time that does not wrap
        // is 28800 lower and lands in 2106. The tick offset comes in after that sum;
        // 36,005,000,000 ticks are one hour and half a second, and the format drops the half
        // second.
        var cases = new (uint Time, long Offset, string Shown)[]
        {
            (0, 0, "1970-01-01 08:00:00"),
            (0, 10_000_000, "1970-01-01 08:00:01"),
            (0, -10_000_000, "1970-01-01 07:59:59"),
            (1_700_000_000, 0, "2023-11-15 06:13:20"),
            (1_711_900_800, 0, "2024-04-01 00:00:00"),
            (1_711_900_799, 0, "2024-03-31 23:59:59"),
            (uint.MaxValue, 0, "1970-01-01 07:59:59"),
            (uint.MaxValue - 28_800, 0, "2106-02-07 06:28:15"),
            (1_700_000_000, 36_000_000_000 + 5_000_000, "2023-11-15 07:13:20"),
        };
        var data = new TheoryData<string, uint, long, string>();
        foreach (string zone in Zones)
            foreach (var c in cases)
                data.Add(zone, c.Time, c.Offset, c.Shown);
        return data;
    }

    [Theory]
    [MemberData(nameof(Conversions))]
    public void Server_time_shows_as_utc_plus_eight_in_every_device_zone(string zone, uint time, long offset, string shown)
    {
        using var scope = new TimeZoneScope(zone);
        // The zone id is compared only where the machine has the zone; the conversion below is
        // checked either way.
        if (TimeZoneScope.Installed(zone))
            Assert.Equal(zone, TimeZoneInfo.Local.Id);
        GlobalData.gServerTimeOffset = offset;

        DateTime converted = GlobalData.ServerTimeToDateTime(time);

        Assert.Equal(shown, converted.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        // The kind is Local although the value holds UTC+8 wall-clock time, so it says nothing
        // about the device's zone.
        Assert.Equal(DateTimeKind.Local, converted.Kind);
    }

    public static TheoryData<string, int, int, int, int, int, int, int> Calendar()
    {
        // Months count from 0 and days from 1, so 2024-04-13 is expected as month 3, day 13. The
        // February rows cover a leap year, a common year and 2000, which is a leap year because
        // 400 divides it.
        var cases = new (int Time, int Year, int Month, int Day, int Hour, int Minute, int MonthDays)[]
        {
            (0, 1970, 0, 1, 8, 0, 31),
            (1_704_038_400, 2024, 0, 1, 0, 0, 31),       // 2024-01-01 00:00 UTC+8
            (1_706_716_800, 2024, 1, 1, 0, 0, 29),       // 2024-02-01
            (1_675_180_800, 2023, 1, 1, 0, 0, 28),       // 2023-02-01
            (949_334_400, 2000, 1, 1, 0, 0, 29),         // 2000-02-01
            (-1, 1970, 0, 1, 7, 59, 31),                 // read as 4294967295; the 8 hours wrap the 32-bit sum
            (1_712_937_600, 2024, 3, 13, 0, 0, 30),      // April
            (1_725_120_000, 2024, 8, 1, 0, 0, 30),       // September
            (1_735_660_799, 2024, 11, 31, 23, 59, 31),   // last second of 2024
        };
        var data = new TheoryData<string, int, int, int, int, int, int, int>();
        foreach (string zone in new[] { "UTC", "Pacific/Kiritimati", "America/St_Johns" })
            foreach (var c in cases)
                data.Add(zone, c.Time, c.Year, c.Month, c.Day, c.Hour, c.Minute, c.MonthDays);
        return data;
    }

    [Theory]
    [MemberData(nameof(Calendar))]
    public void Calendar_parts_of_a_server_time(string zone, int time, int year, int month, int day, int hour, int minute, int monthDays)
    {
        using var scope = new TimeZoneScope(zone);
        Assert.Equal(
            (year, month, day, hour, minute, monthDays),
            (GlobalData.GetCurrentYearByTime(time), GlobalData.GetCurrentMonthByTime(time), GlobalData.GetCurrentDayByTime(time),
             GlobalData.GetCurrentHourByTime(time), GlobalData.GetCurrentMinuteByTime(time), GlobalData.GetMonthDaysByTime(time)));
    }

    [Fact]
    public void February_2100_has_28_days()
    {
        // 2100-02-10 00:00 UTC+8 lies beyond the 32-bit seconds; the offset carries the clock there.
        using var scope = new TimeZoneScope("UTC");
        // Time 0 already reads as 1970-01-01 08:00, so the offset is measured from there and the
        // sum lands exactly on 2100-02-10 00:00. 2100 is divisible by 100 but not by 400, hence 28
        // days.
        GlobalData.gServerTimeOffset = (new DateTime(2100, 2, 10) - new DateTime(1970, 1, 1, 8, 0, 0)).Ticks;
        Assert.Equal((2100, 1, 28), (GlobalData.GetCurrentYearByTime(0), GlobalData.GetCurrentMonthByTime(0), GlobalData.GetMonthDaysByTime(0)));
    }

    [Theory]
    [InlineData(0, 19_000_000, 1)]
    [InlineData(19_000_000, 0, -1)]
    [InlineData(0, 0, 0)]
    [InlineData(0, 9_999_999, 0)]
    public void Spans_between_date_times_truncate_toward_zero(long ticks1, long ticks2, int expected)
    {
        var start = new DateTime(2024, 5, 5, 10, 0, 0);
        // The result is the first argument minus the second, and ticks2 goes into the first. With
        // ticks2 = 19,000,000 the span is 1.9 s and gives 1; swapped, -1.9 s gives -1, where
        // rounding down would give -2.
        Assert.Equal(expected, GlobalData.SecondsBetween(start.AddTicks(ticks2), start.AddTicks(ticks1)));
    }

    [Theory]
    [InlineData("UTC")]
    [InlineData("Pacific/Kiritimati")]
    [InlineData("America/St_Johns")]
    public void Spans_to_and_from_a_server_time(string zone)
    {
        using var scope = new TimeZoneScope(zone);
        var now = new DateTime(2023, 11, 15, 6, 13, 0, 500);

        // 1,700,000,000 reads as 06:13:20, which is 19.5 s after now; the half second is cut off
        // in both directions.
        Assert.Equal(19, GlobalData.SecondsBetween(1_700_000_000u, now));
        Assert.Equal(-19, GlobalData.SecondsBetween(now, 1_700_000_000u));
        GlobalData.gServerTimeOffset = -30 * TimeSpan.TicksPerSecond;
        // With the offset of -30 s the server time reads 06:12:50, so the span is -10.5 s and
        // truncates to -10.
        Assert.Equal(-10, GlobalData.SecondsBetween(1_700_000_000u, now));
    }

    [Fact]
    public void Now_is_the_device_clock_plus_the_offset()
    {
        using var scope = new TimeZoneScope("UTC");
        GlobalData.mLocalClock = () => new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Local);
        GlobalData.gServerTimeOffset = 90 * TimeSpan.TicksPerSecond;
        Assert.Equal(new DateTime(2024, 1, 1, 12, 1, 30), GlobalData.GetNow());
    }

    /// <summary>
    /// FormatHMS lets the hours grow past 24, FormatMS drops them, and FormatClock takes them
    /// modulo 24: 90,061 s is 25 h 1 min 1 s, so the clock shows 01:01:01. Negative input keeps the
    /// sign of each remainder, so -3,661 puts a minus before all three parts.
    /// </summary>
    [Theory]
    [InlineData(90_061, "25:01:01", "01:01", "01:01:01")]
    [InlineData(3_725, "01:02:05", "02:05", "01:02:05")]
    [InlineData(0, "00:00:00", "00:00", "00:00:00")]
    [InlineData(59, "00:00:59", "00:59", "00:00:59")]
    [InlineData(86_400, "24:00:00", "00:00", "00:00:00")]
    [InlineData(360_000, "100:00:00", "00:00", "04:00:00")]
    [InlineData(-5, "00:00:-05", "00:-05", "00:00:-05")]
    [InlineData(-3_661, "-01:-01:-01", "-01:-01", "-01:-01:-01")]
    [InlineData(int.MaxValue, "596523:14:07", "14:07", "03:14:07")]
    public void Clock_texts(int seconds, string hms, string ms, string clock)
    {
        Assert.Equal((hms, ms, clock), (GlobalData.FormatHMS(seconds), GlobalData.FormatMS(seconds), GlobalData.FormatClock(seconds)));
    }
}
