/*
 * Checks how scenes are loaded, added and unloaded, and which objects live through it. The
 * constructor registers two builders, "login" and "menu", and a scene's objects come from running
 * its builder. Synchronous loads take effect within the call, while asynchronous ones advance only
 * when m_Host steps a frame, so those tests step before they assert. Recorder writes lifecycle
 * calls to a static log that the tests read for order.
 */
using Engine;
using Engine.Tests.Core;

namespace Engine.Tests.Scenes;

public class SceneManagerTests : IDisposable
{
    private readonly TestHost m_Host = new();

    public SceneManagerTests()
    {
        // The log is static and outlives a test, so entries from an earlier one must go before the
        // scenes here write theirs.
        Recorder.Log.Clear();
        SceneManager.Register("login", _ => new GameObject("LoginUIRoot").AddComponent<Recorder>());
        SceneManager.Register("menu", _ => new GameObject("MainMenuRoot"));
    }

    public void Dispose() => m_Host.Dispose();

    [Fact]
    public void SingleLoadKeepsOnlySurvivors()
    {
        SceneManager.LoadScene("login");
        var survivor = new GameObject("Main");
        var child = new GameObject("child");
        child.transform.SetParent(survivor.transform);
        // Only the child is marked, yet its root "Main" must survive too: the whole tree moves to
        // the "DontDestroyOnLoad" scene.
        EngineObject.DontDestroyOnLoad(child);
        var login = GameObject.Find("LoginUIRoot");
        Assert.NotNull(login);

        SceneManager.LoadScene("menu");

        // The variable still holds a reference, so Assert.Null would fail; the == operator is what
        // reports a destroyed object as null.
        Assert.True(login == null);
        Assert.Contains("LoginUIRoot:OnDestroy", Recorder.Log);
        Assert.Same(survivor, GameObject.Find("Main"));
        Assert.Same(child, GameObject.Find("Main/child"));
        Assert.NotNull(GameObject.Find("MainMenuRoot"));
        Assert.Equal("menu", SceneManager.GetActiveScene().name);
        Assert.Equal("DontDestroyOnLoad", survivor.scene!.name);
    }

    [Fact]
    public void AdditiveAsyncLoadReportsProgressAndDone()
    {
        SceneManager.LoadScene("login");
        var loaded = new List<string>();
        SceneManager.sceneLoaded += (s, mode) => loaded.Add($"{s.name} {mode}");
        var op = SceneManager.LoadSceneAsync("menu", LoadSceneMode.Additive);
        Assert.False(op.isDone);
        // The load takes two frames: after the first, progress is 0.5 and nothing is built; the
        // second runs the builder and raises sceneLoaded.
        m_Host.Step();
        Assert.Equal(0.5f, op.progress);
        Assert.Null(GameObject.Find("MainMenuRoot"));
        m_Host.Step();
        Assert.True(op.isDone);
        Assert.Equal(new[] { "menu Additive" }, loaded);
        Assert.NotNull(GameObject.Find("MainMenuRoot"));
        Assert.NotNull(GameObject.Find("LoginUIRoot"));
        // An additive load does not take over the active scene, so "login" stays active beside
        // "menu".
        Assert.Equal("login", SceneManager.GetActiveScene().name);
        Assert.Equal(2, SceneManager.sceneCount);
        Assert.Single(SceneManager.GetSceneByName("menu")!.GetRootGameObjects());
    }

    [Fact]
    public void UnloadAsyncDestroysTheScenesObjects()
    {
        SceneManager.LoadScene("login");
        SceneManager.LoadScene("menu", LoadSceneMode.Additive);
        var op = SceneManager.UnloadSceneAsync("login");
        m_Host.Step(2);
        Assert.True(op.isDone);
        Assert.Null(GameObject.Find("LoginUIRoot"));
        // Looks at the last two entries only, since building the scene logged others before;
        // OnDisable must come before OnDestroy.
        Assert.Equal("LoginUIRoot:OnDisable LoginUIRoot:OnDestroy", string.Join(" ", Recorder.Log.Skip(Recorder.Log.Count - 2)));
        Assert.Equal("menu", SceneManager.GetActiveScene().name);
        Assert.Null(SceneManager.GetSceneByName("login"));
    }

    /// <summary>
    /// Creates an object in the middle of its own scene's unload, when the scene that would
    /// normally receive it is going away.
    /// </summary>
    private sealed class SpawnsOnDestroy : Behaviour
    {
        protected override void OnDestroy() => new GameObject("Spawned").AddComponent<Recorder>();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ObjectsMadeWhileAScenesUnloadsLandInALoadedScene(bool anotherSceneLoaded)
    {
        SceneManager.Register("spawner", _ => new GameObject("Spawner").AddComponent<SpawnsOnDestroy>());
        SceneManager.LoadScene("spawner");
        if (anotherSceneLoaded) SceneManager.LoadScene("menu", LoadSceneMode.Additive);
        m_Host.Step();
        SceneManager.UnloadSceneAsync("spawner");
        m_Host.Step(2);
        var late = new GameObject("Late");

        var spawned = GameObject.Find("Spawned");
        Assert.NotNull(spawned);
        Assert.True(spawned!.scene!.isLoaded);
        Assert.Same(late, GameObject.Find("Late"));
        Assert.True(SceneManager.GetActiveScene().isLoaded);
        // With "menu" loaded the active scene must be that one; without it the test asks only for
        // some loaded scene and leaves its name open.
        if (anotherSceneLoaded) Assert.Equal("menu", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void ObjectsMadeWhileBuildingGoIntoTheNewScene()
    {
        SceneManager.LoadScene("login");
        var go = GameObject.Find("LoginUIRoot")!;
        Assert.Equal("login", go.scene!.name);
    }

    [Fact]
    public void UnknownScenesAreErrors()
    {
        // The unknown name throws from the call itself, so no frame is stepped and no operation
        // comes back, even for the asynchronous forms.
        Assert.Throws<EngineException>(() => SceneManager.LoadScene("nope"));
        Assert.Throws<EngineException>(() => SceneManager.LoadSceneAsync("nope"));
        Assert.Throws<EngineException>(() => SceneManager.UnloadSceneAsync("nope"));
    }

    [Fact]
    public void AsyncLoadCanBeAwaitedByARoutine()
    {
        var host = new GameObject("host").AddComponent<Waiter>();
        // The routine runs on this object, so it has to outlive the scene change it is waiting
        // for.
        EngineObject.DontDestroyOnLoad(host);
        host.StartRoutine(host.Load());
        // Two frames cover the load, as in the additive test, and the third leaves room for the
        // routine to resume.
        m_Host.Step(3);
        Assert.True(host.Done);
    }

    private sealed class Waiter : Behaviour
    {
        public bool Done;

        public System.Collections.IEnumerator Load()
        {
            yield return SceneManager.LoadSceneAsync("menu");
            // Checked on resuming, so Done stays false if the routine wakes before the scene is
            // built.
            Done = GameObject.Find("MainMenuRoot") != null;
        }
    }
}
