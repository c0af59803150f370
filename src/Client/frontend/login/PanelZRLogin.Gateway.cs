using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using WebUtility = System.Net.WebUtility;
using Engine;

/// <summary>The gateway request: sent once per panel, on opening and on every retry after a failure.</summary>
public partial class PanelZRLogin
{
    public const string VersionPlaceholder = "V-.-.-- -- -";
    public const string ConnectFailKey = "MSG_CONNECT_FAIL";

    /// <summary>
    /// The largest gateway reply taken. Real ones are well under a megabyte; a body that kept
    /// coming would otherwise fill memory until the time-out.
    /// </summary>
    public const int MaxReplyBytes = 8 * 1024 * 1024;

    /// <summary>Seconds the gateway and server-state requests may take.</summary>
    internal static int RequestTimeout = 30;

    public void GetServerInfo()
    {
        Main.ShowWait(-1, true);
        StartRoutine(CorGetServerList());
    }

    public void ShowFirstLaunch() => GetServerInfo();

    /// <summary>The query of the gateway request; only the device model is encoded.</summary>
    public static string GatewayUrl(string serverURL) =>
        serverURL + "?platform=android&ver=" + Application.version + "&bundleID=" + Application.identifier
        + "&memory=" + SystemInfo.systemMemorySize.ToString(CultureInfo.InvariantCulture)
        + "&lastServerId=" + Main.ServerId.ToString(CultureInfo.InvariantCulture)
        + "&deviceModel=" + WebUtility.UrlEncode(SystemInfo.deviceModel);

    private static readonly string TooLargeError = "reply larger than " + MaxReplyBytes.ToString(CultureInfo.InvariantCulture) + " bytes";

    /// <summary>Sends a request and waits for it, aborting it once its body passes <see cref="MaxReplyBytes"/>.</summary>
    private static IEnumerator AwaitCapped(WebRequest request, StrongBox<bool> tooLarge)
    {
        request.Send();
        while (!request.isDone)
        {
            if (!tooLarge.Value && request.downloadedBytes > MaxReplyBytes)
            {
                tooLarge.Value = true;
                request.Abort();
            }
            yield return null;
        }
    }

    protected IEnumerator CorGetServerList()
    {
        if (initDone)
        {
            Main.HideWait(true);
            yield break;
        }
        SetLabel(verNew, VersionPlaceholder);
        string url = GatewayUrl(Main.gData.serverURL);
        Logger.LogInfo("CorGetServerList:" + url);
        using WebRequest request = WebRequest.Get(url);
        request.timeout = RequestTimeout;
        StrongBox<bool> tooLarge = new();
        yield return AwaitCapped(request, tooLarge);

        if (tooLarge.Value)
        {
            GatewayFailed(TooLargeError);
            yield break;
        }
        if (request.error.Length > 0)
        {
            GatewayFailed(request.error);
            yield break;
        }
        string text = Main.BytesToText(request.bytes) ?? "";
        Logger.LogInfo("CorGetServerList:cb" + text);
        GatewayReply reply;
        try
        {
            reply = GatewayReply.Parse(text);
        }
        catch (ReplyFormatException e)
        {
            GatewayFailed(e.Message);
            yield break;
        }
        UseGatewayReply(reply);
    }

    /// <summary>The connection-failure box; its confirm asks again under a new wait panel, as often as the player likes.</summary>
    private void GatewayFailed(string error)
    {
        Logger.LogError("CorGetServerList error=" + error);
        if (mSelectServer != null)
            Main.LogServer("GetServerList", "-" + mSelectServer.Id.ToString(CultureInfo.InvariantCulture), Prefs.GetString("lastObjectId", ""));
        Main.ShowMessageBox(Main.gData.GetMsg(ConnectFailKey), () =>
        {
            if (this)
                GetServerInfo();
        });
        Main.HideWait(true);
    }

    private static void SetLabel(UILabel? label, string text) => LabelText.Set(label, text);
}
