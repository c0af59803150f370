using System.Diagnostics;

namespace Engine;

/// <summary>
/// Plays nothing but keeps time: a voice is playing until its clip's length has passed (scaled by
/// pitch, paused time not counted), so code and tests see the same states as with sound.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Func<double> m_Now;

    /// <summary>A backend reading the time, in seconds, from <paramref name="now"/>.</summary>
    public SilentAudioBackend(Func<double> now) => m_Now = now ?? throw new ArgumentNullException(nameof(now));

    public SilentAudioBackend() : this(StopwatchSeconds()) { }

    public float masterVolume { get; set; } = 1f;

    public List<SilentAudioVoice> voices { get; } = new();

    public IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var v = new SilentAudioVoice(clip, m_Now, volume, pitch, loop);
        voices.RemoveAll(x => !x.isPlaying && !x.isPaused);
        voices.Add(v);
        return v;
    }

    private static Func<double> StopwatchSeconds()
    {
        var sw = Stopwatch.StartNew();
        return () => sw.Elapsed.TotalSeconds;
    }
}
