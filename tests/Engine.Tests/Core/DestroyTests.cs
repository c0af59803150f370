/*
 * Checks when destruction takes effect and what a destroyed object looks like to code that still
 * holds a reference to it. Destroy marks its target and the removal happens at the end of a frame,
 * so those tests step the host, while DestroyImmediate is checked without a step. A destroyed
 * object compares equal to null although the C# reference is still set. Recorder.Log, cleared
 * before each test, shows which callbacks ran.
 */
using Engine;

namespace Engine.Tests.Core;

public class DestroyTests : IDisposable
{
    private readonly TestHost m_Host = new();

    public DestroyTests() => Recorder.Log.Clear();

    public void Dispose() => m_Host.Dispose();

    private sealed class Killer : Behaviour
    {
        public GameObject? Target;
        public bool SeenAfterDestroy;

        protected override void Update()
        {
            // The pattern test looks at the raw reference, whereas the != below uses the engine's
            // own comparison. Target is reset afterwards so that later frames do nothing.
            if (Target is null) return;
            Destroy(Target);
            SeenAfterDestroy = Target != null && Target.GetComponent<Recorder>() != null;
            Target = null;
        }
    }

    private sealed class AddsWhileDying : Behaviour
    {
        public bool InDisable;

        /// <summary>
        /// The flag picks one of two moments during teardown for adding a component, so a single
        /// theory covers both.
        /// </summary>
        protected override void OnDisable() { if (InDisable) gameObject.AddComponent<Recorder>(); }

        protected override void OnDestroy() { if (!InDisable) gameObject.AddComponent<Recorder>(); }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AComponentAddedWhileItsObjectIsDestroyedNeverRuns(bool inDisable)
    {
        var logged = new List<string>();
        EngineLog.messageLogged += (_, m) => logged.Add(m);
        var go = new GameObject("g");
        go.AddComponent<AddsWhileDying>().InDisable = inDisable;
        m_Host.Step();
        EngineObject.Destroy(go);
        m_Host.Step(3);
        Assert.Empty(Recorder.Log);
        // The late addition has to be reported in the log, naming the object, as well as never
        // receiving a callback.
        Assert.Contains(logged, m => m.Contains("destroyed object 'g'"));
    }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrame()
    {
        var victim = new GameObject("v");
        victim.AddComponent<Recorder>();
        var killer = new GameObject("k").AddComponent<Killer>();
        killer.Target = victim;
        m_Host.Step();
        Assert.True(killer.SeenAfterDestroy);
        Assert.True(victim == null);
        Assert.False(victim);
        Assert.Null(GameObject.Find("v"));
        Assert.EndsWith("v:OnDisable v:OnDestroy", string.Join(" ", Recorder.Log));
    }

    [Fact]
    public void DelayedDestroyUsesScaledTime()
    {
        var go = new GameObject("v");
        EngineObject.Destroy(go, 0.5f);
        // Fourteen steps of 1/30 s give about 0.467 s, just short of the 0.5 s delay. The thirty
        // steps at time scale 0 add nothing, and one more at scale 1 reaches 15/30 = 0.5 s.
        m_Host.Step(14, 1f / 30f);
        Assert.True(go != null);
        Time.timeScale = 0;
        m_Host.Step(30);
        Assert.True(go != null);
        Time.timeScale = 1;
        m_Host.Step(1, 1f / 30f);
        Assert.True(go == null);
    }

    [Fact]
    public void DestroyingAnObjectDestroysChildrenAndComponents()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        var rec = child.AddComponent<Recorder>();
        EngineObject.DestroyImmediate(parent);
        // Reading transform from a destroyed object must still work; the reference it returns then
        // compares equal to null.
        var childTransform = child.transform;
        Assert.True(child == null);
        Assert.True(rec == null);
        Assert.True(childTransform == null);
        // No frame has run, so the exact log has no Start between OnEnable and OnDisable.
        Assert.Equal("c:Awake c:OnEnable c:OnDisable c:OnDestroy", string.Join(" ", Recorder.Log));
        Assert.Empty(SceneManager.GetActiveScene().GetRootGameObjects());
    }

    [Fact]
    public void DestroyingAComponentLeavesTheObject()
    {
        var go = new GameObject("g");
        var rec = go.AddComponent<Recorder>();
        EngineObject.Destroy(rec);
        // The component can still be found until the frame ends.
        Assert.NotNull(go.GetComponent<Recorder>());
        m_Host.Step();
        Assert.Null(go.GetComponent<Recorder>());
        Assert.True(go != null);
        Assert.EndsWith("g:OnDisable g:OnDestroy", string.Join(" ", Recorder.Log));
    }

    [Fact]
    public void DestroyTwiceAndDestroyNullAreHarmless()
    {
        var go = new GameObject("g");
        go.AddComponent<Recorder>();
        EngineObject.Destroy(go);
        EngineObject.Destroy(go);
        EngineObject.Destroy(null);
        m_Host.Step();
        // This call comes after the object is already gone, unlike the two above, which queue it
        // twice in one frame. OnDestroy must still appear just once.
        EngineObject.Destroy(go);
        m_Host.Step();
        Assert.Single(Recorder.Log, "g:OnDestroy");
    }

    [Fact]
    public void TransformCannotBeDestroyedAlone()
    {
        var logged = new List<string>();
        EngineLog.messageLogged += (_, m) => logged.Add(m);
        var go = new GameObject("g");
        // The request is refused with one logged message, not an exception, and the transform
        // stays usable.
        EngineObject.DestroyImmediate(go.transform);
        Assert.True(go.transform != null);
        Assert.Single(logged);
    }
}
