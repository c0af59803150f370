using System.Globalization;
using System.Text;
using Engine;

/// <summary>
/// The player's role on each server this device has played on (level, head icon, name), kept in one
/// preference for the device, whichever account is logged in.
/// </summary>
public class UserSystem
{
    public const string PrefKey = "LoginedAccountLvAndHeadicon";

    /// <summary>The account last loaded; remembered, not part of the key.</summary>
    public static string mUid = "";

    /// <summary>Server id to level, ":", head icon, ":", role name.</summary>
    public static Dictionary<int, string> loginedAccountLvAndHeadicon = new();

    /// <summary>Reads the records "id:level:icon:name" joined by ","; records of another shape are skipped, the first of an id wins.</summary>
    public static void LoadLoginedAccountLvAndHeadicon(string uid)
    {
        mUid = uid;
        loginedAccountLvAndHeadicon.Clear();
        string stored = Prefs.GetString(PrefKey, "");
        if (stored.Length == 0)
            return;
        foreach (string record in stored.Split(','))
        {
            string[] parts = record.Split(':');
            if (parts.Length != 4 || !int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id))
                continue;
            loginedAccountLvAndHeadicon.TryAdd(id, parts[1] + ":" + parts[2] + ":" + parts[3]);
        }
    }

    /// <summary>Records the role on the server of the current login and rewrites the preference from the whole map.</summary>
    public static void SetLoginedAccountLvAndHeadicon(int lv, int headicon, int pin, int xing, string name)
    {
        int key = Main.gData.gServerID;
        loginedAccountLvAndHeadicon.Remove(key);
        loginedAccountLvAndHeadicon.Add(key, lv.ToString(CultureInfo.InvariantCulture) + ":" + headicon.ToString(CultureInfo.InvariantCulture) + ":" + name);
        var text = new StringBuilder();
        foreach (KeyValuePair<int, string> entry in loginedAccountLvAndHeadicon)
        {
            if (text.Length > 0)
                text.Append(',');
            text.Append(entry.Key.ToString(CultureInfo.InvariantCulture)).Append(':').Append(entry.Value);
        }
        Prefs.SetString(PrefKey, text.ToString());
        Prefs.Save();
    }
}
