namespace DemoArt;

/// <summary>Skies: gradients, the moon or sun with its halo, stars, clouds, aurora and light rays.</summary>
public static class Sky
{
    public static void Gradient(Stage s, params (double v, Rgba c)[] stops) =>
        s.Canvas.Fill(Paints.Vertical(0, s.H, stops));

    /// <summary>A wide soft light in the sky around (u, v), added to what is there.</summary>
    public static void Halo(Stage s, double u, double v, double radius, Rgba colour)
    {
        double cx = s.X(u), cy = s.Y(v), r = s.S(radius);
        s.Canvas.Fill((x, y) =>
        {
            double d = Shapes.Len(x - cx, y - cy) / r;
            return colour.Fade(1 / (1 + d * d * 6) - 0.03);
        }, BlendMode.Add);
    }

    /// <summary>A moon disc: light from the upper left, faint maria, a bright rim.</summary>
    public static void Moon(Stage s, double u, double v, double radius, Rgba light, Rgba dark)
    {
        double cx = s.X(u), cy = s.Y(v), r = s.S(radius);
        var disc = Shapes.Circle(cx, cy, r);
        var n = s.Noise;
        s.Canvas.Draw(disc, (x, y) =>
        {
            double dx = (x - cx) / r, dy = (y - cy) / r;
            double lit = DMath.Clamp01(0.75 - 0.35 * (dx + dy));
            double maria = DMath.SmoothStep(0.5, 0.72, n.Fbm(dx * 2.2 + 40, dy * 2.2 + 40, 3));
            var c = Rgba.Lerp(dark, light, lit);
            return Rgba.Lerp(c, dark, maria * 0.35);
        }, cx - r - 2, cy - r - 2, 2 * r + 4, 2 * r + 4);
    }

    /// <summary>A sun: a hot white core fading into the sky colour.</summary>
    public static void Sun(Stage s, double u, double v, double radius, Rgba core, Rgba rim)
    {
        double cx = s.X(u), cy = s.Y(v), r = s.S(radius);
        s.Canvas.Draw(Shapes.Circle(cx, cy, r), Paints.Radial(cx, cy, r, r, (0, core), (0.7, Rgba.Lerp(core, rim, 0.4)), (1, rim)),
            cx - r - 2, cy - r - 2, 2 * r + 4, 2 * r + 4, 1.5);
    }

    /// <summary>Stars above <paramref name="vBottom"/>, thinning towards it; a few large ones get a small cross of light.</summary>
    public static void Stars(Stage s, int perScreen, double vBottom, Rgba colour)
    {
        int count = (int)(perScreen * s.HalfWidth / (16.0 / 18));
        var rng = s.Rng;
        for (int i = 0; i < count; i++)
        {
            double u = rng.Range(-s.HalfWidth, s.HalfWidth), v = rng.Next() * vBottom;
            double size = rng.Next(), bright = rng.Range(0.25, 1) * (1 - v / vBottom * 0.8);
            double x = s.X(u), y = s.Y(v), r = 0.6 + size * size * 1.4 * s.H / 720;
            var c = colour.Fade(bright);
            s.Canvas.Draw(Shapes.Circle(x, y, r), c, x - r - 2, y - r - 2, 2 * r + 4, 2 * r + 4, 1.2, BlendMode.Add);
            if (size > 0.93)
            {
                double l = r * 6;
                s.Canvas.Glow(Shapes.Circle(x, y, r), r * 4, c.Fade(0.35), x - l, y - l, 2 * l, 2 * l);
                s.Canvas.Draw(Shapes.Union(Shapes.Segment(x - l, y, x + l, y, 0.6), Shapes.Segment(x, y - l, x, y + l, 0.6)),
                    (px, py) => c.Fade(0.6 * (1 - Shapes.Len(px - x, py - y) / l)), x - l, y - l, 2 * l, 2 * l, 1, BlendMode.Add);
            }
        }
    }

