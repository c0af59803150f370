namespace Engine;

/// <summary>
/// How the channel SDK's native side reports to the game: a message by one of these names, with a
/// text or nothing, sent to the engine object named <see cref="ObjectName"/>, which must exist and
/// carry the <see cref="ChannelSdkListener"/>. Messages run on the main thread, like every message.
/// </summary>
public static class ChannelSdkMessages
{
    /// <summary>The object the SDK delivers to; the SDK is told this name, the game cannot choose another.</summary>
    public const string ObjectName = "ChannelSdkCallbacks";

    public const string InitSuccess = "InitSuccess";
    public const string InitFailed = "InitFailed";

    /// <summary>Carries the player as a user text (<see cref="ChannelUser.ToMessage"/>).</summary>
    public const string LoginSuccess = "LoginSuccess";

    /// <summary>Carries the new player as a user text.</summary>
    public const string SwitchAccountSuccess = "SwitchAccountSuccess";

    public const string LoginFailed = "LoginFailed";
    public const string LogoutSuccess = "LogoutSuccess";
    public const string Succeed = "Succeed";
    public const string Failed = "Failed";
    public const string ExitSuccess = "ExitSuccess";
    public const string PrivaceAgree = "PrivaceAgree";
    public const string PrivaceRefuse = "PrivaceRefuse";
}
