using DemoArt;

namespace Client.Tests.tools.DemoArt.Drawing;

public sealed class ShapesTests
{
    /// <summary>Distance to an ellipse by walking its outline finely.</summary>
    private static double BruteDistance(double x, double y, double cx, double cy, double rx, double ry)
    {
        double best = double.MaxValue;
        for (int i = 0; i < 200000; i++)
        {
            double a = i * Math.Tau / 200000;
            best = Math.Min(best, Math.Sqrt(Math.Pow(x - cx - rx * Math.Cos(a), 2) + Math.Pow(y - cy - ry * Math.Sin(a), 2)));
        }
        double k = Math.Pow((x - cx) / rx, 2) + Math.Pow((y - cy) / ry, 2);
        return k < 1 ? -best : best;
    }

    // A thin ellipse seen from far off its axes is where a cheap estimate goes badly wrong,
    // and a glow around such a shape then spreads across the picture.
    [Theory]
    [InlineData(0, 80)]
    [InlineData(150, 72)]
    [InlineData(210, 66)]
    [InlineData(150, 40)]
    [InlineData(300, 200)]
    [InlineData(120, 74)]
    public void EllipseDistanceIsTrueDistance(double x, double y)
    {
        var e = Shapes.Ellipse(150, 72, 68, 6);

        Assert.Equal(BruteDistance(x, y, 150, 72, 68, 6), e(x, y), 0.01);
    }

    [Theory]
    [InlineData(5, 5, -5)]
    [InlineData(-3, 5, 3)]
    [InlineData(13, 13, 3 * 1.4142135623730951)]
    [InlineData(5, 12, 2)]
    public void RectangleDistance(double x, double y, double expected) =>
        Assert.Equal(expected, Shapes.Rect(0, 0, 10, 10)(x, y), 1e-9);

    [Theory]
    [InlineData(5, 2, -2)]
    [InlineData(5, -1, 1)]
    [InlineData(11, 5, 3.1304951684997055)]
    [InlineData(5, 9, -0.4472135954999579)]
    public void PolygonDistanceAndInside(double x, double y, double expected) =>
        Assert.Equal(expected, Shapes.Polygon(0, 0, 10, 0, 5, 10)(x, y), 1e-9);
}
