namespace Engine;

/// <summary>A key that clicks the control, as long as the control is enabled and active.</summary>
public sealed class UIButtonKeys : Behaviour
{
    public KeyCode keyCode = KeyCode.None;

    protected override void Update()
    {
        if (keyCode != KeyCode.None && Input.GetKeyDown(keyCode))
            m_GameObject.SendMessage("OnClick", null, SendMessageOptions.DontRequireReceiver);
    }
}
