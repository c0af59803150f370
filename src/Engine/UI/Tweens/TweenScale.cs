/*
 * Blends two scales by the eased factor that UITweener passes in and writes the result as the
 * local scale.
 */
namespace Engine;

/// <summary>Scales the object from <see cref="from"/> to <see cref="to"/>.</summary>
public sealed class TweenScale : UITweener
{
    public Vector3 from = Vector3.one;
    public Vector3 to = Vector3.one;

    public Vector3 value
    {
        get => transform.localScale;
        set => transform.localScale = value;
    }

    /// <summary>
    /// Unclamped, so an animationCurve returning 1.2 overshoots: from 1 to 2 gives 2.2.
    /// </summary>
    protected override void OnUpdate(float factor, bool isFinished) => value = Vector3.LerpUnclamped(from, to, factor);

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    public static TweenScale Begin(GameObject go, float duration, Vector3 scale, float delay = 0) =>
        Begin<TweenScale>(go, duration, delay, t => { t.from = t.value; t.to = scale; });
}
