using System.Text;
using BootPicture;
using Engine;

namespace Client.Tests.client;

/// <summary>The bootstrap with the real script manager and compiler: picture, compile in environment 0, loader panel.</summary>
[Collection(EngineCollection.Name)]
public sealed class MainBootstrapScriptTests : IDisposable
{
    private static readonly byte[] Jpeg = ProjectFixtures.Bytes("BootBase.jpg");

    private readonly RootRig mRig = new(scriptHost: true);
    private readonly Func<int> mOldProcessors = ForTestScript.ProcessorCount;

    public MainBootstrapScriptTests()
    {
        ForTestScript.ProcessorCount = () => 1;
        ForTestScript.envs.Clear();
        ForTestScript.gGo = null;
        ForTestScript.bootstrapCompiled = false;
        Main.InitResourceManager = () => ResourceManager.mfileHead = Encoding.UTF8.GetBytes(ResourceManager.FileHeadWord);
        string prefab = Path.Combine(Resources.Root!, "Interface", "Prefab");
        Directory.CreateDirectory(prefab);
        File.WriteAllText(Path.Combine(prefab, "TestBgMap.json"),
            """{ "name": "TestBgMap", "components": [ { "type": "DynScirptBehaviour", "fields": { "scriptFileName": "TestBgMap" } } ] }""");
        Resources.Root = Resources.Root;
    }

    public void Dispose()
    {
        ForTestScript.ProcessorCount = mOldProcessors;
        ForTestScript.envs.Clear();
        ForTestScript.gGo = null;
        ForTestScript.bootstrapCompiled = false;
        mRig.Dispose();
    }

    private void Ship(string script)
    {
        string path = Path.Combine(Application.streamingAssetsPath, "Login", "MainScene.jpg");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, BootPictureWriter.Write(script, Jpeg));
    }

    private void StepUntil(Func<bool> done)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            mRig.Host.Step();
            if (Time.frameCount > 45)
                Thread.Sleep(1);
        }
    }

    [Fact]
    public void The_fixture_script_compiles_in_environment_0_and_its_loader_panel_opens_and_starts()
    {
        Ship(ProjectFixtures.Text("TestBgMap.txt"));
        mRig.CreateMain();

        StepUntil(() => DynScirptBehaviour.GetPanel("TestBgMap") != null && mRig.Logged("TestBgMap:ScriptStart"));

        DynScirptBehaviour? loader = DynScirptBehaviour.GetPanel("TestBgMap");
        Assert.NotNull(loader);
        Assert.True(mRig.Logged("TestBgMap:ScriptStart"), string.Join("\n", mRig.Scope.Log.Lines));
        Assert.NotNull(ForTestScript.envs[0].GetTypeByKeywordQuiet("TestBgMap"));
        Assert.Empty(mRig.Errors());
        Assert.Null(Main.messageBoxGo);
    }

    [Theory]
    [InlineData("class TestBgMap { void ScriptStart() { int x = ; } }")]
    [InlineData("class TestBgMap { string s = \"never closed; }")]
    [InlineData("class TestBgMap { void ScriptStart() { Logger.LogInfo(\"a\"); }")]
    [InlineData("}}}")]
    public void A_script_that_does_not_compile_gives_an_error_and_a_box_and_no_loader(string script)
    {
        Ship(script);
        mRig.CreateMain();

        StepUntil(() => Main.messageBoxGo != null);

        Assert.NotNull(Main.messageBoxGo);
        Assert.Contains(mRig.Errors(), e => e.StartsWith("CorBootstrap:"));
        Assert.Null(DynScirptBehaviour.GetPanel("TestBgMap"));
        mRig.Host.Step(30);
        Assert.Null(DynScirptBehaviour.GetPanel("TestBgMap"));
    }
}
