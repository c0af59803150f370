/*
 * Draws the parts of progress bars and two gold ornaments, each as its own atlas sprite. Frames
 * and fills are separate pictures, so one frame can serve fills of several colours and lengths.
 * The framed pieces follow one order: dark ground, inner shadow, then the gold rim over the
 * shadow's outer edge. Sizes are in pixels, and gradients are given the same top and bottom as the
 * shape they fill.
 */
namespace DemoArt;

/// <summary>Progress bars: small ones for panels and the ornate loading bar.</summary>
public static class Bars
{
    /// <summary>
    /// The corner radius of 12 is half the body's height of 24, which makes the ends full half
    /// circles.
    /// </summary>
    public static AtlasEntry Frame()
    {
        const int w = 64, h = 28;
        var c = new Canvas(w, h);
        var outer = Shapes.RoundRect(2, 2, w - 4, h - 4, 12);
        c.Draw(outer, Rgba.Hex("#0a080e").Fade(0.9));
        Fx.InnerShadow(c, outer.Grow(-3), 6, Rgba.Black.Fade(0.6));
        Fx.Rim(c, outer, 3, Palette.GoldMetal(2, h - 2), 0.45);
        return new AtlasEntry("barFrame", c, 14, 14, 12, 12);
    }

    /// <summary>The fill: a warm glowing band with a bright line on top.</summary>
    public static AtlasEntry Fill(string name, int w, int h, Rgba top, Rgba bottom)
    {
        var c = new Canvas(w, h);
        // A radius of half the height gives round ends. The width must stay above 8 and the height
        // above 2, or the body or the highlight below has no size left.
        var shape = Shapes.RoundRect(1, 1, w - 2, h - 2, (h - 2) / 2.0);
        c.Draw(shape, Paints.Vertical(1, h - 1, (0, top.Lighten(0.35)), (0.35, top), (1, bottom)));
        // The highlight takes 30 percent of the body's height, with half of that as its radius: a
        // height of 20 gives a strip 5.4 high with radius 2.7.
        c.Draw(Shapes.RoundRect(4, 2.5, w - 8, (h - 2) * 0.3, (h - 2) * 0.15), Rgba.White.Fade(0.4));
        c.Draw(shape.InnerRing(1), bottom.Darken(0.4).Fade(0.8));
        // One pixel of margin plus the end's radius, so it spans a whole round end: 20 gives 10.
        // Integer division rounds an odd height down, 21 also giving 10.
        int b = h / 2;
        return new AtlasEntry(name, c, b, b, 0, 0);
    }

    /// <summary>A soft spark to sit at the moving end of a fill.</summary>
    public static AtlasEntry Glow(string name, int size, Rgba colour)
    {
        var c = new Canvas(size, size);
        double m = size / 2.0;
        c.Fill((x, y) =>
        {
            double d = Shapes.Len(x - m, y - m) / m;
            // The square makes the light fall off quickly, to a quarter halfway out, and reach
            // zero at the border so no square edge shows. Past 1 it would grow again, about 0.17
            // in the corners, hence the test.
            return colour.Fade(d >= 1 ? 0 : (1 - d) * (1 - d));
        });
        // The streak's strength falls to zero at 0.9 of the half size, just where the ellipse
        // ends.
        c.Draw(Shapes.Ellipse(m, m, m * 0.9, m * 0.08), (x, y) => Rgba.White.Fade(0.8 * (1 - Math.Abs(x - m) / (m * 0.9))));
        c.Draw(Shapes.Circle(m, m, size * 0.06), Rgba.White);
        return new AtlasEntry(name, c);
    }

