/*
 * Computes elementary functions in three steps: shrink the argument to a small range, sum a short
 * polynomial or series there, then undo the shrinking. Sin and Cos fold by quarter turns, Exp and
 * Log split off powers of two, and Atan uses reciprocal and half-angle identities. Pow is built on
 * Exp and Log, Atan2 on Atan, with small interpolation helpers beside them. Nothing here keeps
 * state, so results depend on the arguments alone.
 */
namespace DemoArt;

/// <summary>
/// Sine, exponent, logarithm and arc tangent from plain arithmetic. The runtime's versions call
/// the C library, whose last bits differ between systems; the pictures must come out the same
/// byte for byte everywhere, so only IEEE-exact operations (+ - * / sqrt floor) are used here.
/// </summary>
public static class DMath
{
    public const double Pi = 3.14159265358979323846;
    public const double Tau = 2 * Pi;
    /// <summary>
    /// Pi/2 in two parts: the high one has spare low bits, so k times it stays exact for moderate
    /// k, and the low one restores the lost digits.
    /// </summary>
    private const double PiOver2Hi = 1.57079632673412561417;
    private const double PiOver2Lo = 6.07710050650619224932e-11;
    private const double Ln2Hi = 6.93147180369123816490e-01;
    private const double Ln2Lo = 1.90821492927058770002e-10;

    public static double Sin(double x)
    {
        double k = Math.Floor(x / (Pi / 2) + 0.5);
        double r = (x - k * PiOver2Hi) - k * PiOver2Lo;
        // The low two bits give the quadrant for negative k too: x = -Pi/2 has k = -1, q = 3 and r
        // near 0, so the result is -1.
        long q = (long)k & 3;
        return q switch
        {
            0 => SinPoly(r),
            1 => CosPoly(r),
            2 => -SinPoly(r),
            _ => -CosPoly(r),
        };
    }

    public static double Cos(double x) => Sin(x + Pi / 2);

    private static double SinPoly(double r)
    {
        double r2 = r * r;
        return r * (1 + r2 * (-1.0 / 6 + r2 * (1.0 / 120 + r2 * (-1.0 / 5040 + r2 * (1.0 / 362880 + r2 * (-1.0 / 39916800 + r2 * (1.0 / 6227020800)))))));
    }

    private static double CosPoly(double r)
    {
        double r2 = r * r;
        return 1 + r2 * (-0.5 + r2 * (1.0 / 24 + r2 * (-1.0 / 720 + r2 * (1.0 / 40320 + r2 * (-1.0 / 3628800 + r2 * (1.0 / 479001600 + r2 * (-1.0 / 87178291200)))))));
    }

    public static double Exp(double x)
    {
        if (x > 700) x = 700;
        if (x < -700) return 0;
        // Splits x into k * ln 2 + r with |r| at most about 0.35, where 14 terms are enough. The
        // limit of 700 keeps k within 1010, inside TwoTo's range.
        double k = Math.Floor(x / (Ln2Hi + Ln2Lo) + 0.5);
        double r = (x - k * Ln2Hi) - k * Ln2Lo;
        double s = 1, term = 1;
        for (int i = 1; i <= 14; i++)
        {
            term *= r / i;
            s += term;
        }
        return s * TwoTo((int)k);
    }

    public static double Log(double x)
    {
        // The negated test also catches NaN.
        if (!(x > 0)) return double.NegativeInfinity;
        long bits = BitConverter.DoubleToInt64Bits(x);
        int e = (int)((bits >> 52) & 0x7FF);
        if (e == 0)
        {
            // Subnormal: scale into the normal range first.
            return Log(x * TwoTo(60)) - 60 * (Ln2Hi + Ln2Lo);
        }
        e -= 1023;
        double m = BitConverter.Int64BitsToDouble((bits & 0x000FFFFFFFFFFFFFL) | 0x3FF0000000000000L);
        // Centres m around 1, so |s| stays below 0.172 and the series for 2 * atanh(s) = ln m
        // converges fast. For x = 8, m = 1 and e = 3, giving 3 * ln 2.
        if (m > 1.4142135623730951) { m /= 2; e++; }
        double s = (m - 1) / (m + 1), s2 = s * s, sum = 0, p = s;
        for (int i = 1; i <= 29; i += 2)
        {
            sum += p / i;
            p *= s2;
        }
        return 2 * sum + e * Ln2Hi + e * Ln2Lo;
    }

    public static double Pow(double x, double y) => x <= 0 ? 0 : Exp(y * Log(x));

    public static double Atan(double x)
    {
        bool neg = x < 0;
        if (neg) x = -x;
        bool inv = x > 1;
        if (inv) x = 1 / x;
        // Two half-angle steps bring x below tan(pi/16), where the series converges fast.
        x = x / (1 + Math.Sqrt(1 + x * x));
        x = x / (1 + Math.Sqrt(1 + x * x));
        double x2 = x * x, sum = 0, p = x;
        for (int i = 1; i <= 21; i += 2)
        {
            sum += ((i >> 1) & 1) == 0 ? p / i : -p / i;
            p *= x2;
        }
        // Each half-angle step halved the angle, so the series yields a quarter of it.
        double a = 4 * sum;
        if (inv) a = Pi / 2 - a;
        return neg ? -a : a;
    }

    public static double Atan2(double y, double x)
    {
        if (x > 0) return Atan(y / x);
        // Atan only covers the right half plane; half a turn moves the result left. For y = 1, x =
        // -1: -Pi/4 + Pi = 3Pi/4.
        if (x < 0) return y >= 0 ? Atan(y / x) + Pi : Atan(y / x) - Pi;
        if (y > 0) return Pi / 2;
        if (y < 0) return -Pi / 2;
        return 0;
    }

    public static double Clamp01(double v) => v < 0 ? 0 : v > 1 ? 1 : v;

    public static double Lerp(double a, double b, double t) => a + (b - a) * t;

    /// <summary>
    /// Falling edges work too: edges 10 and 0 with x = 2 give t = 0.8.
    /// </summary>
    public static double SmoothStep(double edge0, double edge1, double x)
    {
        double t = Clamp01((x - edge0) / (edge1 - edge0));
        return t * t * (3 - 2 * t);
    }

    public static double Fract(double v) => v - Math.Floor(v);

    /// <summary>
    /// Writes the biased exponent straight into the bits of a double; -1022 is the lowest normal
    /// exponent, and anything below it becomes 0.
    /// </summary>
    private static double TwoTo(int k)
    {
        if (k > 1023) k = 1023;
        if (k < -1022) return 0;
        return BitConverter.Int64BitsToDouble((long)(k + 1023) << 52);
    }
}
