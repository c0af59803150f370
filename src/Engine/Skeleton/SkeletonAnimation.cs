namespace Engine;

/// <summary>
/// A skeleton that plays its animations: <see cref="state"/> plays named animations on tracks,
/// moved on every frame by the scaled frame time times <see cref="timeScale"/>; the animation
/// named by <see cref="AnimationName"/> starts on track 0 when the object wakes.
/// </summary>
public sealed class SkeletonAnimation : SkeletonRenderer
{
    private string m_AnimationName = "";

    public bool loop;
    public float timeScale = 1;

    [NonSerialized] private SkeletonState? m_State;

    /// <summary>The animation state; null without skeleton data.</summary>
    public SkeletonState? state
    {
        get
        {
            if (m_State is null && skeletonData is not null) Initialize(false);
            return m_State;
        }
    }

    /// <summary>The animation on track 0; setting it plays that animation with <see cref="loop"/>, "" clears the track.</summary>
    public string AnimationName
    {
        get => m_State?.GetCurrent(0)?.animation.name ?? m_AnimationName;
        set
        {
            m_AnimationName = value ?? "";
            if (m_State is null) return;
            if (m_AnimationName.Length == 0) m_State.ClearTrack(0);
            else if (m_State.GetCurrent(0)?.animation.name != m_AnimationName) m_State.SetAnimation(0, m_AnimationName, loop);
        }
    }

    public override void Initialize(bool overwrite)
    {
        if (m_State is not null && !overwrite) return;
        base.Initialize(overwrite);
        m_State = skeletonData is null ? null : new SkeletonState(new SkeletonStateData(skeletonData));
        if (m_State is not null && m_AnimationName.Length > 0)
        {
            m_State.SetAnimation(0, m_AnimationName, loop);
            Advance(0);
        }
    }

    protected override void Update() => Advance(Time.deltaTime * timeScale);

    private void Advance(float delta)
    {
        var sk = skeleton;
        var st = m_State;
        if (sk is null || st is null) return;
        st.Update(delta);
        st.Apply(sk);
        Refresh();
    }
}
