/*
 * Covers the loaders of ResourceManager that finish within the call. Some return the shared
 * template itself, LoadEffect and LoadFuBen make an instance under a parent, and LoadSound returns
 * a clip. The tests place assets in bundles or in the built-in folder through LoaderRig, call a
 * loader and check the result directly, with frames stepped only for the timed destruction. A load
 * that fails returns null, and the log tells an empty name, a warning, from a missing effect, an
 * error.
 */
using Client.Tests.client;
using Engine;
using RT = ResourceManager.ResourceType;

namespace Client.Tests.content;

/// <summary>The loaders that find a template and make and place its instance at once.</summary>
[Collection(ShellStaticsCollection.Name)]
public sealed class ResourceLoaderTests : IDisposable
{
    private readonly LoaderRig mRig = new();

    public void Dispose() => mRig.Dispose();

    private Transform Parent => mRig.Panel.transform;

    [Fact]
    public void Interface_templates_come_from_the_bundles_and_other_assets_of_the_name_are_not_templates()
    {
        // "Note" is in the bundle but is a text, so the lookup by name succeeds and the type check
        // has to turn it away.
        mRig.Bundle(RT.Interface, false, ("Bag.json", LoaderRig.Template("BagPanel")), ("Note.txt", "not a panel"));
        mRig.BuiltIn("Interface/Shop.json", LoaderRig.Template("ShopPanel"));

        // The name has no "(Clone)" at its end, which shows that the template is returned and not
        // an instance.
        Assert.Equal("BagPanel", ResourceManager.LoadInterfacePrefab("Bag")!.name);
        Assert.Equal("ShopPanel", ResourceManager.LoadInterfacePrefab("Shop")!.name);
        Assert.Null(ResourceManager.LoadInterfacePrefab("Note"));
        Assert.Null(ResourceManager.LoadInterfacePrefab("Absent"));
    }

    [Fact]
    public void A_character_template_is_given_a_skeleton_layer_once_and_is_itself_returned()
    {
        mRig.Bundle(RT.Actor, false, ("Knight.P.json", LoaderRig.Template("Knight")));
        mRig.BuiltIn("Actor/Mage.json", LoaderRig.Template("Mage"));

        GameObject knight = ResourceManager.LoadActorPrefab("Knight.P")!;
        // Both calls return the same shared template. The layer must be added only when it is
        // absent, or the template would collect one more with each load.
        Assert.Same(knight, ResourceManager.LoadActorPrefab("Knight.P"));
        Assert.Single(knight.GetComponents<SkeletonLayer>());
        // A template belongs to no scene; it has to be instantiated before it can be seen.
        Assert.Null(knight.scene);
        Assert.NotNull(ResourceManager.LoadActorPrefab("Mage")!.GetComponent<SkeletonLayer>());

        Assert.Null(ResourceManager.LoadActorPrefab(""));
        Assert.Null(ResourceManager.LoadActorPrefab("Nobody"));
        Assert.True(mRig.Logged(LogSeverity.Warning, "LoadActorPrefab:fileName is null"));
        Assert.True(mRig.Logged(LogSeverity.Error, "can't LoadActorPrefabNobody"));
    }

    /// <summary>
    /// A flip negates the x scale alone: scale 2 becomes (-2, 2, 1). The position is not mirrored,
    /// so x stays at -5.
    /// </summary>
    [Theory]
    [InlineData(false, 2f, -5f, 2f, 7f)]
    [InlineData(true, 2f, -5f, 2f, 7f)]
    [InlineData(true, 0.5f, 0f, 0f, 0f)]
    public void An_effect_is_placed_under_its_parent_scaled_and_mirrored_when_flipped(bool flip, float scale, float x, float y, float z)
    {
        mRig.Bundle(RT.Effect, false, ("Boom.json", LoaderRig.Character("Boom")));

        GameObject boom = ResourceManager.LoadEffect("Boom", Parent, new Vector3(x, y, z), scale, 0, flip)!;

        Assert.Same(Parent, boom.transform.parent);
        Assert.Equal(new Vector3(flip ? -scale : scale, scale, 1), boom.transform.localScale);
        Assert.Equal(new Vector3(x, y, z), boom.transform.localPosition);
        Assert.Single(boom.GetComponents<SkeletonLayer>());
        // This template carries no settings component, so the position asked for is used as it is.
        // The next test covers templates that bring an offset.
        Assert.Null(boom.GetComponent<AnimationPerfabScript>());
    }

