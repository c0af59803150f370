using System.Globalization;

/// <summary>The keys the notice board reads from a notice record, and how it reads them.</summary>
internal static class NoticeRecord
{
    private static readonly string[] IntKeys = { "id", "type", "sonNewsNum" };
    private static readonly string[] TextKeys = { "title", "noticeTime", "msgTitle", "msgContent" };

    /// <summary>A missing or empty text reads as "".</summary>
    public static string Text(DynNetObject record, string key) => record.GetString(key, "") ?? "";

    private const string SubTitlePrefix = "sonTitle_";
    private const string SubContentPrefix = "sonContent_";

    public static string SubTitleKey(int k) => SubTitlePrefix + k.ToString(CultureInfo.InvariantCulture);

    public static string SubContentKey(int k) => SubContentPrefix + k.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The numbers from 1 to "sonNewsNum", in order, of the sub-items the record holds a title or a
    /// body for; the others show nothing. Read from the record's own entries, so a count of
    /// millions from the server costs no more than the sub-items it sent.
    /// </summary>
    public static IEnumerable<int> SubItems(DynNetObject record)
    {
        int count = record.GetInt("sonNewsNum", 0);
        var found = new SortedSet<int>();
        foreach (string key in record.StoredKeys)
        {
            if (TrySubItem(key, SubTitlePrefix, out int k) || TrySubItem(key, SubContentPrefix, out k))
            {
                if (k >= 1 && k <= count)
                    found.Add(k);
            }
        }
        return found;
    }

    // Only the name the item's number writes in decimal: "sonTitle_01" is no key of item 1.
    private static bool TrySubItem(string key, string prefix, out int k)
    {
        k = 0;
        return key.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(key.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out k)
            && key.Length == prefix.Length + k.ToString(CultureInfo.InvariantCulture).Length;
    }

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
            foreach (int k in SubItems(record))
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
