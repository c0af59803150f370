using Engine.Tests.Support;

namespace Engine.Tests.Device;

public sealed class DeviceStandInTests : IDisposable
{
    private readonly ServiceSandbox m_Box = new();

    public void Dispose() => m_Box.Dispose();

    [Fact]
    public void AndroidCallsAnswerFalseOffAndroid()
    {
        Assert.False(AndroidBridge.isAvailable);
        Assert.False(AndroidBridge.CallActivity<bool>("IsLiuHai"));
        Assert.Equal(0, AndroidBridge.CallStatic<int>("com.example.Push", "GetCount", 1, "x"));
        Assert.Null(AndroidBridge.CallActivity<string>("GetToken"));
    }

    [Fact]
    public void FailingAndroidCallGivesDefaultAndAWarning()
    {
        AndroidBridge.Backend = new ThrowingBridge();
        Assert.False(AndroidBridge.CallActivity<bool>("IsLiuHai"));
        Assert.Contains(m_Box.Warnings, w => w.Contains("IsLiuHai"));
    }

    [Fact]
    public void ChannelSdkAnswersOnTheNextFrame()
    {
        var sdk = (LocalChannelSdk)ChannelSdk.Backend;
        var listener = new RecordingListener();
        sdk.SetListener(listener);
        sdk.channelType = 7;
        sdk.Init();
        sdk.Login();
        Assert.Empty(listener.Events);
        m_Box.Host.Step();
        Assert.Equal(["onInitSuccess", "onLoginSuccess:local"], listener.Events);
        Assert.Equal(["Init", "Login"], sdk.calls);
        Assert.Equal(7, sdk.channelType);
    }

    [Fact]
    public void ChannelSdkCanBeSetToFail()
    {
        var sdk = new LocalChannelSdk { initSucceeds = false, initError = "no network", loginUser = null, loginError = "cancel" };
        ChannelSdk.Backend = sdk;
        var listener = new RecordingListener();
        sdk.SetListener(listener);
        sdk.Init();
        sdk.Login();
        sdk.RaiseSwitchAccount(new ChannelUser("u2", "two", "t2"));
        sdk.RaiseLogout();
        sdk.RaisePrivacyRefuse();
        m_Box.Host.Step();
        Assert.Equal(["onInitFailed:no network", "onLoginFailed:cancel", "onSwitchAccountSuccess:u2", "onLogoutSuccess", "onPrivaceRefuse"], listener.Events);
    }

    [Fact]
    public void ChannelSdkKeepsReportsToolbarAndConfig()
    {
        var sdk = new LocalChannelSdk { isExitDialogSupported = true };
        sdk.supportedFunctions.Add(102);
        sdk.configValues["appId"] = "42";
        var listener = new RecordingListener();
        sdk.SetListener(listener);
        sdk.ShowToolbar(5);
        Assert.True(sdk.toolbarShown);
        sdk.ReportEnterServer(new ChannelRoleInfo { gameRoleID = "9" });
        sdk.Exit();
        m_Box.Host.Step();
        Assert.True(sdk.IsFunctionSupported(102));
        Assert.False(sdk.IsFunctionSupported(101));
        Assert.Equal("42", sdk.GetConfigValue("appId"));
        Assert.Equal("", sdk.GetConfigValue("other"));
        Assert.Equal("9", sdk.reportedRoles.Single().gameRoleID);
        Assert.Equal(["onExitSuccess"], listener.Events);
    }

    [Fact]
    public void ComponentListenerHearsUntilDestroyed()
    {
        var handler = new GameObject("sdk").AddComponent<Handler>();
        var sdk = (LocalChannelSdk)ChannelSdk.Backend;
        sdk.SetListener(handler);
        sdk.Login();
        m_Box.Host.Step();
        Assert.Equal("local", handler.Uid);
        sdk.RaiseLogout();
        EngineObject.DestroyImmediate(handler.gameObject);
        m_Box.Host.Step();
        Assert.Equal("local", handler.Uid);
    }

    private sealed class Handler : ChannelSdkListener
    {
        public string? Uid;
        public override void onLoginSuccess(ChannelUser user) => Uid = user.uid;
        public override void onLogoutSuccess() => Uid = null;
    }

    [Fact]
    public void UserTextNeverShowsTheToken() =>
        Assert.DoesNotContain("secret", new ChannelUser("1", "n", "secret").ToString());

