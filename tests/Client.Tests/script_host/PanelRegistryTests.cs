/*
 * Exercises the named panels of DynScirptBehaviour through their life: shown, hidden, shown again,
 * destroyed and cleared by Init. The constructor loads the Popup script before each test, and
 * panels are placed under mParent. Destruction and tween progress become visible after
 * mScope.Host.Step, so several tests assert on both sides of a step. NewInstance and NetworkScript
 * are covered as copies that stay out of the registry.
 */
using Client.Tests.client;
using Engine;

namespace Client.Tests.script_host;

[Collection(EngineCollection.Name)]
public sealed class PanelRegistryTests : IDisposable
{
    private readonly ScriptHostScope mScope = new();
    /// <summary>
    /// Field initialisers run in textual order, so the scope already exists when this GameObject is
    /// made; swapping the two fields would reverse that.
    /// </summary>
    private readonly Transform mParent = new GameObject("parent").transform;

    public PanelRegistryTests()
    {
        // ScriptStart counts its own runs, which lets a test tell a kept script instance (still 1)
        // from one that was started again.
        mScope.Load("Popup", HostedScripts.Class("Popup", "public int opened = 0; void ScriptStart() { opened = opened + 1; } object Opened() { return opened; }"));
    }

    public void Dispose() => mScope.Dispose();

    [Fact]
    public void ShowingRegistersTheCopyUnderItsNameAtThePositionUnderTheParent()
    {
        // A panel that was never shown counts as hidden, so IsPanelHidden does not imply that an
        // entry exists.
        Assert.True(DynScirptBehaviour.IsPanelHidden("Popup"));
        Assert.False(DynScirptBehaviour.IsPanelActive("Popup"));
        DynScirptBehaviour panel = DynScirptBehaviour.ShowPanel("Popup", mParent)!;
        Assert.Same(mParent, panel.transform.parent);
        // With no position argument the panel lands at (0, 0, -5) with scale one.
        Assert.Equal(new Vector3(0, 0, -5), panel.transform.localPosition);
        Assert.Equal(Vector3.one, panel.transform.localScale);
        Assert.True(DynScirptBehaviour.isExist("Popup"));
        Assert.False(DynScirptBehaviour.isNotExist("Popup"));
        Assert.True(DynScirptBehaviour.IsPanelActive("Popup"));
        Assert.False(DynScirptBehaviour.IsPanelHidden("Popup"));

        // A second show returns the registered panel instead of a copy and moves it to the given
        // position.
        Assert.Same(panel, DynScirptBehaviour.ShowPanel("Popup", mParent, new Vector3(1, 2, 3)));
        Assert.Equal(new Vector3(1, 2, 3), panel.transform.localPosition);
    }

    [Fact]
    public void ShowingAHiddenPanelReactivatesItWithItsScriptInstance()
    {
        DynScirptBehaviour panel = DynScirptBehaviour.ShowPanel("Popup", mParent)!;
        mScope.Host.Step();
        panel.gameObject.SetActive(false);
        Assert.True(DynScirptBehaviour.IsPanelHidden("Popup"));

        DynScirptBehaviour.ShowPanel("Popup");
        Assert.True(panel.gameObject.activeSelf);
        // Showing again also restarts the opening tween, not just the object.
        Assert.True(panel.GetComponent<TweenScale>()!.enabled);
        mScope.Host.Step();
        // The count is still 1 after reactivation, so ScriptStart did not run a second time.
        Assert.Equal(1, panel.CallFunction("Opened"));
    }

    [Fact]
    public void ADestroyedEntryCountsAsAbsentAndIsReplacedByTheNextShow()
    {
        DynScirptBehaviour first = DynScirptBehaviour.ShowPanel("Popup", mParent)!;
        // Destroys the object behind the registry's back, leaving its entry to point at a dead
        // panel; the queries below must see through that.
        EngineObject.DestroyImmediate(first.gameObject);
        Assert.False(DynScirptBehaviour.isExist("Popup"));
        Assert.True(DynScirptBehaviour.IsPanelHidden("Popup"));
        DynScirptBehaviour.ShowPanel("Popup");

        DynScirptBehaviour second = DynScirptBehaviour.ShowPanel("Popup", mParent)!;
        Assert.NotSame(first, second);
        Assert.Same(second, DynScirptBehaviour.GetPanel("Popup"));
    }

