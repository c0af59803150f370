/*
 * Loads each atlas picture with its text index and checks what the UI depends on: spacing between
 * sprites, repeated edge pixels, expected sprite names, borders and pivot notes. The tests go
 * through Load, which pairs Atlas/name.png with Atlas/name.txt, except that the pivot notes are
 * read straight from the text. Sprite positions count rows from the top while texture pixels count
 * from the bottom, so pixel checks must flip y.
 */
using Engine;

namespace Client.Tests.tools.DemoArt;

/// <summary>The checked-in atlases, read the way the UI reads them.</summary>
public sealed class AtlasFileTests
{
    public static TheoryData<string> Atlases => new() { "Common", "Icons", "Cards", "HeroParts" };

    private static (Texture2D texture, UIAtlas atlas) Load(string name)
    {
        var texture = new Texture2D(1, 1);
        Assert.True(texture.LoadImage(ArtFolder.Read($"Atlas/{name}.png")));
        return (texture, UIAtlas.Load(name, texture, ArtFolder.Text($"Atlas/{name}.txt")));
    }

    [Theory]
    [MemberData(nameof(Atlases))]
    public void SpritesLieApartWithTheirEdgesRepeatedAround(string name)
    {
        var (texture, atlas) = Load(name);
        var sprites = atlas.spriteNames.Select(n => atlas.GetSprite(n)!).ToList();

        Assert.NotEmpty(sprites);
        foreach (var a in sprites)
        {
            // A sprite always overlaps itself, so it is left out by reference.
            foreach (var b in sprites.Where(b => !ReferenceEquals(a, b)))
            {
                // Requires two free pixels between sprites on at least one axis, one for each
                // sprite's repeated edge. With a at x 0 and width 10, b must start at 12 or later,
                // leaving column 10 to a and column 11 to b.
                bool apart = a.x + a.width + 2 <= b.x || b.x + b.width + 2 <= a.x || a.y + a.height + 2 <= b.y || b.y + b.height + 2 <= a.y;
                Assert.True(apart, $"{a.name} and {b.name} overlap or touch");
            }
            // One pixel outside each edge repeats the edge, so filtering never pulls in a neighbour.
            int row = texture.height - 1 - (a.y + a.height / 2);
            // The row is the sprite's middle, flipped to count from the bottom: in a picture 64
            // high, a sprite at y 10 with height 8 is sampled at 64 - 1 - 14 = 49.
            Assert.Equal(texture.GetPixel(a.x, row), texture.GetPixel(a.x - 1, row));
            Assert.Equal(texture.GetPixel(a.x + a.width - 1, row), texture.GetPixel(a.x + a.width, row));
        }
    }

    [Theory]
    [InlineData("Icons", "typeGonggao typeHuodong typeXiuzheng")]
    [InlineData("Icons", "color0 color1 color2 color3 color4 stateBg0 stateBg1 stateBg2 stateBg3 stateBg4 tagNew")]
    [InlineData("Icons", "Quality1 Quality2 Quality3 Quality4 Quality5 QualityBg1 QualityBg2 QualityBg3 QualityBg4 QualityBg5")]
    [InlineData("Icons", "iconSettings iconChat iconCharacters iconMusicOn iconMusicOff iconSoundOn iconSoundOff iconClose iconBack")]
    [InlineData("Common", "frameDialog framePopup frameCell frameCellSelected btnWideNormal btnWidePressed btnWideDisabled btnRoundNormal btnRoundPressed btnRoundDisabled")]
    [InlineData("Common", "tabNormal tabSelected toggleOn toggleOff checkboxOn checkboxOff barFrame barFill loadBarFrame loadBarFill loadBarGlow white")]
    [InlineData("Cards", "card1 card2 card3 card4 card5 card6")]
    public void TheNamesTheScreensAskForAreThere(string name, string sprites)
    {
        var (_, atlas) = Load(name);

        foreach (var sprite in sprites.Split(' '))
            Assert.True(atlas.GetSprite(sprite) is not null, $"{name} lacks {sprite}");
    }

    [Theory]
    [InlineData("frameDialog")]
    [InlineData("btnWideNormal")]
    [InlineData("tabSelected")]
    [InlineData("loadBarFill")]
    public void StretchingPicturesCarryBorders(string sprite)
    {
        var (_, atlas) = Load("Common");

        Assert.True(atlas.GetSprite(sprite)!.hasBorder);
    }

    [Fact]
    public void NotesOfThePartsNameEveryPartWithItsPivot()
    {
        var (_, atlas) = Load("HeroParts");
        // A line "# pivot name ..." splits at spaces into "#", "pivot" and the name, hence index
        // 2.
        var pivots = ArtFolder.Text("Atlas/HeroParts.txt").Split('\n').Where(l => l.StartsWith("# pivot ", StringComparison.Ordinal))
            .Select(l => l.Split(' ')[2]).ToHashSet();

        // Set equality fails both for a part without a pivot note and for a note whose part is
        // gone.
        Assert.Equal(atlas.spriteNames.ToHashSet(), pivots);
    }
}
