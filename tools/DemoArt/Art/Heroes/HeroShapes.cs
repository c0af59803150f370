/*
 * Builds six figures out of distance shapes in HeroFigure's 300 x 450 space. The private members
 * supply the common body, made anew on each access, and each character's method joins some of them
 * with its own gear into a body, a trim and a glow shape. HeroArt.DrawShape later cuts the trim to
 * the body less one pixel but leaves the glow uncut, so trim has to lie over the body while
 * glowing parts may float beside it. Coordinates are absolute, so a held item must move together
 * with the hand point given to Arm.
 */
namespace DemoArt;

/// <summary>The six characters, built from a shared body and their own gear.</summary>
public static class HeroShapes
{
    private static Sdf Seg(double ax, double ay, double bx, double by, double wa, double wb) => Shapes.Taper(ax, ay, bx, by, wa, wb);

    /// <summary>
    /// The centre equals HeroFigure's default Head point, which portraits are centred on. No
    /// character here sets another, so hats and hoods have to stay around (150, 78).
    /// </summary>
    private static Sdf Head => Shapes.Circle(150, 78, 23);

    /// <summary>
    /// Starts inside the head, whose lowest point is y = 101, and ends at 118, where the chest
    /// begins, so no gap shows.
    /// </summary>
    private static Sdf Neck => Shapes.Rect(141, 92, 18, 26);

    private static Sdf Torso => Shapes.SmoothUnion(6,
        Shapes.Polygon(106, 118, 194, 118, 176, 234, 124, 234),
        Shapes.Circle(112, 128, 16), Shapes.Circle(188, 128, 16));

    /// <summary>
    /// Starts 8 above the torso's lower edge at 234 and runs 10 past the top of the legs at 258,
    /// which keeps both joins covered.
    /// </summary>
    private static Sdf Hips => Shapes.Polygon(126, 226, 174, 226, 180, 268, 120, 268);

    /// <summary>
    /// The feet are centred on y = 432 with a radius of 8, which puts the soles on the ground line
    /// at 440.
    /// </summary>
    private static Sdf Legs => Shapes.Union(
        Seg(136, 258, 124, 428, 36, 20), Seg(164, 258, 180, 428, 36, 20),
        Shapes.Ellipse(118, 432, 18, 8), Shapes.Ellipse(188, 432, 18, 8));

    /// <summary>
    /// Draws an arm from the shoulder to the hand point (hx, hy), where left means left in the
    /// picture. The elbow is the midpoint pushed 14 outwards: for the hand (84, 220) it is ((108 +
    /// 84) / 2 - 14, (128 + 220) / 2) = (82, 174).
    /// </summary>
    private static Sdf Arm(bool left, double hx, double hy)
    {
        double sx = left ? 108 : 192, sy = 128;
        double ex = (sx + hx) / 2 + (left ? -14 : 14), ey = (sy + hy) / 2;
        return Shapes.Union(Seg(sx, sy, ex, ey, 30, 22), Seg(ex, ey, hx, hy, 22, 17), Shapes.Circle(hx, hy, 11));
    }

    /// <summary>A long robe from the chest to the ground, flaring out.</summary>
    private static Sdf Robe(double flare) => Shapes.Polygon(118, 150, 182, 150, 186 + flare, 436, 150, 442, 114 - flare, 436);

    /// <summary>
    /// Builds new figures on each call, in the order of their names, hero1 to hero6.
    /// </summary>
    public static IReadOnlyList<HeroFigure> All() => new[] { Knight(), Mage(), Ranger(), Priestess(), Assassin(), Swordmaster() };

    public static HeroFigure Knight()
    {
        var helm = Shapes.Union(Shapes.Circle(150, 76, 26), Shapes.Rect(126, 76, 48, 26),
            Shapes.Polygon(146, 54, 154, 54, 182, 20, 170, 58), Shapes.Polygon(150, 50, 200, 30, 176, 62));
        var pauldrons = Shapes.Union(Shapes.Ellipse(106, 124, 26, 18), Shapes.Ellipse(194, 124, 26, 18));
        var shield = Shapes.Polygon(52, 180, 108, 170, 112, 250, 82, 312, 50, 252);
        // Blade, guard and grip meet near (214, 238) because the right hand is placed at (214,
        // 240) below.
        var sword = Shapes.Union(Seg(214, 238, 248, 30, 14, 6), Shapes.Rect(196, 230, 40, 10).Rotate(216, 235, -0.16), Seg(214, 240, 208, 276, 7, 7));
        var body = Shapes.Union(helm, Neck, Torso, pauldrons, Hips, Legs, Arm(true, 84, 220), Arm(false, 214, 240), shield, sword,
            Shapes.Polygon(122, 226, 178, 226, 196, 330, 104, 330));
        // The second shape repeats the shield's corner points so that a band can run 5 inside its
        // edge; both lists have to change together.
        var trim = Shapes.Union(
            Shapes.Rect(124, 224, 52, 7),
            Shapes.Polygon(52, 180, 108, 170, 112, 250, 82, 312, 50, 252).Grow(-5).Outline(3),
            Shapes.Segment(81, 190, 81, 290, 4), Shapes.Segment(60, 228, 104, 224, 4),
            Shapes.Rect(128, 72, 44, 5));
        var glow = Shapes.Union(Seg(216, 226, 247, 36, 3, 1.5), Shapes.Rect(132, 80, 36, 3.5));
        return new HeroFigure("hero1", "knight", Rgba.Hex("#ef5a40"), body, trim, glow);
    }

