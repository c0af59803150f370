/*
 * Checks GaussianBlur at two levels, and the dissolve and blur effects when their shaders are
 * unknown. BlurTexture and ScaleTexture are called directly on small pictures made by Picture, so
 * the expected colours can be worked out by hand. The enabling tests put the component on a popup
 * under the rig's root and step frames to follow the backdrop, its material, its screen picture
 * and the fade. MissingShaderTests uses a rig without shaders and looks for the fallback material
 * and the warning.
 */
using Client.Tests.client;
using Engine;

namespace Client.Tests.frontend.effects;

[Collection(EngineCollection.Name)]
public sealed class GaussianBlurTests : IDisposable
{
    private readonly FrontendRig mRig = new();

    public void Dispose() => mRig.Dispose();

    /// <summary>
    /// Fills the picture pixel by pixel from a function of x and y, with y = 0 as the bottom row;
    /// Apply comes last so that the written pixels take effect.
    /// </summary>
    private static Texture2D Picture(int w, int h, Func<int, int, Color> at)
    {
        var t = new Texture2D(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel(x, y, at(x, y));
        t.Apply();
        return t;
    }

    [Fact]
    public void The_blur_keeps_the_brightness_of_edges_taking_the_centre_for_missing_neighbours()
    {
        var blur = new GameObject("blur").AddComponent<GaussianBlur>();
        // A single pixel has no neighbours, so the centre stands in for all of them and the colour
        // must come back unchanged, since the weights add up to 1.
        Color one = blur.BlurTexture(Picture(1, 1, (_, _) => new Color(0.4f, 0.8f, 1, 1))).GetPixel(0, 0);
        Assert.Equal(0.4f, one.r, 2);
        Assert.Equal(0.8f, one.g, 2);
        Assert.Equal(1f, one.a, 2);

        // A white column beside black ones: the centre keeps 0.18 of itself and takes 0.15 + 0.09 + 0.05 from each side.
        Texture2D stripe = blur.BlurTexture(Picture(3, 3, (x, _) => x == 1 ? Color.white : Color.black));
        // The white column gives the centre pixel its own 0.18 and 0.12 from above and below, 0.42
        // in all. With 0.29 from each side that makes 1.
        Assert.Equal(0.18f + 0.12f + 0.12f, stripe.GetPixel(1, 1).r, 2);
        // Here only the right-hand neighbours are white. The missing left column counts as the
        // black centre and adds nothing, which leaves 0.29.
        Assert.Equal(0.15f + 0.09f + 0.05f, stripe.GetPixel(0, 1).r, 2);
        Assert.Equal(0.15f + 0.09f + 0.05f, stripe.GetPixel(2, 1).r, 2);
        // At the bottom edge the missing row below counts as the centre: the white column keeps more.
        Assert.Equal(0.18f + 0.12f + 0.12f + 0.05f + 0.05f, stripe.GetPixel(1, 0).r, 2);

        // A plain picture stays plain to its corners.
        Texture2D grey = blur.BlurTexture(Picture(4, 3, (_, _) => new Color(0.5f, 0.5f, 0.5f, 1)));
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 4; x++)
                Assert.Equal(0.5f, grey.GetPixel(x, y).r, 2);
    }

    /// <summary>
    /// Sizes are divided as whole numbers and kept to at least 1: 8 x 6 by 4 gives 2 x 1, and 3 x 3
    /// by 4 gives 1 x 1 rather than 0 x 0.
    /// </summary>
    [Theory]
    [InlineData(8, 6, 4, 2, 1)]
    [InlineData(8, 6, 1, 8, 6)]
    [InlineData(3, 3, 4, 1, 1)]
    public void Scaling_takes_every_nth_pixel(int w, int h, int scale, int expectedW, int expectedH)
    {
        var blur = new GameObject("blur").AddComponent<GaussianBlur>();
        // The colour holds its own coordinates, so the last pixel tells where it was taken from:
        // at scale 4 from 8 x 6 it comes from x = 4, y = 0, so red is 0.4 and green 0.
        Texture2D small = blur.ScaleTexture(Picture(w, h, (x, y) => new Color(x / 10f, y / 10f, 0, 1)), scale);
        Assert.Equal((expectedW, expectedH), (small.width, small.height));
        Color last = small.GetPixel(expectedW - 1, expectedH - 1);
        Assert.Equal(scale * (expectedW - 1) / 10f, last.r, 2);
        Assert.Equal(scale * (expectedH - 1) / 10f, last.g, 2);
        // A scale of 0 has no meaning as a step between pixels and is refused with an exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => blur.ScaleTexture(small, 0));
    }

