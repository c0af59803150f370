/*
 * Keeps the selected server and everything derived from it in step through one property setter.
 * Assigning a server updates Main, the preferences, the labels and the hub's connection data
 * together, so code should assign selectServer and not the field behind it.
 */
using System.Globalization;
using Engine;

/// <summary>Choosing a game server: remembered in the preferences, shown on the panel, handed to the hub's connection.</summary>
public partial class PanelZRLogin
{
    public const string NoServerHost = "127.0.0.1";
    public const int NoServerPort = 9000;

    public ServerList? selectServer
    {
        get => mSelectServer;
        set
        {
            if (ReferenceEquals(value, mSelectServer))
                return;
            mSelectServer = value;
            GlobalData hub = Main.gData;
            // Deselecting resets the labels and the address but leaves Main.ServerId and the
            // preferences alone, so the last choice is still remembered.
            if (value == null)
            {
                SetLabel(selectServerName, "");
                SetLabel(selectServerPrefixName, "");
                SetLabel(selectServerState, "");
                hub.gServerHost = NoServerHost;
                hub.gServerPort = NoServerPort;
                return;
            }
            Main.ServerName = value.HostName ?? "";
            Main.ServerId = value.Id;
            Prefs.SetString("zrLastLoginServer", Main.ServerName);
            Prefs.SetInt("zrLastLoginServerId", Main.ServerId);
            hub.SetInt("ServerID", value.Id);
            Prefs.SetInt("zrLoginServerId", value.Id);
            Prefs.Save();

            string state = value.state.ToString(CultureInfo.InvariantCulture);
            SetLabel(selectServerName, value.group.ToString(CultureInfo.InvariantCulture) + "区");
            SetLabel(selectServerPrefixName, value.HostName ?? "");
            SetLabel(selectServerState, hub.GetMsg("MSG_LOGIN_SERVER_STATE") + state);
            if (selectServerStateIcon)
                selectServerStateIcon!.spriteName = "color" + state;

            hub.gServerHost = value.Host;
            hub.gServerID = value.Id;
            // One port is drawn at random; the index range relies on an exclusive upper bound. A
            // server without ports leaves the hub's port unchanged.
            if (value.Port is { Length: > 0 } ports)
                hub.gServerPort = ports[GlobalData.RandomRange(0, ports.Length)];
        }
    }
}
