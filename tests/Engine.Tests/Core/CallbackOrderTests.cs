/*
 * Checks which lifecycle callbacks a behaviour receives, and in what order, by comparing text that
 * Recorder components append to the static Recorder.Log. A test builds objects, advances the
 * engine with m_Host.Step(), and drains the log through Take(), so an expected string covers just
 * what happened since the last drain. Awake and OnEnable are expected during the call that causes
 * them, while Start, Update and LateUpdate need a step. The log outlives a single test, so it has
 * to be emptied before the first object is created.
 */
using Engine;

namespace Engine.Tests.Core;

public class CallbackOrderTests : IDisposable
{
    private readonly TestHost m_Host = new();

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when the log is cleared,
    /// and anything recorded while it was being set up is dropped too.
    /// </summary>
    public CallbackOrderTests() => Recorder.Log.Clear();

    public void Dispose() => m_Host.Dispose();

    private static string Take()
    {
        // The text must be built before Clear, because the log is one shared list and not a
        // snapshot.
        var s = string.Join(" ", Recorder.Log);
        Recorder.Log.Clear();
        return s;
    }

    /// <summary>
    /// In the expected text a bar separates one Take() from the next, and an empty part means that
    /// nothing was logged in that step. For example, "||" stands for three silent steps.
    /// </summary>
    public static TheoryData<string, string> Scenarios => new()
    {
        { "add to active", "a:Awake a:OnEnable|a:Start a:Update a:LateUpdate|a:Update a:LateUpdate" },
        { "add to inactive, then activate", "||a:Awake a:OnEnable|a:Start a:Update a:LateUpdate" },
        { "add disabled", "a:Awake||a:OnEnable|a:Start a:Update a:LateUpdate" },
        { "deactivate parent", "a:Awake a:OnEnable|a:Start a:Update a:LateUpdate|a:OnDisable|a:OnEnable a:Update a:LateUpdate" },
        { "destroy", "a:Awake a:OnEnable|a:Start a:Update a:LateUpdate a:OnDisable a:OnDestroy|" },
        { "destroy never active", "||" },
        { "template copy", "a(Clone):Awake a(Clone):OnEnable|a(Clone):Start a(Clone):Update a(Clone):LateUpdate" },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void CallbacksComeInOrder(string scenario, string expected)
    {
        var steps = new List<string>();
        // A scenario name without a case leaves steps empty, so the final comparison fails instead
        // of passing unnoticed.
        switch (scenario)
        {
            case "add to active":
                new GameObject("a").AddComponent<Recorder>();
                steps.Add(Take());
                m_Host.Step(); steps.Add(Take());
                m_Host.Step(); steps.Add(Take());
                break;
            case "add to inactive, then activate":
            {
                var go = new GameObject("a");
                go.SetActive(false);
                go.AddComponent<Recorder>();
                steps.Add(Take());
                m_Host.Step(); steps.Add(Take());
                go.SetActive(true); steps.Add(Take());
                m_Host.Step(); steps.Add(Take());
                break;
            }
            case "add disabled":
            {
                var go = new GameObject("a");
                go.SetActive(false);
                var r = go.AddComponent<Recorder>();
                // Disabling happens while the object is inactive, so activation then yields Awake
                // alone. OnEnable waits for enabled = true, and Start for the step after that.
                r.enabled = false;
                go.SetActive(true); steps.Add(Take());
                m_Host.Step(); steps.Add(Take());
                r.enabled = true; steps.Add(Take());
                m_Host.Step(); steps.Add(Take());
                break;
            }
            case "deactivate parent":
            {
                var parent = new GameObject("p");
                var child = new GameObject("a");
                child.transform.SetParent(parent.transform);
                child.AddComponent<Recorder>();
                steps.Add(Take());
                m_Host.Step(); steps.Add(Take());
                parent.SetActive(false);
                m_Host.Step(); steps.Add(Take());
                // Start ran in the first step and must not run again, so reactivation gives
                // OnEnable, Update and LateUpdate only.
                parent.SetActive(true);
                m_Host.Step(); steps.Add(Take());
                break;
            }
            case "destroy":
            {
                var go = new GameObject("a");
                go.AddComponent<Recorder>();
                steps.Add(Take());
                // Destroy only queues the object: the next step still runs Start, Update and
                // LateUpdate, then ends with OnDisable and OnDestroy.
                EngineObject.Destroy(go);
                m_Host.Step(); steps.Add(Take());
                m_Host.Step(); steps.Add(Take());
                break;
            }
            case "destroy never active":
            {
                var go = new GameObject("a");
                go.SetActive(false);
                go.AddComponent<Recorder>();
                steps.Add(Take());
                // The recorder never woke, so its destruction must not produce OnDestroy either.
                EngineObject.Destroy(go);
                m_Host.Step(); steps.Add(Take());
                Assert.False((bool)go);
                // Activating a destroyed object must neither throw nor wake its components.
                go.SetActive(true); steps.Add(Take());
                break;
            }
            case "template copy":
            {
                var template = PanelTemplate.FromJson("""{ "name": "a", "components": [ { "type": "Engine.Tests.Core.Recorder" } ] }""");
                // The template itself must stay silent even when a frame runs; only the copy made
                // below gets callbacks, under the name a(Clone).
                m_Host.Step();
                Assert.Equal("", Take());
                EngineObject.Instantiate(template);
                steps.Add(Take());
                m_Host.Step(); steps.Add(Take());
                break;
            }
        }
        Assert.Equal(expected, string.Join("|", steps));
    }

    [Fact]
    public void StartComesOnTheFrameAfterCreationDuringUpdate()
    {
        var spawner = new GameObject("s").AddComponent<Spawner>();
        m_Host.Step();
        Assert.Equal("b:Awake b:OnEnable", Take());
        m_Host.Step();
        Assert.Equal("b:Start b:Update b:LateUpdate", Take());
    }

    private sealed class Spawner : Behaviour
    {
        private bool m_Done;

        protected override void Update()
        {
            if (m_Done) return;
            m_Done = true;
            // Clearing here, inside the frame, leaves only what b records from its creation
            // onward. b's Awake and OnEnable run within AddComponent, but its first Start and
            // Update wait for the next frame.
            Recorder.Log.Clear();
            new GameObject("b").AddComponent<Recorder>();
        }
    }

    [Fact]
    public void ApplicationPauseAndQuitReachActiveBehaviours()
    {
        new GameObject("a").AddComponent<Recorder>();
        var off = new GameObject("off");
        off.AddComponent<Recorder>();
        off.SetActive(false);
        // Discards the creation and deactivation entries. No step has run, so the behaviour is
        // reached by pause and quit before its Start.
        Take();
        EngineLoop.ApplicationPause(true);
        EngineLoop.ApplicationPause(false);
        EngineLoop.ApplicationQuit();
        Assert.Equal("a:Pause(True) a:Pause(False) a:Quit", Take());
    }

    [Fact]
    public void ExceptionInOneUpdateDoesNotStopTheOthers()
    {
        var logged = new List<string>();
        EngineLog.messageLogged += (_, m) => logged.Add(m);
        // Step must return normally although this behaviour throws; the exception shows up as
        // exactly one logged message containing its text.
        new GameObject("bad").AddComponent<Thrower>();
        new GameObject("a").AddComponent<Recorder>();
        m_Host.Step();
        Assert.Contains("a:Update", Recorder.Log);
        Assert.Single(logged, m => m.Contains("boom"));
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
