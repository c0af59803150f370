/*
 * Keeps one dictionary per value type, created on first access, and switches the object's box
 * collider through a fresh lookup each time. Setters overwrite the key's entry; getters share one
 * lookup that falls back to the caller's default. No lock guards the maps.
 */
using Engine;

/// <summary>Per-behaviour value maps that scripts and host code keep on the panel, and its collider switch.</summary>
public partial class DynScirptBehaviour
{
    /// <summary>
    /// Keys are separate per type: after SetInt("hp", 5), GetFloat("hp", 1f) still gives 1 unless a
    /// float was stored too.
    /// </summary>
    private Dictionary<string, object?>? mObjectDatas;
    private Dictionary<string, int>? mIntDatas;
    private Dictionary<string, string>? mStringDatas;
    private Dictionary<string, float>? mFloatDatas;
    private Dictionary<string, bool>? mBoolDatas;

    public void SetObject(string key, object? value) => (mObjectDatas ??= new())[key] = value;

    public object? GetObject(string key, object? oDefault) => Get(mObjectDatas ??= new(), key, oDefault);

    public void SetInt(string key, int value) => (mIntDatas ??= new())[key] = value;

    public int GetInt(string key, int iDefault) => Get(mIntDatas ??= new(), key, iDefault);

    public void SetString(string key, string value) => (mStringDatas ??= new())[key] = value;

    public string GetString(string key, string strDefault) => Get(mStringDatas ??= new(), key, strDefault);

    public void SetFloat(string key, float value) => (mFloatDatas ??= new())[key] = value;

    public float GetFloat(string key, float fDefault) => Get(mFloatDatas ??= new(), key, fDefault);

    public void SetBool(string key, bool value) => (mBoolDatas ??= new())[key] = value;

    public bool GetBool(string key, bool bDefault) => Get(mBoolDatas ??= new(), key, bDefault);

    /// <summary>Drops all five maps; the next use starts from empty ones.</summary>
    public void Clear()
    {
        mObjectDatas = null;
        mIntDatas = null;
        mStringDatas = null;
        mFloatDatas = null;
        mBoolDatas = null;
    }

    /// <summary>
    /// A null key gives the fallback here, while the setters' dictionary indexer throws on one. A
    /// stored null counts as found, so GetObject then returns null, not its default.
    /// </summary>
    private static T Get<T>(Dictionary<string, T> map, string key, T fallback) =>
        key != null && map.TryGetValue(key, out T? value) ? value : fallback;

    public bool colliderEnabled
    {
        get
        {
            BoxCollider? box = GetComponent<BoxCollider>();
            return box && box!.enabled;
        }
        set
        {
            // Without a box collider the assignment is dropped silently, and the getter goes on
            // returning false.
            BoxCollider? box = GetComponent<BoxCollider>();
            if (box)
                box!.enabled = value;
        }
    }
}