    [Fact]
    public void A_template_with_its_settings_is_placed_at_their_offset_whatever_the_position_asked()
    {
        mRig.Bundle(RT.Effect, false, ("Halo.json", LoaderRig.Template("Halo", "{ \"type\": \"MeshRenderer\" }" + LoaderRig.Offset(3, 4, 5))));
        mRig.BuiltIn("Interface/Atlas/FuBenPrefabs/Cave.json", LoaderRig.Template("Cave", "{ \"type\": \"MeshRenderer\" }" + LoaderRig.Offset(6, 7, 8)));

        // The asked position is far from both offsets, so it could not pass for either of them.
        GameObject halo = ResourceManager.LoadEffect("Halo", Parent, new Vector3(100, 100, 100))!;
        GameObject cave = ResourceManager.LoadFuBen("Cave", Parent, new Vector3(100, 100, 100))!;

        Assert.Equal(new Vector3(3, 4, 5), halo.transform.localPosition);
        Assert.Equal(new Vector3(6, 7, 8), cave.transform.localPosition);
        Assert.NotNull(halo.GetComponent<SkeletonLayer>());
        // LoadEffect gives its instance a skeleton layer, while LoadFuBen leaves the instance
        // without one.
        Assert.Null(cave.GetComponent<SkeletonLayer>());
    }

    /// <summary>
    /// This list includes "Create Character" and "choubaobao", which the background loader does not
    /// search. Keep the difference in mind when a folder is added.
    /// </summary>
    [Theory]
    [InlineData("Effect/Spark.json")]
    [InlineData("Effect/skill-eff/Spark.json")]
    [InlineData("Effect/wuqi-eff/Spark.json")]
    [InlineData("Effect/Create Character/Spark.json")]
    [InlineData("Effect/choubaobao/Spark.json")]
    public void Built_in_effects_are_found_in_each_effect_folder(string path)
    {
        mRig.BuiltIn(path, LoaderRig.Template("Spark"));
        Assert.Equal("Spark(Clone)", ResourceManager.LoadEffect("Spark", Parent)!.name);
    }

    [Fact]
    public void A_bundle_effect_comes_before_a_built_in_one_of_the_name()
    {
        // The templates have different names, so the name of the clone tells which source won. The
        // capitals in the request also show that bundle names are matched without regard to case.
        mRig.BuiltIn("Effect/UI-eff/Spark.json", LoaderRig.Template("BuiltInSpark"));
        mRig.Bundle(RT.Effect, true, ("Spark.json", LoaderRig.Template("BundledSpark")));
        Assert.Equal("BundledSpark(Clone)", ResourceManager.LoadEffect("SPARK", Parent)!.name);
    }

    /// <summary>
    /// The name "0" counts as no name, just like the empty one. Both loaders return null before
    /// anything is placed under the parent.
    /// </summary>
    [Theory]
    [InlineData("", "LoadEffect:fileName is null", "LoadFuBen:fileName is null")]
    [InlineData("0", "LoadEffect:fileName is null", "LoadFuBen:fileName is null")]
    public void An_empty_or_zero_name_is_a_warning(string name, string effectWarning, string fuBenWarning)
    {
        Assert.Null(ResourceManager.LoadEffect(name, Parent));
        Assert.Null(ResourceManager.LoadFuBen(name, Parent));
        Assert.True(mRig.Logged(LogSeverity.Warning, effectWarning));
        Assert.True(mRig.Logged(LogSeverity.Warning, fuBenWarning));
        Assert.Equal(0, Parent.childCount);
    }

    [Fact]
    public void A_missing_template_is_an_error()
    {
        Assert.Null(ResourceManager.LoadEffect("Nothing", Parent));
        Assert.Null(ResourceManager.LoadFuBen("Nowhere", Parent));
        // The name is joined to the message without spaces, and the text is compared as it is
        // logged.
        Assert.True(mRig.Logged(LogSeverity.Error, "LoadEffect:loadNothingfaild"));
        Assert.True(mRig.Logged(LogSeverity.Error, "LoadFuBen:loadNowherefaild"));
    }

    [Fact]
    public void A_destroy_time_removes_the_instance_after_that_many_seconds()
    {
        mRig.BuiltIn("Effect/Flash.json", LoaderRig.Template("Flash"));
        GameObject flash = ResourceManager.LoadEffect("Flash", Parent, Vector3.zero, 1, 1f)!;
        // With no destroy time given the instance stays, which is checked after the other one has
        // gone.
        GameObject kept = ResourceManager.LoadEffect("Flash", Parent)!;

        // The frame counts enclose the one second: the effect is alive after 25 frames and gone
        // after 35. This holds while a step lasts between 1/35 and 1/25 of a second.
        mRig.Host.Step(25);
        Assert.True(flash);
        mRig.Host.Step(10);
        Assert.False(flash);
        Assert.True(kept);
    }

    [Fact]
    public void A_sound_is_a_clip_of_the_sound_bundles_and_nothing_else_of_the_name()
    {
        // The bundle also holds a template named "Jingle", so a name found in a sound bundle is
        // not enough: the asset has to be a clip.
        mRig.Bundle(RT.Sound, false, ("Hit.wav", Wav.Silence(0.25f)), ("Jingle.json", LoaderRig.Template("Jingle")));
        // The length is compared to three decimals, as it is a floating-point number of seconds.
        Assert.Equal(0.25f, ResourceManager.LoadSound("HIT")!.length, 3);
        Assert.Null(ResourceManager.LoadSound("Jingle"));
        Assert.Null(ResourceManager.LoadSound(""));
        Assert.True(mRig.Logged(LogSeverity.Warning, "LoadSound:fileName is null"));
    }
}
