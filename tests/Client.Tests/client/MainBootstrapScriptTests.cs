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

    public static TheoryData<string, string> Unfinished() => new()
    {
        { "a compile error in another class", ProjectFixtures.Text("TestBgMap.txt") + "\nclass Other\n{\n    void F() { int x = ; }\n}\n" },
        { "a broken statement in the loader", "class TestBgMap { void ScriptStart() { int x = ; } }" },
        { "an expression 500 brackets deep", "class TestBgMap { void ScriptStart() { int x = " + new string('(', 500) + "1" + new string(')', 500) + "; } }" },
    };

    [Theory]
    [MemberData(nameof(Unfinished))]
    public void A_compile_that_logs_errors_still_opens_the_loader_when_its_class_exists(string why, string script)
    {
        Ship(script);
        mRig.CreateMain();

        StepUntil(() => DynScirptBehaviour.GetPanel("TestBgMap") != null);

        Assert.True(DynScirptBehaviour.GetPanel("TestBgMap") != null, why + ": no loader\n" + string.Join("\n", mRig.Scope.Log.Lines));
        Assert.Contains(mRig.Errors(), e => e.StartsWith("script CompileBootstrap does not compile: ", StringComparison.Ordinal));
        Assert.DoesNotContain(mRig.Errors(), e => e.StartsWith("CorBootstrap:"));
        Assert.Null(Main.messageBoxGo);
    }

    [Fact]
    public void The_other_classes_of_a_script_with_a_compile_error_elsewhere_run()
    {
        Ship(ProjectFixtures.Text("TestBgMap.txt") + "\nclass Other\n{\n    void F() { int x = ; }\n}\n");
        mRig.CreateMain();

        StepUntil(() => mRig.Logged("TestBgMap:ScriptStart"));

        Assert.True(mRig.Logged("TestBgMap:ScriptStart"), string.Join("\n", mRig.Scope.Log.Lines));
    }

    [Fact]
    public void A_compile_that_throws_is_logged_with_the_scripts_name_and_the_engines_text()
    {
        string deep = new string('(', 500) + "1" + new string(')', 500);
        Ship("class TestBgMap { void ScriptStart() { int x = " + deep + "; } }");
        mRig.CreateMain();

        StepUntil(() => mRig.Errors().Any(e => e.Contains("CompileBootstrap")));

        string error = Assert.Single(mRig.Errors(), e => e.Contains("CompileBootstrap"));
        const string Head = "script CompileBootstrap does not compile: ";
        Assert.StartsWith(Head, error, StringComparison.Ordinal);
        Assert.NotEqual(' ', error[Head.Length]);
    }

    [Theory]
    [InlineData("}}}")]
    [InlineData("class Other { }")]
    [InlineData("class Other { void F() { int x = ; } }")]
    public void A_script_that_gives_no_loader_class_gives_an_error_and_a_box(string script)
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
