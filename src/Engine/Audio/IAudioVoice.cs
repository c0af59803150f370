namespace Engine;

/// <summary>One playing clip.</summary>
public interface IAudioVoice
{
    /// <summary>True until the clip ends (never, when looping) or the voice is stopped; a paused voice is not playing.</summary>
    bool isPlaying { get; }

    bool isPaused { get; }

    /// <summary>Seconds into the clip.</summary>
    float time { get; }

    float volume { get; set; }

    float pitch { get; set; }

    bool loop { get; set; }

    void Pause();

    void Resume();

    void Stop();
}
