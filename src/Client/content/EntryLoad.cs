using System.Collections;
using Engine;

/// <summary>
/// Opens a present content entry's bundle file and registers it in the normal list of its kind,
/// kept across scenes and recorded in the cache ledger. A file that is refused (a script bundle
/// without a hash, a hash that does not match) or does not open is not registered.
/// </summary>
internal static class EntryLoad
{
    /// <param name="tracking">Told of the bundle opening when it starts (true) and when it has ended (false), so an owner that stops can unload it.</param>
    /// <param name="done">Gets whether the bundle was registered.</param>
    internal static IEnumerator Run(PanelZRLogin.AssetContent ac, ResourceManager.ResourceType rt, Action<BundleLoadOperation, bool> tracking,
        Action<bool> done)
    {
        string path = ac.urlLocal;
        string failure = "";
        yield return EntryDownload.RefusalAsync(ac, path, r => failure = r);
        ContentBundle? bundle = null;
        if (failure.Length == 0)
        {
            BundleLoadOperation op = ContentBundle.LoadFromFileAsync(path);
            tracking(op, true);
            yield return op;
            tracking(op, false);
            bundle = op.bundle;
            failure = op.ToString();
        }
        if (bundle == null)
        {
            Logger.LogWarning("load" + path + "error:" + failure);
            DropUnusableFile(ac);
            done(false);
            yield break;
        }
        ResourceManager.RegisterBundle(bundle, rt, true);
        EngineObject.DontDestroyOnLoad(bundle);
        ac.Cache();
        done(true);
    }

    /// <summary>
    /// A downloaded file of the right length that does not open, or does not match its hash, would
    /// count as present on every later try and never be fetched again; it goes, so the next try fetches it.
    /// </summary>
    private static void DropUnusableFile(PanelZRLogin.AssetContent ac)
    {
        if (ac.isStreamingAssets || EntryDownload.MissingHash(ac).Length > 0)
            return;
        LocalDataFiles.Delete(ac.urlLocal);
        ac.CheckExist();
    }
}
