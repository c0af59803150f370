namespace Engine;

/// <summary>Shows the text of the label on its object a few characters at a time, <see cref="charsPerSecond"/> a second.</summary>
public sealed class UITypewriterEffect : Behaviour
{
    private UILabel? m_Label;
    private string m_Full = "";
    private int m_Shown;
    private float m_Delta;

    public int charsPerSecond = 20;

    public List<UICallback> onFinished = new();

    public bool isActive => m_Label is not null && m_Shown < m_Full.Length;

    protected override void OnEnable() => ResetToBeginning();

    public void ResetToBeginning()
    {
        m_Label = m_GameObject.GetComponent<UILabel>();
        m_Full = m_Label?.text ?? "";
        m_Shown = 0;
        m_Delta = 0;
        if (m_Label is not null) m_Label.text = "";
    }

    /// <summary>Shows the whole text at once.</summary>
    public void Finish()
    {
        if (!isActive) return;
        m_Shown = m_Full.Length;
        m_Label!.text = m_Full;
        UICallback.Execute(onFinished);
    }

    protected override void Update()
    {
        if (!isActive) return;
        m_Delta += Time.deltaTime * Math.Max(1, charsPerSecond);
        int add = (int)m_Delta;
        if (add == 0) return;
        m_Delta -= add;
        m_Shown = Math.Min(m_Full.Length, m_Shown + add);
        // A surrogate pair goes out whole.
        if (m_Shown < m_Full.Length && char.IsHighSurrogate(m_Full[m_Shown - 1])) m_Shown++;
        m_Label!.text = m_Full[..m_Shown];
        if (m_Shown == m_Full.Length) UICallback.Execute(onFinished);
    }
}
