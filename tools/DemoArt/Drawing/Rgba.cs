using System.Globalization;

namespace DemoArt;

/// <summary>A colour with straight (not premultiplied) alpha, channels 0 to 1.</summary>
public readonly struct Rgba
{
    public readonly double R;
    public readonly double G;
    public readonly double B;
    public readonly double A;

    public Rgba(double r, double g, double b, double a = 1)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public static readonly Rgba Transparent = new(0, 0, 0, 0);
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);

    /// <summary>"#rrggbb" or "#rrggbbaa".</summary>
    public static Rgba Hex(string hex)
    {
        var s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8) throw new ArgumentException("colour needs 6 or 8 hex digits: " + hex, nameof(hex));
        int Part(int i) => int.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Rgba(Part(0) / 255.0, Part(2) / 255.0, Part(4) / 255.0, s.Length == 8 ? Part(6) / 255.0 : 1);
    }

    public Rgba WithAlpha(double a) => new(R, G, B, a);

    public Rgba Fade(double f) => new(R, G, B, A * f);

    /// <summary>Towards white by t (0 to 1), alpha kept.</summary>
    public Rgba Lighten(double t) => new(R + (1 - R) * t, G + (1 - G) * t, B + (1 - B) * t, A);

    /// <summary>Towards black by t (0 to 1), alpha kept.</summary>
    public Rgba Darken(double t) => new(R * (1 - t), G * (1 - t), B * (1 - t), A);

    /// <summary>Lighter for positive, darker for negative amounts.</summary>
    public Rgba Shade(double amount) => amount >= 0 ? Lighten(amount) : Darken(-amount);

    public static Rgba Lerp(Rgba a, Rgba b, double t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Grey of the same brightness mixed in by t, for disabled looks.</summary>
    public Rgba Desaturate(double t)
    {
        double l = 0.3 * R + 0.59 * G + 0.11 * B;
        return Lerp(this, new Rgba(l, l, l, A), t);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({R:F3}, {G:F3}, {B:F3}, {A:F3})");
}
