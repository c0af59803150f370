/*
 * Checks how RenderTextureRoot hands out stages that show a model to a camera, and how their slots
 * come back. NewInstance returns a slot from 1 to 24, or 0 when it makes no stage, and keeps the
 * slot in the static alls; the single particle stage is tracked by showingParticle instead. Slots
 * are freed when the owner or the stage itself is destroyed, which takes effect over later frames,
 * so the tests step the host before they look. A new FrontendRig for each test supplies the
 * templates, the frames and the log.
 */
using Client.Tests.client;
using Client.Tests.frontend;
using Engine;

namespace Client.Tests.content;

/// <summary>The stage pool with the 25 stage templates the game ships.</summary>
[Collection(EngineCollection.Name)]
public sealed class RenderTextureRootTests : IDisposable
{
    private readonly FrontendRig mRig = new();

    public void Dispose() => mRig.Dispose();

    /// <summary>
    /// Adds a new widget object and returns its transform, the owner whose life the stage follows.
    /// </summary>
    private Transform Owner(string name = "owner") => mRig.Add<UITexture>(name).transform;

    /// <summary>
    /// The model hangs below the stage's content root, so the stage is found at the top of the
    /// model's hierarchy. This works as long as stages have no parent themselves.
    /// </summary>
    private static RenderTextureRoot StageOf(GameObject shown) => shown.transform.root.GetComponent<RenderTextureRoot>()!;

    [Fact]
    public void The_twenty_fifth_stage_is_refused_and_a_freed_slot_comes_back()
    {
        var owners = new List<Transform>();
        for (int i = 1; i <= 24; i++)
        {
            owners.Add(Owner("owner" + i));
            Assert.Equal(i, RenderTextureRoot.NewInstance(owners[^1], new GameObject("model" + i)));
        }
        // All 24 numbered slots are held by living owners here; the 25th template belongs to the
        // particle stage and adds no slot.
        Assert.Equal(0, RenderTextureRoot.NewInstance(Owner(), new GameObject("one too many")));
        Assert.True(mRig.Logged(LogSeverity.Error, "RenderTextureRoot:is max"));
        Assert.Equal(24, RenderTextureRoot.alls.Count);

        // The list counts from 0 and the slots from 1, so owners[2] holds slot 3.
        EngineObject.Destroy(owners[2].gameObject);
        mRig.Host.Step(2);
        Assert.False(RenderTextureRoot.alls.ContainsKey(3));
        Assert.Equal(3, RenderTextureRoot.NewInstance(Owner(), new GameObject("again")));
    }

    /// <summary>
    /// The x position is 50 plus 10 for each slot: slot 1 gives 60, slot 2 gives 70 and slot 24
    /// gives 290.
    /// </summary>
    [Theory]
    [InlineData(1, 60f)]
    [InlineData(2, 70f)]
    [InlineData(24, 290f)]
    public void Numbered_stages_stand_apart_far_from_the_scene_with_the_model_at_their_content_root(int slot, float x)
    {
        GameObject model = null!;
        // Slots are taken lowest first, so the lower ones have to be filled to reach the wanted
        // one. The checks below look at the last model.
        for (int i = 1; i <= slot; i++)
        {
            model = new GameObject("model" + i);
            // Position and scale start away from their defaults, so the check for zero and one
            // proves that the stage resets them.
            model.transform.localPosition = new Vector3(5, 5, 5);
            model.transform.localScale = new Vector3(2, 2, 2);
            Assert.Equal(i, RenderTextureRoot.NewInstance(Owner(), model));
        }
        RenderTextureRoot stage = StageOf(model);
        Assert.Equal(new Vector3(x, 10, 0), stage.transform.localPosition);
        Assert.Equal(new Vector3(0.003125f, 0.003125f, 0.003125f), stage.transform.localScale);
        Assert.Same(stage.go!.transform, model.transform.parent);
        Assert.Equal((Vector3.zero, Vector3.one), (model.transform.localPosition, model.transform.localScale));
        Assert.Equal(slot, stage.mIndex);
        Assert.Equal("RenderTextureRoot" + slot + "(Clone)", stage.name);
        // The stage's camera draws into the picture the panel's widget loads by the same name.
        Camera camera = stage.GetComponentInChildren<Camera>()!;
        Assert.Same(Resources.Load<RenderTexture>("Static/RenderTextureRoot/RenderTexture" + slot), camera.targetTexture);
        // This is the world position, so it shows that the camera moved along with its stage.
        Assert.Equal(x, camera.transform.position.x, 4);
    }

