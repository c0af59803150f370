namespace Engine;

/// <summary>Scales the target while the pointer is over the control and while it is pressed, by factors of its resting scale.</summary>
public sealed class UIButtonScale : UIButtonTween
{
    private Vector3 m_Scale;

    public UIButtonScale() : base(new Vector3(1.1f, 1.1f, 1.1f), new Vector3(1.05f, 1.05f, 1.05f)) { }

    protected override void RememberRest() => m_Scale = target.localScale;

    protected override void TweenTo(Vector3? state) =>
        TweenScale.Begin(target.gameObject, duration, state is { } f ? Vector3.Scale(m_Scale, f) : m_Scale);
}
