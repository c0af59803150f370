namespace Engine;

/// <summary>
/// Pointer and keyboard routing behind <see cref="UICamera"/>. Events are messages sent by name
/// to the hit object (no receiver required) and copied to the generic handler:
/// "OnPress"(bool), "OnClick"(), "OnDrag"(Vector2 delta in screen pixels, y up), "OnSelect"(bool),
/// "OnHover"(bool), "OnKey"(KeyCode), "OnScroll"(float, wheel notches away from the user).
/// </summary>
internal static class UIEvents
{
    internal static GameObject? genericEventHandler;
    internal static GameObject? selected;
    internal static GameObject? pressed;
    internal static GameObject? hovered;
    internal static Vector2 lastPosition;
    internal static bool dragging;
    private static bool s_Down;
    private static Vector2 s_PressPosition;

    internal static void ResetAll()
    {
        genericEventHandler = null;
        selected = pressed = hovered = null;
        lastPosition = s_PressPosition = Vector2.zero;
        dragging = s_Down = false;
    }

    /// <summary>One frame of pointer state: where it is, whether it went down and whether it went up this frame.</summary>
    internal static void ProcessPointer(Vector2 position, bool wentDown, bool wentUp)
    {
        var cam = UICamera.mainCamera;
        float threshold = cam?.dragThreshold ?? 5;
        var previous = lastPosition;
        lastPosition = position;

        var hit = Raycast(position);
        if (!ReferenceEquals(hit, hovered) && !s_Down)
        {
            if (hovered) Notify(hovered, "OnHover", false);
            hovered = hit;
            if (hit) Notify(hit, "OnHover", true);
        }

        if (wentDown)
        {
            s_Down = true;
            dragging = false;
            s_PressPosition = position;
            pressed = hit;
            if (hit) Notify(hit, "OnPress", true);
            else if (genericEventHandler) Send(genericEventHandler!, "OnPress", true);
            if (!ReferenceEquals(selected, hit)) Select(hit);
            previous = position;
        }

        if (s_Down && pressed)
        {
            if (!dragging && Vector2.Distance(position, s_PressPosition) > threshold)
            {
                dragging = true;
                previous = s_PressPosition;
            }
            if (dragging && position != previous)
                Notify(pressed, "OnDrag", new Vector2(position.x - previous.x, previous.y - position.y));
        }

        if (wentUp && s_Down)
        {
            s_Down = false;
            var was = pressed;
            pressed = null;
            if (was)
            {
                Notify(was, "OnPress", false);
                if (!dragging && ReferenceEquals(hit, was)) Notify(was, "OnClick", null);
            }
            else if (genericEventHandler) Send(genericEventHandler!, "OnPress", false);
            dragging = false;
        }
    }

    /// <summary>Wheel movement goes to the object under the pointer.</summary>
    internal static void ProcessScroll(float delta)
    {
        if (delta != 0 && hovered) Notify(hovered, "OnScroll", delta);
    }

    /// <summary>A key pressed this frame goes to the selected object as "OnKey".</summary>
    internal static void ProcessKey(KeyCode key)
    {
        if (selected) Notify(selected, "OnKey", key);
    }

    internal static void Select(GameObject? go)
    {
        if (ReferenceEquals(selected, go)) return;
        var old = selected;
        selected = go;
        if (old) Notify(old, "OnSelect", false);
        if (go && ReferenceEquals(selected, go)) Notify(go, "OnSelect", true);
    }

    internal static void Notify(GameObject? go, string message, object? arg)
    {
        if (go) Send(go!, message, arg);
        var handler = genericEventHandler;
        if (handler && !ReferenceEquals(handler, go)) Send(handler!, message, arg);
    }

    private static void Send(GameObject go, string message, object? arg) =>
        go.SendMessage(message, arg, SendMessageOptions.DontRequireReceiver);

    internal static GameObject? Raycast(Vector2 screenPosition)
    {
        var world = UICamera.ScreenToWorld(UICamera.mainCamera, screenPosition);
        BoxCollider? best = null;
        (int, int, int, int) bestKey = default;
        foreach (var box in BoxCollider.s_Enabled)
        {
            if (box.m_Destroyed || !box.m_GameObject.activeInHierarchy || !box.Contains(world)) continue;
            var panel = UIPanel.Find(box.transform);
            if (panel is not null && !panel.IsVisible(world)) continue;
            var key = (panel?.sortingOrder ?? int.MinValue, panel?.depth ?? int.MinValue, DepthOf(box.m_GameObject), 0);
            if (best is null || key.CompareTo(bestKey) >= 0)
            {
                best = box;
                bestKey = key;
            }
        }
        return best?.m_GameObject;
    }

    /// <summary>The depth of the object's widget, else the highest depth of the widgets below it.</summary>
    private static int DepthOf(GameObject go)
    {
        var own = go.GetComponent<UIWidget>();
        if (own is not null) return own.depth;
        int depth = int.MinValue;
        foreach (var w in go.GetComponentsInChildren<UIWidget>()) depth = Math.Max(depth, w.depth);
        return depth;
    }
}
