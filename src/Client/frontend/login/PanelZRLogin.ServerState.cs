/*
 * Asks the server-state script whether the selected server may be entered and acts on the answer.
 * CorCheckServerState sends the request, has ServerStateReply classify the body, and goes on to
 * CheckEnterGame only for a content list. A failed request, a notice, a refusal or an unreadable
 * body ends the routine before that.
 */
using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using Engine;

/// <summary>The server-state check of the enter-game chain.</summary>
public partial class PanelZRLogin
{
    public const string MaintenanceKey = "MSG_SERVER_MAINTENANCE";

    /// <summary>The query of the server-state request.</summary>
    public static string ServerStateUrl(string serverStateURL, int serverId) =>
        serverStateURL + "?platform=android&serverId=" + serverId.ToString(CultureInfo.InvariantCulture)
        + "&ver=" + Application.version + "&bundleID=" + Application.identifier
        + "&memory=" + SystemInfo.systemMemorySize.ToString(CultureInfo.InvariantCulture);

    protected IEnumerator CorCheckServerState()
    {
        Main.ShowWait(10, true);
        int id = mSelectServer?.Id ?? 0;
        string url = ServerStateUrl(Main.gData.serverStateURL, id);
        Logger.LogInfo(url);
        using WebRequest request = WebRequest.Get(url);
        request.timeout = RequestTimeout;
        // An iterator cannot have ref or out parameters, so AwaitCapped reports an oversized body
        // through this box.
        StrongBox<bool> tooLarge = new();
        yield return AwaitCapped(request, tooLarge);
        // Hidden before the result is examined, so none of the exits below has to close the wait
        // panel.
        Main.HideWait(true);

        string lastObjectId = Prefs.GetString("lastObjectId", "");
        if (tooLarge.Value || request.error.Length > 0)
        {
            Main.ShowTips(MaintenanceKey);
            // A minus sign before the id marks failure in the server log: server 7 is reported as
            // "-7" here and as "7" on success.
            Main.LogServer("GetServerState", "-" + id.ToString(CultureInfo.InvariantCulture), lastObjectId);
            if (tooLarge.Value)
                Logger.LogInfo("callback,error" + TooLargeError);
            else
                Logger.LogInfo("callback" + request.text + ",error" + request.error);
            yield break;
        }
        Logger.LogInfo("callback" + request.text);
        string text = Main.BytesToText(request.bytes) ?? "";
        Logger.LogInfo("CheckServerState:cb" + text);

        // Read does not throw on malformed XML; it returns Unreadable with the reason, which is
        // logged while the player sees the general maintenance text.
        ServerStateReply reply = ServerStateReply.Read(text);
        switch (reply.Kind)
        {
            case ServerStateReply.Answer.OpenNotice:
                OpenNoticeBoard();
                yield break;
            case ServerStateReply.Answer.Refused:
                Main.ShowTips(reply.Message);
                yield break;
            case ServerStateReply.Answer.Unreadable:
                Logger.LogWarning("CheckServerState:" + reply.Message);
                Main.ShowTips(MaintenanceKey);
                yield break;
        }
        // Cleared only after the early exits, so a refusal leaves the earlier content lists in
        // place.
        abContents.Clear();
        foreach (KeyValuePair<ResourceManager.ResourceType, string> child in reply.Entries)
        {
            AssetContent? entry = CreateAssetContent(child.Value, child.Key);
            if (entry == null)
                continue;
            // The list is created on the first usable entry, so a kind without one has no key at
            // all.
            if (!abContents.TryGetValue(child.Key, out List<AssetContent>? list))
                abContents[child.Key] = list = new List<AssetContent>();
            list.Add(entry);
        }
        Main.LogServer("GetServerState", id.ToString(CultureInfo.InvariantCulture), lastObjectId);
        CheckEnterGame();
    }
}
