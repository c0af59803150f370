namespace Engine;

/// <summary>
/// Base of the tweens that change one number of a component on their object from
/// <see cref="from"/> to <see cref="to"/>. The component is looked up once, and again after it
/// was destroyed.
/// </summary>
public abstract class NumberTween<TTarget> : UITweener where TTarget : Component
{
    public float from;
    public float to;
    private TTarget? m_Target;

    protected NumberTween(float start) => from = to = start;

    public float value
    {
        get => Target() is { } c ? Read(c) : Missing;
        set { if (Target() is { } c) Write(c, value); }
    }

    /// <summary>What <see cref="value"/> reads while the object has no such component.</summary>
    protected virtual float Missing => 0;

    protected abstract float Read(TTarget target);

    protected abstract void Write(TTarget target, float value);

    protected virtual TTarget? Find() => m_GameObject.GetComponent<TTarget>();

    private TTarget? Target()
    {
        if (m_Target is null || m_Target.m_Destroyed) m_Target = Find();
        return m_Target;
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = from + (to - from) * factor;

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    protected static T BeginTo<T>(GameObject go, float duration, float to, float delay = 0) where T : NumberTween<TTarget> =>
        Begin<T>(go, duration, delay, t => { t.from = t.value; t.to = to; });
}