    /// <summary>
    /// Removal has two stages: the entry goes at once, while the object lives on until the next
    /// step. In between, GetPanel gives null although older references still count as alive.
    /// </summary>
    [Fact]
    public void HidingWithDeleteRemovesTheEntryAndDestroysAtTheLateStep()
    {
        DynScirptBehaviour panel = DynScirptBehaviour.ShowPanel("Popup", mParent)!;
        DynScirptBehaviour.HidePanel("Popup", true);
        Assert.Null(DynScirptBehaviour.GetPanel("Popup"));
        Assert.True(panel);
        mScope.Host.Step();
        Assert.False(panel);
        // Hiding a panel that is already gone, or a name that was never shown, must pass without
        // an exception.
        DynScirptBehaviour.HidePanel("Popup", true);
        DynScirptBehaviour.HidePanel("Never", false);
    }

    [Fact]
    public void HidingAnInactivePanelOnlyDeactivatesIt()
    {
        DynScirptBehaviour panel = DynScirptBehaviour.ShowPanel("Popup", mParent)!;
        // Turning off the parent makes the panel inactive in the hierarchy while its own flag is
        // still set, so HidePanel has no visible panel to animate.
        mParent.gameObject.SetActive(false);
        DynScirptBehaviour.HidePanel("Popup", false);
        Assert.False(panel.gameObject.activeSelf);
        // Twenty steps are more than the 13 after which the active panel in the next test is gone,
        // so surviving them shows that no delayed destruction was started.
        mScope.Host.Step(20);
        Assert.True(panel);
        Assert.Same(panel, DynScirptBehaviour.GetPanel("Popup"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HidingAnActivePanelPlaysItsShowTweensBackThenDestroysOrKeepsIt(bool keepInMemory)
    {
        DynScirptBehaviour panel = DynScirptBehaviour.ShowPanel("Popup", mParent)!;
        panel.keepInMemory = keepInMemory;
        DynScirptBehaviour.ShowPanel("Popup");
        // Ten steps let the opening tween finish, so finding it enabled after HidePanel means that
        // hiding started it.
        mScope.Host.Step(10);
        TweenScale tween = panel.GetComponent<TweenScale>()!;
        Assert.False(tween.enabled);

        DynScirptBehaviour.HidePanel("Popup", false);
        Assert.True(tween.enabled);
        // Hiding runs the same scale tween backwards; the TweenAlpha is left alone.
        Assert.False(tween.isForward);
        Assert.False(panel.GetComponentInChildren<TweenAlpha>(true)!.enabled);
        // After three steps the closing tween is still under way, so the panel must remain active;
        // the ten further steps below let it end.
        mScope.Host.Step(3);
        Assert.True(panel && panel.gameObject.activeSelf);

        mScope.Host.Step(10);
        // Once the tween ends, keepInMemory decides: true leaves an inactive panel with its entry,
        // false destroys the object and drops the entry.
        if (keepInMemory)
        {
            Assert.True(panel);
            Assert.False(panel.gameObject.activeSelf);
            Assert.Same(panel, DynScirptBehaviour.GetPanel("Popup"));
        }
        else
        {
            Assert.False(panel);
            Assert.Null(DynScirptBehaviour.GetPanel("Popup"));
        }
    }

    /// <summary>
    /// NewInstance uses the same default position and scale as ShowPanel but adds no entry, so the
    /// caller has to hold on to the returned copy.
    /// </summary>
    [Fact]
    public void NewInstanceMakesAnUnregisteredCopy()
    {
        DynScirptBehaviour copy = DynScirptBehaviour.NewInstance("Popup", mParent)!;
        Assert.Equal(new Vector3(0, 0, -5), copy.transform.localPosition);
        Assert.Equal(Vector3.one, copy.transform.localScale);
        Assert.False(DynScirptBehaviour.isExist("Popup"));

        DynScirptBehaviour placed = DynScirptBehaviour.NewInstance("Popup", mParent, new Vector3(4, 5, 6), new Vector3(2, 2, 2))!;
        Assert.Equal(new Vector3(4, 5, 6), placed.transform.localPosition);
        Assert.Equal(new Vector3(2, 2, 2), placed.transform.localScale);
    }

    [Fact]
    public void MissingTemplatesAndTemplatesWithoutTheComponentAreReported()
    {
        Assert.Null(DynScirptBehaviour.ShowPanel("Absent", mParent));
        Assert.Null(DynScirptBehaviour.NewInstance("Absent", mParent));
        Assert.Equal(new[] { "can't loadAbsent", "can't loadAbsent" }, Warnings());

        Assert.Null(DynScirptBehaviour.ShowPanel("Plain", mParent));
        // The copy made by ShowPanel stays under the parent although the call returned null and
        // registered nothing. The count is still 1 after NewInstance and a step, so that second
        // copy does not remain.
        Assert.Equal(1, mParent.childCount);
        Assert.False(DynScirptBehaviour.isExist("Plain"));

        Assert.Null(DynScirptBehaviour.NewInstance("Plain", mParent));
        Assert.Equal("PlainNewInstance==null", Warnings()[^1]);
        mScope.Host.Step();
        Assert.Equal(1, mParent.childCount);
    }

    /// <summary>
    /// Cuts each warning at its first " at " so that only the message is compared. A line without
    /// that text would make IndexOf return -1 and the range throw.
    /// </summary>
    private List<string> Warnings() =>
        mScope.Lines(LogSeverity.Warning).Select(l => l[..l.IndexOf(" at ", StringComparison.Ordinal)]).ToList();

    [Fact]
    public void InterfaceTemplatesOfTheBundlesComeBeforeTheBuiltInOnes()
    {
        // Shares the name Popup with the built-in template but calls its object "Bundled", so the
        // name of the shown panel tells which template was used.
        mScope.AddInterfaceTemplate("Popup", """
            { "name": "Bundled", "components": [ { "type": "DynScirptBehaviour", "fields": { "scriptFileName": "Popup" } } ] }
            """);
        Assert.StartsWith("Bundled", DynScirptBehaviour.ShowPanel("Popup", mParent)!.name, StringComparison.Ordinal);
    }

    [Fact]
    public void InitDestroysEveryOpenPanelAndEmptiesTheRegistry()
    {
        DynScirptBehaviour panel = DynScirptBehaviour.ShowPanel("Popup", mParent)!;
        // Puts a network object in place first, so the test also shows that Init clears the
        // DynNetObject registry.
        DynNetObject.CreateOrUpdate(new System.Collections.Hashtable { ["RPCNetID"] = "1,7" });
        DynScirptBehaviour.Init();
        Assert.Null(DynNetObject.Registered("1,7"));
        Assert.Null(DynScirptBehaviour.GetPanel("Popup"));
        mScope.Host.Step();
        Assert.False(panel);
    }

    [Fact]
    public void TheNetworkScriptIsMadeOnceSurvivesSceneLoadsAndIsNotRegistered()
    {
        mScope.Load("ProcessNetwork", HostedScripts.Class("ProcessNetwork", "public string got = \"\"; void ScriptNetMessage(Hashtable ht) { got = (string)ht[\"cmd\"]; } object Got() { return got; }"));
        mScope.Load("Asker", HostedScripts.Class("Asker", "object Has() { return OwnerBehaviour.HasNetworkScript; }"));
        DynScirptBehaviour asker = HostedScripts.Attach("Asker");
        // Asking for HasNetworkScript must not create the script; it stays false until
        // NetworkScript is first read below, which makes the instance that later reads return.
        Assert.Equal(false, asker.CallFunction("Has"));
        Assert.False(asker.HasNetworkScript);
        DynScirptBehaviour net = DynScirptBehaviour.NetworkScript!;
        Assert.Same(net, DynScirptBehaviour.NetworkScript);
        Assert.Equal(true, asker.CallFunction("Has"));
        Assert.True(net.HasNetworkScript);
        Assert.False(DynScirptBehaviour.isExist("ProcessNetwork"));

        // The host call passes the table on to the script function of the same name, which stores
        // the "cmd" entry.
        net.ScriptNetMessage(new System.Collections.Hashtable { ["cmd"] = "login" });
        Assert.Equal("login", net.CallFunction("Got"));

        SceneManager.Register("Next", _ => { });
        SceneManager.LoadScene("Next");
        mScope.Host.Step();
        // Still alive after the scene change and a step, so the instance does not belong to the
        // scene that was replaced.
        Assert.True(net);
    }
}