    public static HeroFigure Mage()
    {
        var hat = Shapes.Union(Shapes.Ellipse(150, 66, 64, 11), Shapes.Polygon(118, 64, 182, 64, 170, 30, 196, -2, 156, 20));
        // The staff's head is a ring from radius 16 to 22, and the glowing orb of radius 11 floats
        // in its hole. At the hand's height, y = 224, the shaft is at x = 222 - 16 * 204 / 420,
        // about 214, close to the hand at 212.
        var staff = Shapes.Union(Seg(222, 20, 206, 440, 8, 8), Shapes.Subtract(Shapes.Circle(224, 28, 22), Shapes.Circle(224, 28, 16)));
        var sleeve = Shapes.Polygon(188, 130, 226, 236, 196, 250, 176, 160);
        var sleeveL = Shapes.Polygon(112, 130, 70, 232, 100, 246, 124, 160);
        var body = Shapes.Union(Head, hat, Neck, Torso, Robe(24), Arm(true, 90, 236), Arm(false, 212, 224), sleeve, sleeveL, staff);
        // The last outline repeats the corners of Robe(24) without its middle hem point, so a
        // change of flare has to be made here too.
        var trim = Shapes.Union(
            Shapes.Rect(124, 222, 52, 6),
            Shapes.Segment(150, 230, 150, 440, 4),
            Shapes.Ellipse(150, 66, 64, 11).Outline(3),
            Shapes.Polygon(118, 150, 182, 150, 186 + 24, 436, 114 - 24, 436).Grow(-6).Outline(3));
        var glow = Shapes.Union(Shapes.Circle(224, 28, 11), Shapes.Circle(90, 236, 8), Shapes.Circle(141, 84, 2.6), Shapes.Circle(159, 84, 2.6));
        return new HeroFigure("hero2", "mage", Rgba.Hex("#a477ff"), body, trim, glow);
    }

    public static HeroFigure Ranger()
    {
        var hood = Shapes.Union(Shapes.Circle(150, 78, 28), Shapes.Polygon(126, 70, 174, 70, 162, 30, 138, 36));
        var cloak = Shapes.Polygon(112, 118, 188, 118, 214, 400, 150, 380, 86, 404);
        // The rectangle ends at x = 118, the centre of the ellipse, so the left half of the ring
        // remains as the bow. The string runs down that same line from 200 - 116 = 84 to 200 + 116
        // = 316.
        var bow = Shapes.Intersect(Shapes.Ellipse(118, 200, 52, 116).Outline(7), Shapes.Rect(40, 60, 78, 280));
        var bowString = Shapes.Segment(118, 84, 118, 316, 2);
        var quiver = Shapes.Union(Shapes.RoundRect(186, 90, 20, 90, 6).Rotate(196, 135, 0.35), Seg(204, 86, 216, 60, 3, 3), Seg(196, 84, 200, 56, 3, 3));
        var body = Shapes.Union(cloak, hood, Neck, Torso, Hips, Legs, Arm(true, 74, 200), Arm(false, 118, 196), bow, bowString, quiver);
        var trim = Shapes.Union(Shapes.Rect(126, 222, 48, 6), Shapes.Segment(114, 124, 186, 232, 4), Shapes.Circle(150, 78, 28).Outline(3));
        var glow = Shapes.Union(Shapes.Circle(141, 84, 2.6), Shapes.Circle(159, 84, 2.6), Seg(118, 196, 172, 196, 2.5, 1.5), Shapes.Polygon(172, 190, 186, 196, 172, 202));
        return new HeroFigure("hero3", "ranger", Rgba.Hex("#62d66a"), body, trim, glow);
    }

