/*
 * Exercises LoadActorAsync and LoadEffectAsync, which start a load and finish it on later frames.
 * A test places templates through LoaderRig, starts the load from the script or directly, pumps
 * frames until the script is called back, and reads the answers from CallsBack. A character is
 * handed over by adding the object, or null, to the packed list of the call. An effect goes into
 * the list of objects given by the caller instead, and its packed list stays as it was.
 */
using System.Collections;
using Client.Tests.client;
using Engine;
using RT = ResourceManager.ResourceType;

namespace Client.Tests.content;

/// <summary>Characters and effects made on the manager's routines, reporting to a compiled script through its packed call.</summary>
[Collection(ShellStaticsCollection.Name)]
public sealed class ResourceAsyncLoaderTests : IDisposable
{
    private readonly LoaderRig mRig = new();

    public void Dispose() => mRig.Dispose();

    private Transform Parent => mRig.Panel.transform;

    /// <summary>
    /// The child "body" has to exist in the template; otherwise this throws instead of returning
    /// null.
    /// </summary>
    private static MeshRenderer Body(GameObject character) => character.transform.Find("body")!.GetComponent<MeshRenderer>()!;

    private static ParticleSystemRenderer Sparks(GameObject character) => character.transform.Find("sparks")!.GetComponent<ParticleSystemRenderer>()!;

    [Fact]
    public void A_script_gets_its_character_from_the_background_bundle_first_placed_as_asked()
    {
        // Both bundles hold the same file name with differently named templates, so the name of
        // the instance tells which bundle was used. In this helper true stands for the background
        // bundle.
        mRig.Bundle(RT.Actor, false, ("Knight.json", LoaderRig.Character("NormalKnight")));
        mRig.Bundle(RT.Actor, true, ("Knight.json", LoaderRig.Character("BackgroundKnight")));

        // The capitals check two things: the bundle is searched without regard to case, and the
        // script gets the name back as it wrote it.
        mRig.Script.CallFunction("Summon", "KNIGHT", Parent, ResourceManager.NoOrder);
        Assert.Empty(mRig.CallsBack());
        mRig.PumpCallsBack();

        GameObject knight = Parent.Find("BackgroundKnight(Clone)")!.gameObject;
        Assert.Equal("KNIGHT:" + knight, Assert.Single(mRig.CallsBack()));
        // This test passes neither position nor scale; both are what the script's Summon asks for.
        // A flipped scale of 2 turns into (-2, 2, 1), with only x negated.
        Assert.Equal(new Vector3(1, 2, 3), knight.transform.localPosition);
        Assert.Equal(new Vector3(-2, 2, 1), knight.transform.localScale);
        Assert.Equal(1, Parent.childCount);
    }

    [Fact]
    public void A_built_in_character_follows_the_bundles_and_keeps_its_offset()
    {
        mRig.BuiltIn("Actor/Mage.json", LoaderRig.Character("Mage", LoaderRig.Offset(0, -50, -40)));
        ArrayList packed = LoaderRig.Packed("OnLoaded", "mage");

        // The asked position (9, 9, 9) differs from the template's offset, so the result shows
        // that the offset wins.
        ResourceManager.LoadActorAsync("Mage", Parent, new Vector3(9, 9, 9), 1, 0, false, ResourceManager.NoOrder, mRig.Script, packed);
        mRig.PumpCallsBack();

        // The packed list starts with the method name and the tag, so the character is added at
        // index 2.
        var mage = (GameObject)packed[2]!;
        Assert.Same(Parent, mage.transform.parent);
        Assert.Equal(new Vector3(0, -50, -40), mage.transform.localPosition);
    }

    /// <summary>
    /// Orders 0 and 5 put the mesh at 21 plus the order, so 21 and 26, while NoOrder gives 22. The
    /// -5000 row ends at 5001, so the sum must not be carried over to negative orders. The
    /// particles are one above the mesh in all four rows.
    /// </summary>
    [Theory]
    [InlineData(ResourceManager.NoOrder, 22, 23)]
    [InlineData(0, 21, 22)]
    [InlineData(5, 26, 27)]
    [InlineData(-5000, 5001, 5002)]
    public void Only_the_order_65535_leaves_the_character_to_its_layer_s_own_first_order(int order, int mesh, int particles)
    {
        mRig.Bundle(RT.Actor, false, ("Knight.json", LoaderRig.Character("Knight")));

        mRig.Script.CallFunction("Summon", "Knight", Parent, order);
        mRig.PumpCallsBack();
        mRig.Host.Step(3);

        GameObject knight = Parent.GetChild(0).gameObject;
        Assert.Equal((mesh, particles), (Body(knight).sortingOrder, Sparks(knight).sortingOrder));
    }

