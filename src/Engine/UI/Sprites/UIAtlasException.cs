namespace Engine;

/// <summary>An atlas index that cannot be read: the message names the line and what is wrong.</summary>
public sealed class UIAtlasException : EngineException
{
    public UIAtlasException(string message) : base(message) { }
}
