/*
 * Computes the playing position from a clock on demand, with no timer or update call. m_Position
 * holds the seconds settled so far, and the time since m_Since, multiplied by pitch, is added
 * while running. Pitch changes, Pause and Resume must call Settle first, or the new state would be
 * applied to time already past.
 */
namespace Engine;

/// <summary>A voice of <see cref="SilentAudioBackend"/>: no sound, only its position in time.</summary>
public sealed class SilentAudioVoice : IAudioVoice
{
    private readonly Func<double> m_Now;
    private double m_Position;
    private double m_Since;
    private float m_Pitch;
    private bool m_Running = true;
    private bool m_Stopped;

    internal SilentAudioVoice(AudioClip clip, Func<double> now, float volume, float pitch, bool loop)
    {
        this.clip = clip;
        m_Now = now;
        m_Since = now();
        m_Pitch = pitch;
        this.volume = volume;
        this.loop = loop;
    }

    public AudioClip clip { get; }

    public float volume { get; set; }

    /// <summary>
    /// The position is not wrapped while looping, so clearing this after the first pass ends the
    /// voice at once.
    /// </summary>
    public bool loop { get; set; }

    public float pitch
    {
        get => m_Pitch;
        set
        {
            Settle();
            m_Pitch = value;
        }
    }

    public bool isPaused => !m_Running && !m_Stopped && !Ended();

    public bool isPlaying => m_Running && !m_Stopped && !Ended();

    public float time
    {
        get
        {
            var p = Position();
            var len = clip.length;
            if (len <= 0) return 0f;
            // A looping 3-second clip at position 7 reads 1.
            return (float)(loop ? p % len : System.Math.Min(p, len));
        }
    }

    public void Pause()
    {
        Settle();
        m_Running = false;
    }

    public void Resume()
    {
        Settle();
        m_Running = true;
    }

    public void Stop() => m_Stopped = true;

    private bool Ended() => !loop && Position() >= clip.length;

    /// <summary>
    /// Started at clock 10 with pitch 2, the position at clock 13 is 6. A negative pitch holds it
    /// still.
    /// </summary>
    private double Position() => m_Position + (m_Running ? (m_Now() - m_Since) * System.Math.Max(0f, m_Pitch) : 0);

    private void Settle()
    {
        m_Position = Position();
        m_Since = m_Now();
    }
}
