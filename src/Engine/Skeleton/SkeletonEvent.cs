namespace Engine;

/// <summary>An event an animation fired: which one, when in the animation, and its values.</summary>
public sealed class SkeletonEvent
{
    public SkeletonEvent(SkeletonEventData data, float time, int intValue, float floatValue, string stringValue)
    {
        this.data = data;
        this.time = time;
        this.intValue = intValue;
        this.floatValue = floatValue;
        this.stringValue = stringValue;
    }

    public SkeletonEventData data { get; }
    public float time { get; }
    public int intValue { get; }
    public float floatValue { get; }
    public string stringValue { get; }

    public override string ToString() => data.name;
}
