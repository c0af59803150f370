using System.Globalization;
using System.Text;

/// <summary>
/// A bag of named values, one dictionary per kind, holding only the kinds it was made with. The
/// general payload of background script work. Every key passes the hub's alias map of its kind.
/// </summary>
public class DynObject
{
    private readonly Dictionary<string, int>? mInts;
    private readonly Dictionary<string, float>? mFloats;
    private readonly Dictionary<string, string>? mStrings;
    private readonly Dictionary<string, object?>? mObjects;

    /// <summary>A bag of every kind. Written out because scripts reach constructors only with the arguments they name.</summary>
    public DynObject() : this(DynObjectDataType.DT_ALL)
    {
    }

    public DynObject(DynObjectDataType dt)
    {
        if ((dt & DynObjectDataType.DT_INT) != 0)
            mInts = new Dictionary<string, int>();
        if ((dt & DynObjectDataType.DT_FLOAT) != 0)
            mFloats = new Dictionary<string, float>();
        if ((dt & DynObjectDataType.DT_STRING) != 0)
            mStrings = new Dictionary<string, string>();
        if ((dt & DynObjectDataType.DT_OBJECT) != 0)
            mObjects = new Dictionary<string, object?>();
    }

    public static DynObject NewInstance(DynObjectDataType dt = DynObjectDataType.DT_ALL) => new(dt);

    public int GetInt(string key, int iDefault = 0) => Get(Kind(mInts, "int"), GlobalData.AliasIntKey(key), iDefault);

    public float GetFloat(string key, float fDefault = 0) => Get(Kind(mFloats, "float"), GlobalData.AliasFloatKey(key), fDefault);

    public string GetString(string key, string strDefault = "") => Get(Kind(mStrings, "string"), GlobalData.AliasStringKey(key), strDefault);

    public object? GetObject(string key, object? oDefault = null) => Get(Kind(mObjects, "object"), GlobalData.AliasObjectKey(key), oDefault);

    public void SetInt(string key, int v) => Kind(mInts, "int")[GlobalData.AliasIntKey(key)] = v;

    public void SetFloat(string key, float v) => Kind(mFloats, "float")[GlobalData.AliasFloatKey(key)] = v;

    public void SetString(string key, string v) => Kind(mStrings, "string")[GlobalData.AliasStringKey(key)] = v;

    public void SetObject(string key, object? v) => Kind(mObjects, "object")[GlobalData.AliasObjectKey(key)] = v;

    /// <summary>Whether any bit of <paramref name="mask"/> is set in the int under the key.</summary>
    public bool getMask(string key, int mask) => (mask & GetInt(key, 0)) > 0;

    /// <summary>
    /// A bag of the same kinds with the same entries. The keys are copied as stored: they were
    /// aliased on the way in, and aliasing them again would move values to other keys.
    /// </summary>
    public DynObject Clone()
    {
        var dt = DynObjectDataType.DT_NONE;
        if (mInts != null)
            dt |= DynObjectDataType.DT_INT;
        if (mStrings != null)
            dt |= DynObjectDataType.DT_STRING;
        if (mObjects != null)
            dt |= DynObjectDataType.DT_OBJECT;
        if (mFloats != null)
            dt |= DynObjectDataType.DT_FLOAT;
        var copy = new DynObject(dt);
        CopyInto(mInts, copy.mInts);
        CopyInto(mStrings, copy.mStrings);
        CopyInto(mObjects, copy.mObjects);
        CopyInto(mFloats, copy.mFloats);
        return copy;
    }

    /// <summary>Logs one line "[key=value]" per entry: ints, then texts, objects and floats.</summary>
    public void Dump()
    {
        var line = new StringBuilder();
        Append(line, mInts);
        Append(line, mStrings);
        Append(line, mObjects);
        Append(line, mFloats);
        Logger.LogInfo(line.ToString());
    }

    private static void CopyInto<T>(Dictionary<string, T>? from, Dictionary<string, T>? to)
    {
        if (from == null || to == null)
            return;
        foreach (KeyValuePair<string, T> entry in from)
            to[entry.Key] = entry.Value;
    }

    private static void Append<T>(StringBuilder line, Dictionary<string, T>? map)
    {
        if (map == null)
            return;
        foreach (KeyValuePair<string, T> entry in map)
            line.Append('[').Append(entry.Key).Append('=').Append(Convert.ToString(entry.Value, CultureInfo.InvariantCulture)).Append(']');
    }

    private static T Get<T>(Dictionary<string, T> map, string key, T fallback) => map.TryGetValue(key, out T? value) ? value : fallback;

    private static Dictionary<string, T> Kind<T>(Dictionary<string, T>? map, string kind) =>
        map ?? throw new InvalidOperationException("DynObject holds no " + kind + " values: it was made without that kind");
}
