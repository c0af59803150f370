/*
 * Paints a parchment world map into one canvas. Draw builds a land height from noise, colours the
 * canvas from it pixel by pixel, then has Glyphs, Route and Compass draw on top before the
 * scorched border goes over the result. Glyphs gets the same height function that shaped the
 * coast, so its mountains and trees stand on the painted land. Positions are held in stage units
 * (u sideways from the centre, v downwards from 0 to 1) and turned into pixels by the Stage.
 */
namespace DemoArt;

/// <summary>The main menu's backdrop: an old map of the world on parchment.</summary>
public static class WorldMap
{
    private static readonly Rgba InkColour = Rgba.Hex("#4a321c");

    public static Canvas Draw(int width, int height)
    {
        // The fixed seeds keep coast, paper grain and glyph placement apart. Route's towns are
        // fixed points that are not tested against the land, so look at them again after changing
        // 802.
        var s = new Stage(width, height, 801);
        var n = new Noise(802);
        var paper = new Noise(803);
        const double sea = 0.5;
        // Land height: noise pulled down near the edges so the map ends in sea.
        double Land(double u, double v)
        {
            // Distance to the nearest map border. The full 0.25 is taken off up to 0.02 from it,
            // half at 0.11 and nothing from 0.2 inwards.
            double edge = Math.Min(Math.Min(u + s.HalfWidth, s.HalfWidth - u), Math.Min(v, 1 - v));
            return n.Fbm(u * 2.1 + 3, v * 2.1 + 1, 5) - 0.25 * (1 - DMath.SmoothStep(0.02, 0.2, edge));
        }
        // One and a half pixels in stage units. The samples on either side are thus 3 pixels
        // apart, and dividing their difference by 3 gives the slope per pixel.
        double eps = 1.5 / s.H;
        s.Canvas.Fill((x, y) =>
        {
            double u = s.U(x), v = s.V(y), f = Land(u, v);
            double gx = (Land(u + eps, v) - Land(u - eps, v)) / 3, gy = (Land(u, v + eps) - Land(u, v - eps)) / 3;
            // Height above sea level divided by slope estimates the distance to the coast in
            // pixels, positive on land: 0.03 above with a slope of 0.01 gives 3. The floor avoids
            // dividing by zero where the noise is flat.
            double grad = Math.Max(1e-6, Shapes.Len(gx, gy));
            double dist = (f - sea) / grad;
            double grain = paper.Fbm(u * 9, v * 9, 4) - 0.5;
            Rgba c;
            if (dist < 0)
            {
                // Sea: deeper away from the coast, with drawn ripple lines along the shore.
                double depth = DMath.Clamp01(-dist / (s.H * 0.08));
                c = Rgba.Lerp(Rgba.Hex("#9cc0b0"), Rgba.Hex("#5e8c92"), depth);
                // Pixels to the nearest ripple line. On a map 1000 high the lines lie 11 apart, at
                // 5.5, 16.5, 27.5 and 38.5 off shore, and their ink thins out to nothing at 45.
                double ripple = Math.Abs(DMath.Fract(-dist / (s.H * 0.011)) - 0.5) * s.H * 0.011;
                if (-dist < s.H * 0.045) c = Rgba.Lerp(c, InkColour, 0.35 * (1 - DMath.SmoothStep(0.6, 1.4, ripple)) * (1 + dist / (s.H * 0.045)));
            }
            else
            {
                double height = DMath.Clamp01((f - sea) / 0.22);
                c = Paints.Ramp(new[] { (0.0, Rgba.Hex("#e9d8a6")), (0.25, Rgba.Hex("#c9cc8a")), (0.6, Rgba.Hex("#b8a070")), (1.0, Rgba.Hex("#9a7a52")) }, height);
                // Dividing by the slope leaves only its direction, so gentle and steep ground get
                // equal relief. Land rising towards the lower left is lightened most, by about
                // 0.11.
                c = c.Shade(-(gx - gy) / grad * 0.08);
            }
            // The coast line in ink, a second thin one just off shore.
            double line = 1 - DMath.SmoothStep(0.8, 1.8, Math.Abs(dist));
            double outer = 1 - DMath.SmoothStep(0.4, 1.2, Math.Abs(dist + s.H * 0.006));
            // Taking the stronger of the two lines, not their sum, keeps the ink weight at 0.9 or
            // below where they meet.
            c = Rgba.Lerp(c, InkColour, Math.Max(line * 0.9, outer * 0.4));
            return c.Shade(grain * 0.12);
        });
        Glyphs(s, Land, sea);
        Route(s);
        Compass(s, s.X(-s.HalfWidth + 0.24), s.Y(0.2), s.S(0.1));
        // Burnt edges of old paper.
        s.Canvas.Fill((x, y) =>
        {
            double edge = Math.Min(Math.Min(x, s.W - x), Math.Min(y, s.H - y)) / s.H;
            // Noise shifts the distance before the fade, which makes the scorched edge ragged.
            // This layer comes last so that it also darkens glyphs, route and compass.
            double a = (1 - DMath.SmoothStep(0, 0.09, edge + (paper.Fbm(x / s.H * 12, y / s.H * 12, 3) - 0.5) * 0.05)) * 0.7;
            return Rgba.Hex("#3a200e").Fade(a);
        });
        return s.Canvas;
    }

