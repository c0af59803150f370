/*
 * Pins down when routines start, resume and end. Runner supplies iterator bodies that write to its
 * Log, tests start them through StartRoutine, and m_Host.Step plays frames of a chosen length.
 * Runner also logs each LateUpdate, so the order of entries shows where in a frame a routine
 * resumed. The returned routine's isDone turns true whether the body ran out, was stopped, failed
 * or never began.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public class RoutineTests : IDisposable
{
    private readonly TestHost m_Host = new();
    private readonly Runner m_Runner;

    public RoutineTests() => m_Runner = new GameObject("r").AddComponent<Runner>();

    public void Dispose() => m_Host.Dispose();

    private sealed class Runner : Behaviour
    {
        public readonly List<string> Log = new();

        /// <summary>
        /// Endless, and logs before each wait, so the highest number tells how many times the body
        /// has been resumed.
        /// </summary>
        public IEnumerator Count(string tag)
        {
            for (int i = 0; ; i++)
            {
                Log.Add($"{tag}{i}");
                yield return null;
            }
        }

        public IEnumerator Scaled(float seconds)
        {
            Log.Add("begin");
            yield return new WaitSeconds(seconds);
            Log.Add("scaled");
        }

        public IEnumerator Real(float seconds)
        {
            yield return new WaitRealSeconds(seconds);
            Log.Add("real");
        }

        public IEnumerator EndOfFrame()
        {
            yield return new WaitEndOfFrame();
            Log.Add($"eof{Time.frameCount}");
        }

        /// <summary>
        /// Marks a point in every frame; tests that compare the whole Log must allow for these
        /// entries.
        /// </summary>
        protected override void LateUpdate() => Log.Add("late");

        public IEnumerator Outer()
        {
            Log.Add("outer");
            yield return Inner();
            Log.Add("after inner");
        }

        private IEnumerator Inner()
        {
            Log.Add("inner");
            yield return null;
        }

        public IEnumerator Failing()
        {
            // Waits once so that the exception is raised while a frame is being played and not
            // inside StartRoutine.
            yield return null;
            throw new InvalidOperationException("routine failed");
        }
    }

    [Fact]
    public void BodyRunsAtOnceUpToItsFirstWait()
    {
        m_Runner.StartRoutine(m_Runner.Count("a"));
        Assert.Equal(new[] { "a0" }, m_Runner.Log);
        m_Host.Step(2);
        // Each frame resumes the routine before LateUpdate, hence "a1" ahead of the first "late".
        Assert.Equal(new[] { "a0", "a1", "late", "a2", "late" }, m_Runner.Log);
    }

    [Fact]
    public void StartByNameWithArgument()
    {
        var r = m_Runner.StartRoutine("Count", "x");
        Assert.False(r.isDone);
        Assert.Equal(new[] { "x0" }, m_Runner.Log);
    }

    [Fact]
    public void StartByUnknownNameLogsAndReturnsFinishedRoutine()
    {
        var logged = new List<string>();
        EngineLog.messageLogged += (_, m) => logged.Add(m);
        var r = m_Runner.StartRoutine("Nope");
        // The caller gets a finished routine and not null, so it can be queried or waited on
        // without a check.
        Assert.True(r.isDone);
        Assert.Single(logged);
    }

    /// <summary>
    /// The wait ends on the frame that reaches its length: 30 frames of 1/60 s make 0.5 s, while 29
    /// make only about 0.483 s. At scale 2 the same 30 frames make 1 s, and at scale 0 no number of
    /// frames is enough.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 30, true)]
    [InlineData(1f, 0.5f, 29, false)]
    [InlineData(0f, 1f, 100, false)]
    [InlineData(2f, 1f, 30, true)]
    [InlineData(2f, 1f, 29, false)]
    public void ScaledWaitFollowsTimeScale(float timeScale, float seconds, int frames, bool done)
    {
        Time.timeScale = timeScale;
        var r = m_Runner.StartRoutine(m_Runner.Scaled(seconds));
        m_Host.Step(frames, 1f / 60f);
        Assert.Equal(done, r.isDone);
        Assert.Equal(done, m_Runner.Log.Contains("scaled"));
    }

    [Fact]
    public void UnscaledWaitRunsWhileTimeIsFrozen()
    {
        Time.timeScale = 0;
        var scaled = m_Runner.StartRoutine(m_Runner.Scaled(0.1f));
        var real = m_Runner.StartRoutine(m_Runner.Real(0.5f));
        // 14 frames of 1/30 s come to about 0.467 s, just short of 0.5 s; the next frame completes
        // it.
        m_Host.Step(14, 1f / 30f);
        Assert.False(real.isDone);
        m_Host.Step(1, 1f / 30f);
        Assert.True(real.isDone);
        Assert.False(scaled.isDone);
        Assert.Equal(0f, Time.time);
        Assert.Equal(0.5f, Time.unscaledTime, 4);
        Time.timeScale = 1;
        // Scaled time was still 0, so the 0.1 s wait needs three full frames from here.
        m_Host.Step(3, 1f / 30f);
        Assert.True(scaled.isDone);
    }

    [Fact]
    public void EndOfFrameWaitResumesAfterLateUpdateOfTheSameFrame()
    {
        m_Host.Step();
        // Drops the "late" of the first frame, which was played only to bring the frame count to
        // 1.
        m_Runner.Log.Clear();
        m_Runner.StartRoutine(m_Runner.EndOfFrame());
        m_Host.Step();
        // Frame 2 is the first to be played after the start, and the wait ends within it, after
        // LateUpdate.
        Assert.Equal(new[] { "late", "eof2" }, m_Runner.Log);
    }

    [Fact]
    public void NestedEnumeratorRunsInline()
    {
        var r = m_Runner.StartRoutine(m_Runner.Outer());
        // The inner body also runs up to its first wait during StartRoutine, without a frame in
        // between.
        Assert.Equal(new[] { "outer", "inner" }, m_Runner.Log);
        m_Host.Step();
        Assert.True(r.isDone);
        // Index 2 comes before any "late" entry, so the outer body went on in the very frame the
        // inner one ended, ahead of LateUpdate.
        Assert.Equal("after inner", m_Runner.Log[2]);
    }

    [Fact]
    public void WaitsForOperationAndOtherRoutine()
    {
        var op = new TestOperation();
        var log = new List<string>();
        IEnumerator WaitOp() { yield return op; log.Add("op"); }
        var first = m_Runner.StartRoutine(WaitOp());
        IEnumerator WaitRoutine() { yield return first; log.Add("routine"); }
        m_Runner.StartRoutine(WaitRoutine());
        m_Host.Step(3);
        Assert.Empty(log);
        op.Finish();
        // One frame is enough for both: finishing the operation ends the first routine, and the
        // second, which waits on it, resumes in the same frame.
        m_Host.Step();
        Assert.Equal(new[] { "op", "routine" }, log);
    }

    [Fact]
    public void WaitUntilChecksEveryFrame()
    {
        bool flag = false;
        var done = false;
        IEnumerator Body() { yield return new WaitUntil(() => flag); done = true; }
        m_Runner.StartRoutine(Body());
        m_Host.Step(5);
        Assert.False(done);
        flag = true;
        m_Host.Step();
        Assert.True(done);
    }

    /// <summary>
    /// Exposes completion, so that the test decides when the operation ends.
    /// </summary>
    private sealed class TestOperation : AsyncOperation
    {
        public void Finish() => Complete();
    }

    [Fact]
    public void StopByNameStopsEveryRoutineOfThatName()
    {
        m_Runner.StartRoutine("Count", "a");
        // Started from an enumerator and not by name, yet StopRoutine("Count") must find it as
        // well.
        m_Runner.StartRoutine(m_Runner.Count("b"));
        m_Runner.StartRoutine(m_Runner.Scaled(10));
        m_Runner.StopRoutine("Count");
        m_Runner.Log.Clear();
        m_Host.Step();
        // Both counters are silent, and the Scaled routine is still inside its 10 s wait, so only
        // LateUpdate writes.
        Assert.Equal(new[] { "late" }, m_Runner.Log);
        // Running routines do not count as pending invokes.
        Assert.True(m_Runner.IsInvoking() == false);
    }

    [Fact]
    public void StopByNameFindsLocalFunctionRoutines()
    {
        int ticks = 0;
        IEnumerator Ticker() { while (true) { ticks++; yield return null; } }
        m_Runner.StartRoutine(Ticker());
        m_Host.Step(2);
        m_Runner.StopRoutine("Ticker");
        m_Host.Step(2);
        // One tick at the start and one for each of the two frames; the two frames after the stop
        // add none.
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void StopOneAndStopAll()
    {
        var a = m_Runner.StartRoutine(m_Runner.Count("a"));
        var b = m_Runner.StartRoutine(m_Runner.Count("b"));
        m_Runner.StopRoutine(a);
        m_Host.Step();
        Assert.True(a.isDone);
        Assert.Contains("b1", m_Runner.Log);
        m_Runner.StopAllRoutines();
        // Stopping marks the routine done at once, with no frame needed.
        Assert.True(b.isDone);
    }

    [Theory]
    [InlineData("deactivate", true)]
    [InlineData("deactivate parent", true)]
    [InlineData("destroy", true)]
    [InlineData("disable", false)]
    public void RoutineEndsWithItsObject(string how, bool ends)
    {
        var parent = new GameObject("p");
        m_Runner.transform.SetParent(parent.transform);
        var r = m_Runner.StartRoutine(m_Runner.Count("a"));
        switch (how)
        {
            case "deactivate": m_Runner.gameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy": EngineObject.Destroy(m_Runner); break;
            case "disable": m_Runner.enabled = false; break;
        }
        m_Host.Step(2);
        Assert.Equal(ends, r.isDone);
        // Activating the object again does not revive a routine that ended with it.
        if (how == "deactivate") { m_Runner.gameObject.SetActive(true); m_Host.Step(); Assert.True(r.isDone); }
    }

    [Fact]
    public void ExceptionEndsTheRoutineAndIsLogged()
    {
        var logged = new List<string>();
        EngineLog.messageLogged += (_, m) => logged.Add(m);
        var r = m_Runner.StartRoutine(m_Runner.Failing());
        m_Host.Step(2);
        Assert.True(r.isDone);
        Assert.Contains(logged, m => m.Contains("routine failed"));
    }

    [Fact]
    public void StartOnInactiveObjectRunsNothing()
    {
        m_Runner.gameObject.SetActive(false);
        var r = m_Runner.StartRoutine(m_Runner.Count("a"));
        Assert.True(r.isDone);
        // Not even the part before the first wait runs, or "a0" would be here.
        Assert.Empty(m_Runner.Log);
    }
}