    /// <summary>
    /// 12345 has no row of its own and falls back to its last four digits, 2345, which gives
    /// Knight.P. 20001 has a row and is used whole, as a cut to 1 would find nothing. With a skin,
    /// "_1" goes in before the ".P", so Mage.P becomes Mage_1.P.
    /// </summary>
    [Theory]
    [InlineData(12345, false, "Knight.P")]
    [InlineData(12345, true, "Knight_1.P")]
    [InlineData(2345, false, "Knight.P")]
    [InlineData(20001, false, "Giant.P")]
    [InlineData(9, true, "Mage_1.P")]
    public void A_character_by_id_is_named_by_the_table_with_long_ids_cut_to_their_last_four_digits(int id, bool skin, string template)
    {
        mRig.Scope.Shell.AddCsv("ST_Char", "id,drawing\n2345,Knight.P\n20001,Giant.P\n9,Mage.P\n");
        Main.gData.loadCsv("ST_Char", "id");
        mRig.Bundle(RT.Actor, false, ("Knight.P.json", LoaderRig.Character("Knight.P")), ("Knight_1.P.json", LoaderRig.Character("Knight_1.P")),
            ("Giant.P.json", LoaderRig.Character("Giant.P")), ("Mage_1.P.json", LoaderRig.Character("Mage_1.P")));

        mRig.Script.CallFunction("SummonById", id, skin, Parent);
        mRig.PumpCallsBack();

        Assert.Equal(template + "(Clone)", Parent.GetChild(0).name);
    }

    /// <summary>
    /// Three ways to fail: 12346 is cut to 2346, whose template is in no bundle; 3 has an empty
    /// drawing; and 2345 is asked for with no table loaded.
    /// </summary>
    [Theory]
    [InlineData(12346, true)]
    [InlineData(3, true)]
    [InlineData(2345, false)]
    public void A_character_missing_from_the_table_or_the_bundles_is_answered_with_none(int id, bool registerTable)
    {
        if (registerTable)
        {
            mRig.Scope.Shell.AddCsv("ST_Char", "id,drawing\n2346,Nobody.P\n3,\n");
            Main.gData.loadCsv("ST_Char", "id");
        }

        mRig.Script.CallFunction("SummonById", id, false, Parent);
        mRig.PumpCallsBack();

        // The script gets the id it asked with, not the one cut to four digits, so it can match
        // the answer to its request.
        Assert.Equal(id + ":null", Assert.Single(mRig.CallsBack()));
        Assert.Equal(0, Parent.childCount);
    }

    [Theory]
    [InlineData("")]
    [InlineData("0")]
    public void An_empty_or_zero_character_name_is_answered_at_once(string name)
    {
        ArrayList packed = LoaderRig.Packed("OnLoaded", "none");
        ResourceManager.LoadActorAsync(name, Parent, Vector3.zero, dsb: mRig.Script, canShus: packed);

        // No frame has run since the call, so the answer was given inside it. A caller must be
        // ready for its callback before LoadActorAsync returns.
        Assert.Equal("none:null", Assert.Single(mRig.CallsBack()));
        // The character loader logs this under the prefix LoadEffect as well, so search the log
        // for that.
        Assert.True(mRig.Logged(LogSeverity.Warning, "LoadEffect:fileName is null"));
    }

    [Fact]
    public void A_parent_gone_while_the_character_loads_is_answered_with_none()
    {
        mRig.Bundle(RT.Actor, false, ("Knight.json", LoaderRig.Character("Knight")));
        var holder = new GameObject("holder");

        mRig.Script.CallFunction("Summon", "Knight", holder.transform, ResourceManager.NoOrder);
        // Gone at once: a destruction queued to the end of the frame could lose the race with a fast load.
        EngineObject.DestroyImmediate(holder);
        mRig.PumpCallsBack();

        Assert.Equal("Knight:null", Assert.Single(mRig.CallsBack()));
        // The script got null, so an instance left in the scene would have nobody to remove it.
        Assert.Null(GameObject.Find("Knight(Clone)"));
    }

