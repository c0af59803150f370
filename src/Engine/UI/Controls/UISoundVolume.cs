namespace Engine;

/// <summary>A slider on the same object that sets the master volume of every sound.</summary>
public sealed class UISoundVolume : Behaviour
{
    protected override void Start()
    {
        var slider = m_GameObject.GetComponent<UISlider>();
        if (slider is null) return;
        slider.value = AudioListener.volume;
        slider.onChange.Add(new UICallback(() => AudioListener.volume = slider.value));
    }
}
