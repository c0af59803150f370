using System.Collections;
using System.Globalization;
using Brenvo.Network;
using Engine;
using RT = ResourceManager.ResourceType;

/// <summary>
/// The enable sequence: download the missing content bundles, load the present ones, wait for the
/// login-time loaders and the scripts, connect, log in and wait for the first data synchronisation.
/// Every way it gives up leaves the player a box that leads back to the login scene.
/// </summary>
public partial class PanelDownloadAndLoading
{
    /// <summary>Seconds a bundle download of the sequence may take.</summary>
    public const int DownloadTimeout = 900;

    /// <summary>The share of the bar given to loading the present bundles.</summary>
    public const float BundleLoadingShare = 0.6f;

    private const string FeaturedTable = "ST_LodingChar";
    private const double BytesPerMB = 1048576d;

    /// <summary>The kinds the sequence downloads and loads; the login-time loaders have the others.</summary>
    public static bool IsHandledKind(RT rt) => rt == RT.Interface || rt == RT.Sound || rt >= RT.Effect;

    private static IEnumerable<(RT Kind, PanelZRLogin.AssetContent Entry)> HandledEntries() =>
        PanelZRLogin.abContents
            .Where(kind => IsHandledKind(kind.Key))
            .SelectMany(kind => kind.Value.Select(entry => (kind.Key, entry)))
            .ToList();

    private IEnumerator CorEnableSequence()
    {
        // Tables are read from the table bundle, which its loader may still be fetching.
        yield return WaitForTables();

        isUpdate = Main.gData.GetInt("updateing", 0) == 1;
        SetShown(loadingOrDownloading, false);
        Main.gData.loadCsv(FeaturedTable, "id");
        Logger.LogWarning("is loadActor finish:" + PanelZRLogin.bWaitLoadActor);
        ShowFirstCard();
        StartRoutine(CorUpdate());
        loadingStep = 0;
        percent = 0;
        loadingStepIn = 0.2f;
        SetText(downloadOrLoading, "0 %");
        yield return new WaitSeconds(0.15f);

        Logger.LogInfo("PanelDownloadAndLoading:Start 1");
        ShowNewTip();
        ResourceManager.ClearBundles(true, true);
        yield return new WaitSeconds(0.25f);

        foreach ((RT _, PanelZRLogin.AssetContent entry) in HandledEntries())
        {
            entry.CheckExist();
            if (!entry.isExist && !entry.isStreamingAssets)
                mTotalDownloadSize += entry.size;
        }
        Logger.LogInfo("PanelDownloadAndLoading:Start 2");

        if (mTotalDownloadSize >= 1)
        {
            bool downloaded = false;
            yield return DownloadMissing(r => downloaded = r);
            if (!downloaded)
                yield break;
        }

        SetText(loadingOrDownloading, Main.gData.GetMsg("MSG_LOADING_TIPS_LOADING"));
        if (loadingOrDownloading && loadingOrDownloading!.gameObject.activeSelf)
        {
            MoveX(loadingOrDownloading, 0);
            MoveX(downloadOrLoading, 314);
        }
        Logger.LogInfo("PanelDownloadAndLoading:Start 2");
        currentAC = null;
        mDownload = null;
        state = State.Loading;
        loadingStepIn = 0.2f;
        yield return new WaitSeconds(0.3f);

        long iSizeSum = PanelZRLogin.abContents.Values.SelectMany(list => list).Where(e => e.isExist).Sum(e => e.size);
        if (iSizeSum == 0)
            loadingStepIn = BundleLoadingShare;
        yield return Resources.UnloadUnusedAssets();

        mLoadingABs = new List<int>();
        int key = 1;
        foreach ((RT kind, PanelZRLogin.AssetContent entry) in HandledEntries())
        {
            if (entry.isExist || entry.isStreamingAssets)
            {
                mLoadingABs.Add(key);
                StartRoutine(CorLoadAB(key, entry, kind));
                key++;
                if (iSizeSum >= 1)
                    mLoadingStep = (float)(BundleLoadingShare * entry.size / iSizeSum);
                loadingStepIn = mLoadingStep;
            }
            else
            {
                Logger.LogError(entry.url + "still not exist.");
            }
        }
        while (mLoadingABs.Count > 0)
            yield return new WaitSeconds(0.3f);

        while (!ResourceManager.loadedAssetBundle)
            yield return new WaitSeconds(0.1f);
        PanelZRLogin.AssetContent.CacheClear();

        while (!PanelZRLogin.bWaitLoadActor)
            yield return new WaitSeconds(0.5f);
        Main.LogServer("Download", Decimal(mTotalDownloadSize), "allDone");
        state = State.LoadingCS;
        yield return new WaitSeconds(0.2f);

        float timeOut = 300;
        Main.gData.loadCsv("ST_SpecialPrefabAndCS", "src");
        Main.gData.ReloadLocalization("ST_Localization");
        yield return AwaitFetched(() => ScriptBundleFetching() && Main.gData.GetInt(PanelZRLogin.BundleCompileKey, 0) == 0, 0.2f,
            () => Logger.LogInfo("PanelDownloadAndLoading:Start 3"));
        while (Main.gData.GetInt(PanelZRLogin.BundleCompileKey, 0) != 0)
        {
            yield return new WaitSeconds(0.2f);
            loadingStepLimit = Math.Min(loadingStepLimit + 0.005f, 0.95f);
            timeOut -= 0.5f;
            if (timeOut <= 0)
            {
                Logger.LogInfo("PanelDownloadAndLoading:Start 3");
                GiveUp(false, null);
                yield break;
            }
        }

        Logger.LogInfo("PanelDownloadAndLoading:Start 4");
        CallNetworkScript("loadCsv");
        Logger.LogInfo("PanelDownloadAndLoading:Start 5");
        yield return new WaitSeconds(0.5f);

        waittingDataSynFromServer = true;
        loadingStepLimit = 0.3f;
        yield return new WaitSeconds(0.1f);

        state = State.Connecting;
        Main.gData.gConnection.StartReceiveThread();
        loadingStepLimit = 0.2f;
        yield return new WaitSeconds(0.1f);

        yield return AwaitOrGiveUp(() => Main.gPlayerConnected && Main.gData.gConnection.aesReady, "waitting for PlayerStatusEnum and aesReady", "Connect");

        Main.LogServer("Connect", "success", "");
        Main.isReconnecting = false;
        Logger.LogInfo("PanelDownloadAndLoading:Start 6");
        TcpConnection.ClearSendQueue();
        if (Main.instance)
            Main.instance!.StopRoutine(nameof(Main.CorReconnect));
        Logger.LogInfo("Main.gPlayerStatus==PlayerStatusEnum.InConnect&&Main.gData.gConnection.aesReady");
        ChannelSDKHandle.RequestLogin();
        loadingStepLimit = 0.1f;
        yield return AwaitOrGiveUp(() => !waittingDataSynFromServer, null, "Login");

        Main.LogServer("Login", "success", "");
        // The hand-over may have gone on to the main menu meanwhile; the state never goes back.
        if (state < State.Done)
            state = State.Done;
        loadingStepLimit = 1;
    }

