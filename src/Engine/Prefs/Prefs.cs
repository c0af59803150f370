namespace Engine;

/// <summary>
/// The preferences store: ints, floats and strings by key, kept in memory and written to a file
/// in the local data folder by <see cref="Save"/> (also at quit). A key holds one value of one
/// kind; reading it as another kind gives the default.
/// </summary>
public static class Prefs
{
    public const string FileName = "prefs.json";

    private static readonly object s_Lock = new();
    private static Dictionary<string, object>? s_Values;
    private static bool s_Dirty;

    internal static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    public static int GetInt(string key, int defaultValue = 0) => Get(key) is int i ? i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) => Get(key) is float f ? f : defaultValue;

    public static string GetString(string key, string defaultValue = "") => Get(key) is string s ? s : defaultValue;

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void SetString(string key, string value) => Set(key, value ?? throw new ArgumentNullException(nameof(value)));

    public static bool HasKey(string key) => Get(key) != null;

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (s_Lock)
        {
            if (Values.Remove(key)) s_Dirty = true;
        }
    }

    public static void DeleteAll()
    {
        lock (s_Lock)
        {
            if (Values.Count > 0) s_Dirty = true;
            Values.Clear();
        }
    }

    /// <summary>Writes the store to its file when it changed. A failed write is logged and kept for the next save.</summary>
    public static void Save()
    {
        lock (s_Lock)
        {
            if (s_Values == null || !s_Dirty) return;
            try
            {
                PrefsFile.Write(FilePath, PrefsFile.Encode(s_Values));
                s_Dirty = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineLog.LogWarning($"Prefs: could not save {FilePath}: {e.Message}");
            }
        }
    }

    /// <summary>Drops the in-memory store unsaved; the next access reads the file again (a restart, for the store).</summary>
    internal static void Forget()
    {
        lock (s_Lock)
        {
            s_Values = null;
            s_Dirty = false;
        }
    }

    private static Dictionary<string, object> Values => s_Values ??= PrefsFile.Read(FilePath);

    private static object? Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (s_Lock)
        {
            return Values.TryGetValue(key, out var v) ? v : null;
        }
    }

    private static void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (s_Lock)
        {
            var values = Values;
            if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
            values[key] = value;
            s_Dirty = true;
        }
    }
}
