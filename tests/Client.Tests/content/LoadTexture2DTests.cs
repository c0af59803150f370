using Client.Tests.client;
using Engine;

namespace Client.Tests.content;

[Collection(ShellStaticsCollection.Name)]
public class LoadTexture2DTests
{
    [Fact]
    public void Image_bundles_are_asked_first_with_the_lower_cased_name()
    {
        using var host = new TestHost();
        using var scope = new ScrambleScope();
        var fromBundle = new Texture2D(2, 2);
        string? asked = null;
        ResourceManager.ImageBundleLookup = n => { asked = n; return fromBundle; };

        Assert.Same(fromBundle, ResourceManager.LoadTexture2D("Icons", "Hero_01"));
        Assert.Equal("hero_01", asked);
    }

    [Fact]
    public void Built_in_picture_under_Image_is_the_fallback_in_the_callers_case()
    {
        using var host = new TestHost();
        using var scope = new ScrambleScope();
        string root = Path.Combine(host.SandboxRoot, "res");
        Directory.CreateDirectory(Path.Combine(root, "Image", "Icons"));
        File.WriteAllBytes(Path.Combine(root, "Image", "Icons", "Hero_01.png"), new Texture2D(5, 4).EncodeToPNG());
        Resources.Root = root;
        try
        {
            ResourceManager.ImageBundleLookup = _ => null;
            Texture2D? texture = ResourceManager.LoadTexture2D("Icons", "Hero_01");
            Assert.NotNull(texture);
            Assert.Equal(5, texture!.width);
            Assert.Null(ResourceManager.LoadTexture2D("Icons", "Missing"));
        }
        finally
        {
            Resources.Root = null;
        }
    }
}
