using System.Collections;
using System.Globalization;
using System.Text;

/// <summary>The record as a whole: merging, copying, its update masks and its log line.</summary>
public partial class DynNetObject
{
    private const string MaskKey = "PRCMask";

    /// <summary>Every entry of the table replaces or joins the record's; a record's own table merges as a no-op.</summary>
    public void Merge(Hashtable ht)
    {
        ArgumentNullException.ThrowIfNull(ht);
        Hashtable data = Data;
        if (ReferenceEquals(ht, data))
            return;
        foreach (DictionaryEntry entry in ht)
            data[entry.Key] = entry.Value;
    }

    public void CopyFrom(Hashtable ht)
    {
        ArgumentNullException.ThrowIfNull(ht);
        mData = new Hashtable(ht);
    }

    /// <summary>The entries' names as stored (after any alias); none for a record made from a text that was no JSON object.</summary>
    internal IEnumerable<string> StoredKeys => mData?.Keys.OfType<string>() ?? Enumerable.Empty<string>();

    /// <summary>An unregistered copy with the same class, the net id "clone" and a shallow copy of the entries.</summary>
    public DynNetObject Clone() => new() { ClassID = ClassID, RPCNetID = "clone", mData = new Hashtable(Data) };

    public List<int> GetRPCMaskList()
    {
        var masks = new List<int>();
        foreach (string piece in MaskPieces())
            masks.Add(RecordValue.AsInt32(piece, MaskKey));
        return masks;
    }

    public bool HasRPCMask(int mask) => Array.IndexOf(MaskPieces(), mask.ToString(CultureInfo.InvariantCulture)) >= 0;

    private string[] MaskPieces()
    {
        string text = RecordValue.AsStoredText(Data[MaskKey], MaskKey)
            ?? throw new KeyNotFoundException("DynNetObject " + RPCNetID + " has no \"" + MaskKey + "\" entry");
        return text.Split(',');
    }

    /// <summary>Logs "[key=value]" for every entry: level 0 as information, 1 as a warning, any other as an error.</summary>
    public void Dump(int logLevel = 0)
    {
        var line = new StringBuilder();
        foreach (DictionaryEntry entry in Data)
            line.Append('[').Append(entry.Key).Append('=').Append(DumpText(entry.Value)).Append(']');
        string text = line.ToString();
        if (logLevel == 0)
            Logger.LogInfo(text);
        else if (logLevel == 1)
            Logger.LogWarning(text);
        else
            Logger.LogError(text);
    }

    private static string? DumpText(object? value) => value switch
    {
        null => "",
        List<int> list => string.Join(",", list),
        Dictionary<int, int> map => string.Join(";", map.Select(p => p.Key + "," + p.Value)),
        _ => RecordValue.AsText(value),
    };
}