    /// <summary>
    /// Polls every 0.1 s, logging <paramref name="poll"/> before each wait, until the condition holds;
    /// after 30 s the sequence gives up, reporting the time-out of <paramref name="step"/>. Giving up
    /// stops the sequence with this wait, so nothing after it runs.
    /// </summary>
    private IEnumerator AwaitOrGiveUp(Func<bool> condition, string? poll, string step)
    {
        float timeOut = 30;
        while (!condition())
        {
            if (poll != null)
                Logger.LogInfo(poll);
            yield return new WaitSeconds(0.1f);
            timeOut -= 0.1f;
            if (timeOut <= 0)
            {
                GiveUp(true, step);
                yield break;
            }
        }
    }

    /// <summary>
    /// While the table bundle last started on the login panel has not completed its load, waits; a
    /// fetch that keeps failing would hold the screen for ever, so it too ends in the way back to login.
    /// </summary>
    private IEnumerator WaitForTables()
    {
        PanelZRLogin? panel = Main.panelZRLogin;
        return AwaitFetched(() => panel && panel!.strLoadingCSV.Length > 0 && panel.strLoadingCSV != PanelZRLogin.mStrLastCsvFileNameAndCRC, 0.1f,
            () => Logger.LogError(panel!.strLoadingCSV + "still not exist."));
    }

    /// <summary>
    /// Polls every <paramref name="poll"/> seconds while a login-time loader is still fetching its
    /// bundle. Its loader retries without end, so the wait lasts as long as one try of the download
    /// may take; then <paramref name="giveUpLog"/> runs and the sequence gives up with this wait,
    /// so nothing after it runs.
    /// </summary>
    private IEnumerator AwaitFetched(Func<bool> fetching, float poll, Action giveUpLog)
    {
        float timeOut = PanelZRLogin.LoaderDownloadTimeout;
        while (fetching())
        {
            yield return new WaitSeconds(poll);
            timeOut -= poll;
            if (timeOut <= 0)
            {
                giveUpLog();
                GiveUp(false, null);
                yield break;
            }
        }
    }

