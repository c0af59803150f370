namespace DemoArt;

/// <summary>
/// The top line of a land layer, one height per pixel column, and the land below it as a shape.
/// Mountain ridges also know which peak each pixel shows, so faces can be lit and shaded.
/// </summary>
public sealed class Ridge
{
    private readonly double[] m_Top;
    private readonly double[] m_Slope;
    private readonly double[] m_Smooth;
    private readonly (int peak, double top)[][] m_Cover;
    private readonly double[] m_Front;

    private Ridge(double[] top, List<(double x, double y)> peaks, (int, double)[][]? cover = null, double[]? front = null)
    {
        m_Top = top;
        m_Cover = cover ?? Array.Empty<(int, double)[]>();
        m_Front = front ?? Array.Empty<double>();
        Peaks = peaks;
        int n = top.Length, w = Math.Max(2, n / 90);
        m_Slope = new double[n];
        for (int i = 0; i < n; i++)
            m_Slope[i] = (top[Math.Min(i + 1, n - 1)] - top[Math.Max(i - 1, 0)]) / 2;
        // The light on a face follows the slope over a stretch, not pixel to pixel.
        m_Smooth = new double[n];
        double sum = 0;
        for (int i = -w; i < n + w; i++)
        {
            sum += m_Slope[Math.Clamp(i + w, 0, n - 1)] - m_Slope[Math.Clamp(i - w - 1, 0, n - 1)];
            if (i >= 0 && i < n) m_Smooth[i] = sum / (2 * w + 1);
        }
    }

    /// <summary>Summits in pixels; empty for land that is not made of peaks.</summary>
    public List<(double x, double y)> Peaks { get; }

    /// <summary>Heights from a function of u, in v units.</summary>
    public static Ridge From(Stage s, Func<double, double> vOfU)
    {
        var top = new double[s.W];
        for (int x = 0; x < s.W; x++) top[x] = s.Y(vOfU(s.U(x + 0.5)));
        return new Ridge(top, new List<(double, double)>());
    }

    /// <summary>
    /// A range of peaks standing on the line <paramref name="v"/>, the tallest
    /// <paramref name="height"/> units high, about <paramref name="spacing"/> units apart. Peaks
    /// are placed over a fixed stretch of u, so every picture size shows the same range.
    /// </summary>
    public static Ridge Mountains(Stage s, double v, double height, double spacing, uint seed)
    {
        var rng = new Rng(seed);
        var crag = new Noise(seed + 1);
        var list = new List<(double u, double top, double left, double right)>();
        for (double u = -1.8; u < 1.8; u += spacing * rng.Range(0.6, 1.4))
        {
            double h = height * rng.Range(0.35, 1);
            list.Add((u, v - h, h * rng.Range(1.1, 2.2), h * rng.Range(1.1, 2.2)));
        }
        var front = list.Select(_ => rng.Next()).ToArray();
        var top = new double[s.W];
        var cover = new (int, double)[s.W][];
        for (int x = 0; x < s.W; x++)
        {
            double u = s.U(x + 0.5), best = v;
            double rough = (crag.Fbm(u * 40, 3) - 0.5) * height * 0.06 + (crag.Fbm(u * 9 + 5, 3) - 0.5) * height * 0.12;
            var here = new List<(int, double)>();
            for (int i = 0; i < list.Count; i++)
            {
                var p = list[i];
                double du = u - p.u, half = du < 0 ? p.left : p.right, t = Math.Abs(du) / half;
                if (t >= 1) continue;
                double pv = p.top + (v - p.top) * DMath.Pow(t, 0.85);
                here.Add((i, s.Y(pv + rough)));
                best = Math.Min(best, pv);
            }
            top[x] = s.Y(best + rough);
            cover[x] = here.ToArray();
        }
        return new Ridge(top, list.Select(p => (s.X(p.u), s.Y(p.top))).ToList(), cover, front);
    }

    /// <summary>
    /// The peak a pixel of the land shows: of the peaks whose flank reaches above it, the one
    /// standing in front; with the top of that peak's flank in this column.
    /// </summary>
    public (double x, double y, double top)? PeakAt(double x, double y)
    {
        int col = Math.Clamp((int)x, 0, m_Top.Length - 1);
        if (m_Cover.Length == 0) return null;
        int who = -1;
        double whoTop = 0, z = double.MinValue;
        foreach (var (peak, flankTop) in m_Cover[col])
        {
            if (flankTop <= y && m_Front[peak] > z)
            {
                z = m_Front[peak];
                who = peak;
                whoTop = flankTop;
            }
        }
        if (who < 0) return null;
        return (Peaks[who].x, Peaks[who].y, whoTop);
    }

    private static readonly Noise CrestNoise = new(97);

    /// <summary>
    /// 0 on the side of a peak's crest that faces the light, 1 on the other, blended over a few
    /// pixels. The crest runs down from the summit (px, py), leaning and wandering a little.
    /// </summary>
    public static double ShadowSide(Stage s, double x, double y, double px, double py, bool lightFromLeft)
    {
        double lean = (CrestNoise.Hash((int)px) - 0.5) * 0.7, wander = (CrestNoise.Value(y / s.H * 7 + px) - 0.5) * 0.25;
        double crest = px + (y - py) * (lean + wander);
        return DMath.SmoothStep(-1.5, 1.5, (x - crest) * (lightFromLeft ? 1 : -1));
    }

    public double Top(double x) => m_Top[Math.Clamp((int)x, 0, m_Top.Length - 1)];

    /// <summary>Rise per pixel to the right (negative when the ground climbs).</summary>
    public double Slope(double x) => m_Slope[Math.Clamp((int)x, 0, m_Slope.Length - 1)];

    /// <summary>The slope averaged over a short stretch around x.</summary>
    public double SmoothSlope(double x) => m_Smooth[Math.Clamp((int)x, 0, m_Smooth.Length - 1)];

    /// <summary>The land as a shape; the vertical distance is corrected by the slope so steep edges stay smooth.</summary>
    public Sdf Land => (x, y) =>
    {
        int i = Math.Clamp((int)x, 0, m_Top.Length - 1);
        return (m_Top[i] - y) / Math.Sqrt(1 + m_Slope[i] * m_Slope[i]);
    };

    public double Highest => m_Top.Min();
}