    [Fact]
    public void Enabling_shows_a_blurred_picture_of_the_screen_over_it_and_fades_it_in()
    {
        var popup = new GameObject("popup");
        popup.transform.SetParent(mRig.Root.transform);
        // The collider is there before the blur so that the test can see it resized to cover the
        // backdrop.
        popup.AddComponent<BoxCollider>();
        popup.AddComponent<GaussianBlur>();
        mRig.Host.Step();

        UITexture backdrop = popup.GetComponent<UITexture>()!;
        Assert.NotNull(backdrop);
        Material m = backdrop.material!;
        Assert.Equal(EffectShaders.GaussianBlur, m.shader.name);
        var screen = Assert.IsType<Texture2D>(backdrop.mainTexture);
        Assert.Equal((1280, 720, TextureFormat.RGB24), (screen.width, screen.height, screen.format));
        // The backdrop is one unit larger than the 1280 x 720 screen both ways, and the collider
        // takes the same size.
        Assert.Equal((1281, 721), (backdrop.width, backdrop.height));
        Assert.Equal(new Vector3(1281, 721, 0), popup.GetComponent<BoxCollider>()!.size);
        // After the first frame the picture is in place but invisible; the fade component is added
        // only in the next frame.
        Assert.Equal(0, backdrop.alpha);
        Assert.Null(popup.GetComponent<TweenAlpha>());

        mRig.Host.Step();
        TweenAlpha fade = popup.GetComponent<TweenAlpha>()!;
        Assert.Equal((0f, 1f, 0.5f, TweenMethod.EaseOut), (fade.from, fade.to, fade.duration, fade.method));
        // Twenty default steps outlast the half-second fade, so alpha has reached 1 and the tween
        // has switched itself off.
        mRig.Host.Step(20);
        Assert.Equal(1, backdrop.alpha, 3);
        Assert.False(fade.enabled);
    }

    [Fact]
    public void Enabling_again_frees_the_last_picture_and_material_and_makes_new_ones()
    {
        var popup = new GameObject("popup");
        popup.transform.SetParent(mRig.Root.transform);
        GaussianBlur blur = popup.AddComponent<GaussianBlur>();
        mRig.Host.Step(3);
        UITexture first = popup.GetComponent<UITexture>()!;
        Material firstMaterial = first.material!;
        // These references are kept because the component will hold new objects later; a destroyed
        // engine object converts to false, which is how the asserts below see that it was freed.
        Texture firstPicture = first.mainTexture!;

        blur.enabled = false;
        blur.enabled = true;
        mRig.Host.Step(3);
        UITexture second = popup.GetComponent<UITexture>()!;
        Assert.False(first);
        Assert.NotSame(first, second);
        Assert.False(firstMaterial);
        Assert.False(firstPicture);
        Assert.True(second.material);
        // The fade component must not pile up when the popup is enabled repeatedly.
        Assert.Single(popup.GetComponents<TweenAlpha>());

        Material last = second.material!;
        Texture lastPicture = second.mainTexture!;
        // Destroying the popup must also free the material and picture it made, which takes effect
        // by the next frame.
        EngineObject.Destroy(popup);
        mRig.Host.Step();
        Assert.False(last);
        Assert.False(lastPicture);
    }
}

/// <summary>The effects when the engine does not know their shaders.</summary>
[Collection(EngineCollection.Name)]
public sealed class MissingShaderTests : IDisposable
{
    private readonly FrontendRig mRig = new(shaders: false);

    public void Dispose() => mRig.Dispose();

    [Fact]
    public void The_blur_without_its_shader_shows_the_plain_picture_and_says_so()
    {
        var popup = new GameObject("popup");
        popup.transform.SetParent(mRig.Root.transform);
        popup.AddComponent<GaussianBlur>();
        mRig.Host.Step(3);
        UITexture backdrop = popup.GetComponent<UITexture>()!;
        Assert.Equal(EffectShaders.TransparentColored, backdrop.material!.shader.name);
        Assert.True(mRig.Logged(LogSeverity.Warning, "GaussianBlur: shader " + EffectShaders.GaussianBlur + " not found"));
    }

    [Fact]
    public void A_skeleton_dissolve_without_its_shader_still_sets_the_value_and_says_so_once()
    {
        var go = new GameObject("hero");
        SkeletonAnimation skeleton = Skeletons.Character(go);
        TweenMaterialDissolve t = go.AddComponent<TweenMaterialDissolve>();
        // Two writes would give two warnings if the component reported each time; the last value,
        // 1, must still reach the material, which keeps its own shader.
        t.value = 2;
        t.value = 1;
        Material m = skeleton.GetComponent<MeshRenderer>()!.sharedMaterial!;
        Assert.Equal(1, m.GetFloat("_LightPower"));
        Assert.Equal("Sprites/Default", m.shader.name);
        Assert.Single(mRig.Lines(LogSeverity.Warning), l => l.StartsWith("TweenMaterialDissolve: shader " + EffectShaders.SkeletonDissolve + " not found", StringComparison.Ordinal));
    }
}
