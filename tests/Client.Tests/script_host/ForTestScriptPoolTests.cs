/*
 * Checks the shared pool of script environments in ForTestScript: its size, which environments are
 * free, when a free one is handed out, and how scripts are claimed and registered against it. The
 * pool is static, so tests change it through Rebuild or the manager object and rely on the scope
 * to clean up. Environments are compared by their index in envs, which shows exactly which one was
 * taken or queued. The last two tests cover who builds the pool and what must stop before it is
 * rebuilt.
 */
using Client.Tests.client;
using Engine;
using MORV;

namespace Client.Tests.script_host;

[Collection(EngineCollection.Name)]
public sealed class ForTestScriptPoolTests : IDisposable
{
    private readonly ScriptHostScope mScope = new();

    public void Dispose() => mScope.Dispose();

    /// <summary>
    /// The processor count has to be replaced first, because ResetEnvs sizes the pool from it.
    /// </summary>
    private static void Rebuild(int processors)
    {
        ForTestScript.ProcessorCount = () => processors;
        ForTestScript.ResetEnvs();
    }

    /// <summary>
    /// The size is four reserved environments, one per thread and one reserved at the end. Eight
    /// processors give 7 threads and 4 + 7 + 1 = 12 environments, of which 4 to 10 are free and 11
    /// is held back.
    /// </summary>
    [Theory]
    [InlineData(0, 6, new[] { 4 }, 1)]
    [InlineData(1, 6, new[] { 4 }, 1)]
    [InlineData(2, 7, new[] { 4, 5 }, 2)]
    [InlineData(3, 7, new[] { 4, 5 }, 2)]
    [InlineData(8, 12, new[] { 4, 5, 6, 7, 8, 9, 10 }, 7)]
    public void ThePoolIsSizedFromTheProcessorCountWithTheFirstFourAndTheLastReserved(int processors, int size, int[] free, int threads)
    {
        Rebuild(processors);
        Assert.Equal(size, ForTestScript.envs.Count);
        Assert.Equal(free, ForTestScript.FreeEnvs.Select(e => ForTestScript.envs.IndexOf(e)));
        Assert.Equal(threads, ForTestScript.GetThreadCount());
        Assert.Equal(size, ForTestScript.envs.Distinct().Count());
    }

    [Fact]
    public void FreeEnvironmentsAreHandedOutOnlyBeyondTheSpecialCount()
    {
        Rebuild(8);
        // Seven are free and the special count is 4, so three can be taken before the free ones no
        // longer outnumber it.
        var taken = new List<MVX_Environment?> { ForTestScript.GetFreeEnv(), ForTestScript.GetFreeEnv(), ForTestScript.GetFreeEnv() };
        Assert.Equal(new[] { 4, 5, 6 }, taken.Select(e => ForTestScript.envs.IndexOf(e!)));
        Assert.Null(ForTestScript.GetFreeEnv());

        // Lowering the count to 3 makes the fourth remaining environment available, which is index
        // 7.
        ForTestScript.SubCountSpecial(ForTestScript.envs[0]);
        Assert.Equal(3, ForTestScript.GetCountSpecial());
        Assert.Same(ForTestScript.envs[7], ForTestScript.GetFreeEnv());

        Rebuild(1);
        Assert.Null(ForTestScript.GetFreeEnv());
        // An environment from outside the pool does not lower the count.
        ForTestScript.SubCountSpecial(new MVX_Environment(new ScriptLogger()));
        Assert.Null(ForTestScript.GetFreeEnv());
        // The same environment is passed four times and each call counts, taking the count from 4
        // to 0 and freeing the only free environment.
        for (int i = 0; i < 4; i++)
            ForTestScript.SubCountSpecial(ForTestScript.envs[1]);
        Assert.Equal(0, ForTestScript.GetCountSpecial());
        Assert.Same(ForTestScript.envs[4], ForTestScript.GetFreeEnv());
        Assert.Null(ForTestScript.GetFreeEnv());
    }

