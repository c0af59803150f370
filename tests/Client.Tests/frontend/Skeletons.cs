using Engine;

namespace Client.Tests.frontend;

/// <summary>Small skeleton characters: one 40 x 60 picture on a root bone, drawn with a plain shared material.</summary>
internal static class Skeletons
{
    public static SkeletonData Data(Texture2D? picture = null) => new()
    {
        name = "hero",
        bones = { new BoneData { name = "root" } },
        slots = { new SlotData { name = "body", bone = "root", attachment = "body" } },
        skins = { new Skin { attachments = { new SkinAttachment { slot = "body", name = "body", texture = picture ?? new Texture2D(4, 4), width = 40, height = 60 } } } },
        animations = { new SkeletonClip { name = "idle", duration = 1 } },
    };

    /// <summary>A template (no scene, no callbacks) of a character with its material.</summary>
    public static GameObject Template(Texture2D? picture = null)
    {
        GameObject template = PanelTemplate.FromJson("""{ "name": "Hero" }""");
        template.AddComponent<MeshRenderer>().sharedMaterial = new Material("Sprites/Default");
        template.AddComponent<SkeletonAnimation>().skeletonData = Data(picture);
        return template;
    }

    /// <summary>A live character on <paramref name="go"/>.</summary>
    public static SkeletonAnimation Character(GameObject go, Texture2D? picture = null)
    {
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material("Sprites/Default");
        SkeletonAnimation skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.skeletonData = Data(picture);
        skeleton.AnimationName = "idle";
        skeleton.Initialize(true);
        return skeleton;
    }
}
