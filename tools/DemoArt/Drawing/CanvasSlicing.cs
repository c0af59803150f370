namespace DemoArt;

public sealed partial class Canvas
{
    /// <summary>A picture from straight-alpha RGBA bytes, rows top to bottom.</summary>
    public static Canvas FromRgba(int width, int height, byte[] rgba)
    {
        var c = new Canvas(width, height);
        for (int i = 0; i < width * height * 4; i += 4)
        {
            float a = rgba[i + 3] / 255f;
            c.m_Px[i] = rgba[i] / 255f * a;
            c.m_Px[i + 1] = rgba[i + 1] / 255f * a;
            c.m_Px[i + 2] = rgba[i + 2] / 255f * a;
            c.m_Px[i + 3] = a;
        }
        return c;
    }

    /// <summary>
    /// Draws the block (sx, sy, sw, sh) of <paramref name="src"/> stretched over (dx, dy, dw, dh)
    /// the way the UI draws a sliced sprite: borders keep their size, the rest stretches. Only the
    /// left <paramref name="fill"/> part is drawn, as for a horizontally filled bar.
    /// </summary>
    public void DrawSliced(Canvas src, int sx, int sy, int sw, int sh, int l, int r, int t, int b, double dx, double dy, double dw, double dh, double fill = 1)
    {
        double Map(double d, double size, int lo, int hi, int srcSize)
        {
            if (d < lo) return d;
            if (d >= size - hi) return srcSize - (size - d);
            double mid = size - lo - hi;
            return mid <= 0 ? lo : lo + (d - lo) * (srcSize - lo - hi) / mid;
        }
        Span<double> s = stackalloc double[4];
        int x0 = Math.Max(0, (int)dx), y0 = Math.Max(0, (int)dy);
        int x1 = Math.Min(Width, (int)(dx + dw * fill)), y1 = Math.Min(Height, (int)(dy + dh));
        for (int py = y0; py < y1; py++)
        {
            double fy = Math.Clamp(Map(py + 0.5 - dy, dh, t, b, sh), 0.5, sh - 0.5) + sy - 0.5;
            for (int px = x0; px < x1; px++)
            {
                double fx = Math.Clamp(Map(px + 0.5 - dx, dw, l, r, sw), 0.5, sw - 0.5) + sx - 0.5;
                int ix = (int)Math.Floor(fx), iy = (int)Math.Floor(fy);
                double ax = fx - ix, ay = fy - iy;
                int d = (py * Width + px) * 4;
                for (int ch = 0; ch < 4; ch++)
                {
                    double v00 = src.m_Px[(iy * src.Width + ix) * 4 + ch];
                    double v10 = src.m_Px[(iy * src.Width + Math.Min(ix + 1, sx + sw - 1)) * 4 + ch];
                    double v01 = src.m_Px[(Math.Min(iy + 1, sy + sh - 1) * src.Width + ix) * 4 + ch];
                    double v11 = src.m_Px[(Math.Min(iy + 1, sy + sh - 1) * src.Width + Math.Min(ix + 1, sx + sw - 1)) * 4 + ch];
                    s[ch] = DMath.Lerp(DMath.Lerp(v00, v10, ax), DMath.Lerp(v01, v11, ax), ay);
                }
                double keep = 1 - s[3];
                for (int ch = 0; ch < 4; ch++) m_Px[d + ch] = (float)(s[ch] + m_Px[d + ch] * keep);
            }
        }
    }
}
