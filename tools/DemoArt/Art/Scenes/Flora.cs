namespace DemoArt;

/// <summary>Pine trees as silhouettes.</summary>
public static class Flora
{
    /// <summary>A row of pines standing on a ridge, between u0 and u1, heights around <paramref name="height"/> units.</summary>
    public static void Pines(Stage s, Ridge ground, double u0, double u1, double spacing, double height, Rgba colour, uint seed)
    {
        var rng = new Rng(seed);
        for (double u = u0; u < u1; u += spacing * rng.Range(0.5, 1.3))
        {
            double x = s.X(u), baseY = ground.Top(x) + s.S(0.01);
            double h = s.S(height) * rng.Range(0.6, 1.3), w = h * rng.Range(0.28, 0.38);
            var tiers = new List<Sdf> { Shapes.Rect(x - w * 0.05, baseY - h * 0.2, w * 0.1, h * 0.2 + 2) };
            for (int t = 0; t < 4; t++)
            {
                double ty = baseY - h * (0.15 + t * 0.2), tw = w * (1 - t * 0.2);
                tiers.Add(Shapes.Polygon(x - tw / 2, ty, x + tw / 2, ty, x, ty - h * 0.38));
            }
            s.Canvas.Draw(Shapes.Union(tiers.ToArray()), Paints.Solid(colour), x - w, baseY - h * 1.1, 2 * w, h * 1.1 + 4);
        }
    }

}
