/*
 * Checks the list that UIScene.Draw returns for a small widget tree: which widgets are in it, in
 * what order, and with what rectangles, clips, vertex alpha and text pieces. xUnit builds a new
 * instance of the class per test, so the host and scene start fresh and Dispose ends the host
 * afterwards. Boxes are placed in design units from the screen centre with y up, while the
 * expected rectangles are in pixels from the top left with y down. A test that changes the tree
 * calls Draw again to see the effect.
 */
using Engine;

namespace Engine.Tests.UI.Core;

public class DrawListTests : IDisposable
{
    private readonly TestHost m_Host = new();
    private readonly UIScene m_UI = new();

    public void Dispose() => m_Host.Dispose();

    [Fact]
    public void WidgetsArePlacedOnTheScreen()
    {
        var s = m_UI.Box("a", null, 100, 50, 40, 20);
        var item = Assert.Single(m_UI.Draw().items);
        Assert.Same(s, item.widget);
        // The box is placed by its centre: left is 640 + 100 - 20 = 720, and top is 360 - 50 - 10
        // = 300 because y flips.
        UIScene.Near(new Rect(720, 300, 40, 20), item.screenRect);
        Assert.Equal(6, item.vertices.Count);
    }

    [Fact]
    public void RootScalesTheDesignToTheScreen()
    {
        Screen.SetSize(2560, 1440);
        m_UI.Box("a", null, 100, 0, 40, 20);
        // The screen is twice the design size, so the offset of 100 becomes 200 pixels and the 40
        // x 20 box becomes 80 x 40.
        var item = Assert.Single(m_UI.Draw().items);
        UIScene.Near(new Rect(1280 + 200 - 40, 720 - 20, 80, 40), item.screenRect);

        // On a 4:3 screen the width decides the scale: 960 pixels show 1280 units, so one pixel is
        // 4/3 units and the 720 pixels of height show 960 units.
        Screen.SetSize(960, 720);
        Assert.Equal(960f, m_UI.root.activeHeight);
        Assert.Equal(4f / 3, m_UI.root.pixelSizeAdjustment, 4);
    }

    [Fact]
    public void OrderIsPanelThenDepth()
    {
        var back = m_UI.Add<UIPanel>("back");
        back.depth = 0;
        var front = m_UI.Add<UIPanel>("front");
        front.depth = 1;
        m_UI.Box("f5", front.transform, 0, 0, 10, 10, depth: 5);
        m_UI.Box("f1", front.transform, 0, 0, 10, 10, depth: 1);
        m_UI.Box("b9", back.transform, 0, 0, 10, 10, depth: 9);
        // Widget depth only ranks widgets inside one panel, so b9 comes before f1 although 9 is
        // greater than 1.
        Assert.Equal(new[] { "b9", "f1", "f5" }, m_UI.Draw().items.Select(i => i.widget.name));

        // The sorting order outranks panel depth: back still has the lower depth but now comes
        // last.
        back.sortingOrder = 2;
        Assert.Equal(new[] { "f1", "f5", "b9" }, m_UI.Draw().items.Select(i => i.widget.name));
    }

    [Fact]
    public void ClippingHidesWidgetsOutsideThePanel()
    {
        var panel = m_UI.Add<UIPanel>("list", null, 0, 0);
        panel.clipping = UIClipping.HardClip;
        panel.baseClipRegion = new Vector4(0, 0, 200, 100);
        m_UI.Box("inside", panel.transform, 0, 0, 50, 50);
        // Spans x 75 to 125 over a region that ends at 100. A partly visible widget stays in the
        // list and is cut by its clip rectangle.
        m_UI.Box("across", panel.transform, 100, 0, 50, 50);
        m_UI.Box("outside", panel.transform, 300, 0, 50, 50);
        var below = m_UI.Box("below", panel.transform, 0, -200, 50, 50);

        var items = m_UI.Draw().items;
        Assert.Equal(new[] { "inside", "across" }, items.Select(i => i.widget.name));
        Assert.All(items, i => UIScene.Near(new Rect(540, 310, 200, 100), i.clip));
        Assert.False(panel.IsVisible(below));

        // Scrolling: the panel moves up by 200 and its clip offset the other way, so the region stays put.
        panel.transform.localPosition = new Vector3(0, 200, 0);
        // The region's centre is now at -200 inside a panel raised by 200, which is 0 on screen,
        // exactly where "below" has moved to.
        panel.clipOffset = new Vector2(0, -200);
        items = m_UI.Draw().items;
        Assert.Equal(new[] { "below" }, items.Select(i => i.widget.name));
        UIScene.Near(new Rect(540, 310, 200, 100), items[0].clip);
    }

