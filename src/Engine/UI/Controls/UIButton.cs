namespace Engine;

/// <summary>
/// A clickable control: on a click it runs <see cref="onClick"/> (method names bound by the
/// template, or delegates). It tints its target widget while pressed and when disabled;
/// disabling turns its box collider off, so it no longer receives events.
/// </summary>
public sealed class UIButton : Behaviour
{
    public List<UICallback> onClick = new();

    /// <summary>The object whose widget is tinted; the button's own object when null.</summary>
    public GameObject? tweenTarget;

    private Color m_DefaultColor = Color.white;
    private bool m_DefaultKnown;

    /// <summary>
    /// The colour shown when neither pressed nor disabled: the target widget's own colour, taken
    /// before the button first tints it, unless set.
    /// </summary>
    public Color defaultColor
    {
        get
        {
            TakeDefault();
            return m_DefaultColor;
        }
        set
        {
            m_DefaultColor = value;
            m_DefaultKnown = true;
        }
    }

    public Color pressed = new(0.72f, 0.72f, 0.72f, 1);
    public Color disabledColor = Color.gray;

    private bool m_Pressed;

    /// <summary>The button whose click handlers are running.</summary>
    public static UIButton? current { get; private set; }

    public bool isEnabled
    {
        get
        {
            if (!enabled) return false;
            var box = m_GameObject.GetComponent<BoxCollider>();
            return box is null || box.enabled;
        }
        set
        {
            var box = m_GameObject.GetComponent<BoxCollider>();
            if (box is not null) box.enabled = value;
            else enabled = value;
            Tint(value ? (m_Pressed ? pressed : defaultColor) : disabledColor);
        }
    }

    private void OnPress(bool down)
    {
        if (!isEnabled) return;
        m_Pressed = down;
        Tint(down ? pressed : defaultColor);
    }

    private void OnClick()
    {
        if (!isEnabled || current == this) return;
        var previous = current;
        current = this;
        try { UICallback.Execute(onClick); }
        finally { current = previous; }
    }

    private void Tint(Color c)
    {
        TakeDefault();
        var w = TargetWidget();
        if (w is not null) w.color = c;
    }

    private void TakeDefault()
    {
        if (m_DefaultKnown) return;
        var w = TargetWidget();
        if (w is null) return;
        m_DefaultColor = w.color;
        m_DefaultKnown = true;
    }

    private UIWidget? TargetWidget() => (tweenTarget ? tweenTarget! : m_GameObject).GetComponent<UIWidget>();
}
