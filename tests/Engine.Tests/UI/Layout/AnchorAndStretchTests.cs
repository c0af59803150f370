/*
 * Checks the components that place or size objects from the screen or a scroll view: UIAnchor,
 * UIStretch and UICenterOnChild. Each test sets the properties, steps the host so that the
 * component does its work, and then reads the result. Anchored and centred positions are read in
 * world space and turned into root units by WorldToRoot.
 */
using Engine;

namespace Engine.Tests.UI.Layout;

public class AnchorAndStretchTests : IDisposable
{
    private readonly TestHost m_Host = new();
    private readonly UIScene m_UI = new();

    public void Dispose() => m_Host.Dispose();

    /// <summary>
    /// The share is taken of the whole screen and the pixels are added after it. Left with 0.25 and
    /// 10 gives -640 + 0.25 * 1280 + 10 = -310; Bottom with 0.5 gives -360 + 0.5 * 720 = 0.
    /// </summary>
    [Theory]
    [InlineData(UIAnchorSide.TopLeft, 0, 0, 0, 0, -640, 360)]
    [InlineData(UIAnchorSide.BottomRight, 0, 0, 0, 0, 640, -360)]
    [InlineData(UIAnchorSide.Center, 0, 0, 0, 0, 0, 0)]
    [InlineData(UIAnchorSide.Left, 0.25f, 0, 10, 5, -310, 5)]
    [InlineData(UIAnchorSide.Bottom, 0, 0.5f, 0, 0, 0, 0)]
    public void AnAnchorHoldsItsObjectToItsSideMovedByShareAndPixels(UIAnchorSide side, float rx, float ry, float px, float py,
        float x, float y)
    {
        m_Host.SetScreenSize(1280, 720);
        var anchor = m_UI.Add<UIAnchor>("a");
        anchor.side = side;
        anchor.relativeOffset = new Vector2(rx, ry);
        anchor.pixelOffset = new Vector2(px, py);
        m_Host.Step();
        UIScene.Near(new Vector2(x, y), WorldToRoot(anchor.transform.position));
    }

    [Fact]
    public void AStretchSizesItsWidgetToAShareOfTheScreen()
    {
        m_Host.SetScreenSize(1280, 720);
        var box = m_UI.Box("b", null, 0, 0, 10, 10);
        var stretch = box.gameObject.AddComponent<UIStretch>();
        stretch.relativeSize = new Vector2(0.5f, 0.25f);
        m_Host.Step();
        Assert.Equal(640, box.width);
        Assert.Equal(180, box.height);

        // With the vertical axis off, the height stays at 180 although its share is now 1.
        stretch.vertical = false;
        stretch.relativeSize = Vector2.one;
        m_Host.Step();
        Assert.Equal(1280, box.width);
        Assert.Equal(180, box.height);
    }

    [Fact]
    public void CentringOnAChildMovesTheScrollViewSoTheNearestChildSitsInTheMiddle()
    {
        var panel = m_UI.Add<UIPanel>("view");
        panel.clipping = UIClipping.HardClip;
        panel.baseClipRegion = new Vector4(0, 0, 300, 100);
        var view = panel.gameObject.AddComponent<UIScrollView>();
        view.movement = UIScrollMovement.Horizontal;
        var grid = new GameObject("grid");
        grid.transform.SetParent(panel.transform);
        foreach (float x in new[] { -200f, 40f, 260f })
            m_UI.Box("item" + x, grid.transform, x, 30, 50, 50);
        var centre = grid.AddComponent<UICenterOnChild>();

        m_Host.Step();
        // The items sit at -200, 40 and 260, so 40 is nearest to the region's centre at 0.
        Assert.Equal("item40", centre.centeredObject!.name);
        var child = centre.centeredObject.transform.position;
        Assert.Equal(0f, WorldToRoot(child).x, 2);
        // Movement is horizontal only, so the view shifts by -40 in x and the item keeps its
        // height of 30.
        Assert.Equal(30f, WorldToRoot(child).y, 2);
    }

    /// <summary>
    /// The root is scaled so that the screen is two world units high; its inverse transform gives
    /// back design units, which the expected values use.
    /// </summary>
    private Vector2 WorldToRoot(Vector3 world)
    {
        var local = m_UI.root.transform.InverseTransformPoint(world);
        return new Vector2(local.x, local.y);
    }
}
