/*
 * Fixes the conventions of the engine's matrix and float helpers with small hand-computed cases:
 * multiplication order, index checks, clamping, rounding and tolerant comparison.
 */
using Engine;

namespace Engine.Tests.Math;

public class MatrixAndFloatMathTests
{
    /// <summary>
    /// The offset goes into the last column, as indices are row first, then column.
    /// </summary>
    private static Matrix4x4 Translate(float x, float y, float z)
    {
        var m = Matrix4x4.identity;
        m[0, 3] = x;
        m[1, 3] = y;
        m[2, 3] = z;
        return m;
    }

    [Fact]
    public void ProductsApplyTheRightFactorFirstAndPointsAreDividedByW()
    {
        var scale = Matrix4x4.identity;
        scale[0, 0] = 2;
        var both = Translate(1, 2, 3) * scale;
        // The scale acts first: (1,1,1) becomes (2,1,1), then the offset gives (3,3,4). In the
        // other order the result would be (4,3,4).
        Assert.Equal(new Vector3(3, 3, 4), both.MultiplyPoint(new Vector3(1, 1, 1)));
        Assert.Equal(Matrix4x4.identity, Matrix4x4.identity * Matrix4x4.identity);
        Assert.NotEqual(both, scale * Translate(1, 2, 3));

        var projective = Matrix4x4.identity;
        projective[3, 3] = 2;
        // The last cell makes w equal 2, so (2,4,6) is halved.
        Assert.Equal(new Vector3(1, 2, 3), projective.MultiplyPoint(new Vector3(2, 4, 6)));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 4)]
    [InlineData(4, 4)]
    public void CellsOutsideTheMatrixAreRefused(int row, int column)
    {
        var m = Matrix4x4.identity;
        Assert.Throws<ArgumentOutOfRangeException>(() => m[row, column]);
        Assert.Throws<ArgumentOutOfRangeException>(() => m[row, column] = 1);
    }

    /// <summary>
    /// NaN must pass through and not turn into a bound; Assert.Equal treats two NaN values as
    /// equal.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 1f, 1f)]
    [InlineData(-5f, 0f, 1f, 0f)]
    [InlineData(0.25f, 0f, 1f, 0.25f)]
    [InlineData(float.NaN, 0f, 1f, float.NaN)]
    public void ClampKeepsTheValueInsideAndANaNStaysNaN(float value, float min, float max, float expected) =>
        Assert.Equal(expected, Mathf.Clamp(value, min, max));

    /// <summary>
    /// Rounding halves upwards would give 3 for 2.5 and -1 for -1.5.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-1.5f, -2)]
    [InlineData(0.49f, 0)]
    public void RoundingGoesToTheEvenNeighbourOnHalves(float value, int expected) =>
        Assert.Equal(expected, Mathf.RoundToInt(value));

    [Fact]
    public void LerpClampsItsFactorAndApproximatelyAllowsRoundingNoise()
    {
        Assert.Equal(10f, Mathf.Lerp(0, 10, 2));
        Assert.Equal(0f, Mathf.Lerp(0, 10, -1));
        Assert.True(Mathf.Approximately(0.1f + 0.2f, 0.3f));
        // The tolerance grows with the values: near a million, neighbouring floats lie 0.0625
        // apart, so this sum is one step off and still counts as equal.
        Assert.True(Mathf.Approximately(1e6f + 0.05f, 1e6f));
        Assert.False(Mathf.Approximately(1f, 1.001f));
    }
}
