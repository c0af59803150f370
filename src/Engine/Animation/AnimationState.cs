namespace Engine;

/// <summary>Playback of one clip on an <see cref="Animation"/>: time, speed (negative plays backwards), wrap mode.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip, WrapMode wrap)
    {
        this.name = name;
        this.clip = clip;
        wrapMode = wrap;
    }

    public string name { get; }
    public AnimationClip clip { get; }
    public float time { get; set; }
    public float speed { get; set; } = 1;
    public WrapMode wrapMode { get; set; }

    /// <summary>Playing.</summary>
    public bool enabled { get; set; }

    public float length => clip.length;

    public float normalizedTime
    {
        get => length > 0 ? time / length : 0;
        set => time = value * length;
    }

    internal bool m_Fresh;

    // Counts rewinds and fresh starts, so a frame can tell that an event it sent started the clip over.
    internal int m_Starts;
}