    /// <summary>The loading bar's frame: a sunken channel with gold end caps and a diamond at each end.</summary>
    public static AtlasEntry LoadingFrame()
    {
        const int w = 160, h = 48;
        var c = new Canvas(w, h);
        var channel = Shapes.RoundRect(18, 13, w - 36, 22, 11);
        c.Shadow(channel, 0, 2, 4, Rgba.Black.Fade(0.6));
        c.Draw(channel, Rgba.Hex("#07060a").Fade(0.92));
        Fx.InnerShadow(c, channel.Grow(-3), 6, Rgba.Black.Fade(0.7));
        Fx.Rim(c, channel, 3.5, Palette.GoldMetal(13, 35), 0.5);
        // The caps reach from x 2 to 30 and from 130 to 158, so they cover the channel's round
        // ends at 18 and 142 and must be drawn after it. The gems are the same diamonds at half
        // size.
        var caps = Shapes.Union(
            Shapes.Polygon(2, 24, 16, 10, 30, 24, 16, 38),
            Shapes.Polygon(w - 2, 24, w - 16, 10, w - 30, 24, w - 16, 38));
        c.Shadow(caps, 0, 2, 3, Rgba.Black.Fade(0.6));
        c.Draw(caps, Fx.Bevel(caps, Palette.GoldMetal(10, 38), 4, 0.7));
        var gems = Shapes.Union(Shapes.Polygon(9, 24, 16, 17, 23, 24, 16, 31), Shapes.Polygon(w - 9, 24, w - 16, 17, w - 23, 24, w - 16, 31));
        c.Draw(gems, Fx.Bevel(gems, Paints.Vertical(17, 31, (0, Rgba.Hex("#ff8d74")), (1, Rgba.Hex("#8a120c"))), 3, 0.6));
        return new AtlasEntry("loadBarFrame", c, 48, 48, 0, 0);
    }

    /// <summary>A gold line fading out towards both ends, with a small diamond near each.</summary>
    public static AtlasEntry Divider()
    {
        const int w = 256, h = 16;
        var c = new Canvas(w, h);
        var line = Shapes.Rect(20, 7, w - 40, 2);
        // The two steps multiply: the line fades in from x 20 to 48 and out from 208 to 236. It is
        // thus clear next to the diamonds, which end at 18 and begin at 238.
        c.Draw(line, (x, y) => Palette.Gold.Fade(DMath.SmoothStep(20, 48, x) * (1 - DMath.SmoothStep(w - 48, w - 20, x))));
        var gems = Shapes.Union(Shapes.Polygon(6, 8, 12, 2, 18, 8, 12, 14), Shapes.Polygon(w - 6, 8, w - 12, 2, w - 18, 8, w - 12, 14));
        c.Draw(gems, Fx.Bevel(gems, Palette.GoldMetal(2, 14), 2.5, 0.6));
        return new AtlasEntry("divider", c, 56, 56, 0, 0);
    }

    /// <summary>A winged gold crest with a red stone, to crown a panel title.</summary>
    public static AtlasEntry Crest()
    {
        const int w = 192, h = 48;
        var c = new Canvas(w, h);
        // Only the left wing is described; mirroring at x 96, the middle of the canvas, makes the
        // right one. Both reach that line and meet behind the stone. Subtracting the shifted
        // circle leaves a crescent that curls at the wing's tip.
        var wingL = Shapes.Union(
            Shapes.Polygon(96, 16, 60, 10, 20, 22, 48, 22, 30, 32, 70, 28, 96, 34),
            Shapes.Subtract(Shapes.Circle(22, 18, 9), Shapes.Circle(25, 20, 5.5)));
        var wings = Shapes.Union(wingL, wingL.MirrorX(96));
        var stone = Shapes.Polygon(96, 6, 110, 24, 96, 42, 82, 24);
        c.Shadow(Shapes.Union(wings, stone), 1, 3, 3, Rgba.Black.Fade(0.6));
        c.Draw(wings, Fx.Bevel(wings, Palette.GoldMetal(8, 36), 3, 0.7));
        // The enlarged stone in gold forms a setting 2.5 pixels wide around the red one.
        c.Draw(stone.Grow(2.5), Fx.Bevel(stone.Grow(2.5), Palette.GoldMetal(4, 44), 2.5, 0.6));
        c.Draw(stone, Fx.Bevel(stone, Paints.Vertical(6, 42, (0, Rgba.Hex("#ff7a62")), (0.5, Rgba.Hex("#c41c14")), (1, Rgba.Hex("#5a0806"))), 5, 0.6));
        c.Draw(Shapes.Ellipse(92, 16, 3, 5).Rotate(92, 16, 0.5), Rgba.White.Fade(0.7));
        return new AtlasEntry("ornCrest", c);
    }
}
