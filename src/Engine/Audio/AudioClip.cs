namespace Engine;

/// <summary>A sound: its encoded file bytes for the backend to play, and the facts read from its header.</summary>
public sealed class AudioClip : EngineObject
{
    private readonly byte[] m_Data;

    private AudioClip(string name, byte[] data, AudioFormat format, int channels, int frequency, long samples)
    {
        this.name = name;
        m_Data = data;
        this.format = format;
        this.channels = channels;
        this.frequency = frequency;
        this.samples = samples;
    }

    public AudioFormat format { get; }

    public int channels { get; }

    /// <summary>Samples per second; 0 when the file did not say.</summary>
    public int frequency { get; }

    /// <summary>Samples per channel; 0 when unknown.</summary>
    public long samples { get; }

    /// <summary>Seconds; 0 when the file does not tell its length.</summary>
    public float length => frequency > 0 ? (float)samples / frequency : 0f;

    /// <summary>The encoded file, as read.</summary>
    internal byte[] data => m_Data;

    /// <summary>Reads a WAV, Ogg Vorbis or MP3 file; null when the bytes are none of these.</summary>
    public static AudioClip? FromFile(string name, byte[] fileBytes)
    {
        ArgumentNullException.ThrowIfNull(fileBytes);
        var info = AudioHeader.Read(fileBytes);
        return info.format == AudioFormat.Unknown
            ? null
            : new AudioClip(name ?? "", fileBytes, info.format, info.channels, info.frequency, info.samples);
    }

    /// <summary>A clip of silence with the given shape, for generated sounds and tests.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        if (lengthSamples < 0 || channels <= 0 || frequency <= 0)
            throw new ArgumentOutOfRangeException(nameof(lengthSamples), "clip needs samples >= 0, channels > 0 and frequency > 0");
        return new AudioClip(name ?? "", [], AudioFormat.Unknown, channels, frequency, lengthSamples);
    }
}
