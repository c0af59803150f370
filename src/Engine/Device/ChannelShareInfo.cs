namespace Engine;

/// <summary>The channel SDK's share record.</summary>
public sealed class ChannelShareInfo
{
    public string? title;
    public string? content;
    public string? imgPath;
    public string? imgUrl;
    public string? url;
    public string? type;
    public string? shareTo;
    public string? extenal;
}
