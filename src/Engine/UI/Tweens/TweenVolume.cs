namespace Engine;

/// <summary>Changes the volume of the audio source on the object from <see cref="from"/> to <see cref="to"/>.</summary>
public sealed class TweenVolume : UITweener
{
    public float from = 1;
    public float to = 1;
    private AudioSource? m_Source;

    public float value
    {
        get => Source()?.volume ?? 0;
        set { var s = Source(); if (s is not null) s.volume = value; }
    }

    private AudioSource? Source()
    {
        if (m_Source is null || m_Source.m_Destroyed) m_Source = m_GameObject.GetComponent<AudioSource>();
        return m_Source;
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = from + (to - from) * factor;

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    public static TweenVolume Begin(GameObject go, float duration, float targetVolume)
    {
        var t = Begin<TweenVolume>(go, duration);
        t.from = t.value;
        t.to = targetVolume;
        if (duration <= 0) t.FinishAtOnce();
        return t;
    }
}
