/*
 * Supplies NumberTween with an alpha to read and write, so the base class does the blending and
 * the caching of the target.
 */
namespace Engine;

/// <summary>Fades the object's widget or panel from <see cref="NumberTween{TTarget}.from"/> to <see cref="NumberTween{TTarget}.to"/>.</summary>
public sealed class TweenAlpha : NumberTween<UIRect>
{
    public TweenAlpha() : base(1) { }

    protected override float Missing => 1;

    protected override float Read(UIRect target) => target.alpha;

    protected override void Write(UIRect target, float value) => target.alpha = value;

    /// <summary>
    /// A widget wins over a panel when the object has both.
    /// </summary>
    protected override UIRect? Find() => (UIRect?)m_GameObject.GetComponent<UIWidget>() ?? m_GameObject.GetComponent<UIPanel>();

    public static TweenAlpha Begin(GameObject go, float duration, float alpha, float delay = 0) => BeginTo<TweenAlpha>(go, duration, alpha, delay);
}
