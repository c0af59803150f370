namespace Engine;

/// <summary>A change of engine objects, or a routine start, made from a thread that runs script work off the frame loop.</summary>
public sealed class MainThreadOnlyException : EngineException
{
    public MainThreadOnlyException(string what)
        : base(what + ": main thread only; a worker or script thread may not change engine objects or start routines.")
    {
    }
}
