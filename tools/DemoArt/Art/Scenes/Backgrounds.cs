/*
 * Paints two landscapes, a moonlit castle and a temple above the clouds, as layers from back to
 * front on a Stage. Positions are given as u across, with 0 in the middle, and v down the picture;
 * the Stage turns them into pixels, so the same numbers serve different sizes. Whatever is painted
 * later covers what came before, which is how feet and bases get hidden. The building calls return
 * their window positions, which are lit in a separate step. Seeds are fixed, so reordering the
 * random draws changes the picture.
 */
namespace DemoArt;

/// <summary>The full-screen pictures: login, loading screens and the main menu backdrop.</summary>
public static class Backgrounds
{
    /// <summary>The login screen: a castle on a cliff under a great moon. Any size; wider ones show more land at the sides.</summary>
    public static Canvas Login(int width, int height)
    {
        var s = new Stage(width, height, 101);
        Sky.Gradient(s, (0, Rgba.Hex("#060a22")), (0.32, Rgba.Hex("#18214f")), (0.56, Rgba.Hex("#463c78")), (0.68, Rgba.Hex("#93678d")), (0.78, Rgba.Hex("#d99b86")));
        Sky.Stars(s, 260, 0.55, Rgba.Hex("#fff4e0"));
        Sky.Halo(s, 0.36, 0.22, 0.5, Rgba.Hex("#ffdcb0").Fade(0.55));
        Sky.Moon(s, 0.36, 0.22, 0.105, Rgba.Hex("#fff7e6"), Rgba.Hex("#d8c7b4"));
        Sky.Clouds(s, 0.28, 0.6, Rgba.Hex("#e7c0cf"), Rgba.Hex("#3a3469"), 0.42, 1.4, 7);

        var far = Ridge.Mountains(s, 0.72, 0.26, 0.22, 11);
        Terrain.Layer(s, far, Rgba.Hex("#7d6c9e"), Rgba.Hex("#4c4579"), 0.22, 0.16, false);
        Terrain.Mist(s, 0.6, 0.8, Rgba.Hex("#d7aabd").Fade(0.45), 0.6, 0, 12);
        var mid = Ridge.Mountains(s, 0.83, 0.18, 0.16, 13);
        Terrain.Layer(s, mid, Rgba.Hex("#463d72"), Rgba.Hex("#272349"), 0.18, 0.2, false);
        Terrain.Mist(s, 0.74, 0.9, Rgba.Hex("#b78fb2").Fade(0.4), 0.55, 3, 14);

        // A high plateau on the left ends in a cliff; the land climbs again gently on the right.
        var n = new Noise(15);
        // Returns the ground's v, where smaller is higher. At u = -0.25 it is 0.96 - (0.28 + 0.05)
        // = 0.63 before noise. From u = -0.08 the plateau term is gone and v stays near 0.96,
        // until the right side climbs from u = 0.25 to reach 0.84 at 1.3.
        var near = Ridge.From(s, u =>
        {
            double plateau = 1 - DMath.SmoothStep(-0.2, -0.08, u), right = DMath.SmoothStep(0.25, 1.3, u) * 0.12;
            double lean = DMath.SmoothStep(-1.4, -0.3, u) * 0.05;
            return 0.96 - plateau * (0.28 + lean) - right - 0.025 * n.Fbm(u * 7, 4);
        });
        var castleTop = near.Top(s.X(-0.36));
        // The foot is set 0.012 below the ridge top and the ridge is painted next, so the ground
        // hides the castle's base. The lights wait until the ridge is done.
        var windows = Structures.Castle(s, -0.36, s.V(castleTop) + 0.012, 0.3, Rgba.Hex("#14112b"), Rgba.Hex("#8b7fbf"), true);
        Terrain.Layer(s, near, Rgba.Hex("#231d40"), Rgba.Hex("#0d0b1d"), 0.25, 0.35, false);
        Structures.Lights(s, windows, Rgba.Hex("#ffe2a0"), Rgba.Hex("#ff9c44"));
        // The two rows of pines leave the castle and the middle clear. When HalfWidth is 0.45 or
        // less, each row's start is not below its end and no tree is drawn.
        Flora.Pines(s, near, -s.HalfWidth - 0.05, -0.6, 0.028, 0.08, Rgba.Hex("#0b0a19"), 17);
        Flora.Pines(s, near, 0.5, s.HalfWidth + 0.05, 0.03, 0.1, Rgba.Hex("#0b0a19"), 18);
        Terrain.Mist(s, 0.84, 1.0, Rgba.Hex("#9f7aa6").Fade(0.3), 0.5, 7, 19);
        Structures.Sparks(s, 26, -0.05, 0.66, 0.5, 0.95, 0.0035, Rgba.Hex("#ffcf7a"), 20);
        Sky.Vignette(s, 0.55);
        return s.Canvas;
    }

