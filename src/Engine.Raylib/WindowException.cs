namespace Engine.Raylib;

/// <summary>The window could not be opened or used.</summary>
public sealed class WindowException : Exception
{
    public WindowException(string message) : base(message) { }
}
