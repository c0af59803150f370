namespace Engine;

/// <summary>
/// Moves, turns and scales the object from the placement of <see cref="from"/> to that of
/// <see cref="to"/> (local values, angles interpolated per axis). Without a start it begins where
/// the object stood when the tween started.
/// </summary>
public sealed class TweenTransform : UITweener
{
    public Transform? from;
    public Transform? to;

    private Vector3 m_Pos;
    private Vector3 m_Angles;
    private Vector3 m_Scale;
    private bool m_Held;

    protected override void OnUpdate(float factor, bool isFinished)
    {
        if (to is null) return;
        if (!m_Held && from is null)
        {
            m_Held = true;
            m_Pos = transform.localPosition;
            m_Angles = transform.localEulerAngles;
            m_Scale = transform.localScale;
        }
        var p = from is null ? m_Pos : from.localPosition;
        var a = from is null ? m_Angles : from.localEulerAngles;
        var s = from is null ? m_Scale : from.localScale;
        transform.localPosition = Vector3.LerpUnclamped(p, to.localPosition, factor);
        transform.localRotation = Quaternion.Euler(Vector3.LerpUnclamped(a, to.localEulerAngles, factor));
        transform.localScale = Vector3.LerpUnclamped(s, to.localScale, factor);
    }

    public static TweenTransform Begin(GameObject go, float duration, Transform? from, Transform to, float delay = 0) =>
        Begin<TweenTransform>(go, duration, delay, t => { t.from = from; t.to = to; t.m_Held = false; });
}
