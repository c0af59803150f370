namespace Engine;

/// <summary>One tip text for the whole screen: <see cref="Show"/> puts it on the label and shows the tip's object, <see cref="Hide"/> takes it away.</summary>
public sealed class UITooltip : Behaviour
{
    private static UITooltip? s_Instance;

    public UILabel? text;

    public static bool isVisible => s_Instance is not null && s_Instance.m_GameObject.activeSelf;

    protected override void Awake() => s_Instance = this;

    protected override void OnDestroy()
    {
        if (s_Instance == this) s_Instance = null;
    }

    public static void Show(string tooltipText)
    {
        if (s_Instance is null) return;
        if (string.IsNullOrEmpty(tooltipText)) { Hide(); return; }
        if (s_Instance.text is not null) s_Instance.text.text = tooltipText;
        s_Instance.m_GameObject.SetActive(true);
    }

    public static void Hide() => s_Instance?.m_GameObject.SetActive(false);
}
