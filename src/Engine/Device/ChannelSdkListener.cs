namespace Engine;

/// <summary>
/// Base of the component that receives the channel SDK's results: override the callbacks of
/// interest; the others do nothing.
/// </summary>
public abstract class ChannelSdkListener : Behaviour, IChannelSdkListener
{
    public virtual void onInitSuccess() { }
    public virtual void onInitFailed(string msg) { }
    public virtual void onLoginSuccess(ChannelUser user) { }
    public virtual void onSwitchAccountSuccess(ChannelUser user) { }
    public virtual void onLoginFailed(string msg) { }
    public virtual void onLogoutSuccess() { }
    public virtual void onSucceed(string info) { }
    public virtual void onFailed(string msg) { }
    public virtual void onExitSuccess() { }
    public virtual void onPrivaceAgree() { }
    public virtual void onPrivaceRefuse() { }
}
