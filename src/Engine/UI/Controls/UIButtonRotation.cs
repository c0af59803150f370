namespace Engine;

/// <summary>Turns the target by an angle while the pointer is over the control and while it is pressed.</summary>
public sealed class UIButtonRotation : Behaviour
{
    /// <summary>The transform turned; the control's own when null.</summary>
    public Transform? tweenTarget;

    public Vector3 hover = Vector3.zero;
    public Vector3 pressed = Vector3.zero;
    public float duration = 0.2f;

    private Vector3 m_Angles;
    private bool m_Remembered;
    private bool m_Over;

    protected override void Start() => Remember();

    private void OnHover(bool over)
    {
        m_Over = over;
        if (enabled) Turn(over ? hover : Vector3.zero);
    }

    private void OnPress(bool down)
    {
        if (enabled) Turn(down ? pressed : m_Over ? hover : Vector3.zero);
    }

    private void Remember()
    {
        if (m_Remembered) return;
        m_Remembered = true;
        m_Angles = (tweenTarget ? tweenTarget! : transform).localEulerAngles;
    }

    private void Turn(Vector3 by)
    {
        Remember();
        TweenRotation.Begin((tweenTarget ? tweenTarget! : transform).gameObject, duration, m_Angles + by);
    }
}
