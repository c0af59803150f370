using System.Diagnostics;
using System.Runtime.CompilerServices;
using RL = Raylib_cs.Raylib;
using RlSound = Raylib_cs.Sound;

namespace Engine.Raylib;

/// <summary>
/// Plays clips on the audio device through Raylib. Each clip is decoded once; each play gets its
/// own alias of the decoded sound, so overlapping plays of one clip don't cut each other off.
/// Clips that can't be decoded play silently (keeping time) after one warning.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private sealed class Decoded
    {
        public RlSound Sound;
        public bool Valid;
    }

    private readonly WindowLog m_Log;
    private readonly Stopwatch m_Clock = Stopwatch.StartNew();
    private readonly SilentAudioBackend m_Silent;
    private readonly ConditionalWeakTable<AudioClip, Decoded> m_Decoded = new();
    private readonly List<Decoded> m_AllDecoded = new();
    private readonly List<RaylibVoice> m_Voices = new();
    private float m_MasterVolume = 1f;
    private bool m_Closed;

    private RaylibAudioBackend(WindowLog log)
    {
        m_Log = log;
        m_Silent = new SilentAudioBackend(Now);
    }

    /// <summary>Opens the audio device; null (after saying so once) when there is none or audio is off.</summary>
    public static RaylibAudioBackend? Open(bool wanted, WindowLog log)
    {
        if (!wanted) return null;
        AlsaMessages.Silence();
        // A missing device is reported below in our own words.
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        RL.InitAudioDevice();
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        if (!RL.IsAudioDeviceReady())
        {
            log.Warn("Audio: no audio device could be opened; sound is off");
            return null;
        }
        return new RaylibAudioBackend(log);
    }

    internal double Now() => m_Clock.Elapsed.TotalSeconds;

    public float masterVolume
    {
        get => m_MasterVolume;
        set
        {
            m_MasterVolume = System.Math.Clamp(value, 0f, 1f);
            if (!m_Closed) RL.SetMasterVolume(m_MasterVolume);
        }
    }

    public IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var decoded = m_Closed ? null : Decode(clip);
        if (decoded == null) return m_Silent.Play(clip, volume, pitch, loop);

        var voice = new RaylibVoice(this, RL.LoadSoundAlias(decoded.Sound), clip.length, volume, pitch, loop);
        m_Voices.Add(voice);
        return voice;
    }

    /// <summary>Once a frame: restarts looping voices that reached their end, frees finished ones.</summary>
    public void Update()
    {
        for (int i = m_Voices.Count - 1; i >= 0; i--)
        {
            if (!m_Voices[i].Update())
            {
                m_Voices[i].Release();
                m_Voices.RemoveAt(i);
            }
        }
    }

    private Decoded? Decode(AudioClip clip)
    {
        if (!m_Decoded.TryGetValue(clip, out var decoded))
        {
            decoded = new Decoded();
            string? ext = clip.format switch
            {
                AudioFormat.Wav => ".wav",
                AudioFormat.Ogg => ".ogg",
                AudioFormat.Mp3 => ".mp3",
                _ => null,
            };
            if (ext != null && clip.data.Length > 0)
            {
                var wave = RL.LoadWaveFromMemory(ext, clip.data);
                if (RL.IsWaveValid(wave))
                {
                    decoded.Sound = RL.LoadSoundFromWave(wave);
                    decoded.Valid = RL.IsSoundValid(decoded.Sound);
                    RL.UnloadWave(wave);
                }
            }
            if (!decoded.Valid && ext != null)
                m_Log.Warn($"Audio: clip \"{clip.name}\" could not be decoded; it plays silently");
            m_Decoded.Add(clip, decoded);
            if (decoded.Valid) m_AllDecoded.Add(decoded);
        }
        return decoded.Valid ? decoded : null;
    }

    public void Dispose()
    {
        if (m_Closed) return;
        foreach (var v in m_Voices) v.Release();
        m_Voices.Clear();
        foreach (var d in m_AllDecoded) RL.UnloadSound(d.Sound);
        m_AllDecoded.Clear();
        m_Decoded.Clear();
        RL.CloseAudioDevice();
        m_Closed = true;
    }
}
