using Engine;

/// <summary>
/// Where the facade meets the login panel's two pages and the channel bridge's role record. The
/// role record's default is safe while the bridge cannot make one; tests replace them. Internal,
/// so scripts never see them.
/// </summary>
public partial class CorvaneSDK
{
    /// <summary>Hides the login panel's main page and shows its download-and-loading screen.</summary>
    internal static Action<PanelZRLogin> ShowDownloadScreen = panel => panel.ShowDownloadScreen();

    /// <summary>Whether the login panel's download-and-loading screen is shown.</summary>
    internal static Func<PanelZRLogin, bool> IsDownloadScreenActive = panel => panel.IsDownloadScreenShown;

    /// <summary>The channel SDK's role record made from the scripts' records; without them every field is unset.</summary>
    internal static Func<ChannelRoleInfo> GameRoleInfo = () =>
    {
        Logger.LogWarning("LogAccount null");
        return new ChannelRoleInfo();
    };
}
