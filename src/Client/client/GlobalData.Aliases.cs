using System.Text;

public partial class GlobalData
{
    public static Dictionary<string, string> mObfuscationMsgs = new();
    public static Dictionary<string, string> mObfuscationGetSetInts = new();
    public static Dictionary<string, string> mObfuscationGetSetObjects = new();
    public static Dictionary<string, string> mObfuscationGetSetStrings = new();
    public static Dictionary<string, string> mObfuscationGetSetBools = new();
    public static Dictionary<string, string> mObfuscationGetSetFloats = new();
    public static Dictionary<string, string> mObfuscationGetSetMapInts = new();
    public static Dictionary<string, string> mObfuscationGetSetMapTimes = new();

    /// <summary>
    /// Asset-cipher selector of the key alias table's sections; must be the value the content
    /// pipeline enciphered the table with.
    /// </summary>
    public static uint mKeyAliasSelector = 0x3C7A_95E1;

    /// <summary>Bytes of the alias table's head: the lengths of its eight sections.</summary>
    public const int AliasHeaderSize = 32;

    public static string AliasMsgKey(string key) => Alias(mObfuscationMsgs, key);
    public static string AliasIntKey(string key) => Alias(mObfuscationGetSetInts, key);
    public static string AliasObjectKey(string key) => Alias(mObfuscationGetSetObjects, key);
    public static string AliasStringKey(string key) => Alias(mObfuscationGetSetStrings, key);
    public static string AliasBoolKey(string key) => Alias(mObfuscationGetSetBools, key);
    public static string AliasFloatKey(string key) => Alias(mObfuscationGetSetFloats, key);
    public static string AliasMapIntKey(string key) => Alias(mObfuscationGetSetMapInts, key);
    public static string AliasMapTimeKey(string key) => Alias(mObfuscationGetSetMapTimes, key);

    /// <summary>The signed 32-bit little-endian integer at bytes index to index+3.</summary>
    public static int byte2int(byte[] bytes, int index)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (index < 0 || index > bytes.Length - 4)
            throw new ArgumentOutOfRangeException(nameof(index), index, "four bytes are needed from this index");
        return bytes[index] | bytes[index + 1] << 8 | bytes[index + 2] << 16 | bytes[index + 3] << 24;
    }

    /// <summary>Reloads the localisation table from the file and the eight alias maps from the script bundle's alias table.</summary>
    public void ReloadLocalization(string fileName)
    {
        gLocalization = new CsvTable(fileName, "MSG_KEY");
        Dictionary<string, string>[] maps = AliasMaps();
        foreach (Dictionary<string, string> map in maps)
            map.Clear();

        IShellContent content = ShellContent.Source;
        if (!content.ScriptBundleLoaded)
        {
            Logger.LogError("sourceBundle==null");
            return;
        }
        byte[]? table = content.LoadScriptBundleBytes("KeyAliasTable");
        if (table == null)
        {
            Logger.LogError("textAss==null");
            return;
        }
        if (table.Length < AliasHeaderSize)
            return;

        long position = AliasHeaderSize;
        for (int section = 0; section < maps.Length; section++)
        {
            int length = byte2int(table, section * 4);
            if (length <= 0)
                continue;
            // A section that claims more bytes than the asset holds ends the reading.
            if (position + length > table.Length)
                return;
            byte[] bytes = new byte[length];
            Array.Copy(table, position, bytes, 0, length);
            byte[] plain = content.DecryptAsset(bytes, length, mKeyAliasSelector);
            ReadAliasSection(Encoding.UTF8.GetString(plain), maps[section]);
            position += length;
        }
    }

    private static Dictionary<string, string>[] AliasMaps() => new[]
    {
        mObfuscationMsgs, mObfuscationGetSetInts, mObfuscationGetSetObjects, mObfuscationGetSetStrings,
        mObfuscationGetSetBools, mObfuscationGetSetFloats, mObfuscationGetSetMapInts, mObfuscationGetSetMapTimes,
    };

    // A line "a=b" makes b stand for a; the first line naming b wins.
    private static void ReadAliasSection(string text, Dictionary<string, string> map)
    {
        foreach (string line in text.Split('\n'))
        {
            string[] parts = line.Split('=');
            if (parts.Length == 2)
                map.TryAdd(parts[1], parts[0]);
        }
    }

    private static string Alias(Dictionary<string, string> map, string key) =>
        key != null && map.TryGetValue(key, out string? alias) ? alias : key!;
}
