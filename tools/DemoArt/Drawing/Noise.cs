namespace DemoArt;

/// <summary>Seeded value noise from an integer hash: the same numbers on every machine.</summary>
public sealed class Noise
{
    private readonly uint m_Seed;

    public Noise(uint seed) => m_Seed = seed;

    /// <summary>A number in 0..1 for an integer lattice point.</summary>
    public double Hash(int x, int y)
    {
        uint h = m_Seed ^ 0x9E3779B9u;
        h ^= (uint)x * 0x85EBCA6Bu;
        h = (h << 13) | (h >> 19);
        h ^= (uint)y * 0xC2B2AE35u;
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return (h >> 8) / 16777216.0;
    }

    public double Hash(int x) => Hash(x, 0x2F6B);

    /// <summary>Smooth noise in 0..1 with features about one unit apart.</summary>
    public double Value(double x, double y)
    {
        double fx = Math.Floor(x), fy = Math.Floor(y);
        int ix = (int)fx, iy = (int)fy;
        double tx = x - fx, ty = y - fy;
        tx = tx * tx * (3 - 2 * tx);
        ty = ty * ty * (3 - 2 * ty);
        double a = Hash(ix, iy), b = Hash(ix + 1, iy), c = Hash(ix, iy + 1), d = Hash(ix + 1, iy + 1);
        return DMath.Lerp(DMath.Lerp(a, b, tx), DMath.Lerp(c, d, tx), ty);
    }

    public double Value(double x) => Value(x, 0.5);

    /// <summary>Layers of noise, each twice as fine and half as strong; result in about 0..1.</summary>
    public double Fbm(double x, double y, int octaves)
    {
        double sum = 0, amp = 0.5, norm = 0;
        for (int i = 0; i < octaves; i++)
        {
            sum += Value(x, y) * amp;
            norm += amp;
            // Each layer is turned a little so lattice lines do not stack up.
            double nx = x * 1.6 - y * 1.2 + 17.3, ny = x * 1.2 + y * 1.6 - 9.1;
            x = nx;
            y = ny;
            amp *= 0.5;
        }
        return sum / norm;
    }

    public double Fbm(double x, int octaves) => Fbm(x, 0.37, octaves);
}
