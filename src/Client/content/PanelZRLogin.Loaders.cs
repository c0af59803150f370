using System.Collections;
using System.Globalization;
using Engine;
using RT = ResourceManager.ResourceType;

/// <summary>
/// The login-time loaders of the script, table, character and picture bundles. Each runs as a
/// routine of this panel, started by name; a start with the key of the load already started does
/// nothing, a start with another key stops the running one and starts over.
/// </summary>
public partial class PanelZRLogin
{
    /// <summary>The hub integer through which the script loader learns of a new script bundle: -1 loading, 1 loaded, 0 compiled.</summary>
    public const string BundleCompileKey = "CorBundleCompile";

    // The download and the bundle opening each loader has in flight, by routine name, so a restart
    // stops them instead of leaving a request writing or a bundle opened for nobody.
    private readonly Dictionary<string, EntryDownload> mLoaderDownloads = new();
    private readonly Dictionary<string, BundleLoadOperation> mLoaderOpenings = new();

    public static void SetBundleCompile(int value) => Main.gData.SetInt(BundleCompileKey, value);

    public void StartCorLoadCS(AssetContent ac) => StartLoader(nameof(CorLoadCS), LoadKey(ac), ref strLoadingCS, ac);

    public void StartCorLoadCSV(AssetContent ac) => StartLoader(nameof(CorLoadCSV), LoadKey(ac), ref strLoadingCSV, ac);

    public void StartCorLoadActors(List<AssetContent> csActor) => StartLoader(nameof(CorLoadActors), LoadKey(csActor), ref strLoadingActors, csActor);

    public void StartCorLoadImages(List<AssetContent> csImage) => StartLoader(nameof(CorLoadImages), LoadKey(csImage), ref strLoadingImages, csImage);

    /// <summary>The entry's URL followed by its size in decimal.</summary>
    public static string LoadKey(AssetContent ac) => ac.url + ac.size.ToString(CultureInfo.InvariantCulture);

    /// <summary>The keys of all entries in list order, without separators; "" for none.</summary>
    public static string LoadKey(List<AssetContent>? list) => list == null ? "" : string.Concat(list.Select(LoadKey));

    private void StartLoader(string routine, string key, ref string running, object argument)
    {
        if (key == running)
            return;
        running = key;
        StopRoutine(routine);
        AbandonLoaderWork(routine);
        StartRoutine(routine, argument);
    }

    // The loaders' routines end with the panel (a return to login, the login scene unloaded); a
    // request left running would go on writing for nobody.
    protected override void OnDestroy()
    {
        foreach (string routine in mLoaderDownloads.Keys.Concat(mLoaderOpenings.Keys).ToList())
            AbandonLoaderWork(routine);
    }

    private void AbandonLoaderWork(string routine)
    {
        if (mLoaderDownloads.Remove(routine, out EntryDownload? download))
            download.Abort();
        if (mLoaderOpenings.Remove(routine, out BundleLoadOperation? opening))
            opening.completed += op => ((BundleLoadOperation)op).bundle?.Unload(true);
    }

    private IEnumerator CorLoadCSV(AssetContent ac)
    {
        string key = LoadKey(ac);
        if (key == mStrLastCsvFileNameAndCRC)
            yield break;
        bool ok = false;
        yield return FetchOrRestart(nameof(CorLoadCSV), ac, r => ok = r);
        if (!ok)
            yield break;
        ResourceManager.ClearCsvAB(true);
        yield return LoadOrRestart(nameof(CorLoadCSV), ac, RT.Csv, r => ok = r);
        if (ok)
            mStrLastCsvFileNameAndCRC = key;
    }

    private IEnumerator CorLoadCS(AssetContent ac)
    {
        string key = LoadKey(ac);
        if (key == mStrLastCsFileNameAndCRC)
        {
            // Loaded already: the loader script only has to read it again.
            DynScirptBehaviour? loader = DynScirptBehaviour.GetPanel(Main.BootstrapLoaderPanel);
            if (!loader)
                yield break;
            Toggle(loader!);
            yield return new WaitSeconds(LoaderPanelSettle);
            SetBundleCompile(1);
            yield break;
        }
        bool ok = false;
        yield return FetchOrRestart(nameof(CorLoadCS), ac, r => ok = r);
        if (!ok)
            yield break;
        SetBundleCompile(-1);
        if (mStrLastCsFileNameAndCRC.Length > 0)
            RestartScriptHost();
        ResourceManager.ClearCsAB(true);
        yield return LoadOrRestart(nameof(CorLoadCS), ac, RT.Cs, r => ok = r);
        if (!ok)
            yield break;

        DynScirptBehaviour? panel;
        while (!(panel = DynScirptBehaviour.GetPanel(Main.BootstrapLoaderPanel)))
            yield return new WaitSeconds(LoaderPanelPoll);
        // The script sees the -1 on this enable; it reads the 1 that follows in its frame update.
        Toggle(panel!);
        yield return new WaitSeconds(LoaderPanelSettle);
        SetBundleCompile(1);
        mStrLastCsFileNameAndCRC = key;
    }

    /// <summary>Scripts of an earlier bundle are compiled in the pool: a new pool, and the loader opened anew from the bootstrap script.</summary>
    private static void RestartScriptHost()
    {
        ForTestScript.Init();
        DynScirptBehaviour.HidePanel(Main.BootstrapLoaderPanel, false);
        if (Main.instance)
            Main.instance!.StartRoutine(Main.instance.CorBootstrap());
        else
            Logger.LogError("CorLoadCS:no root component to run the bootstrap");
    }

    private static void Toggle(DynScirptBehaviour panel)
    {
        panel.gameObject.SetActive(false);
        panel.gameObject.SetActive(true);
    }

    private IEnumerator CorLoadActors(List<AssetContent> csActor)
    {
        bool done = false;
        yield return LoadList(nameof(CorLoadActors), csActor, RT.Actor, mStrLastcsActorsFileNameAndCRC, r => done = r);
        if (!done)
            yield break;
        mStrLastcsActorsFileNameAndCRC = LoadKey(csActor);
        bWaitLoadActor = true;
    }

    private IEnumerator CorLoadImages(List<AssetContent> csImage)
    {
        bool done = false;
        yield return LoadList(nameof(CorLoadImages), csImage, RT.Image, mStrLastImagesFileNameAndCRC, r => done = r);
        if (done)
            mStrLastImagesFileNameAndCRC = LoadKey(csImage);
    }
}
