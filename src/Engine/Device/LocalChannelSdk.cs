namespace Engine;

/// <summary>
/// A stand-in for the channel SDK off the phone. It answers each call as its settings say and
/// delivers the results to the listener on the main thread, as the real SDK's messages arrive.
/// Tests change the settings and raise any result themselves with the Raise methods.
/// </summary>
public sealed class LocalChannelSdk : IChannelSdk
{
    private IChannelSdkListener? m_Listener;

    public bool initSucceeds { get; set; } = true;
    public string initError { get; set; } = "init failed";

    /// <summary>The player a login reports; null makes logins fail with <see cref="loginError"/>.</summary>
    public ChannelUser? loginUser { get; set; } = new("local", "local player", "local-token");
    public string loginError { get; set; } = "login cancelled";

    public bool isExitDialogSupported { get; set; }
    public int channelType { get; set; }
    public string userId => loginUser?.uid ?? "";
    public string deviceId { get; set; } = "local-device";
    public HashSet<int> supportedFunctions { get; } = new();
    public Dictionary<string, string> configValues { get; } = new(StringComparer.Ordinal);

    public bool toolbarShown { get; private set; }
    public bool loggedIn { get; private set; }

    /// <summary>Every call made, by name (with its argument where there is one), in order.</summary>
    public List<string> calls { get; } = new();

    public List<ChannelRoleInfo> reportedRoles { get; } = new();

    public void SetListener(IChannelSdkListener? listener) => m_Listener = listener;

    public void Init()
    {
        calls.Add("Init");
        if (initSucceeds) Raise(l => l.onInitSuccess());
        else Raise(l => l.onInitFailed(initError));
    }

    public void Login()
    {
        calls.Add("Login");
        var user = loginUser;
        if (user != null)
        {
            loggedIn = true;
            Raise(l => l.onLoginSuccess(user));
        }
        else
        {
            Raise(l => l.onLoginFailed(loginError));
        }
    }

    public void Logout()
    {
        calls.Add("Logout");
        loggedIn = false;
        Raise(l => l.onLogoutSuccess());
    }

    public void Exit()
    {
        calls.Add("Exit");
        if (isExitDialogSupported) Raise(l => l.onExitSuccess());
    }

    public bool IsFunctionSupported(int function) => supportedFunctions.Contains(function);

    public void CallFunction(int function) => calls.Add("CallFunction:" + function);

    public string GetConfigValue(string key) => key != null && configValues.TryGetValue(key, out var v) ? v : "";

    public void ShowToolbar(int place)
    {
        calls.Add("ShowToolbar:" + place);
        toolbarShown = true;
    }

    public void HideToolbar()
    {
        calls.Add("HideToolbar");
        toolbarShown = false;
    }

    public void ReportCreateRole(ChannelRoleInfo role) => Report("ReportCreateRole", role);

    public void ReportLevelUp(ChannelRoleInfo role) => Report("ReportLevelUp", role);

    public void ReportEnterServer(ChannelRoleInfo role) => Report("ReportEnterServer", role);

    public void EnterCustomerCenter(ChannelRoleInfo role) => Report("EnterCustomerCenter", role);

    public void Share(ChannelShareInfo share)
    {
        ArgumentNullException.ThrowIfNull(share);
        calls.Add("Share");
        Raise(l => l.onSucceed("share"));
    }

    public void RaiseSwitchAccount(ChannelUser user) => Raise(l => l.onSwitchAccountSuccess(user));
    public void RaiseLogout() => Raise(l => l.onLogoutSuccess());
    public void RaiseSucceed(string info) => Raise(l => l.onSucceed(info));
    public void RaiseFailed(string msg) => Raise(l => l.onFailed(msg));
    public void RaisePrivacyAgree() => Raise(l => l.onPrivaceAgree());
    public void RaisePrivacyRefuse() => Raise(l => l.onPrivaceRefuse());

    private void Report(string call, ChannelRoleInfo role)
    {
        ArgumentNullException.ThrowIfNull(role);
        calls.Add(call);
        reportedRoles.Add(role);
    }

    private void Raise(Action<IChannelSdkListener> callback)
    {
        ServiceDispatch.ToMainThread(() =>
        {
            // The listener is read when the result arrives, as a message to a named object would be.
            var l = m_Listener;
            if (l == null || (l is EngineObject o && !o)) return;
            callback(l);
        });
    }
}
