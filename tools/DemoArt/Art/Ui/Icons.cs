/*
 * Draws the icon set from distance shapes laid out on a 64 by 64 grid. The private shape methods
 * return geometry and paint nothing; Make puts such a shape on a new canvas through Glyph and may
 * strike it out with a red bar. Close paints its own canvas, since it needs a disc behind its
 * glyph. All hands the finished entries to the atlas one by one.
 */
namespace DemoArt;

/// <summary>64-pixel icons: cream-gold glyphs with a dark outline, made to sit on the round buttons.</summary>
public static class Icons
{
    /// <summary>
    /// Sets the canvas size and nothing else: the glyph coordinates and gradient heights are
    /// written as plain numbers for 64, so changing this does not scale the icons.
    /// </summary>
    public const int Size = 64;

    private static readonly Rgba Slash = Rgba.Hex("#e0402c");

    /// <summary>
    /// A lazy iterator: an icon is drawn when the caller reaches it, and a second enumeration draws
    /// them again.
    /// </summary>
    public static IEnumerable<AtlasEntry> All()
    {
        yield return Make("iconSettings", Gear());
        yield return Make("iconChat", Chat());
        yield return Make("iconCharacters", Characters());
        yield return Make("iconMusicOn", Notes());
        yield return Make("iconMusicOff", Notes(), crossed: true);
        yield return Make("iconSoundOn", Speaker(true));
        yield return Make("iconSoundOff", Speaker(false), crossed: true);
        yield return Close();
        yield return Make("iconBack", Back());
        yield return Make("iconNotice", Bell());
        yield return Make("iconAccount", Account());
        yield return Make("iconRefresh", Refresh());
    }

    /// <summary>Draws a glyph shape: a shadow, a dark outline, a bevelled cream-gold face.</summary>
    public static void Glyph(Canvas c, Sdf shape, double top, double bottom, double outline = 2.2)
    {
        // Shadow and ink use the grown shape, so the outline lies outside the glyph and the face
        // keeps its full size. Ink must precede the face or it would cover it. Cuts in a glyph
        // narrower than twice the outline fill with ink.
        c.Shadow(shape.Grow(outline), 0.8, 2.2, 2.5, Rgba.Black.Fade(0.55));
        c.Draw(shape.Grow(outline), Palette.Ink);
        var face = Paints.Vertical(top, bottom, (0, Rgba.Hex("#fffbe8")), (0.45, Palette.Cream), (1, Rgba.Hex("#d6a952")));
        c.Draw(shape, Fx.Bevel(shape, face, 3, 0.45));
    }

    /// <summary>
    /// The gradient runs from y = 8 to 56, so shapes passed in should roughly fill that height to
    /// show its full range.
    /// </summary>
    private static AtlasEntry Make(string name, Sdf shape, bool crossed = false)
    {
        var c = new Canvas(Size, Size);
        Glyph(c, shape, 8, 56);
        if (crossed)
        {
            // The bar gets its own ink edge, painted over the finished glyph, to stay distinct
            // where it crosses the cream face.
            var bar = Shapes.Segment(12, 54, 52, 10, 6);
            c.Draw(bar.Grow(2.2), Palette.Ink);
            c.Draw(bar, Fx.Bevel(bar, Paints.Vertical(10, 54, (0, Slash.Lighten(0.3)), (1, Slash.Darken(0.35))), 2.5, 0.5));
        }
        return new AtlasEntry(name, c);
    }

    private static Sdf Gear()
    {
        var teeth = new List<Sdf> { Shapes.Circle(32, 32, 17) };
        for (int i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees. The unrotated tooth spans y = 6 to 20 and the hub's top
            // is at 15, so they overlap by 5 pixels and join without a seam. The hole is cut after
            // the union.
            double a = i * DMath.Tau / 8;
            teeth.Add(Shapes.RoundRect(28, 6, 8, 14, 2).Rotate(32, 32, a));
        }
        return Shapes.Subtract(Shapes.Union(teeth.ToArray()), Shapes.Circle(32, 32, 7));
    }

    /// <summary>
    /// The dots are holes of radius 2.6; the 2.2 ink outline closes nearly all of each, so they
    /// show as dark spots.
    /// </summary>
    private static Sdf Chat()
    {
        var back = Shapes.Union(Shapes.Ellipse(38, 24, 18, 13), Shapes.Polygon(46, 32, 54, 42, 40, 35));
        var front = Shapes.Union(Shapes.Ellipse(26, 34, 19, 14), Shapes.Polygon(16, 42, 10, 54, 26, 46));
        var dots = Shapes.Union(Shapes.Circle(18, 34, 2.6), Shapes.Circle(26, 34, 2.6), Shapes.Circle(34, 34, 2.6));
        // The front bubble cuts a gap into the back one so both read.
        return Shapes.Union(Shapes.Subtract(back, front.Grow(3)), Shapes.Subtract(front, dots));
    }

