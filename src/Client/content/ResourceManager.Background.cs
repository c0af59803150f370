using System.Collections;
using System.Globalization;
using Engine;

/// <summary>
/// The background download: the extra bundles the gateway lists are fetched while the player goes
/// on, and every one of them, present or fetched, is loaded into the Ex lists.
/// </summary>
public partial class ResourceManager
{
    /// <summary>Seconds a background bundle download may take.</summary>
    public const int BackgroundDownloadTimeout = 900;

    private const double BytesPerMB = 1048576d;

    /// <summary>The entries to fetch and load; the gateway handler fills it.</summary>
    public static List<PanelZRLogin.AssetContent> downloadAssetBundles = new();

    /// <summary>-2 nothing to do or reset, 0..100 percent of the bytes downloaded, -1 all done.</summary>
    public static int downloadAssetBundleState = -2;

    /// <summary>False while the present entries are being loaded into the Ex lists.</summary>
    public static bool loadedAssetBundle;

    // What is in flight, so a reset can abort the request and unload bundles still being opened.
    private static EntryDownload? s_Download;
    private static readonly List<BundleLoadOperation> s_Opening = new();

    /// <summary>Stops the background routines, aborts the request in flight and unloads every Ex bundle.</summary>
    public static void ClearAssetBundleInBackground()
    {
        loadedAssetBundle = true;
        downloadAssetBundleState = -2;
        downloadAssetBundles.Clear();
        if (mInstance)
        {
            mInstance!.StopRoutine(nameof(CorDownloadAssetBundleInBackground));
            mInstance.StopRoutine(nameof(CorLoadAssetBundleInBackground));
            mInstance.StopRoutine(nameof(CorDownloadPictureInBackground));
        }
        s_Download?.Abort();
        s_Download = null;
        AbortPictureRequest();
        foreach (BundleLoadOperation opening in s_Opening)
            opening.completed += op => ((BundleLoadOperation)op).bundle?.Unload(true);
        s_Opening.Clear();
        ClearActorAB(true, false);
        ClearImageAB(true, false);
        UnloadAll(abInterfacesEx, true);
        UnloadAll(abEffectsEx, true);
        UnloadAll(abSoundsEx, true);
    }

    public static void DownloadAssetBundleInBackground() =>
        StartOnManager(nameof(DownloadAssetBundleInBackground), () => CorDownloadAssetBundleInBackground());

    public static void DownloadPictureInBackground() =>
        StartOnManager(nameof(DownloadPictureInBackground), () => CorDownloadPictureInBackground());

