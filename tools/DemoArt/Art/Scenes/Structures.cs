namespace DemoArt;

/// <summary>Buildings as dark shapes against the sky, with warm lit windows.</summary>
public static class Structures
{
    /// <summary>
    /// A castle whose base centre stands at (u, v), <paramref name="size"/> units tall at its
    /// keep. Returns the window spots so the caller may light them.
    /// </summary>
    public static List<(double x, double y, double r)> Castle(Stage s, double u, double v, double size, Rgba body, Rgba rim, bool lightFromRight = false)
    {
        double bx = s.X(u), by = s.Y(v), k = s.S(size);
        var parts = new List<Sdf>();
        var windows = new List<(double, double, double)>();
        void Tower(double cx, double w, double h, double roof, bool flag)
        {
            double x0 = bx + cx * k - w * k / 2, top = by - h * k;
            parts.Add(Shapes.Rect(x0, top, w * k, h * k + 2));
            // A ring of battlements where the roof meets the wall.
            parts.Add(Shapes.Rect(x0 - w * k * 0.08, top, w * k * 1.16, w * k * 0.14));
            double px = bx + cx * k;
            parts.Add(Shapes.Polygon(x0 - w * k * 0.12, top, x0 + w * k * 1.12, top, px, top - roof * k));
            if (flag)
            {
                double fy = top - roof * k;
                parts.Add(Shapes.Segment(px, fy, px, fy - 0.09 * k, Math.Max(1.2, k * 0.006)));
                parts.Add(Shapes.Polygon(px, fy - 0.09 * k, px + 0.07 * k, fy - 0.075 * k, px, fy - 0.055 * k));
            }
            for (double wy = top + w * k * 0.5; wy < by - w * k * 0.5; wy += w * k * 1.7)
                windows.Add((px, wy, Math.Max(1.3, w * k * 0.07)));
        }
        Tower(0, 0.16, 0.72, 0.34, true);
        Tower(-0.2, 0.12, 0.5, 0.24, true);
        Tower(0.21, 0.12, 0.56, 0.26, true);
        Tower(-0.38, 0.1, 0.34, 0.18, false);
        Tower(0.4, 0.1, 0.3, 0.17, true);
        // Curtain walls with crenels between the towers.
        parts.Add(Shapes.Rect(bx - 0.4 * k, by - 0.22 * k, 0.8 * k, 0.22 * k + 2));
        for (double cx = -0.38; cx < 0.38; cx += 0.05)
            parts.Add(Shapes.Rect(bx + cx * k, by - 0.25 * k, 0.028 * k, 0.04 * k));
        parts.Add(Shapes.Rect(bx - 0.06 * k, by - 0.4 * k, 0.12 * k, 0.4 * k));
        var shape = Shapes.Union(parts.ToArray());
        double top0 = by - 1.2 * k, left = bx - 0.55 * k;
        // Light catches the edges of the towers that face it.
        double side = lightFromRight ? 1.5 : -1.5;
        s.Canvas.Draw(shape, (x, y) =>
        {
            double d = shape(x, y), dl = shape(x + side, y);
            return dl > 0 && d < 0 ? Rgba.Lerp(body, rim, 0.8) : body;
        }, left, top0, 1.1 * k, by - top0 + 4);
        return windows;
    }

    /// <summary>A tiered temple tower with upswept eaves, base centre at (u, v).</summary>
    public static List<(double x, double y, double r)> Pagoda(Stage s, double u, double v, double size, int tiers, Rgba body, Rgba rim)
    {
        double bx = s.X(u), by = s.Y(v), k = s.S(size);
        var parts = new List<Sdf>();
        var windows = new List<(double, double, double)>();
        double y = by, w = 0.3;
        double tierH = 0.8 / (tiers + 1.2);
        parts.Add(Shapes.Rect(bx - 0.34 * k, by - 0.05 * k, 0.68 * k, 0.05 * k + 2));
        for (int i = 0; i < tiers; i++)
        {
            double wallH = tierH * 0.55 * k, roofH = tierH * 0.45 * k, hw = w * k;
            parts.Add(Shapes.Rect(bx - hw * 0.62, y - wallH - 0.05 * k * (i == 0 ? 1 : 0), hw * 1.24, wallH + 2));
            double ry = y - wallH - (i == 0 ? 0.05 * k : 0);
            // The eave: wide at the bottom with tips that curl upwards.
            parts.Add(Shapes.Polygon(
                bx - hw * 1.18, ry - roofH * 0.35,
                bx - hw * 0.95, ry,
                bx + hw * 0.95, ry,
                bx + hw * 1.18, ry - roofH * 0.35,
                bx + hw * 0.75, ry - roofH * 0.2,
                bx + hw * 0.35, ry - roofH,
                bx - hw * 0.35, ry - roofH,
                bx - hw * 0.75, ry - roofH * 0.2));
            windows.Add((bx, ry + wallH * 0.5, Math.Max(1.4, hw * 0.09)));
            y = ry - roofH * 0.8;
            w *= 0.8;
        }
        parts.Add(Shapes.Taper(bx, y + 2, bx, y - 0.18 * k, 0.04 * k, 0.008 * k));
        parts.Add(Shapes.Circle(bx, y - 0.05 * k, 0.025 * k));
        var shape = Shapes.Union(parts.ToArray());
        double top0 = y - 0.22 * k;
        s.Canvas.Draw(shape, (x, yy) =>
        {
            double d = shape(x, yy), du = shape(x, yy - 1.5);
            return du > 0 && d < 0 ? Rgba.Lerp(body, rim, 0.7) : body;
        }, bx - 0.5 * k, top0, k, by - top0 + 4);
        return windows;
    }

