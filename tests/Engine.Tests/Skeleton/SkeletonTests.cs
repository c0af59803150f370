/*
 * Checks the skeleton runtime from bone arithmetic up to drawn geometry, mostly on the small
 * "hero" skeleton of SkeletonFixture. Make builds a SkeletonAnimation on a new object, and
 * m_Host.Step(frames, seconds) then moves the clip on by exact amounts, so expected poses can be
 * worked out by hand. The later tests cover the mesh, objects that follow bones, and reading
 * skeleton data from JSON, including data full of nulls.
 */
namespace Engine.Tests.Skeleton;

public sealed class SkeletonTests : IDisposable
{
    private readonly TestHost m_Host = new();

    public void Dispose() => m_Host.Dispose();

    /// <summary>
    /// Sets the data, the loop flag and the clip name before Initialize, which builds the skeleton
    /// and starts the clip from them. Callers can therefore use sa.skeleton and sa.state at once,
    /// without stepping a frame.
    /// </summary>
    private static SkeletonAnimation Make(string animation = "", bool loop = false)
    {
        var go = new GameObject("hero");
        var sa = go.AddComponent<SkeletonAnimation>();
        sa.skeletonData = SkeletonFixture.Data();
        sa.loop = loop;
        sa.AnimationName = animation;
        sa.Initialize(true);
        return sa;
    }

    [Fact]
    public void Bones_place_their_children_and_turning_a_bone_carries_them_round()
    {
        var sk = new Engine.Skeleton(SkeletonFixture.Data());
        var hand = sk.FindBone("hand")!;
        // The arm sits at (0, 10) and the hand 5 along it, which gives (5, 10) with nothing
        // turned.
        Assert.Equal(5, hand.worldX, 4);
        Assert.Equal(10, hand.worldY, 4);

        sk.FindBone("arm")!.rotation = 90;
        // World values change only here, not when a rotation is set. With the arm at 90 degrees
        // the hand's 5 units point up: (0, 10 + 5).
        sk.UpdateWorldTransform();
        Assert.Equal(0, hand.worldX, 4);
        Assert.Equal(15, hand.worldY, 4);
        Assert.Equal(90, hand.worldRotation, 3);

        // The flip mirrors the x axis, so with the arm straight again the hand goes from 5 to -5.
        sk.flipX = true;
        sk.FindBone("arm")!.rotation = 0;
        sk.UpdateWorldTransform();
        Assert.Equal(-5, hand.worldX, 4);
    }

    [Fact]
    public void An_animation_poses_bones_between_keys_and_switches_pictures_at_their_time()
    {
        var sa = Make("wave");
        var hand = sa.skeleton!.FindBone("hand")!;
        var slot = sa.skeleton.FindSlot("hand")!;
        Assert.Equal("open", slot.attachment!.name);

        m_Host.Step(1, 0.25f);
        // A quarter of the one-second turn: 90 * 0.25 = 22.5 degrees. The picture key at 0.5 s has
        // not been reached.
        Assert.Equal(22.5f, sa.skeleton.FindBone("arm")!.rotation, 3);
        Assert.Equal("open", slot.attachment!.name);

        m_Host.Step(1, 0.25f);
        Assert.Equal("fist", slot.attachment!.name);
        // At 0.5 s the arm stands at 45 degrees, so the hand's x is 5 * cos 45°, about 3.54.
        Assert.Equal(5 * MathF.Cos(MathF.PI / 4), hand.worldX, 3);

        // Held at the end of a clip that does not loop.
        m_Host.Step(4, 0.25f);
        Assert.Equal(90, sa.skeleton.FindBone("arm")!.rotation, 3);
        Assert.Equal("wave", sa.AnimationName);
    }