    /// <summary>Little mountains and trees drawn over the land, on a jittered grid.</summary>
    private static void Glyphs(Stage s, Func<double, double, double> land, double sea)
    {
        var rng = new Rng(804);
        double step = 0.035;
        for (double v = 0.05; v < 0.95; v += step)
        {
            for (double u = -s.HalfWidth + 0.05; u < s.HalfWidth - 0.05; u += step)
            {
                // The three random numbers are drawn before any test, so changing a height limit
                // below leaves the other cells' positions as they were. A shift of at most 0.4 of
                // a step keeps a glyph within its own cell, and since rows run downwards, lower
                // glyphs overlap those behind them.
                double ju = u + rng.Range(-0.4, 0.4) * step, jv = v + rng.Range(-0.4, 0.4) * step, pick = rng.Next();
                double f = land(ju, jv), x = s.X(ju), y = s.Y(jv);
                // Mountains need a height above 0.64 and trees one between 0.53 and 0.6; the gap
                // between the two stays bare, as does the shore.
                if (f > sea + 0.14 && pick < 0.4)
                {
                    // Half the mountain's width, growing with the land: the factor is 1.08 at
                    // height 0.64 and 1.28 at 0.74.
                    double k = s.S(0.022) * (0.8 + (f - sea) * 2);
                    var hill = Shapes.Polygon(x - k, y, x, y - k * 1.1, x + k, y);
                    var shade = Shapes.Polygon(x, y - k * 1.1, x + k, y, x + k * 0.1, y);
                    // The last four numbers limit drawing to a box around the mountain. It leaves
                    // 3 pixels of margin for the ink strokes, so enlarge it along with the shape
                    // or the edges get clipped.
                    s.Canvas.Draw(hill, Rgba.Hex("#d8c08c"), x - k - 3, y - k * 1.2 - 3, 2 * k + 6, k * 1.2 + 6);
                    s.Canvas.Draw(shade, Rgba.Hex("#8a6a44").Fade(0.7), x - k - 3, y - k * 1.2 - 3, 2 * k + 6, k * 1.2 + 6);
                    s.Canvas.Draw(Shapes.Union(Shapes.Segment(x - k, y, x, y - k * 1.1, 1.6), Shapes.Segment(x, y - k * 1.1, x + k, y, 1.6)), InkColour, x - k - 3, y - k * 1.2 - 3, 2 * k + 6, k * 1.2 + 6);
                }
                else if (f > sea + 0.03 && f < sea + 0.1 && pick < 0.45)
                {
                    double k = s.S(0.008);
                    var tree = Shapes.Union(Shapes.Circle(x, y - k, k), Shapes.Segment(x, y, x, y + k * 0.8, 1.4));
                    // The grown shape goes down first in ink; the green one on top leaves 1.2
                    // pixels of it showing as an outline.
                    s.Canvas.Draw(tree.Grow(1.2), InkColour, x - 2 * k, y - 3 * k, 4 * k, 5 * k);
                    s.Canvas.Draw(tree, Rgba.Hex("#6a8a4a"), x - 2 * k, y - 3 * k, 4 * k, 5 * k);
                }
            }
        }
    }

