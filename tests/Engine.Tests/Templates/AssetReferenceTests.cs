/*
 * Checks templates whose fields point to other resources through "$asset" paths, and the render
 * textures, skeletons and atlases they point to. The constructor writes a small resource tree into
 * a new sandbox: whole templates, the assets they name, and broken ones for the failure tests.
 * Tests load a template through Engine.Resources, copy it or write it back with PanelTemplate, and
 * compare instances to see what is shared. A reference to a missing asset ends in a warning, but
 * malformed JSON content ends in an exception.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Templates;

/// <summary>Templates that refer to built-in resources, and the resource kinds stages and skeletons use.</summary>
public sealed class AssetReferenceTests : IDisposable
{
    private readonly ServiceSandbox m_Box = new();

    public AssetReferenceTests()
    {
        Put("Image/hero.png", new Texture2D(8, 4).EncodeToPNG());
        Put("Static/Stage/Picture1.rendertexture", """{ "width": 128, "height": 64, "clearColor": [0, 0, 1, 1] }"""u8.ToArray());
        // Unusable because of its zero width, to draw a warning that names the file.
        Put("Static/Stage/Broken.rendertexture", """{ "width": 0 }"""u8.ToArray());
        Put("Actor/slime.skeleton", """{ "name": "slime", "bones": [ { "name": "root" } ] }"""u8.ToArray());
        // Names "Image/hero" twice, as the sprite and as the material's main texture, so a test
        // can check that both lead to one texture.
        Put("Prefab/Hero.json", """
            { "name": "Hero", "components": [
                { "type": "SpriteRenderer", "fields": {
                    "sprite": { "$asset": "Image/hero" },
                    "sortingOrder": 3,
                    "sharedMaterial": { "shader": "Test/Dissolve", "color": [1, 0, 0, 1], "floats": { "_Progress": 0.25 },
                                        "vectors": { "_Area": [1, 2, 3, 4] }, "mainTexture": { "$asset": "Image/hero" } } } },
                { "type": "SkeletonAnimation", "fields": { "skeletonData": { "$asset": "Actor/slime" } } } ],
              "children": [ { "name": "Stage", "components": [
                { "type": "Camera", "fields": { "targetTexture": { "$asset": "Static/Stage/Picture1" } } } ] } ] }
            """u8.ToArray());
        Put("Atlas/Ui.png", new Texture2D(64, 32).EncodeToPNG());
        // An index line holds a name, x, y, width and height, and may end with four borders, as
        // "button" does; the line starting with # is skipped.
        Put("Atlas/Ui.txt", "# two sprites\nbutton 0 0 32 16 4 4 4 4\nicon 32 0 16 16\n"u8.ToArray());
        Put("Atlas/NoIndex.png", new Texture2D(8, 8).EncodeToPNG());
        Put("Atlas/Bad.png", new Texture2D(8, 8).EncodeToPNG());
        // Asks for 32 by 16 pixels of a picture that is only 8 by 8.
        Put("Atlas/Bad.txt", "button 0 0 32 16\n"u8.ToArray());
        Put("Prefab/Button.json", """
            { "name": "Button", "components": [
                { "type": "UISprite", "fields": { "atlas": { "$asset": "Atlas/Ui" }, "spriteName": "button", "type": "Sliced", "width": 100, "height": 40 } } ] }
            """u8.ToArray());
        Put("Prefab/Lost.json", """
            { "name": "Lost", "components": [ { "type": "SpriteRenderer", "fields": { "sprite": { "$asset": "Image/none" } } } ] }
            """u8.ToArray());
    }

    public void Dispose() => m_Box.Dispose();

    /// <summary>
    /// Takes the path with its extension, under the resource root; the tests load the same path
    /// without it.
    /// </summary>
    private void Put(string rel, byte[] data) => m_Box.WriteFile(Path.Combine("app", "Resources", rel), data);

    [Fact]
    public void A_template_refers_to_pictures_render_textures_and_skeletons_and_its_copies_share_its_material()
    {
        var template = Engine.Resources.Load<GameObject>("Prefab/Hero")!;
        var a = EngineObject.Instantiate(template);
        var b = EngineObject.Instantiate(template);
        var ra = a.GetComponent<SpriteRenderer>()!;
        var rb = b.GetComponent<SpriteRenderer>()!;

        var picture = Engine.Resources.Load<Texture2D>("Image/hero");
        Assert.Same(picture, ra.sprite!.texture);
        // The template gives only a picture path, so the sprite made from it gets its pivot at the
        // centre.
        Assert.Equal(new Vector2(0.5f, 0.5f), ra.sprite.pivot);
        Assert.Equal(3, ra.sortingOrder);
        var m = ra.sharedMaterial!;
        // Copies hold the template's own material, not one each, so a value changed through one
        // copy shows on the other.
        Assert.Same(m, rb.sharedMaterial);
        Assert.Equal("Test/Dissolve", m.shader.name);
        Assert.Equal(Color.red, m.color);
        Assert.Equal(0.25f, m.GetFloat("_Progress"));
        Assert.Equal(new Vector4(1, 2, 3, 4), m.GetVector4("_Area"));
        Assert.Same(picture, m.mainTexture);
        Assert.Equal("slime", a.GetComponent<SkeletonAnimation>()!.skeletonData!.name);
        Assert.Same(a.GetComponent<SkeletonAnimation>()!.skeletonData, b.GetComponent<SkeletonAnimation>()!.skeletonData);

        // The stage's picture is the one any widget loads by the same path.
        var stage = a.transform.Find("Stage")!.GetComponent<Camera>()!;
        Assert.Same(Engine.Resources.Load<RenderTexture>("Static/Stage/Picture1"), stage.targetTexture);
        Assert.Equal((128, 64), (stage.targetTexture!.width, stage.targetTexture.height));
        Assert.Equal(new Color(0, 0, 1, 1), stage.targetTexture.clearColor);
    }

    [Fact]
    public void A_template_written_again_keeps_its_resource_references_and_material()
    {
        var template = Engine.Resources.Load<GameObject>("Prefab/Hero")!;
        var json = PanelTemplate.ToJson(template);
        // The reference is written as its path and not as picture data; that is how the copy read
        // back below finds the same cached texture.
        Assert.Contains("\"$asset\": \"Image/hero\"", json);
        Assert.Contains("\"$asset\": \"Static/Stage/Picture1\"", json);
        var again = PanelTemplate.FromJson(json);
        var m = again.GetComponent<SpriteRenderer>()!.sharedMaterial!;
        Assert.Equal(0.25f, m.GetFloat("_Progress"));
        Assert.Same(Engine.Resources.Load<Texture2D>("Image/hero"), m.mainTexture);
    }

    [Fact]
    public void A_render_texture_stays_the_same_while_held_even_when_unused_assets_are_forgotten()
    {
        var held = Engine.Resources.Load<RenderTexture>("Static/Stage/Picture1");
        Assert.NotNull(held);
        // Asking by the base type must find the same instance, not create a second one.
        Assert.Same(held, Engine.Resources.Load<Texture>("Static/Stage/Picture1"));
        var picture = Engine.Resources.Load<Texture2D>("Image/hero");
        // The unload is an operation that needs frames, so the checks below are valid only once it
        // is done.
        m_Box.Await(Engine.Resources.UnloadUnusedAssets());
        Assert.Same(held, Engine.Resources.Load("Static/Stage/Picture1"));
        // Both are still held by locals, but only the render texture keeps its identity: a widget
        // and a camera must go on sharing one target. The picture is simply read again into a new
        // object.
        Assert.NotSame(picture, Engine.Resources.Load<Texture2D>("Image/hero"));
    }

    [Fact]
    public void Missing_or_broken_resources_leave_the_field_empty_with_a_warning()
    {
        // A reference that cannot be found costs only its own field; the template itself still
        // loads.
        var lost = Engine.Resources.Load<GameObject>("Prefab/Lost");
        Assert.NotNull(lost);
        Assert.Null(lost!.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Contains(m_Box.Warnings, w => w.Contains("Image/none"));
        Assert.Null(Engine.Resources.Load<RenderTexture>("Static/Stage/Broken"));
        Assert.Contains(m_Box.Warnings, w => w.Contains("Broken.rendertexture"));
        Assert.Null(Engine.Resources.Load<Sprite>("Image/none"));
    }

    [Fact]
    public void A_sprite_refers_to_an_atlas_made_of_a_picture_and_the_index_beside_it_and_writes_the_reference_back()
    {
        var template = Engine.Resources.Load<GameObject>("Prefab/Button")!;
        var sprite = EngineObject.Instantiate(template).GetComponent<UISprite>()!;

        UIAtlas atlas = sprite.atlas!;
        Assert.Same(atlas, Engine.Resources.Load<UIAtlas>("Atlas/Ui"));
        // The atlas and its picture share one path, and the requested type decides which comes
        // back. The atlas uses the cached picture rather than a copy.
        Assert.Same(Engine.Resources.Load<Texture2D>("Atlas/Ui"), atlas.texture);
        Assert.Equal(("button", 32, 16, 4), (sprite.GetAtlasSprite()!.name, sprite.GetAtlasSprite()!.width, sprite.GetAtlasSprite()!.height,
            sprite.GetAtlasSprite()!.borderLeft));
        Assert.NotNull(atlas.GetSprite("icon"));
        // The Replace puts a space after the colon, so the check holds whether or not the writer
        // leaves one.
        Assert.Contains("\"$asset\": \"Atlas/Ui\"", PanelTemplate.ToJson(template).Replace("\":\"", "\": \""));
    }

    /// <summary>
    /// The first has a picture but no index, the second a sprite reaching beyond its picture, and
    /// the third no files at all. A null warning means that the text of a warning is not checked.
    /// </summary>
    [Theory]
    [InlineData("Atlas/NoIndex", "no index text")]
    [InlineData("Atlas/Bad", "outside")]
    [InlineData("Atlas/None", null)]
    public void An_atlas_without_its_index_or_with_a_bad_one_is_no_atlas_and_a_warning(string path, string? warning)
    {
        Assert.Null(Engine.Resources.Load<UIAtlas>(path));
        if (warning != null)
            Assert.Contains(m_Box.Warnings, w => w.Contains(path) && w.Contains(warning));
    }

    /// <summary>
    /// In order: a material without a shader, an unknown key in a material, a reference that is a
    /// number instead of a path, and a field name the component does not accept.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "X", "components": [ { "type": "SpriteRenderer", "fields": { "sharedMaterial": { "color": [1, 1, 1] } } } ] }""", "shader")]
    [InlineData("""{ "name": "X", "components": [ { "type": "SpriteRenderer", "fields": { "sharedMaterial": { "shader": "A", "nope": 1 } } } ] }""", "nope")]
    [InlineData("""{ "name": "X", "components": [ { "type": "SpriteRenderer", "fields": { "sprite": { "$asset": 3 } } } ] }""", "$asset")]
    [InlineData("""{ "name": "X", "components": [ { "type": "SpriteRenderer", "fields": { "material": { "shader": "A" } } } ] }""", "material")]
    public void Malformed_materials_and_references_are_clear_errors(string json, string named)
    {
        var e = Assert.Throws<TemplateException>(() => PanelTemplate.FromJson(json));
        // The message must name the offending key, so that whoever wrote the template can find it.
        Assert.Contains(named, e.Message);
    }
}