    [Fact]
    public void Events_and_completions_are_told_once_per_loop_and_the_time_scale_speeds_it_up()
    {
        var sa = Make("wave", loop: true);
        var seen = new List<string>();
        // The event joins two sources: 7 comes from the key in the clip, "boom" from the event's
        // definition in the skeleton data.
        sa.state!.Event += (_, e) => seen.Add($"{e.data.name}:{e.intValue}:{e.data.stringValue}");
        sa.state.Complete += t => seen.Add("complete:" + t.animation.name);
        sa.timeScale = 2;
        // Five frames of 0.2 s at double speed make 2 s of clip time, or two loops: hits at 0.5
        // and 1.5, completions at 1 and 2.
        m_Host.Step(5, 0.2f);
        Assert.Equal(new[] { "hit:7:boom", "complete:wave", "hit:7:boom", "complete:wave" }, seen);
        // The track time runs on across loops instead of wrapping back to 0.
        Assert.Equal(2f, sa.state.GetCurrent(0)!.trackTime, 3);
    }

    [Fact]
    public void A_queued_animation_follows_the_current_one_and_unknown_names_give_none()
    {
        var sa = Make("wave");
        var order = new List<string>();
        // Subscribed after Make has started "wave", so that start is not in the list.
        sa.state!.Start += t => order.Add("start:" + t.animation.name);
        sa.state.End += t => order.Add("end:" + t.animation.name);
        var idle = sa.state.AddAnimation(0, "idle", true, 0);
        Assert.NotNull(idle);
        // A delay of 0 means "when the current clip ends", and is turned into the one-second
        // length of "wave".
        Assert.Equal(1f, idle!.delay);
        m_Host.Step(1, 0.9f);
        Assert.Empty(order);
        // The total is now 1.1 s, so the switch falls inside this frame and the 0.1 s left over
        // goes to "idle" rather than being lost.
        m_Host.Step(1, 0.2f);
        Assert.Equal(new[] { "end:wave", "start:idle" }, order);
        Assert.Same(idle, sa.state.GetCurrent(0));
        Assert.Equal(0.1f, idle.trackTime, 3);

        // An unknown name returns null and leaves the running track alone.
        Assert.Null(sa.state.SetAnimation(0, "no such", false));
        Assert.Same(idle, sa.state.GetCurrent(0));
        sa.state.ClearTracks();
        Assert.Null(sa.state.GetCurrent(0));
        Assert.Equal("end:idle", order[^1]);
    }

    [Fact]
    public void The_mesh_renderer_draws_each_picture_on_its_bone_with_its_own_texture()
    {
        var sa = Make();
        sa.transform.position = new Vector3(100, 0, 0);
        var renderer = sa.GetComponent<MeshRenderer>()!;
        var g = renderer.geometry;
        // Two pictures of two triangles each, one part per texture, in slot order.
        Assert.Equal(4, g.triangleCount);
        Assert.Same(SkeletonFixture.Body, g.parts[0].texture);
        Assert.Same(SkeletonFixture.Hands, g.parts[1].texture);
        // The hand picture: 4 pixels square around the hand bone at (105, 10), the top left quarter of the texture.
        var hand = g.vertices.Skip(6).ToArray();
        // Triangles do not share vertices, so the body takes the first six and the hand starts at
        // index 6. Corners 0 and 2 are opposite: (105, 10) minus and plus 2. Rect y counts up from
        // the bottom while v counts down from the top, so the upper half of the texture spans v
        // 0.5 to 0.
        Assert.Equal(new Vector2(103, 8), hand[0].position);
        Assert.Equal(new Vector2(107, 12), hand[2].position);
        Assert.Equal(new Vector2(0, 0.5f), hand[0].uv);
        Assert.Equal(new Vector2(0.5f, 0), hand[2].uv);

        sa.skeleton!.SetAttachment("body", null);
        // Rebuilds the geometry after the direct change to the skeleton, with no frame stepped;
        // only the hand's two triangles remain.
        sa.Refresh();
        Assert.Equal(2, renderer.geometry.triangleCount);
    }

