namespace Engine;

/// <summary>
/// One animation playing, or queued, on a track of a <see cref="SkeletonState"/>: its time on the
/// track, its own speed, whether it loops, and the entry queued to follow it.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, SkeletonClip animation, bool loop, float delay)
    {
        this.trackIndex = trackIndex;
        this.animation = animation;
        this.loop = loop;
        this.delay = delay;
    }

    public int trackIndex { get; }
    public SkeletonClip animation { get; }
    public bool loop;

    /// <summary>For a queued entry: seconds of the entry before it after which it starts.</summary>
    public float delay;

    /// <summary>Seconds played on the track (scaled by both time scales).</summary>
    public float trackTime;

    public float timeScale = 1;
    public TrackEntry? next { get; internal set; }

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry, SkeletonEvent>? Event;

    /// <summary>Whether a once-through entry has reached its end (a looping one, its first).</summary>
    public bool isComplete => trackTime >= animation.duration;

    /// <summary>The time in the animation: wrapped for a looping entry, held at the end otherwise.</summary>
    public float animationTime
    {
        get
        {
            float d = animation.duration;
            if (d <= 0) return 0;
            return loop ? trackTime % d : Math.Min(trackTime, d);
        }
    }

    internal void OnStart() => Start?.Invoke(this);
    internal void OnEnd() => End?.Invoke(this);
    internal void OnComplete() => Complete?.Invoke(this);
    internal void OnEvent(SkeletonEvent e) => Event?.Invoke(this, e);

    public override string ToString() => animation.name;
}
