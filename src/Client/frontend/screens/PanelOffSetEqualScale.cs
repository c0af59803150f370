using Engine;

/// <summary>Carries the design size a panel was laid out for; it does nothing by itself.</summary>
public class PanelOffSetEqualScale : Behaviour
{
    public Vector2 m_DefaultSize = new(1560, 720);
}
