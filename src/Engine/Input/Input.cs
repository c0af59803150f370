namespace Engine;

/// <summary>
/// Keyboard and mouse state of the current frame. The window backend (or a test) feeds raw
/// events between frames; the first question asked in a new frame applies them, so a frame
/// sees what happened before it started, with TestHost as with the window. A press and a
/// release between two frames still show as down and up in the next one. Main thread only.
/// Positions are in screen pixels, origin top left, y down, as the drawables use.
/// </summary>
public static class Input
{
    public const int MouseButtonCount = 7;

    // Keys keep their order; the pointer, the wheel and typed text are summed up until applied,
    // so a game that never asks doesn't pile up events.
    private static readonly List<(KeyCode Key, bool Pressed)> s_PendingKeys = new();
    private static readonly System.Text.StringBuilder s_PendingText = new();
    private static Vector2? s_PendingPosition;
    private static Vector2 s_PendingScroll;
    private static readonly HashSet<KeyCode> s_Held = new();
    private static readonly HashSet<KeyCode> s_Down = new();
    private static readonly HashSet<KeyCode> s_Up = new();
    private static Vector3 s_MousePosition;
    private static Vector2 s_Scroll;
    private static string s_InputString = "";
    private static int s_Frame = -1;

    public static Vector3 mousePosition { get { Sync(); return s_MousePosition; } }

    /// <summary>Characters typed during this frame, in order.</summary>
    public static string inputString { get { Sync(); return s_InputString; } }

    /// <summary>Wheel movement of this frame; y positive away from the user.</summary>
    public static Vector2 mouseScrollDelta { get { Sync(); return s_Scroll; } }

    public static bool anyKey { get { Sync(); return s_Held.Count > 0; } }
    public static bool anyKeyDown { get { Sync(); return s_Down.Count > 0; } }

    public static bool GetKey(KeyCode key) { Sync(); return s_Held.Contains(key); }
    public static bool GetKeyDown(KeyCode key) { Sync(); return s_Down.Contains(key); }
    public static bool GetKeyUp(KeyCode key) { Sync(); return s_Up.Contains(key); }

    /// <summary>Fingers on the screen this frame: none, since the window takes mouse and keyboard only.</summary>
    public static int touchCount => 0;

    public static Touch GetTouch(int index) =>
        throw new ArgumentOutOfRangeException(nameof(index), $"touch {index} is outside the {touchCount} touches of this frame");

    public static bool GetMouseButton(int button) => IsMouseButton(button) && GetKey(MouseKey(button));
    public static bool GetMouseButtonDown(int button) => IsMouseButton(button) && GetKeyDown(MouseKey(button));
    public static bool GetMouseButtonUp(int button) => IsMouseButton(button) && GetKeyUp(MouseKey(button));

    internal static void FeedKey(KeyCode key, bool pressed)
    {
        if (key != KeyCode.None) s_PendingKeys.Add((key, pressed));
    }

    internal static void FeedMouseButton(int button, bool pressed)
    {
        if (IsMouseButton(button)) FeedKey(MouseKey(button), pressed);
    }

    internal static void FeedMousePosition(Vector2 position) => s_PendingPosition = position;

    internal static void FeedScroll(Vector2 delta) => s_PendingScroll += delta;

    internal static void FeedText(string text) => s_PendingText.Append(text);

    /// <summary>Ends the previous frame's edges and applies everything fed since, in order.</summary>
    internal static void BeginFrame()
    {
        s_Frame = Time.frameCount;
        s_Down.Clear();
        s_Up.Clear();
        foreach (var (key, pressed) in s_PendingKeys)
        {
            if (pressed)
            {
                // Auto-repeat from the OS is not a new press.
                if (s_Held.Add(key)) s_Down.Add(key);
            }
            else if (s_Held.Remove(key))
            {
                s_Up.Add(key);
            }
        }
        s_PendingKeys.Clear();
        if (s_PendingPosition is { } p) s_MousePosition = new Vector3(p.x, p.y, 0);
        s_PendingPosition = null;
        s_Scroll = s_PendingScroll;
        s_PendingScroll = Vector2.zero;
        s_InputString = s_PendingText.ToString();
        s_PendingText.Clear();
    }

    /// <summary>Forgets all state, also keys still held (focus lost, test reset).</summary>
    internal static void Reset()
    {
        s_PendingKeys.Clear();
        s_PendingText.Clear();
        s_PendingPosition = null;
        s_PendingScroll = Vector2.zero;
        s_Held.Clear();
        s_Down.Clear();
        s_Up.Clear();
        s_InputString = "";
        s_Scroll = Vector2.zero;
        s_MousePosition = Vector3.zero;
        s_Frame = -1;
    }

    private static void Sync()
    {
        if (s_Frame != Time.frameCount) BeginFrame();
    }

    private static bool IsMouseButton(int button) => button >= 0 && button < MouseButtonCount;

    private static KeyCode MouseKey(int button) => KeyCode.Mouse0 + button;
}
