namespace Engine;

/// <summary>A slot's setup: the bone it sits on, the attachment it shows ("" for none) and its tint.</summary>
public sealed class SlotData
{
    public string name = "";
    public string bone = "";
    public string attachment = "";
    public Color color = Color.white;
}
