namespace DemoArt;

/// <summary>A seeded random sequence (SplitMix64), for placing stars, trees and sparks.</summary>
public sealed class Rng
{
    private ulong m_State;

    public Rng(ulong seed) => m_State = seed;

    public ulong NextULong()
    {
        ulong z = m_State += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>In [0, 1).</summary>
    public double Next() => (NextULong() >> 11) / 9007199254740992.0;

    public double Range(double lo, double hi) => lo + (hi - lo) * Next();
}
