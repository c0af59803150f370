namespace DemoArt;

/// <summary>
/// A picture being drawn: premultiplied RGBA floats, rows top to bottom. Every drawing call
/// works pixel by pixel from pixel centres, so rows may run in parallel without changing a bit.
/// </summary>
public sealed partial class Canvas
{
    private readonly float[] m_Px;

    public Canvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"canvas size {width}x{height} must be positive");
        Width = width;
        Height = height;
        m_Px = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The straight-alpha colour of a pixel.</summary>
    public Rgba this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            double a = m_Px[i + 3];
            return a <= 0 ? Rgba.Transparent : new Rgba(m_Px[i] / a, m_Px[i + 1] / a, m_Px[i + 2] / a, a);
        }
    }

    /// <summary>Paints every pixel of the box (whole picture when none) with full coverage.</summary>
    public void Fill(Paint paint, BlendMode mode = BlendMode.Over) => Fill(paint, 0, 0, Width, Height, mode);

    public void Fill(Paint paint, double x, double y, double w, double h, BlendMode mode = BlendMode.Over) =>
        Run(x, y, w, h, (px, py) => (paint(px, py), 1.0), mode);

    /// <summary>Fills a shape with an anti-aliased edge <paramref name="feather"/> pixels wide.</summary>
    public void Draw(Sdf shape, Paint paint, double feather = 1, BlendMode mode = BlendMode.Over) =>
        Draw(shape, paint, 0, 0, Width, Height, feather, mode);

    public void Draw(Sdf shape, Rgba colour, double feather = 1, BlendMode mode = BlendMode.Over) =>
        Draw(shape, Paints.Solid(colour), 0, 0, Width, Height, feather, mode);

    /// <summary>As <see cref="Draw(Sdf, Paint, double, BlendMode)"/>, only within a box, which keeps big pictures fast.</summary>
    public void Draw(Sdf shape, Paint paint, double x, double y, double w, double h, double feather = 1, BlendMode mode = BlendMode.Over) =>
        Run(x, y, w, h, (px, py) =>
        {
            double cov = DMath.Clamp01(0.5 - shape(px, py) / feather);
            return cov <= 0 ? (Rgba.Transparent, 0.0) : (paint(px, py), cov);
        }, mode);

    public void Draw(Sdf shape, Rgba colour, double x, double y, double w, double h, double feather = 1, BlendMode mode = BlendMode.Over) =>
        Draw(shape, Paints.Solid(colour), x, y, w, h, feather, mode);

    /// <summary>A soft shadow of the shape, moved by (dx, dy) and blurred over <paramref name="blur"/> pixels.</summary>
    public void Shadow(Sdf shape, double dx, double dy, double blur, Rgba colour) =>
        Run(0, 0, Width, Height, (px, py) =>
        {
            double d = shape(px - dx, py - dy);
            double cov = 1 - DMath.SmoothStep(-blur * 0.5, blur, d);
            return (colour, cov);
        }, BlendMode.Over);

    /// <summary>Light falling off outside the shape over <paramref name="radius"/> pixels.</summary>
    public void Glow(Sdf shape, double radius, Rgba colour, BlendMode mode = BlendMode.Add) =>
        Glow(shape, radius, colour, 0, 0, Width, Height, mode);

    public void Glow(Sdf shape, double radius, Rgba colour, double x, double y, double w, double h, BlendMode mode = BlendMode.Add) =>
        Run(x, y, w, h, (px, py) =>
        {
            double d = shape(px, py);
            double t = 1 - DMath.Clamp01(d / radius);
            return (colour, d <= 0 ? 1 : t * t);
        }, mode);

    /// <summary>Another picture painted over this one with its top left at (x, y).</summary>
    public void Blit(Canvas src, int x, int y, double opacity = 1)
    {
        for (int sy = 0; sy < src.Height; sy++)
        {
            int ty = y + sy;
            if ((uint)ty >= (uint)Height) continue;
            for (int sx = 0; sx < src.Width; sx++)
            {
                int tx = x + sx;
                if ((uint)tx >= (uint)Width) continue;
                int s = (sy * src.Width + sx) * 4, d = (ty * Width + tx) * 4;
                float o = (float)opacity, sa = src.m_Px[s + 3] * o, keep = 1 - sa;
                m_Px[d] = src.m_Px[s] * o + m_Px[d] * keep;
                m_Px[d + 1] = src.m_Px[s + 1] * o + m_Px[d + 1] * keep;
                m_Px[d + 2] = src.m_Px[s + 2] * o + m_Px[d + 2] * keep;
                m_Px[d + 3] = sa + m_Px[d + 3] * keep;
            }
        }
    }

    /// <summary>A copy of a block of this picture (pixels outside repeat the nearest edge pixel).</summary>
    public Canvas Crop(int x, int y, int w, int h)
    {
        var c = new Canvas(w, h);
        for (int ty = 0; ty < h; ty++)
        {
            int sy = Math.Clamp(y + ty, 0, Height - 1);
            for (int tx = 0; tx < w; tx++)
            {
                int sx = Math.Clamp(x + tx, 0, Width - 1);
                Array.Copy(m_Px, (sy * Width + sx) * 4, c.m_Px, (ty * w + tx) * 4, 4);
            }
        }
        return c;
    }

    /// <summary>Resampled to a new size by averaging the source pixels each target pixel covers (for previews).</summary>
    public Canvas Resize(int w, int h)
    {
        var c = new Canvas(w, h);
        double fx = (double)Width / w, fy = (double)Height / h;
        for (int ty = 0; ty < h; ty++)
        {
            int y0 = (int)(ty * fy), y1 = Math.Max(y0 + 1, (int)((ty + 1) * fy));
            for (int tx = 0; tx < w; tx++)
            {
                int x0 = (int)(tx * fx), x1 = Math.Max(x0 + 1, (int)((tx + 1) * fx));
                double r = 0, g = 0, b = 0, a = 0;
                int n = 0;
                for (int sy = y0; sy < y1 && sy < Height; sy++)
                {
                    for (int sx = x0; sx < x1 && sx < Width; sx++, n++)
                    {
                        int s = (sy * Width + sx) * 4;
                        r += m_Px[s];
                        g += m_Px[s + 1];
                        b += m_Px[s + 2];
                        a += m_Px[s + 3];
                    }
                }
                int d = (ty * w + tx) * 4;
                c.m_Px[d] = (float)(r / n);
                c.m_Px[d + 1] = (float)(g / n);
                c.m_Px[d + 2] = (float)(b / n);
                c.m_Px[d + 3] = (float)(a / n);
            }
        }
        return c;
    }

    /// <summary>Straight-alpha bytes, rows top to bottom, 4 per pixel.</summary>
    public byte[] ToRgbaBytes()
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < bytes.Length; i += 4)
        {
            double a = Math.Clamp(m_Px[i + 3], 0f, 1f);
            byte ab = ToByte(a);
            if (ab == 0) continue;
            bytes[i] = ToByte(m_Px[i] / a);
            bytes[i + 1] = ToByte(m_Px[i + 1] / a);
            bytes[i + 2] = ToByte(m_Px[i + 2] / a);
            bytes[i + 3] = ab;
        }
        return bytes;
    }

    private static byte ToByte(double v) => (byte)Math.Clamp((int)Math.Floor(v * 255 + 0.5), 0, 255);

    private void Run(double x, double y, double w, double h, Func<double, double, (Rgba c, double cov)> pixel, BlendMode mode)
    {
        int x0 = Math.Max(0, (int)Math.Floor(x)), y0 = Math.Max(0, (int)Math.Floor(y));
        int x1 = Math.Min(Width, (int)Math.Ceiling(x + w)), y1 = Math.Min(Height, (int)Math.Ceiling(y + h));
        if (x0 >= x1 || y0 >= y1) return;
        Parallel.For(y0, y1, py =>
        {
            for (int px = x0; px < x1; px++)
            {
                var (c, cov) = pixel(px + 0.5, py + 0.5);
                double a = c.A * cov;
                if (a <= 0) continue;
                if (a > 1) a = 1;
                int i = (py * Width + px) * 4;
                if (mode == BlendMode.Add)
                {
                    m_Px[i] = (float)Math.Min(1, m_Px[i] + c.R * a);
                    m_Px[i + 1] = (float)Math.Min(1, m_Px[i + 1] + c.G * a);
                    m_Px[i + 2] = (float)Math.Min(1, m_Px[i + 2] + c.B * a);
                    // Light on a see-through spot becomes as opaque as it is bright, so it survives unpremultiplying.
                    m_Px[i + 3] = Math.Max(m_Px[i + 3], Math.Max(m_Px[i], Math.Max(m_Px[i + 1], m_Px[i + 2])));
                }
                else
                {
                    double keep = 1 - a;
                    m_Px[i] = (float)(c.R * a + m_Px[i] * keep);
                    m_Px[i + 1] = (float)(c.G * a + m_Px[i + 1] * keep);
                    m_Px[i + 2] = (float)(c.B * a + m_Px[i + 2] * keep);
                    m_Px[i + 3] = (float)(a + m_Px[i + 3] * keep);
                }
            }
        });
    }
}
