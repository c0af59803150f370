using System.Globalization;
using System.Text;
using Engine;

public partial class PanelZRLogin
{
    /// <summary>
    /// The ledger of downloaded bundle files in the preference "ABCache": path to expiry day. A file
    /// unused for ten days is deleted by the next clean-up. Loaded from the preference on first use.
    /// </summary>
    public static class ABCache
    {
        public const string PrefKey = "ABCache";

        /// <summary>Days a use keeps a file.</summary>
        public const int KeepDays = 10;

        internal static readonly Dictionary<string, int> mDatas = new();

        /// <summary>Today's day number: local ticks divided by the ticks of a day, so days change at local midnight.</summary>
        internal static int Today => (int)(GlobalData.mLocalClock().Ticks / TimeSpan.TicksPerDay);

        /// <summary>Sets the path's expiry to today + 10 and saves the ledger.</summary>
        public static void Add(string fileName)
        {
            ArgumentNullException.ThrowIfNull(fileName);
            if (mDatas.Count == 0)
                Init();
            mDatas.Remove(fileName);
            mDatas.Add(fileName, Today + KeepDays);
            Save();
        }

        /// <summary>
        /// Forgets every path whose expiry day lies before today and deletes its file, when that lies inside
        /// the local data folder (the preference could name any path); then saves the ledger.
        /// </summary>
        public static void Clear()
        {
            if (mDatas.Count == 0)
                Init();
            int today = Today;
            List<string> expired = mDatas.Where(r => r.Value < today).Select(r => r.Key).ToList();
            foreach (string path in expired)
            {
                mDatas.Remove(path);
                LocalDataFiles.Delete(path);
            }
            Save();
        }

        /// <summary>Forgets the in-memory ledger, so the next use reads the preference again.</summary>
        internal static void Forget() => mDatas.Clear();

        private static void Init()
        {
            string text = Prefs.GetString(PrefKey, "");
            if (text.Length == 0)
                return;
            foreach (string record in text.Split('|'))
            {
                if (record.Length == 0)
                    continue;
                string[] parts = record.Split(',');
                // A record of another shape, or with a day that is no number, is skipped.
                if (parts.Length != 2 || mDatas.ContainsKey(parts[0])
                    || !int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int day))
                    continue;
                mDatas.Add(parts[0], day);
            }
        }

        private static void Save()
        {
            var text = new StringBuilder();
            foreach (KeyValuePair<string, int> record in mDatas)
            {
                if (text.Length > 0)
                    text.Append('|');
                text.Append(record.Key).Append(',').Append(record.Value.ToString(CultureInfo.InvariantCulture));
            }
            Prefs.SetString(PrefKey, text.ToString());
            Prefs.Save();
        }
    }
}
