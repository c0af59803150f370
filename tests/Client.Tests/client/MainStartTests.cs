/*
 * Checks what the root component does when it is created, on its first frame and when the
 * application quits. RootRig.CreateMain only creates the component, so a test can look at creation
 * apart from the first frame, while StartMain gives a running one. The subsystem builders are
 * static delegates recorded by name in mRig.Hooks, which lets the tests check their order.
 * Main.m_HadInitialize separates the first start of the process from a return to the login scene,
 * where only the hub's stores are reset.
 */
using Brenvo.Network;
using Engine;

namespace Client.Tests.client;

/// <summary>
/// Creation writes to statics that other engine tests also use, so the class shares their
/// collection and does not run alongside them.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class MainStartTests : IDisposable
{
    private readonly RootRig mRig = new();

    public void Dispose() => mRig.Dispose();

    [Fact]
    public void The_first_start_sets_the_frame_rate_reads_the_preferences_and_builds_every_subsystem_once()
    {
        Prefs.SetString("zrLastLoginServer", "S1 雪原");
        Prefs.SetInt("zrLastLoginServerId", 12);
        Prefs.SetString("lastObjectId", "obj-9");
        Prefs.SetInt("zrpSE", 1);
        Main main = mRig.CreateMain();
        // Creation alone builds no subsystem; that waits for the first frame, which leaves time to
        // replace a builder below.
        Assert.Empty(mRig.Hooks);
        int selectorsBeforeResources = -1;
        // Replaces the rig's recorder to capture the selector count at this moment, and still adds
        // the name so that the order check below keeps working.
        Main.InitResourceManager = () =>
        {
            selectorsBeforeResources = Main.gData.gSecretMap.Count;
            mRig.Hooks.Add(nameof(Main.InitResourceManager));
        };

        mRig.Host.Step();

        Assert.Equal(30, Application.targetFrameRate);
        Assert.Equal(SleepTimeout.NeverSleep, Screen.sleepTimeout);
        Assert.Equal(("S1 雪原", 12), (Main.ServerName, Main.ServerId));
        // Only the sound preference was stored, so sound is muted while music falls back to
        // unmuted.
        Assert.True(Main.isSoundMute);
        Assert.False(Main.isMusicMute);
        Assert.Equal(new[] { "ResetScriptPanels", "InitScriptManager", "InitResourceManager", "OpenLoginFlow" },
            mRig.Hooks);
        // The channel bridge, on the object the channel SDK reports to, listening to it.
        GameObject bridge = GameObject.Find(ChannelSdkMessages.ObjectName)!;
        // The bridge object exists after the first frame, but its registration as listener needs
        // further frames.
        mRig.Host.Step(2);
        Assert.Same(bridge.GetComponent<ChannelSDKHandle>(), ((LocalChannelSdk)ChannelSdk.Backend).listener);
        // The login service's 13 ids, the player's 6 and the chat object's 2, before the resources start.
        Assert.Equal(21, selectorsBeforeResources);
        Assert.True(Main.m_HadInitialize);
        Assert.NotNull(Main.gData.gLocalization);
        Assert.Same(main, Main.instance);
        Assert.Equal("0", Prefs.GetString("firstTimeActiveApp", "1"));
        Assert.Equal(2, Prefs.GetInt("selectedLanguage", 0));
        Assert.True(mRig.Logged("LogServer(\"ActiveApp\",\"1\",\"obj-9\")"));
        Assert.True(mRig.Logged("systemMemorySize="));
        // Near -1e10 neighbouring floats are 1024 apart, so adding a frame's time changes nothing:
        // the idle time stays put and cannot reach a heartbeat limit.
        Assert.Equal(-1e10f, Main.idleTime + 0f, 1e3f);
    }

    [Fact]
    public void A_return_to_the_login_scene_clears_only_the_hub_stores()
    {
        // Set by hand, this makes the new root behave as if the process had already been through
        // its first start.
        Main.m_HadInitialize = true;
        Main.gData.SetInt("level", 7);
        Prefs.SetString("firstTimeActiveApp", "1");

        mRig.CreateMain();
        // 40 frames are more than a second, so delayed start-up work would show here too.
        mRig.Host.Step(40);

        Assert.Equal(0, Main.gData.GetInt("level", 0));
        Assert.Equal(new[] { "ResetScriptPanels", "OpenLoginFlow" }, mRig.Hooks);
        Assert.Null(GameObject.Find(ChannelSdkMessages.ObjectName));
        // A first start would have turned this to 0, so the unchanged value shows that its steps
        // were skipped.
        Assert.Equal("1", Prefs.GetString("firstTimeActiveApp", "1"));
        Assert.Null(Main.messageBoxGo);
    }

    [Fact]
    public void A_second_root_component_replaces_the_first_whose_object_goes_in_that_frame()
    {
        Main first = mRig.StartMain();
        GameObject firstObject = first.gameObject;

        Main second = mRig.CreateMain("Main2");
        // The static instance switches as soon as the second root is created, while the first
        // object lives on until the end of the frame.
        Assert.Same(second, Main.instance);
        Assert.True(firstObject);
        mRig.Host.Step();

        Assert.False(firstObject);
        Assert.True(second);
    }

    [Fact]
    public void Creation_takes_the_audio_sources_of_its_scene_objects_and_closes_the_box_and_the_wait_panel()
    {
        Main.ShowMessageBox("old");
        Main.ShowWait(0, true);
        var bgm = new GameObject("bgm");
        AudioSource music = bgm.AddComponent<AudioSource>();
        var sounds = new GameObject("as");
        AudioSource[] effects = { sounds.AddComponent<AudioSource>(), sounds.AddComponent<AudioSource>() };
        var go = new GameObject("Main");
        // The object is inactive while its fields are filled in, because the creation code runs on
        // activation and would otherwise find bgmGO and asGO unset.
        go.SetActive(false);
        Main main = go.AddComponent<Main>();
        main.bgmGO = bgm;
        main.asGO = sounds;
        Player_Client.mLastJson = "{\"cmd\":1}";

        go.SetActive(true);

        // No frame has been stepped, so all of this is the work of activation alone.
        Assert.Same(music, Main.musicSource);
        Assert.Equal(effects, Main.soundSources);
        Assert.Null(Main.messageBoxGo);
        Assert.Null(Main.goWaitting);
        Assert.Null(Player_Client.mLastJson);
    }

    [Fact]
    public void The_installer_left_from_an_update_is_deleted_once()
    {
        // The file lies under the rig's sandbox root, and its path reaches the root component only
        // through the preference.
        string apk = Path.Combine(mRig.Host.SandboxRoot, "update.apk");
        File.WriteAllText(apk, "old installer");
        Prefs.SetString("lastInstallApk", apk);

        mRig.StartMain();

        Assert.False(File.Exists(apk));
        Assert.Equal("", Prefs.GetString("lastInstallApk", "x"));
    }

    [Fact]
    public void After_three_seconds_of_game_time_the_root_object_sees_every_press()
    {
        Main main = mRig.StartMain();
        // Three seconds are 90 frames: after these 88 the handler is not yet set, and two more
        // complete the time.
        mRig.Host.Step(88);
        Assert.NotSame(main.gameObject, UICamera.genericEventHandler);

        mRig.Host.Step(2);

        Assert.Same(main.gameObject, UICamera.genericEventHandler);
    }

    [Fact]
    public void The_root_object_survives_a_scene_load()
    {
        SceneManager.Register("Other", _ => new GameObject("OtherRoot"));
        Main main = mRig.StartMain();

        // The object must be kept across the load, since losing it would end the session handling
        // and the routines that run on it.
        SceneManager.LoadScene("Other");
        mRig.Host.Step();

        Assert.True(main);
        Assert.Same(main, Main.instance);
    }

    [Fact]
    public void Quit_stops_the_decode_thread_and_closes_the_connection_and_a_memory_warning_is_logged()
    {
        Main main = mRig.StartMain();
        Main.gPlayerConnected = true;

        // Raises the quit event the way the engine does, so the root component's own handler has
        // to stop the decode thread and close the connection.
        EngineLoop.ApplicationQuit();
        main.OnMemoryWarning();

        Assert.False(Brenvo.Network.RPCManager.GetInstance().IsRunning);
        Assert.False(Main.gPlayerConnected);
        Assert.Contains(mRig.Scope.Log.Lines, l => l.Severity == LogSeverity.Warning && l.Text.StartsWith("OnMemoryWarning"));
    }

    [Fact]
    public void Server_log_lines_quote_each_argument()
    {
        // No root component is created here, so the line comes from the arguments alone.
        Main.LogServer("GetServerList", "-timeout", "");
        Assert.Contains(mRig.Scope.Log.Lines, l => l.Text == "LogServer(\"GetServerList\",\"-timeout\",\"\")");
    }

    [Fact]
    public void Creation_points_the_web_requests_the_unscrambler_the_hub_library_and_the_protocol_at_the_root_component()
    {
        // CreateMain steps no frame, so these links must be in place from creation on.
        Main main = mRig.CreateMain();
        Main.gData.SetInt("Num", 4321);
        RootRig.Stand panel = mRig.AddScript("Panel");

        Assert.Same(main, ScriptWeb.RootComponent());
        Assert.Same(Main.gData, GlobalData.CurrentHub());
        // The value was stored after the delegate was set, so it is read from the hub on each
        // call; the argument 7 does not change the result.
        Assert.Equal(4321, ResourceManager.ScrambleNumSource!(7));
        ScriptWeb.CallScriptFunction!(panel, "OnReply", "text");
        Assert.Equal("OnReply", mRig.ScriptCalls[0].Func);
        Assert.Equal(new object?[] { "text" }, mRig.ScriptCalls[0].Args);
        ScriptWeb.ShowWait!(-1, true);
        Assert.NotNull(Main.goWaitting);
        ScriptWeb.HideWait!(false);
        Assert.Null(Main.goWaitting);

        Brenvo.Network.INetShell shell = Brenvo.Network.NetServices.Shell;
        Assert.Same(Main.gData, shell.gData);
        // The network library sees the root component only through this shell, whose members pass
        // straight through to the statics of Main.
        shell.SetDisconnected();
        Assert.True(Main.isDisconnected);
        shell.gPlayerConnected = true;
        Assert.True(Main.gPlayerConnected);
        Assert.Same(Main.gData.gContext, Brenvo.Network.NetServices.Context);

        var doomed = new GameObject("doomed");
        GlobalData.mDestroyDelay(doomed, 0f);
        // The hub's delegate uses the same end-of-frame queue as Main, so even a zero delay leaves
        // the object alive until the next step.
        Assert.True(doomed);
        mRig.Host.Step();
        Assert.False(doomed);
    }
}
