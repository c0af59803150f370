using System.Collections;
using Engine;

/// <summary>
/// Finding an asset by name: the background ("Ex") bundles of its kind first, then the bundles
/// loaded at login, last the built-in resources under the kind's folder.
/// </summary>
public partial class ResourceManager
{
    /// <summary>
    /// The asset from the first bundle of the kind that holds the lower-cased name and yields it, else
    /// the built-in "Kind/" + fileName in the caller's case; none for Cs, Csv and MAX.
    /// </summary>
    public static object? Load(string fileName, ResourceType rt)
    {
        List<ContentBundle>? ex = ListOf(rt, false);
        if (ex == null || string.IsNullOrEmpty(fileName))
            return null;
        return FindInBundles<object>(LookupName(fileName), rt) ?? Resources.Load(rt + "/" + fileName);
    }

    /// <summary>The sound clip of that name from the sound bundles or the built-in "Sound/"; a warning for an empty name.</summary>
    public static AudioClip? LoadSound(string fileName)
    {
        if (string.IsNullOrEmpty(fileName))
        {
            Logger.LogWarning("LoadSound:fileName is null");
            return null;
        }
        return Load(fileName, ResourceType.Sound) as AudioClip;
    }

    /// <summary>
    /// Bundle lookups use the lower-cased name. The invariant lower case, so a device set to a language
    /// with its own casing rules (the Turkish dotless i) still finds "Icon" as "icon".
    /// </summary>
    internal static string LookupName(string fileName) => fileName.ToLowerInvariant();

    /// <summary>The first <typeparamref name="T"/> the Ex then the normal bundles of the kind give for the lookup name.</summary>
    internal static T? FindInBundles<T>(string lowerName, ResourceType rt) where T : class =>
        FindIn<T>(ListOf(rt, false), lowerName) ?? FindIn<T>(ListOf(rt, true), lowerName);

    /// <summary>
    /// The same search with each asset read in the background; <paramref name="found"/> gets the first
    /// <typeparamref name="T"/>, or none after the last bundle.
    /// </summary>
    internal static IEnumerator FindInBundlesAsync<T>(string lowerName, ResourceType rt, Action<T?> found) where T : class
    {
        foreach (bool normal in new[] { false, true })
        {
            List<ContentBundle>? list = ListOf(rt, normal);
            if (list == null)
                continue;
            // A copy: a reset may empty the list while a read is in flight.
            foreach (ContentBundle bundle in list.ToArray())
            {
                if (!bundle.Contains(lowerName))
                    continue;
                BundleAssetRequest request = bundle.LoadAssetAsync<T>(lowerName);
                yield return request;
                if (request.error.Length > 0)
                    Logger.LogWarning("load " + lowerName + " from " + bundle.name + " faild:" + request.error);
                if (request.asset is T asset)
                {
                    found(asset);
                    yield break;
                }
            }
        }
        found(null);
    }

    private static T? FindIn<T>(List<ContentBundle>? list, string lowerName) where T : class
    {
        if (list == null)
            return null;
        foreach (ContentBundle bundle in list)
        {
            if (!bundle.Contains(lowerName))
                continue;
            T? asset = LoadChecked<T>(bundle, lowerName);
            if (asset != null)
                return asset;
        }
        return null;
    }

    /// <summary>The asset, or none with a warning when the bundle file was changed or damaged after it was opened.</summary>
    internal static T? LoadChecked<T>(ContentBundle bundle, string assetName) where T : class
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
