namespace Engine;

/// <summary>Scales the target while the pointer is over the control and while it is pressed.</summary>
public sealed class UIButtonScale : Behaviour
{
    /// <summary>The transform scaled; the control's own when null.</summary>
    public Transform? tweenTarget;

    public Vector3 hover = new(1.1f, 1.1f, 1.1f);
    public Vector3 pressed = new(1.05f, 1.05f, 1.05f);
    public float duration = 0.2f;

    private Vector3 m_Scale;
    private bool m_Remembered;
    private bool m_Over;

    protected override void Start() => Remember();

    private void OnHover(bool over)
    {
        m_Over = over;
        if (enabled) Scale(over ? Vector3.Scale(m_Scale, hover) : m_Scale);
    }

    private void OnPress(bool down)
    {
        if (enabled) Scale(down ? Vector3.Scale(m_Scale, pressed) : m_Over ? Vector3.Scale(m_Scale, hover) : m_Scale);
    }

    private void Remember()
    {
        if (m_Remembered) return;
        m_Remembered = true;
        m_Scale = (tweenTarget ? tweenTarget! : transform).localScale;
    }

    private void Scale(Vector3 to)
    {
        Remember();
        TweenScale.Begin((tweenTarget ? tweenTarget! : transform).gameObject, duration, to);
    }
}
