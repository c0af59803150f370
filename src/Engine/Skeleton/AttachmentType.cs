namespace Engine;

/// <summary>What a skin attachment is: a picture drawn on its bone, or a point that only marks a place.</summary>
public enum AttachmentType
{
    Region,
    Point,
}
