using System.Collections;
using Engine;
using RT = ResourceManager.ResourceType;

/// <summary>
/// The steps the login-time loaders share: fetching a missing bundle file, opening and registering
/// it, and starting a failed loader over after a pause. A failure is never shown to the player and
/// never ends the retries.
/// </summary>
public partial class PanelZRLogin
{
    /// <summary>Seconds one bundle file may take to download.</summary>
    public const int LoaderDownloadTimeout = 300;

    /// <summary>Seconds before a failed loader starts over.</summary>
    public const float LoaderRetryDelay = 5f;

    private const float LoaderPanelPoll = 0.2f;
    private const float LoaderPanelSettle = 0.05f;

    /// <summary>Neither present nor packaged; the presence is read again, as the file may have gone since the entry was made.</summary>
    private static bool NeedsDownload(AssetContent ac)
    {
        ac.CheckExist();
        return !ac.isExist && !ac.isStreamingAssets;
    }

    /// <summary>Fetches the entry's file into place; <paramref name="done"/> gets whether it stands there now, checked.</summary>
    private IEnumerator DownloadStep(string routine, AssetContent ac, Action<bool> done)
    {
        var download = new EntryDownload(ac, LoaderDownloadTimeout);
        mLoaderDownloads[routine] = download;
        yield return download.Run();
        mLoaderDownloads.Remove(routine);
        if (download.error.Length > 0)
        {
            Logger.LogWarning("download" + ac.url + "error:" + download.error);
            done(false);
            yield break;
        }
        ac.CheckExist();
        done(true);
    }

    /// <summary>Opens the entry's file into the kind's normal list; <paramref name="done"/> gets whether it was registered.</summary>
    private IEnumerator LoadStep(string routine, AssetContent ac, RT rt, Action<bool> done) =>
        EntryLoad.Run(ac, rt, (op, opening) =>
        {
            if (opening)
                mLoaderOpenings[routine] = op;
            else
                mLoaderOpenings.Remove(routine);
        }, done);

    /// <summary>The download step when the entry needs one; a failed one starts the loader over after the pause, and <paramref name="done"/> gets false.</summary>
    private IEnumerator FetchOrRestart(string routine, AssetContent ac, Action<bool> done)
    {
        bool ok = true;
        if (NeedsDownload(ac))
            yield return DownloadStep(routine, ac, r => ok = r);
        if (!ok)
            yield return RestartLater(routine, ac);
        done(ok);
    }

    /// <summary>The load step; a failed one starts the loader over after the pause, and <paramref name="done"/> gets false.</summary>
    private IEnumerator LoadOrRestart(string routine, AssetContent ac, RT rt, Action<bool> done)
    {
        bool ok = false;
        yield return LoadStep(routine, ac, rt, r => ok = r);
        if (!ok)
            yield return RestartLater(routine, ac);
        done(ok);
    }

    private IEnumerator RestartLater(string routine, object argument)
    {
        yield return new WaitSeconds(LoaderRetryDelay);
        StartRoutine(routine, argument);
    }

    /// <summary>
    /// Loads every bundle of a list in order after unloading the kind's normal list; <paramref name="done"/>
    /// gets true once the last one is registered, false when the list was loaded already or the run
    /// failed and starts over.
    /// </summary>
    private IEnumerator LoadList(string routine, List<AssetContent> list, RT rt, string lastKey, Action<bool> done)
    {
        if (LoadKey(list) == lastKey)
        {
            done(false);
            yield break;
        }
        if (rt == RT.Actor)
            ResourceManager.ClearActorAB(true);
        else
            ResourceManager.ClearImageAB(true);
        foreach (AssetContent ac in list)
        {
            bool ok = true;
            if (NeedsDownload(ac))
                yield return DownloadStep(routine, ac, r => ok = r);
            if (ok)
                yield return LoadStep(routine, ac, rt, r => ok = r);
            if (!ok)
            {
                done(false);
                yield return RestartLater(routine, list);
                yield break;
            }
        }
        done(true);
    }
}