    [Fact]
    public void ReleaseQueuesPoolEnvironmentsEvenTwiceAndIgnoresForeignOnes()
    {
        Rebuild(1);
        MVX_Environment mine = ForTestScript.envs[2];
        // The queue does not filter duplicates, so index 2 appears twice behind the initial 4.
        ForTestScript.ReleaseEnv(mine);
        ForTestScript.ReleaseEnv(mine);
        ForTestScript.ReleaseEnv(new MVX_Environment(new ScriptLogger()));
        Assert.Equal(new[] { 4, 2, 2 }, ForTestScript.FreeEnvs.Select(e => ForTestScript.envs.IndexOf(e)));

        // NewEnv drops the given environment and appends its replacement, so the size stays at 6
        // while the indexes after the removed one shift. The replacement already knows the host
        // types.
        MVX_Environment made = ForTestScript.NewEnv(mine);
        Assert.Equal(6, ForTestScript.envs.Count);
        Assert.Same(made, ForTestScript.envs[^1]);
        Assert.DoesNotContain(mine, ForTestScript.envs);
        Assert.NotNull(made.GetTypeByKeywordQuiet("DynScirptBehaviour"));
    }

    [Fact]
    public void LoadingClaimsAndRegistrationsAcceptOnlyPoolEnvironments()
    {
        MVX_Environment env = ForTestScript.envs[0];
        var foreign = new MVX_Environment(new ScriptLogger());
        Assert.False(ForTestScript.AddLoadingScript("Bag", foreign));
        // The first claim wins and a second for the same name is refused, which keeps a script
        // from being loaded twice at once.
        Assert.True(ForTestScript.AddLoadingScript("Bag", env));
        Assert.False(ForTestScript.AddLoadingScript("Bag", env));

        ForTestScript.AddLoadedScript("Bag", foreign, true);
        Assert.False(ForTestScript.IsLoadedScript("Bag"));
        // Registration clears the claim even though another environment made it, and true puts
        // this environment on the free list.
        ForTestScript.AddLoadedScript("Bag", ForTestScript.envs[1], true);
        Assert.True(ForTestScript.IsLoadedScript("Bag"));
        Assert.False(ForTestScript.IsLoadingScript("Bag"));
        Assert.Contains(ForTestScript.envs[1], ForTestScript.FreeEnvs);
        Assert.True(ForTestScript.AddLoadingScript("Bag", env));

        ForTestScript.SubCountSpecial(env);
        // Clearing drops claims and registrations and sets the special count back to 4, but
        // TestBgMap still counts as loaded.
        ForTestScript.ClearLoadScript();
        Assert.False(ForTestScript.IsLoadedScript("Bag"));
        Assert.False(ForTestScript.IsLoadingScript("Bag"));
        Assert.True(ForTestScript.IsLoadedScript("TestBgMap"));
        Assert.Equal(4, ForTestScript.GetCountSpecial());
    }

    [Fact]
    public void TheManagerObjectBuildsThePoolWhenStartedAndIsReplacedByTheNextInit()
    {
        ForTestScript.envs.Clear();
        // Init only creates the manager object; the pool appears once a frame has run.
        ForTestScript.Init();
        Assert.Empty(ForTestScript.envs);
        mScope.Host.Step();
        GameObject? first = ForTestScript.gGo;
        Assert.NotNull(first);
        Assert.Equal("ForTestScript", first!.name);
        Assert.Equal(6, ForTestScript.envs.Count);
        MVX_Environment oldZero = ForTestScript.envs[0];

        ForTestScript.Init();
        mScope.Host.Step();
        // The old manager no longer counts as a live object, and the pool has been rebuilt with
        // new environments.
        Assert.False(first);
        Assert.NotSame(first, ForTestScript.gGo);
        Assert.NotSame(oldZero, ForTestScript.envs[0]);
    }

    [Fact]
    public void ScriptThreadsAreStoppedBeforeThePoolIsRebuilt()
    {
        // The job fails on every run, so without a stop it would be repeated, and the replaced
        // Pause holds it until the stop arrives.
        var looping = new MyThread();
        looping.onEvenVoid += () => throw new InvalidOperationException("again");
        // The job rests after its first failure until it is stopped.
        MyThread.Pause = (job, _) => job.WaitForStop(TimeSpan.FromSeconds(20));
        try
        {
            Thread running = MyThread.NewThread(looping);
            looping.iCount = 1000;
            // Registered but never started: the rebuild has to clear it from the registry as well.
            MyThread.NewThread(new MyThread());
            running.Start();

            Rebuild(2);

            Assert.Equal(0, MyThread.RegisteredCount);
            Assert.True(running.Join(TimeSpan.FromSeconds(20)));
            Assert.True(looping.isDone);
            Assert.Equal(7, ForTestScript.envs.Count);
        }
        finally
        {
            // These statics outlive the test, so they are reset even when an assertion fails.
            MyThread.ResetStatics();
        }
    }
}
