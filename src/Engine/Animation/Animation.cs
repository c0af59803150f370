/*
 * Advances named clip states each frame, sends clip events and writes curve values to the objects
 * the curves are bound to. Update hands each enabled state to Advance, which works out the new
 * time, sends any events and only then applies the pose. Event handlers may call back into Play,
 * Rewind or AddClip during that step, so m_Starts tells Advance when its step is out of date, and
 * Update and Fire walk copies. States and curve bindings are built on first use and then kept.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// Plays keyed-frame clips on its object and the objects below it. Clips are found by name: the
/// default <see cref="clip"/> and those in <see cref="clips"/> under their own names, plus those
/// added with <see cref="AddClip"/>. Playback advances with scaled time in Update.
/// </summary>
public sealed class Animation : Behaviour, IEnumerable<AnimationState>
{
    public AnimationClip? clip;
    public List<AnimationClip> clips = new();
    public bool playAutomatically = true;
    public WrapMode wrapMode;

    [NonSerialized] private Dictionary<string, AnimationState>? m_States;
    [NonSerialized] private Dictionary<AnimationClipCurve, AnimationBinding?>? m_Bindings;

    private Dictionary<string, AnimationState> States
    {
        get
        {
            // Built once, so later changes to clips or clip are not seen; AddClip and RemoveClip
            // edit this dictionary directly.
            if (m_States is not null) return m_States;
            m_States = new Dictionary<string, AnimationState>(StringComparer.Ordinal);
            foreach (var c in clips)
                if (c) m_States.TryAdd(c.name, NewState(c.name, c));
            // TryAdd keeps the earlier entry, so a listed clip wins over a default clip of the
            // same name.
            if (clip) m_States.TryAdd(clip!.name, NewState(clip.name, clip));
            return m_States;
        }
    }

    /// <summary>
    /// The component's wrapMode is only a fallback and is read here, so changing it later leaves
    /// existing states as they were.
    /// </summary>
    private AnimationState NewState(string name, AnimationClip c) =>
        new(name, c, c.wrapMode != WrapMode.Default ? c.wrapMode : wrapMode);

    public AnimationState? this[string name] => States.GetValueOrDefault(name);

    /// <summary>The clips' states: those of <see cref="clips"/> in order, then the default clip's, then added ones.</summary>
    public IEnumerator<AnimationState> GetEnumerator() => States.Values.ToList().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public bool isPlaying => States.Values.Any(s => s.enabled);

    public bool IsPlaying(string name) => this[name]?.enabled ?? false;

    public int GetClipCount() => States.Count;

    public AnimationClip? GetClip(string name) => this[name]?.clip;

    public void AddClip(AnimationClip clip, string newName)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // Replaces any state under that name, dropping its time and enabled flag.
        States[newName] = NewState(newName, clip);
    }

    public void RemoveClip(string name) => States.Remove(name);

    /// <summary>Plays the default clip.</summary>
    public bool Play() => clip is not null && clip && Play(clip.name);

    /// <summary>Plays the named clip from where it stands (from the start when it was not playing), stopping the others.</summary>
    public bool Play(string name)
    {
        var state = this[name];
        if (state is null) return false;
        foreach (var s in States.Values)
            if (!ReferenceEquals(s, state)) s.enabled = false;
        // A clip already playing is left alone. For a new start, m_Fresh lets an event lying
        // exactly on the starting time fire.
        if (!state.enabled)
        {
            state.enabled = true;
            state.m_Fresh = true;
            state.m_Starts++;
        }
        return true;
    }

    public void Stop()
    {
        foreach (var s in States.Values) { s.enabled = false; s.time = 0; }
    }

    public void Stop(string name)
    {
        if (this[name] is { } s) { s.enabled = false; s.time = 0; }
    }

    public void Rewind()
    {
        // Leaves enabled as it is, so a stopped clip stays stopped.
        foreach (var s in States.Values) { s.time = 0; s.m_Fresh = true; s.m_Starts++; }
    }

    public void Rewind(string name)
    {
        if (this[name] is { } s) { s.time = 0; s.m_Fresh = true; s.m_Starts++; }
    }

    /// <summary>Applies the playing clips at their current time now.</summary>
    public void Sample()
    {
        foreach (var s in States.Values)
            if (s.enabled) Apply(s, Wrap(s, s.time));
    }

    protected override void Start()
    {
        if (playAutomatically) Play();
    }

    protected override void Update()
    {
        foreach (var s in States.Values.ToArray())
            if (s.enabled) Advance(s, Time.deltaTime);
    }

    private void Advance(AnimationState s, float dt)
    {
        float len = s.length;
        float from = s.time;
        float to = from + dt * s.speed;
        bool fresh = s.m_Fresh;
        // Cleared before events are sent, so a handler's Play or Rewind can set it again for the
        // next frame.
        s.m_Fresh = false;
        int starts = s.m_Starts;
        var mode = s.wrapMode;
        if (mode is WrapMode.Loop && len > 0)
        {
            FireLooped(s, from, to, len, fresh);
            // An event that rewound or restarted the clip has placed it; this frame's step is void.
            if (s.m_Starts != starts) return;
            // Loop time is stored unwrapped and folded into the clip by Wrap at each use.
            s.time = to;
            Apply(s, Wrap(s, to));
            return;
        }
        if (mode is WrapMode.PingPong && len > 0)
        {
            s.time = to;
            Apply(s, Wrap(s, to));
            return;
        }
        // Zero-length loop and ping-pong clips land here too; played forward from 0, they are
        // applied once and stopped.
        float clamped = Math.Clamp(to, 0, len);
        Fire(s, from, clamped, fresh);
        if (s.m_Starts != starts) return;
        s.time = clamped;
        Apply(s, clamped);
        bool ended = s.speed >= 0 ? to >= len : to <= 0;
        // The final pose is already applied, so resetting the time does not move the object. The
        // lookup skips a state that a handler removed or replaced.
        if (ended && mode != WrapMode.ClampForever && this[s.name] == s)
        {
            s.enabled = false;
            s.time = 0;
        }
    }

    private static float Wrap(AnimationState s, float t)
    {
        float len = s.length;
        if (len <= 0) return 0;
        switch (s.wrapMode)
        {
            case WrapMode.Loop:
                t %= len;
                return t < 0 ? t + len : t;
            case WrapMode.PingPong:
                // With a length of 2, time 3 gives p = 3 and returns 1, on the way back.
                float p = t % (2 * len);
                if (p < 0) p += 2 * len;
                return p <= len ? p : 2 * len - p;
            default:
                return Math.Clamp(t, 0, len);
        }
    }

    private void FireLooped(AnimationState s, float from, float to, float len, bool fresh)
    {
        if (s.speed < 0) { Fire(s, Wrap(s, from), Wrap(s, to), fresh); return; }
        // At most a few passes per frame, so a tiny clip cannot stall the frame.
        for (int pass = 0; pass < 4 && to > from; pass++)
        {
            // With length 2, from 1.5 and to 2.5, the first pass fires 1.5 to 2 and the second 0
            // to 0.5, with fresh set so an event at 0 counts.
            float start = Wrap(s, from);
            float end = start + (to - from);
            if (end < len) { Fire(s, start, end, fresh); return; }
            Fire(s, start, len, fresh);
            from += len - start;
            fresh = true;
        }
    }

    private void Fire(AnimationState s, float from, float to, bool includeFrom)
    {
        var events = s.clip.events;
        if (events.Count == 0) return;
        foreach (var e in events.ToArray())
        {
            // The start is excluded and the end included, so an event on a frame boundary fires
            // once, not in both frames.
            bool hit = from <= to
                ? (e.time > from || (includeFrom && e.time == from)) && e.time <= to
                : (e.time < from || (includeFrom && e.time == from)) && e.time >= to;
            if (hit) AnimationEvents.Send(gameObject, e);
            // A handler may have destroyed this component or stopped the clip, so the remaining
            // events are dropped.
            if (m_Destroyed || !s.enabled) return;
        }
    }

    private void Apply(AnimationState s, float t)
    {
        m_Bindings ??= new();
        foreach (var c in s.clip.curves)
        {
            // A null binding is cached too, so a curve that failed to bind is not retried; one
            // whose target is gone is bound again.
            if (!m_Bindings.TryGetValue(c, out var b) || (b is not null && !b.alive))
                m_Bindings[c] = b = AnimationBinding.Bind(gameObject, c);
            b?.Apply(c.curve.Evaluate(t));
        }
    }
}
