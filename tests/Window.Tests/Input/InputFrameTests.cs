/*
 * Feeds key, pointer and wheel events between frames of a headless host and checks what the
 * following frames read. Engine.Input is static state shared by the tests, so it is reset before
 * each test and again once the host is disposed. The first step in each test runs a frame without
 * input, so the events fed after it fall between two frames.
 */
using Engine;

namespace Window.Tests.Input;

/// <summary>Input fed between frames reaches the behaviours of the next frame, with the headless host as with the window.</summary>
public sealed class InputFrameTests : IDisposable
{
    private readonly TestHost m_Host = new();

    public InputFrameTests() => Engine.Input.Reset();

    public void Dispose()
    {
        m_Host.Dispose();
        Engine.Input.Reset();
    }

    private sealed class BackKeyWatcher : Behaviour
    {
        public readonly List<(bool Down, bool Held, bool Up)> seen = new();
        protected override void Update() =>
            seen.Add((Engine.Input.GetKeyDown(KeyCode.Escape), Engine.Input.GetKey(KeyCode.Escape), Engine.Input.GetKeyUp(KeyCode.Escape)));
    }

    [Fact]
    public void EdgesLastOneFrameAndHoldingLastsUntilRelease()
    {
        var watcher = new GameObject("w").AddComponent<BackKeyWatcher>();
        m_Host.Step();
        Engine.Input.FeedKey(KeyCode.Escape, true);
        // Two steps after one event show both halves of the rule: the first frame sees down and
        // held, the second only held. With the opening step and the two after the release, that
        // makes the five rows below.
        m_Host.Step(2);
        Engine.Input.FeedKey(KeyCode.Escape, false);
        m_Host.Step(2);

        Assert.Equal(new[]
        {
            (false, false, false),
            (true, true, false),
            (false, true, false),
            (false, false, true),
            (false, false, false),
        }, watcher.seen);
    }

    [Fact]
    public void PointerAndWheelBetweenFramesAreSummedUp()
    {
        m_Host.Step();
        for (int i = 0; i < 1000; i++)
        {
            Engine.Input.FeedMousePosition(new Vector2(i, i));
            Engine.Input.FeedScroll(new Vector2(0, 1));
        }
        m_Host.Step();
        Assert.Equal(new Vector3(999, 999, 0), Engine.Input.mousePosition);
        // The position is the last point fed (i = 999), while the scroll is the sum of 1000 steps
        // of 1.
        Assert.Equal(new Vector2(0, 1000), Engine.Input.mouseScrollDelta);
        m_Host.Step();
        Assert.Equal(Vector2.zero, Engine.Input.mouseScrollDelta);
    }
}
