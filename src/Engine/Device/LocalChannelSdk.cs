namespace Engine;

/// <summary>
/// A stand-in for the channel SDK off the phone. It answers each call as its settings say, the way
/// the real SDK's native side does: a message to the object named
/// <see cref="ChannelSdkMessages.ObjectName"/>, delivered on the main thread at the next frame,
/// and only once a listener has been set. A result for an object that does not exist is dropped.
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

    /// <summary>
    /// While set, <see cref="Login"/> leaves the login screen open, as a player who has not finished
    /// it yet; <see cref="FinishLogin"/> answers it.
    /// </summary>
    public bool loginScreenWaits { get; set; }

    public bool loginScreenOpen { get; private set; }

    /// <summary>Raised each time the login screen opens, before any answer.</summary>
    public event Action? loginScreenOpened;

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

    public List<ChannelShareInfo> shares { get; } = new();

    public IChannelSdkListener? listener => m_Listener;

    public void SetListener(IChannelSdkListener? listener) => m_Listener = listener;

    public void Init()
    {
        calls.Add("Init");
        if (initSucceeds) Deliver(ChannelSdkMessages.InitSuccess, null);
        else Deliver(ChannelSdkMessages.InitFailed, initError);
    }

    public void Login()
    {
        calls.Add("Login");
        loginScreenOpen = true;
        loginScreenOpened?.Invoke();
        if (!loginScreenWaits) FinishLogin();
    }

    /// <summary>The player ends the open login screen: logged in as <see cref="loginUser"/>, or failed without one.</summary>
    public void FinishLogin()
    {
        if (!loginScreenOpen) return;
        loginScreenOpen = false;
        var user = loginUser;
        if (user != null)
        {
            loggedIn = true;
            Deliver(ChannelSdkMessages.LoginSuccess, user.ToMessage());
        }
        else
        {
            Deliver(ChannelSdkMessages.LoginFailed, loginError);
        }
    }

    public void Logout()
    {
        calls.Add("Logout");
        loggedIn = false;
        Deliver(ChannelSdkMessages.LogoutSuccess, null);
    }

    public void Exit()
    {
        calls.Add("Exit");
        if (isExitDialogSupported) Deliver(ChannelSdkMessages.ExitSuccess, null);
    }

    /// <summary>Off the phone the channel has nothing to close: the application quits.</summary>
    public void ExitGame()
    {
        calls.Add("ExitGame");
        Application.Quit();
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
        shares.Add(share);
        Deliver(ChannelSdkMessages.Succeed, "share");
    }

    public void RaiseSwitchAccount(ChannelUser user) => Deliver(ChannelSdkMessages.SwitchAccountSuccess, user.ToMessage());
    public void RaiseLogout() => Deliver(ChannelSdkMessages.LogoutSuccess, null);
    public void RaiseSucceed(string info) => Deliver(ChannelSdkMessages.Succeed, info);
    public void RaiseFailed(string msg) => Deliver(ChannelSdkMessages.Failed, msg);
    public void RaisePrivacyAgree() => Deliver(ChannelSdkMessages.PrivaceAgree, null);
    public void RaisePrivacyRefuse() => Deliver(ChannelSdkMessages.PrivaceRefuse, null);

    /// <summary>Sends any message with any text, as a native side that reports something unexpected would.</summary>
    public void Deliver(string message, string? text)
    {
        ArgumentException.ThrowIfNullOrEmpty(message);
        ServiceDispatch.ToMainThread(() =>
        {
            // The native side forwards results only to a game that has set its listener.
            if (m_Listener == null) return;
            GameObject.Find(ChannelSdkMessages.ObjectName)?.SendMessage(message, text, SendMessageOptions.DontRequireReceiver);
        });
    }

    private void Report(string call, ChannelRoleInfo role)
    {
        ArgumentNullException.ThrowIfNull(role);
        calls.Add(call);
        reportedRoles.Add(role);
    }
}
