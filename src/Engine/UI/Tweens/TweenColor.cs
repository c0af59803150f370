/*
 * Blends a widget's colour by the tween's factor, with the widget looked up on first use and
 * cached until destroyed. Without a widget, value reads white and writes do nothing.
 */
namespace Engine;

/// <summary>Changes the colour of the object's widget from <see cref="from"/> to <see cref="to"/>.</summary>
public sealed class TweenColor : UITweener
{
    public Color from = Color.white;
    public Color to = Color.white;
    private UIWidget? m_Widget;

    public Color value
    {
        get => Target()?.color ?? Color.white;
        set { var w = Target(); if (w is not null) w.color = value; }
    }

    private UIWidget? Target()
    {
        if (m_Widget is null || m_Widget.m_Destroyed) m_Widget = m_GameObject.GetComponent<UIWidget>();
        return m_Widget;
    }

    /// <summary>
    /// Each channel, alpha included, moves separately: red from 0.2 to 0.6 is 0.4 at factor 0.5.
    /// </summary>
    protected override void OnUpdate(float factor, bool isFinished) => value = new Color(
        from.r + (to.r - from.r) * factor, from.g + (to.g - from.g) * factor,
        from.b + (to.b - from.b) * factor, from.a + (to.a - from.a) * factor);

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    /// <summary>
    /// The fade starts from the widget's present colour, read in the setup callback.
    /// </summary>
    public static TweenColor Begin(GameObject go, float duration, Color color, float delay = 0) =>
        Begin<TweenColor>(go, duration, delay, t => { t.from = t.value; t.to = color; });
}
