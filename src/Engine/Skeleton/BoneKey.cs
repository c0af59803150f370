namespace Engine;

/// <summary>A bone's pose at a time of an animation, added to its setup pose (scales multiply).</summary>
public sealed class BoneKey
{
    public string bone = "";
    public float time;
    public float x;
    public float y;
    public float rotation;
    public float scaleX = 1;
    public float scaleY = 1;
}
