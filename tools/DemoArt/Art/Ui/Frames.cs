/*
 * Builds the stretchable panel pictures for the UI atlas out of distance shapes, which are
 * negative inside and positive outside. Each AtlasEntry builder makes its own Canvas, paints it
 * back to front and hands it over with a name and four slice borders. Paint order matters, because
 * a later call covers an earlier one. Details that must not stretch, such as studs, curls and
 * rounded corners, have to lie within those borders, so moving one means checking the numbers in
 * the return line. No state is kept between calls.
 */
namespace DemoArt;

/// <summary>Nine-slice panel frames: corners keep their size, edges and the middle stretch.</summary>
public static class Frames
{
    /// <summary>The big dialog: dark lacquer body, a gold moulding, filigree in the corners.</summary>
    public static AtlasEntry Dialog()
    {
        // The margin m leaves room around the body for the drop shadow; the body spans 10 to 150
        // on both axes.
        const int size = 160, m = 10;
        var c = new Canvas(size, size);
        var outer = Shapes.RoundRect(m, m, size - 2 * m, size - 2 * m, 16);
        c.Shadow(outer, 0, 4, 10, Rgba.Black.Fade(0.7));
        c.Draw(outer, Paints.Vertical(m, size - m, (0, Palette.PanelTop), (0.45, Rgba.Hex("#221b33")), (1, Palette.PanelBottom)));
        // Shrinking by 8 starts the shadow where the 8-pixel moulding ends, so its dark edge is
        // not hidden beneath the gold.
        Fx.InnerShadow(c, outer.Grow(-8), 14, Rgba.Black.Fade(0.5));
        Fx.Rim(c, outer, 8, Palette.GoldMetal(m, m + 24));
        // The lower rim catches less light: the same moulding, shaded by height.
        c.Draw(outer.InnerRing(8), (x, y) => Rgba.Black.Fade(0.25 * DMath.SmoothStep(size * 0.4, size - m, y)));
        Fx.InnerLine(c, outer, 13, 1.2, Palette.Gold.Fade(0.55));
        Fx.InnerLine(c, outer, 8.5, 1, Palette.GoldDark.Fade(0.9));
        // Drawn after the rim so the curls lie on top of it. They reach m + 24 + 7 = 41 pixels in,
        // which the 56-pixel borders still hold.
        CornerFiligree(c, size / 2.0, m, 1);
        // The sheen depends on height alone: 0.06 at y = 10, 0.03 at y = 30 and nothing from y =
        // 50 down. Shrinking by 9 keeps it off the gold moulding.
        Fx.Gloss(c, outer.Grow(-9), m, m + 40, 0.06);
        return new AtlasEntry("frameDialog", c, 56, 56, 56, 56);
    }

    /// <summary>A parchment popup with a dark wooden edge and gold studs.</summary>
    public static AtlasEntry Popup()
    {
        const int size = 128, m = 8;
        var c = new Canvas(size, size);
        var outer = Shapes.RoundRect(m, m, size - 2 * m, size - 2 * m, 12);
        c.Shadow(outer, 0, 4, 8, Rgba.Black.Fade(0.6));
        // The bevel fades out 5 pixels in, before the paper starts at 7, so the visible wood
        // carries the whole of it.
        c.Draw(outer, Fx.Bevel(outer, Paints.Vertical(m, size - m, (0, Rgba.Hex("#7a5233")), (1, Rgba.Hex("#3e2616"))), 5, 0.5));
        var paper = outer.Grow(-7);
        c.Draw(paper, Paints.Vertical(m, size - m, (0, Palette.Parchment), (1, Palette.ParchmentDark)));
        // Edges of old paper are darker.
        Fx.InnerShadow(c, paper, 16, Rgba.Hex("#8a5a2a").Fade(0.35));
        Fx.InnerLine(c, paper, 5, 1.2, Rgba.Hex("#9b7443").Fade(0.8));
        // Stud centres sit 14 pixels from the picture's sides. With a radius of 4.5 they end at
        // 18.5, inside the 40-pixel borders, and so stay round when the popup is stretched.
        foreach (var (sx, sy) in new[] { (m + 6.0, m + 6.0), (size - m - 6.0, m + 6.0), (m + 6.0, size - m - 6.0), (size - m - 6.0, size - m - 6.0) })
            Stud(c, sx, sy, 4.5);
        return new AtlasEntry("framePopup", c, 40, 40, 40, 40);
    }

