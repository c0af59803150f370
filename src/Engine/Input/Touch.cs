namespace Engine;

/// <summary>One finger on a touch screen during a frame, in screen pixels like the mouse.</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
    public int tapCount;
}
