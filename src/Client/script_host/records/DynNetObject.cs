using System.Collections;

/// <summary>
/// A server record: a table of named values with a class id and a net id, read and written through
/// typed accessors. The table is the very one the record was made from. Most keys pass one of the
/// hub's alias maps first.
/// </summary>
public partial class DynNetObject
{
    private const string NetIdKey = "RPCNetID";
    private const string ClassIdKey = "ClassID";

    public int ClassID;
    public string? RPCNetID = "0,0";
    private Hashtable? mData;

    public DynNetObject()
    {
        mData = new Hashtable();
    }

    /// <summary>A record over the table itself; its entries "RPCNetID" and "ClassID" give its identities.</summary>
    public DynNetObject(Hashtable ht)
    {
        ArgumentNullException.ThrowIfNull(ht);
        RPCNetID = RecordValue.AsStoredText(ht[NetIdKey], NetIdKey);
        ClassID = RecordValue.AsInt32(ht[ClassIdKey], ClassIdKey);
        mData = ht;
    }

    /// <summary>A record over a decoded JSON object; any other text gives a record without entries.</summary>
    public DynNetObject(string strJson)
    {
        mData = JsonEx.jsonDecode(strJson) as Hashtable;
    }

    /// <summary>The entries; a record made from text that was no JSON object has none, and says so.</summary>
    private Hashtable Data =>
        mData ?? throw new InvalidOperationException("DynNetObject " + RPCNetID + " has no entries: it was made from a text that is not a JSON object");

    public string? GetString(string key, string? strDefault = "")
    {
        string k = GlobalData.AliasStringKey(key);
        return Data.ContainsKey(k) ? RecordValue.AsStoredText(Data[k], k) : strDefault;
    }

    public int GetInt(string key, int iDefault = 0)
    {
        string k = GlobalData.AliasIntKey(key);
        return Data.ContainsKey(k) ? RecordValue.AsInt32(Data[k], k) : iDefault;
    }

    public float GetFloat(string key, float fDefault = 0)
    {
        string k = GlobalData.AliasFloatKey(key);
        return Data.ContainsKey(k) ? RecordValue.AsFloat32(Data[k], k) : fDefault;
    }

    public object? GetObject(string key, object? oDefault = null)
    {
        string k = GlobalData.AliasObjectKey(key);
        return Data.ContainsKey(k) ? Data[k] : oDefault;
    }

    public void SetString(string key, string? value) => Data[GlobalData.AliasStringKey(key)] = value;

    public void SetInt(string key, int value) => Data[GlobalData.AliasIntKey(key)] = value;

    public void SetFloat(string key, float value) => Data[GlobalData.AliasFloatKey(key)] = value;

    public void SetObject(string key, object? value) => Data[GlobalData.AliasObjectKey(key)] = value;

    /// <summary>Pairs "a,b" separated by blanks, as a map; the first pair of a key wins, other pieces are skipped.</summary>
    public Dictionary<int, int> getDictionary(string key, string? strDefault = "")
    {
        var map = new Dictionary<int, int>();
        string? text = GetString(key, strDefault);
        if (string.IsNullOrEmpty(text))
            return map;
        foreach (string piece in text.Split(' '))
        {
            string[] parts = piece.Split(',');
            if (parts.Length != 2)
                continue;
            int k = RecordValue.AsInt32(parts[0], key);
            int v = RecordValue.AsInt32(parts[1], key);
            map.TryAdd(k, v);
        }
        return map;
    }

    /// <summary>Numbers separated by ","; an empty or non-numeric piece is an error.</summary>
    public List<int> getList(string key, string? strDefault = "")
    {
        var list = new List<int>();
        string? text = GetString(key, strDefault);
        if (string.IsNullOrEmpty(text))
            return list;
        foreach (string piece in text.Split(','))
            list.Add(RecordValue.AsInt32(piece, key));
        return list;
    }

    /// <summary>Whole seconds from now until the server time under the key, negative once it has passed.</summary>
    public int GetLeftSeconds(string key, int iDefault = 0) =>
        Data.ContainsKey(key) ? SecondsUntil(RecordValue.AsUInt32(Data[key], key)) : iDefault;

    /// <summary>The server time under the key as local date and time; now when the key is absent.</summary>
    public DateTime GetDateTime(string key) =>
        Data.ContainsKey(key) ? GlobalData.ServerTimeToDateTime(RecordValue.AsUInt32(Data[key], key)) : GlobalData.mLocalClock();

    /// <summary>The server seconds stored under the key, unconverted; false when the key is absent.</summary>
    internal bool TryGetServerSeconds(string key, out uint seconds)
    {
        seconds = Data.ContainsKey(key) ? RecordValue.AsUInt32(Data[key], key) : 0;
        return Data.ContainsKey(key);
    }

    private static int SecondsUntil(uint serverTime) => GlobalData.SecondsBetween(serverTime, GlobalData.mLocalClock());
}
