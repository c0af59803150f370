using Brenvo.Math;
using Engine;

/// <summary>
/// The shell's content read through the engine: the loaded CSV, script and sound bundles, the
/// built-in resources, and the asset cipher. Whoever loads a bundle hands it over here.
/// </summary>
public sealed class EngineShellContent : IShellContent
{
    public ContentBundle? CsvBundle;
    public ContentBundle? ScriptBundle;

    /// <summary>Searched first for sounds, in order.</summary>
    public readonly List<ContentBundle> ExtraSoundBundles = new();

    /// <summary>Searched after the extra sound bundles, in order.</summary>
    public readonly List<ContentBundle> SoundBundles = new();

    public bool ScriptBundleLoaded => IsLoaded(ScriptBundle);

    public string? LoadCsvBundleText(string assetName) =>
        IsLoaded(CsvBundle) ? Load<TextAsset>(CsvBundle!, assetName)?.text : null;

    public string? LoadResourceText(string path) => Resources.Load<TextAsset>(path)?.text;

    public byte[]? LoadScriptBundleBytes(string assetName) =>
        IsLoaded(ScriptBundle) ? Load<byte[]>(ScriptBundle!, assetName) : null;

    public byte[] DecryptAsset(byte[] bytes, int length, uint selector) => AssetCipher.DecryptBody(bytes, length, selector);

    public AudioClip? LoadSound(string fileName)
    {
        if (string.IsNullOrEmpty(fileName))
        {
            Logger.LogWarning("LoadSound:fileName is null");
            return null;
        }
        string lower = fileName.ToLowerInvariant();
        foreach (ContentBundle bundle in ExtraSoundBundles.Concat(SoundBundles))
        {
            if (!IsLoaded(bundle) || !bundle.Contains(lower))
                continue;
            AudioClip? clip = Load<AudioClip>(bundle, lower);
            if (clip != null)
                return clip;
        }
        return Resources.Load<AudioClip>("Sound/" + fileName);
    }

    private static bool IsLoaded(ContentBundle? bundle) => bundle is not null && bundle && bundle.isLoaded;

    // A bundle file changed or damaged on disk after it was opened fails its check on this read.
    private static T? Load<T>(ContentBundle bundle, string assetName) where T : class
    {
        try
        {
            return bundle.LoadAsset<T>(assetName);
        }
        catch (BundleException e)
        {
            Logger.LogWarning("load " + assetName + " from " + bundle.name + " faild:" + e.Message);
            return null;
        }
    }
}
