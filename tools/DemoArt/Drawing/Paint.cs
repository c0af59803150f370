namespace DemoArt;

/// <summary>The colour of a fill at a pixel centre.</summary>
public delegate Rgba Paint(double x, double y);

/// <summary>Solid colours and gradients.</summary>
public static class Paints
{
    public static Paint Solid(Rgba c) => (_, _) => c;

    /// <summary>Colour stops (position 0 to 1, colour) along the line from (x0, y0) to (x1, y1).</summary>
    public static Paint Linear(double x0, double y0, double x1, double y1, params (double t, Rgba c)[] stops)
    {
        double dx = x1 - x0, dy = y1 - y0, l2 = dx * dx + dy * dy;
        return (x, y) => Ramp(stops, l2 == 0 ? 0 : ((x - x0) * dx + (y - y0) * dy) / l2);
    }

    /// <summary>Top to bottom over the band y0..y1.</summary>
    public static Paint Vertical(double y0, double y1, params (double t, Rgba c)[] stops) => Linear(0, y0, 0, y1, stops);

    /// <summary>Stops by distance from the centre, 1 at radius r (rx, ry for an ellipse).</summary>
    public static Paint Radial(double cx, double cy, double rx, double ry, params (double t, Rgba c)[] stops) =>
        (x, y) => Ramp(stops, Shapes.Len((x - cx) / rx, (y - cy) / ry));

    public static Rgba Ramp((double t, Rgba c)[] stops, double t)
    {
        if (t <= stops[0].t) return stops[0].c;
        for (int i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].t)
            {
                var (ta, ca) = stops[i - 1];
                var (tb, cb) = stops[i];
                return Rgba.Lerp(ca, cb, tb == ta ? 1 : (t - ta) / (tb - ta));
            }
        }
        return stops[^1].c;
    }

}
