namespace Engine;

/// <summary>
/// Base of the component that receives the channel SDK's results: it sits on the object named
/// <see cref="ChannelSdkMessages.ObjectName"/>, turns each of the SDK's messages into the callback
/// of that event, and the derived class overrides the callbacks of interest; the others do nothing.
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

    private void InitSuccess() => onInitSuccess();

    private void InitFailed(string? text) => onInitFailed(text ?? "");

    // A login that cannot be read is a failed one: the player must not be left waiting for it.
    private void LoginSuccess(string? text)
    {
        if (ChannelUser.TryFromMessage(text, out ChannelUser user))
            onLoginSuccess(user);
        else
            onLoginFailed(Unreadable(ChannelSdkMessages.LoginSuccess));
    }

    private void SwitchAccountSuccess(string? text)
    {
        if (ChannelUser.TryFromMessage(text, out ChannelUser user))
            onSwitchAccountSuccess(user);
        else
            Unreadable(ChannelSdkMessages.SwitchAccountSuccess);
    }

    private void LoginFailed(string? text) => onLoginFailed(text ?? "");

    private void LogoutSuccess() => onLogoutSuccess();

    private void Succeed(string? text) => onSucceed(text ?? "");

    private void Failed(string? text) => onFailed(text ?? "");

    private void ExitSuccess() => onExitSuccess();

    private void PrivaceAgree() => onPrivaceAgree();

    private void PrivaceRefuse() => onPrivaceRefuse();

    // The text may hold a token, so only the message's name is logged.
    private static string Unreadable(string message)
    {
        string error = "unreadable user in " + message;
        EngineLog.LogError("ChannelSdk:" + error);
        return error;
    }
}