    /// <summary>The download screen: stone pillars and a temple rising from a sea of clouds at dawn.</summary>
    public static Canvas SkyTemple(int width, int height)
    {
        var s = new Stage(width, height, 701);
        const double sunU = 0.12, sunV = 0.56;
        Sky.Gradient(s, (0, Rgba.Hex("#1e3a6a")), (0.3, Rgba.Hex("#5a7aa8")), (0.5, Rgba.Hex("#f0b088")), (0.6, Rgba.Hex("#ffe0a8")));
        Sky.Halo(s, sunU, sunV, 0.7, Rgba.Hex("#ffd8a0").Fade(0.6));
        Sky.Sun(s, sunU, sunV, 0.06, Rgba.Hex("#fffdf0"), Rgba.Hex("#ffd090"));
        Sky.Clouds(s, 0.08, 0.4, Rgba.Hex("#fff0d8"), Rgba.Hex("#6a78a0"), 0.38, 1.5, 702);
        var rng = new Rng(704);
        var n = new Noise(705);
        // Runs from far to near. The last number is the spacing, which is multiplied by 0.5 to 1.3
        // per step, so far pillars stand 0.08 to 0.208 apart.
        var layers = new[] { (0.66, 0.3, "#b8b0c8", "#e0c8c0", 0.16), (0.8, 0.45, "#6a6a8a", "#a08890", 0.24), (0.98, 0.66, "#2a2438", "#5a4450", 0.42) };
        for (int l = 0; l < layers.Length; l++)
        {
            var (baseV, tallest, dark, lit, gap) = layers[l];
            for (double u = -1.5; u < 1.5; u += gap * rng.Range(0.5, 1.3))
            {
                // Height and width are drawn before the skip below, so leaving a pillar out does
                // not shift the random values of the later ones. The fixed range of u keeps the
                // pillars in the same places at any picture width.
                double h = tallest * rng.Range(0.25, 1), w = rng.Range(0.02, 0.05) * (1 + l * 0.6);
                if (l == 2 && Math.Abs(u + 0.32) < 0.2) continue;
                Pillar(s, n, u, baseV, h, w, Rgba.Hex(dark), Rgba.Hex(lit), sunU);
            }
            if (l == 2)
            {
                // The temple's pillar is drawn after its neighbours so that it stands in front.
                // Its top is at 0.98 - 0.6 = 0.38 and the pagoda's foot at 0.392.
                double topV = baseV - 0.6;
                Pillar(s, n, -0.32, baseV, 0.6, 0.1, Rgba.Hex(dark), Rgba.Hex(lit), sunU);
                var temple = Structures.Pagoda(s, -0.32, topV + 0.012, 0.26, 4, Rgba.Hex("#22182a"), Rgba.Hex("#ffcf9a"));
                Structures.Lights(s, temple, Rgba.Hex("#fff0c0"), Rgba.Hex("#ffa040"));
            }
            // Clouds cover the feet of this layer's pillars before the next, nearer layer is
            // painted over them. The first bank spans v 0.56 to 0.72, the last 0.92 to 1.04.
            CloudSea(s, baseV - 0.1 + l * 0.02, baseV + 0.06, Rgba.Hex("#fff6e8"), Rgba.Hex("#a898b8"), 706 + (uint)l);
        }
        Structures.Sparks(s, 18, -0.6, 0.3, 0.3, 0.85, 0.004, Rgba.Hex("#ffb050"), 711);
        Sky.Vignette(s, 0.35);
        return s.Canvas;
    }

