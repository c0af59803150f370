/*
 * Tracks one sound alias from its first play to its release, with a position computed from the
 * backend's clock. The backend calls Update each frame, which restarts a loop or returns false,
 * and then Release frees the alias. Pausing, resuming and changing pitch first bank the time
 * played so far, so each stretch is counted at its own pitch.
 */
using RL = Raylib_cs.Raylib;
using RlSound = Raylib_cs.Sound;

namespace Engine.Raylib;

/// <summary>One play of a clip on the device; time is kept here since the device doesn't report it.</summary>
internal sealed class RaylibVoice : IAudioVoice
{
    private readonly RaylibAudioBackend m_Backend;
    private readonly float m_Length;
    private RlSound m_Sound;
    private float m_Volume;
    private float m_Pitch;
    /// <summary>
    /// Seconds into the clip as of m_Since; later time is added by Position.
    /// </summary>
    private double m_Position;
    private double m_Since;
    private bool m_Paused;
    private bool m_Stopped;
    private bool m_Released;

    public RaylibVoice(RaylibAudioBackend backend, RlSound sound, float length, float volume, float pitch, bool loop)
    {
        m_Backend = backend;
        m_Sound = sound;
        m_Length = length;
        this.loop = loop;
        this.volume = volume;
        // m_Pitch is still 0 here, so the setter's Settle adds nothing to the position.
        this.pitch = pitch;
        m_Since = backend.Now();
        RL.PlaySound(m_Sound);
    }

    public bool loop { get; set; }

    /// <summary>
    /// A loop counts as playing even in the gap between its end and the next Update.
    /// </summary>
    public bool isPlaying => !m_Stopped && !m_Paused && !m_Released && (loop || RL.IsSoundPlaying(m_Sound));

    public bool isPaused => m_Paused && !m_Stopped && !m_Released;

    public float time
    {
        get
        {
            double p = Position();
            if (m_Length <= 0) return 0f;
            // For a 2 second clip at position 2.5, a loop reads 0.5 and a single play reads 2.
            return (float)(loop ? p % m_Length : System.Math.Min(p, m_Length));
        }
    }

    public float volume
    {
        get => m_Volume;
        set
        {
            m_Volume = System.Math.Clamp(value, 0f, 1f);
            if (!m_Released) RL.SetSoundVolume(m_Sound, m_Volume);
        }
    }

    public float pitch
    {
        get => m_Pitch;
        set
        {
            Settle();
            m_Pitch = System.Math.Max(0.01f, value);
            if (!m_Released) RL.SetSoundPitch(m_Sound, m_Pitch);
        }
    }

    public void Pause()
    {
        if (m_Paused || m_Stopped || m_Released) return;
        Settle();
        m_Paused = true;
        RL.PauseSound(m_Sound);
    }

    public void Resume()
    {
        if (!m_Paused || m_Stopped || m_Released) return;
        // Still marked paused, so this only moves m_Since to now and leaves the pause uncounted.
        Settle();
        m_Paused = false;
        RL.ResumeSound(m_Sound);
    }

    public void Stop()
    {
        if (m_Stopped || m_Released) return;
        m_Stopped = true;
        RL.StopSound(m_Sound);
    }

    /// <summary>False once the voice is over and can be freed.</summary>
    internal bool Update()
    {
        if (m_Stopped) return false;
        if (m_Paused || RL.IsSoundPlaying(m_Sound)) return true;
        if (!loop) return false;
        m_Position = 0;
        m_Since = m_Backend.Now();
        RL.PlaySound(m_Sound);
        return true;
    }

    internal void Release()
    {
        if (m_Released) return;
        RL.StopSound(m_Sound);
        // Frees the alias only; the samples belong to the decoded sound the backend unloads later.
        RL.UnloadSoundAlias(m_Sound);
        m_Released = true;
        m_Stopped = true;
    }

    /// <summary>
    /// From position 1, 2 seconds at pitch 1.5 give 4.
    /// </summary>
    private double Position() => m_Position + (m_Paused || m_Stopped ? 0 : (m_Backend.Now() - m_Since) * m_Pitch);

    private void Settle()
    {
        m_Position = Position();
        m_Since = m_Backend.Now();
    }
}
