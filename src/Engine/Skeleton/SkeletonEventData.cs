namespace Engine;

/// <summary>A named event of a skeleton with the values its keys start from.</summary>
public sealed class SkeletonEventData
{
    public string name = "";
    public int intValue;
    public float floatValue;
    public string stringValue = "";
}
