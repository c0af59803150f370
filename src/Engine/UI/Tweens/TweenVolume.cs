namespace Engine;

/// <summary>Changes the volume of the audio source on the object from <see cref="NumberTween{TTarget}.from"/> to <see cref="NumberTween{TTarget}.to"/>.</summary>
public sealed class TweenVolume : NumberTween<AudioSource>
{
    public TweenVolume() : base(1) { }

    protected override float Read(AudioSource target) => target.volume;

    protected override void Write(AudioSource target, float value) => target.volume = value;

    public static TweenVolume Begin(GameObject go, float duration, float targetVolume) => BeginTo<TweenVolume>(go, duration, targetVolume);
}
