/*
 * Applies a parsed gateway reply to the hub, the panel and the loaders. UseGatewayReply is the
 * entry, called by CorGetServerList once parsing has succeeded; a maintenance text ends it early.
 * Otherwise it stores the reply's values, has ServerTables order and name the servers, lets
 * ChooseFirstServer select one and StartContentLoads start the bundles. Setting initDone near the
 * end makes later gateway requests return without asking again.
 */
using System.Globalization;
using Engine;
using RT = ResourceManager.ResourceType;

/// <summary>Puts a read gateway reply to use, step by step in the order the reply is specified.</summary>
public partial class PanelZRLogin
{
    private void UseGatewayReply(GatewayReply reply)
    {
        GlobalData hub = Main.gData;
        // initDone stays false on this path, so a later GetServerInfo asks the gateway again.
        if (reply.Maintain != null)
        {
            // The game cannot be used; confirming ends the process.
            Main.ShowMessageBox(reply.Maintain, () => Main.instance?.QuitGameEx(true));
            Main.HideWait(true);
            return;
        }
        if (reply.Notices != null)
        {
            // Must be stored before CheckIsNewNotice runs at the end, which reads the notices back
            // from the hub under this key.
            hub.SetObject("NewNotice", reply.Notices);
            Logger.LogInfo("Open NewNotice Panel,DataCount:" + reply.Notices.Count.ToString(CultureInfo.InvariantCulture));
        }
        foreach (string light in reply.HorseLights)
        {
            hub.gHorseLightTexts.Add(light);
            Logger.LogInfo("HorseLight=" + light);
        }
        if (reply.Version != null)
        {
            hub.SetString("ServerVersion", reply.Version);
            SetLabel(verNew, "V" + reply.Version);
        }
        foreach (KeyValuePair<string, int> number in reply.Numbers)
            hub.SetInt(number.Key, number.Value);
        if (reply.LatestInstaller != null)
            hub.SetString("LatestInstaller", reply.LatestInstaller);
        if (reply.ImagePath != null)
            ResourceManager.url = reply.ImagePath;
        // Keyed by id: a server sent twice keeps its last entry, and servers already in the hub
        // but absent from this reply stay.
        foreach (ServerList server in reply.Servers)
            hub.gServerList[server.Id] = server;

        // Must come before the choice: it sets the order that decides which server is first, and
        // the HostName that the selectServer setter shows and saves.
        ServerTables.SortGroupAndName(hub);
        ChooseFirstServer(hub);
        StartContentLoads(reply);

        Main.HideWait(true);
        initDone = true;
        if (mSelectServer != null)
            Main.LogServer("GetServerList", mSelectServer.Id.ToString(CultureInfo.InvariantCulture), Prefs.GetString("lastObjectId", ""));
        if (CheckIsNewNotice())
            OpenNoticeBoard();
    }

    /// <summary>The server chosen last time when the list still has it, else the first of the sorted list.</summary>
    private void ChooseFirstServer(GlobalData hub)
    {
        if (hub.gServerList.Count == 0)
            return;
        if (Main.ServerId > 0)
        {
            foreach (ServerList server in hub.gServerList.Values)
            {
                if (server.Id == Main.ServerId)
                {
                    selectServer = server;
                    break;
                }
            }
        }
        else if (Main.ServerId == 0)
        {
            selectServer = hub.gServerList.Values.First();
        }
        // Catches a remembered id that the list no longer holds, as long as nothing has been
        // selected yet.
        if (mSelectServer == null)
            selectServer = hub.gServerList.Values.First();
    }

    /// <summary>The first valid script and table entries, the character and picture lists, and the background downloads.</summary>
    private void StartContentLoads(GatewayReply reply)
    {
        abContents.Clear();
        StartFirstEntry(reply.Cs, RT.Cs, entry => Loaders.StartCorLoadCS(this, entry));
        StartFirstEntry(reply.Csv, RT.Csv, entry => Loaders.StartCorLoadCSV(this, entry));

        var actors = new List<AssetContent>();
        var images = new List<AssetContent>();
        foreach (KeyValuePair<string, string> child in reply.PatchLink)
        {
            if (child.Key == nameof(RT.Actor))
                AddEntry(actors, child.Value, RT.Actor);
            else if (child.Key == nameof(RT.Image))
                AddEntry(images, child.Value, RT.Image);
        }
        // Without a character entry there is no load to start, so the flag is set directly.
        if (actors.Count > 0)
            Loaders.StartCorLoadActors(this, actors);
        else
            bWaitLoadActor = true;
        if (images.Count > 0)
            Loaders.StartCorLoadImages(this, images);

        // The clear comes before the new entries are added, and the download starts only once they
        // are all in the list.
        ResourceManager.ClearAssetBundleInBackground();
        foreach (KeyValuePair<string, string> child in reply.Background)
        {
            if (ReplyXml.TryKind(child.Key, out RT kind))
                AddEntry(ResourceManager.downloadAssetBundles, child.Value, kind);
            else
                Logger.LogWarning("bgDownloads:unknown content kind " + child.Key);
        }
        ResourceManager.DownloadAssetBundleInBackground();
    }

    /// <summary>
    /// The break leaves only the inner loop, so each element starts at most one load. Given the
    /// elements (unusable, a, b) and (c), both a and c are started.
    /// </summary>
    private void StartFirstEntry(List<List<string>> elements, RT kind, Action<AssetContent> start)
    {
        foreach (List<string> texts in elements)
        {
            foreach (string text in texts)
            {
                AssetContent? entry = CreateAssetContent(text, kind);
                if (entry != null)
                {
                    start(entry);
                    break;
                }
            }
        }
    }

    private void AddEntry(List<AssetContent> list, string text, RT kind)
    {
        AssetContent? entry = CreateAssetContent(text, kind);
        if (entry != null)
            list.Add(entry);
    }
}
