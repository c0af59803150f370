namespace Engine;

/// <summary>A slider whose thumb also shows how much of the content is in view, as a share of 0 to 1.</summary>
public sealed class UIScrollBar : UISlider
{
    private float m_BarSize = 1;

    public float barSize
    {
        get => m_BarSize;
        set => m_BarSize = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }
}