    /// <summary>Long soft cloud banks between v0 and v1: lit colour on top, shadow below.</summary>
    public static void Clouds(Stage s, double v0, double v1, Rgba lit, Rgba shade, double cover, double stretch, uint seed)
    {
        var n = new Noise(seed);
        double y0 = s.Y(v0), y1 = s.Y(v1);
        s.Canvas.Fill((x, y) =>
        {
            double u = s.U(x), v = s.V(y);
            double band = DMath.SmoothStep(y0, y0 + (y1 - y0) * 0.3, y) * (1 - DMath.SmoothStep(y0 + (y1 - y0) * 0.7, y1, y));
            double f = n.Fbm(u * 2.2 / stretch, v * 9, 5);
            double a = DMath.SmoothStep(1 - cover, 1 - cover + 0.22, f) * band;
            if (a <= 0) return Rgba.Transparent;
            double top = n.Fbm(u * 2.2 / stretch, (v - 0.012) * 9, 5) - f;
            return Rgba.Lerp(shade, lit, DMath.Clamp01(0.5 - top * 12)).Fade(a);
        }, 0, y0, s.W, y1 - y0);
    }

    /// <summary>Curtains of northern light along a wavy line at v, reaching up by <paramref name="reach"/>.</summary>
    public static void Aurora(Stage s, double v, double reach, Rgba low, Rgba high, uint seed)
    {
        var n = new Noise(seed);
        s.Canvas.Fill((x, y) =>
        {
            double u = s.U(x), vv = s.V(y);
            double line = v + 0.06 * DMath.Sin(u * 3.1 + 0.4) + 0.035 * (n.Fbm(u * 2.5, 3) - 0.5);
            double above = (line - vv) / reach;
            if (above < -0.08 || above > 1) return Rgba.Transparent;
            double body = above < 0 ? 1 + above / 0.08 : DMath.Pow(1 - above, 1.6);
            double streaks = 0.55 + 0.45 * n.Value(u * 55 + 3 * DMath.Sin(vv * 4), 1.5);
            double fade = DMath.SmoothStep(-s.HalfWidth, -s.HalfWidth + 0.5, u) * (1 - DMath.SmoothStep(s.HalfWidth - 0.5, s.HalfWidth, u)) * 0.6 + 0.4;
            return Rgba.Lerp(low, high, DMath.Clamp01(above)).Fade(body * streaks * fade * 0.55);
        }, BlendMode.Add);
    }

    /// <summary>Beams of light falling from (u, v) downwards, spread over <paramref name="spread"/> radians.</summary>
    public static void Rays(Stage s, double u, double v, int count, double spread, Rgba colour, uint seed)
    {
        var rng = new Rng(seed);
        double ox = s.X(u), oy = s.Y(v);
        var beams = new (double angle, double width, double power)[count];
        for (int i = 0; i < count; i++)
            beams[i] = (DMath.Pi / 2 + (rng.Next() - 0.5) * spread, rng.Range(0.015, 0.05), rng.Range(0.4, 1));
        s.Canvas.Fill((x, y) =>
        {
            double a = DMath.Atan2(y - oy, x - ox), dist = Shapes.Len(x - ox, y - oy) / s.H;
            if (dist < 0.02) return Rgba.Transparent;
            double sum = 0;
            foreach (var (angle, width, power) in beams)
            {
                double t = Math.Abs(a - angle) / width;
                if (t < 1) sum += (1 - t * t) * (1 - t * t) * power;
            }
            return colour.Fade(Math.Min(1, sum) * DMath.Clamp01(dist * 4) * DMath.Clamp01(1.3 - dist));
        }, BlendMode.Add);
    }

    /// <summary>Darker corners, which pull the eye to the middle where the UI sits.</summary>
    public static void Vignette(Stage s, double strength)
    {
        double cx = s.W / 2.0, cy = s.H * 0.45;
        s.Canvas.Fill((x, y) =>
        {
            double d = Shapes.Len((x - cx) / (s.W * 0.62), (y - cy) / (s.H * 0.75));
            return Rgba.Black.Fade(strength * DMath.SmoothStep(0.55, 1.25, d));
        });
    }
}