    /// <summary>A list cell, plain and selected.</summary>
    public static AtlasEntry Cell(bool selected)
    {
        const int w = 96, h = 64, m = 3;
        var c = new Canvas(w, h);
        var shape = Shapes.RoundRect(m, m, w - 2 * m, h - 2 * m, 8);
        c.Shadow(shape, 0, 1.5, 3, Rgba.Black.Fade(0.5));
        var top = selected ? Rgba.Hex("#5b4562") : Palette.Cell;
        var bottom = selected ? Rgba.Hex("#3b2b45") : Palette.CellBottom;
        c.Draw(shape, Paints.Vertical(m, h - m, (0, top), (1, bottom)));
        if (selected)
        {
            // Negating the distance gives the depth below the edge, so the glow hugs the outline:
            // 0.35 at the edge, 0.175 at 7 pixels in, nothing from 14 on.
            c.Draw(shape, (x, y) => Palette.Ember.Fade(0.35 * (1 - DMath.SmoothStep(0, 14, -shape(x, y)))));
            Fx.Rim(c, shape, 3, Palette.GoldMetal(m, h - m), 0.5);
        }
        else
        {
            c.Draw(shape.InnerRing(1.6), Palette.Bronze.Fade(0.9));
            Fx.InnerLine(c, shape, 2.5, 1, Rgba.White.Fade(0.08));
        }
        // The two states need different names because both go into the same atlas.
        return new AtlasEntry(selected ? "frameCellSelected" : "frameCell", c, 20, 20, 20, 20);
    }

    /// <summary>A sunken text field.</summary>
    public static AtlasEntry Input()
    {
        const int w = 80, h = 48, m = 2;
        var c = new Canvas(w, h);
        var shape = Shapes.RoundRect(m, m, w - 2 * m, h - 2 * m, 8);
        c.Draw(shape, Paints.Vertical(m, h - m, (0, Rgba.Hex("#0e0b14")), (1, Rgba.Hex("#1c1626"))));
        // Shading by height instead of edge distance darkens just the top: 0.6 at y = 2, 0.3 at y
        // = 7, zero from y = 12. With light from above, that reads as a recess.
        c.Draw(shape, (x, y) => Rgba.Black.Fade(0.6 * (1 - DMath.SmoothStep(m, m + 10, y))));
        // The rim runs from dark at the top to bronze at the bottom, the reverse of a raised edge.
        c.Draw(shape.InnerRing(1.5), Paints.Vertical(m, h - m, (0, Rgba.Hex("#3d2f1e")), (1, Palette.Bronze)));
        return new AtlasEntry("frameInput", c, 16, 16, 16, 16);
    }

    /// <summary>A red ribbon for panel titles, with forked tails.</summary>
    public static AtlasEntry Title()
    {
        const int w = 256, h = 64;
        var c = new Canvas(w, h);
        // The point (16, 36) cuts the fork into the outer end. Mirroring about x = 128 puts the
        // right tail at 210 to 252.
        var tailL = Shapes.Polygon(4, 18, 46, 18, 46, 54, 4, 54, 16, 36);
        var tailR = tailL.MirrorX(w / 2.0);
        var band = Shapes.Rect(30, 10, w - 60, 40);
        // One shadow for the union avoids a double darkening where the tails and the band overlap.
        c.Shadow(Shapes.Union(tailL, tailR, band), 0, 3, 5, Rgba.Black.Fade(0.55));
        // Tails come before the band, which then covers their inner ends from x = 30 to 46 and
        // seems to pass in front.
        foreach (var tail in new[] { tailL, tailR })
            c.Draw(tail, Fx.Bevel(tail, Paints.Vertical(18, 54, (0, Rgba.Hex("#8a2219")), (1, Rgba.Hex("#4a0e0a"))), 3, 0.35));
        c.Draw(band, Fx.Bevel(band, Paints.Vertical(10, 50, (0, Rgba.Hex("#d5533a")), (0.5, Palette.Lacquer), (1, Rgba.Hex("#7c1b13"))), 4, 0.3));
        foreach (double y in new[] { 10.0, 46.0 })
        {
            var edge = Shapes.Rect(30, y, w - 60, 4);
            c.Draw(edge, Fx.Bevel(edge, Palette.GoldMetal(y, y + 4), 2, 0.5));
        }
        // This line and the next are mirror images about the band's middle at y = 30: 17 to 18.2
        // and 41.8 to 43.
        c.Draw(Shapes.Rect(30, 17, w - 60, 1.2), Palette.Gold.Fade(0.5));
        c.Draw(Shapes.Rect(30, 41.8, w - 60, 1.2), Palette.Gold.Fade(0.5));
        return new AtlasEntry("frameTitle", c, 64, 64, 0, 0);
    }

    /// <summary>A see-through dark capsule for short messages over the game.</summary>
    public static AtlasEntry Tips()
    {
        const int w = 96, h = 48;
        var c = new Canvas(w, h);
        // The corner arcs end at 2 + 20 = 22 pixels, so borders below 22 would let stretching
        // distort them.
        var shape = Shapes.RoundRect(2, 2, w - 4, h - 4, 20);
        c.Draw(shape, Paints.Vertical(2, h - 2, (0, Rgba.Hex("#1a1426").Fade(0.88)), (1, Rgba.Hex("#0b0810").Fade(0.88))));
        c.Draw(shape.InnerRing(1.4), Palette.Gold.Fade(0.6));
        return new AtlasEntry("frameTips", c, 24, 24, 22, 22);
    }

