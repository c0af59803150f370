namespace DemoArt;

/// <summary>
/// A landscape picture with its own units: one unit is the picture's height, u runs from the
/// centre line (negative to the left), v from the top. Wider pictures thus show more of the
/// same scene at the sides instead of a stretched one.
/// </summary>
public sealed class Stage
{
    public Stage(int width, int height, uint seed)
    {
        Canvas = new Canvas(width, height);
        Noise = new Noise(seed);
        Rng = new Rng(seed * 2654435761UL + 1);
    }

    public Canvas Canvas { get; }

    public Noise Noise { get; }

    public Rng Rng { get; }

    public int W => Canvas.Width;

    public int H => Canvas.Height;

    /// <summary>Half the width in units: the u of the right edge.</summary>
    public double HalfWidth => W / 2.0 / H;

    public double X(double u) => W / 2.0 + u * H;

    public double Y(double v) => v * H;

    public double S(double size) => size * H;

    public double U(double x) => (x - W / 2.0) / H;

    public double V(double y) => y / H;
}
