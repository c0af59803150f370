namespace Engine;

/// <summary>Plays sounds: the window backend's speakers, or <see cref="SilentAudioBackend"/> headless.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip from its beginning.</summary>
    IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>The listener's overall volume, 0..1.</summary>
    float masterVolume { get; set; }
}
