namespace Engine;

/// <summary>
/// Base of the controls that tween their target while the pointer is over them
/// (<see cref="hover"/>) and while they are pressed (<see cref="pressed"/>), and back to where the
/// target stood when the control started.
/// </summary>
public abstract class UIButtonTween : Behaviour
{
    /// <summary>The transform tweened; the control's own when null.</summary>
    public Transform? tweenTarget;

    public Vector3 hover;
    public Vector3 pressed;
    public float duration = 0.2f;

    private bool m_Remembered;
    private bool m_Over;

    protected UIButtonTween(Vector3 hover, Vector3 pressed)
    {
        this.hover = hover;
        this.pressed = pressed;
    }

    protected Transform target => tweenTarget ? tweenTarget! : transform;

    protected override void Start() => Remember();

    private void OnHover(bool over)
    {
        m_Over = over;
        if (enabled) Show(over ? hover : null);
    }

    private void OnPress(bool down)
    {
        if (enabled) Show(down ? pressed : m_Over ? hover : null);
    }

    private void Remember()
    {
        if (m_Remembered) return;
        m_Remembered = true;
        RememberRest();
    }

    private void Show(Vector3? state)
    {
        Remember();
        TweenTo(state);
    }

    /// <summary>Notes the target's resting value.</summary>
    protected abstract void RememberRest();

    /// <summary>Tweens the target to the state's value, or to its resting value for none.</summary>
    protected abstract void TweenTo(Vector3? state);
}
