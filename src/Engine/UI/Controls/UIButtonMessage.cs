namespace Engine;

/// <summary>
/// Sends the message <see cref="functionName"/> to <see cref="target"/> (its own object when
/// none), and to every active object below it with <see cref="includeChildren"/>, when the
/// <see cref="trigger"/> event happens. The message carries the sending object; no receiver is
/// required. Derived components replace <see cref="Send"/> to send something else.
/// </summary>
public class UIButtonMessage : Behaviour
{
    public GameObject? target;
    public string functionName = "";
    public UIButtonTrigger trigger = UIButtonTrigger.OnClick;
    public bool includeChildren;

    private void OnHover(bool over)
    {
        if (!enabled) return;
        if ((over && trigger == UIButtonTrigger.OnMouseOver) || (!over && trigger == UIButtonTrigger.OnMouseOut)) Send();
    }

    private void OnPress(bool down)
    {
        if (!enabled) return;
        if ((down && trigger == UIButtonTrigger.OnPress) || (!down && trigger == UIButtonTrigger.OnRelease)) Send();
    }

    private void OnClick()
    {
        if (enabled && trigger == UIButtonTrigger.OnClick) Send();
    }

    protected virtual void Send()
    {
        if (string.IsNullOrEmpty(functionName)) return;
        if (!target) target = m_GameObject;
        if (includeChildren) target!.BroadcastMessage(functionName, m_GameObject, SendMessageOptions.DontRequireReceiver);
        else target!.SendMessage(functionName, m_GameObject, SendMessageOptions.DontRequireReceiver);
    }
}
