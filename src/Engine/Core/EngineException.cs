namespace Engine;

/// <summary>Misuse of the engine layer: unknown scene, bad template, call from the wrong place.</summary>
public class EngineException : Exception
{
    public EngineException(string message) : base(message) { }
    public EngineException(string message, Exception inner) : base(message, inner) { }
}
