namespace Engine;

/// <summary>One raw input event as scripts can describe it: a key, a button or the wheel, and where the pointer was.</summary>
public sealed class InputEvent
{
    public InputEventType type = InputEventType.Ignore;
    public KeyCode keyCode;
    public char character;
    public Vector2 mousePosition;
    public Vector2 delta;
}
