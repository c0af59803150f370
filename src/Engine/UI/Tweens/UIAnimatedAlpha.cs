namespace Engine;

/// <summary>Carries an animated <see cref="alpha"/> to the widget or panel on its object every frame, so an animation clip can fade it.</summary>
public sealed class UIAnimatedAlpha : Behaviour
{
    public float alpha = 1;

    protected override void LateUpdate()
    {
        UIRect? r = (UIRect?)m_GameObject.GetComponent<UIWidget>() ?? m_GameObject.GetComponent<UIPanel>();
        if (r is not null) r.alpha = alpha;
    }
}
