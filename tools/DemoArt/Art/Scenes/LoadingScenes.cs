/*
 * Paints five landscapes, chosen by index through Draw, each on its own Stage from the sky
 * forwards. Later layers cover earlier ones, so buildings are painted before the ground that hides
 * their feet, and mist goes between layers to push the farther ones back. Positions use u across,
 * 0 in the middle, and v down, so a ridge function returning a smaller v means higher ground. Each
 * scene has its own fixed seeds; changing the order or number of draws from one Rng alters
 * whatever is drawn from it afterwards.
 */
namespace DemoArt;

/// <summary>The loading screens' pictures: five that the loading panel rotates and the download screen's own.</summary>
public static class LoadingScenes
{
    /// <summary>
    /// Indexes 0 to 3 pick their own scene; 4 and any other number, negative ones included, give
    /// StormKeep, so no index throws here.
    /// </summary>
    public static Canvas Draw(int index, int width, int height) => index switch
    {
        0 => FrostPeaks(width, height),
        1 => SunsetCoast(width, height),
        2 => EmeraldGrove(width, height),
        3 => EmberDunes(width, height),
        _ => StormKeep(width, height),
    };

    /// <summary>Snowy peaks under northern lights, a small temple glowing in the pass.</summary>
    public static Canvas FrostPeaks(int width, int height)
    {
        var s = new Stage(width, height, 201);
        Sky.Gradient(s, (0, Rgba.Hex("#020814")), (0.4, Rgba.Hex("#0b2136")), (0.7, Rgba.Hex("#1d4a5e")), (0.8, Rgba.Hex("#3d7a86")));
        Sky.Stars(s, 220, 0.6, Rgba.Hex("#e6fbff"));
        Sky.Aurora(s, 0.36, 0.3, Rgba.Hex("#3dffa8"), Rgba.Hex("#8a5cff"), 202);
        var far = Ridge.Mountains(s, 0.74, 0.42, 0.3, 203);
        Terrain.Layer(s, far, Rgba.Hex("#5d8fa6"), Rgba.Hex("#23475c"), 0.3, 0.22, true);
        // Snow goes on straight after its range and before the mist, so the haze veils the white
        // as well and the far peaks stay behind the nearer range.
        Terrain.Snow(s, far, 0.62, 0.12, Rgba.Hex("#e9f6ff"), 204);
        Terrain.Mist(s, 0.62, 0.82, Rgba.Hex("#a6d6e0").Fade(0.35), 0.6, 0, 205);
        var mid = Ridge.Mountains(s, 0.86, 0.24, 0.2, 206);
        Terrain.Layer(s, mid, Rgba.Hex("#2c5a70"), Rgba.Hex("#112a3a"), 0.2, 0.25, true);
        Terrain.Snow(s, mid, 0.8, 0.08, Rgba.Hex("#cfe6f2"), 207);
        // The sine makes a gentle rise that peaks near u = 0.24. At the temple's u = 0.18 it is
        // about 0.99, so the ground there is near v = 0.85 before noise.
        var pass = Ridge.From(s, u => 0.9 - 0.05 * DMath.Sin(u * 2.4 + 1) - 0.02 * s.Noise.Fbm(u * 8, 3));
        // The foot is sunk 0.01 below the ground line and the snow layer painted next covers it.
        // The returned windows are lit after that layer.
        var windows = Structures.Pagoda(s, 0.18, s.V(pass.Top(s.X(0.18))) + 0.01, 0.2, 3, Rgba.Hex("#0a1822"), Rgba.Hex("#7fb6cc"));
        Terrain.Layer(s, pass, Rgba.Hex("#dcecf4"), Rgba.Hex("#8fb0c4"), 0.12, 0.2, true);
        Structures.Lights(s, windows, Rgba.Hex("#fff0c0"), Rgba.Hex("#ffb05a"));
        // The two rows stop at -0.45 and start again at 0.5, which keeps the pass and the temple
        // in view.
        Flora.Pines(s, pass, -s.HalfWidth - 0.05, -0.45, 0.03, 0.1, Rgba.Hex("#0b1f2a"), 208);
        Flora.Pines(s, pass, 0.5, s.HalfWidth + 0.05, 0.035, 0.09, Rgba.Hex("#0b1f2a"), 209);
        Structures.Sparks(s, 30, -s.HalfWidth, 0.05, s.HalfWidth, 0.95, 0.0022, Rgba.Hex("#ffffff"), 210);
        Sky.Vignette(s, 0.5);
        return s.Canvas;
    }