    public static HeroFigure Priestess()
    {
        var hair = Shapes.Polygon(124, 70, 176, 70, 186, 190, 150, 170, 114, 190);
        // Cutting a circle of radius 20, shifted up and to the right, out of one of radius 24
        // leaves a crescent that opens to the upper right.
        var staff = Shapes.Union(Seg(86, 40, 90, 440, 7, 7),
            Shapes.Subtract(Shapes.Circle(86, 40, 24), Shapes.Circle(96, 34, 20)));
        var body = Shapes.Union(Head, hair, Neck, Torso, Robe(36), Arm(true, 88, 210), Arm(false, 196, 200),
            Shapes.Polygon(112, 130, 60, 250, 104, 256, 124, 166), Shapes.Polygon(188, 130, 232, 240, 196, 246, 176, 166), staff);
        var trim = Shapes.Union(Shapes.Rect(124, 222, 52, 6), Shapes.Polygon(150, 240, 176, 440, 124, 440).Outline(3),
            Shapes.Circle(150, 150, 10).Outline(3));
        // The ring of radius 42 around the head lies mostly off the body; it shows because glow is
        // not cut to the silhouette.
        var glow = Shapes.Union(Shapes.Circle(150, 70, 42).Outline(4), Shapes.Star(84, 40, 4, 13, 4), Shapes.Circle(196, 200, 7),
            Shapes.Ellipse(141, 82, 3.5, 1.6), Shapes.Ellipse(159, 82, 3.5, 1.6));
        return new HeroFigure("hero4", "priestess", Rgba.Hex("#ffd45a"), body, trim, glow);
    }

    public static HeroFigure Assassin()
    {
        var hood = Shapes.Union(Shapes.Circle(150, 80, 26), Shapes.Polygon(128, 72, 172, 72, 178, 40, 150, 50));
        var scarf = Shapes.Union(Seg(170, 104, 236, 126, 16, 6), Seg(168, 110, 226, 156, 12, 4));
        var daggerL = Shapes.Union(Seg(80, 248, 62, 316, 9, 2), Shapes.Rect(70, 242, 22, 6).Rotate(81, 245, 0.25));
        var daggerR = Shapes.Union(Seg(222, 244, 244, 310, 9, 2), Shapes.Rect(210, 238, 22, 6).Rotate(221, 241, -0.3));
        // Replaces the shared legs: the knees at (104, 340) and (200, 330) give a wide, bent
        // stance, with the feet still on the ground line.
        var legs = Shapes.Union(Seg(138, 258, 104, 340, 30, 20), Seg(104, 340, 112, 428, 20, 15), Seg(162, 258, 200, 330, 30, 20),
            Seg(200, 330, 196, 428, 20, 15), Shapes.Ellipse(106, 432, 18, 8), Shapes.Ellipse(204, 432, 18, 8));
        var body = Shapes.Union(hood, scarf, Neck, Torso, Hips, legs, Arm(true, 82, 244), Arm(false, 220, 240), daggerL, daggerR,
            Shapes.Polygon(124, 226, 176, 226, 184, 300, 116, 300));
        var trim = Shapes.Union(Shapes.Rect(124, 222, 52, 6), Shapes.Rect(128, 86, 44, 12), Shapes.Segment(116, 128, 176, 224, 4));
        var glow = Shapes.Union(Shapes.Ellipse(141, 80, 4, 2), Shapes.Ellipse(159, 80, 4, 2), Seg(79, 254, 64, 312, 3, 1), Seg(223, 250, 242, 306, 3, 1));
        return new HeroFigure("hero5", "assassin", Rgba.Hex("#38d0d8"), body, trim, glow);
    }

    public static HeroFigure Swordmaster()
    {
        var hat = Shapes.Union(Shapes.Polygon(84, 72, 216, 72, 150, 34), Shapes.Ellipse(150, 72, 68, 6));
        var sash = Shapes.Union(Seg(176, 230, 226, 300, 14, 6), Seg(172, 236, 206, 330, 12, 4));
        // The blade is part of a large ring: the rectangle keeps the arc that climbs from about
        // (153, 230) to (300, 104).
        var blade = Shapes.Union(Shapes.Intersect(Shapes.Circle(340, 300, 200).Outline(9), Shapes.Rect(150, 50, 150, 180)),
            Shapes.Rect(176, 218, 28, 8).Rotate(190, 222, 0.5), Seg(188, 228, 176, 250, 8, 8));
        var body = Shapes.Union(Head, hat, Neck, Torso, Hips, Legs, Arm(true, 106, 236), Arm(false, 182, 236), sash, blade,
            Shapes.Polygon(124, 226, 176, 226, 196, 360, 104, 360));
        var trim = Shapes.Union(Shapes.Rect(122, 222, 56, 8), Shapes.Segment(150, 234, 150, 360, 3), Shapes.Polygon(84, 72, 216, 72, 150, 34).Grow(-6).Outline(2.5));
        // Radius 204 instead of 200 moves the light towards the outer edge of the blade, and the
        // smaller rectangle stops it short of both ends.
        var glow = Shapes.Union(Shapes.Intersect(Shapes.Circle(340, 300, 204).Outline(2.5), Shapes.Rect(160, 60, 120, 160)), Shapes.Circle(141, 86, 2.4), Shapes.Circle(159, 86, 2.4));
        return new HeroFigure("hero6", "swordmaster", Rgba.Hex("#ff9a38"), body, trim, glow);
    }
}