    /// <summary>
    /// The script bundle last started on the login panel is still being fetched: its loader sets the
    /// handshake to -1 only once the file is here, so until then the handshake reads 0 and the
    /// scripts would be taken for compiled. The screen waits for it as long as one try of the
    /// download may take; a fetch that keeps failing then ends in the way back to login, like
    /// scripts that never compile.
    /// </summary>
    private static bool ScriptBundleFetching()
    {
        PanelZRLogin? panel = Main.panelZRLogin;
        return panel && panel!.strLoadingCS.Length > 0 && panel.strLoadingCS != PanelZRLogin.mStrLastCsFileNameAndCRC;
    }

    /// <summary>Downloads every missing handled entry in order; <paramref name="done"/> gets false when one failed and the sequence ends.</summary>
    private IEnumerator DownloadMissing(Action<bool> done)
    {
        SetText(loadingOrDownloading, Main.gData.GetMsg("MSG_LOADING_TIPS_DOWNLOADING"));
        SetShown(loadingOrDownloading, true);
        MoveX(loadingOrDownloading, -290);
        if (loading)
            loading!.SetActive(false);
        state = State.Download;
        Main.LogServer("Download", Decimal(mTotalDownloadSize), "start");

        foreach ((RT _, PanelZRLogin.AssetContent entry) in HandledEntries())
        {
            if (entry.isExist || entry.isStreamingAssets)
                continue;
            currentAC = entry;
            Logger.LogInfo("start download" + entry.url + "size" + Decimal(entry.size));
            var download = mDownload = new EntryDownload(entry, DownloadTimeout);
            yield return download.Run();
            mDownload = null;
            currentAC = null;
            if (download.error.Length > 0)
            {
                Logger.LogWarning("download" + entry.url + "error:" + download.error);
                TcpConnection.ClearSendQueue();
                GiveUpBox();
                mGaveUp = true;
                StopAll();
                done(false);
                yield break;
            }
            entry.CheckExist();
            mDownloadedSize += entry.size;
            Logger.LogInfo("download done" + entry.url);
        }

        Main.LogServer("Download", Decimal(mTotalDownloadSize), "done");
        loadingStep = 0;
        percent = 0;
        SetText(downloadOrLoading, "0 %");
        done(true);
    }

    /// <summary>Opens one present bundle into the normal list of its kind. A file that yields no bundle still ends its load.</summary>
    private IEnumerator CorLoadAB(int iKey, PanelZRLogin.AssetContent ac, RT rt)
    {
        string path = ac.urlLocal;
        Logger.LogError("start load cache" + path);
        bool loaded = false;
        yield return EntryLoad.Run(ac, rt, (op, opening) =>
        {
            if (opening)
                mOpening.Add(op);
            else
                mOpening.Remove(op);
        }, r => loaded = r);
        if (loaded)
            Logger.LogError("start load cache" + path + "done");
        mLoadingABs.Remove(iKey);
    }

    /// <summary>
    /// Ends the sequence for good: the screen's routines stop and the box leads back to login;
    /// with <paramref name="step"/> the send queues are cleared and the time-out is reported.
    /// </summary>
    private void GiveUp(bool clearQueues, string? step)
    {
        if (clearQueues)
            TcpConnection.ClearSendQueue();
        GiveUpBox();
        mGaveUp = true;
        if (step != null)
            Main.LogServer(step, "timeout", "");
        StopAll();
    }

    /// <summary>
    /// Calls the network script now. A script that fails, or has no class because its bundle did not
    /// compile, is logged and the screen goes on: its own waits then end it, instead of it stopping
    /// where it stands with nothing left to lead the player on.
    /// </summary>
    private static void CallNetworkScript(string function)
    {
        DynScirptBehaviour? network = DynScirptBehaviour.NetworkScript;
        if (!network)
            return;
        try
        {
            network!.CallFunction(function);
        }
        catch (Exception e)
        {
            Logger.LogError(ScriptErrorText.Describe(network!.scriptFileName, function, e));
        }
    }

    private static void GiveUpBox() => Main.ShowMessageBox(Main.gData.GetMsg(BackToLoginKey), Main.BackToLogin);

    private static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);
}
