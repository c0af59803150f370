namespace DemoArt;

/// <summary>The lighting tricks that make flat shapes look raised: bevels, gloss, metal rims, inner shadows.</summary>
public static class Fx
{
    /// <summary>Light comes from the upper left.</summary>
    private const double LightX = -0.45, LightY = -0.89;

    /// <summary>
    /// The base paint, brightened where the shape's edge faces the light and darkened where it
    /// faces away, over <paramref name="width"/> pixels in from the edge.
    /// </summary>
    public static Paint Bevel(Sdf shape, Paint basePaint, double width, double strength) => (x, y) =>
    {
        var c = basePaint(x, y);
        double d = shape(x, y);
        double depth = -d / width;
        if (depth >= 1) return c;
        double gx = shape(x + 0.5, y) - shape(x - 0.5, y), gy = shape(x, y + 0.5) - shape(x, y - 0.5);
        double len = Shapes.Len(gx, gy);
        if (len < 1e-9) return c;
        double facing = (gx * LightX + gy * LightY) / len;
        double edge = 1 - DMath.Clamp01(depth);
        return c.Shade(facing * edge * edge * strength);
    };

    /// <summary>A metal band of width w just inside the shape's edge, with the tube-like bevel of a moulding.</summary>
    public static void Rim(Canvas c, Sdf shape, double w, Paint metal, double strength = 0.55)
    {
        var ring = shape.InnerRing(w);
        c.Draw(ring, Bevel(ring, metal, w / 2, strength));
    }

    /// <summary>A dark ring inside the edge, fading inwards: the shape looks sunk in.</summary>
    public static void InnerShadow(Canvas c, Sdf shape, double w, Rgba colour) =>
        c.Draw(shape, (x, y) => colour.Fade(1 - DMath.SmoothStep(0, w, -shape(x, y))));

    /// <summary>A soft white sheen over the upper part of a shape.</summary>
    public static void Gloss(Canvas c, Sdf shape, double y0, double y1, double strength) =>
        c.Draw(shape, (x, y) => Rgba.White.Fade(strength * (1 - DMath.SmoothStep(y0, y1, y))));

    /// <summary>A thin line following the edge, <paramref name="inset"/> pixels inside.</summary>
    public static void InnerLine(Canvas c, Sdf shape, double inset, double width, Rgba colour) =>
        c.Draw(shape.Grow(-inset).Outline(width), colour);
}
