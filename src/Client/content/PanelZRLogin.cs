using Engine;

/// <summary>The login panel: here, the making of content entries from the texts the gateway sends.</summary>
public partial class PanelZRLogin : Behaviour
{
    /// <summary>The entry of one bundle text "URL|size" (further parts after "|"); none for a malformed text.</summary>
    public AssetContent? CreateAssetContent(string url, ResourceManager.ResourceType rt) => AssetContent.FromEntryText(url, rt);
}
