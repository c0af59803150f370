/*
 * Runs the whole path of a scripted panel: the manager starts, a fixture loader is compiled as the
 * bootstrap, and panels are then opened by name. BootWithLoader must come first in each test,
 * since it supplies the compiled loader, the UI root and the camera that pointer input passes
 * through. Frames advance only through Host.Step, and the fixture scripts log their callbacks,
 * which Notes collects in order for comparison.
 */
using System.Runtime.CompilerServices;
using Client.Tests.client;
using Engine;

namespace Client.Tests.script_host;

[Collection(EngineCollection.Name)]
public sealed class ScriptPanelFlowTests : IDisposable
{
    private readonly ScriptHostScope mScope = new();

    public void Dispose() => mScope.Dispose();

    /// <summary>
    /// CallerFilePath is filled in at compile time with the path of this source file, so the
    /// fixture is read from the source tree and not from the build output.
    /// </summary>
    private static string Loader([CallerFilePath] string here = "") =>
        File.ReadAllText(Path.Combine(Path.GetDirectoryName(here)!, "fixtures", "Loader.txt"));

    private List<string> Notes(string prefix) =>
        mScope.Lines(LogSeverity.Information).Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    /// <summary>Starts the manager, compiles the loader as the bootstrap and opens it, as the root component's start-up does.</summary>
    private Transform BootWithLoader()
    {
        // The order matters: Init and one frame bring up the manager object gGo, which receives
        // the CompileBootstrap message. Only after that does environment 0 know TestBgMap, the
        // panel opened at the end.
        ForTestScript.Init();
        mScope.Host.Step();
        Assert.NotNull(ForTestScript.gGo);
        ForTestScript.gGo!.SendMessage("CompileBootstrap", Loader());
        Assert.True(ForTestScript.bootstrapCompiled);
        Assert.NotNull(ForTestScript.envs[0].GetTypeByKeywordQuiet("TestBgMap"));

        var root = new GameObject("UIRoot").AddComponent<UIRoot>();
        var cam = new GameObject("Camera");
        cam.transform.SetParent(root.transform);
        cam.AddComponent<UICamera>();
        Assert.NotNull(DynScirptBehaviour.ShowPanel("TestBgMap", root.transform));
        return root.transform;
    }

    [Fact]
    public void APanelOpenedByNameIsLoadedThroughTheBootstrapLoaderAndGetsItsCallbacksInOrder()
    {
        Transform uiRoot = BootWithLoader();
        Assert.Equal(6, ForTestScript.envs.Count);

        DynScirptBehaviour? panel = DynScirptBehaviour.ShowPanel("TestPanel", uiRoot, Vector3.zero);
        Assert.NotNull(panel);
        Assert.Same(panel, DynScirptBehaviour.GetPanel("TestPanel"));
        Assert.Contains("loaded TestPanel", mScope.Lines(LogSeverity.Information));
        // The counter runs from the creation of the scope, so polls made during the boot are
        // included in this one.
        Assert.Equal(1, mScope.Sleeps);

        mScope.Host.Step(2);
        // Press and release fall in separate frames, and the pointer stays where it is between
        // them, so the script gets press, release and then a click.
        PointerFeed.MoveTo(new Vector2(640, 360));
        PointerFeed.Button(true);
        mScope.Host.Step();
        PointerFeed.Button(false);
        mScope.Host.Step();
        Assert.Equal("started", panel!.labels![0].text);

        DynScirptBehaviour.HidePanel("TestPanel", true);
        // Hiding with destruction only queues the panel. The scope's LateStep empties that queue
        // in the late part of the next frame, so the panel is still alive here and gone after the
        // step.
        Assert.True(panel);
        mScope.Host.Step();
        Assert.False(panel);
        Assert.False(DynScirptBehaviour.isExist("TestPanel"));

        Assert.Equal(new[]
        {
            "TestPanel:ScriptAwake:TestPanel(Clone):1:True",
            "TestPanel:ScriptEnable",
            "TestPanel:ScriptStart",
            "TestPanel:Update",
            "TestPanel:Update",
            "TestPanel:ScriptPress:True",
            "TestPanel:ScriptPress:False",
            "TestPanel:ScriptClick",
            "TestPanel:ScriptDisable",
            "TestPanel:ScriptDestroy",
        }, Notes("TestPanel:"));
        Assert.Empty(mScope.Lines(LogSeverity.Error));
    }

    /// <summary>
    /// Both cases make the same gesture; only enableOnDrag differs.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DragsReachTheScriptOnlyWhenThePanelAsksForThem(bool enableOnDrag)
    {
        Transform uiRoot = BootWithLoader();
        DynScirptBehaviour panel = DynScirptBehaviour.ShowPanel("TestPanel", uiRoot, Vector3.zero)!;
        panel.enableOnDrag = enableOnDrag;
        mScope.Host.Step();

        PointerFeed.MoveTo(new Vector2(640, 360));
        PointerFeed.Button(true);
        mScope.Host.Step();
        // Moving from x 640 to 660 while pressed gives the delta 20,0 that the script notes.
        PointerFeed.MoveTo(new Vector2(660, 360));
        mScope.Host.Step();
        PointerFeed.Button(false);
        mScope.Host.Step();

        // The filter keeps clicks as well as drags, so the comparison also proves that a release
        // after this movement is not reported as a click in either case.
        List<string> notes = Notes("TestPanel:Script").Where(n => n.Contains("Drag") || n.Contains("Click")).ToList();
        Assert.Equal(enableOnDrag ? new[] { "TestPanel:ScriptDrag:20,0" } : Array.Empty<string>(), notes);
    }
}
