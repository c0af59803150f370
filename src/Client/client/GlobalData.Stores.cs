public partial class GlobalData
{
    public string GetString(string key, string defaultValue) => Read(gString, AliasStringKey(key), defaultValue);

    public void SetString(string key, string value) => Write(gString, AliasStringKey(key), value, nameof(SetString));

    public int GetInt(string key, int defaultValue) => Read(gInt, AliasIntKey(key), defaultValue);

    public void SetInt(string key, int value) => Write(gInt, AliasIntKey(key), value, nameof(SetInt));

    public float GetFloat(string key, float defaultValue) => Read(gFloat, AliasFloatKey(key), defaultValue);

    public void SetFloat(string key, float value) => Write(gFloat, AliasFloatKey(key), value, nameof(SetFloat));

    public object? GetObject(string key, object? defaultValue) => Read(gObject, AliasObjectKey(key), defaultValue);

    public void SetObject(string key, object? value) => Write(gObject, AliasObjectKey(key), value, nameof(SetObject));

    /// <summary>Empties the four typed stores; the thread store, tables, server lists and alias maps stay.</summary>
    public void ClearValues()
    {
        gString.Clear();
        gInt.Clear();
        gFloat.Clear();
        gObject.Clear();
    }

    /// <summary>May be called from any thread. Keys are not aliased.</summary>
    public object? GetThreadObject(string key)
    {
        if (key == null)
            return null;
        lock (mTheadLock)
            return gTheadObject.TryGetValue(key, out object? value) ? value : null;
    }

    /// <summary>May be called from any thread. Keys are not aliased.</summary>
    public void SetThreadObject(string key, object? value)
    {
        if (key == null)
        {
            Logger.LogWarning("SetThreadObject:key is null");
            return;
        }
        lock (mTheadLock)
            gTheadObject[key] = value;
    }

    // Scripts may hand in a null key: it is never stored, so a read gives the default.
    private static T Read<T>(Dictionary<string, T> store, string key, T defaultValue) =>
        key != null && store.TryGetValue(key, out T? value) ? value : defaultValue;

    private static void Write<T>(Dictionary<string, T> store, string key, T value, string operation)
    {
        if (key == null)
        {
            Logger.LogWarning(operation + ":key is null");
            return;
        }
        store[key] = value;
    }
}