    /// <summary>A see-through strip with a gold top line, for the chat line along the screen's bottom.</summary>
    public static AtlasEntry ChatBar()
    {
        const int w = 64, h = 48;
        var c = new Canvas(w, h);
        // The strip fills the whole canvas with no margin or rounding, so it can meet the screen's
        // sides; the lines drawn next must follow it or be covered.
        c.Fill(Paints.Vertical(0, h, (0, Rgba.Hex("#120e1a").Fade(0.6)), (1, Rgba.Hex("#07050a").Fade(0.85))));
        c.Draw(Shapes.Rect(0, 0, w, 2), Palette.GoldMetal(0, 2));
        c.Draw(Shapes.Rect(0, 2, w, 1), Rgba.Black.Fade(0.6));
        return new AtlasEntry("frameChatBar", c, 16, 16, 8, 8);
    }

    /// <summary>A speech bubble for chat lines.</summary>
    public static AtlasEntry Bubble()
    {
        const int w = 96, h = 56;
        var c = new Canvas(w, h);
        var shape = Shapes.RoundRect(3, 3, w - 6, h - 6, 16);
        c.Shadow(shape, 0, 2, 3, Rgba.Black.Fade(0.45));
        c.Draw(shape, Fx.Bevel(shape, Paints.Vertical(3, h - 3, (0, Rgba.Hex("#3d4a68")), (1, Rgba.Hex("#252c42"))), 4, 0.3));
        c.Draw(shape.InnerRing(1.4), Rgba.Hex("#8ea6cf").Fade(0.7));
        return new AtlasEntry("bubbleChat", c, 22, 22, 22, 22);
    }

    /// <summary>A soft dark blot to place under panels and cards.</summary>
    public static AtlasEntry Shadow()
    {
        const int size = 64;
        var c = new Canvas(size, size);
        // With no offset and a blur of 20, the shadow from the box at 24 to 40 fades out 4 pixels
        // before the canvas edge, leaving no hard cut. The 28-pixel borders leave the 8 middle
        // pixels to stretch.
        c.Shadow(Shapes.RoundRect(24, 24, 16, 16, 6), 0, 0, 20, Rgba.Black.Fade(0.75));
        return new AtlasEntry("shadow", c, 28, 28, 28, 28);
    }

    /// <summary>Plain white: tinted by the widget's colour for bars, dimmers and separators.</summary>
    public static AtlasEntry White()
    {
        var c = new Canvas(8, 8);
        c.Fill(Paints.Solid(Rgba.White));
        return new AtlasEntry("white", c, 3, 3, 3, 3);
    }

    /// <summary>Gold leaf curls in the four corners of a frame whose moulding starts at <paramref name="m"/>.</summary>
    private static void CornerFiligree(Canvas c, double centre, double m, double scale)
    {
        double k = scale;
        // The leaf is described for the top left corner, as offsets from m scaled by k. Its
        // crescents are circles with a smaller, shifted circle cut out, and the pieces come in
        // pairs with x and y swapped to keep it symmetric about the diagonal.
        var leaf = Shapes.Union(
            Shapes.Polygon(m - 2 * k, m + 4 * k, m + 4 * k, m - 2 * k, m + 14 * k, m + 8 * k, m + 8 * k, m + 14 * k),
            Shapes.Circle(m + 8 * k, m + 8 * k, 5 * k),
            Shapes.Subtract(Shapes.Circle(m + 24 * k, m + 14 * k, 7 * k), Shapes.Circle(m + 25 * k, m + 16 * k, 4.4 * k)),
            Shapes.Subtract(Shapes.Circle(m + 14 * k, m + 24 * k, 7 * k), Shapes.Circle(m + 16 * k, m + 25 * k, 4.4 * k)),
            Shapes.Segment(m + 12 * k, m + 12 * k, m + 19 * k, m + 11 * k, 2.4 * k),
            Shapes.Segment(m + 12 * k, m + 12 * k, m + 11 * k, m + 19 * k, 2.4 * k));
        // One centre serves both axes, so the frame must be square. Mirroring the shape before
        // bevelling lets the light fall from the same side in all four corners, which copying a
        // painted corner would not.
        var all = leaf.FourWay(centre, centre);
        c.Shadow(all, 1, 2, 2.5, Rgba.Black.Fade(0.6));
        c.Draw(all, Fx.Bevel(all, Palette.GoldMetal(m - 2, m + 30), 2.5, 0.7));
        var gem = Shapes.Circle(m + 8 * k, m + 8 * k, 2.8 * k).FourWay(centre, centre);
        c.Draw(gem, Fx.Bevel(gem, Paints.Solid(Rgba.Hex("#c8312a")), 2, 0.8));
    }

    /// <summary>A round gold rivet.</summary>
    public static void Stud(Canvas c, double x, double y, double r)
    {
        var dot = Shapes.Circle(x, y, r);
        c.Shadow(dot, 0.6, 1.2, 1.6, Rgba.Black.Fade(0.55));
        // The highlight is moved up and left to match the light in Fx. The far lower right rim is
        // then about 1.53 r from it, just past the 1.5 r radius, and so gets the darkest gold.
        c.Draw(dot, Paints.Radial(x - r * 0.35, y - r * 0.4, r * 1.5, r * 1.5, (0, Palette.GoldLight), (0.5, Palette.Gold), (1, Palette.GoldDark)));
    }
}
