namespace Engine;

/// <summary>
/// An on/off control (tick box, tab). A click flips it; toggles sharing a non-zero
/// <see cref="group"/> are exclusive: switching one on switches the others off, and one that is
/// on cannot be switched off (unless <see cref="optionCanBeNone"/>), so the group keeps one on.
/// Every change runs <see cref="onChange"/>; a handler with a bool parameter gets the new state.
/// </summary>
public sealed class UIToggle : Behaviour
{
    internal static readonly List<UIToggle> s_Enabled = new();

    public int group;

    /// <summary>Shown (alpha 1) while on, hidden (alpha 0) while off.</summary>
    public UIWidget? activeSprite;

    /// <summary>The state at creation, before anything sets <see cref="value"/>.</summary>
    public bool startsActive;

    public bool optionCanBeNone;

    public List<UICallback> onChange = new();

    private bool m_IsActive;
    private bool m_Initialised;

    /// <summary>The toggle whose change handlers are running.</summary>
    public static UIToggle? current { get; private set; }

    public bool value
    {
        get
        {
            Init();
            return m_IsActive;
        }
        set
        {
            Init();
            if (!value && m_IsActive && group != 0 && !optionCanBeNone) return;
            Set(value);
        }
    }

    /// <summary>The toggle of the group that is on, or null.</summary>
    public static UIToggle? GetActiveToggle(int group)
    {
        foreach (var t in s_Enabled)
            if (t.group == group && t.m_IsActive && !t.m_Destroyed) return t;
        return null;
    }

    private void Init()
    {
        if (m_Initialised) return;
        m_Initialised = true;
        m_IsActive = startsActive;
        if (activeSprite is not null) activeSprite.alpha = m_IsActive ? 1 : 0;
    }

    private void Set(bool state)
    {
        if (state == m_IsActive) return;
        if (state && group != 0)
        {
            foreach (var other in s_Enabled.ToArray())
                if (!ReferenceEquals(other, this) && other.group == group && other.m_IsActive) other.Set(false);
        }
        m_IsActive = state;
        if (activeSprite is not null) activeSprite.alpha = state ? 1 : 0;
        var previous = current;
        current = this;
        try { UICallback.Execute(onChange, state); }
        finally { current = previous; }
    }

    private void OnClick()
    {
        if (!enabled) return;
        value = !value;
    }

    protected override void Awake() => Init();

    protected override void OnEnable() => s_Enabled.Add(this);

    protected override void OnDisable() => s_Enabled.Remove(this);

    internal static void ResetAll() => s_Enabled.Clear();
}