    [Fact]
    public void PermissionsAreGrantedLocallyAndConfigurable()
    {
        Assert.True(Permission.HasUserAuthorizedPermission(Permission.Camera));
        Assert.False(Permission.HasUserAuthorizedPermission(""));

        var local = new LocalPermissions { grantAll = false, answerWith = PermissionResult.DeniedAndDontAskAgain };
        Permission.Backend = local;
        var answers = new List<(string, PermissionResult)>();
        local.answered += (p, r) => answers.Add((p, r));
        Assert.False(Permission.HasUserAuthorizedPermission(Permission.Microphone));
        Permission.RequestUserPermission(Permission.Microphone);
        Assert.Empty(answers);
        m_Box.Host.Step();
        Assert.Equal([(Permission.Microphone, PermissionResult.DeniedAndDontAskAgain)], answers);
        Assert.False(Permission.HasUserAuthorizedPermission(Permission.Microphone));

        local.answerWith = PermissionResult.Granted;
        Permission.RequestUserPermission(Permission.Microphone);
        Assert.True(Permission.HasUserAuthorizedPermission(Permission.Microphone));
    }

    [Fact]
    public void MoviePathsAreInTheStreamingAssets()
    {
        Movie.PlayFullScreen("Opening.mp4", Color.black);
        var player = (LocalMoviePlayer)Movie.Player;
        Assert.Equal(Path.Combine(Application.streamingAssetsPath, "Opening.mp4"), player.played.Single());
        Assert.False(Movie.isPlaying);
    }

    [Fact]
    public void PublisherResultsReachTheNamedObjectByMethodNameOnTheNextFrame()
    {
        var publisher = new LocalPublisherSdk("Facade");
        publisher.RaiseLoginResult("7", "tok", "ch", 60);
        var facade = new GameObject("Facade").AddComponent<PublisherFacade>();
        publisher.RaiseLoginCancelled();
        publisher.RaiseQuitGame();
        publisher.RaiseBackToLogin();
        publisher.RaiseShareSuccess("wx");
        Assert.Empty(facade.Results);
        m_Box.Host.Step();
        Assert.Equal(["OnLoginResult:7#tok#ch#60", "OnLoginResult:cancel", "OnQuitGame", "Back2Login", "OnShareSuccess:wx"], facade.Results);

        // Without the object the results go nowhere.
        EngineObject.DestroyImmediate(facade.gameObject);
        publisher.RaiseTips("gone");
        m_Box.Host.Step();
    }

    private sealed class PublisherFacade : Behaviour
    {
        public List<string> Results { get; } = new();
        public void OnLoginResult(string result) => Results.Add("OnLoginResult:" + result);
        public void OnQuitGame() => Results.Add("OnQuitGame");
        public void Back2Login() => Results.Add("Back2Login");
        public void OnShareSuccess(string result) => Results.Add("OnShareSuccess:" + result);
    }

    private sealed class ThrowingBridge : IAndroidBridge
    {
        public bool isAvailable => true;
        public T? CallActivity<T>(string method, params object?[] args) => throw new InvalidOperationException("no activity");
        public T? CallStatic<T>(string className, string method, params object?[] args) => throw new InvalidOperationException("no class");
    }

    private sealed class RecordingListener : IChannelSdkListener
    {
        public List<string> Events { get; } = new();
        public void onInitSuccess() => Events.Add("onInitSuccess");
        public void onInitFailed(string msg) => Events.Add("onInitFailed:" + msg);
        public void onLoginSuccess(ChannelUser user) => Events.Add("onLoginSuccess:" + user.uid);
        public void onSwitchAccountSuccess(ChannelUser user) => Events.Add("onSwitchAccountSuccess:" + user.uid);
        public void onLoginFailed(string msg) => Events.Add("onLoginFailed:" + msg);
        public void onLogoutSuccess() => Events.Add("onLogoutSuccess");
        public void onSucceed(string info) => Events.Add("onSucceed:" + info);
        public void onFailed(string msg) => Events.Add("onFailed:" + msg);
        public void onExitSuccess() => Events.Add("onExitSuccess");
        public void onPrivaceAgree() => Events.Add("onPrivaceAgree");
        public void onPrivaceRefuse() => Events.Add("onPrivaceRefuse");
    }
}
