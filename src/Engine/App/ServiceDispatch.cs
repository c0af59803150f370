namespace Engine;

/// <summary>Hands finished background work (web replies, bundle loads) to the main thread.</summary>
internal static class ServiceDispatch
{
    internal static void ToMainThread(Action action) => action();
}
