namespace Engine;

public static class AndroidBridge
{
    private static IAndroidBridge s_Backend = new OffDeviceAndroidBridge();

    public static IAndroidBridge Backend
    {
        get => s_Backend;
        set => s_Backend = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static bool isAvailable => s_Backend.isAvailable;

    /// <summary>Calls a method of the current activity; a failing call gives default(T), never an exception.</summary>
    public static T? CallActivity<T>(string method, params object?[] args)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        try
        {
            return s_Backend.CallActivity<T>(method, args);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            EngineLog.LogWarning($"AndroidBridge: {method} failed: {e.Message}");
            return default;
        }
    }

    public static T? CallStatic<T>(string className, string method, params object?[] args)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentException.ThrowIfNullOrEmpty(method);
        try
        {
            return s_Backend.CallStatic<T>(className, method, args);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            EngineLog.LogWarning($"AndroidBridge: {className}.{method} failed: {e.Message}");
            return default;
        }
    }

    internal static void Reset() => s_Backend = new OffDeviceAndroidBridge();
}
