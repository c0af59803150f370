using Brenvo.Math;
using Engine;

/// <summary>
/// The shell's content read through the engine: the resource manager's table, script and sound
/// bundles, the built-in resources, and the asset cipher.
/// </summary>
public sealed class EngineShellContent : IShellContent
{
    public bool ScriptBundleLoaded => IsLoaded(ResourceManager.GetBundle(ResourceManager.ResourceType.Cs));

    public string? LoadCsvBundleText(string assetName)
    {
        ContentBundle? bundle = ResourceManager.GetBundle(ResourceManager.ResourceType.Csv);
        return IsLoaded(bundle) ? ResourceManager.LoadChecked<TextAsset>(bundle!, assetName)?.text : null;
    }

    public string? LoadResourceText(string path) => Resources.Load<TextAsset>(path)?.text;

    public byte[]? LoadScriptBundleBytes(string assetName)
    {
        ContentBundle? bundle = ResourceManager.GetBundle(ResourceManager.ResourceType.Cs);
        return IsLoaded(bundle) ? ResourceManager.LoadChecked<byte[]>(bundle!, assetName) : null;
    }

    public byte[] DecryptAsset(byte[] bytes, int length, uint selector) => AssetCipher.DecryptBody(bytes, length, selector);

    public AudioClip? LoadSound(string fileName) => ResourceManager.LoadSound(fileName);

    private static bool IsLoaded(ContentBundle? bundle) => bundle is not null && bundle && bundle.isLoaded;
}
