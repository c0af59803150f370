namespace Engine;

/// <summary>A named set of attachments, each for a slot under a name.</summary>
public sealed class Skin
{
    public string name = "default";
    public List<SkinAttachment> attachments = new();

    public SkinAttachment? GetAttachment(string slot, string attachmentName)
    {
        foreach (var a in attachments)
            if (a.slot == slot && a.name == attachmentName) return a;
        return null;
    }
}
