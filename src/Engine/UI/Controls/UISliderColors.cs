namespace Engine;

/// <summary>Colours a sprite by the value of a slider: the value picks a place between evenly spread colours.</summary>
public sealed class UISliderColors : Behaviour
{
    public UISprite? sprite;
    public UISlider? slider;
    public Color[] colors = { Color.red, Color.yellow, Color.green };

    protected override void Update()
    {
        if (sprite is null || slider is null || colors is not { Length: > 0 }) return;
        float at = slider.value * (colors.Length - 1);
        int i = Math.Min((int)at, colors.Length - 1);
        sprite.color = i + 1 < colors.Length ? Color.Lerp(colors[i], colors[i + 1], at - i) : colors[i];
    }
}