    [Fact]
    public void NestedPanelsClipToBothRegions()
    {
        var outer = m_UI.Add<UIPanel>("outer");
        outer.clipping = UIClipping.HardClip;
        outer.baseClipRegion = new Vector4(0, 0, 200, 200);
        var inner = m_UI.Add<UIPanel>("inner", outer.transform, 100, 0);
        inner.clipping = UIClipping.SoftClip;
        inner.baseClipRegion = new Vector4(0, 0, 100, 100);
        m_UI.Box("w", inner.transform, 0, 0, 100, 100);
        var item = Assert.Single(m_UI.Draw().items);
        // The outer region covers x -100 to 100 and the inner one 50 to 150, so 50 to 100 is left,
        // starting at pixel 640 + 50 = 690. Vertically the smaller inner region decides.
        UIScene.Near(new Rect(690, 310, 50, 100), item.clip);
    }

    [Fact]
    public void SoftClipFadesAtTheBorder()
    {
        var panel = m_UI.Add<UIPanel>("p");
        panel.clipping = UIClipping.SoftClip;
        panel.baseClipRegion = new Vector4(0, 0, 100, 100);
        panel.clipSoftness = new Vector2(10, 10);
        m_UI.Box("w", panel.transform, 0, 0, 100, 100);
        var item = Assert.Single(m_UI.Draw().items);
        // The box fills the region exactly, so its vertices lie on the border, where the fade
        // reaches zero.
        Assert.All(item.vertices, v => Assert.Equal(0f, v.color.a));
        // Corners at 30 are 20 units inside the border at 50, beyond the softness of 10, so they
        // keep full alpha. Depth 1 places this box second in the list.
        m_UI.Box("c", panel.transform, 0, 0, 60, 60).depth = 1;
        var inner = m_UI.Draw().items[1];
        Assert.All(inner.vertices, v => Assert.Equal(1f, v.color.a));
    }

    [Fact]
    public void AlphaMultipliesDownTheTree()
    {
        var panel = m_UI.Add<UIPanel>("p");
        panel.alpha = 0.5f;
        var container = m_UI.Add<UIWidget>("c", panel.transform);
        container.alpha = 0.5f;
        var s = m_UI.Box("s", container.transform, 0, 0, 10, 10);
        s.color = new Color(1, 0, 0, 0.8f);
        // 0.5 (panel) * 0.5 (container) * 0.8 (own colour) = 0.2.
        Assert.Equal(0.2f, s.finalAlpha, 5);
        var item = Assert.Single(m_UI.Draw().items, i => i.widget == s);
        Assert.All(item.vertices, v => Assert.Equal(new Color(1, 0, 0, 0.2f).a, v.color.a, 5));

        panel.alpha = 0;
        Assert.Empty(m_UI.Draw().items);
    }

    [Fact]
    public void LabelsGiveTextPiecesWithTheirColours()
    {
        var label = m_UI.Add<UILabel>("l", null, 0, 0);
        label.overflowMethod = UILabelOverflow.ResizeFreely;
        label.pivot = UIPivot.TopLeft;
        label.fontSize = 20;
        label.color = Color.white;
        label.text = "ab[FF0000]cd[-]";
        label.effectStyle = UILabelEffect.Shadow;
        label.effectColor = Color.black;
        var texts = Assert.Single(m_UI.Draw().items).texts;
        // Two colour runs, each drawn as shadow and as text. The shadows come first in the list,
        // one pixel right and down, so the text lands on top of them.
        Assert.Equal(4, texts.Count);
        Assert.Equal(new UITextDraw("ab", new Vector2(641, 361), 20, Color.black), texts[0]);
        Assert.Equal(new UITextDraw("ab", new Vector2(640, 360), 20, Color.white), texts[2]);
        // "cd" starts 20 pixels after "ab", which is 10 per character at this font size. The
        // shadow ignores the colour tag, the text takes red from it.
        Assert.Equal(new UITextDraw("cd", new Vector2(660, 360), 20, Color.red), texts[3]);
    }

    [Fact]
    public void InactiveAndDisabledWidgetsAreNotDrawn()
    {
        var a = m_UI.Box("a", null, 0, 0, 10, 10);
        var b = m_UI.Box("b", null, 0, 0, 10, 10);
        a.gameObject.SetActive(false);
        b.enabled = false;
        Assert.Empty(m_UI.Draw().items);
        a.gameObject.SetActive(true);
        Assert.Single(m_UI.Draw().items);
    }
}
