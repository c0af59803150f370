/*
 * Checks the local backends behind the device services: Android calls, the channel SDK,
 * permissions, movies and the publisher SDK. SDK results are queued and handed over on the next
 * frame, so tests raise them, see that nothing has arrived, call m_Box.Host.Step and then compare
 * the recorded callbacks. Channel and publisher results go to a game object found by name, which
 * is why listeners here are made under particular object names. ServiceSandbox supplies the host
 * and the collected warnings, and is disposed after each test.
 */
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
        // The answer is the default of the requested type: false for bool, 0 for int and null for
        // string.
        Assert.Equal(0, AndroidBridge.CallStatic<int>("com.example.Push", "GetCount", 1, "x"));
        Assert.Null(AndroidBridge.CallActivity<string>("GetToken"));
    }

    [Fact]
    public void FailingAndroidCallGivesDefaultAndAWarning()
    {
        // Reports itself as available but throws on each call, so the failure has to be handled by
        // AndroidBridge itself.
        AndroidBridge.Backend = new ThrowingBridge();
        Assert.False(AndroidBridge.CallActivity<bool>("IsLiuHai"));
        // The warning has to name the method, as the caller only sees a default value.
        Assert.Contains(m_Box.Warnings, w => w.Contains("IsLiuHai"));
    }

    /// <summary>A listener on the object the SDK reports to, as the game's must be.</summary>
    private static RecordingListener Listen(LocalChannelSdk sdk, string objectName = ChannelSdkMessages.ObjectName)
    {
        var listener = new GameObject(objectName).AddComponent<RecordingListener>();
        // Setting a listener lets results through, but they are delivered by object name. With any
        // other objectName this listener is set and still hears nothing.
        sdk.SetListener(listener);
        return listener;
    }

    [Fact]
    public void ChannelSdkAnswersOnTheNextFrame()
    {
        var sdk = (LocalChannelSdk)ChannelSdk.Backend;
        var listener = Listen(sdk);
        sdk.channelType = 7;
        sdk.Init();
        sdk.Login();
        Assert.Empty(listener.Events);
        m_Box.Host.Step();
        // The user prints as uid/userName/token/msg, so the closing slash stands for an empty msg.
        Assert.Equal(["onInitSuccess", "onLoginSuccess:local/local player/local-token/"], listener.Events);
        Assert.Equal(["Init", "Login"], sdk.calls);
        Assert.Equal(7, sdk.channelType);
    }

    [Fact]
    public void ChannelSdkCanBeSetToFail()
    {
        // A null loginUser is what makes Login fail; loginError then becomes the message.
        var sdk = new LocalChannelSdk { initSucceeds = false, initError = "no network", loginUser = null, loginError = "cancel" };
        ChannelSdk.Backend = sdk;
        var listener = Listen(sdk);
        sdk.Init();
        sdk.Login();
        sdk.RaiseSwitchAccount(new ChannelUser("u2", "two", "t2", "again"));
        sdk.RaiseLogout();
        sdk.RaiseSucceed("ok");
        sdk.RaiseFailed("no");
        sdk.RaisePrivacyAgree();
        sdk.RaisePrivacyRefuse();
        m_Box.Host.Step();
        // One frame delivers everything queued, in the order it was raised.
        Assert.Equal(["onInitFailed:no network", "onLoginFailed:cancel", "onSwitchAccountSuccess:u2/two/t2/again", "onLogoutSuccess",
            "onSucceed:ok", "onFailed:no", "onPrivaceAgree", "onPrivaceRefuse"], listener.Events);
    }

    [Fact]
    public void ChannelSdkKeepsReportsToolbarAndConfig()
    {
        var sdk = new LocalChannelSdk { isExitDialogSupported = true };
        sdk.supportedFunctions.Add(102);
        sdk.configValues["appId"] = "42";
        var listener = Listen(sdk);
        sdk.ShowToolbar(5);
        Assert.True(sdk.toolbarShown);
        sdk.ReportEnterServer(new ChannelRoleInfo { gameRoleID = "9" });
        sdk.Exit();
        m_Box.Host.Step();
        Assert.True(sdk.IsFunctionSupported(102));
        Assert.False(sdk.IsFunctionSupported(101));
        Assert.Equal("42", sdk.GetConfigValue("appId"));
        // An unknown key gives an empty string, not null.
        Assert.Equal("", sdk.GetConfigValue("other"));
        Assert.Equal("9", sdk.reportedRoles.Single().gameRoleID);
        // Showing the toolbar and reporting a role raise no callback; only Exit does.
        Assert.Equal(["onExitSuccess"], listener.Events);

        // Takes effect at once, without a frame, unlike the results sent to the listener.
        sdk.ExitGame();
        Assert.True(Application.isQuitRequested);
    }

    [Fact]
    public void ChannelResultsReachOnlyTheNamedObjectAndOnlyOnceAListenerIsSet()
    {
        var sdk = (LocalChannelSdk)ChannelSdk.Backend;
        var named = new GameObject(ChannelSdkMessages.ObjectName).AddComponent<RecordingListener>();
        // No listener has been set yet, so this result is dropped for good: after the next login
        // the named object holds one success, not two.
        sdk.Login();
        m_Box.Host.Step();
        Assert.Empty(named.Events);

        var elsewhere = Listen(sdk, "sdk");
        sdk.Login();
        m_Box.Host.Step();
        Assert.Empty(elsewhere.Events);
        // The object with the agreed name is served, although the listener that was set sits on
        // another object.
        Assert.Equal(["onLoginSuccess:local/local player/local-token/"], named.Events);

        sdk.RaiseLogout();
        // The target goes away between raising and delivery. The logout must vanish without an
        // error, leaving the earlier login as the only entry.
        EngineObject.DestroyImmediate(named.gameObject);
        m_Box.Host.Step();
        Assert.Single(named.Events);
    }

    [Fact]
    public void AWaitingLoginScreenAnswersWhenThePlayerFinishesIt()
    {
        var sdk = new LocalChannelSdk { loginScreenWaits = true };
        int opened = 0;
        sdk.loginScreenOpened += () => opened++;
        var listener = Listen(sdk);
        sdk.Login();
        m_Box.Host.Step();
        Assert.Equal((1, true), (opened, sdk.loginScreenOpen));
        Assert.Empty(listener.Events);

        // Set after the screen opened, so the outcome is decided when the login is finished and
        // not when it is started.
        sdk.loginUser = null;
        sdk.FinishLogin();
        // The second call finds no open screen and must not report again.
        sdk.FinishLogin();
        m_Box.Host.Step();
        Assert.Equal(["onLoginFailed:login cancelled"], listener.Events);
        Assert.False(sdk.loginScreenOpen);
    }

    /// <summary>
    /// A numeric uid is read as text, absent or null members become empty strings, and unknown
    /// members are ignored.
    /// </summary>
    [Theory]
    [InlineData("{\"uid\":\"u1\",\"userName\":\"名\",\"token\":\"t\",\"msg\":\"m\"}", "u1/名/t/m")]
    [InlineData("{\"uid\":12345,\"token\":\"t\"}", "12345//t/")]
    [InlineData("{\"uid\":\"u1\",\"userName\":null,\"extra\":[1]}", "u1///")]
    public void AUserTextIsReadMemberByMember(string text, string user)
    {
        Assert.True(ChannelUser.TryFromMessage(text, out var read));
        Assert.Equal(user, $"{read.uid}/{read.userName}/{read.token}/{read.msg}");
        // Writing the user out and reading it back must give the same four values, including the
        // non-ASCII name and the empty ones.
        var again = new ChannelUser(read.uid, read.userName, read.token, read.msg).ToMessage();
        Assert.True(ChannelUser.TryFromMessage(again, out var back));
        Assert.Equal(user, $"{back.uid}/{back.userName}/{back.token}/{back.msg}");
    }

    /// <summary>
    /// Covers text that is missing, not JSON, not an object or cut short, and a uid that is absent,
    /// null, blank or an object. A user needs a readable uid that is not blank. SECRET is a marker
    /// that would show up in a warning if the text were copied there.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("uid=1;token=SECRET")]
    [InlineData("[\"SECRET\"]")]
    [InlineData("{\"uid\":{\"id\":1},\"token\":\"SECRET\"}")]
    [InlineData("{\"uid\":\"1\",\"token\":\"SECRET\"")]
    [InlineData("{\"token\":\"SECRET\"}")]
    [InlineData("{\"uid\":\"\",\"token\":\"SECRET\"}")]
    [InlineData("{\"uid\":null,\"token\":\"SECRET\"}")]
    [InlineData("{\"uid\":\" \",\"token\":\"SECRET\"}")]
    public void AnUnreadableLoginIsAFailedOneAndItsTextIsNotLogged(string? text)
    {
        var sdk = (LocalChannelSdk)ChannelSdk.Backend;
        var listener = Listen(sdk);
        sdk.Deliver(ChannelSdkMessages.LoginSuccess, text);
        sdk.Deliver(ChannelSdkMessages.SwitchAccountSuccess, text);
        m_Box.Host.Step();
        // Only the login turns into a failure callback; the unreadable account switch leaves just
        // its warning, so there are two warnings but one event.
        Assert.Equal(["onLoginFailed:unreadable user in LoginSuccess"], listener.Events);
        Assert.Equal(2, m_Box.Warnings.Count(w => w.StartsWith("ChannelSdk:unreadable user in ", StringComparison.Ordinal)));
        Assert.DoesNotContain(m_Box.Warnings, w => w.Contains("SECRET", StringComparison.Ordinal));
    }

    [Fact]
    public void UserTextNeverShowsTheToken() =>
        Assert.DoesNotContain("secret", new ChannelUser("1", "n", "secret").ToString());

    [Fact]
    public void PermissionsAreGrantedLocallyAndConfigurable()
    {
        Assert.True(Permission.HasUserAuthorizedPermission(Permission.Camera));
        // An empty permission name is refused even while everything is granted.
        Assert.False(Permission.HasUserAuthorizedPermission(""));

        var local = new LocalPermissions { grantAll = false, answerWith = PermissionResult.DeniedAndDontAskAgain };
        Permission.Backend = local;
        var answers = new List<(string, PermissionResult)>();
        local.answered += (p, r) => answers.Add((p, r));
        Assert.False(Permission.HasUserAuthorizedPermission(Permission.Microphone));
        Permission.RequestUserPermission(Permission.Microphone);
        // The answer event waits for the next frame.
        Assert.Empty(answers);
        m_Box.Host.Step();
        Assert.Equal([(Permission.Microphone, PermissionResult.DeniedAndDontAskAgain)], answers);
        Assert.False(Permission.HasUserAuthorizedPermission(Permission.Microphone));

        local.answerWith = PermissionResult.Granted;
        Permission.RequestUserPermission(Permission.Microphone);
        // No frame has passed since the request: the grant itself counts at once, and only the
        // event is delayed.
        Assert.True(Permission.HasUserAuthorizedPermission(Permission.Microphone));
    }

    [Fact]
    public void MoviePathsAreInTheStreamingAssets()
    {
        Movie.PlayFullScreen("Opening.mp4", Color.black);
        var player = (LocalMoviePlayer)Movie.Player;
        Assert.Equal(Path.Combine(Application.streamingAssetsPath, "Opening.mp4"), player.played.Single());
        // The local player notes the path and does not stay in the playing state, so callers that
        // wait for the end are not held up.
        Assert.False(Movie.isPlaying);
    }

    [Fact]
    public void PublisherResultsReachTheNamedObjectByMethodNameOnTheNextFrame()
    {
        var publisher = new LocalPublisherSdk("Facade");
        // Raised before the target object exists, and still delivered, because the name is looked
        // up when the frame runs.
        publisher.RaiseLoginResult("7", "tok", "ch", 60);
        var facade = new GameObject("Facade").AddComponent<PublisherFacade>();
        publisher.RaiseLoginCancelled();
        publisher.RaiseQuitGame();
        publisher.RaiseBackToLogin();
        publisher.RaiseShareSuccess("wx");
        Assert.Empty(facade.Results);
        m_Box.Host.Step();
        // A login result packs its four values into one string joined by "#", and a cancelled
        // login arrives through the same method as "cancel".
        Assert.Equal(["OnLoginResult:7#tok#ch#60", "OnLoginResult:cancel", "OnQuitGame", "Back2Login", "OnShareSuccess:wx"], facade.Results);

        // Without the object the results go nowhere.
        EngineObject.DestroyImmediate(facade.gameObject);
        // There is nothing to compare afterwards; the test passes if the step does not throw.
        publisher.RaiseTips("gone");
        m_Box.Host.Step();
    }

    /// <summary>
    /// Its methods are called by name from the publisher, so renaming one would lose that result.
    /// </summary>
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

    private sealed class RecordingListener : ChannelSdkListener
    {
        public List<string> Events { get; } = new();
        public override void onInitSuccess() => Events.Add("onInitSuccess");
        public override void onInitFailed(string msg) => Events.Add("onInitFailed:" + msg);
        public override void onLoginSuccess(ChannelUser user) => Events.Add("onLoginSuccess:" + Text(user));
        public override void onSwitchAccountSuccess(ChannelUser user) => Events.Add("onSwitchAccountSuccess:" + Text(user));
        public override void onLoginFailed(string msg) => Events.Add("onLoginFailed:" + msg);
        public override void onLogoutSuccess() => Events.Add("onLogoutSuccess");
        public override void onSucceed(string info) => Events.Add("onSucceed:" + info);
        public override void onFailed(string msg) => Events.Add("onFailed:" + msg);
        public override void onExitSuccess() => Events.Add("onExitSuccess");
        public override void onPrivaceAgree() => Events.Add("onPrivaceAgree");
        public override void onPrivaceRefuse() => Events.Add("onPrivaceRefuse");
        private static string Text(ChannelUser u) => $"{u.uid}/{u.userName}/{u.token}/{u.msg}";
    }
}
