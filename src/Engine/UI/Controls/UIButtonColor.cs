namespace Engine;

/// <summary>Tints the target's widget while the pointer is over the control and while it is pressed.</summary>
public sealed class UIButtonColor : Behaviour
{
    /// <summary>The object whose widget is tinted; the control's own object when null.</summary>
    public GameObject? tweenTarget;

    public Color defaultColor = Color.white;
    public Color hover = new(0.88f, 0.88f, 0.88f, 1);
    public Color pressed = new(0.72f, 0.72f, 0.72f, 1);

    private bool m_Over;

    private void OnHover(bool over)
    {
        m_Over = over;
        if (enabled) Tint(over ? hover : defaultColor);
    }

    private void OnPress(bool down)
    {
        if (enabled) Tint(down ? pressed : m_Over ? hover : defaultColor);
    }

    private void Tint(Color c)
    {
        var w = (tweenTarget ? tweenTarget! : m_GameObject).GetComponent<UIWidget>();
        if (w is not null) w.color = c;
    }
}
