/*
 * Checks that a Texture3D keeps width, height and depth as given, and throws for a side of zero,
 * below zero or one past Texture.MaxSize.
 */
using Engine;

namespace Engine.Tests.Media;

public class Texture3DTests
{
    [Theory]
    [InlineData(0, 4, 4)]
    [InlineData(4, 4, 0)]
    [InlineData(4, -1, 4)]
    [InlineData(4, 4, Texture.MaxSize + 1)]
    public void AVolumeNeedsEverySideInsideTheTextureLimits(int width, int height, int depth) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture3D(width, height, depth));

    [Fact]
    public void AVolumeKeepsItsThreeSides()
    {
        var t = new Texture3D(2, 3, 4);
        Assert.Equal((2, 3, 4), (t.width, t.height, t.depth));
    }
}
