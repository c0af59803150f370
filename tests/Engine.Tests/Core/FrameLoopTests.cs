/*
 * Checks the frame loop and the static Time values that it updates. The host's Step runs frames of
 * a given length, and Clock.Advance moves real time without running one. Time is global, so a new
 * host has to reset it.
 */
using Engine;

namespace Engine.Tests.Core;

public class FrameLoopTests : IDisposable
{
    private readonly TestHost m_Host = new();

    public void Dispose() => m_Host.Dispose();

    [Fact]
    public void ClocksFollowTheSteps()
    {
        Assert.Equal(0, Time.frameCount);
        m_Host.Step(10, 0.1f);
        Assert.Equal(10, Time.frameCount);
        Assert.Equal(1f, Time.time, 4);
        Assert.Equal(0.1f, Time.deltaTime, 5);
        // At scale 0.5 each 0.1 s step adds 0.05 s of scaled time: time goes from 1.0 to 1.1 while
        // unscaledTime goes from 1.0 to 1.2.
        Time.timeScale = 0.5f;
        m_Host.Step(2, 0.1f);
        Assert.Equal(0.05f, Time.deltaTime, 5);
        Assert.Equal(0.1f, Time.unscaledDeltaTime, 5);
        Assert.Equal(1.1f, Time.time, 4);
        Assert.Equal(1.2f, Time.unscaledTime, 4);
        // Only realtimeSinceStartup follows the clock between frames, to 1.2 + 0.3 = 1.5;
        // unscaledTime holds until the next frame.
        m_Host.Clock.Advance(0.3);
        Assert.Equal(1.5f, Time.realtimeSinceStartup, 4);
        Assert.Equal(1.2f, Time.unscaledTime, 4);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(3f, 3f)]
    public void TimeScaleIsNeverNegative(float set, float expected)
    {
        Time.timeScale = set;
        Assert.Equal(expected, Time.timeScale);
    }

    [Fact]
    public void NewHostStartsClean()
    {
        var go = new GameObject("left over");
        m_Host.Step(3);
        Time.timeScale = 0;
        // Starting a second host while the first still exists must destroy leftover objects and
        // reset frame count and time scale.
        using var fresh = new TestHost();
        Assert.True(go == null);
        Assert.Null(GameObject.Find("left over"));
        Assert.Equal(0, Time.frameCount);
        Assert.Equal(1f, Time.timeScale);
    }

    private sealed class Nested : Behaviour
    {
        public Exception? Error;

        protected override void Update()
        {
            // The exception is caught here because the loop logs what escapes from Update, so it
            // would not reach the test.
            try { EngineLoop.RunFrame(); }
            catch (EngineException e) { Error = e; }
        }
    }

    [Fact]
    public void FramesDoNotNestAndRunOnTheMainThreadOnly()
    {
        var n = new GameObject("n").AddComponent<Nested>();
        m_Host.Step();
        Assert.NotNull(n.Error);
        Exception? fromWorker = null;
        // An exception left unhandled on a thread would end the process, so it is carried out in a
        // local; Join guarantees that it is set before the assertion reads it.
        var t = new Thread(() => { try { EngineLoop.RunFrame(); } catch (Exception e) { fromWorker = e; } });
        t.Start();
        t.Join();
        Assert.IsType<EngineException>(fromWorker);
    }

    [Fact]
    public void FrameEndedIsRaisedAfterEachFrame()
    {
        int frames = 0;
        EngineLoop.FrameEnded += () => frames++;
        m_Host.Step(3);
        Assert.Equal(3, frames);
    }
}
