/*
 * Blends two sets of Euler angles by the eased factor that UITweener passes in and writes the
 * result as the local rotation.
 */
namespace Engine;

/// <summary>Turns the object from the Euler angles <see cref="from"/> to <see cref="to"/> (degrees, interpolated per axis).</summary>
public sealed class TweenRotation : UITweener
{
    public Vector3 from;
    public Vector3 to;

    public Quaternion value
    {
        get => transform.localRotation;
        set => transform.localRotation = value;
    }

    /// <summary>
    /// Angles are blended, not quaternions, so 0 to 350 on one axis passes through 175 at factor
    /// 0.5.
    /// </summary>
    protected override void OnUpdate(float factor, bool isFinished) => value = Quaternion.Euler(Vector3.LerpUnclamped(from, to, factor));

    public override void SetStartToCurrentValue() => from = transform.localEulerAngles;

    public override void SetEndToCurrentValue() => to = transform.localEulerAngles;

    public static TweenRotation Begin(GameObject go, float duration, Vector3 eulerAngles, float delay = 0) =>
        Begin<TweenRotation>(go, duration, delay, t => { t.from = go.transform.localEulerAngles; t.to = eulerAngles; });
}