    /// <summary>A ruined stone arch between two pillars, base centre at (u, v).</summary>
    public static Sdf Arch(Stage s, double u, double v, double size)
    {
        double bx = s.X(u), by = s.Y(v), k = s.S(size);
        var outer = Shapes.Union(
            Shapes.Rect(bx - 0.5 * k, by - 0.62 * k, 0.22 * k, 0.62 * k + 2),
            Shapes.Rect(bx + 0.28 * k, by - 0.62 * k, 0.22 * k, 0.62 * k + 2),
            Shapes.Intersect(Shapes.Circle(bx, by - 0.62 * k, 0.5 * k), Shapes.Rect(bx - 0.5 * k, by - 1.2 * k, k, 0.58 * k)));
        var hole = Shapes.Union(
            Shapes.Rect(bx - 0.28 * k, by - 0.62 * k, 0.56 * k, 0.7 * k),
            Shapes.Circle(bx, by - 0.62 * k, 0.28 * k));
        // A bite out of the top right: the arch is old.
        var broken = Shapes.Circle(bx + 0.42 * k, by - 1.02 * k, 0.16 * k);
        return Shapes.Subtract(Shapes.Subtract(outer, hole), broken);
    }

    /// <summary>A tapering stone needle, base centre at (u, v).</summary>
    public static Sdf Obelisk(Stage s, double u, double v, double size)
    {
        double bx = s.X(u), by = s.Y(v), k = s.S(size);
        return Shapes.Union(
            Shapes.Polygon(bx - 0.09 * k, by + 2, bx + 0.09 * k, by + 2, bx + 0.06 * k, by - 0.88 * k, bx, by - k, bx - 0.06 * k, by - 0.88 * k),
            Shapes.Rect(bx - 0.14 * k, by - 0.06 * k, 0.28 * k, 0.06 * k + 2));
    }

    /// <summary>A sailing ship seen from the side, waterline centre at (u, v).</summary>
    public static Sdf Ship(Stage s, double u, double v, double size)
    {
        double bx = s.X(u), by = s.Y(v), k = s.S(size);
        return Shapes.Union(
            Shapes.Polygon(bx - 0.5 * k, by - 0.1 * k, bx + 0.55 * k, by - 0.12 * k, bx + 0.38 * k, by + 0.04 * k, bx - 0.36 * k, by + 0.04 * k),
            Shapes.Segment(bx - 0.05 * k, by - 0.1 * k, bx - 0.05 * k, by - 0.9 * k, Math.Max(1.2, 0.02 * k)),
            Shapes.Polygon(bx - 0.03 * k, by - 0.85 * k, bx + 0.36 * k, by - 0.22 * k, bx - 0.03 * k, by - 0.2 * k),
            Shapes.Polygon(bx - 0.07 * k, by - 0.8 * k, bx - 0.42 * k, by - 0.22 * k, bx - 0.07 * k, by - 0.24 * k),
            Shapes.Polygon(bx - 0.05 * k, by - 0.9 * k, bx + 0.12 * k, by - 0.86 * k, bx - 0.05 * k, by - 0.82 * k));
    }

    /// <summary>Warm points of light with a soft glow around each.</summary>
    public static void Lights(Stage s, IEnumerable<(double x, double y, double r)> spots, Rgba core, Rgba glow)
    {
        foreach (var (x, y, r) in spots)
        {
            var dot = Shapes.RoundRect(x - r, y - r * 1.6, 2 * r, 3.2 * r, r);
            double g = r * 8;
            s.Canvas.Glow(dot, g, glow.Fade(0.5), x - g - 2, y - g - 2, 2 * g + 4, 2 * g + 4);
            s.Canvas.Draw(dot, core, x - r - 2, y - 2 * r - 2, 2 * r + 4, 4 * r + 4);
        }
    }

    /// <summary>Floating lanterns or fireflies: small glowing dots scattered in a box of units.</summary>
    public static void Sparks(Stage s, int count, double u0, double v0, double u1, double v1, double size, Rgba colour, uint seed)
    {
        var rng = new Rng(seed);
        for (int i = 0; i < count; i++)
        {
            double x = s.X(rng.Range(u0, u1)), y = s.Y(rng.Range(v0, v1));
            double r = s.S(size) * rng.Range(0.5, 1.2), g = r * 6;
            var c = colour.Fade(rng.Range(0.5, 1));
            s.Canvas.Glow(Shapes.Circle(x, y, r), g, c.Fade(0.4), x - g, y - g, 2 * g, 2 * g);
            s.Canvas.Draw(Shapes.Circle(x, y, r), c.Lighten(0.4), x - r - 2, y - r - 2, 2 * r + 4, 2 * r + 4, 1.2, BlendMode.Add);
        }
    }
}
