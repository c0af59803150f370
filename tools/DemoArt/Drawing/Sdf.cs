namespace DemoArt;

/// <summary>Signed distance in pixels to a shape's edge: negative inside, positive outside.</summary>
public delegate double Sdf(double x, double y);

/// <summary>Shapes as distance functions, and ways to combine them.</summary>
public static class Shapes
{
    /// <summary>Nothing: for a figure part that has no trim or glow.</summary>
    public static readonly Sdf Empty = (_, _) => 1e9;

    public static Sdf Circle(double cx, double cy, double r) => (x, y) => Len(x - cx, y - cy) - r;

    public static Sdf Ellipse(double cx, double cy, double rx, double ry) => (x, y) =>
    {
        // Nearest point on the ellipse by a few steps of the evolute method (no trigonometry).
        double px = Math.Abs(x - cx), py = Math.Abs(y - cy);
        double tx = 0.70710678118654752, ty = tx;
        for (int i = 0; i < 4; i++)
        {
            double ex = (rx * rx - ry * ry) * tx * tx * tx / rx, ey = (ry * ry - rx * rx) * ty * ty * ty / ry;
            double qx = px - ex, qy = py - ey;
            double r = Len(rx * tx - ex, ry * ty - ey), q = Len(qx, qy);
            if (q < 1e-12) break;
            tx = DMath.Clamp01((qx * r / q + ex) / rx);
            ty = DMath.Clamp01((qy * r / q + ey) / ry);
            double t = Len(tx, ty);
            tx /= t;
            ty /= t;
        }
        double d = Len(px - rx * tx, py - ry * ty);
        return (px * px) / (rx * rx) + (py * py) / (ry * ry) < 1 ? -d : d;
    };

    /// <summary>A rectangle from its corner, size and corner radius.</summary>
    public static Sdf RoundRect(double x0, double y0, double w, double h, double r)
    {
        double cx = x0 + w / 2, cy = y0 + h / 2, hw = w / 2 - r, hh = h / 2 - r;
        return (x, y) =>
        {
            double qx = Math.Abs(x - cx) - hw, qy = Math.Abs(y - cy) - hh;
            return Len(Math.Max(qx, 0), Math.Max(qy, 0)) + Math.Min(Math.Max(qx, qy), 0) - r;
        };
    }

    public static Sdf Rect(double x0, double y0, double w, double h) => RoundRect(x0, y0, w, h, 0);

    /// <summary>A stroke of the given width from a to b with round ends.</summary>
    public static Sdf Segment(double ax, double ay, double bx, double by, double width) => (x, y) =>
        SegmentDistance(x, y, ax, ay, bx, by) - width / 2;

    /// <summary>A stroke whose width goes from wa at a to wb at b.</summary>
    public static Sdf Taper(double ax, double ay, double bx, double by, double wa, double wb) => (x, y) =>
    {
        double px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        double l2 = dx * dx + dy * dy;
        double t = l2 == 0 ? 0 : DMath.Clamp01((px * dx + py * dy) / l2);
        return Len(px - dx * t, py - dy * t) - DMath.Lerp(wa, wb, t) / 2;
    };

    /// <summary>A closed polygon (x, y pairs), filled by the even-odd rule.</summary>
    public static Sdf Polygon(params double[] pts)
    {
        if (pts.Length < 6 || pts.Length % 2 != 0) throw new ArgumentException("a polygon needs at least three x, y pairs", nameof(pts));
        var p = (double[])pts.Clone();
        int n = p.Length / 2;
        return (x, y) =>
        {
            double d = double.MaxValue;
            bool inside = false;
            for (int i = 0, j = n - 1; i < n; j = i++)
            {
                double xi = p[2 * i], yi = p[2 * i + 1], xj = p[2 * j], yj = p[2 * j + 1];
                d = Math.Min(d, SegmentDistance(x, y, xj, yj, xi, yi));
                if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
            }
            return inside ? -d : d;
        };
    }

    /// <summary>A regular star or polygon: <paramref name="points"/> tips at radius ro, notches at ri.</summary>
    public static Sdf Star(double cx, double cy, int points, double ro, double ri, double turn = 0)
    {
        var pts = new double[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            double a = turn - DMath.Pi / 2 + i * DMath.Pi / points;
            double r = i % 2 == 0 ? ro : ri;
            pts[2 * i] = cx + DMath.Cos(a) * r;
            pts[2 * i + 1] = cy + DMath.Sin(a) * r;
        }
        return Polygon(pts);
    }

    public static Sdf Union(params Sdf[] parts) => (x, y) =>
    {
        double d = double.MaxValue;
        foreach (var s in parts) d = Math.Min(d, s(x, y));
        return d;
    };

    /// <summary>Union with a rounded join of radius k, for organic silhouettes.</summary>
    public static Sdf SmoothUnion(double k, params Sdf[] parts) => (x, y) =>
    {
        double d = parts[0](x, y);
        for (int i = 1; i < parts.Length; i++)
        {
            double b = parts[i](x, y);
            double h = DMath.Clamp01(0.5 + 0.5 * (b - d) / k);
            d = DMath.Lerp(b, d, h) - k * h * (1 - h);
        }
        return d;
    };

    public static Sdf Subtract(Sdf a, Sdf b) => (x, y) => Math.Max(a(x, y), -b(x, y));

    public static Sdf Intersect(Sdf a, Sdf b) => (x, y) => Math.Max(a(x, y), b(x, y));

    /// <summary>Grown (positive) or shrunk (negative) by r pixels.</summary>
    public static Sdf Grow(this Sdf s, double r) => (x, y) => s(x, y) - r;

    /// <summary>The band of width w lying just inside the edge.</summary>
    public static Sdf InnerRing(this Sdf s, double w) => (x, y) =>
    {
        double d = s(x, y);
        return Math.Max(d, -(d + w));
    };

    /// <summary>A band of width w centred on the edge.</summary>
    public static Sdf Outline(this Sdf s, double w) => (x, y) => Math.Abs(s(x, y)) - w / 2;

    /// <summary>Mirror image about the vertical line x = axis.</summary>
    public static Sdf MirrorX(this Sdf s, double axis) => (x, y) => s(2 * axis - x, y);

    /// <summary>The shape and its mirror images in the four quadrants around (cx, cy): corner ornaments drawn once.</summary>
    public static Sdf FourWay(this Sdf s, double cx, double cy) => (x, y) =>
        s(cx - Math.Abs(x - cx), cy - Math.Abs(y - cy));

    /// <summary>Turned by <paramref name="angle"/> radians about (cx, cy).</summary>
    public static Sdf Rotate(this Sdf s, double cx, double cy, double angle)
    {
        double c = DMath.Cos(-angle), sn = DMath.Sin(-angle);
        return (x, y) =>
        {
            double dx = x - cx, dy = y - cy;
            return s(cx + dx * c - dy * sn, cy + dx * sn + dy * c);
        };
    }

    public static double Len(double x, double y) => Math.Sqrt(x * x + y * y);

    public static double SegmentDistance(double x, double y, double ax, double ay, double bx, double by)
    {
        double px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        double l2 = dx * dx + dy * dy;
        double t = l2 == 0 ? 0 : DMath.Clamp01((px * dx + py * dy) / l2);
        return Len(px - dx * t, py - dy * t);
    }
}