    /// <summary>The sun going down over the sea; a watchtower on the cliffs and a ship on the way home.</summary>
    public static Canvas SunsetCoast(int width, int height)
    {
        var s = new Stage(width, height, 301);
        Sky.Gradient(s, (0, Rgba.Hex("#2a1a4a")), (0.3, Rgba.Hex("#7a3a6a")), (0.5, Rgba.Hex("#e2725a")), (0.62, Rgba.Hex("#ffc07a")));
        Sky.Halo(s, -0.05, 0.6, 0.6, Rgba.Hex("#ffcc80").Fade(0.6));
        Sky.Sun(s, -0.05, 0.6, 0.085, Rgba.Hex("#fffbe6"), Rgba.Hex("#ffb060"));
        Sky.Clouds(s, 0.12, 0.5, Rgba.Hex("#ffb59a"), Rgba.Hex("#6a2e5a"), 0.5, 1.2, 302);
        // Painted after the sun, whose centre is at v = 0.6, so the water from 0.62 down hides its
        // lower part. The -0.05 repeats the sun's u and has to move with it.
        Terrain.Sea(s, 0.62, Rgba.Hex("#c86a5a"), Rgba.Hex("#2a1838"), Rgba.Hex("#ffe2a0"), -0.05, 0.08, 303);
        // Left of u = 0.3 the ground is at v = 1.05 or so, below the picture, and open sea shows.
        // It rises to about 0.45 by u = 0.55, so the tower at 0.63 stands on the flat top.
        var cliff = Ridge.From(s, u =>
        {
            double rise = DMath.SmoothStep(0.3, 0.55, u);
            return 1.05 - rise * (0.6 + 0.08 * s.Noise.Fbm(u * 5, 4)) + 0.04 * s.Noise.Fbm(u * 14, 3);
        });
        // A tapering shaft up to v = 0.22, a wider platform over it and a pointed roof ending at
        // 0.14. The foot goes 4 pixels into the cliff, which is painted afterwards and hides it.
        var tower = Shapes.Union(
            Shapes.Polygon(s.X(0.63) - s.S(0.03), cliff.Top(s.X(0.63)) + 4, s.X(0.63) + s.S(0.03), cliff.Top(s.X(0.63)) + 4,
                s.X(0.63) + s.S(0.022), s.Y(0.22), s.X(0.63) - s.S(0.022), s.Y(0.22)),
            Shapes.Rect(s.X(0.63) - s.S(0.03), s.Y(0.2), s.S(0.06), s.S(0.025)),
            Shapes.Polygon(s.X(0.63) - s.S(0.024), s.Y(0.2), s.X(0.63) + s.S(0.024), s.Y(0.2), s.X(0.63), s.Y(0.14)));
        s.Canvas.Draw(tower, Rgba.Hex("#24122a"));
        Structures.Lights(s, new[] { (s.X(0.63), s.Y(0.235), s.S(0.006)) }, Rgba.Hex("#fff4c0"), Rgba.Hex("#ffb050"));
        Terrain.Layer(s, cliff, Rgba.Hex("#3a1a34"), Rgba.Hex("#140812"), 0.3, 0.3, false, 304);
        // Sits at v = 0.665, a little below the sea's upper edge at 0.62, so the hull is seen
        // against water.
        var ship = Structures.Ship(s, -0.42, 0.665, 0.1);
        s.Canvas.Draw(ship, Rgba.Hex("#3a1a36"));
        var birds = new Rng(305);
        for (int i = 0; i < 7; i++)
        {
            // Each bird takes its place and size from three draws in this order; swapping them
            // would change all the birds.
            double bx = s.X(birds.Range(-0.5, 0.2)), by = s.Y(birds.Range(0.2, 0.42)), k = s.S(birds.Range(0.008, 0.014));
            // Two strokes meet at (bx, by), and the wing tips lie 0.4 k higher. The box of 4 k
            // passed to Draw limits the work to the bird's surroundings.
            var bird = Shapes.Union(Shapes.Segment(bx - k, by - k * 0.4, bx, by, k * 0.22), Shapes.Segment(bx, by, bx + k, by - k * 0.4, k * 0.22));
            s.Canvas.Draw(bird, Rgba.Hex("#3a1a3a"), bx - 2 * k, by - 2 * k, 4 * k, 4 * k);
        }
        Sky.Vignette(s, 0.45);
        return s.Canvas;
    }

