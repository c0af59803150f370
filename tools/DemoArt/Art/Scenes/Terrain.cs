namespace DemoArt;

/// <summary>Land layers, mist, water and dunes.</summary>
public static class Terrain
{
    /// <summary>
    /// A land layer: <paramref name="top"/> colour at the ridge, <paramref name="bottom"/> colour
    /// <paramref name="depth"/> units lower; slopes facing the light (from the left when
    /// <paramref name="lightFromLeft"/>) get brighter by <paramref name="relief"/>.
    /// </summary>
    public static void Layer(Stage s, Ridge ridge, Rgba top, Rgba bottom, double depth, double relief = 0.18, bool lightFromLeft = true, uint textureSeed = 0)
    {
        double d = s.S(depth);
        var n = new Noise(textureSeed);
        double y0 = Math.Max(0, ridge.Highest - 2);
        s.Canvas.Draw(ridge.Land, (x, y) =>
        {
            double t = DMath.Clamp01((y - ridge.Top(x)) / d);
            var c = Rgba.Lerp(top, bottom, DMath.SmoothStep(0, 1, t));
            double sign = lightFromLeft ? 1 : -1, face;
            if (ridge.PeakAt(x, y) is var (px, py, flankTop))
            {
                // A peak standing in front of a taller one shows its own edge as a faint line.
                double edge = 1 - DMath.SmoothStep(0, 2.5, y - flankTop);
                c = c.Shade(edge * (flankTop > ridge.Top(x) + 1 ? 0.12 : 0));
                double side = Ridge.ShadowSide(s, x, y, px, py, lightFromLeft);
                face = (0.8 - 1.8 * side) * (1 - 0.75 * DMath.SmoothStep(0, 1, (y - py) / (d * 1.6)));
            }
            else
            {
                face = Math.Clamp(ridge.SmoothSlope(x) * 1.2 * sign, -1, 1) * (1 - 0.7 * DMath.SmoothStep(0, 0.8, t));
            }
            face *= relief;
            if (textureSeed != 0)
            {
                // Gullies: noise stretched downwards, lit on the side that faces the light.
                double u = s.U(x), v = s.V(y), e = 0.004;
                double g = n.Fbm((u + e) * 18, v * 5, 3) - n.Fbm((u - e) * 18, v * 5, 3);
                face += Math.Clamp(g * 8 * -sign, -1, 1) * relief * 0.2 * (1 - DMath.SmoothStep(0, 0.7, t));
            }
            return c.Shade(face);
        }, 0, y0, s.W, s.H - y0);
    }

    /// <summary>Snow on the upper part of a ridge: down to <paramref name="depth"/> units below the top, patchy.</summary>
    public static void Snow(Stage s, Ridge ridge, double lineV, double depth, Rgba snow, uint seed, bool lightFromLeft = true)
    {
        var n = new Noise(seed);
        double lineY = s.Y(lineV), d = s.S(depth);
        s.Canvas.Draw(ridge.Land, (x, y) =>
        {
            var peak = ridge.PeakAt(x, y);
            double top = peak is var (_, _, flankTop) ? flankTop : ridge.Top(x);
            if (top > lineY) return Rgba.Transparent;
            double below = (y - top) / (d * (1 - (top - s.Y(0)) / Math.Max(1, lineY) * 0.3));
            double patch = n.Fbm(s.U(x) * 30, s.V(y) * 50, 3);
            double a = (1 - DMath.SmoothStep(0.35, 1, below + (patch - 0.5) * 0.8)) * DMath.SmoothStep(lineY, lineY - s.S(0.04), top);
            double shade = peak is var (px, py, _) ? -0.3 * Ridge.ShadowSide(s, x, y, px, py, lightFromLeft) : 0;
            return snow.Shade(shade).Fade(a);
        }, 0, Math.Max(0, ridge.Highest - 2), s.W, lineY + d);
    }

    /// <summary>A band of mist lying between v0 and v1, thickest at <paramref name="peak"/> (0 to 1 within the band).</summary>
    public static void Mist(Stage s, double v0, double v1, Rgba colour, double peak, double drift, uint seed)
    {
        var n = new Noise(seed);
        double y0 = s.Y(v0), y1 = s.Y(v1);
        s.Canvas.Fill((x, y) =>
        {
            double t = (y - y0) / (y1 - y0);
            double shape = t < peak ? DMath.SmoothStep(0, peak, t) : 1 - DMath.SmoothStep(peak, 1, t);
            double wisps = 0.65 + 0.35 * n.Fbm(s.U(x) * 3 + drift, s.V(y) * 10, 4);
            return colour.Fade(shape * wisps);
        }, 0, y0, s.W, y1 - y0);
    }

    /// <summary>Water below <paramref name="horizonV"/>: darker towards the viewer, with a glittering path under the light at <paramref name="lightU"/>.</summary>
    public static void Sea(Stage s, double horizonV, Rgba far, Rgba near, Rgba glitter, double lightU, double pathWidth, uint seed)
    {
        var n = new Noise(seed);
        double hy = s.Y(horizonV), lx = s.X(lightU);
        s.Canvas.Fill((x, y) =>
        {
            double t = DMath.Clamp01((y - hy) / (s.H - hy));
            var c = Rgba.Lerp(far, near, Math.Sqrt(t));
            double waves = n.Value(s.U(x) * (20 - 14 * t), s.V(y) * 220 / (0.25 + t));
            double swell = n.Fbm(s.U(x) * 4, s.V(y) * 30 / (0.2 + t), 3);
            c = c.Shade((swell - 0.5) * 0.25);
            double dx = (x - lx) / (s.S(pathWidth) * (0.3 + t * 1.4));
            double path = 1 / (1 + dx * dx * 4);
            double spark = DMath.SmoothStep(0.55, 0.85, waves) * path;
            return Rgba.Lerp(c, glitter, Math.Min(1, spark * 1.4 + path * 0.18 * (1 - t)));
        }, 0, hy, s.W, s.H - hy);
    }

    /// <summary>Wide smooth dunes: a ridge line from long sine waves.</summary>
    public static Ridge Dunes(Stage s, double v, double height, double length, double phase) =>
        Ridge.From(s, u => v - height * (0.55 + 0.3 * DMath.Sin(u / length * DMath.Tau + phase) + 0.15 * DMath.Sin(u / length * 2.7 * DMath.Tau + phase * 1.7)));
}
