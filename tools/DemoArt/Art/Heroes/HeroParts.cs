/*
 * Paints the knight as ten separate pictures, each with the point it turns about, and packs them
 * into one atlas. Atlas takes the pieces from All, which describes each piece's shapes in the
 * pixels of its own picture. Limb works out such a description from a few measurements, and all
 * pieces end in Piece, which paints them through HeroArt.DrawShape. Nothing is cached, so each
 * call of All paints the whole set again.
 */
namespace DemoArt;

/// <summary>
/// The knight cut into limbs for the skeleton stand-in. Limbs are drawn upright with their
/// joint at the top centre, so a bone that points down the limb needs no extra turn.
/// </summary>
public static class HeroParts
{
    private static readonly Rgba Colour = HeroShapes.Knight().Colour;

    public static IReadOnlyList<HeroPart> All()
    {
        var list = new List<HeroPart>
        {
            Piece("partHead", 96, 104, 48, 92, "head and helmet; pivot at the neck", (c, k) =>
            {
                // These are the knight's helmet shapes from HeroShapes moved by (-102, -14): the
                // centre (150, 76) becomes (48, 62). The tip of the second crest would land at x =
                // 98, outside the 96-pixel picture, so it stands at 94.
                var helm = Shapes.Union(Shapes.Circle(48, 62, 26), Shapes.Rect(24, 62, 48, 26),
                    Shapes.Polygon(44, 40, 52, 40, 80, 6, 68, 44), Shapes.Polygon(48, 36, 94, 18, 74, 48));
                return (helm, Shapes.Rect(26, 58, 44, 5), Shapes.Rect(30, 66, 36, 3.5));
            }),
            Piece("partTorso", 116, 140, 58, 128, "chest and shoulders; pivot at the waist", (c, k) =>
            {
                var torso = Shapes.SmoothUnion(6, Shapes.Polygon(14, 24, 102, 24, 84, 132, 32, 132), Shapes.Circle(20, 34, 16), Shapes.Circle(96, 34, 16));
                var neck = Shapes.Rect(49, 0, 18, 30);
                return (Shapes.Union(torso, neck), Shapes.Rect(30, 124, 56, 7), Shapes.Empty);
            }),
            Piece("partPelvis", 100, 112, 50, 10, "belt and tassets; pivot at the waist", (c, k) =>
                (Shapes.Union(Shapes.Polygon(26, 4, 74, 4, 80, 46, 20, 46), Shapes.Polygon(22, 4, 78, 4, 94, 106, 6, 106)),
                 Shapes.Rect(24, 4, 52, 7), Shapes.Empty)),
            Piece("partPauldron", 60, 44, 30, 22, "shoulder plate; pivot at its centre", (c, k) =>
                (Shapes.Ellipse(30, 22, 26, 18), Shapes.Ellipse(30, 22, 26, 18).Grow(-5).Outline(2.5), Shapes.Empty)),
            Limb("partUpperArm", 56, 30, 22, 0, "upper arm; pivot at the shoulder"),
            Limb("partForearm", 52, 22, 17, 11, "forearm and fist; pivot at the elbow"),
            Limb("partThigh", 90, 36, 27, 0, "thigh; pivot at the hip"),
            Piece("partShin", 56, 118, 24, 12, "shin and boot; pivot at the knee", (c, k) =>
                (Shapes.Union(Shapes.Taper(24, 12, 24, 98, 27, 20), Shapes.Ellipse(30, 104, 22, 10)),
                 Shapes.Rect(10, 88, 28, 4), Shapes.Empty)),
            Piece("partSword", 48, 232, 24, 196, "sword, point up; pivot at the grip", (c, k) =>
                (Shapes.Union(Shapes.Taper(24, 190, 24, 6, 14, 5), Shapes.Rect(4, 186, 40, 10), Shapes.Taper(24, 196, 24, 226, 8, 8), Shapes.Circle(24, 226, 6)),
                 Shapes.Rect(4, 186, 40, 3), Shapes.Taper(24, 180, 24, 12, 3, 1.5))),
            Piece("partShield", 76, 152, 38, 70, "kite shield; pivot where the arm holds it", (c, k) =>
            {
                var shield = Shapes.Polygon(4, 14, 60, 4, 64, 84, 34, 146, 2, 86);
                return (shield, Shapes.Union(shield.Grow(-5).Outline(3), Shapes.Segment(33, 24, 33, 124, 4), Shapes.Segment(12, 62, 56, 58, 4)), Shapes.Empty);
            }),
        };
        return list;
    }

    private static HeroPart Limb(string name, int length, double w0, double w1, double fist, string use)
    {
        // Leaves 8 pixels on each side of the fist. For partForearm the width is max(22, 22) + 16
        // = 38 and the height 52 + 22 + 14 = 88, with the joint at (19, 8).
        int w = (int)Math.Ceiling(Math.Max(w0, fist * 2) + 16);
        double cx = w / 2.0;
        return Piece(name, w, length + (int)(fist * 2) + 14, cx, 8, use, (c, k) =>
        {
            var shape = Shapes.Taper(cx, 8, cx, 8 + length, w0, w1);
            if (fist > 0) shape = Shapes.Union(shape, Shapes.Circle(cx, 8 + length + fist * 0.4, fist));
            return (shape, Shapes.Rect(cx - w1 / 2 - 1, 8 + length * 0.55, w1 + 2, 3), Shapes.Empty);
        });
    }

    private static HeroPart Piece(string name, int w, int h, double px, double py, string use, Func<Canvas, double, (Sdf body, Sdf trim, Sdf glow)> build)
    {
        var c = new Canvas(w, h);
        var (body, trim, glow) = build(c, 1);
        // The gradient ends at 1.6 times the height, so the bottom edge is 62% of the way to the
        // darkest shade. Scale 0.5 narrows the rim light and shadow to suit small pictures.
        HeroArt.DrawShape(c, body, trim, glow, Colour, 0, h * 1.6, 0.5, false);
        return new HeroPart(name, c, px, py, use);
    }

    public static AtlasBuilder Atlas()
    {
        var a = new AtlasBuilder("HeroParts", 512);
        foreach (var p in All())
        {
            a.Add(p.Name, p.Picture);
            // The invariant culture writes a dot as the decimal point whatever the machine's
            // language, so the notes read alike everywhere.
            a.Note(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"pivot {p.Name} {p.PivotX} {p.PivotY}: {p.Use}"));
        }
        return a;
    }
}
