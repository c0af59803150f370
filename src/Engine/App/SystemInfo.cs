/*
 * Reports the model, memory, processors and a lasting id of the machine. The model and the id come
 * from small system files read through ReadFirstLine, with fallbacks where a file gives nothing.
 * The model is cached for the process, while the id is kept in the preferences.
 */
using System.Security.Cryptography;
using System.Text;

namespace Engine;

/// <summary>Facts about the device the game runs on.</summary>
public static class SystemInfo
{
    internal const string DeviceIdKey = "__engine.deviceUniqueIdentifier";

    private static string? s_DeviceModel;

    public static string deviceModel => s_DeviceModel ??= ReadDeviceModel();

    public static string operatingSystem => Environment.OSVersion.ToString();

    /// <summary>Memory of the machine in megabytes.</summary>
    public static int systemMemorySize
    {
        get
        {
            var bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
            // The division is done in long and capped before the cast, so a huge value cannot
            // overflow; 17179869184 bytes give 16384.
            return (int)System.Math.Min(int.MaxValue, bytes / (1024 * 1024));
        }
    }

    public static int processorCount => Environment.ProcessorCount;

    /// <summary>
    /// A 40-digit hex id, made once from the machine's identity and kept in the preferences so it
    /// stays the same across runs.
    /// </summary>
    public static string deviceUniqueIdentifier
    {
        get
        {
            var stored = Prefs.GetString(DeviceIdKey);
            // A stored value of the wrong shape is treated like a missing one and replaced.
            if (IsValidId(stored)) return stored;
            var id = MakeId();
            Prefs.SetString(DeviceIdKey, id);
            // Saved at once, so the new id does not depend on a later save.
            Prefs.Save();
            return id;
        }
    }

    /// <summary>
    /// 40 digits are the 20 bytes of a SHA-1 hash in hex, the form MakeId produces.
    /// </summary>
    private static bool IsValidId(string s) => s.Length == 40 && s.All(Uri.IsHexDigit);

    private static string MakeId()
    {
        var seed = ReadFirstLine("/etc/machine-id") ?? ReadFirstLine("/var/lib/dbus/machine-id");
        // The user name gives each account on a machine its own id. Without a machine id the seed
        // is random, so only the stored preference keeps the result the same.
        seed = seed is null ? Guid.NewGuid().ToString("N") : seed + "|" + Environment.UserName;
        return Convert.ToHexString(SHA1.HashData(Encoding.UTF8.GetBytes(seed))).ToLowerInvariant();
    }

    private static string ReadDeviceModel()
    {
        var product = ReadFirstLine("/sys/devices/virtual/dmi/id/product_name");
        return string.IsNullOrWhiteSpace(product) ? "PC" : product.Trim();
    }

    /// <summary>
    /// Missing, unreadable and blank files all give null, which lets callers chain fallbacks with
    /// ??.
    /// </summary>
    private static string? ReadFirstLine(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            using var reader = new StreamReader(path);
            var line = reader.ReadLine()?.Trim();
            return string.IsNullOrEmpty(line) ? null : line;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
