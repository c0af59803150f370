namespace Engine;

/// <summary>The results of the channel SDK, one call per event.</summary>
public interface IChannelSdkListener
{
    void onInitSuccess();
    void onInitFailed(string msg);
    void onLoginSuccess(ChannelUser user);
    void onSwitchAccountSuccess(ChannelUser user);
    void onLoginFailed(string msg);
    void onLogoutSuccess();
    void onSucceed(string info);
    void onFailed(string msg);
    void onExitSuccess();
    void onPrivaceAgree();
    void onPrivaceRefuse();
}
