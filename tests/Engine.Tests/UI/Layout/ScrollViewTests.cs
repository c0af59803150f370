/*
 * Checks scrolling of a clipped panel by drag, momentum, spring and mouse wheel. The constructor
 * builds a list taller than its region, and Drag and Release feed mouse input and step the host,
 * so movement happens frame by frame as in a running program. Scrolling moves the panel and shifts
 * its clip offset by the opposite amount, which keeps the region in place on screen. Scroll reads
 * the panel's y: 0 is the top of the list and 500 the bottom.
 */
using Engine;

namespace Engine.Tests.UI.Layout;

public class ScrollViewTests : IDisposable
{
    private readonly TestHost m_Host = new();
    private readonly UIScene m_UI = new();
    private readonly UIPanel m_Panel;
    private readonly UIScrollView m_View;

    public ScrollViewTests()
    {
        // A 200 x 100 region at the screen centre over 20 rows of 30 units (600 units of content).
        m_Panel = m_UI.Add<UIPanel>("list");
        m_Panel.clipping = UIClipping.HardClip;
        m_Panel.baseClipRegion = new Vector4(0, 0, 200, 100);
        m_View = m_Panel.gameObject.AddComponent<UIScrollView>();
        for (int i = 0; i < 20; i++)
        {
            // Row 0 has its centre at 35 and its top at 50, level with the region's top. Row 19
            // has its centre at -535 and its bottom at -550, so 500 units of scrolling bring it to
            // the region's bottom at -50.
            var row = m_UI.Box($"row{i}", m_Panel.transform, 0, 35 - 30 * i, 200, 30, collider: true);
            row.gameObject.AddComponent<UIDragScrollView>();
        }
    }

    public void Dispose() => m_Host.Dispose();

    /// <summary>
    /// Positive dy moves the pointer up, hence the minus sign in screen space, and scrolls down the
    /// list. The travel is spread over four frames; with release false the button stays down so
    /// that a test can look at the held state.
    /// </summary>
    private void Drag(float dy, bool release = true)
    {
        var start = UIScene.Screen(0, 0);
        Input.FeedMousePosition(start);
        Input.FeedMouseButton(0, true);
        m_Host.Step();
        for (int i = 1; i <= 4; i++)
        {
            Input.FeedMousePosition(start + new Vector2(0, -dy * i / 4));
            m_Host.Step();
        }
        if (release) Release();
    }

    private void Release()
    {
        Input.FeedMouseButton(0, false);
        m_Host.Step();
    }

    private float Scroll => m_Panel.transform.localPosition.y;

    [Fact]
    public void DraggingMovesTheContentUnderAFixedRegion()
    {
        // A zero offset means the content is within its limits at the start.
        Assert.Equal(Vector3.zero, m_View.ConstrainOffset());
        // Without momentum the list rests where the pointer left it, so exact values can be
        // compared.
        m_View.momentumAmount = 0;
        Drag(60);
        Assert.Equal(60, Scroll, 2);
        Assert.Equal(-60, m_Panel.clipOffset.y, 2);
        var shown = m_UI.Draw().items.Select(i => i.widget.name).ToArray();
        // After 60 units row 2 sits at the region's top. Row 1 only touches the edge and is left
        // out, while row 5 spans -70 to -40 and is still partly shown.
        Assert.Equal(new[] { "row2", "row3", "row4", "row5" }, shown);
        Assert.True(shown.Length < 20);
    }

    [Fact]
    public void MomentumGlidesOnAfterTheReleaseAndStops()
    {
        Drag(60);
        float released = Scroll;
        m_Host.Step(120);
        float stopped = Scroll;
        Assert.True(stopped > released + 1, $"released at {released}, stopped at {stopped}");
        m_Host.Step(10);
        // Exact equality: the glide must have ended, not just become slow.
        Assert.Equal(stopped, Scroll);
        Assert.InRange(Scroll, 0, 500);
    }

