/*
 * Builds small atlases from solid blocks and checks that the text index, parsed by the engine's
 * UIAtlas, gives back the recorded places, sizes and borders. The other tests check that Add
 * itself throws on unusable input, before Build is called.
 */
using DemoArt;
using Engine;

namespace Client.Tests.tools.DemoArt.Output;

public sealed class AtlasBuilderTests
{
    private static Canvas Block(int w, int h, string colour)
    {
        var c = new Canvas(w, h);
        c.Fill(Paints.Solid(Rgba.Hex(colour)));
        return c;
    }

    [Fact]
    public void IndexReadsBackWithPlacesSizesAndBorders()
    {
        var builder = new AtlasBuilder("test", 64);
        // The borders go in as left, right, top, bottom; four different values make a swapped pair
        // show up below.
        builder.Add("wide", Block(40, 10, "#ff0000"), 4, 5, 2, 3);
        builder.Add("tall", Block(10, 30, "#00ff00"));
        builder.Add("small", Block(8, 8, "#0000ff"));
        builder.Note("a remark");

        var (picture, index, places) = builder.Build();
        var atlas = UIAtlas.Parse("test", index, picture.Width, picture.Height);

        Assert.Equal(new[] { "small", "tall", "wide" }, atlas.spriteNames.OrderBy(n => n, StringComparer.Ordinal));
        var wide = atlas.GetSprite("wide")!;
        Assert.Equal((places["wide"].X, places["wide"].Y, 40, 10, 4, 5, 2, 3),
            (wide.x, wide.y, wide.width, wide.height, wide.borderLeft, wide.borderRight, wide.borderTop, wide.borderBottom));
        Assert.False(atlas.GetSprite("tall")!.hasBorder);
        Assert.Equal(0, picture.Height % 16);
        // The pixels at the recorded place are the sprite's own.
        var tall = atlas.GetSprite("tall")!;
        // Samples the centre of the 10x30 green block. The picture is indexed with the sprite's
        // own coordinates, without flipping y.
        Assert.Equal(1, picture[tall.x + 5, tall.y + 15].G, 3);
        Assert.Contains("# a remark\n", index);
    }

    [Theory]
    [InlineData("two words", 8, 0)]
    [InlineData("", 8, 0)]
    [InlineData("huge", 80, 0)]
    [InlineData("borders", 8, 9)]
    public void RefusesWhatTheIndexCouldNotHold(string name, int width, int border)
    {
        var builder = new AtlasBuilder("test", 64);

        // In case order: a name with a space, an empty name, a block 80 wide for an atlas of 64,
        // and a left border of 9 on a block 8 wide.
        Assert.Throws<ArgumentException>(() => builder.Add(name, Block(width, 8, "#ffffff"), border, 0, 0, 0));
    }

    [Fact]
    public void RefusesANameTwice()
    {
        var builder = new AtlasBuilder("test", 64);
        builder.Add("a", Block(4, 4, "#ffffff"));

        // The second block has another colour, so the repeated name alone is enough for the
        // refusal.
        Assert.Throws<ArgumentException>(() => builder.Add("a", Block(4, 4, "#000000")));
    }
}
