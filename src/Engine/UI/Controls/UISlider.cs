namespace Engine;

/// <summary>
/// A value from 0 to 1 shown by a foreground widget: a filled sprite shows it as its fill, any
/// other widget as its width out of the full width it had when the slider started.
/// </summary>
public class UISlider : Behaviour
{
    private float m_Value = 1;
    private int m_FullWidth = -1;

    public UIWidget? foregroundWidget;

    /// <summary>Steps the value snaps to; 0 or 1 for a smooth slider.</summary>
    public int numberOfSteps;

    public List<UICallback> onChange = new();

    /// <summary>The slider whose change handlers are running.</summary>
    public static UISlider? current { get; private set; }

    public float value
    {
        get => m_Value;
        set
        {
            float v = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
            if (numberOfSteps > 1) v = MathF.Round(v * (numberOfSteps - 1)) / (numberOfSteps - 1);
            if (v == m_Value) return;
            m_Value = v;
            Show();
            var previous = current;
            current = this;
            try { UICallback.Execute(onChange); }
            finally { current = previous; }
        }
    }

    protected override void Start() => Show();

    private void Show()
    {
        if (foregroundWidget is UISprite { type: UISpriteType.Filled } filled)
            filled.fillAmount = m_Value;
        else if (foregroundWidget is not null)
        {
            if (m_FullWidth < 0) m_FullWidth = foregroundWidget.width;
            foregroundWidget.width = Math.Max(1, (int)MathF.Round(m_FullWidth * m_Value));
        }
    }
}
