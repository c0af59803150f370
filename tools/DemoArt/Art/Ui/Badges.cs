/*
 * Draws small marks whose colour carries a meaning, each on its own canvas returned as a named
 * AtlasEntry. The state and quality methods look their colour up in the two tables and append the
 * number to the sprite name, so table order and names belong together. NoticeKinds passes a colour
 * and a glyph to Medallion, which does the drawing. Layers go from back to front: shadow or glow,
 * body, then highlights.
 */
namespace DemoArt;

/// <summary>Marks with a meaning: notice kinds, server states, card quality, the "new" tag.</summary>
public static class Badges
{
    /// <summary>Server state colours by code: 0 closed, 1 new, 2 smooth, 3 busy, 4 full.</summary>
    public static readonly Rgba[] StateColours =
    {
        Rgba.Hex("#8a8a8a"), Rgba.Hex("#5fe06a"), Rgba.Hex("#3fc2b0"), Rgba.Hex("#ffb02e"), Rgba.Hex("#f0452e"),
    };

    /// <summary>Quality colours from 1 (common) to 5 (legendary).</summary>
    public static readonly Rgba[] QualityColours =
    {
        Rgba.Hex("#d8d8d0"), Rgba.Hex("#58d46a"), Rgba.Hex("#4aa0f0"), Rgba.Hex("#b46af2"), Rgba.Hex("#ff9a2e"),
    };

    /// <summary>The notice kinds: announcement (red, a scroll), event (gold, a star), fix (blue, a hammer).</summary>
    public static IEnumerable<AtlasEntry> NoticeKinds()
    {
        // As an iterator this draws a medallion only when the caller reaches it, and draws it anew
        // on a second enumeration.
        yield return Medallion("typeGonggao", Rgba.Hex("#c8392a"), Scroll());
        yield return Medallion("typeHuodong", Rgba.Hex("#e09a22"), Shapes.Star(22, 22.5, 5, 11.5, 5));
        yield return Medallion("typeXiuzheng", Rgba.Hex("#2f7fc0"), Hammer());
    }

    /// <summary>
    /// Stacks shadow, rim, coloured face, glyph and gloss in that order. Glyphs must be given in
    /// this 44 pixel canvas's own coordinates, centred near (22, 22), because they are not scaled
    /// or moved here.
    /// </summary>
    private static AtlasEntry Medallion(string name, Rgba colour, Sdf glyph)
    {
        const int size = 44;
        var c = new Canvas(size, size);
        var disc = Shapes.Circle(22, 21.5, 19);
        c.Shadow(disc, 0, 1.5, 2.5, Rgba.Black.Fade(0.6));
        Fx.Rim(c, disc, 3, Palette.GoldMetal(2, 41), 0.6);
        // Shrunk by the rim's width of 3, so the face begins where the gold ends. Change both
        // numbers together.
        var inner = disc.Grow(-3);
        // The gradient's centre lies up and to the left of the disc's, which makes the face look
        // like a lit dome.
        c.Draw(inner, Fx.Bevel(inner, Paints.Radial(17, 15, 22, 22, (0, colour.Lighten(0.35)), (0.6, colour), (1, colour.Darken(0.5))), 4, 0.4));
        Icons.Glyph(c, glyph, 10, 34, 1.6);
        Fx.Gloss(c, inner, 5, 20, 0.15);
        return new AtlasEntry(name, c);
    }

    /// <summary>
    /// The rolls at top and bottom stand out 3 pixels on either side of the sheet and overlap it by
    /// 2, so the union has no seam.
    /// </summary>
    private static Sdf Scroll() => Shapes.Union(
        Shapes.Rect(14, 13, 16, 18),
        Shapes.RoundRect(11, 10, 22, 5, 2.5),
        Shapes.RoundRect(11, 29, 22, 5, 2.5),
        Shapes.Subtract(Shapes.Rect(14, 13, 16, 18), Shapes.Union(Shapes.Rect(17, 17, 10, 1.6), Shapes.Rect(17, 21, 10, 1.6), Shapes.Rect(17, 25, 7, 1.6))));

    private static Sdf Hammer()
    {
        // Head and handle are built upright and then tilted together by 0.6 radians about the
        // centre. The handle starts at y 16, inside the head that ends at 18, so they stay joined.
        var head = Shapes.RoundRect(12, 10, 20, 8, 2);
        var handle = Shapes.Segment(22, 16, 22, 34, 4.5);
        return Shapes.Union(head, handle).Rotate(22, 22, -0.6);
    }

    /// <summary>A round gem in the state's colour.</summary>
    public static AtlasEntry StateDot(int state)
    {
        const int size = 24;
        var c = new Canvas(size, size);
        // The state is the table index itself, so it must be 0 to 4; any other value throws.
        var col = StateColours[state];
        var dot = Shapes.Circle(12, 12, 8.5);
        c.Glow(dot, 4, col.Fade(0.5), BlendMode.Over);
        // Ink 1.5 pixels larger than the dot, left visible as a dark outline once the gem covers
        // its middle.
        c.Draw(dot.Grow(1.5), Palette.Ink);
        c.Draw(dot, Paints.Radial(9.5, 8.5, 11, 11, (0, col.Lighten(0.6)), (0.5, col), (1, col.Darken(0.5))));
        c.Draw(Shapes.Ellipse(9.5, 8, 3.5, 2.2), Rgba.White.Fade(0.65));
        return new AtlasEntry("color" + state, c);
    }

