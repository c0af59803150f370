namespace Engine;

/// <summary>
/// One animated property of a clip. <see cref="path"/> leads from the animated object to the
/// target ("" is the object itself). <see cref="type"/> is "Transform" (the default) with
/// properties "localPosition.x", "localScale.y", "localEulerAngles.z" and so on, "GameObject" with
/// "active", or a component type name with a public field or property, "name" or "name.x" for a
/// part of a vector or colour.
/// </summary>
public sealed class AnimationClipCurve
{
    public string path = "";
    public string type = "";
    public string property = "";
    public AnimationCurve curve = new();
}