    [Fact]
    public void Followers_and_the_bone_tree_keep_objects_on_the_bones()
    {
        var sa = Make("wave");
        sa.transform.position = new Vector3(100, 0, 0);
        var follower = new GameObject("sword").AddComponent<BoneFollower>();
        follower.skeletonRenderer = sa;
        follower.boneName = "hand";
        var utility = sa.gameObject.AddComponent<SkeletonUtility>();
        var rootBone = utility.SpawnHierarchy()!;
        var handObject = rootBone.transform.Find("arm/hand")!;

        // After the full second the arm is at 90 degrees and the hand at (0, 15) in the skeleton,
        // which the object's position shifts to (100, 15). The follower and the spawned object
        // must both end up there.
        m_Host.Step(4, 0.25f);
        Assert.Equal(100, follower.transform.position.x, 3);
        Assert.Equal(15, follower.transform.position.y, 3);
        Assert.Equal(90, follower.transform.eulerAngles.z, 2);
        Assert.Equal(100, handObject.position.x, 3);
        Assert.Equal(15, handObject.position.y, 3);
    }

    [Fact]
    public void Skeleton_data_reads_from_its_JSON_with_attachment_pictures_by_resource_path()
    {
        var data = SkeletonData.FromJson("""
            { "name": "slime", "bones": [ { "name": "root" } ],
              "slots": [ { "name": "body", "bone": "root", "attachment": "body" } ],
              "skins": [ { "name": "default", "attachments": [ { "slot": "body", "name": "body", "width": 30, "height": 20 } ] } ],
              "animations": [ { "name": "jump", "duration": 0.5, "boneKeys": [ { "bone": "root", "time": 0.5, "y": 40 } ] } ] }
            """);
        Assert.Equal(SkeletonDataFormat.Json, data.format);
        Assert.Equal(30, data.FindSkin("default")!.GetAttachment("body", "body")!.width);
        Assert.Equal(40, data.FindAnimation("jump")!.boneKeys[0].y);
        // A number where a list belongs must surface as TemplateException, not as an error of the
        // JSON reader.
        Assert.Throws<TemplateException>(() => SkeletonData.FromJson("{ \"bones\": 3 }"));
    }

    /// <summary>
    /// The cases put null in the top-level fields, then in bones and slots, in skins, and in clips
    /// and events. Only the last has a "walk" clip to play; in the others the name finds nothing.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": null, "bones": null, "slots": null, "skins": null, "animations": null, "events": null, "defaultSkin": null }""")]
    [InlineData("""{ "bones": [ null, { "name": null, "parent": null } ], "slots": [ null, { "name": "s", "bone": null, "attachment": null } ] }""")]
    [InlineData("""{ "slots": [ { "name": "s", "attachment": "x" } ], "skins": [ null, { "name": null, "attachments": [ null, { "slot": null, "name": null } ] }, { "attachments": null } ] }""")]
    [InlineData("""{ "animations": [ null, { "name": "walk", "duration": 1, "boneKeys": [ null, { "bone": null, "time": 0.5 } ], "attachmentKeys": [ { "slot": null, "attachment": null } ], "eventKeys": [ null, { "name": null, "time": 0.1, "stringValue": null } ] }, { "name": null, "boneKeys": null, "attachmentKeys": null, "eventKeys": null } ], "events": [ null, { "name": null, "stringValue": null } ] }""")]
    public void Skeleton_data_with_nulls_for_its_names_and_lists_plays_as_if_they_were_empty(string json)
    {
        var failures = new List<string>();
        // Collects errors and exceptions only, so a warning about odd data does not fail the test.
        Action<LogType, string> onLog = (type, text) => { if (type is LogType.Exception or LogType.Error) failures.Add(text); };
        EngineLog.messageLogged += onLog;
        try
        {
            var go = new GameObject("odd");
            go.AddComponent<MeshRenderer>();
            var sa = go.AddComponent<SkeletonAnimation>();
            sa.skeletonData = SkeletonData.FromJson(json);
            sa.loop = true;
            sa.AnimationName = "walk";
            sa.Initialize(true);
            // Runs one second, the whole length of "walk", so its keys and the nameless event at
            // 0.1 s are passed.
            m_Host.Step(10, 0.1f);
            Assert.NotNull(sa.skeleton);
            Assert.Equal(0, go.GetComponent<MeshRenderer>()!.geometry.triangleCount);
        }
        finally
        {
            // The event is static; without this the handler would go on collecting messages from
            // later tests.
            EngineLog.messageLogged -= onLog;
        }
        Assert.Empty(failures);
    }
}
