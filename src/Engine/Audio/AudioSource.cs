/*
 * Turns play requests into voices from Audio.Backend and keeps hold of them so that later changes
 * reach sounds already playing. Play owns the single voice in m_Voice, while PlayOneShot adds
 * voices to m_OneShots. Setters store the value first and then push it to the live voices, with
 * volume and mute both going through Effective. Finished one-shots are not removed when they end,
 * but on a later isPlaying read or PlayOneShot call. Disabling or destroying the component goes
 * through Stop, which lets go of every voice.
 */
namespace Engine;

/// <summary>
/// Plays clips on its object. <see cref="Play"/> plays <see cref="clip"/> (replacing what played),
/// <see cref="PlayOneShot"/> adds a sound on top. Muting silences without stopping. Disabling or
/// deactivating stops everything; with <see cref="playOnAwake"/> enabling plays the clip.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? m_Clip;
    private float m_Volume = 1f;
    private float m_Pitch = 1f;
    private bool m_Loop;
    private bool m_Mute;
    private bool m_PlayOnAwake = true;
    // What plays now belongs to this source only; a copy starts silent.
    [NonSerialized] private IAudioVoice? m_Voice;
    /// <summary>
    /// Null until the first one-shot. The scale is kept beside its voice because PushVolume needs
    /// it to work out the volume again.
    /// </summary>
    [NonSerialized] private List<(IAudioVoice voice, float scale)>? m_OneShots;

    public AudioClip? clip
    {
        get => m_Clip;
        set
        {
            // Setting the same clip again must not interrupt it. A different clip stops the main
            // voice but leaves one-shots alone, and does not start until Play is called.
            if (ReferenceEquals(m_Clip, value)) return;
            m_Clip = value;
            StopMain();
        }
    }

    /// <summary>0..1.</summary>
    public float volume
    {
        get => m_Volume;
        set
        {
            // NaN needs its own test because Clamp would let it through.
            m_Volume = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
            PushVolume();
        }
    }

    public float pitch
    {
        get => m_Pitch;
        set
        {
            m_Pitch = float.IsNaN(value) ? 1f : System.Math.Clamp(value, -3f, 3f);
            if (m_Voice != null) m_Voice.pitch = m_Pitch;
            if (m_OneShots != null) foreach (var (v, _) in m_OneShots) v.pitch = m_Pitch;
        }
    }

    public bool loop
    {
        get => m_Loop;
        set
        {
            m_Loop = value;
            // Reaches only the main voice; one-shots are started with loop off and stay so.
            if (m_Voice != null) m_Voice.loop = value;
        }
    }

    public bool mute
    {
        get => m_Mute;
        set
        {
            m_Mute = value;
            PushVolume();
        }
    }

    public bool playOnAwake
    {
        get => m_PlayOnAwake;
        set => m_PlayOnAwake = value;
    }

    /// <summary>True while the clip or a one-shot sound plays (also while muted); false while paused.</summary>
    public bool isPlaying
    {
        get
        {
            if (m_Voice is { isPlaying: true }) return true;
            if (m_OneShots == null) return false;
            // Paused voices report that they are not playing, so without the isPaused test they
            // would be dropped here and UnPause could not reach them.
            m_OneShots.RemoveAll(o => !o.voice.isPlaying && !o.voice.isPaused);
            return m_OneShots.Any(o => o.voice.isPlaying);
        }
    }

    /// <summary>Seconds into the clip that <see cref="Play"/> started.</summary>
    public float time => m_Voice?.time ?? 0f;

    public void Play()
    {
        if (!CanPlay("Play")) return;
        // Stops before the clip is checked, so Play without a clip still ends the earlier sound.
        StopMain();
        if (m_Clip is null || !m_Clip)
        {
            EngineLog.LogWarning($"AudioSource on '{gameObject.name}' has no clip to play.");
            return;
        }
        m_Voice = Audio.Backend.Play(m_Clip, Effective(1f), m_Pitch, m_Loop);
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay("PlayOneShot")) return;
        if (clip is null || !clip)
        {
            EngineLog.LogWarning($"AudioSource on '{gameObject.name}': PlayOneShot was given no clip.");
            return;
        }
        // The scale has no upper limit: 2 at a volume of 0.5 gives 1, and at a volume of 1 it
        // passes 2 to the backend.
        var scale = float.IsNaN(volumeScale) ? 0f : System.Math.Max(0f, volumeScale);
        m_OneShots ??= new();
        m_OneShots.RemoveAll(o => !o.voice.isPlaying && !o.voice.isPaused);
        m_OneShots.Add((Audio.Backend.Play(clip, Effective(scale), m_Pitch, false), scale));
    }

    public void Stop()
    {
        StopMain();
        if (m_OneShots == null) return;
        foreach (var (v, _) in m_OneShots) v.Stop();
        m_OneShots.Clear();
    }

    public void Pause()
    {
        m_Voice?.Pause();
        if (m_OneShots != null) foreach (var (v, _) in m_OneShots) v.Pause();
    }

    public void UnPause()
    {
        m_Voice?.Resume();
        if (m_OneShots != null) foreach (var (v, _) in m_OneShots) v.Resume();
    }

    protected override void OnEnable()
    {
        // Checks the clip first so that enabling a source without one does not log the warning in
        // Play.
        if (m_PlayOnAwake && m_Clip is not null && m_Clip) Play();
    }

    /// <summary>
    /// The voices are discarded rather than paused, so enabling again can only start the clip from
    /// its beginning.
    /// </summary>
    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    private bool CanPlay(string what)
    {
        if (isActiveAndEnabled) return true;
        EngineLog.LogWarning($"AudioSource on '{gameObject.name}' cannot {what} while disabled or inactive.");
        return false;
    }

    /// <summary>
    /// Mute leaves m_Volume untouched, so unmuting brings back the old level. A volume of 0.5 with
    /// a scale of 0.5 gives 0.25.
    /// </summary>
    private float Effective(float scale) => m_Mute ? 0f : m_Volume * scale;

    private void PushVolume()
    {
        if (m_Voice != null) m_Voice.volume = Effective(1f);
        if (m_OneShots != null) foreach (var (v, s) in m_OneShots) v.volume = Effective(s);
    }

    private void StopMain()
    {
        m_Voice?.Stop();
        // Without a voice, time reads 0 and the setters have nothing left to change.
        m_Voice = null;
    }
}