    private static IEnumerator CorDownloadAssetBundleInBackground()
    {
        if (downloadAssetBundles.Count == 0)
        {
            downloadAssetBundleState = -2;
            Logger.LogInfo("no need download,mean not set download asset at web page.");
            yield break;
        }
        var needLoads = new List<PanelZRLogin.AssetContent>();
        var needDownloads = new List<PanelZRLogin.AssetContent>();
        long total = 0;
        foreach (PanelZRLogin.AssetContent entry in downloadAssetBundles)
        {
            entry.CheckExist();
            if (entry.isExist)
                needLoads.Add(entry);
            else
            {
                needDownloads.Add(entry);
                total = AddSizes(total, entry.size);
            }
        }
        if (needLoads.Count > 0)
        {
            loadedAssetBundle = false;
            mInstance!.StartRoutine(CorLoadAssetBundleInBackground(needLoads));
        }
        if (needDownloads.Count == 0)
        {
            downloadAssetBundleState = -1;
            Logger.LogInfo("all download done.");
            yield break;
        }

        downloadAssetBundleState = 0;
        long downloaded = 0;
        int count = 0;
        Logger.LogInfo("Start download" + string.Format(CultureInfo.InvariantCulture, "count{0}/{1},size{2:F2}MB/{3:F2}MB",
            count, needDownloads.Count, downloaded / BytesPerMB, total / BytesPerMB));
        foreach (PanelZRLogin.AssetContent entry in needDownloads)
        {
            var download = s_Download = new EntryDownload(entry, BackgroundDownloadTimeout);
            yield return download.Run();
            s_Download = null;
            if (download.error.Length > 0)
            {
                Logger.LogWarning("download" + entry.url + "error:" + download.error);
                continue;
            }
            entry.CheckExist();
            Logger.LogInfo("download done" + entry.url);
            yield return new WaitSeconds(0.1f);
            ContentBundle? bundle = null;
            yield return OpenBundle(entry.urlLocal, b => bundle = b);
            if (bundle == null)
            {
                // Checked as a bundle before it was moved into place, so only a change on disk gets here.
                LocalDataFiles.Delete(entry.urlLocal);
                continue;
            }
            RegisterBundle(bundle, entry.rt, false);
            entry.Cache();
            downloaded = AddSizes(downloaded, entry.size);
            downloadAssetBundleState = Percent(downloaded, total);
            count++;
            Logger.LogInfo("download size=" + string.Format(CultureInfo.InvariantCulture, "count{0}/{1},pecent{2}%,size{3:F2}MB/{4:F2}MB",
                count, needDownloads.Count, downloadAssetBundleState, downloaded / BytesPerMB, total / BytesPerMB));
        }
        downloadAssetBundleState = -1;
        Logger.LogInfo("all downloads done.");
    }

    private static IEnumerator CorLoadAssetBundleInBackground(List<PanelZRLogin.AssetContent> needLoads)
    {
        Logger.LogInfo("load assets start.");
        foreach (PanelZRLogin.AssetContent entry in needLoads)
        {
            string path = entry.urlLocal;
            Logger.LogInfo("start load" + path);
            string refusal = "";
            yield return EntryDownload.RefusalAsync(entry, path, r => refusal = r);
            if (refusal.Length > 0)
            {
                Logger.LogWarning("load" + path + "refused:" + refusal);
                // A wrong file under the name would otherwise count as present for ever.
                if (!entry.isStreamingAssets && entry.sha256.Length > 0)
                    LocalDataFiles.Delete(path);
                continue;
            }
            ContentBundle? bundle = null;
            yield return OpenBundle(path, b => bundle = b);
            if (bundle == null)
            {
                // Present by its length alone, it would never be fetched again.
                if (!entry.isStreamingAssets)
                    LocalDataFiles.Delete(path);
                continue;
            }
            RegisterBundle(bundle, entry.rt, false);
            entry.Cache();
            Logger.LogInfo("start load" + path + "done.");
        }
        Logger.LogInfo("load assets done.");
        loadedAssetBundle = true;
    }

    /// <summary>Sizes are never negative; a sum too large for 64 bits stays at the largest, never turns negative.</summary>
    private static long AddSizes(long a, long b) => a > long.MaxValue - b ? long.MaxValue : a + b;

    /// <summary>Whole percent of the bytes downloaded; nothing to fetch counts as all of it.</summary>
    internal static int Percent(long downloaded, long total) =>
        total <= 0 ? 100 : (int)Math.Clamp(downloaded * 100d / total, 0d, 100d);

    /// <summary>Opens a bundle file in the background; <paramref name="done"/> gets none with a warning when it is no bundle.</summary>
    private static IEnumerator OpenBundle(string path, Action<ContentBundle?> done)
    {
        BundleLoadOperation op = ContentBundle.LoadFromFileAsync(path);
        s_Opening.Add(op);
        yield return op;
        s_Opening.Remove(op);
        if (op.bundle == null)
            Logger.LogWarning("load" + path + "faild:" + op.error);
        done(op.bundle);
    }

    private static void StartOnManager(string what, Func<IEnumerator> routine)
    {
        if (!mInstance)
        {
            Logger.LogError(what + ":ResourceManager is not set up");
            return;
        }
        mInstance!.StartRoutine(routine());
    }
}
