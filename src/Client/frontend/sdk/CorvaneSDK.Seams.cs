using Engine;

/// <summary>
/// What the facade needs of pieces that are not part of the client yet: the login panel's two
/// pages and the channel bridge's role record. Each default is safe
/// while that piece is missing; tests replace them. Internal, so scripts never see them.
/// </summary>
public partial class CorvaneSDK
{
    /// <summary>Hides the login panel's main page and shows its download-and-loading screen.</summary>
    internal static Action<Behaviour> ShowDownloadScreen = _ => Logger.LogWarning("CorvaneSDK:no download-and-loading screen");

    /// <summary>Whether the login panel's download-and-loading screen is shown.</summary>
    internal static Func<Behaviour, bool> IsDownloadScreenActive = _ => false;

    /// <summary>The channel SDK's role record made from the scripts' records; without them every field is unset.</summary>
    internal static Func<ChannelRoleInfo> GameRoleInfo = () =>
    {
        Logger.LogWarning("LogAccount null");
        return new ChannelRoleInfo();
    };
}
