namespace Engine;

/// <summary>Calls into the Android side's classes by name.</summary>
public interface IAndroidBridge
{
    bool isAvailable { get; }

    /// <summary>Calls a method of the current activity; default(T) when it cannot be called.</summary>
    T? CallActivity<T>(string method, params object?[] args);

    /// <summary>Calls a static method of a class; default(T) when it cannot be called.</summary>
    T? CallStatic<T>(string className, string method, params object?[] args);
}
