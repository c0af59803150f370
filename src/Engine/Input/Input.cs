namespace Engine;

/// <summary>
/// Keyboard and mouse state of the current frame. The window backend (or a test) feeds raw
/// events between frames and calls <see cref="BeginFrame"/> before each frame; a press and a
/// release inside one frame still show as down and up in that frame. Main thread only.
/// Positions are in screen pixels, origin top left, y down, as the drawables use.
/// </summary>
public static class Input
{
    public const int MouseButtonCount = 7;

    private enum EventKind { Key, Text, Position, Scroll }

    private readonly record struct InputEvent(EventKind Kind, KeyCode Key, bool Pressed, Vector2 Value, string? Text);

    private static readonly List<InputEvent> s_Pending = new();
    private static readonly HashSet<KeyCode> s_Held = new();
    private static readonly HashSet<KeyCode> s_Down = new();
    private static readonly HashSet<KeyCode> s_Up = new();
    private static readonly System.Text.StringBuilder s_Text = new();
    private static Vector3 s_MousePosition;
    private static Vector2 s_Scroll;
    private static string s_InputString = "";

    public static Vector3 mousePosition => s_MousePosition;

    /// <summary>Characters typed during this frame, in order.</summary>
    public static string inputString => s_InputString;

    /// <summary>Wheel movement of this frame; y positive away from the user.</summary>
    public static Vector2 mouseScrollDelta => s_Scroll;

    public static bool anyKey => s_Held.Count > 0;
    public static bool anyKeyDown => s_Down.Count > 0;

    public static bool GetKey(KeyCode key) => s_Held.Contains(key);
    public static bool GetKeyDown(KeyCode key) => s_Down.Contains(key);
    public static bool GetKeyUp(KeyCode key) => s_Up.Contains(key);

    public static bool GetMouseButton(int button) => IsMouseButton(button) && s_Held.Contains(MouseKey(button));
    public static bool GetMouseButtonDown(int button) => IsMouseButton(button) && s_Down.Contains(MouseKey(button));
    public static bool GetMouseButtonUp(int button) => IsMouseButton(button) && s_Up.Contains(MouseKey(button));

    internal static void FeedKey(KeyCode key, bool pressed)
    {
        if (key != KeyCode.None) s_Pending.Add(new InputEvent(EventKind.Key, key, pressed, default, null));
    }

    internal static void FeedMouseButton(int button, bool pressed)
    {
        if (IsMouseButton(button)) FeedKey(MouseKey(button), pressed);
    }

    internal static void FeedMousePosition(Vector2 position) =>
        s_Pending.Add(new InputEvent(EventKind.Position, KeyCode.None, false, position, null));

    internal static void FeedScroll(Vector2 delta) =>
        s_Pending.Add(new InputEvent(EventKind.Scroll, KeyCode.None, false, delta, null));

    internal static void FeedText(string text)
    {
        if (!string.IsNullOrEmpty(text)) s_Pending.Add(new InputEvent(EventKind.Text, KeyCode.None, false, default, text));
    }

    /// <summary>Ends the previous frame's edges and applies everything fed since, in order.</summary>
    internal static void BeginFrame()
    {
        s_Down.Clear();
        s_Up.Clear();
        s_Text.Clear();
        s_Scroll = Vector2.zero;
        foreach (var e in s_Pending)
        {
            switch (e.Kind)
            {
                case EventKind.Key:
                    if (e.Pressed)
                    {
                        // Auto-repeat from the OS is not a new press.
                        if (s_Held.Add(e.Key)) s_Down.Add(e.Key);
                    }
                    else if (s_Held.Remove(e.Key))
                    {
                        s_Up.Add(e.Key);
                    }
                    break;
                case EventKind.Text:
                    s_Text.Append(e.Text);
                    break;
                case EventKind.Position:
                    s_MousePosition = new Vector3(e.Value.x, e.Value.y, 0);
                    break;
                case EventKind.Scroll:
                    s_Scroll += e.Value;
                    break;
            }
        }
        s_Pending.Clear();
        s_InputString = s_Text.ToString();
    }

    /// <summary>Forgets all state, also keys still held (focus lost, test reset).</summary>
    internal static void Reset()
    {
        s_Pending.Clear();
        s_Held.Clear();
        s_Down.Clear();
        s_Up.Clear();
        s_Text.Clear();
        s_InputString = "";
        s_Scroll = Vector2.zero;
        s_MousePosition = Vector3.zero;
    }

    private static bool IsMouseButton(int button) => button >= 0 && button < MouseButtonCount;

    private static KeyCode MouseKey(int button) => KeyCode.Mouse0 + button;
}
