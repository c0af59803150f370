/*
 * Checks how an atlas index is parsed and what geometry a sprite builds from it. The atlas tests
 * feed index text to UIAtlas.Parse and look at the named rectangles or the error message. The
 * sprite tests take a box from the shared scene, set its type, fill or borders, then read its
 * geometry property, which must reflect the latest settings at each read. Expected coordinates
 * depend on the pivot, so tests that need positions counted from zero set it to the bottom left.
 */
using Engine;

namespace Engine.Tests.UI.Sprites;

public class SpriteTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the scene is built.
    /// xUnit makes a new instance of the class for each test case, which gives every case its own
    /// pair.
    /// </summary>
    private readonly TestHost m_Host = new();
    private readonly UIScene m_UI = new();

    public void Dispose() => m_Host.Dispose();

    /// <summary>
    /// The parser has to skip the '#' line and the blank one, since only three names may come out.
    /// Only frame has borders; the other entries stop after four numbers.
    /// </summary>
    private const string Index = """
        # name x y w h [left right top bottom]
        bar 0 0 100 20
        frame 100 0 60 60 10 10 20 20

        color1 0 20 8 8
        """;

    private static UIAtlas Atlas() => UIAtlas.Parse("common", Index, 256, 128);

    [Fact]
    public void IndexGivesNamedRectangles()
    {
        var atlas = Atlas();
        // Sorted here so that the test does not depend on the order in which the atlas lists its
        // names.
        Assert.Equal(new[] { "bar", "color1", "frame" }, atlas.spriteNames.OrderBy(n => n, StringComparer.Ordinal));
        var frame = atlas.GetSprite("frame")!;
        Assert.Equal((100, 0, 60, 60, 10, 10, 20, 20),
            (frame.x, frame.y, frame.width, frame.height, frame.borderLeft, frame.borderRight, frame.borderTop, frame.borderBottom));
        // Names are case sensitive, and an unknown one gives null instead of throwing.
        Assert.Null(atlas.GetSprite("Bar"));
    }

    [Theory]
    [InlineData("a 0 0 10", "line 1: expected a name and 4 or 8 numbers")]
    [InlineData("a 0 0 x 10", "line 1: 'x' is not a whole number")]
    [InlineData("\na 250 0 10 10", "line 2: sprite 'a' (250, 0, 10x10) lies outside the 256x128 picture")]
    [InlineData("a 0 0 10 10 6 6 0 0", "line 1: the borders of sprite 'a' do not fit its size")]
    [InlineData("a 0 0 10 10\na 0 0 5 5", "line 2: sprite 'a' is listed twice")]
    [InlineData("a 0 0 0 10", "lies outside")]
    public void BadIndexLinesAreRefusedWithTheirLine(string index, string message)
    {
        var e = Assert.Throws<UIAtlasException>(() => UIAtlas.Parse("x", index, 256, 128));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void PixelPerfectTakesTheAtlasSize()
    {
        var s = m_UI.Box("s", null, 0, 0, 5, 5);
        s.atlas = Atlas();
        s.spriteName = "color1";
        s.MakePixelPerfect();
        Assert.Equal((8, 8), (s.width, s.height));
        // An unknown name must leave the sprite drawing nothing, without an exception.
        s.spriteName = "missing";
        Assert.False(s.isValid);
        Assert.Equal(0, s.geometry.triangleCount);
    }

    [Theory]
    [InlineData(UIFillDirection.Horizontal, 0.4f, false, 0, 0, 80, 20)]
    [InlineData(UIFillDirection.Horizontal, 0.4f, true, 120, 0, 200, 20)]
    [InlineData(UIFillDirection.Vertical, 0.25f, false, 0, 0, 200, 5)]
    [InlineData(UIFillDirection.Vertical, 0.25f, true, 0, 15, 200, 20)]
    public void BarsCoverTheirFillAmount(UIFillDirection dir, float amount, bool invert, float x0, float y0, float x1, float y1)
    {
        var s = m_UI.Box("bar", null, 0, 0, 200, 20);
        // With this pivot the box spans 0 to 200 and 0 to 20. A fill of 0.4 ends at 80; inverted
        // it keeps the far end, from 200 - 80 = 120.
        s.pivot = UIPivot.BottomLeft;
        s.type = UISpriteType.Filled;
        s.fillDirection = dir;
        s.invert = invert;
        s.fillAmount = amount;
        var v = s.geometry.vertices;
        Assert.Equal(x0, v.Min(p => p.position.x), 3);
        Assert.Equal(x1, v.Max(p => p.position.x), 3);
        Assert.Equal(y0, v.Min(p => p.position.y), 3);
        Assert.Equal(y1, v.Max(p => p.position.y), 3);
    }

    [Theory]
    [InlineData(UIFillDirection.Radial360, 0.25f, false)]
    [InlineData(UIFillDirection.Radial360, 0.625f, false)]
    [InlineData(UIFillDirection.Radial360, 0.375f, true)]
    [InlineData(UIFillDirection.Radial180, 0.5f, false)]
    [InlineData(UIFillDirection.Radial180, 0.5f, true)]
    [InlineData(UIFillDirection.Radial90, 0.5f, false)]
    [InlineData(UIFillDirection.Radial90, 0.5f, true)]
    [InlineData(UIFillDirection.Radial360, 1f, false)]
    [InlineData(UIFillDirection.Radial360, 0f, false)]
    public void RadialFillsCoverTheirShareOfASquare(UIFillDirection dir, float amount, bool invert)
    {
        // Inverting changes which side is covered but not how much, so the same formula serves
        // both: 0.375 of 100 x 100 is 3750 either way.
        var s = m_UI.Box("r", null, 0, 0, 100, 100);
        s.type = UISpriteType.Filled;
        s.fillDirection = dir;
        s.invert = invert;
        s.fillAmount = amount;
        // On a square, sweeps ending at a multiple of 45 degrees cover their share of the area exactly.
        Assert.Equal(10000 * amount, s.geometry.Area(), 1);
    }

    [Fact]
    public void RadialFillStartsAtTheTopAndTurnsClockwise()
    {
        var s = m_UI.Box("r", null, 0, 0, 100, 100);
        s.type = UISpriteType.Filled;
        s.fillAmount = 0.25f;
        // The origin lies in the middle of the box here, so the signs of x and y tell the quarters
        // apart.
        var v = s.geometry.vertices;
        // A quarter turn from the top covers the top right quarter only.
        Assert.True(v.All(p => p.position.x >= -0.001f && p.position.y >= -0.001f));
        // Inverted, the sweep runs the other way from the top and covers the top left quarter.
        s.invert = true;
        Assert.True(s.geometry.vertices.All(p => p.position.x <= 0.001f && p.position.y >= -0.001f));
    }

    [Fact]
    public void FillAmountIsClamped()
    {
        var s = m_UI.Box("r", null, 0, 0, 100, 100);
        s.fillAmount = 1.5f;
        Assert.Equal(1f, s.fillAmount);
        // NaN fails every comparison, so a plain minimum and maximum check would let it through;
        // it has to end as 0.
        s.fillAmount = float.NaN;
        Assert.Equal(0f, s.fillAmount);
    }

    [Fact]
    public void SlicedKeepsBordersAndSkipsTheCentreWhenAsked()
    {
        var s = m_UI.Box("f", null, 0, 0, 200, 100);
        s.pivot = UIPivot.BottomLeft;
        s.atlas = Atlas();
        s.spriteName = "frame";
        s.type = UISpriteType.Sliced;
        var v = s.geometry.vertices;
        Assert.Equal(9 * 2, s.geometry.triangleCount);
        // The borders keep their 10 and 20 units while the middle stretches: 200 - 10 = 190 across
        // and 100 - 20 = 80 up. Distinct compares floats exactly, so neighbouring cells must share
        // identical edges.
        var xs = v.Select(p => p.position.x).Distinct().OrderBy(x => x).ToArray();
        var ys = v.Select(p => p.position.y).Distinct().OrderBy(y => y).ToArray();
        Assert.Equal(new float[] { 0, 10, 190, 200 }, xs);
        Assert.Equal(new float[] { 0, 20, 80, 100 }, ys);
        // The top left corner samples the sprite's top left in the picture.
        var topLeft = v.Single(p => p.position.x == 0 && p.position.y == 100);
        // The frame starts at pixel (100, 0) of a picture 256 wide, and v is 0 at the picture's
        // top row.
        UIScene.Near(new Vector2(100f / 256, 0), topLeft.uv, 1e-5f);
        s.fillCenter = false;
        Assert.Equal(8 * 2, s.geometry.triangleCount);
    }
}
