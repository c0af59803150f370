namespace Engine;

/// <summary>Hands finished background work (web replies, bundle loads, device answers) to the frame loop.</summary>
internal static class ServiceDispatch
{
    internal static void ToMainThread(Action action) => MainThread.Post(action);
}
