namespace Engine;

/// <summary>
/// The channel login SDK: it shows the channel's own screens and answers through the listener
/// set with <see cref="SetListener"/>, later and on the main thread, by messages to the object named
/// <see cref="ChannelSdkMessages.ObjectName"/>.
/// </summary>
public interface IChannelSdk
{
    void SetListener(IChannelSdkListener? listener);
    void Init();
    void Login();
    void Logout();
    /// <summary>Opens the channel's exit dialog, where it has one; a confirmed exit answers.</summary>
    void Exit();
    /// <summary>Ends the game, after the player confirmed the channel's exit.</summary>
    void ExitGame();
    bool isExitDialogSupported { get; }
    int channelType { get; }
    string userId { get; }
    string deviceId { get; }
    bool IsFunctionSupported(int function);
    void CallFunction(int function);
    string GetConfigValue(string key);
    void ShowToolbar(int place);
    void HideToolbar();
    void ReportCreateRole(ChannelRoleInfo role);
    void ReportLevelUp(ChannelRoleInfo role);
    void ReportEnterServer(ChannelRoleInfo role);
    void EnterCustomerCenter(ChannelRoleInfo role);
    void Share(ChannelShareInfo share);
}
