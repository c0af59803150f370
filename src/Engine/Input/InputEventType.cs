namespace Engine;

/// <summary>What an <see cref="InputEvent"/> reports.</summary>
public enum InputEventType
{
    MouseDown,
    MouseUp,
    MouseMove,
    MouseDrag,
    KeyDown,
    KeyUp,
    ScrollWheel,
    Ignore,
}
