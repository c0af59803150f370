namespace Engine;

/// <summary>From its time on, the slot shows this attachment ("" for none).</summary>
public sealed class AttachmentKey
{
    public string slot = "";
    public float time;
    public string attachment = "";
}