    /// <summary>A dashed red route between three towns, each marked by a flag.</summary>
    private static void Route(Stage s)
    {
        var towns = new[] { (-0.5, 0.42), (0.05, 0.55), (0.55, 0.38) };
        var dash = new List<Sdf>();
        for (int i = 0; i + 1 < towns.Length; i++)
        {
            var (u0, v0) = towns[i];
            var (u1, v1) = towns[i + 1];
            // Gives 15 dashes per leg, from 0.06 to 0.93 of the way, each 0.03 long with an equal
            // gap, which keeps the line clear of the towns.
            for (double t = 0.06; t < 0.94; t += 0.06)
            {
                // The sine is zero at both towns and 1 halfway, so a leg arches upwards by 0.08
                // yet still meets its ends. The first leg's middle lies at 0.485 - 0.08 = 0.405.
                double ta = t, tb = t + 0.03, bend = 0.08;
                (double, double) P(double tt) => (s.X(DMath.Lerp(u0, u1, tt)), s.Y(DMath.Lerp(v0, v1, tt) - bend * DMath.Sin(tt * DMath.Pi)));
                var (ax, ay) = P(ta);
                var (bx, by) = P(tb);
                dash.Add(Shapes.Segment(ax, ay, bx, by, s.S(0.004)));
            }
        }
        s.Canvas.Draw(Shapes.Union(dash.ToArray()), Rgba.Hex("#a8281c").Fade(0.85));
        foreach (var (u, v) in towns)
        {
            // The point is the foot of the keep; walls, roof and flag are stacked upwards from it
            // in multiples of k.
            double x = s.X(u), y = s.Y(v), k = s.S(0.03);
            var keep = Shapes.Union(Shapes.Rect(x - k * 0.5, y - k * 0.7, k, k * 0.7), Shapes.Polygon(x - k * 0.6, y - k * 0.7, x + k * 0.6, y - k * 0.7, x, y - k * 1.3));
            var flag = Shapes.Polygon(x, y - k * 1.9, x + k * 0.7, y - k * 1.7, x, y - k * 1.5);
            s.Canvas.Shadow(keep, 2, 3, 4, Rgba.Black.Fade(0.35));
            s.Canvas.Draw(keep.Grow(1.5), InkColour);
            s.Canvas.Draw(keep, Rgba.Hex("#e8d4a8"));
            s.Canvas.Draw(Shapes.Segment(x, y - k * 1.3, x, y - k * 1.95, 2), InkColour);
            s.Canvas.Draw(flag, Rgba.Hex("#c02a1e"));
        }
    }

    /// <summary>An ink and gold compass rose.</summary>
    private static void Compass(Stage s, double cx, double cy, double r)
    {
        var ring = Shapes.Circle(cx, cy, r * 0.72).Outline(r * 0.04);
        var star = Shapes.Star(cx, cy, 4, r, r * 0.18);
        // Turned by an eighth of a circle so that its points show between those of the large star,
        // which is drawn over it.
        var small = Shapes.Star(cx, cy, 4, r * 0.6, r * 0.14, DMath.Pi / 4);
        s.Canvas.Draw(ring, InkColour);
        s.Canvas.Draw(small.Grow(1.2), InkColour);
        s.Canvas.Draw(small, Rgba.Hex("#e8d4a8"));
        s.Canvas.Draw(star.Grow(1.5), InkColour);
        s.Canvas.Draw(star, Fx.Bevel(star, Palette.GoldMetal(cy - r, cy + r), 4, 0.5));
        s.Canvas.Draw(Shapes.Polygon(cx, cy - r, cx + r * 0.18, cy, cx - r * 0.18, cy), Rgba.Hex("#b02a1e"));
        s.Canvas.Draw(Shapes.Circle(cx, cy, r * 0.08), InkColour);
    }
}
