namespace Engine;

/// <summary>Warnings of the service layer (bad files, refused requests); tests listen through <see cref="Warned"/>.</summary>
internal static class ServiceLog
{
    internal static event Action<string>? Warned;

    internal static void Warning(string message)
    {
        var handler = Warned;
        if (handler != null) handler(message);
        else Console.Error.WriteLine("[warning] " + message);
    }
}
