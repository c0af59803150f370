/*
 * Checks where ResourceManager.LoadTexture2D finds a picture: background image bundles, then
 * normal ones, then the Image resources folder, and null when none has it. The registry is static,
 * so the tests join a shared xUnit collection and ContentScope is disposed after each.
 */
using Client.Tests.client;
using Engine;

namespace Client.Tests.content;

[Collection(ShellStaticsCollection.Name)]
public sealed class LoadTexture2DTests : IDisposable
{
    private readonly ContentScope mScope = new();

    public void Dispose() => mScope.Dispose();

    /// <summary>
    /// The pixel width marks which bundle a texture came from, as all of them hold the same asset
    /// name.
    /// </summary>
    private void Register(string file, int width, bool normal) =>
        ResourceManager.RegisterBundle(mScope.Bundle(file, w => w.AddTexture("Hero_01", new Texture2D(width, 1).EncodeToPNG())),
            ResourceManager.ResourceType.Image, normal);

    [Fact]
    public void Image_bundles_are_asked_first_the_background_ones_before_the_others()
    {
        Register("normal.ab", 2, normal: true);
        // Upper case here also shows that asset names match regardless of case.
        Assert.Equal(2, ResourceManager.LoadTexture2D("Icons", "HERO_01")!.width);

        Register("ex.ab", 3, normal: false);
        Assert.Equal(3, ResourceManager.LoadTexture2D("Icons", "Hero_01")!.width);
    }

    [Fact]
    public void Built_in_picture_under_Image_is_the_fallback()
    {
        string folder = Path.Combine(Resources.Root!, "Image", "Icons");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "Hero_01.png"), new Texture2D(5, 4).EncodeToPNG());

        Texture2D? texture = ResourceManager.LoadTexture2D("Icons", "Hero_01");

        Assert.Equal(5, texture!.width);
        Assert.Null(ResourceManager.LoadTexture2D("Icons", "Missing"));
    }
}