    /// <summary>Light falling through a deep forest onto an old stone arch with glowing runes.</summary>
    public static Canvas EmeraldGrove(int width, int height)
    {
        var s = new Stage(width, height, 401);
        Sky.Gradient(s, (0, Rgba.Hex("#d8f0a0")), (0.25, Rgba.Hex("#6ab070")), (0.6, Rgba.Hex("#2a6a4a")), (1, Rgba.Hex("#0e2a1e")));
        var n = new Noise(402);
        // From far to near: colour, trunk width, spacing and the v of the feet. The trunks get
        // darker, thicker and farther apart towards the viewer.
        var layers = new[] { (Rgba.Hex("#4a8a64"), 0.006, 0.12, 0.78), (Rgba.Hex("#2a5e44"), 0.011, 0.2, 0.84), (Rgba.Hex("#0c2418"), 0.02, 0.34, 0.96) };
        for (int l = 0; l < layers.Length; l++)
        {
            var (colour, trunkW, spacing, footV) = layers[l];
            var rng = new Rng(403 + (ulong)l);
            var trunks = new List<Sdf>();
            // Starts and ends 0.1 outside the picture, so trees at the borders run out of view
            // instead of stopping at the edge.
            for (double u = -s.HalfWidth - 0.1; u < s.HalfWidth + 0.1; u += spacing * rng.Range(0.6, 1.4))
            {
                // The nearest trees stand aside and leave the middle open.
                if (l == 2 && Math.Abs(u) < 0.42) continue;
                // The random factor gives widths of 0.012 to 0.021 in the far layer and 0.04 to
                // 0.07 in the near one. Trees skipped above never reach these draws, so widening
                // the clearing also changes the trees that follow.
                double w = s.S(trunkW * rng.Range(2, 3.5)), x = s.X(u), lean = s.S(rng.Range(-0.03, 0.03));
                trunks.Add(Shapes.Taper(x, s.Y(footV) + 4, x + lean, s.Y(0.05), w * 1.4, w * 0.7));
                // A triangle at the foot, 3.2 w wide and 3 w high, spreads the trunk into roots.
                trunks.Add(Shapes.Polygon(x - w * 1.6, s.Y(footV) + 4, x + w * 1.6, s.Y(footV) + 4, x, s.Y(footV) - w * 3));
            }
            var trunkShape = Shapes.Union(trunks.ToArray());
            // The canopy: a lumpy band hanging from the top of the picture.
            Sdf canopy = (x, y) =>
            {
                // Thin over the middle, where the light comes in, and heavy at the sides.
                double side = DMath.SmoothStep(0.1, 1.0, Math.Abs(s.U(x)));
                // How far the leaves hang down: in the far layer 0.04 in the middle and 0.14 at
                // the sides, in the near layer 0.12 and 0.42. Noise then moves the edge by up to
                // 0.05 either way.
                double reach = 0.04 + l * 0.04 + (0.1 + l * 0.1) * side;
                double edge = s.Y(reach + 0.1 * (n.Fbm(s.U(x) * (3 + l), l * 7.3, 4) - 0.5));
                // Negative above the edge, so everything from the top of the picture down to it
                // counts as inside.
                return y - edge;
            };
            s.Canvas.Draw(Shapes.Union(trunkShape, canopy), (x, y) => colour.Shade(0.12 * (n.Fbm(s.U(x) * 20, s.V(y) * 6, 3) - 0.5)));
            // Mist and rays go over the far trees alone, so the two nearer layers stand dark
            // against the light.
            if (l == 0)
            {
                Terrain.Mist(s, 0.35, 0.9, Rgba.Hex("#c8f0b0").Fade(0.35), 0.65, 0, 404);
                Sky.Rays(s, 0.05, -0.05, 9, 1.0, Rgba.Hex("#fff8c8").Fade(0.22), 405);
            }
            if (l == 1)
            {
                // The ground follows the middle trees and hides their feet. The arch is painted
                // first and sunk 0.015, so the ground closes over its base; at u = 0.02 it stands
                // in the clearing the near trees leave.
                var ground = Ridge.From(s, u => 0.84 + 0.025 * n.Fbm(u * 4, 3));
                Arch(s, 0.02, s.V(ground.Top(s.X(0.02))) + 0.015, 0.4);
                Terrain.Layer(s, ground, Rgba.Hex("#4a7a3a"), Rgba.Hex("#14301a"), 0.16, 0.1, true, 406);
                Terrain.Mist(s, 0.7, 0.95, Rgba.Hex("#b8e8a8").Fade(0.25), 0.5, 2, 407);
            }
        }
        // Ground in front of everything, which covers the near trunks' feet. It rises by up to
        // 0.06 towards the sides and stays low in the middle, below the arch.
        var front = Ridge.From(s, u => 0.95 + 0.03 * n.Fbm(u * 6, 3) - 0.06 * DMath.SmoothStep(0.3, 0.9, Math.Abs(u)));
        Terrain.Layer(s, front, Rgba.Hex("#1a3a1e"), Rgba.Hex("#06120a"), 0.1, 0.1, true);
        Structures.Sparks(s, 40, -s.HalfWidth, 0.3, s.HalfWidth, 0.95, 0.003, Rgba.Hex("#d8ff8a"), 408);
        Sky.Vignette(s, 0.55);
        return s.Canvas;
    }

