namespace Engine;

/// <summary>A slot of a live skeleton: the bone it sits on, what it shows now and its tint.</summary>
public sealed class Slot
{
    public Slot(SlotData data, Bone bone)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.bone = bone ?? throw new ArgumentNullException(nameof(bone));
        color = data.color;
    }

    public SlotData data { get; }
    public Bone bone { get; }
    public SkinAttachment? attachment;
    public Color color;

    public override string ToString() => data.name;
}
