/*
 * Checks that script code can use engine-side types directly: render stages, skeleton animation,
 * layers and tweens. Each test loads its own class named Effects into environment 0, builds real
 * scene objects in C# and passes them to static script functions through Call. Results come back
 * as joined strings or numbers, and some effects are read afterwards from the objects themselves.
 * The stage list is static, so it is reset before and after each test.
 */
using Client.Tests.client;
using Client.Tests.frontend;
using Engine;
using MORV;

namespace Client.Tests.script_host;

/// <summary>Scripts reach the stages, the skeleton stand-in and the effects by their table names.</summary>
[Collection(EngineCollection.Name)]
public sealed class ScriptVisibleEffectsTests : IDisposable
{
    private readonly ScriptHostScope mScope = new();

    public ScriptVisibleEffectsTests()
    {
        // The scope's field initializer has already pointed the root at the fixtures folder, so
        // this assignment must follow it to make the shipped resources visible. Disposing the
        // scope clears the root again.
        Resources.Root = FeedbackRig.ShippedResources;
        RenderTextureRoot.Reset();
    }

    public void Dispose()
    {
        // The stages are reset while the scope's host still exists, since disposing the scope
        // takes the host down.
        RenderTextureRoot.Reset();
        mScope.Dispose();
    }

    /// <summary>
    /// Runs a static function of the loaded Effects class, which must be registered before the
    /// call. Each argument is wrapped with its runtime type, and a null one is typed as object
    /// because it has no type of its own. A call without a result value returns null.
    /// </summary>
    private object? Call(string function, params object?[] args)
    {
        MVX_Environment env = ForTestScript.envs[0];
        var type = env.GetTypeByKeywordQuiet("Effects")!;
        var values = args.Select(a => new MVX_Content.Value(a?.GetType() ?? typeof(object), a)).ToList();
        return type.function!.StaticCall(env.CreateContent(), function, values, null)?.value;
    }

    [Fact]
    public void A_script_shows_a_playing_character_on_a_stage_in_front_of_its_panel()
    {
        mScope.Load("Effects", @"class Effects {
            public static string Show(UIPanel panel, GameObject model, SkeletonAnimation sa) {
                int slot = RenderTextureRoot.NewInstance(panel.transform, model);
                TrackEntry entry = sa.state.SetAnimation(0, ""idle"", true);
                return slot + "":"" + entry.animation.name + "":"" + RenderTextureRoot.alls.Count;
            }
            public static int Order(SkeletonLayer layer, MeshRenderer r, UIPanel panel) {
                layer.transform.parent = panel.transform;
                layer.SetOrder(-5000);
                return r.sortingOrder;
            }
            public static string Count(GameObject label) {
                TweenNumber t = TweenNumber.Begin(label, 0, 42);
                return t.labelText;
            }
        }");
        var root = new GameObject("UIRoot").AddComponent<UIRoot>();
        UIPanel panel = new GameObject("window").AddComponent<UIPanel>();
        panel.transform.SetParent(root.transform);
        panel.sortingOrder = 20;
        var model = new GameObject("hero");
        SkeletonAnimation skeleton = Skeletons.Character(model);
        SkeletonLayer layer = model.AddComponent<SkeletonLayer>();

        // The parts are the slot number, the name of the animation now playing and the number of
        // stages. The last is 1 only because the constructor emptied the list.
        Assert.Equal("1:idle:1", Call("Show", panel, model, skeleton));
        // The model now hangs under a stage root at this position. This must be checked before
        // Order runs, because that function moves the layer, and with it the model, under the
        // panel.
        Assert.Equal(new Vector3(60, 10, 0), model.transform.root.position);
        Assert.Equal(5001, Call("Order", layer, model.GetComponent<MeshRenderer>(), panel));
        var label = new GameObject("score");
        label.AddComponent<UILabel>();
        // The tween has duration 0 and its text is read in the same call, so the final value shows
        // without stepping a frame.
        Assert.Equal("+42", Call("Count", label));
    }

    [Fact]
    public void A_script_starts_tweens_with_fractional_times_and_reads_the_live_skeleton()
    {
        // The script writes fractional literals without a suffix, and both Begin calls must accept
        // them unchanged; duration and delay are read back as 0.5 and 0.25.
        mScope.Load("Effects", @"class Effects {
            public static string Count(GameObject label) {
                TweenNumber t = TweenNumber.Begin(label, 0.5, 40);
                TweenMaterialDissolve d = TweenMaterialDissolve.Begin(label, 1.5, 0, 0.25);
                return t.duration + "":"" + d.delay;
            }
            public static string Pose(SkeletonAnimation sa) {
                Skeleton sk = sa.skeleton;
                sk.SetAttachment(""body"", """");
                return sk.FindBone(""root"").data.name + "":"" + sk.FindSlot(""body"").data.name;
            }
        }");
        var label = new GameObject("score");
        label.AddComponent<UILabel>();
        Assert.Equal("0.5:0.25", Call("Count", label));
        // Six frames of 0.1 seconds make 0.6, just past the duration of 0.5, so the label must
        // show the end value.
        mScope.Host.Step(6, 0.1f);
        Assert.Equal("+40", label.GetComponent<UILabel>()!.text);
        SkeletonAnimation skeleton = Skeletons.Character(new GameObject("hero"));
        Assert.Equal("root:body", Call("Pose", skeleton));
        // Read from C# on the same skeleton, this shows that the script's SetAttachment call acted
        // on the live object and not on a copy.
        Assert.Null(skeleton.skeleton!.FindSlot("body")!.attachment);
    }
}