    /// <summary>The ruined arch in dressed stone: joints between the blocks and runes that glow.</summary>
    private static void Arch(Stage s, double u, double v, double size)
    {
        var arch = Structures.Arch(s, u, v, size);
        // Sizes below are fractions of k, measured up from the foot at by. The pillars end and the
        // curve begins at cy, 0.62 k above the foot.
        double k = s.S(size), bx = s.X(u), by = s.Y(v), cy = by - 0.62 * k;
        var stone = Paints.Vertical(by - 1.2 * k, by, (0, Rgba.Hex("#a8b8a0")), (1, Rgba.Hex("#4a5a4a")));
        s.Canvas.Shadow(arch, s.S(0.01), s.S(0.01), s.S(0.02), Rgba.Black.Fade(0.4));
        s.Canvas.Draw(arch, Fx.Bevel(arch, (x, y) =>
        {
            var c = stone(x, y);
            double joint;
            if (y > cy)
            {
                // Pillars: courses of blocks, every other course shifted by half a block.
                double course = (by - y) / (k * 0.11);
                // The draw box reaches 0.05 k below the foot, where row is -1. There the remainder
                // is -1 as well, and a shift of -0.5 is still half a block.
                int row = (int)Math.Floor(course);
                double across = (x - bx) / (k * 0.11) + (row % 2) * 0.5;
                joint = Math.Min(Math.Abs(DMath.Fract(course) - 0.5), Math.Abs(DMath.Fract(across) - 0.5));
                joint = 0.5 - joint;
            }
            else
            {
                // The curve: wedge-shaped stones pointing at the arch's centre.
                double a = DMath.Atan2(y - cy, x - bx);
                // Distance to the nearest seam, 0 on it and 0.5 in the middle of a stone. Each
                // stone spans Pi / 9, or 20 degrees, so nine fill the half circle, and the limit
                // of 0.06 darkens 1.2 degrees on either side of a seam.
                joint = 0.5 - Math.Abs(DMath.Fract(a / (DMath.Pi / 9)) - 0.5);
            }
            return c.Shade(joint < 0.06 ? -0.4 : (s.Noise.Value(x / k * 12, y / k * 12) - 0.5) * 0.15);
        }, s.S(0.012), 0.4), bx - 0.6 * k, by - 1.25 * k, 1.2 * k, 1.3 * k);
        var runes = new List<Sdf>();
        // Heights above the foot, all below 0.62, so these runes fall on the pillars: rings on the
        // left, upright strokes on the right. The star sits at the top of the curve at the same
        // distance, 0.39 k, from its centre.
        foreach (double ry in new[] { 0.2, 0.36, 0.52 })
        {
            runes.Add(Shapes.Circle(bx - 0.39 * k, by - ry * k, 0.025 * k).Outline(0.008 * k));
            runes.Add(Shapes.Segment(bx + 0.39 * k, by - ry * k - 0.03 * k, bx + 0.39 * k, by - ry * k + 0.03 * k, 0.012 * k));
        }
        runes.Add(Shapes.Star(bx, cy - 0.39 * k, 4, 0.045 * k, 0.015 * k));
        var glyphs = Shapes.Union(runes.ToArray());
        // The glow goes on first so that the pale runes stay crisp on top of it.
        s.Canvas.Glow(glyphs, s.S(0.03), Rgba.Hex("#6affc8").Fade(0.6));
        s.Canvas.Draw(glyphs, Rgba.Hex("#d8fff0"));
    }

