namespace MORV;

/// <summary>A script engine failure whose message is one of the engine's fixed texts.</summary>
public class MVX_Exception : Exception
{
    public MVX_Exception(string message) : base(message) { }
    public MVX_Exception(string message, Exception inner) : base(message, inner) { }
}
