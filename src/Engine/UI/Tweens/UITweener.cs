namespace Engine;

/// <summary>
/// Base of tweens: moves a factor from 0 to 1 (forward) or back (reverse) over
/// <see cref="duration"/> seconds after <see cref="delay"/>, eases it and hands it to
/// <see cref="OnUpdate"/>. A tween is enabled exactly while it runs: a once-tween disables
/// itself at its end and then runs <see cref="onFinished"/>. Tweens of one object are told
/// apart by <see cref="tweenGroup"/>, so a panel can play its opening group and its closing
/// group separately.
/// </summary>
public abstract class UITweener : Behaviour
{
    private float m_Factor;
    private float m_AmountPerDelta = 1000;
    private float m_Duration;
    private bool m_Running;
    private float m_StartTime;
    private bool m_Forward = true;

    public TweenMethod method = TweenMethod.Linear;
    public TweenStyle style = TweenStyle.Once;

    /// <summary>An easing curve over 0..1 used instead of <see cref="method"/> when set.</summary>
    public Func<float, float>? animationCurve;

    /// <summary>Whether the tween runs in real time, through pauses (time scale 0).</summary>
    public bool ignoreTimeScale = true;

    public float delay;
    public float duration = 1;
    public int tweenGroup;

    /// <summary>Run after a once-tween ends; a handler with one parameter receives the tweener.</summary>
    public List<UICallback> onFinished = new();

    /// <summary>The tweener whose finish handlers are running.</summary>
    public static UITweener? current { get; private set; }

    /// <summary>Linear progress, 0 at the beginning and 1 at the end.</summary>
    public float tweenFactor
    {
        get => m_Factor;
        set => m_Factor = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Change of the factor per second, negative while playing in reverse.</summary>
    public float amountPerDelta
    {
        get
        {
            if (m_Duration != duration)
            {
                m_Duration = duration;
                m_AmountPerDelta = duration > 0 ? 1f / duration : 1000f;
            }
            return m_Forward ? m_AmountPerDelta : -m_AmountPerDelta;
        }
    }

    public bool isForward => m_Forward;

    protected override void Update()
    {
        float delta = ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        float time = ignoreTimeScale ? Time.unscaledTime : Time.time;
        if (!m_Running)
        {
            m_Running = true;
            m_StartTime = time + delay;
        }
        if (time < m_StartTime) return;
        m_Factor += amountPerDelta * delta;

        if (style == TweenStyle.Loop)
        {
            if (m_Factor > 1) m_Factor -= MathF.Floor(m_Factor);
            else if (m_Factor < 0) m_Factor -= MathF.Floor(m_Factor);
        }
        else if (style == TweenStyle.PingPong)
        {
            if (m_Factor > 1) { m_Factor = 1 - (m_Factor - MathF.Floor(m_Factor)); m_Forward = false; }
            else if (m_Factor < 0) { m_Factor = -m_Factor; m_Factor -= MathF.Floor(m_Factor); m_Forward = true; }
        }

        bool ended = style == TweenStyle.Once && (duration <= 0 || (m_Forward ? m_Factor >= 1 : m_Factor <= 0));
        if (!ended)
        {
            Sample(m_Factor, false);
            return;
        }
        m_Factor = Math.Clamp(m_Factor, 0f, 1f);
        Sample(m_Factor, true);
        enabled = false;
        var previous = current;
        current = this;
        try { UICallback.Execute(onFinished, this); }
        finally { current = previous; }
    }

    /// <summary>Applies the eased value of the linear progress <paramref name="factor"/>.</summary>
    public void Sample(float factor, bool isFinished)
    {
        float v = Math.Clamp(factor, 0f, 1f);
        v = animationCurve is not null ? animationCurve(v) : Ease(method, v);
        OnUpdate(v, isFinished);
    }

    /// <summary>The eased value of a linear progress <paramref name="t"/> in 0..1.</summary>
    public static float Ease(TweenMethod method, float t) => method switch
    {
        TweenMethod.EaseIn => 1 - MathF.Sin(MathF.PI / 2 * (1 - t)),
        TweenMethod.EaseOut => MathF.Sin(MathF.PI / 2 * t),
        TweenMethod.EaseInOut => t - MathF.Sin(t * 2 * MathF.PI) / (2 * MathF.PI),
        TweenMethod.BounceIn => 1 - BounceOut(1 - t),
        TweenMethod.BounceOut => BounceOut(t),
        _ => t,
    };

    private static float BounceOut(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    /// <summary>Sets the animated value for the eased factor (0 the start value, 1 the end value).</summary>
    protected abstract void OnUpdate(float factor, bool isFinished);

    /// <summary>Plays forward from where it is (the delay counts again if it was stopped).</summary>
    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    public void Play(bool forward)
    {
        m_Forward = forward;
        if (!enabled)
        {
            m_Running = false;
            enabled = true;
        }
    }

    /// <summary>Plays in the other direction.</summary>
    public void Toggle() => Play(!m_Forward);

    /// <summary>Goes back to the beginning of the current direction and shows it; the delay counts again.</summary>
    public void ResetToBeginning()
    {
        m_Running = false;
        m_Factor = m_Forward ? 0 : 1;
        Sample(m_Factor, false);
    }

    public virtual void SetStartToCurrentValue() { }

    public virtual void SetEndToCurrentValue() { }

    /// <summary>
    /// Finds the tweener of that kind on the object (one of group 0 first), adding one when there
    /// is none, and starts it forward from the beginning with the duration and delay given.
    /// </summary>
    public static T Begin<T>(GameObject go, float duration, float delay = 0) where T : UITweener
    {
        ArgumentNullException.ThrowIfNull(go);
        T? comp = null;
        foreach (var t in go.GetComponents<T>())
        {
            comp ??= t;
            if (t.tweenGroup == 0) { comp = t; break; }
        }
        comp ??= go.AddComponent<T>();
        comp.m_Running = false;
        comp.m_Forward = true;
        comp.m_Factor = 0;
        comp.duration = duration;
        comp.delay = delay;
        comp.style = TweenStyle.Once;
        comp.enabled = true;
        return comp;
    }

    /// <summary>
    /// <see cref="Begin{T}(GameObject, float, float)"/>, then <paramref name="setValues"/> on the
    /// tweener; with no duration it then shows the end at once and stops.
    /// </summary>
    protected static T Begin<T>(GameObject go, float duration, float delay, Action<T> setValues) where T : UITweener
    {
        var t = Begin<T>(go, duration, delay);
        setValues(t);
        if (duration <= 0) t.FinishAtOnce();
        return t;
    }

    /// <summary>For a begin with no duration: shows the end at once and stops.</summary>
    protected void FinishAtOnce()
    {
        m_Factor = 1;
        Sample(1, true);
        enabled = false;
    }
}
