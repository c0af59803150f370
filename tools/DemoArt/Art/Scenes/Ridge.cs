namespace DemoArt;

/// <summary>
/// The top line of a land layer, one height per pixel column, and the land below it as a shape.
/// Mountain ridges also know which peak each column belongs to, so faces can be lit and shaded.
/// </summary>
public sealed class Ridge
{
    private readonly double[] m_Top;
    private readonly double[] m_Slope;
    private readonly double[] m_Smooth;
    private readonly int[] m_Owner;

    private Ridge(double[] top, int[] owner, List<(double x, double y)> peaks)
    {
        m_Top = top;
        m_Owner = owner;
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
        return new Ridge(top, new int[s.W], new List<(double, double)>());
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
        var top = new double[s.W];
        var owner = new int[s.W];
        for (int x = 0; x < s.W; x++)
        {
            double u = s.U(x + 0.5), best = v;
            int who = -1;
            for (int i = 0; i < list.Count; i++)
            {
                var p = list[i];
                double du = u - p.u, half = du < 0 ? p.left : p.right, t = Math.Abs(du) / half;
                if (t >= 1) continue;
                double pv = p.top + (v - p.top) * DMath.Pow(t, 0.85);
                if (pv < best)
                {
                    best = pv;
                    who = i;
                }
            }
            double rough = (crag.Fbm(u * 40, 3) - 0.5) * height * 0.06 + (crag.Fbm(u * 9 + 5, 3) - 0.5) * height * 0.12;
            top[x] = s.Y(best + rough);
            owner[x] = who;
        }
        return new Ridge(top, owner, list.Select(p => (s.X(p.u), s.Y(p.top))).ToList());
    }

    public double Top(double x) => m_Top[Math.Clamp((int)x, 0, m_Top.Length - 1)];

    /// <summary>Rise per pixel to the right (negative when the ground climbs).</summary>
    public double Slope(double x) => m_Slope[Math.Clamp((int)x, 0, m_Slope.Length - 1)];

    /// <summary>The slope averaged over a short stretch around x.</summary>
    public double SmoothSlope(double x) => m_Smooth[Math.Clamp((int)x, 0, m_Smooth.Length - 1)];

    /// <summary>The summit whose flank column x lies on, or null.</summary>
    public (double x, double y)? PeakOf(double x)
    {
        int who = m_Owner[Math.Clamp((int)x, 0, m_Owner.Length - 1)];
        return who < 0 || Peaks.Count == 0 ? null : Peaks[who];
    }

    /// <summary>The land as a shape; the vertical distance is corrected by the slope so steep edges stay smooth.</summary>
    public Sdf Land => (x, y) =>
    {
        int i = Math.Clamp((int)x, 0, m_Top.Length - 1);
        return (m_Top[i] - y) / Math.Sqrt(1 + m_Slope[i] * m_Slope[i]);
    };

    public double Highest => m_Top.Min();
}
