using System.Collections;
using System.Globalization;
using Engine;

/// <summary>
/// Fetches one content entry's bundle into its local file. The reply is received into a temporary
/// file, checked (length, the entry's SHA-256, and that it opens as a bundle) off the main thread,
/// and only then moved under its final name, so a cut, wrong or foreign reply never stands there.
/// </summary>
internal sealed class EntryDownload
{
    // Temporary files of the downloads running: the same bundle may be listed for two loaders, or
    // for a loader and the loading screen, and two fetches of it must not write or delete one file.
    // A name is given back when its download ends by itself; one stopped midway keeps its name, as
    // its request may still be writing.
    private static readonly HashSet<string> s_TempsInUse = new();

    private readonly PanelZRLogin.AssetContent m_Entry;
    private readonly int m_Timeout;
    private WebRequest? m_Request;
    private string m_Temp = "";
    private bool m_Aborted;

    internal EntryDownload(PanelZRLogin.AssetContent entry, int timeoutSeconds)
    {
        m_Entry = entry;
        m_Timeout = timeoutSeconds;
    }

    /// <summary>The request in flight; none before it is sent and once it has ended.</summary>
    internal WebRequest? request => m_Request;

    /// <summary>Why the download failed; "" once the checked file stands under its final name.</summary>
    internal string error { get; private set; } = "";

    /// <summary>
    /// Why a bundle file must not be used for its entry: a downloaded script bundle needs a hash, and a
    /// hash, when given, must match; "" when it may be opened. Reads the whole file when there is a hash.
    /// </summary>
    internal static string Refusal(PanelZRLogin.AssetContent entry, string path) =>
        entry.sha256.Length == 0 ? MissingHash(entry) : BundleFile.Check(path, entry.size, entry.sha256);

    /// <summary>Scripts run as they are: a downloaded script bundle without a hash is never taken; "" for every other entry.</summary>
    internal static string MissingHash(PanelZRLogin.AssetContent entry) =>
        entry.sha256.Length == 0 && entry.rt == ResourceManager.ResourceType.Cs && !entry.isStreamingAssets
            ? "a script bundle entry carries no " + PanelZRLogin.AssetContent.Sha256Prefix + " part" : "";

    /// <summary>The same check run on a worker thread; <paramref name="done"/> gets the refusal, "" for none.</summary>
    internal static IEnumerator RefusalAsync(PanelZRLogin.AssetContent entry, string path, Action<string> done)
    {
        if (entry.sha256.Length == 0)
        {
            done(Refusal(entry, path));
            yield break;
        }
        Task<string> check = Task.Run(() => Refusal(entry, path));
        yield return new WaitUntil(() => check.IsCompleted);
        done(check.Result);
    }

    internal IEnumerator Run()
    {
        string target = m_Entry.urlLocal;
        if (m_Entry.isStreamingAssets || !LocalDataFiles.IsInside(target))
        {
            error = "the target " + target + " is outside the local data folder";
            yield break;
        }
        if (MissingHash(m_Entry) is { Length: > 0 } missing)
        {
            error = missing;
            yield break;
        }
        m_Temp = TakeTemp(target);
        try
        {
            yield return Fetch(target);
        }
        finally
        {
            s_TempsInUse.Remove(m_Temp);
        }
    }

    /// <summary>The file's own temporary name, or a numbered one while another download uses that.</summary>
    private static string TakeTemp(string target)
    {
        string temp = target + LocalDataFiles.PartSuffix;
        for (int n = 1; !s_TempsInUse.Add(temp); n++)
            temp = target + "." + n.ToString(CultureInfo.InvariantCulture) + LocalDataFiles.PartSuffix;
        return temp;
    }

    private IEnumerator Fetch(string target)
    {
        LocalDataFiles.Delete(m_Temp);

        WebRequest request = m_Request = WebRequest.Get(m_Entry.url);
        request.timeout = m_Timeout;
        request.downloadToFile = m_Temp;
        WebRequestOperation sending = request.Send();
        bool overlong = false;
        while (!sending.isDone)
        {
            // A reply longer than the entry can only be refused, so it is not received to its end
            // (which may never come) onto the device's storage.
            if (!overlong && (long)request.downloadedBytes > m_Entry.size)
            {
                overlong = true;
                request.Abort();
            }
            yield return null;
        }
        m_Request = null;
        request.Dispose();
        if (m_Aborted)
            yield break;
        if (overlong)
        {
            Fail("the reply runs past the " + m_Entry.size.ToString(CultureInfo.InvariantCulture) + " bytes of the entry");
            yield break;
        }
        if (request.error.Length > 0)
        {
            Fail(request.error);
            yield break;
        }

        string temp = m_Temp;
        Task<string> check = Task.Run(() => Check(temp));
        yield return new WaitUntil(() => check.IsCompleted);
        if (m_Aborted)
            yield break;
        if (check.Result.Length > 0)
        {
            Fail(check.Result);
            yield break;
        }
        if (!LocalDataFiles.MoveIntoPlace(temp, target))
            error = "cannot move the download into place";
    }

    /// <summary>Stops the request in flight and removes what it received.</summary>
    internal void Abort()
    {
        m_Aborted = true;
        error = "Request aborted";
        m_Request?.Abort();
        if (m_Temp.Length > 0)
            LocalDataFiles.Delete(m_Temp);
    }

    private string Check(string temp)
    {
        string refusal = BundleFile.Check(temp, m_Entry.size, m_Entry.sha256.Length > 0 ? m_Entry.sha256 : null);
        if (refusal.Length > 0)
            return refusal;
        try
        {
            ContentBundle.LoadFromFile(temp).Unload(true);
            return "";
        }
        catch (BundleException e)
        {
            return e.Message;
        }
    }

    private void Fail(string reason)
    {
        error = reason;
        LocalDataFiles.Delete(m_Temp);
    }
}
