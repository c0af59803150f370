/*
 * Checks the input state on its own, without a host: each test feeds raw events and calls
 * BeginFrame by hand, which turns what was fed since the last call into the state the getters
 * answer from. Down and up edges, text and scroll hold for one such frame, while held keys and the
 * pointer position carry over. The state is static, so the constructor and Dispose both reset it
 * to keep one test's keys out of the next.
 */
using Engine;

namespace Window.Tests.Input;

public sealed class InputTests : IDisposable
{
    public InputTests() => Engine.Input.Reset();
    public void Dispose() => Engine.Input.Reset();

    [Fact]
    public void KeyPressShowsDownForOneFrameAndHeldUntilRelease()
    {
        Engine.Input.FeedKey(KeyCode.Escape, true);
        Engine.Input.BeginFrame();
        Assert.True(Engine.Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Engine.Input.GetKey(KeyCode.Escape));
        Assert.False(Engine.Input.GetKeyUp(KeyCode.Escape));

        // No event was fed since the last frame, so this call must drop the down edge and yet keep
        // the key held.
        Engine.Input.BeginFrame();
        Assert.False(Engine.Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Engine.Input.GetKey(KeyCode.Escape));

        Engine.Input.FeedKey(KeyCode.Escape, false);
        Engine.Input.BeginFrame();
        Assert.True(Engine.Input.GetKeyUp(KeyCode.Escape));
        Assert.False(Engine.Input.GetKey(KeyCode.Escape));

        Engine.Input.BeginFrame();
        Assert.False(Engine.Input.GetKeyUp(KeyCode.Escape));
    }

    [Fact]
    public void TapInsideOneFrameIsNotLost()
    {
        // Press and release both arrive before BeginFrame. Comparing only the final state with the
        // last frame would show no change, so both edges must be kept while held ends up false.
        Engine.Input.FeedMouseButton(0, true);
        Engine.Input.FeedMouseButton(0, false);
        Engine.Input.BeginFrame();
        Assert.True(Engine.Input.GetMouseButtonDown(0));
        Assert.True(Engine.Input.GetMouseButtonUp(0));
        Assert.False(Engine.Input.GetMouseButton(0));
    }

    [Fact]
    public void RepeatedPressWhileHeldIsNoNewDown()
    {
        Engine.Input.FeedKey(KeyCode.A, true);
        Engine.Input.BeginFrame();
        // A second press without a release between them, as key repeat would send. The key is
        // already held, so no new down edge may appear.
        Engine.Input.FeedKey(KeyCode.A, true);
        Engine.Input.BeginFrame();
        Assert.False(Engine.Input.GetKeyDown(KeyCode.A));
        Assert.True(Engine.Input.GetKey(KeyCode.A));
    }

    [Fact]
    public void ReleaseOfAKeyNeverPressedIsIgnored()
    {
        // An up edge needs an earlier press; a lone release must leave no trace.
        Engine.Input.FeedKey(KeyCode.Space, false);
        Engine.Input.BeginFrame();
        Assert.False(Engine.Input.GetKeyUp(KeyCode.Space));
    }

    /// <summary>
    /// The first two buttons and the last one, 6, are read back both by button number and as a
    /// KeyCode.
    /// </summary>
    [Theory]
    [InlineData(0, KeyCode.Mouse0)]
    [InlineData(1, KeyCode.Mouse1)]
    [InlineData(6, KeyCode.Mouse6)]
    public void MouseButtonsAreAlsoKeys(int button, KeyCode key)
    {
        Engine.Input.FeedMouseButton(button, true);
        Engine.Input.BeginFrame();
        Assert.True(Engine.Input.GetMouseButton(button));
        Assert.True(Engine.Input.GetKey(key));
        Assert.True(Engine.Input.GetKeyDown(key));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    [InlineData(int.MaxValue)]
    public void ButtonsOutOfRangeAreNeverPressed(int button)
    {
        // Valid buttons are 0 to 6, so 7 is the first above the range. Feeding a bad number must
        // neither throw nor mark some other key as pressed, which the anyKey check would reveal.
        Engine.Input.FeedMouseButton(button, true);
        Engine.Input.BeginFrame();
        Assert.False(Engine.Input.GetMouseButton(button));
        Assert.False(Engine.Input.GetMouseButtonDown(button));
        Assert.False(Engine.Input.anyKey);
    }

    [Fact]
    public void TextAndScrollAccumulateForOneFrame()
    {
        Engine.Input.FeedText("a");
        Engine.Input.FeedText("中文");
        Engine.Input.FeedScroll(new Vector2(0, 1));
        Engine.Input.FeedScroll(new Vector2(0, 2));
        Engine.Input.BeginFrame();
        // Text is joined in the order it was fed, and the scroll steps add up: 1 + 2 = 3.
        Assert.Equal("a中文", Engine.Input.inputString);
        Assert.Equal(new Vector2(0, 3), Engine.Input.mouseScrollDelta);

        Engine.Input.BeginFrame();
        Assert.Equal("", Engine.Input.inputString);
        Assert.Equal(Vector2.zero, Engine.Input.mouseScrollDelta);
    }

    [Fact]
    public void MousePositionKeepsTheLastFedPointAcrossFrames()
    {
        Engine.Input.FeedMousePosition(new Vector2(10, 20));
        Engine.Input.FeedMousePosition(new Vector2(30, 40));
        Engine.Input.BeginFrame();
        Assert.Equal(new Vector3(30, 40, 0), Engine.Input.mousePosition);
        Engine.Input.BeginFrame();
        Assert.Equal(new Vector3(30, 40, 0), Engine.Input.mousePosition);
    }

    [Fact]
    public void FedEventsWaitForTheNextFrame()
    {
        Engine.Input.BeginFrame();
        Engine.Input.FeedKey(KeyCode.Return, true);
        // Fed after BeginFrame, so the current frame must not change midway; the key shows up only
        // after the next call.
        Assert.False(Engine.Input.GetKey(KeyCode.Return));
        Engine.Input.BeginFrame();
        Assert.True(Engine.Input.GetKeyDown(KeyCode.Return));
    }
}
