using System.Globalization;

/// <summary>One game server of the gateway reply.</summary>
public class ServerList
{
    public int[]? Port;
    public string Host = "127.0.0.1";
    public string name = "";
    public string rename = "";
    public string groupName = "";
    public int Id;
    public int state;
    public int count;
    public int group;

    /// <summary>The display name; set when the list is sorted and named.</summary>
    public string? HostName { get; set; }

    /// <summary>One line for the logs.</summary>
    public string Dump => HostName + "id=" + Id.ToString(CultureInfo.InvariantCulture)
        + "state=" + state.ToString(CultureInfo.InvariantCulture) + "IP=" + Host;

    /// <summary>
    /// Ascending keys put new servers first (least loaded, then highest id), then other states and
    /// state 0 by descending id, then ids from 9000 on by ascending id. Reading it zeroes the load
    /// figure of every server below 9000 that is not new, so only new servers are ordered by load.
    /// </summary>
    public string SortString
    {
        get
        {
            if (Id >= 9000)
                return "999999" + Id.ToString("D5", CultureInfo.InvariantCulture);
            string stateDigit = state == 1 ? "0" : state == 0 ? "2" : "1";
            if (state != 1)
                count = 0;
            return stateDigit + count.ToString("D6", CultureInfo.InvariantCulture)
                + (9000 - Id).ToString("D4", CultureInfo.InvariantCulture);
        }
    }
}
