namespace Engine.Tests.Skeleton;

/// <summary>
/// A small skeleton: a root, an arm 10 units up on it, a hand 5 units along the arm; a body
/// picture on the root and a hand picture on the hand; an animation "wave" that turns the arm
/// 90 degrees over a second and swaps the hand's picture at 0.5 s, with an event "hit" then.
/// </summary>
internal static class SkeletonFixture
{
    public static readonly Texture2D Body = new(20, 40) { name = "body" };
    public static readonly Texture2D Hands = new(8, 8) { name = "hands" };

    public static SkeletonData Data() => new()
    {
        name = "hero",
        bones =
        {
            new BoneData { name = "root" },
            new BoneData { name = "arm", parent = "root", y = 10 },
            new BoneData { name = "hand", parent = "arm", x = 5 },
        },
        slots =
        {
            new SlotData { name = "body", bone = "root", attachment = "body" },
            new SlotData { name = "hand", bone = "hand", attachment = "open" },
        },
        skins =
        {
            new Skin
            {
                attachments =
                {
                    new SkinAttachment { slot = "body", name = "body", texture = Body },
                    new SkinAttachment { slot = "hand", name = "open", texture = Hands, rect = new Rect(0, 4, 4, 4) },
                    new SkinAttachment { slot = "hand", name = "fist", texture = Hands, rect = new Rect(4, 4, 4, 4) },
                },
            },
        },
        animations =
        {
            new SkeletonClip
            {
                name = "wave",
                duration = 1,
                boneKeys = { new BoneKey { bone = "arm", time = 0 }, new BoneKey { bone = "arm", time = 1, rotation = 90 } },
                attachmentKeys = { new AttachmentKey { slot = "hand", time = 0.5f, attachment = "fist" } },
                eventKeys = { new EventKey { name = "hit", time = 0.5f, intValue = 7 } },
            },
            new SkeletonClip { name = "idle", duration = 2 },
        },
        events = { new SkeletonEventData { name = "hit", stringValue = "boom" } },
    };
}
