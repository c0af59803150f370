namespace Engine;

/// <summary>
/// The camera that shows the UI: an orthographic view spanning -<see cref="orthographicSize"/>..+
/// vertically, centred on the camera object. It maps screen pixels (origin top left, y down)
/// to world points and back, and routes the pointer to the topmost enabled box collider under it.
/// </summary>
public sealed class UICamera : Behaviour
{
    internal static readonly List<UICamera> s_Enabled = new();

    public float orthographicSize = 1;

    /// <summary>Screen pixels the pointer must move while pressed before it drags (and no longer clicks).</summary>
    public float dragThreshold = 5;

    /// <summary>The first enabled UI camera; events and mapping go through it.</summary>
    public static UICamera? mainCamera => s_Enabled.Count > 0 ? s_Enabled[0] : null;

    /// <summary>Receives a copy of every press, release, click, drag and selection, whatever object was hit.</summary>
    public static GameObject? genericEventHandler
    {
        get => UIEvents.genericEventHandler;
        set => UIEvents.genericEventHandler = value;
    }

    /// <summary>The object that has the keyboard focus (an input being typed into), or null.</summary>
    public static GameObject? selectedObject
    {
        get => UIEvents.selected;
        set => UIEvents.Select(value);
    }

    /// <summary>The object pressed and not yet released, or null.</summary>
    public static GameObject? pressedObject => UIEvents.pressed;

    /// <summary>The object under the pointer at the last event, or null.</summary>
    public static GameObject? hoveredObject => UIEvents.hovered;

    /// <summary>Screen position (pixels, origin top left) of the last pointer event.</summary>
    public static Vector2 lastEventPosition => UIEvents.lastPosition;

    /// <summary>Whether the pressed pointer has moved past the drag threshold.</summary>
    public static bool isDragging => UIEvents.dragging;

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ScreenToWorld(this, screen);

    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreen(this, world);

    internal static Vector3 ScreenToWorld(UICamera? cam, Vector3 screen)
    {
        var s = UIRoot.screenSize;
        var (origin, k) = View(cam, s);
        return new Vector3(origin.x + (screen.x - s.x / 2) * k, origin.y + (s.y / 2 - screen.y) * k, 0);
    }

    internal static Vector3 WorldToScreen(UICamera? cam, Vector3 world)
    {
        var s = UIRoot.screenSize;
        var (origin, k) = View(cam, s);
        return new Vector3(s.x / 2 + (world.x - origin.x) / k, s.y / 2 - (world.y - origin.y) / k, 0);
    }

    /// <summary>Camera centre and world units per screen pixel.</summary>
    internal static (Vector3 origin, float unitsPerPixel) View(UICamera? cam, Vector2 screen)
    {
        var origin = cam is null ? Vector3.zero : cam.transform.position;
        float size = cam is null || cam.orthographicSize <= 0 ? 1 : cam.orthographicSize;
        return (origin, 2 * size / screen.y);
    }

    /// <summary>The topmost object with an enabled box collider under the screen point, or null.</summary>
    public static GameObject? Raycast(Vector2 screenPosition) => UIEvents.Raycast(screenPosition);

    /// <summary>
    /// The main camera routes this frame's input: the left button and pointer position, the wheel, typed
    /// text into the selected input, and Escape (the back key) to the selected object, which
    /// also ends typing.
    /// </summary>
    protected override void Update()
    {
        if (!ReferenceEquals(mainCamera, this)) return;
        var m = Input.mousePosition;
        UIEvents.ProcessPointer(new Vector2(m.x, m.y), Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0));
        UIEvents.ProcessScroll(Input.mouseScrollDelta.y);
        var typed = Input.inputString;
        if (typed.Length > 0) UIInput.selection?.Insert(typed);
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            UIEvents.ProcessKey(KeyCode.Escape);
            if (UIInput.selection is not null) selectedObject = null;
        }
    }

    protected override void OnEnable() => s_Enabled.Add(this);

    protected override void OnDisable() => s_Enabled.Remove(this);

    internal static void ResetAll() => s_Enabled.Clear();
}