    /// <summary>A red sun over the dunes; stone needles of a lost city.</summary>
    public static Canvas EmberDunes(int width, int height)
    {
        var s = new Stage(width, height, 501);
        Sky.Gradient(s, (0, Rgba.Hex("#3a0e1a")), (0.35, Rgba.Hex("#8a2a22")), (0.6, Rgba.Hex("#e67a34")), (0.7, Rgba.Hex("#ffc46a")));
        Sky.Halo(s, 0.3, 0.5, 0.5, Rgba.Hex("#ff9a4a").Fade(0.5));
        Sky.Sun(s, 0.3, 0.5, 0.13, Rgba.Hex("#fff0c8"), Rgba.Hex("#ff7a3a"));
        Sky.Clouds(s, 0.2, 0.45, Rgba.Hex("#ffb080"), Rgba.Hex("#5a1a22"), 0.35, 1.6, 502);
        // Each product of a rising and a falling step makes a flat-topped block. The first is full
        // between u = -0.85 and -0.5, where v is 0.7 - 0.16 = 0.54; the second between 0.6 and
        // 0.95, at 0.58. Elsewhere the land stays near 0.7.
        var mesas = Ridge.From(s, u =>
        {
            double m1 = DMath.SmoothStep(-0.9, -0.85, u) * (1 - DMath.SmoothStep(-0.5, -0.44, u));
            double m2 = DMath.SmoothStep(0.55, 0.6, u) * (1 - DMath.SmoothStep(0.95, 1.0, u));
            return 0.7 - 0.16 * m1 - 0.12 * m2 - 0.01 * s.Noise.Fbm(u * 20, 3);
        });
        Terrain.Layer(s, mesas, Rgba.Hex("#a8483a"), Rgba.Hex("#6a2a2a"), 0.2, 0.25, false);
        // The needles stand at v = 0.73, in front of the mesas; the mist painted next spans 0.62
        // to 0.78 and softens their bases.
        foreach (var (u, size) in new[] { (-0.2, 0.24), (-0.1, 0.16), (0.0, 0.2) })
            s.Canvas.Draw(Structures.Obelisk(s, u, 0.73, size), Rgba.Hex("#4a1a22"));
        Terrain.Mist(s, 0.62, 0.78, Rgba.Hex("#ffb070").Fade(0.35), 0.6, 0, 503);
        int layer = 0;
        foreach (var (v, h, top, bottom) in new[] { (0.8, 0.08, "#d8804a", "#9a4a34"), (0.9, 0.1, "#b0583a", "#6a2a24"), (1.02, 0.12, "#7a3428", "#2a0e12") })
        {
            // The last two arguments go 0.9, 0.7, 0.5 and 0, 1.7, 3.4 from far to near, so the
            // three dunes do not repeat one outline.
            var dune = Terrain.Dunes(s, v, h, 0.9 - layer * 0.2, layer * 1.7);
            Terrain.Layer(s, dune, Rgba.Hex(top), Rgba.Hex(bottom), 0.14, 0.35, false);
            layer++;
        }
        Sky.Vignette(s, 0.5);
        return s.Canvas;
    }

