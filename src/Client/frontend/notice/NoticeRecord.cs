using System.Globalization;

/// <summary>The keys the notice board reads from a notice record, and how it reads them.</summary>
internal static class NoticeRecord
{
    private static readonly string[] IntKeys = { "id", "type", "sonNewsNum" };
    private static readonly string[] TextKeys = { "title", "noticeTime", "msgTitle", "msgContent" };

    /// <summary>A missing or empty text reads as "".</summary>
    public static string Text(DynNetObject record, string key) => record.GetString(key, "") ?? "";

    public static string SubTitleKey(int k) => "sonTitle_" + k.ToString(CultureInfo.InvariantCulture);

    public static string SubContentKey(int k) => "sonContent_" + k.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Why the board cannot show the record (a number that is no number, a text that is no text),
    /// or none. Checked once when the list is read, so a bad record is left out whole rather than
    /// stopping the board half-built.
    /// </summary>
    public static string? Unreadable(DynNetObject record)
    {
        try
        {
            foreach (string key in IntKeys)
                record.GetInt(key, 0);
            foreach (string key in TextKeys)
                Text(record, key);
            int count = record.GetInt("sonNewsNum", 0);
            for (int k = 1; k <= count; k++)
            {
                Text(record, SubTitleKey(k));
                Text(record, SubContentKey(k));
            }
            return null;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or InvalidOperationException)
        {
            return e.Message;
        }
    }
}
