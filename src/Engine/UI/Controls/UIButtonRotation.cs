namespace Engine;

/// <summary>Turns the target while the pointer is over the control and while it is pressed, by angles added to its resting turn.</summary>
public sealed class UIButtonRotation : UIButtonTween
{
    private Vector3 m_Angles;

    public UIButtonRotation() : base(Vector3.zero, Vector3.zero) { }

    protected override void RememberRest() => m_Angles = target.localEulerAngles;

    protected override void TweenTo(Vector3? state) =>
        TweenRotation.Begin(target.gameObject, duration, m_Angles + (state ?? Vector3.zero));
}
