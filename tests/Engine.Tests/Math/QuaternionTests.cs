/*
 * Checks Quaternion against Euler angles in degrees: there and back keeps them to two decimals,
 * and a quarter turn of +90 about Z carries the X axis onto the Y axis.
 */
using Engine;

namespace Engine.Tests.Math;

public class QuaternionTests
{
    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(10, 20, 30)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var e = Quaternion.Euler(x, y, z).eulerAngles;
        Assert.Equal(x, e.x, 2);
        Assert.Equal(y, e.y, 2);
        Assert.Equal(z, e.z, 2);
    }

    [Fact]
    public void RotatesVectorAroundZ()
    {
        var v = Quaternion.Euler(0, 0, 90) * Vector3.right;
        Assert.Equal(0, v.x, 4);
        Assert.Equal(1, v.y, 4);
    }
}
