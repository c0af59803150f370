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

    public List<SilentVoice> voices { get; } = new();

    public IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var v = new SilentVoice(clip, m_Now, volume, pitch, loop);
        voices.RemoveAll(x => !x.isPlaying && !x.isPaused);
        voices.Add(v);
        return v;
    }

    private static Func<double> StopwatchSeconds()
    {
        var sw = Stopwatch.StartNew();
        return () => sw.Elapsed.TotalSeconds;
    }

    public sealed class SilentVoice : IAudioVoice
    {
        private readonly Func<double> m_Now;
        private double m_Position;
        private double m_Since;
        private float m_Pitch;
        private bool m_Running = true;
        private bool m_Stopped;

        internal SilentVoice(AudioClip clip, Func<double> now, float volume, float pitch, bool loop)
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

        private double Position() => m_Position + (m_Running ? (m_Now() - m_Since) * System.Math.Max(0f, m_Pitch) : 0);

        private void Settle()
        {
            m_Position = Position();
            m_Since = m_Now();
        }
    }
}
