namespace Engine;

/// <summary>
/// Names the screen area, between two corner objects, that a camera's picture belongs in. Our
/// cameras draw to the whole screen or to their render texture, so nothing reads it yet.
/// </summary>
public sealed class UIViewport : Behaviour
{
    public Camera? sourceCamera;
    public Transform? topLeft;
    public Transform? bottomRight;
}