    [Fact]
    public void The_particle_stage_is_one_at_a_time_and_freed_with_its_owner()
    {
        Transform owner = Owner();
        var sparks = new GameObject("sparks");
        Assert.Equal(1, RenderTextureRoot.NewInstanceParticle(owner, sparks));
        RenderTextureRoot stage = StageOf(sparks);
        // The index 255 lies outside the numbered slots 1 to 24, so this stage cannot be mistaken
        // for one of them. The call itself returns 1 for success, not the index.
        Assert.Equal((new Vector3(-10, 10, 0), 255), (stage.transform.localPosition, stage.mIndex));
        Assert.True(RenderTextureRoot.showingParticle);

        var second = new GameObject("second");
        Assert.Equal(0, RenderTextureRoot.NewInstanceParticle(Owner(), second));
        Assert.True(mRig.Logged(LogSeverity.Warning, "RenderTextureRoot:only show 1"));
        // A refused model keeps its place in the scene, so the caller still owns it.
        Assert.Null(second.transform.parent);

        EngineObject.Destroy(owner.gameObject);
        mRig.Host.Step(3);
        Assert.False(RenderTextureRoot.showingParticle);
        // An engine object converts to false once it is destroyed, although the C# reference is
        // not null.
        Assert.False(stage);
        Assert.False(sparks);
    }

    [Fact]
    public void A_stage_without_an_owner_goes_at_once_and_one_whose_owner_lives_stays()
    {
        var kept = new GameObject("kept");
        var lost = new GameObject("lost");
        RenderTextureRoot.NewInstance(Owner(), kept);
        // Without an owner the call still makes a stage, in slot 2, but the following frames
        // remove it together with its model. The owned stage in slot 1 remains.
        RenderTextureRoot.NewInstance(null, lost);
        mRig.Host.Step(3);
        Assert.True(kept);
        Assert.False(lost);
        Assert.Equal(new[] { 1 }, RenderTextureRoot.alls.Keys);
    }

    [Fact]
    public void A_stage_that_cannot_be_loaded_gives_its_slot_back_and_leaves_the_model_where_it_was()
    {
        mRig.Remove("Static/RenderTextureRoot/RenderTextureRoot1.json");
        mRig.Put("Static/RenderTextureRoot/RenderTextureRoot2.json", """{ "name": "NotAStage" }"""u8.ToArray());
        var parent = new GameObject("parent");
        var model = new GameObject("model");
        model.transform.SetParent(parent.transform);
        Assert.Equal(0, RenderTextureRoot.NewInstance(Owner(), model));
        // The failed call before gave slot 1 back, so this one starts from the lowest slot again
        // and fails in the same way.
        Assert.Equal(0, RenderTextureRoot.NewInstance(Owner(), model));
        Assert.Equal(2, mRig.Lines(LogSeverity.Warning).Count(l => l.StartsWith("RenderTextureRoot:Load faild", StringComparison.Ordinal)));
        // A failure that kept its slot would shrink the pool for good, until no stage could be
        // made.
        Assert.Empty(RenderTextureRoot.alls);
        // The model is moved only after its stage has loaded, so a failed call leaves its parent
        // alone.
        Assert.Same(parent.transform, model.transform.parent);

        // The template without a number serves the particle stage. If its failure left
        // showingParticle set, later particle stages would be refused.
        mRig.Remove("Static/RenderTextureRoot/RenderTextureRoot.json");
        Assert.Equal(0, RenderTextureRoot.NewInstanceParticle(Owner(), model));
        Assert.False(RenderTextureRoot.showingParticle);
    }