    /// <summary>A server cell backing, tinted with the state's colour on its left edge.</summary>
    public static AtlasEntry StateBack(int state)
    {
        const int w = 120, h = 56, m = 3;
        var c = new Canvas(w, h);
        var col = StateColours[state];
        var shape = Shapes.RoundRect(m, m, w - 2 * m, h - 2 * m, 8);
        c.Shadow(shape, 0, 1.5, 3, Rgba.Black.Fade(0.5));
        // Only 12 and 8 percent of the state's colour goes into the cell, so the cells still look
        // alike and the strong tint is left to the left edge.
        var top = Rgba.Lerp(Palette.Cell, col, 0.12);
        var bottom = Rgba.Lerp(Palette.CellBottom, col, 0.08);
        // A closed server's own colour is already grey; this also takes most of the hue out of the
        // share that comes from the palette.
        if (state == 0)
        {
            top = top.Desaturate(0.8);
            bottom = bottom.Desaturate(0.8);
        }
        c.Draw(shape, Paints.Vertical(m, h - m, (0, top), (1, bottom)));
        // The tint has strength 0.45 at the left edge, about half that at x 14 and none from x 25
        // on.
        c.Draw(shape, (x, y) => col.Fade(0.45 * (1 - DMath.SmoothStep(m, m + 22, x))));
        c.Draw(shape.InnerRing(1.6), Rgba.Lerp(Palette.Bronze, col, 0.3));
        Fx.InnerLine(c, shape, 2.5, 1, Rgba.White.Fade(0.07));
        return new AtlasEntry("stateBg" + state, c, 24, 24, 20, 20);
    }

    /// <summary>A gem cut in the quality's colour.</summary>
    public static AtlasEntry Quality(int quality)
    {
        const int size = 40;
        var c = new Canvas(size, size);
        // Qualities count from 1 while the table counts from 0: quality 5 reads entry 4, and 0 or
        // 6 throws.
        var col = QualityColours[quality - 1];
        var gem = Shapes.Polygon(20, 3, 34, 14, 20, 37, 6, 14);
        c.Shadow(gem, 0, 2, 3, Rgba.Black.Fade(0.6));
        c.Draw(gem.Grow(2), Palette.GoldMetal(1, 39));
        c.Draw(gem, Paints.Vertical(3, 37, (0, col.Lighten(0.55)), (0.35, col), (1, col.Darken(0.55))));
        // Facets: a lighter crown and a darker right side.
        c.Draw(Shapes.Polygon(20, 3, 34, 14, 6, 14), Rgba.White.Fade(0.28));
        // The facets reuse the gem's corner points, so moving a corner there means moving it here
        // too. Their half-clear white and black let one gradient serve for the different faces.
        c.Draw(Shapes.Polygon(20, 14, 34, 14, 20, 37), Rgba.Black.Fade(0.22));
        c.Draw(Shapes.Polygon(14, 9, 20, 5, 17, 12), Rgba.White.Fade(0.8));
        return new AtlasEntry("Quality" + quality, c);
    }

    /// <summary>The round plate behind a quality gem, glowing in its colour.</summary>
    public static AtlasEntry QualityBack(int quality)
    {
        const int size = 64;
        var c = new Canvas(size, size);
        var col = QualityColours[quality - 1];
        // An eight-pointed star whose radii, 28 and 24, differ so little that it reads as a
        // scalloped plate. The inner circle of 20 leaves a gold border about 4 pixels wide at the
        // notches and 8 at the points.
        var plate = Shapes.Star(32, 32, 8, 28, 24, DMath.Pi / 8).Grow(-1).Grow(1);
        c.Glow(plate, 6, col.Fade(0.6), BlendMode.Over);
        c.Draw(plate, Fx.Bevel(plate, Palette.GoldMetal(4, 60), 3, 0.6));
        var inner = Shapes.Circle(32, 32, 20);
        c.Draw(inner, Paints.Radial(32, 28, 22, 22, (0, col.Darken(0.2)), (1, col.Darken(0.75))));
        Fx.InnerShadow(c, inner, 6, Rgba.Black.Fade(0.6));
        return new AtlasEntry("QualityBg" + quality, c);
    }

    /// <summary>A red tag with "NEW" written in strokes, so no font is needed.</summary>
    public static AtlasEntry NewTag()
    {
        const int w = 64, h = 32;
        var c = new Canvas(w, h);
        // The point (7, 16) cuts a notch into the left end, and (62, 16) forms the tip on the
        // right.
        var tag = Shapes.Polygon(2, 4, 56, 4, 62, 16, 56, 28, 2, 28, 7, 16);
        c.Shadow(tag, 0, 1.5, 2.5, Rgba.Black.Fade(0.6));
        c.Draw(tag, Fx.Bevel(tag, Paints.Vertical(4, 28, (0, Rgba.Hex("#ff6a4a")), (1, Rgba.Hex("#9a140c"))), 3, 0.4));
        c.Draw(tag.InnerRing(1.4), Palette.Gold);
        const double t = 2.6;
        // The rows below spell N, E and W between y 10 and 22. Strokes of a letter share their end
        // points, so the joints close; the W's middle peak stops at 14 to keep it open at this
        // size.
        var letters = Shapes.Union(
            Shapes.Segment(14, 22, 14, 10, t), Shapes.Segment(14, 10, 22, 22, t), Shapes.Segment(22, 22, 22, 10, t),
            Shapes.Segment(27, 10, 27, 22, t), Shapes.Segment(27, 10, 34, 10, t), Shapes.Segment(27, 16, 32.5, 16, t), Shapes.Segment(27, 22, 34, 22, t),
            Shapes.Segment(38, 10, 41, 22, t), Shapes.Segment(41, 22, 44, 14, t), Shapes.Segment(44, 14, 47, 22, t), Shapes.Segment(47, 22, 50, 10, t));
        c.Draw(letters.Grow(1.2), Rgba.Hex("#4a0604"));
        c.Draw(letters, Palette.Cream);
        return new AtlasEntry("tagNew", c);
    }
}
