/*
 * Turns second counts and integers into display text, with unit and digit words read from gData on
 * each call. The time formatters split the seconds by integer division and pad the fields through
 * D2, most of them by way of Clock; they differ in how they show a day or more. NumberToChinese
 * works from the highest digit down, using Digit and AppendDigit.
 */
using System.Globalization;
using System.Text;

/// <summary>Time spans and numbers as the scripts show them, with units from the localisation table.</summary>
public partial class Main
{
    private const uint SecondsPerDay = 86400;

    public static string SecondToTimeStringDay(uint seconds)
    {
        if (seconds >= SecondsPerDay)
        {
            // Whole hours are rounded up to days and a part hour is dropped: 86400 is 24 hours and
            // gives 1, 90000 is 25 hours and gives (25 + 23) / 24 = 2.
            uint days = (seconds / 3600 + 23) / 24;
            return days.ToString(CultureInfo.InvariantCulture) + gData.GetMsg("MSG_DAY");
        }
        return Clock(seconds / 3600, seconds % 3600 / 60, seconds % 60);
    }

    public static string SecondToTimeStringNoDayEx(uint seconds) =>
        D2(seconds / 3600) + gData.GetMsg("MSG_BAOHUFEI_HOUR") + D2(seconds % 3600 / 60) + gData.GetMsg("MSG_BAOHUFEI_MINUTE")
        + D2(seconds % 60) + gData.GetMsg("MSG_SECOND");

    public static string SecondToTimeString(uint seconds)
    {
        if (seconds < SecondsPerDay)
            return Clock(seconds / 3600, seconds % 3600 / 60, seconds % 60);
        // Minutes and seconds can come from the full count because a day is a whole number of
        // hours: 90061 gives 1 day and 01:01:01.
        return (seconds / SecondsPerDay).ToString(CultureInfo.InvariantCulture) + gData.GetMsg("MSG_DAY")
            + Clock(seconds % SecondsPerDay / 3600, seconds % 3600 / 60, seconds % 60);
    }

    /// <summary>
    /// Hours run on past a day, so 360000 gives 100:00:00.
    /// </summary>
    public static string SecondToTimeStringNoDay(uint seconds) => Clock(seconds / 3600, seconds % 3600 / 60, seconds % 60);

    public static string SecondToMinuteString(uint seconds) => D2(seconds / 60) + ":" + D2(seconds % 60);

    /// <summary>A Chinese numeral from the digit and unit words of the localisation table; zero digits say nothing.</summary>
    public static string NumberToChinese(int n)
    {
        var text = new StringBuilder();
        // Widened to long because negating int.MinValue would not fit an int.
        long number = n;
        if (number < 0)
        {
            text.Append(gData.GetMsg("MSG_CN_NUM -"));
            number = -number;
        }
        // One fixed text stands for every magnitude from 1,000,000 up, which keeps the
        // hundred-thousands digit below within 1 to 9.
        if (number >= 1_000_000)
            return text.Append(Digit(1)).Append(gData.GetMsg("MSG_CN_NUM100")).Append(gData.GetMsg("MSG_CN_NUM10000")).ToString();
        if (number >= 10_000)
        {
            if (number >= 100_000)
                text.Append(Digit(number / 100_000)).Append(gData.GetMsg("MSG_CN_NUM10"));
            long tenThousands = number / 10_000 % 10;
            if (tenThousands != 0)
                text.Append(Digit(tenThousands));
            text.Append(gData.GetMsg("MSG_CN_NUM10000"));
        }
        AppendDigit(text, number / 1000 % 10, "MSG_CN_NUM1000");
        AppendDigit(text, number / 100 % 10, "MSG_CN_NUM100");
        AppendDigit(text, number / 10 % 10, "MSG_CN_NUM10");
        AppendDigit(text, number % 10, null);
        // Still empty when n is 0, since no digit was appended.
        return text.ToString();
    }

    private static void AppendDigit(StringBuilder text, long digit, string? unitKey)
    {
        if (digit == 0)
            return;
        text.Append(Digit(digit));
        if (unitKey != null)
            text.Append(gData.GetMsg(unitKey));
    }

    /// <summary>
    /// Takes a single digit only: 10 would build MSG_CN_NUM10, the key of a unit word.
    /// </summary>
    private static string Digit(long digit) => gData.GetMsg("MSG_CN_NUM" + digit.ToString(CultureInfo.InvariantCulture));

    private static string Clock(uint hours, uint minutes, uint seconds) => D2(hours) + ":" + D2(minutes) + ":" + D2(seconds);

    private static string D2(uint value) => value.ToString("D2", CultureInfo.InvariantCulture);
}
