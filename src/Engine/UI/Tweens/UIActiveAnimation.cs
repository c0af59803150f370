namespace Engine;

/// <summary>
/// Plays a clip of an object's animation one way and watches it: when it has played out it runs
/// <see cref="onFinished"/> and, as <see cref="disableWhenFinished"/> says, deactivates the object.
/// </summary>
public sealed class UIActiveAnimation : Behaviour
{
    private Animation? m_Animation;
    private string m_Clip = "";
    private UITweenDirection m_Last = UITweenDirection.Reverse;

    public UIDisableCondition disableWhenFinished = UIDisableCondition.DoNotDisable;
    public List<UICallback> onFinished = new();

    public bool isPlaying => m_Animation is not null && m_Animation.IsPlaying(m_Clip);

    public static UIActiveAnimation? Play(Animation anim, string clipName, UITweenDirection playDirection,
        UIEnableCondition enableBeforePlay = UIEnableCondition.DoNothing,
        UIDisableCondition disableCondition = UIDisableCondition.DoNotDisable)
    {
        ArgumentNullException.ThrowIfNull(anim);
        var go = anim.gameObject;
        if (!go.activeInHierarchy)
        {
            if (enableBeforePlay != UIEnableCondition.EnableThenPlay) return null;
            go.SetActive(true);
        }
        var state = anim[clipName];
        if (state is null) return null;
        var active = go.GetComponent<UIActiveAnimation>() ?? go.AddComponent<UIActiveAnimation>();
        var way = playDirection == UITweenDirection.Toggle
            ? (active.m_Last == UITweenDirection.Forward ? UITweenDirection.Reverse : UITweenDirection.Forward)
            : playDirection;
        active.m_Animation = anim;
        active.m_Clip = clipName;
        active.m_Last = way;
        active.disableWhenFinished = disableCondition;
        active.enabled = true;
        bool wasPlaying = state.enabled;
        anim.Play(clipName);
        // Played backwards a clip that is not already running starts from its end.
        if (!wasPlaying) state.time = way == UITweenDirection.Forward ? 0 : state.length;
        state.speed = MathF.Abs(state.speed) * (int)way;
        return active;
    }

    protected override void LateUpdate()
    {
        if (m_Animation is null || isPlaying) return;
        enabled = false;
        UICallback.Execute(onFinished);
        if ((int)disableWhenFinished == (int)m_Last) m_GameObject.SetActive(false);
    }
}
