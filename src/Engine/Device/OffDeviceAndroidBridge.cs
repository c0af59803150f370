namespace Engine;

/// <summary>The bridge off Android: there is nothing to call, so every call answers default (false, 0, null).</summary>
public sealed class OffDeviceAndroidBridge : IAndroidBridge
{
    public bool isAvailable => false;

    public T? CallActivity<T>(string method, params object?[] args) => default;

    public T? CallStatic<T>(string className, string method, params object?[] args) => default;
}
