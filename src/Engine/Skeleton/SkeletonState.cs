namespace Engine;

/// <summary>
/// Plays a skeleton's animations on numbered tracks (higher tracks pose over lower ones): set an
/// animation now, or queue one after the current. Time advances by <see cref="Update"/>, scaled by
/// <see cref="timeScale"/>; <see cref="Apply"/> poses a skeleton. Start, end, complete (at every
/// loop's end) and keyed events are told to the entry's handlers and then to the state's.
/// </summary>
public sealed class SkeletonState
{
    private readonly List<TrackEntry?> m_Tracks = new();

    public SkeletonState(SkeletonStateData data) => this.data = data ?? throw new ArgumentNullException(nameof(data));

    public SkeletonStateData data { get; }

    public float timeScale = 1;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry, SkeletonEvent>? Event;

    public IReadOnlyList<TrackEntry?> tracks => m_Tracks;

    /// <summary>The entry playing on the track, or null.</summary>
    public TrackEntry? GetCurrent(int trackIndex) => trackIndex >= 0 && trackIndex < m_Tracks.Count ? m_Tracks[trackIndex] : null;

    /// <summary>Plays the named animation on the track now, ending what played there; null with a warning when there is none of that name.</summary>
    public TrackEntry? SetAnimation(int trackIndex, string animationName, bool loop)
    {
        var clip = Find(animationName);
        if (clip is null || trackIndex < 0) return null;
        var entry = new TrackEntry(trackIndex, clip, loop, 0);
        Replace(trackIndex, entry);
        return entry;
    }

    /// <summary>
    /// Queues the named animation after the last one queued on the track: it starts once that one
    /// has played <paramref name="delay"/> seconds (its whole length plus the delay when 0 or less).
    /// On an empty track it starts now. Null with a warning when there is no animation of that name.
    /// </summary>
    public TrackEntry? AddAnimation(int trackIndex, string animationName, bool loop, float delay)
    {
        var clip = Find(animationName);
        if (clip is null || trackIndex < 0) return null;
        var current = GetCurrent(trackIndex);
        if (current is null)
        {
            var now = new TrackEntry(trackIndex, clip, loop, 0);
            Replace(trackIndex, now);
            return now;
        }
        var last = current;
        while (last.next is not null) last = last.next;
        var entry = new TrackEntry(trackIndex, clip, loop, delay <= 0 ? last.animation.duration + delay : delay);
        last.next = entry;
        return entry;
    }

    public void ClearTrack(int trackIndex)
    {
        var current = GetCurrent(trackIndex);
        if (current is null) return;
        m_Tracks[trackIndex] = null;
        Ended(current);
    }

    public void ClearTracks()
    {
        for (int i = 0; i < m_Tracks.Count; i++) ClearTrack(i);
    }

    /// <summary>Moves every track on by <paramref name="delta"/> seconds, telling the events it passes.</summary>
    public void Update(float delta)
    {
        delta *= timeScale;
        for (int i = 0; i < m_Tracks.Count; i++)
        {
            var entry = m_Tracks[i];
            if (entry is null) continue;
            float from = entry.trackTime;
            float to = from + delta * entry.timeScale;
            entry.trackTime = to;
            Passed(entry, from, to);
            var next = entry.next;
            if (next is not null && to >= next.delay)
            {
                next.trackTime = to - next.delay;
                Replace(i, next);
            }
        }
    }

    /// <summary>Poses the skeleton: setup pose, then each track's animation at its time, lowest track first.</summary>
    public void Apply(Skeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        skeleton.SetBonesToSetupPose();
        foreach (var entry in m_Tracks)
            entry?.animation.Apply(skeleton, entry.animationTime);
    }

    private SkeletonClip? Find(string name)
    {
        var clip = string.IsNullOrEmpty(name) ? null : data.FindAnimation(name);
        if (clip is null) EngineLog.LogWarning($"Skeleton '{data.skeletonData.name}' has no animation '{name}'.");
        return clip;
    }

    private void Replace(int trackIndex, TrackEntry entry)
    {
        while (m_Tracks.Count <= trackIndex) m_Tracks.Add(null);
        var old = m_Tracks[trackIndex];
        m_Tracks[trackIndex] = entry;
        if (old is not null && !ReferenceEquals(old, entry)) Ended(old);
        entry.OnStart();
        Start?.Invoke(entry);
    }

    private void Ended(TrackEntry entry)
    {
        entry.OnEnd();
        End?.Invoke(entry);
    }

    /// <summary>Events keyed in (from, to] of the track time, and the completions crossed, in time order.</summary>
    private void Passed(TrackEntry entry, float from, float to)
    {
        float d = entry.animation.duration;
        if (to <= from) return;
        if (d <= 0)
        {
            if (from <= 0) Completed(entry);
            return;
        }
        // A very long step passes at most a few loops, so a tiny animation cannot stall the frame.
        for (int pass = 0; pass < 4 && from < to; pass++)
        {
            float loopStart = entry.loop ? MathF.Floor(from / d) * d : 0;
            float end = entry.loop ? loopStart + d : d;
            float stop = Math.Min(to, end);
            foreach (var k in entry.animation.EventsBetween(from - loopStart, stop - loopStart, from == loopStart))
                Fire(entry, k);
            if (to >= end && from < end) Completed(entry);
            if (!entry.loop) return;
            from = end;
        }
    }

    private void Fire(TrackEntry entry, EventKey k)
    {
        var data = this.data.skeletonData.FindEvent(k.name) ?? new SkeletonEventData { name = k.name };
        var e = new SkeletonEvent(data, k.time, k.intValue, k.floatValue, k.stringValue);
        entry.OnEvent(e);
        Event?.Invoke(entry, e);
    }

    private void Completed(TrackEntry entry)
    {
        entry.OnComplete();
        Complete?.Invoke(entry);
    }
}
