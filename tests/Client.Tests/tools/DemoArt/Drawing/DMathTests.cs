/*
 * Passes the same arguments to DMath and to System.Math and compares the results within a fixed
 * tolerance, 1e-11 for the logarithm and 1e-12 for the rest.
 */
using DemoArt;

namespace Client.Tests.tools.DemoArt.Drawing;

/// <summary>The plain-arithmetic functions agree with the runtime's to well below a pixel's worth.</summary>
public sealed class DMathTests
{
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.5)]
    [InlineData(-1.2)]
    [InlineData(3.14159)]
    [InlineData(7.85)]
    [InlineData(-40.3)]
    [InlineData(1000.25)]
    public void SineAndCosine(double x)
    {
        Assert.Equal(Math.Sin(x), DMath.Sin(x), 1e-12);
        Assert.Equal(Math.Cos(x), DMath.Cos(x), 1e-12);
    }

    /// <summary>
    /// Compares the ratio with 1, which makes the tolerance relative. Exp(-60) is about 9e-27, so
    /// an absolute tolerance of 1e-12 would accept even zero.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(1.0)]
    [InlineData(-3.7)]
    [InlineData(12.5)]
    [InlineData(-60.0)]
    public void Exponent(double x) => Assert.Equal(1, DMath.Exp(x) / Math.Exp(x), 1e-12);

    /// <summary>
    /// 1e-310 is a subnormal double, where the exponent bits alone no longer give the magnitude.
    /// </summary>
    [Theory]
    [InlineData(1.0)]
    [InlineData(0.001)]
    [InlineData(2.718281828)]
    [InlineData(12345.6)]
    [InlineData(1e-310)]
    public void Logarithm(double x) => Assert.Equal(Math.Log(x), DMath.Log(x), 1e-11);

    [Theory]
    [InlineData(0.3, 1.6)]
    [InlineData(2.0, 0.85)]
    [InlineData(0.999, 6.0)]
    public void Power(double x, double y) => Assert.Equal(Math.Pow(x, y), DMath.Pow(x, y), 1e-12);

    /// <summary>
    /// The cases include both axes: (0, -1) must give pi and (-2, 0) must give -pi/2.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1.0)]
    [InlineData(-1.0, 0.2)]
    [InlineData(0.5, -3.0)]
    [InlineData(-0.5, -3.0)]
    [InlineData(0.0, -1.0)]
    [InlineData(-2.0, 0.0)]
    [InlineData(1e-9, 5.0)]
    public void ArcTangent(double y, double x) => Assert.Equal(Math.Atan2(y, x), DMath.Atan2(y, x), 1e-12);
}