    /// <summary>
    /// Bodies are ellipses cut flat by a rectangle. The front figure, grown by 3, is removed from
    /// the back one before they are joined; ink growing 2.2 from both sides fills that gap and
    /// becomes the line between them.
    /// </summary>
    private static Sdf Characters()
    {
        var backHead = Shapes.Circle(42, 20, 8);
        var backBody = Shapes.Intersect(Shapes.Ellipse(42, 44, 15, 15), Shapes.Rect(20, 30, 44, 16));
        var frontHead = Shapes.Circle(26, 26, 10);
        var frontBody = Shapes.Intersect(Shapes.Ellipse(26, 56, 19, 19), Shapes.Rect(0, 38, 64, 18));
        var front = Shapes.Union(frontHead, frontBody);
        return Shapes.Union(Shapes.Subtract(Shapes.Union(backHead, backBody), front.Grow(3)), front);
    }

    /// <summary>
    /// Note heads turn about their own centres, so the tilt does not move them. The beam's ends at
    /// 22.5 and 52.5 line up with the outer sides of the 4-pixel stems.
    /// </summary>
    private static Sdf Notes() => Shapes.Union(
        Shapes.Ellipse(18, 46, 8, 6).Rotate(18, 46, -0.4),
        Shapes.Ellipse(44, 40, 8, 6).Rotate(44, 40, -0.4),
        Shapes.Segment(24.5, 44, 24.5, 14, 4),
        Shapes.Segment(50.5, 38, 50.5, 8, 4),
        Shapes.Polygon(22.5, 12, 52.5, 6, 52.5, 14, 22.5, 20));

    private static Sdf Speaker(bool waves)
    {
        var box = Shapes.Union(Shapes.RoundRect(8, 24, 10, 16, 2), Shapes.Polygon(16, 24, 30, 12, 30, 52, 16, 40));
        if (!waves) return box;
        // Keeps the part of the rings from x = 33 on, turning them into arcs that start 3 pixels
        // right of the cone.
        var right = Shapes.Rect(33, 0, 40, 64);
        var wave1 = Shapes.Intersect(Shapes.Circle(30, 32, 10).Outline(4), right);
        var wave2 = Shapes.Intersect(Shapes.Circle(30, 32, 19).Outline(4), right);
        return Shapes.Union(box, wave1, wave2);
    }

    private static AtlasEntry Close()
    {
        var c = new Canvas(Size, Size);
        var disc = Shapes.Circle(32, 31, 24);
        c.Shadow(disc, 0, 2.5, 4, Rgba.Black.Fade(0.6));
        Fx.Rim(c, disc, 4, Palette.GoldMetal(7, 55), 0.6);
        // The face begins where the 4-pixel rim ends and spans y = 11 to 51, which is the
        // gradient's range.
        var inner = disc.Grow(-4);
        c.Draw(inner, Fx.Bevel(inner, Paints.Vertical(11, 51, (0, Rgba.Hex("#e8553c")), (1, Rgba.Hex("#6a120c"))), 5, 0.4));
        var cross = Shapes.Union(Shapes.Segment(23, 22, 41, 40, 6), Shapes.Segment(41, 22, 23, 40, 6));
        Glyph(c, cross, 20, 42, 1.6);
        // Comes last, so the sheen passes over the cross as well as the red face.
        Fx.Gloss(c, inner, 11, 30, 0.18);
        return new AtlasEntry("iconClose", c);
    }

    private static Sdf Back() => Shapes.Union(
        Shapes.Polygon(8, 32, 28, 12, 28, 24, 54, 24, 54, 40, 28, 40, 28, 52).Grow(-1.5).Grow(1.5));

    /// <summary>
    /// The dome is cut at y = 44 and the brim, from 42 to 48, hides the cut. Clapper and knob
    /// overlap their neighbours so that the union is one piece.
    /// </summary>
    private static Sdf Bell() => Shapes.Union(
        Shapes.Intersect(Shapes.Ellipse(32, 34, 17, 22), Shapes.Rect(0, 0, 64, 44)),
        Shapes.RoundRect(10, 42, 44, 6, 3),
        Shapes.Circle(32, 52, 5),
        Shapes.Circle(32, 11, 3.5));

    private static Sdf Account() => Shapes.Union(
        Shapes.Circle(32, 22, 11),
        Shapes.Intersect(Shapes.Ellipse(32, 58, 22, 22), Shapes.Rect(0, 36, 64, 20)));

    /// <summary>
    /// The second gap and arrow are half-turn copies of the first about the centre. Arrows are
    /// added after the gaps are cut, or the cut could bite into them.
    /// </summary>
    private static Sdf Refresh()
    {
        var ring = Shapes.Circle(32, 32, 16).Outline(6);
        var gaps = Shapes.Union(Shapes.Rect(28, 8, 8, 12).Rotate(32, 32, 0.6), Shapes.Rect(28, 8, 8, 12).Rotate(32, 32, 0.6 + DMath.Pi));
        var arrows = Shapes.Union(
            Shapes.Polygon(36, 8, 48, 16, 36, 24).Rotate(32, 32, 0.2),
            Shapes.Polygon(36, 8, 48, 16, 36, 24).Rotate(32, 32, 0.2 + DMath.Pi));
        return Shapes.Union(Shapes.Subtract(ring, gaps), arrows);
    }
}
