namespace Engine;

/// <summary>Carries an animated <see cref="color"/> to the widget on its object every frame, so an animation clip can tint it.</summary>
public sealed class UIAnimatedColor : Behaviour
{
    public Color color = Color.white;

    protected override void LateUpdate()
    {
        var w = m_GameObject.GetComponent<UIWidget>();
        if (w is not null) w.color = color;
    }
}
