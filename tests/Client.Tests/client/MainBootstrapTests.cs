using System.Text;
using BootPicture;
using Engine;

namespace Client.Tests.client;

[Collection(EngineCollection.Name)]
public sealed class MainBootstrapTests : IDisposable
{
    private static readonly byte[] Jpeg = ProjectFixtures.Bytes("BootBase.jpg");
    private static readonly string LoaderScript = ProjectFixtures.Text("TestBgMap.txt");

    /// <summary>Stands in for the script manager: records the texts it is sent and ends each compile at once.</summary>
    public sealed class FakeManager : Behaviour
    {
        public readonly List<string> Compiled = new();
        public bool bootstrapCompiled;
        public bool EndsCompiles = true;

        public void CompileBootstrap(string code)
        {
            Compiled.Add(code);
            bootstrapCompiled = EndsCompiles;
        }
    }

    private readonly RootRig mRig = new();
    private readonly FakeManager mManager;
    private readonly List<(string Name, Transform? Parent)> mPanels = new();

    public MainBootstrapTests()
    {
        ResourceManager.mfileHead = Encoding.UTF8.GetBytes(ResourceManager.FileHeadWord);
        mManager = new GameObject("ForTestScript").AddComponent<FakeManager>();
        Main.ScriptManagerObject = () => mManager.gameObject;
        Main.IsBootstrapCompiled = () => mManager.bootstrapCompiled;
        Main.ClearBootstrapCompiled = () => mManager.bootstrapCompiled = false;
        Main.HasBootstrapClass = name => mManager.Compiled.Any(code => code.Contains("class " + name));
        Main.ShowScriptPanel = (name, parent) =>
        {
            mPanels.Add((name, parent));
            return mManager;
        };
    }

    public void Dispose() => mRig.Dispose();

    private static void Ship(byte[] picture)
    {
        string path = Path.Combine(Application.streamingAssetsPath, "Login", "MainScene.jpg");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, picture);
    }

    /// <summary>Steps frames of 1/30 s until the condition holds; ten seconds of real time at most for the file read.</summary>
    private void StepUntil(Func<bool> done, int maxFrames = 600)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            mRig.Host.Step();
            if (watch.Elapsed > TimeSpan.FromSeconds(10))
                break;
            if (i > 40)
                Thread.Sleep(1);
        }
    }

    [Fact]
    public void One_second_after_the_first_frame_the_picture_script_is_compiled_and_the_loader_opens_beside_the_root()
    {
        Ship(BootPictureWriter.Write(LoaderScript, Jpeg));
        var uiRoot = new GameObject("UI Root");
        Main main = mRig.CreateMain();
        main.transform.SetParent(uiRoot.transform);

        mRig.Host.Step(30);
        Assert.Empty(mManager.Compiled);
        StepUntil(() => mPanels.Count > 0);

        Assert.Equal(new[] { LoaderScript }, mManager.Compiled);
        Assert.Equal(new[] { ("TestBgMap", (Transform?)uiRoot.transform) }, mPanels);
        Assert.False(mManager.bootstrapCompiled);
        Assert.Empty(mRig.Errors());
        Assert.Null(Main.messageBoxGo);
    }

    [Fact]
    public void A_slow_compile_is_polled_until_it_ends()
    {
        Ship(BootPictureWriter.Write(LoaderScript, Jpeg));
        mManager.EndsCompiles = false;
        mRig.CreateMain();
        StepUntil(() => mManager.Compiled.Count > 0);
        mRig.Host.Step(20);
        Assert.Empty(mPanels);

        mManager.bootstrapCompiled = true;
        mRig.Host.Step(4);

        Assert.Single(mPanels);
    }

    public static TheoryData<string, byte[]?> BadPictures()
    {
        byte[] good = BootPictureWriter.Write(LoaderScript, Jpeg);
        byte[] plain = BootPictureWriter.Compose(LoaderScript, Jpeg, BootPictureWriter.DefaultOddKey, BootPictureWriter.DefaultEvenKey);
        plain[^16] = 0x7F;
        byte[] pastTheEnd = BootPictureWriter.Scramble(plain, ResourceManager.DefaultScrambleNum, BootPictureWriter.DefaultSeed);
        return new TheoryData<string, byte[]?>
        {
            { "no picture in the package", null },
            { "a trailer pointing past the end", pastTheEnd },
            { "a file cut in half", good.Take(good.Length / 2).ToArray() },
            { "a file cut inside the trailer", good.Take(good.Length - 5).ToArray() },
            { "a file shorter than a trailer", good.Take(12).ToArray() },
            { "an empty file", Array.Empty<byte>() },
            { "a script that does not define the loader", BootPictureWriter.Write("class Other { }", Jpeg) },
        };
    }

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void A_bad_picture_logs_an_error_and_shows_a_box_and_opens_no_loader(string why, byte[]? picture)
    {
        if (picture != null)
            Ship(picture);
        else
            File.Delete(Path.Combine(Application.streamingAssetsPath, "Login", "MainScene.jpg"));
        mRig.CreateMain();

        StepUntil(() => Main.messageBoxGo != null, 300);

        Assert.True(Main.messageBoxGo != null, why + ": no message box");
        Assert.Equal(Main.BootstrapFailedText, RootRig.OneButton()!.labelContent!.text);
        Assert.Contains(mRig.Errors(), e => e.StartsWith("CorBootstrap:"));
        Assert.Empty(mPanels);
        mRig.Host.Step(30);
        Assert.Empty(mPanels);
    }

    [Fact]
    public void The_button_of_the_failure_box_quits_the_client()
    {
        File.Delete(Path.Combine(Application.streamingAssetsPath, "Login", "MainScene.jpg"));
        mRig.CreateMain();
        StepUntil(() => Main.messageBoxGo != null, 300);
        Assert.DoesNotContain("KillProcess", mRig.Hooks);

        RootRig.OneButton()!.OnClickOK();
        mRig.Host.Step(2);

        Assert.Contains("KillProcess", mRig.Hooks);
        Assert.True(Application.isQuitRequested);
    }

    [Fact]
    public void Without_a_script_manager_the_bootstrap_ends_with_an_error_and_a_box()
    {
        Ship(BootPictureWriter.Write(LoaderScript, Jpeg));
        Main.ScriptManagerObject = () => null;
        mRig.CreateMain();

        StepUntil(() => Main.messageBoxGo != null);

        Assert.Contains(mRig.Errors(), e => e.Contains("no script manager"));
        Assert.Empty(mPanels);
    }

    [Fact]
    public void A_compile_that_never_ends_gives_up_after_ten_seconds_of_polls()
    {
        Ship(BootPictureWriter.Write(LoaderScript, Jpeg));
        mManager.EndsCompiles = false;
        mRig.CreateMain();
        StepUntil(() => mManager.Compiled.Count > 0);

        mRig.Host.Step(Main.BootstrapCompilePolls * 3 - 10);
        Assert.Null(Main.messageBoxGo);
        mRig.Host.Step(20);

        Assert.NotNull(Main.messageBoxGo);
        Assert.Contains(mRig.Errors(), e => e.Contains("did not end"));
        Assert.Empty(mPanels);
    }

    [Fact]
    public void A_return_to_the_login_scene_does_not_run_the_bootstrap_again()
    {
        Ship(BootPictureWriter.Write(LoaderScript, Jpeg));
        Main.m_HadInitialize = true;
        mRig.CreateMain();

        mRig.Host.Step(90);

        Assert.Empty(mManager.Compiled);
        Assert.Empty(mPanels);
    }
}
