using Engine;

namespace Engine.Tests.UI;

/// <summary>Records, line by line, what the UI toolkit tells its object: presses, clicks, drags, selection, handlers.</summary>
internal sealed class EventLog : Behaviour
{
    public readonly List<string> Lines = new();

    private void OnPress(bool down) => Lines.Add($"{name}:press:{down}");
    private void OnClick() => Lines.Add($"{name}:click");
    private void OnDrag(Vector2 d) => Lines.Add($"{name}:drag:{d.x},{d.y}");
    private void OnSelect(bool s) => Lines.Add($"{name}:select:{s}");
    public void Clicked() => Lines.Add($"{name}:handler");
    public void Changed(bool state) => Lines.Add($"{name}:changed:{state}");
    public void Message(GameObject sender) => Lines.Add($"{name}:message:{sender.name}");

    /// <summary>A box with a collider, and a log on it.</summary>
    public static EventLog On(UIScene ui, string name, float x, float y, int w, int h, int depth, Transform? parent = null) =>
        ui.Box(name, parent, x, y, w, h, depth, collider: true).gameObject.AddComponent<EventLog>();

    /// <summary>A press and release at one screen point.</summary>
    public static void Click(Vector2 p)
    {
        UIEvents.ProcessPointer(p, wentDown: true, wentUp: false);
        UIEvents.ProcessPointer(p, wentDown: false, wentUp: true);
    }
}