    /// <summary>A stone pillar with ragged sides and a tuft of trees on top, lit from the side of the sun.</summary>
    private static void Pillar(Stage s, Noise n, double u, double baseV, double height, double width, Rgba dark, Rgba lit, double sunU)
    {
        double cx = s.X(u), yBase = s.Y(baseV) + 4, yTop = s.Y(baseV - height), w = s.S(width);
        double seed = u * 13.7;
        // Negative inside, as the larger of the side and top distances. The half-width shrinks by
        // a quarter from base to top and wobbles with noise, which differs per pillar through
        // seed. The shape has no lower end; the box given to Draw cuts it off 4 pixels below
        // yBase.
        Sdf shape = (x, y) =>
        {
            double t = DMath.Clamp01((yBase - y) / (yBase - yTop));
            double half = w * (1 - 0.25 * t) * (0.85 + 0.3 * n.Fbm(seed, y / s.H * 14, 3));
            double side = Math.Abs(x - cx) - half;
            double cap = yTop + half * 0.25 - y;
            return Math.Max(side, cap);
        };
        // Is 1 when the sun is to the right, -1 when it is to the left, and 0 straight above,
        // which gives even light.
        double dir = Math.Sign(sunU - u);
        // A few pines and shrubs along the top.
        var tuft = new List<Sdf>();
        for (int i = 0; i < 5; i++)
        {
            double tx = cx + w * (n.Hash((int)(seed * 10) + i) * 1.4 - 0.7), th = w * (0.15 + 0.3 * n.Hash((int)(seed * 10) + i, 9));
            tuft.Add(i % 2 == 0
                ? Shapes.Polygon(tx - th * 0.35, yTop + 3, tx + th * 0.35, yTop + 3, tx, yTop - th)
                : Shapes.Circle(tx, yTop, th * 0.35));
        }
        var trees = Shapes.Union(tuft.ToArray());
        s.Canvas.Draw(shape, (x, y) =>
        {
            // Runs from 0 on the shaded side to 1 at 1.1 w towards the sun. Squaring keeps the
            // light near that edge: the middle, 0.5, gets 0.25 * 0.9 = 0.225 of the lit colour.
            double across = DMath.Clamp01(((x - cx) / (w * 1.1)) * dir * 0.5 + 0.5);
            double streak = n.Fbm((x - cx) / w * 3 + seed, y / s.H * 3, 3) - 0.5;
            return Rgba.Lerp(dark, lit, across * across * 0.9).Shade(streak * 0.2);
        }, cx - w * 1.4, yTop - 4, w * 2.8, yBase - yTop + 8);
        s.Canvas.Draw(trees, dark.Darken(0.3), cx - w * 1.2, yTop - w, w * 2.4, w * 1.4);
    }

    /// <summary>Thick cloud with a billowing top between v0 and v1.</summary>
    private static void CloudSea(Stage s, double v0, double v1, Rgba lit, Rgba shade, uint seed)
    {
        var n = new Noise(seed);
        double y0 = s.Y(v0), y1 = s.Y(v1);
        s.Canvas.Fill((x, y) =>
        {
            double u = s.U(x);
            // Rounded tops, sharp dips between them: the outline of heaped cloud.
            double puffs = Math.Sqrt(Math.Abs(2 * n.Fbm(u * 5, 0.5, 3) - 1));
            double billow = 0.35 * n.Fbm(u * 2, 3.5, 3) + 0.65 * puffs;
            // A billow of 1 lifts the cloud top to y0 and 0 leaves it at y1, so the fill can start
            // at y0.
            double top = y0 + (y1 - y0) * (1 - billow);
            // Measures depth below the top in steps of 1.2% of the height. At -1 the smooth step
            // further down is already 0, so the early return saves noise work without leaving a
            // visible edge.
            double inside = (y - top) / (s.H * 0.012);
            if (inside < -1) return Rgba.Transparent;
            double a = DMath.SmoothStep(-1, 1, inside) * (0.8 + 0.2 * n.Fbm(u * 12, s.V(y) * 20, 3));
            double lightness = DMath.Clamp01(1 - (y - top) / (s.H * 0.06));
            return Rgba.Lerp(shade, lit, lightness).Fade(a * (0.75 + 0.25 * DMath.SmoothStep(y0, y1, y)));
        }, 0, y0, s.W, s.H - y0);
    }

    /// <summary>A smooth hump of height 1 at 0, gone by +-width.</summary>
    private static double Bump(double u, double width)
    {
        double t = Math.Abs(u) / width;
        return t >= 1 ? 0 : (1 - t * t) * (1 - t * t);
    }
}
