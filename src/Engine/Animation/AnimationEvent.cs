namespace Engine;

/// <summary>
/// A call made when playback passes <see cref="time"/>: the method <see cref="functionName"/> of the
/// animated object's components, with the parameter that fits its signature (none, string, float,
/// int, an engine object, or the event itself).
/// </summary>
public sealed class AnimationEvent
{
    public float time;
    public string functionName = "";
    public string stringParameter = "";
    public float floatParameter;
    public int intParameter;
    public EngineObject? objectReferenceParameter;
}
