/*
 * Checks that a thread marked as a worker is refused every listed change to the scene, with an
 * error naming the member, while reads still work. The constructor builds a small scene, Scene
 * turns its state into one string, and OnThread runs an action on a fresh thread and hands back
 * what it threw. The theory takes a key and an expected name from Changes, gets the action from
 * Change, and compares the Scene text from before and after. A new case therefore needs an entry
 * in both Changes and Change, and its effect must be visible in Scene.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

/// <summary>A thread marked as running script work may read the scene but not change it or start routines.</summary>
public class MainThreadOnlyTests : IDisposable
{
    /// <summary>
    /// Limits the wait for a test thread, so a deadlock fails the test and does not hang the run.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);

    private readonly TestHost m_Host = new();
    private readonly GameObject m_Root = new("root");
    private readonly GameObject m_Child = new("child");
    private readonly Probe m_Probe;
    private readonly UILabel m_Label;
    private readonly UISprite m_Sprite;
    private readonly UIPanel m_Panel;

    public MainThreadOnlyTests()
    {
        m_Child.transform.SetParent(m_Root.transform);
        // Gives the child something to be reordered against: SetAsLastSibling on an only child
        // would change nothing, and a missed check would go unseen.
        new GameObject("sibling").transform.SetParent(m_Root.transform);
        m_Probe = m_Root.AddComponent<Probe>();
        m_Panel = m_Root.AddComponent<UIPanel>();
        m_Label = m_Child.AddComponent<UILabel>();
        m_Label.text = "old";
        m_Sprite = new GameObject("sprite").AddComponent<UISprite>();
        // Scene reads Ticking without a null check, so the routine must be started before the
        // first snapshot.
        m_Probe.Ticking = m_Probe.StartRoutine(m_Probe.Tick());
        m_Host.Step();
    }

    public void Dispose() => m_Host.Dispose();

    private sealed class Probe : Behaviour
    {
        public int Messages;
        public int Starts;
        public Routine? Ticking;

        private void Ping() => Messages++;

        public IEnumerator Wait()
        {
            // Runs as soon as the routine starts, so a start that slips through shows up as a
            // changed count in Scene.
            Starts++;
            yield return null;
        }

        /// <summary>
        /// Never ends by itself, so Ticking.isDone can turn true only if something stops the
        /// routine, which is how Scene notices StopAllRoutines.
        /// </summary>
        public IEnumerator Tick()
        {
            while (true)
                yield return null;
        }
    }

    /// <summary>Runs the action on a new thread, marked when asked; the error it raised, if any.</summary>
    private static Exception? OnThread(Action action, bool marked = true)
    {
        Exception? raised = null;
        var t = new Thread(() =>
        {
            // The mark belongs to the current thread, so it has to be set inside the new thread,
            // before the action runs.
            if (marked)
                MainThread.MarkWorkerThread();
            // An exception left unhandled on a plain thread would end the test process, so it is
            // caught here and returned to the caller.
            try { action(); }
            catch (Exception e) { raised = e; }
        });
        t.Start();
        // Once Join succeeds the thread has finished, and raised can be read without a lock.
        Assert.True(t.Join(Bound));
        return raised;
    }

    /// <summary>
    /// Must run on the test thread after the constructor is done. It covers the state that the
    /// changes touch: the object tree, message count, pending invokes, enabled flag, routine starts
    /// and the UI values.
    /// </summary>
    private string Scene() => string.Join("|", SceneManager.GetActiveScene().GetRootGameObjects().Select(Describe))
        + $"|msg={m_Probe.Messages}|inv={m_Probe.IsInvoking()}|on={m_Probe.enabled}|starts={m_Probe.Starts}|ticking={!m_Probe.Ticking!.isDone}|label={m_Label.text},{m_Label.width}"
        + $"|sprite={m_Sprite.spriteName},{m_Sprite.fillAmount}|panel={m_Panel.alpha},{m_Panel.depth}";

    /// <summary>
    /// Recurses through the children in sibling order, so a new parent, a new order, an added
    /// component or a lost object alters the text.
    /// </summary>
    private static string Describe(GameObject go) =>
        go.name + (go.activeSelf ? "" : "(off)") + go.transform.localPosition + go.transform.localScale + go.transform.localEulerAngles
        + ":" + go.GetComponents<Component>().Length + "[" + string.Join(",", go.transform.Cast<Transform>().Select(t => Describe(t.gameObject))) + "]";

    /// <summary>
    /// Pairs a key for Change with the name the error must begin with. Where one member works
    /// through another, the name is that of the inner one: position reports
    /// Transform.localPosition, euler reports Transform.localRotation, and both ways to start a
    /// routine report StartRoutine.
    /// </summary>
    public static TheoryData<string, string> Changes => new()
    {
        { "new", "new GameObject" },
        { "active", "GameObject.SetActive" },
        { "add", "GameObject.AddComponent" },
        { "name", "name" },
        { "destroy", "Destroy" },
        { "destroyNow", "DestroyImmediate" },
        { "clone", "Instantiate" },
        { "keep", "DontDestroyOnLoad" },
        { "message", "GameObject.SendMessage" },
        { "broadcast", "GameObject.BroadcastMessage" },
        { "localPosition", "Transform.localPosition" },
        { "position", "Transform.localPosition" },
        { "euler", "Transform.localRotation" },
        { "scale", "Transform.localScale" },
        { "parent", "Transform.SetParent" },
        { "sibling", "Transform.SetSiblingIndex" },
        { "enabled", "Behaviour.enabled" },
        { "routine", "StartRoutine" },
        { "routineByName", "StartRoutine" },
        { "stopRoutines", "StopAllRoutines" },
        { "invoke", "Invoke" },
        { "repeat", "InvokeRepeating" },
        { "labelText", "UILabel.text" },
        { "labelWidth", "UILabel.width" },
        { "spriteName", "UISprite.spriteName" },
        { "fill", "UISprite.fillAmount" },
        { "panelAlpha", "UIPanel.alpha" },
        { "panelDepth", "UIPanel.depth" },
    };

    /// <summary>
    /// Only builds the action; nothing is changed until the caller runs it. An unknown key throws
    /// here, on the test thread, and so cannot be mistaken for a refused change.
    /// </summary>
    private Action Change(string key) => key switch
    {
        "new" => () => _ = new GameObject("extra"),
        "active" => () => m_Child.SetActive(false),
        "add" => () => m_Child.AddComponent<Probe>(),
        "name" => () => m_Label.name = "renamed",
        "destroy" => () => EngineObject.Destroy(m_Child),
        "destroyNow" => () => EngineObject.DestroyImmediate(m_Child),
        "clone" => () => EngineObject.Instantiate(m_Child),
        "keep" => () => EngineObject.DontDestroyOnLoad(m_Root),
        "message" => () => m_Root.SendMessage("Ping"),
        "broadcast" => () => m_Root.BroadcastMessage("Ping"),
        "localPosition" => () => m_Child.transform.localPosition = new Vector3(1, 2, 3),
        "position" => () => m_Child.transform.position = new Vector3(1, 2, 3),
        "euler" => () => m_Child.transform.localEulerAngles = new Vector3(0, 0, 90),
        "scale" => () => m_Child.transform.localScale = new Vector3(2, 2, 2),
        "parent" => () => m_Child.transform.parent = null,
        "sibling" => () => m_Child.transform.SetAsLastSibling(),
        "enabled" => () => m_Probe.enabled = false,
        "routine" => () => m_Probe.StartRoutine(m_Probe.Wait()),
        "routineByName" => () => m_Probe.StartRoutine("Wait"),
        "stopRoutines" => () => m_Probe.StopAllRoutines(),
        "invoke" => () => m_Probe.Invoke("Ping", 0),
        "repeat" => () => m_Probe.InvokeRepeating("Ping", 0, 1),
        "labelText" => () => m_Label.text = "new",
        "labelWidth" => () => m_Label.width = 7,
        "spriteName" => () => m_Sprite.spriteName = "other",
        "fill" => () => m_Sprite.fillAmount = 0.5f,
        "panelAlpha" => () => m_Panel.alpha = 0.5f,
        "panelDepth" => () => m_Panel.depth = 3,
        _ => throw new ArgumentException(key),
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_on_a_marked_thread_fails_naming_it_and_leaves_the_scene_as_it_was(string key, string what)
    {
        string before = Scene();

        Exception? raised = OnThread(Change(key));

        var e = Assert.IsType<MainThreadOnlyException>(raised);
        Assert.StartsWith(what + ": main thread only", e.Message);
        // Gives deferred effects time to appear: a Destroy or an Invoke with zero delay that was
        // queued despite the error would show in the second snapshot.
        m_Host.Step(2);
        Assert.Equal(before, Scene());
    }

    [Fact]
    public void A_marked_thread_reads_freely_and_unmarked_threads_and_the_main_thread_are_not_checked()
    {
        string? read = null;
        Assert.Null(OnThread(() => read = GameObject.Find("child")!.transform.position + m_Label.text + m_Root.transform.childCount));
        // The text is the position, then the label "old", then the child count 2, for child and
        // sibling.
        Assert.Equal(new Vector3(0, 0, 0) + "old2", read);

        // An unmarked thread is let through and its write takes effect, so the check looks for the
        // mark and not for the main thread.
        Assert.Null(OnThread(() => m_Child.transform.localPosition = new Vector3(4, 0, 0), marked: false));
        Assert.Equal(new Vector3(4, 0, 0), m_Child.transform.localPosition);
        // Marks set on other threads must not carry over to this one.
        Assert.False(MainThread.IsWorkerThread);
        m_Child.SetActive(false);
        Assert.False(m_Child.activeSelf);
    }
}
