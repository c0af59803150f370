/*
 * Checks the timing and control shared by all tweens, mostly through position tweens that last one
 * second. Tests set up a tween with Move or Begin, start it by enabling or playing it, and step
 * the host in quarter or half seconds, so expected positions are simple fractions of the distance.
 * Those fractions rely on the default method being linear. Finish events are observed through
 * Listener, which also records the static UITweener.current while a handler runs.
 */
using Engine;

namespace Engine.Tests.UI.Tweens;

public class TweenTests : IDisposable
{
    private readonly TestHost m_Host = new();

    public void Dispose() => m_Host.Dispose();

    /// <summary>
    /// UICallback finds Done by its name as a string, so renaming the method means changing those
    /// strings as well.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public readonly List<string> Log = new();

        /// <summary>
        /// An entry reads type, group, factor and whether current was this tween:
        /// "TweenPosition:1:1:True" after a forward run, with factor 0 after a reverse one.
        /// </summary>
        public void Done(UITweener t) => Log.Add($"{t.GetType().Name}:{t.tweenGroup}:{t.tweenFactor}:{UITweener.current == t}");
    }

    /// <summary>
    /// Disabled unless asked otherwise, because an enabled tween begins to run with the next frame
    /// without any call to Play.
    /// </summary>
    private static TweenPosition Move(GameObject go, int group, Vector3 to, bool enabled = false)
    {
        var t = go.AddComponent<TweenPosition>();
        t.enabled = enabled;
        t.tweenGroup = group;
        t.from = Vector3.zero;
        t.to = to;
        t.duration = 1;
        return t;
    }

    private static void PlayGroup(GameObject go, int group, bool forward)
    {
        // True includes inactive children, so tweens on hidden objects are started too.
        foreach (var t in go.GetComponentsInChildren<UITweener>(true))
            if (t.tweenGroup == group) t.Play(forward);
    }

    [Fact]
    public void GroupPlaysForwardThenReverseWithFinishEvents()
    {
        var go = new GameObject("panel");
        var child = new GameObject("child");
        child.transform.SetParent(go.transform);
        var listener = go.AddComponent<Listener>();
        var open = Move(go, 1, new Vector3(100, 0, 0));
        var other = Move(go, 2, new Vector3(0, 100, 0));
        // Despite its name this sits on the panel, not the child. It belongs to group 1 but has no
        // widget to fade and no handler, so it must run without trouble and leave no entry in the
        // log.
        var childOpen = go.AddComponent<TweenAlpha>();
        childOpen.enabled = false;
        childOpen.tweenGroup = 1;
        // No duration is set, so the halfway check below also depends on the default of one
        // second.
        var fade = child.AddComponent<TweenScale>();
        fade.enabled = false;
        fade.tweenGroup = 1;
        fade.from = Vector3.zero;
        fade.to = Vector3.one;
        open.onFinished.Add(new UICallback(listener, "Done"));
        fade.onFinished.Add(new UICallback(listener, "Done"));

        PlayGroup(go, 1, forward: true);
        m_Host.Step(2, 0.25f);
        Assert.Equal(50, go.transform.localPosition.x, 3);
        Assert.Equal(0.5f, child.transform.localScale.x, 3);
        Assert.True(open.enabled && fade.enabled);
        Assert.False(other.enabled);

        m_Host.Step(2, 0.25f);
        Assert.Equal(100, go.transform.localPosition.x, 3);
        Assert.False(open.enabled);
        Assert.False(fade.enabled);
        // The parent's tween reports before the child's, each exactly once.
        Assert.Equal(new[] { "TweenPosition:1:1:True", "TweenScale:1:1:True" }, listener.Log);
        // Current is valid only while handlers run and is cleared afterwards.
        Assert.Null(UITweener.current);

        listener.Log.Clear();
        PlayGroup(go, 1, forward: false);
        m_Host.Step(1, 0.25f);
        // The reverse run starts from the end: 100 - 25 = 75.
        Assert.Equal(75, go.transform.localPosition.x, 3);
        m_Host.Step(3, 0.25f);
        Assert.Equal(0, go.transform.localPosition.x, 3);
        Assert.Equal(0, child.transform.localScale.x, 3);
        Assert.Equal(new[] { "TweenPosition:1:0:True", "TweenScale:1:0:True" }, listener.Log);
        Assert.Equal(Vector3.zero, other.transform.localPosition);
    }

    [Fact]
    public void DelayHoldsTheStartAndResetRestartsIt()
    {
        var go = new GameObject("g");
        var t = Move(go, 0, new Vector3(100, 0, 0));
        t.delay = 0.5f;
        t.PlayForward();
        // These two frames use up the half second of delay exactly, so the object has not moved
        // yet.
        m_Host.Step(2, 0.25f);
        Assert.Equal(0, go.transform.localPosition.x);
        m_Host.Step(2, 0.25f);
        Assert.Equal(50, go.transform.localPosition.x, 3);

        // Puts the object back at once, without a frame, and the delay has to pass again.
        t.ResetToBeginning();
        Assert.Equal(0, go.transform.localPosition.x);
        m_Host.Step(2, 0.25f);
        Assert.Equal(0, go.transform.localPosition.x);
    }

    [Fact]
    public void ScaledTweensStopWhileTimeIsFrozen()
    {
        var go = new GameObject("g");
        var scaled = Move(go, 0, new Vector3(100, 0, 0), enabled: true);
        scaled.ignoreTimeScale = false;
        // Left with its default for ignoreTimeScale, this tween goes on while the time scale is 0
        // and gets halfway to 2 in half a second.
        var real = go.AddComponent<TweenScale>();
        real.from = Vector3.zero;
        real.to = new Vector3(2, 2, 2);
        Time.timeScale = 0;
        m_Host.Step(2, 0.25f);
        Assert.Equal(0, go.transform.localPosition.x);
        Assert.Equal(1, go.transform.localScale.x, 3);
    }

    [Fact]
    public void BeginFindsOrAddsAndRestarts()
    {
        var go = new GameObject("g");
        var first = TweenPosition.Begin(go, 1, new Vector3(40, 0, 0));
        m_Host.Step(4, 0.25f);
        Assert.Equal(40, go.transform.localPosition.x, 3);
        Assert.False(first.enabled);

        // The existing component is used again, with its start taken from the current position,
        // 40. One quarter second of the new half second leaves 20.
        var again = TweenPosition.Begin(go, 0.5f, new Vector3(0, 0, 0));
        Assert.Same(first, again);
        Assert.Equal(new Vector3(40, 0, 0), again.from);
        Assert.True(again.enabled);
        m_Host.Step(1, 0.25f);
        Assert.Equal(20, go.transform.localPosition.x, 3);

        var instant = TweenAlpha.Begin(go, 0, 0.25f);
        Assert.False(instant.enabled);
    }

    [Fact]
    public void ZeroDurationShowsTheEndAtOnce()
    {
        var go = new GameObject("g");
        var sprite = go.AddComponent<UISprite>();
        var t = TweenColor.Begin(go, 0, Color.red);
        // No step is made in this test: Begin itself must write the end value and leave the tween
        // disabled.
        Assert.Equal(Color.red, sprite.color);
        Assert.False(t.enabled);
        TweenScale.Begin(go, 0, new Vector3(3, 3, 3));
        Assert.Equal(new Vector3(3, 3, 3), go.transform.localScale);
    }

    [Fact]
    public void LoopAndPingPongKeepRunning()
    {
        var go = new GameObject("g");
        var loop = Move(go, 0, new Vector3(100, 0, 0), enabled: true);
        loop.style = TweenStyle.Loop;
        // 1.25 seconds is one full run and a quarter of the next.
        m_Host.Step(5, 0.25f);
        Assert.Equal(25, go.transform.localPosition.x, 3);
        Assert.True(loop.enabled);

        loop.style = TweenStyle.PingPong;
        // From 0.5, three quarters more would reach 1.25; the part beyond 1 is turned back, giving
        // 0.75 on the way down.
        loop.tweenFactor = 0.5f;
        m_Host.Step(3, 0.25f);
        Assert.Equal(75, go.transform.localPosition.x, 3);
        Assert.False(loop.isForward);
    }

    /// <summary>
    /// The sine curves give 1 - sin(45 degrees) = 0.29289 for EaseIn and sin(45 degrees) = 0.70711
    /// for EaseOut. EaseInOut at 0.25 is 0.25 - 1 / (2 * pi) = 0.090845. The bounces are checked at
    /// an end, which they must hit exactly.
    /// </summary>
    [Theory]
    [InlineData(TweenMethod.Linear, 0.5f, 0.5f)]
    [InlineData(TweenMethod.EaseIn, 0.5f, 0.29289f)]
    [InlineData(TweenMethod.EaseOut, 0.5f, 0.70711f)]
    [InlineData(TweenMethod.EaseInOut, 0.25f, 0.090845f)]
    [InlineData(TweenMethod.BounceOut, 1f, 1f)]
    [InlineData(TweenMethod.BounceIn, 0f, 0f)]
    public void EasingCurves(TweenMethod method, float t, float expected) =>
        Assert.Equal(expected, UITweener.Ease(method, t), 4);

    [Fact]
    public void AlphaAndColourTweensDriveTheirWidget()
    {
        var go = new GameObject("g");
        var label = go.AddComponent<UILabel>();
        var alpha = go.AddComponent<TweenAlpha>();
        alpha.from = 0;
        alpha.to = 1;
        alpha.method = TweenMethod.EaseOut;
        m_Host.Step(2, 0.5f);
        Assert.Equal(1f, label.alpha, 4);
        var panel = new GameObject("p").AddComponent<UIPanel>();
        // The same tween type also drives a panel. Begin takes the panel's present alpha of 1 as
        // the start, so half a second leaves 0.5.
        TweenAlpha.Begin(panel.gameObject, 1, 0);
        m_Host.Step(1, 0.5f);
        Assert.Equal(0.5f, panel.alpha, 4);
    }
}
