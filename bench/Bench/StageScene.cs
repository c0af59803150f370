/*
 * Builds a complete screen in the constructor and then lets a caller advance and draw it one frame
 * at a time. The constructor makes the UI tree, then for each stage a texture widget, an animated
 * model and its particles, and hands the model to RenderTextureRoot. Frame steps the host and
 * rebuilds the draw lists, whose item counts are its result. RenderTextureRoot is static and
 * shared, so it is reset both before the scene is built and when it is disposed.
 */
using Engine;

namespace Bench;

/// <summary>
/// A window with ten off-screen stages taken from the game's stage pool, each shown in a texture
/// widget, each with a character of three bones playing a looping animation and a particle
/// system that keeps 50 particles alive: 500 particles in all. One frame runs the engine's
/// update and builds every draw list the window draws from: one per stage camera, and the UI's.
/// </summary>
public sealed class StageScene : IDisposable
{
    public const int Stages = 10;
    public const int ParticlesPerStage = 50;

    /// <summary>
    /// A field initialiser runs before the constructor's body, so the host exists before the first
    /// GameObject is made.
    /// </summary>
    private readonly TestHost mHost = new();
    private readonly UIDrawList mUI = new();
    private readonly CameraDrawList[] mStageLists = new CameraDrawList[Stages];
    private readonly List<ParticleSystem> mParticles = new();

    public StageScene()
    {
        Resources.Root = Path.Combine(AppContext.BaseDirectory, "Resources");
        // Starts the stage numbering afresh; the check on NewInstance below expects the numbers 1
        // to 10 in order.
        RenderTextureRoot.Reset();
        var root = new GameObject("UIRoot").AddComponent<UIRoot>();
        var camera = new GameObject("Camera");
        camera.transform.SetParent(root.transform);
        camera.AddComponent<UICamera>();
        var panel = new GameObject("window").AddComponent<UIPanel>();
        panel.transform.SetParent(root.transform);

        var picture = new Texture2D(64, 64);
        // One picture and one skeleton description serve all ten characters, so a change to this
        // data would reach every stage.
        SkeletonData data = Character(picture);
        for (int i = 0; i < Stages; i++)
        {
            var view = new GameObject("view" + i).AddComponent<UITexture>();
            view.transform.SetParent(panel.transform);
            // Steps of 110 with widgets 100 wide leave gaps of 10, with positions running from
            // -500 for the first to 490 for the tenth.
            view.transform.localPosition = new Vector3(-500 + 110 * i, 0, 0);
            view.SetDimensions(100, 100);
            // Texture names count from 1, so view 0 shows RenderTexture1, the one belonging to the
            // stage number that NewInstance must return for it.
            view.texture = Resources.Load<RenderTexture>("Static/RenderTextureRoot/RenderTexture" + (i + 1));

            var model = new GameObject("model" + i);
            model.AddComponent<MeshRenderer>().sharedMaterial = new Material("Sprites/Default");
            var skeleton = model.AddComponent<SkeletonAnimation>();
            skeleton.skeletonData = data;
            skeleton.loop = true;
            skeleton.AnimationName = "walk";
            // Called once the data, loop flag and animation name are set, so that the skeleton is
            // built from them.
            skeleton.Initialize(true);

            var sparks = new GameObject("sparks" + i);
            sparks.transform.SetParent(model.transform);
            var ps = sparks.AddComponent<ParticleSystem>();
            ps.maxParticles = ParticlesPerStage;
            // At 1000 a second the cap of 50 is reached after about 0.05 s, and with a lifetime of
            // 10 s the cap, not the rate, decides how many are alive.
            ps.emissionRate = 1000;
            ps.startLifetime = 10;
            ps.startSize = 8;
            ps.startSpeed = 20;
            ps.shapeRadius = 30;
            // Fixed seeds keep runs comparable, and a different one per stage keeps the ten
            // systems from being copies of each other.
            ps.randomSeed = i + 1;
            ps.colorOverLifetime = new Gradient(new[] { new GradientColorKey(Color.yellow, 0), new GradientColorKey(Color.red, 1) },
                new[] { new GradientAlphaKey(1, 0), new GradientAlphaKey(0, 1) });
            sparks.AddComponent<ParticleSystemRenderer>().sharedMaterial = new Material("Sprites/Default");
            mParticles.Add(ps);

            // The model goes to the stage with its particles already attached as a child. Any
            // number other than i + 1 would mean that the view shows another stage's texture, so
            // building stops.
            if (RenderTextureRoot.NewInstance(view.transform, model) != i + 1)
                throw new InvalidOperationException("stage " + (i + 1) + " could not be made");
            mStageLists[i] = new CameraDrawList();
        }
        // Lets the particle systems fill before anything is measured; StageFrameBenchmark refuses
        // to run if fewer than 500 are alive after construction. The extra Frame builds every list
        // once.
        mHost.Step(3);
        Frame();
    }

    public int ParticleCount => mParticles.Sum(p => p.particleCount);

    public int StageItemCount => mStageLists.Sum(l => l.items.Count);

    public int UIItemCount => mUI.items.Count;

    /// <summary>One frame: the engine's update, then every draw list. Returns the items drawn.</summary>
    public int Frame()
    {
        // The step comes first, so the lists are built from this frame's animation and particle
        // state.
        mHost.Step();
        // Lists are filled in the order of Camera.allCameras, not by stage number. Cameras without
        // a target texture are passed over, and the bound on i keeps further ones from overrunning
        // the array.
        int i = 0;
        foreach (Camera cam in Camera.allCameras)
            if (cam.targetTexture is not null && i < Stages)
                mStageLists[i++].Build(cam);
        mUI.Build();
        return StageItemCount + UIItemCount;
    }

    private static SkeletonData Character(Texture2D picture)
    {
        var data = new SkeletonData { name = "walker" };
        data.bones.Add(new BoneData { name = "root" });
        data.bones.Add(new BoneData { name = "body", parent = "root", y = 60 });
        // Offsets are relative to the parent bone: the head sits 80 above the body, which is 60
        // above the root, so 140 in all before any rotation.
        data.bones.Add(new BoneData { name = "head", parent = "body", y = 80 });
        var skin = new Skin();
        foreach (var (slot, bone, size) in new[] { ("legs", "root", 60f), ("body", "body", 80f), ("head", "head", 50f) })
        {
            // The slot's attachment and the skin's entry are matched by name, so both use the
            // slot's name.
            data.slots.Add(new SlotData { name = slot, bone = bone, attachment = slot });
            skin.attachments.Add(new SkinAttachment { slot = slot, name = slot, texture = picture, width = size, height = size });
        }
        data.skins.Add(skin);
        var walk = new SkeletonClip { name = "walk", duration = 1 };
        walk.boneKeys.Add(new BoneKey { bone = "body", time = 0, rotation = -10 });
        walk.boneKeys.Add(new BoneKey { bone = "body", time = 0.5f, rotation = 10 });
        // Repeats the rotation of the key at time 0, so the body does not jump when the clip
        // loops.
        walk.boneKeys.Add(new BoneKey { bone = "body", time = 1, rotation = -10 });
        walk.boneKeys.Add(new BoneKey { bone = "head", time = 0, y = 0 });
        walk.boneKeys.Add(new BoneKey { bone = "head", time = 0.5f, y = 5 });
        data.animations.Add(walk);
        return data;
    }

    public void Dispose()
    {
        // Stages are released while the host they were made under still exists.
        RenderTextureRoot.Reset();
        mHost.Dispose();
    }
}
