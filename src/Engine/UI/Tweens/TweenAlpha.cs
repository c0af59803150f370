namespace Engine;

/// <summary>Fades the object's widget or panel from <see cref="from"/> to <see cref="to"/>.</summary>
public sealed class TweenAlpha : UITweener
{
    public float from = 1;
    public float to = 1;
    private UIRect? m_Rect;

    public float value
    {
        get => Target()?.alpha ?? 1;
        set { var r = Target(); if (r is not null) r.alpha = value; }
    }

    private UIRect? Target()
    {
        if (m_Rect is null || m_Rect.m_Destroyed)
            m_Rect = (UIRect?)m_GameObject.GetComponent<UIWidget>() ?? m_GameObject.GetComponent<UIPanel>();
        return m_Rect;
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = from + (to - from) * factor;

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    public static TweenAlpha Begin(GameObject go, float duration, float alpha, float delay = 0) =>
        Begin<TweenAlpha>(go, duration, delay, t => { t.from = t.value; t.to = alpha; });
}