    /// <summary>A storm over a broken keep; lightning lights the clouds.</summary>
    public static Canvas StormKeep(int width, int height)
    {
        var s = new Stage(width, height, 601);
        Sky.Gradient(s, (0, Rgba.Hex("#0a0c16")), (0.45, Rgba.Hex("#232a40")), (0.75, Rgba.Hex("#3e4660")), (1, Rgba.Hex("#10121c")));
        Sky.Clouds(s, 0.0, 0.5, Rgba.Hex("#6a7090"), Rgba.Hex("#14161f"), 0.65, 0.9, 602);
        Sky.Halo(s, -0.18, 0.2, 0.45, Rgba.Hex("#b0a0ff").Fade(0.4));
        var rng = new Rng(603);
        var bolt = new List<Sdf>();
        // The bolt starts at the same u as the halo, -0.18, so the clouds seem lit by it; move
        // both together.
        double bx = s.X(-0.18), by = s.Y(0.12);
        for (int i = 0; i < 9; i++)
        {
            // Each of the nine steps goes 0.055 down and a random way sideways, and begins where
            // the last one ended. The line thins from 0.004 to 0.004 * 0.44 = 0.00176, and one
            // thin branch leaves the end of the fourth step.
            double nx = bx + s.S(rng.Range(-0.05, 0.05)), ny = by + s.S(0.055);
            bolt.Add(Shapes.Segment(bx, by, nx, ny, s.S(0.004) * (1 - i * 0.07)));
            if (i == 3) bolt.Add(Shapes.Segment(nx, ny, nx + s.S(0.08), ny + s.S(0.09), s.S(0.0025)));
            bx = nx;
            by = ny;
        }
        var lightning = Shapes.Union(bolt.ToArray());
        s.Canvas.Glow(lightning, s.S(0.05), Rgba.Hex("#a890ff").Fade(0.6));
        s.Canvas.Draw(lightning, Rgba.Hex("#f4f0ff"));
        var mid = Ridge.Mountains(s, 0.86, 0.24, 0.18, 604);
        Terrain.Layer(s, mid, Rgba.Hex("#2e3450"), Rgba.Hex("#151828"), 0.2, 0.18, true);
        Terrain.Mist(s, 0.75, 0.95, Rgba.Hex("#5a6080").Fade(0.35), 0.6, 0, 607);
        var hill = Ridge.From(s, u =>
        {
            // A smooth hump, 1 at u = 0.3 and 0 from 0.55 away. At u = 0.575, t is 0.5 and the
            // bump 0.75 * 0.75 = 0.5625, so the hill is at 0.95 - 0.135 = 0.815 before noise. The
            // test for t >= 1 is needed because the formula would grow again past that point.
            double t = Math.Abs(u - 0.3) / 0.55, bump = t >= 1 ? 0 : (1 - t * t) * (1 - t * t);
            return 0.95 - 0.24 * bump - 0.025 * s.Noise.Fbm(u * 9, 3);
        });
        // The keep is measured in k from (kx, ky), a point 6 pixels under the hilltop. Its walls
        // run on to ky + k, since the hill falls away on both sides and would otherwise leave
        // their feet in the air.
        double top = s.V(hill.Top(s.X(0.3))), k = s.S(0.1);
        double kx = s.X(0.3), ky = s.Y(top) + 6;
        // A tall tower broken off at a slant, a lower hall beside it, and a wall with gaps.
        var tower = Shapes.Polygon(kx - 0.45 * k, ky + k, kx + 0.45 * k, ky + k, kx + 0.42 * k, ky - 3.1 * k, kx + 0.1 * k, ky - 3.5 * k,
            kx - 0.05 * k, ky - 3.2 * k, kx - 0.2 * k, ky - 3.45 * k, kx - 0.42 * k, ky - 3.3 * k);
        var crenels = new List<Sdf>();
        // Four blocks along the hall's roof. They reach from 1.75 k to 1.55 k and the roof is at
        // 1.6 k, so they overlap it and join without a gap.
        for (int i = 0; i < 4; i++) crenels.Add(Shapes.Rect(kx + (0.55 + i * 0.35) * k, ky - 1.75 * k, 0.2 * k, 0.2 * k));
        var hall = Shapes.Union(Shapes.Rect(kx + 0.4 * k, ky - 1.6 * k, 1.6 * k, 2.6 * k), Shapes.Union(crenels.ToArray()));
        // The cut starts at 0.9 k, above the wall's top at 0.8 k, so it opens the upper edge as a
        // notch instead of making a hole.
        var wall = Shapes.Subtract(Shapes.Rect(kx - 2.2 * k, ky - 0.8 * k, 1.8 * k, 1.8 * k),
            Shapes.Polygon(kx - 1.7 * k, ky - 0.9 * k, kx - 1.2 * k, ky - 0.9 * k, kx - 1.4 * k, ky - 0.4 * k));
        var keep = Shapes.Union(tower, hall, wall);
        // A pixel is lit when the point 1.5 pixels to its left lies outside the keep. That gives a
        // thin bright line on left-facing edges, the side where the lightning is.
        s.Canvas.Draw(keep, (x, y) => keep(x - 1.5, y) > 0 ? Rgba.Hex("#5a5a8a") : Rgba.Hex("#0c0d16"), kx - 2.5 * k, ky - 3.7 * k, 5 * k, 4.8 * k);
        Structures.Lights(s, new[] { (kx, ky - 2.4 * k, s.S(0.006)), (kx + 1.0 * k, ky - 0.9 * k, s.S(0.005)), (kx + 1.5 * k, ky - 0.9 * k, s.S(0.005)) },
            Rgba.Hex("#ffe0a0"), Rgba.Hex("#ff8a3a"));
        // Painted after the keep, so the slope buries the lower walls.
        Terrain.Layer(s, hill, Rgba.Hex("#1c1e2c"), Rgba.Hex("#08080e"), 0.2, 0.25, true, 605);
        // Slanting rain, faint so it does not fight the UI.
        var rain = new Noise(606);
        s.Canvas.Fill((x, y) =>
        {
            // The noise changes 30 times faster across than down, which stretches its spots into
            // streaks. The v term slants them: along a streak u drops by 25 / 90, about 0.28, for
            // each unit of v, so the rain drifts left as it falls.
            double u = s.U(x) * 90 + s.V(y) * 25;
            double streak = rain.Value(u, s.V(y) * 3);
            // Noise below 0.82 gives no rain at all, and the strongest streak reaches 0.12
            // opacity.
            return Rgba.Hex("#a0b0d0").Fade(DMath.SmoothStep(0.82, 0.95, streak) * 0.12);
        });
        Sky.Vignette(s, 0.55);
        return s.Canvas;
    }
}