    [Fact]
    public void DragPastTheTopGivesAtHalfSpeedAndSpringsBack()
    {
        Drag(-80, release: false);
        // Past the end the content follows at a reduced rate, so 80 units of pointer travel move
        // it by clearly less than 80.
        Assert.True(Scroll < -30 && Scroll > -80, $"scroll {Scroll}");
        Release();
        var spring = m_Panel.GetComponent<UISpringPanel>();
        Assert.NotNull(spring);
        Assert.True(spring!.enabled);
        m_Host.Step(60);
        Assert.Equal(0, Scroll, 2);
        Assert.Equal(0, m_Panel.clipOffset.y, 2);
        // The spring switches itself off once it arrives.
        Assert.False(spring.enabled);
    }

    [Fact]
    public void DragPastTheBottomSpringsBackToTheLastRow()
    {
        m_View.momentumAmount = 0;
        Drag(800);
        m_Host.Step(90);
        // The content's bottom (-550 + 15) meets the region's bottom (-50).
        Assert.Equal(500, Scroll, 1);
    }

    [Fact]
    public void WithoutSpringTheDragStopsAtTheEnds()
    {
        m_View.dragEffect = UIScrollDragEffect.None;
        // With no drag effect the limit holds during the drag itself, before any release.
        Drag(-80, release: false);
        Assert.Equal(0, Scroll, 2);
        Release();
        Drag(2000);
        Assert.Equal(500, Scroll, 2);
        // Momentum is still on here, but it can't carry the list past the end.
        m_Host.Step(5);
        Assert.Equal(500, Scroll, 2);
    }

    [Fact]
    public void ResetPositionScrollsBackToTheTop()
    {
        m_View.momentumAmount = 0;
        Drag(120);
        Assert.NotEqual(0, Scroll);
        m_View.ResetPosition();
        // The reset takes effect at once, without a host step.
        Assert.Equal(0, Scroll, 2);
        Assert.Equal(0, m_Panel.clipOffset.y, 2);
    }

    [Fact]
    public void SpringPanelMovesToItsTarget()
    {
        var sp = UISpringPanel.Begin(m_Panel.gameObject, new Vector3(0, 100, 0), 10);
        bool done = false;
        sp.onFinished = () => done = true;
        m_Host.Step(3);
        Assert.InRange(Scroll, 1, 99);
        m_Host.Step(100);
        // The spring ends exactly on its target instead of only coming close, and moves the clip
        // offset along with the panel.
        Assert.Equal(100, Scroll);
        Assert.Equal(-100, m_Panel.clipOffset.y, 3);
        Assert.True(done);
    }

    /// <summary>
    /// The target's z is 0, but the panel keeps its own z, so a difference there must not stop the
    /// spring from finishing. A strength of zero or less must still arrive and call onFinished.
    /// </summary>
    [Theory]
    [InlineData(5f, 10f)]
    [InlineData(0f, 0f)]
    [InlineData(0f, -3f)]
    public void SpringPanelAlwaysArrives(float panelZ, float strength)
    {
        m_Panel.transform.localPosition = new Vector3(0, 0, panelZ);
        var sp = UISpringPanel.Begin(m_Panel.gameObject, new Vector3(0, 100, 0), strength);
        bool done = false;
        sp.onFinished = () => done = true;
        m_Host.Step(100);
        Assert.True(done);
        Assert.False(sp.enabled);
        Assert.Equal(new Vector3(0, 100, panelZ), m_Panel.transform.localPosition);
        Assert.Equal(-100, m_Panel.clipOffset.y, 3);
    }

    [Fact]
    public void WheelScrollsWithinTheEnds()
    {
        Input.FeedMousePosition(UIScene.Screen(0, 0));
        Input.FeedScroll(new Vector2(0, -2));
        m_Host.Step();
        // Two notches give 120, so one is worth 60 units. The five notches back would lead to 120
        // - 300 = -180, and the top limit holds the list at 0.
        Assert.Equal(120, Scroll, 2);
        Input.FeedScroll(new Vector2(0, 5));
        m_Host.Step();
        Assert.Equal(0, Scroll, 2);
    }
}
