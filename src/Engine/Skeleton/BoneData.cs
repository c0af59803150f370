namespace Engine;

/// <summary>A bone's setup pose: its parent (by name, "" for the root) and its place, turn (degrees) and scale there.</summary>
public sealed class BoneData
{
    public string name = "";
    public string parent = "";
    public float x;
    public float y;
    public float rotation;
    public float scaleX = 1;
    public float scaleY = 1;
}