    [Fact]
    public void Without_a_manager_a_character_is_answered_with_none()
    {
        // The loads run as routines on the manager's object. It is destroyed at once because a
        // queued destruction would leave it alive during the call below.
        EngineObject.DestroyImmediate(ResourceManager.mInstance!.gameObject);
        ArrayList packed = LoaderRig.Packed("OnLoaded", "early");

        ResourceManager.LoadActorAsync("Knight", Parent, Vector3.zero, dsb: mRig.Script, canShus: packed);

        Assert.Equal("early:null", Assert.Single(mRig.CallsBack()));
        Assert.True(mRig.Logged(LogSeverity.Error, "LoadActorAsync:ResourceManager is not set up"));
    }

    [Fact]
    public void An_effect_holds_a_placeholder_while_it_loads_and_reports_with_the_list_as_given()
    {
        mRig.Bundle(RT.Effect, true, ("Boom.json", LoaderRig.Template("Boom", "{ \"type\": \"MeshRenderer\" }" + LoaderRig.Offset(3, 4, 5))));
        var gos = new List<GameObject>();
        ArrayList packed = LoaderRig.Packed("OnEffect", "boom");

        ResourceManager.LoadEffectAsync(gos, "Boom", Parent, Vector3.zero, 2, 0, true, mRig.Script, packed);
        // A null takes the effect's place in the list as soon as the load starts, so the caller
        // can count effects still on their way.
        Assert.Equal(new GameObject?[] { null }, gos);
        mRig.PumpCallsBack();

        GameObject boom = Assert.Single(gos);
        Assert.Equal("boom", Assert.Single(mRig.CallsBack()));
        // Unlike a character, the effect is not added to the packed list, which keeps its two
        // entries.
        Assert.Equal(2, packed.Count);
        Assert.Same(Parent, boom.transform.parent);
        Assert.Equal((new Vector3(3, 4, 5), new Vector3(-2, 2, 1)), (boom.transform.localPosition, boom.transform.localScale));
        Assert.NotNull(boom.GetComponent<SkeletonLayer>());
    }

    /// <summary>
    /// The synchronous LoadEffect also finds effects in the last two of these folders; the
    /// background load stops before them.
    /// </summary>
    [Theory]
    [InlineData("Effect/Other-eff/Spark.json", true)]
    [InlineData("Effect/wuqi-eff/Spark.json", true)]
    [InlineData("Effect/Create Character/Spark.json", false)]
    [InlineData("Effect/choubaobao/Spark.json", false)]
    public void An_effect_in_the_background_is_searched_in_the_first_five_effect_folders(string path, bool found)
    {
        mRig.BuiltIn(path, LoaderRig.Template("Spark"));
        var gos = new List<GameObject>();

        ResourceManager.LoadEffectAsync(gos, "Spark", Parent, Vector3.zero, dsb: mRig.Script, canShus: LoaderRig.Packed("OnEffect", "spark"));
        // A fixed number of frames is stepped, because in the rows without a result the callback
        // never comes and there is nothing to wait for.
        mRig.Host.Step(12);

        // An effect that is not found also takes its placeholder out of the list again.
        Assert.Equal(found ? 1 : 0, gos.Count);
        Assert.Equal(found ? 1 : 0, Parent.childCount);
        // Not found is no answer: the script is not told about an effect it never gets.
        Assert.Equal(found ? 1 : 0, mRig.CallsBack().Count);
    }

    [Fact]
    public void A_parent_gone_while_the_effect_loads_empties_the_list_and_still_answers()
    {
        mRig.Bundle(RT.Effect, false, ("Boom.json", LoaderRig.Template("Boom")));
        var holder = new GameObject("holder");
        var gos = new List<GameObject>();

        ResourceManager.LoadEffectAsync(gos, "Boom", holder.transform, Vector3.zero, dsb: mRig.Script, canShus: LoaderRig.Packed("OnEffect", "late"));
        EngineObject.DestroyImmediate(holder);
        mRig.PumpCallsBack();

        Assert.Empty(gos);
        // A lost parent is still answered, while a missing template is not, so a script can't
        // count on one callback per effect.
        Assert.Equal("late", Assert.Single(mRig.CallsBack()));
    }

    [Theory]
    [InlineData("")]
    [InlineData("0")]
    public void An_empty_or_zero_effect_name_starts_nothing(string name)
    {
        // An empty name adds no placeholder and gives no callback, whereas the character loader
        // answers the same names with null.
        var gos = new List<GameObject>();
        ResourceManager.LoadEffectAsync(gos, name, Parent, Vector3.zero, dsb: mRig.Script, canShus: LoaderRig.Packed("OnEffect", "x"));
        mRig.Host.Step(3);

        Assert.Empty(gos);
        Assert.Empty(mRig.CallsBack());
        Assert.True(mRig.Logged(LogSeverity.Warning, "LoadEffect:fileName is null"));
    }
}
