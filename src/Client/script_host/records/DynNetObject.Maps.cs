using System.Collections;
using System.Globalization;

/// <summary>
/// Entries that hold an inner table. Only the outer key is aliased, and only by the int and time
/// accessors; an int inner key is looked up by its decimal text.
/// </summary>
public partial class DynNetObject
{
    public object? GetMapValue(string key, string key2, object? oDefault = null)
    {
        Hashtable? inner = Inner(key);
        return inner != null && inner.ContainsKey(key2) ? inner[key2] : oDefault;
    }

    public object? GetMapValue(string key, int key2, object? oDefault = null) => GetMapValue(key, Text(key2), oDefault);

    /// <summary>Replaces or adds the inner value; an absent or empty entry gets a new inner table.</summary>
    public void SetMapValue(string key, string key2, object? v)
    {
        Hashtable? inner = Inner(key);
        if (inner != null)
            inner[key2] = v;
        else
            Data[key] = new Hashtable { [key2] = v };
    }

    public void SetMapValue(string key, int key2, object? v) => SetMapValue(key, Text(key2), v);

    public int GetMapInt(string key, string key2, int iDefault = 0)
    {
        object? v = GetMapValue(GlobalData.AliasMapIntKey(key), key2);
        return v == null ? iDefault : RecordValue.AsInt32(v, key2);
    }

    public int GetMapInt(string key, int key2, int iDefault = 0) => GetMapInt(key, Text(key2), iDefault);

    public void SetMapInt(string key, string key2, int v) => SetMapValue(GlobalData.AliasMapIntKey(key), key2, v);

    public void SetMapInt(string key, int key2, int v) => SetMapInt(key, Text(key2), v);

    public bool getBoolMapInKey(string key, string key2) => GetMapValue(GlobalData.AliasMapIntKey(key), key2) != null;

    public bool getBoolMapInKey(string key, int key2) => getBoolMapInKey(key, Text(key2));

    public string? GetMapString(string key, string key2, string? strDefault = "")
    {
        object? v = GetMapValue(key, key2);
        return v == null ? strDefault : RecordValue.AsText(v);
    }

    public string? GetMapString(string key, int key2, string? strDefault = "") => GetMapString(key, Text(key2), strDefault);

    public void SetMapString(string key, string key2, string? v) => SetMapValue(key, key2, v);

    public void SetMapString(string key, int key2, string? v) => SetMapString(key, Text(key2), v);

    /// <summary>Whole seconds until the inner server time; the default when it is 0 or less.</summary>
    public int GetMapLeftSeconds(string key, string key2, int iDefault = 0)
    {
        int serverTime = GetMapInt(GlobalData.AliasMapTimeKey(key), key2, 0);
        return serverTime <= 0 ? iDefault : SecondsUntil((uint)serverTime);
    }

    public int GetMapLeftSeconds(string key, int key2, int iDefault = 0) => GetMapLeftSeconds(key, Text(key2), iDefault);

    private Hashtable? Inner(string key) => Data[key] switch
    {
        null => null,
        Hashtable inner => inner,
        object other => throw new InvalidCastException("\"" + key + "\" holds " + other.GetType().Name + ", not a table"),
    };

    private static string Text(int key2) => key2.ToString(CultureInfo.InvariantCulture);
}