    [Fact]
    public void After_a_reset_an_old_stage_frees_only_what_it_holds_itself()
    {
        Transform oldOwner = Owner("old");
        var oldModel = new GameObject("old model");
        Assert.Equal(1, RenderTextureRoot.NewInstance(oldOwner, oldModel));
        var oldSparks = new GameObject("old sparks");
        Assert.Equal(1, RenderTextureRoot.NewInstanceParticle(oldOwner, oldSparks));

        RenderTextureRoot.Reset();
        Assert.Empty(RenderTextureRoot.alls);
        // Reset made slot 1 and the particle stage free again, so the new stages receive what the
        // old ones were given before.
        Assert.Equal(1, RenderTextureRoot.NewInstance(Owner("new"), new GameObject("new model")));
        Assert.Equal(1, RenderTextureRoot.NewInstanceParticle(Owner("new sparks owner"), new GameObject("new sparks")));

        EngineObject.Destroy(oldOwner.gameObject);
        mRig.Host.Step(3);
        Assert.False(oldModel);
        Assert.False(oldSparks);
        // The end of the old stages must not remove key 1 or clear showingParticle, because both
        // now belong to the new stages. The next free slot is therefore 2.
        Assert.True(RenderTextureRoot.alls.ContainsKey(1));
        Assert.True(RenderTextureRoot.showingParticle);
        Assert.Equal(2, RenderTextureRoot.NewInstance(Owner(), new GameObject("next")));
    }

    [Fact]
    public void Stages_destroyed_with_their_scene_or_by_a_script_give_their_slots_back()
    {
        SceneManager.Register("stage scene", _ => { });
        Transform owner = new GameObject("kept owner").transform;
        // The owner outlives the scene change, so the slots can come back only through the
        // destruction of the stages themselves, not through a lost owner.
        EngineObject.DontDestroyOnLoad(owner.gameObject);
        for (int i = 1; i <= 24; i++)
            Assert.Equal(i, RenderTextureRoot.NewInstance(owner, new GameObject("model" + i)));
        Assert.Equal(1, RenderTextureRoot.NewInstanceParticle(owner, new GameObject("sparks")));
        mRig.Host.Step(1);

        SceneManager.LoadScene("stage scene");
        mRig.Host.Step(1);
        Assert.Empty(RenderTextureRoot.alls);
        Assert.False(RenderTextureRoot.showingParticle);

        var model = new GameObject("again");
        Assert.Equal(1, RenderTextureRoot.NewInstance(owner, model));
        Assert.Equal(2, RenderTextureRoot.NewInstance(owner, new GameObject("second")));
        // Destroys the stage directly while its owner lives, which has to free slot 1 and leave
        // slot 2 alone.
        EngineObject.Destroy(model.transform.root.gameObject);
        mRig.Host.Step(1);
        Assert.Equal(new[] { 2 }, RenderTextureRoot.alls.Keys);
        Assert.Equal(1, RenderTextureRoot.NewInstance(owner, new GameObject("third")));
    }

    [Fact]
    public void Free_slots_are_taken_lowest_first_and_none_are_left_after_twenty_four()
    {
        // The entries are written straight into the table, without stages, to leave a gap at 2.
        RenderTextureRoot.alls[1] = 1;
        RenderTextureRoot.alls[3] = 3;
        // GetFreeIndex reserves the slot it returns, so asking twice gives 2 and then 4, with 3
        // already taken. When 5 to 24 are used up as well it returns 0.
        Assert.Equal(2, RenderTextureRoot.GetFreeIndex());
        Assert.Equal(4, RenderTextureRoot.GetFreeIndex());
        Assert.Equal(4, RenderTextureRoot.alls[4]);
        for (int i = 5; i <= 24; i++)
            RenderTextureRoot.GetFreeIndex();
        Assert.Equal(0, RenderTextureRoot.GetFreeIndex());
    }
}
